using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The excavator working the level-1 site through its sticks, with real trigger contacts.</summary>
public class FirstDigPlayTests
{
    /// <summary>One load: scoop from the heap ahead, swing a quarter turn right, empty over the zone, swing back.</summary>
    internal static readonly (string axis, float value, float seconds)[] DigCycle =
    {
        ("execHand", -1f, 0.4f),
        ("execLBow", 1f, 1.0f),
        ("execBody", 1f, 2.24f),
        ("execHand", 1f, 0.9f),
        ("execHand", -1f, 0.5f),
        ("execBody", -1f, 2.24f),
        ("execLBow", -1f, 1.0f),
    };

    [Fact]
    public void SixLoadsScoopedAndEmptiedIntoTheZoneGrowThePile()
    {
        ExcavatorControl ex = null!;
        FirstDigSite site = null!;
        var host = new MachineScene(level: 1).Load(s =>
        {
            var level = s.CreateObject("Level1");
            site = FirstDigSite.Build(s, level.transform);
            ex = ExcavatorUnit.Machine(s, "Excavator");
            ex.transform.position = site.startPos.position;
            ex.throwerObject = site.throwerObject;
        }).host;

        void Hold(string axis, float value, float seconds) => host.HoldAxis(axis, value, seconds);

        // The heap is in reach from the start: lower the boom from its rest pose into it, as the demo does.
        Hold("execLBow", -1f, 0.4f);
        // The heap's height and spread: the highest top of the loads left and their widest reach from its centre.
        (float top, float spread) Heap()
        {
            var left = site.sandLoads.Where(l => !l.isDestroyed).ToList();
            return (left.Max(l => l.transform.position.Y + l.transform.lossyScale.Y / 2f),
                left.Max(l => Vector2.Distance(new(l.transform.position.X, l.transform.position.Z), new(FirstDigSite.HeapCentre.X, FirstDigSite.HeapCentre.Z))
                    + l.transform.lossyScale.X / 2f));
        }
        var before = Heap();
        var tops = new List<float>();
        for (int load = 1; load <= 6; load++)
        {
            foreach (var (axis, value, seconds) in DigCycle) Hold(axis, value, seconds);
            Assert.Equal(load, ex.count);
            tops.Add(Heap().top);
        }
        host.RunFor(1.2f);
        Assert.True(site.throwerObject.activeSelf);
        Assert.True(site.throwerObject.transform.localScale.Y > 0.08f);
        Assert.Equal(FirstDigSite.SandLoadCount - 6, site.sandLoads.Count(l => l != null));

        // The heap went down with every load and ends well lower and narrower; the pile is a low mound, not taller
        // than the heap was, and far wider than it is high.
        for (int i = 1; i < tops.Count; i++) Assert.True(tops[i] < tops[i - 1], $"load {i + 1} left the heap as high");
        var after = Heap();
        Assert.True(after.top < before.top - 0.25f, $"heap {before.top:0.00} m high, {after.top:0.00} m after six loads");
        Assert.True(after.spread < before.spread - 0.2f);
        var mound = site.throwerObject.transform.Find("pileMound")!.lossyScale;
        float high = mound.Y / 2f; // a unit sphere half in the ground
        Assert.True(high < before.top, $"the pile stands {high:0.00} m high, the heap stood {before.top:0.00} m");
        Assert.True(MathF.Min(mound.X, mound.Z) > 3f * high, $"pile {mound.X:0.0} × {mound.Z:0.0} m wide, {high:0.00} m high");
        // ... and it stays on the dumping pad (4.6 m square) instead of spilling over its kerbs.
        Assert.True(MathF.Max(mound.X, mound.Z) <= 4.6f, $"pile {mound.X:0.0} × {mound.Z:0.0} m on a 4.6 m pad");
    }

    [Fact]
    public void TheWorkViewSeesTheHeapTheZoneAndTheBucketFromLowWhateverTheArmDoes()
    {
        var game = new GameHost();
        game.PlayLevel(1);
        game.Click("btnCloseBriefing");
        var rig = game.The<FreeLookCamera>();
        var ex = game.The<ExcavatorControl>();
        var heap = game.Object("sand0").transform.position;
        var zone = game.Object("Thrower").transform.parent!.position;
        game.host.RunFor(1f);
        Assert.Equal(Level01FirstDig.WorkViewPitch, rig.pitch, 1);
        void AllInSight(string when)
        {
            game.host.RunFor(4f); // the view glides (or pulls back) and holds still
            Assert.True(rig.Keeps(ex.hand!.position), $"{when}: the bucket out of the picture");
            Assert.True(rig.Keeps(heap) && rig.Keeps(zone), $"{when}: the heap or the zone out of the picture");
        }
        AllInSight("at the start");
        foreach (var (axis, value, seconds) in DigCycle[..3]) game.host.HoldAxis(axis, value, seconds);
        AllInSight("over the zone");
        // Zoomed right in, boom right up and the arm folded in to its stop, then reached right out: the view pulls back
        // rather than lose the bucket above the hint lines.
        game.host.HoldAxis(AxisNames.CameraZoom, 1f, 3f);
        game.host.HoldAxis(AxisNames.execLBow, 1f, 3f);
        game.host.HoldAxis(AxisNames.execArm, -1f, 6f);
        AllInSight("boom up, arm folded in");
        game.host.HoldAxis(AxisNames.execArm, 1f, 9f);
        AllInSight("boom up, arm reached out");
        Assert.InRange(rig.distance, rig.closestDistance + 1f, rig.farthestDistance);
    }

    [Fact]
    public void TheTracksScrollOnlyFromSpeedOne()
    {
        ExcavatorControl ex = null!;
        var host = new MachineScene().Load(s =>
        {
            FirstDigSite.Build(s, s.CreateObject("Level1").transform);
            ex = ExcavatorUnit.Machine(s, "Excavator");
            ex.transform.position = new Vector3(-20f, 0f, -20f);
        }).host;
        var drive = ex.GetComponent<VehicleController>()!;
        var offsets = () => (ex.chainRigh!.material.GetTextureOffset(Material.MainTexture), ex.chainLeft!.material.GetTextureOffset(Material.MainTexture));

        host.input.SetAxis("Vertical", 0.3f); // creeping: 0.9 m/s at most
        host.RunFor(2f);
        Assert.InRange(drive.speed, 0.5f, 0.99f);
        Assert.Equal((Vector2.Zero, Vector2.Zero), offsets());

        host.input.SetAxis("Vertical", 1f);
        host.RunFor(1f);
        Assert.True(drive.speed >= 1f);
        var (right, left) = offsets();
        Assert.Equal(host.clock.time * ex.moveSpeed, right.X, 3);
        Assert.Equal(right, left);
        Assert.Equal(0f, right.Y);

        host.input.SetAxis("Vertical", 0f);
        host.input.SetAxis("Brake", 1f);
        host.RunFor(1f);
        var stopped = offsets();
        host.RunFor(1f);
        Assert.Equal(stopped, offsets());
    }
}
