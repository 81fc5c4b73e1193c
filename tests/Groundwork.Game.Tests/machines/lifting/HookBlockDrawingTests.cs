using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>A crane's hook block lowered onto a skip and onto a crate, the rope's end moved by the test.</summary>
public class HookBlockDrawingTests
{
    [Fact]
    public void TheDrawnBlockRestsOnTopOfWhatItIsLoweredOntoWhileTheHookPointGoesOn()
    {
        var y = new MachineScene(ground: 100);
        HookLatch latch = null!;
        LiftingEye skip = null!;
        y.Load(s =>
        {
            var crane = s.CreateObject("crane").transform;
            skip = ConcreteSkipModel.Build(s, "skip", s.CreateObject("yard").transform, Vector3.Zero, 0f, 0.8f);
            var crate = s.CreateObject("crate");
            crate.transform.position = new Vector3(6, 0, 0);
            var box = crate.AddComponent<BoxCollider>();
            box.center = new Vector3(0, 0.5f, 0);
            box.size = new Vector3(2, 1, 2);
            latch = CraneHookModel.Build(s, "hook", crane, crane);
            latch.transform.parent!.position = new Vector3(6, 8, 0);
        });
        var root = latch.transform.parent!;
        var drawing = root.GetComponent<HookBlockDrawing>()!;
        var drawn = root.Find("drawn")!;
        float DrawnMouth() => drawn.position.Y - CraneHookModel.MouthDepth;

        // Onto the crate, a metre on past its top: the hook point goes on, the drawn hook stops on the crate.
        root.position = new Vector3(6, 1f - 1f + CraneHookModel.MouthDepth, 0);
        y.Steps(2);
        Assert.Equal(0f, latch.transform.position.Y, 3);
        Assert.Equal(1f, DrawnMouth(), 2);

        // High over it: drawn where it is.
        root.position = new Vector3(6, 8, 0);
        y.Steps(2);
        Assert.Equal(0f, drawing.lift);

        // Onto the skip's ring and on down past it: taken, the drawn hook rests on the ring, never in the skip.
        root.position = new Vector3(0, ConcreteSkipModel.EyeHeight + 0.2f + CraneHookModel.MouthDepth, 0);
        y.Steps(2);
        Assert.Same(skip, latch.load);
        root.position = new Vector3(0, 0.3f + CraneHookModel.MouthDepth, 0);
        y.Steps(2);
        Assert.Equal(ConcreteSkipModel.EyeHeight, DrawnMouth(), 2);
    }

    [Fact]
    public void TheDrawnRopeEndsAtTheBlockWhereTheBlockRestsOnALoad()
    {
        var y = new MachineScene(ground: 100);
        HookLatch latch = null!;
        Transform rope = null!, fall = null!;
        y.Load(s =>
        {
            var crane = s.CreateObject("crane").transform;
            ConcreteSkipModel.Build(s, "skip", s.CreateObject("yard").transform, Vector3.Zero, 0f, 0.8f);
            // A rope of unit pieces hung at 12 m and scaled to its length, as the cranes hang theirs.
            rope = s.CreateObject("rope", crane).transform;
            rope.position = new Vector3(0, 12, 0);
            fall = ModelKit.Part(s, "ropeFall", rope, Shape.Cylinder, Finish.DarkSteel, new Vector3(0, -0.5f, 0), new Vector3(0.09f, 1f, 0.09f)).transform;
            latch = CraneHookModel.Build(s, "hook", crane, crane, [fall]);
        });
        var root = latch.transform.parent!;
        var drawing = root.GetComponent<HookBlockDrawing>()!;
        float RopeBottom() => fall.TransformPoint(new Vector3(0, -0.5f, 0)).Y;
        void HangAt(float y0)
        {
            rope.localScale = new Vector3(1, 12f - y0, 1);
            root.position = new Vector3(0, y0, 0);
        }

        // Free: the rope runs all the way to the rope's end.
        HangAt(6f);
        y.Steps(2);
        Assert.Equal(6f, RopeBottom(), 2);

        // Lowered through the skip's ring and on down: the block rests on the ring and the rope stops at the block.
        HangAt(ConcreteSkipModel.EyeHeight + 0.2f + CraneHookModel.MouthDepth);
        y.Steps(2);
        HangAt(0.3f + CraneHookModel.MouthDepth);
        y.Steps(2);
        Assert.True(drawing.lift > 0.5f);
        Assert.Equal(root.position.Y + drawing.lift, RopeBottom(), 2);
        Assert.True(RopeBottom() > ConcreteSkipModel.EyeHeight);
        // Paid out far on, the hook point below the ground: the block and the rope's end stay on the ring.
        HangAt(-3f + CraneHookModel.MouthDepth);
        y.Steps(2);
        Assert.Equal(ConcreteSkipModel.EyeHeight, root.Find("drawn")!.position.Y - CraneHookModel.MouthDepth, 2);
        Assert.Equal(ConcreteSkipModel.EyeHeight + CraneHookModel.MouthDepth, RopeBottom(), 2);

        // Hauled up clear again: full length once more.
        HangAt(8f);
        y.Steps(2);
        Assert.Equal(0f, drawing.lift);
        Assert.Equal(8f, RopeBottom(), 2);
    }
}
