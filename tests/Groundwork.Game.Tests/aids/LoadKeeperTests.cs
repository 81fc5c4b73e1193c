using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>A crane load on a stand with a keeper, a hook the test moves, and a shed's roof beside it.</summary>
public class LoadKeeperTests
{
    sealed class Yard : MachineScene
    {
        public HookLatch hook = null!;
        public LiftingEye load = null!;
        public LoadKeeper keeper = null!;
        public Transform stand = null!;

        public Yard() : base(ground: 200) { }
    }

    static Yard Build()
    {
        var y = new Yard();
        y.Load(s =>
        {
            y.stand = s.CreateObject("truckDeck").transform;
            y.stand.position = new Vector3(0, 1f, 0);
            var load = s.CreateObject("beam", y.stand);
            var box = load.AddComponent<BoxCollider>();
            box.center = new Vector3(0, 0.25f, 0);
            box.size = new Vector3(1f, 0.5f, 1f);
            y.load = load.AddComponent<LiftingEye>();
            y.load.eyeHeight = 0.75f;
            y.keeper = SiteAids.KeepLoad(load, "beam", "on the truck");
            var roof = s.CreateObject("shedRoof");
            roof.transform.position = new Vector3(10, 0, 0);
            var solid = roof.AddComponent<BoxCollider>();
            solid.center = new Vector3(0, 2.25f, 0);
            solid.size = new Vector3(4f, 0.5f, 4f);
            y.hook = s.Create<HookLatch>("hook");
            y.hook.transform.position = new Vector3(0, 8, 0);
        });
        y.Steps(2);
        return y;
    }

    static void MoveHook(Yard y, Vector3 goal)
    {
        while (Vector3.Distance(y.hook.transform.position, goal) > 1e-4f)
        {
            var d = goal - y.hook.transform.position;
            y.hook.transform.position += d.Length() <= 0.08f ? d : Vector3.Normalize(d) * 0.08f;
            y.host.Step();
        }
        y.host.Step();
    }

    [Fact]
    public void ALoadThatFallsOrLeavesTheSiteComesBackOntoWhatItStartedOn()
    {
        var y = Build();
        // The truck it stood on has moved meanwhile: the load comes back onto the truck where it is now.
        y.stand.position = new Vector3(5, 1f, 5);
        foreach (var lost in new[] { new Vector3(5, -20f, 5), new Vector3(400, 1f, 5) })
        {
            y.load.transform.position = lost;
            y.host.Step(2);
            Assert.Equal(new Vector3(5, 1f, 5), y.load.transform.position);
        }
        Assert.Equal(2, y.keeper.returns);
    }

    [Fact]
    public void ALoadSetDownInsideSomethingSolidComesBackAndOneHangingLowOnTheHookDoesNot()
    {
        var y = Build();
        MoveHook(y, y.load.eyePosition + new Vector3(0, 0.2f, 0));
        Assert.Same(y.load, y.hook.load);
        MoveHook(y, new Vector3(0, 8, 0));
        // Hanging far below its start (over the gorge): still on the hook, not taken back.
        y.hook.transform.position = new Vector3(0, -4f, 0);
        y.host.Step(3);
        Assert.Same(y.load, y.hook.load);
        Assert.Equal(0, y.keeper.returns);

        // Swung in low under the shed's roof and lowered there: set down with the roof over it, it comes back to the
        // truck.
        MoveHook(y, new Vector3(4, 1.8f, 0));
        MoveHook(y, new Vector3(10, 1.8f, 0));
        MoveHook(y, new Vector3(10, 0.2f, 0));
        Assert.Null(y.hook.load);
        Assert.Equal(1, y.keeper.returns);
        Assert.Equal(new Vector3(0, 1f, 0), y.load.transform.position);
    }

    [Fact]
    public void ALoadSetDownUnderTheCraneThatLoweredItStays()
    {
        var y = Build();
        // The crane's boom runs over the spot the load is set down on.
        var crane = y.scene.CreateObject("crane");
        var boom = y.scene.CreateObject("boom", crane.transform);
        boom.transform.position = new Vector3(-8, 2.5f, 0);
        var solid = boom.AddComponent<BoxCollider>();
        solid.size = new Vector3(3f, 0.4f, 0.4f);
        y.hook.crane = crane.transform;
        y.host.Step(2);

        MoveHook(y, y.load.eyePosition + new Vector3(0, 0.2f, 0));
        MoveHook(y, new Vector3(0, 8, 0));
        MoveHook(y, new Vector3(-8, 8, 0));
        MoveHook(y, new Vector3(-8, 0.2f, 0));
        Assert.Null(y.hook.load);
        Assert.Equal(0, y.keeper.returns);
        Assert.InRange(y.load.transform.position.X, -8.5f, -7.5f); // where it was lowered, give or take its swing
    }
}
