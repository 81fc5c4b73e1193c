/*
 * Drives one excavator on flat ground through standing, full speed, stopping and driving again at
 * Low quality, checking after each stretch of simulated time whether its wheel dust is emitting.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public sealed class WheelDustTests
{
    [Fact]
    public void DustRisesWhileTheMachineDrivesFasterThanAWalkSettlesWhenItStopsAndNeverAtLowQuality()
    {
        var rig = new MachineScene(ground: 200f);
        ExcavatorControl excavator = null!;
        rig.Load(s => excavator = ExcavatorUnit.Machine(s, "Excavator"));
        var dust = excavator.GetComponentInChildren<WheelDust>()!.dust!;
        rig.Run(1f);
        Assert.False(dust.isEmitting, "standing still");

        rig.host.input.SetAxis("Vertical", 1f);
        rig.Run(2f);
        Assert.True(dust.isEmitting, "driving at full speed");
        rig.host.input.SetAxis("Vertical", 0f);
        rig.Run(3f);
        Assert.False(dust.isEmitting, "stopped");

        // The same throttle for the same two seconds raised dust above, so only the quality
        // setting can account for its absence here.
        GameOptions.Of(rig.host).SetQuality(GraphicsQuality.Low);
        rig.host.input.SetAxis("Vertical", 1f);
        rig.Run(2f);
        Assert.False(dust.isEmitting, "no dust at Low");
    }
}
