/*
 * Drives the truck at full throttle for 25 simulated seconds on levels 4 and 10, once per listed
 * heading, and tracks its greatest horizontal distance from the site's centre. The fence distance
 * is worked out from the site area, and the result must fall in a narrow band around it.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>On the levels where the truck is driven about freely, it cannot leave the site whichever way it is driven.</summary>
public class SiteBoundaryTests
{
    [Theory]
    [InlineData(4, 90f)]
    [InlineData(4, 180f)]
    [InlineData(4, 250f)]
    [InlineData(10, 45f)]
    [InlineData(10, 135f)]
    [InlineData(10, 200f)]
    [InlineData(10, 290f)]
    public void ATruckDrivenFlatOutAwayFromTheWorkStopsAtTheSiteFence(int level, float heading)
    {
        var game = new GameHost();
        game.PlayLevel(level);
        game.Click("btnCloseBriefing");
        var area = game.scene.FindObjectsOfType<SiteArea>().Single(); // the running level's (the others are switched off)
        // The larger of the two radii counts, and the fence stands 15 m beyond it.
        float fence = MathF.Max(area.radius, SiteDressing.WorkedAtLeast - 12f) + 15f;
        var truck = game.The<Mixture>().transform;
        truck.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * Angles.Deg2Rad);
        game.host.Step();
        game.host.input.SetAxis(AxisNames.Vertical, 1f);
        float farthest = 0f;
        for (int i = 0; i < 25 * 60; i++)
        {
            game.host.Step();
            farthest = MathF.Max(farthest, Vector2.Distance(new Vector2(truck.position.X, truck.position.Z), area.centre));
        }
        // Without this lower bound, a truck stuck near its start would pass.
        Assert.True(farthest > fence - 6f, $"the truck only got {farthest:0.0} m out (the fence stands at {fence:0.0} m): it never met it");
        Assert.True(farthest < fence + 1f, $"the truck got {farthest:0.0} m out, past the fence at {fence:0.0} m");
    }
}
