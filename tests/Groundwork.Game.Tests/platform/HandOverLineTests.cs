using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The hand-overs of the campaign as the player meets them: said on screen, and not driven by a held key.</summary>
public class HandOverLineTests
{
    [Fact]
    public void TheThrottleHeldThroughTheTrucksHandOverDoesNotDriveTheCraneAndTheLineNamesIt()
    {
        var game = new GameHost();
        game.PlayLevel(8);
        game.Click("btnCloseBriefing");
        var line = game.The<HandOverLine>();
        var crane = game.The<MobileCran>();
        game.host.input.SetAxis(AxisNames.Vertical, 1f);
        Assert.True(game.host.RunUntil(() => crane.GetComponent<VehicleController>()!.playerControl, 20f), "the crane was never handed over");
        Assert.Contains("mobile crane", line.showing);
        Assert.Contains("truck parks", line.showing);
        var drive = crane.GetComponent<VehicleController>()!;
        for (int i = 0; i < 150; i++) // the throttle still held down for 2.5 s
        {
            game.host.Step();
            Assert.Equal(0f, drive.throttleInput);
        }
        var at = crane.transform.position;

        // Let go and pushed again: the crane drives.
        game.host.input.SetAxis(AxisNames.Vertical, 0f);
        game.host.Step();
        game.host.input.SetAxis(AxisNames.Vertical, 1f);
        game.host.RunFor(2f);
        Assert.Equal(1f, drive.throttleInput);
        Assert.True(Vector3.Distance(at, crane.transform.position) > 1f, "the crane does not answer the throttle after the hand-over");
    }

    [Fact]
    public void LevelFoursLineSaysTheTruckLeavesAndNamesTheCranesFirstStepWithItsKeys()
    {
        var game = new GameHost();
        game.PlayLevel(4);
        game.Click("btnCloseBriefing");
        var line = game.The<HandOverLine>();
        game.host.input.SetAxis(AxisNames.Vertical, 1f);
        Assert.True(game.host.RunUntil(() => line.showing != null, 25f), "no hand-over was said");
        Assert.StartsWith("The truck leaves the site. You now work the mobile tower crane", line.showing);
        Assert.Contains("(J / L)", line.showing);
        Assert.Contains("(F / R)", line.showing);

        // Paused and resumed: the panels come back, nothing is said again.
        game.host.RunFor(HandOverLine.ShowSeconds + 0.5f);
        Assert.Null(line.showing);
        game.The<GameManager>().btn_pause();
        game.host.Step(3);
        game.The<GameManager>().btn_resume();
        game.host.RunFor(1f);
        Assert.Null(line.showing);
    }
}
