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
}
