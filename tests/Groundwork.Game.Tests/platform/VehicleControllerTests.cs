/*
 * Drives the single truck of DrivingScene on flat ground and checks its speed, heading and
 * position after set stretches of simulated time. Each test builds its own scene, sets the axes
 * once with Hold and lets the host run, the axes keeping their values until they are set again.
 * The expected numbers are worked out from the acceleration, top speed and sizes, with some slack
 * for the physics steps.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class VehicleControllerTests
{
    [Theory]
    [InlineData(1f, 8f)]
    [InlineData(0.5f, 4f)]
    [InlineData(-1f, -4f)]
    public void ThrottleReachesItsSpeedAndTheReadingFollows(float throttle, float expected)
    {
        var d = DrivingScene.Build();
        d.Hold(throttle);
        d.host.RunFor(1f);
        // All three rows share this range because speed is unsigned, and half throttle, which tops
        // out at 4, has only just got there after one second.
        Assert.InRange(d.truck.speed, 3.5f, 4.1f); // accelerating at 4 m/s²: about 4 m/s after a second
        d.host.RunFor(2.5f);
        Assert.Equal(expected, d.truck.forwardSpeed, 1);
        Assert.Equal(MathF.Abs(expected), d.truck.speed, 1);
        Assert.Equal(throttle, d.truck.throttleInput);
        Assert.Equal(0f, d.truck.transform.up.Y - 1f, 3); // still upright
        // At 4 m/s² for 3.5 s, full throttle covers about 8 + 12 = 20 m, half throttle about 2 +
        // 10 = 12 m, and reverse about 12 m the other way, so the limits leave a wide margin.
        Assert.True(expected > 0 ? d.truck.transform.position.Z > 10f : d.truck.transform.position.Z < -5f);
    }

    [Fact]
    public void WithoutPlayerControlItIgnoresInputAndBrakesToRest()
    {
        var d = DrivingScene.Build();
        d.Hold(1f, 1f);
        d.host.RunFor(3f);
        d.truck.playerControl = false;
        // The input still holds full throttle; one frame is run so that the controller takes up
        // the cleared flag and reports zero.
        d.host.Step();
        Assert.Equal(0f, d.truck.throttleInput);
        d.host.RunFor(1f);
        Assert.True(d.truck.speed < 0.01f, $"still at {d.truck.speed}");
        var parked = d.truck.transform.position;
        d.host.RunFor(1f);
        Assert.True(Vector3.Distance(parked, d.truck.transform.position) < 0.01f);
    }

    [Fact]
    public void BrakeStopsItUnderFullThrottle()
    {
        var d = DrivingScene.Build();
        d.Hold(1f);
        d.host.RunFor(3f);
        d.host.input.SetAxis(AxisNames.Brake, 1f);
        d.host.RunFor(1f);
        Assert.True(d.truck.speed < 0.01f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void SteeringRightTurnsRight(float steer)
    {
        var d = DrivingScene.Build();
        d.Hold(1f, steer);
        d.host.RunFor(2f);
        // Right (+1) yaws clockwise seen from above: the heading swings from +Z towards +X.
        var f = d.truck.transform.forward;
        Assert.True(MathF.Sign(f.X) == MathF.Sign(steer) && MathF.Abs(f.X) > 0.3f, $"heading {f}");
        Assert.True(MathF.Sign(d.truck.transform.position.X) == MathF.Sign(steer));
        // Signed brings the yaw to a range around zero, so that a left turn reads as negative and
        // its sign can be compared with the steering.
        float yaw = Angles.Signed(d.truck.transform.eulerAngles.Y);
        Assert.Equal(MathF.Sign(steer), MathF.Sign(yaw));
    }

    [Fact]
    public void PushesALightCrateAndIsStoppedByAWall()
    {
        // Assigned inside the callback that Build runs while loading the scene, hence the null
        // start and the null-forgiving use below.
        GameObject? crate = null;
        var d = DrivingScene.Build(s =>
        {
            crate = s.CreateObject("Crate");
            crate.transform.position = new Vector3(0, 0.5f, 8);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>().mass = 50f;
            var wall = s.CreateObject("Wall");
            wall.transform.position = new Vector3(0, 2, 30);
            wall.AddComponent<BoxCollider>().size = new Vector3(20, 4, 1);
        });
        d.Hold(1f);
        d.host.RunFor(2.5f);
        Assert.True(crate!.transform.position.Z > 9f, $"crate at {crate.transform.position}");
        d.host.RunFor(8f);
        Assert.True(d.truck.speed < 0.2f, $"still at {d.truck.speed}");
        // The wall is 1 thick around Z 30, so its near face is at 29.5; the truck reaches 2.4
        // ahead of its centre, which can therefore get to 27.1, plus 0.1 of slack.
        Assert.InRange(d.truck.transform.position.Z, 25f, 29.5f - 2.4f + 0.1f);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 35f)]
    public void StandingStillOnlyATrackedMachineTurnsOnTheSpot(bool tracked, float degreesPerSecond)
    {
        var d = DrivingScene.Build();
        d.truck.turnsOnTheSpot = tracked;
        d.truck.turnRate = 35f;
        d.Hold(0f, 1f);
        d.host.RunFor(1f);
        // Zero decimals compares whole degrees: one second at 35 degrees per second must round to
        // 35, and the untracked machine must stay at 0.
        Assert.Equal(degreesPerSecond, Angles.Signed(d.truck.transform.eulerAngles.Y), 0);
        Assert.True(d.truck.speed < 0.01f, "turned on the spot, not driven");
    }
}
