/*
 * Checks how the stick axes become crane motion, with the sticks component left running on the
 * rig. Each test sets axes on the host's input, steps the host and reads the crane's state fields
 * or transforms. An axis keeps its value until it is set again, so a stick stays held over many
 * steps.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class MobileCranSticksTests
{
    [Fact]
    public void SlewFollowsItsStickOnlyAtFullDeflection()
    {
        var rig = new MobileCranRig();
        rig.Axis(AxisNames.MobilerCranRH, 0.9f);
        rig.Steps(5);
        Assert.Equal(0, rig.crane.StateBody);
        rig.Axis(AxisNames.MobilerCranRH, -1f);
        rig.Steps(5);
        Assert.Equal(-1, rig.crane.StateBody);
        // Five steps of 0.4 degrees make -2. The bound of -1.5 still passes if one step goes by
        // before the turn starts, which gives -1.6.
        Assert.True(Angles.Signed(rig.crane.body!.localEulerAngles.Y) < -1.5f);
    }

    /// <summary>
    /// Luffing runs at 0.3 degrees a step, so 20 steps lift the boom from 40 to 46. The ranges let
    /// it stop up to one step past a limit, and the 200 and 400 steps exceed the roughly 80 and 200
    /// needed to get there.
    /// </summary>
    [Fact]
    public void LuffStaysWithinTheBoomsElevationLimits()
    {
        var rig = new MobileCranRig();
        rig.Axis(AxisNames.MobilerCraneRV, 1f);
        rig.Steps(20);
        Assert.Equal(46f, rig.boomElevation, 2);
        rig.Steps(200);
        Assert.InRange(rig.boomElevation, rig.crane.maxLBow, rig.crane.maxLBow + 0.3f);
        rig.Axis(AxisNames.MobilerCraneRV, -1f);
        rig.Steps(400);
        Assert.InRange(rig.boomElevation, rig.crane.minLBow - 0.3f, rig.crane.minLBow);
    }

    [Fact]
    public void TheTelescopeRunsAtASteadyPaceAndStopsAtItsOuterLimit()
    {
        var rig = new MobileCranRig();
        rig.Axis(AxisNames.MobilerCraneLH, 1f);
        // Through the sticks the boom moves 0.05 once per boomStepEvery steps, so four intervals
        // add 0.2.
        rig.Steps(rig.sticks.boomStepEvery * 4);
        Assert.Equal(MobileCran.BoomShortest + 4 * 0.05f, rig.crane.yAxis, 3);
        rig.Steps(rig.sticks.boomStepEvery * 40);
        Assert.InRange(rig.crane.yAxis, rig.sticks.maxBoom, rig.sticks.maxBoom + 0.05f);
        rig.Axis(AxisNames.MobilerCraneLH, -1f);
        rig.Steps(rig.sticks.boomStepEvery * 40);
        Assert.True(rig.crane.yAxis <= MobileCran.BoomShortest + 1e-4f);
    }

    [Fact]
    public void RopeKeysHaulInWithRAndLetGoWhenReleasedWithoutTakingTheButtonsOver()
    {
        var rig = new MobileCranRig();
        var c = rig.crane;
        rig.Axis(AxisNames.MobilerCraneLV, 1f); // R
        rig.Steps(2);
        Assert.Equal(-1, c.DownUpStat);
        rig.Axis(AxisNames.MobilerCraneLV, -1f); // F
        rig.Steps(1);
        Assert.Equal(1, c.DownUpStat);
        // Letting go of the key has to clear the command, but later idle frames must leave
        // DownUpStat alone, or the button press below would be cancelled at the next step.
        rig.Axis(AxisNames.MobilerCraneLV, 0f);
        rig.Steps(1);
        Assert.Equal(0, c.DownUpStat);

        // With the keys idle, a held button keeps its command.
        c.DownPointerDown();
        rig.Steps(5);
        Assert.Equal(1, c.DownUpStat);
    }

    [Fact]
    public void WithThePanelHiddenTheSticksMoveNothing()
    {
        var rig = new MobileCranRig();
        rig.Axis(AxisNames.MobilerCranRH, 1f);
        rig.Axis(AxisNames.MobilerCraneRV, 1f);
        rig.Axis(AxisNames.MobilerCraneLH, 1f);
        rig.Axis(AxisNames.MobilerCraneLV, 1f);
        rig.Steps(2);
        rig.panel.SetActive(false);
        // One step with the panel hidden lets the held commands drop before the baseline is read.
        // The axes stay at 1, so a stick that still worked would show up in the 30 steps that
        // follow.
        rig.Steps(1);
        float yaw = rig.crane.body!.localEulerAngles.Y, elevation = rig.boomElevation, boom = rig.crane.yAxis, rope = rig.crane.yAxis1;
        rig.Steps(30);
        Assert.Equal(yaw, rig.crane.body.localEulerAngles.Y);
        Assert.Equal(elevation, rig.boomElevation);
        Assert.Equal(boom, rig.crane.yAxis);
        Assert.Equal(rope, rig.crane.yAxis1);
        Assert.Equal(0, rig.crane.DownUpStat);
    }
}
