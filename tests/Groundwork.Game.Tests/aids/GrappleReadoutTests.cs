using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>Level 3's grapple says how it stands, and its opens are answered: laid, not over a spot, or let go too soon.</summary>
public class GrappleReadoutTests
{
    static string Readout(GameHost game) => game.scene.Find("grappleState")!.GetComponent<Text>()!.text;

    static string? Line(GameHost game) => game.scene.Find("ExcavatorControls")?.GetComponent<MissHint>()!.shown;

    [Fact]
    public void TheReadoutAndTheLineFollowAPipeFromTheRackIntoTheTrench()
    {
        var game = new GameHost();
        game.PlayLevel(3);
        game.Click("btnCloseBriefing");
        var host = game.host;
        var hook = game.The<Hook>();
        Assert.Equal("GRAPPLE OPEN", Readout(game));
        Assert.False(game.scene.FindIncludingInactive("BucketGauge")!.activeInHierarchy, "the bucket's gauge shows on the grapple level");
        host.HoldAxis(AxisNames.execHand, 1f, 0.6f);
        host.Step(2);
        Assert.Equal("GRAPPLE CLOSED", Readout(game));
        host.HoldAxis(AxisNames.execHand, -1f, 0.6f);

        // As the demo takes its first pipe: swing onto it, grip, lift.
        host.HoldAxis(AxisNames.execBody, 1f, 1.44f);
        host.HoldAxis(AxisNames.execHand, 1f, 0.6f);
        host.HoldAxis(AxisNames.execLBow, 1f, 0.6f);
        host.Step(2);
        Assert.True(hook.isPick);
        Assert.Equal("HOLDING A PIPE", Readout(game));

        // Opened away from every spot: the pipe stays and the line says where to open.
        host.HoldAxis(AxisNames.execHand, -1f, 0.6f);
        host.Step(2);
        Assert.True(hook.isPick, "the pipe was let go away from the trench");
        Assert.Equal(ExcavatorToolMisses.OpenedAwayFromSpot, Line(game));
        host.HoldAxis(AxisNames.execHand, 1f, 0.6f);

        host.HoldAxis(AxisNames.execBody, -1f, 0.67f);
        host.HoldAxis(AxisNames.execArm, 1f, 0.9f);
        host.HoldAxis(AxisNames.execLBow, -1f, 0.6f);
        host.Step(2);
        Assert.Equal("OVER THE TRENCH", Readout(game));
        // Opened a moment only: still held, and the line says to hold it open.
        host.HoldAxis(AxisNames.execHand, -1f, 0.3f);
        host.Step(2);
        Assert.True(hook.isPick);
        Assert.Equal(ExcavatorToolMisses.OpenWider, Line(game));
        // Held open it is laid, counted and said at once, with the grapple still down on the spot.
        host.input.SetAxis(AxisNames.execHand, -1f);
        Assert.True(host.RunUntil(() => !hook.isPick, 1f), "the pipe was not laid");
        host.Step(2);
        Assert.Equal(1, hook.count);
        Assert.Equal("PIPE LAID", Readout(game));
        Assert.Equal(ExcavatorToolMisses.PipeLaid, Line(game));
        host.input.SetAxis(AxisNames.execHand, 0f);
        host.RunFor(GrappleReadout.LaidSeconds + 0.1f);
        Assert.Equal("GRAPPLE OPEN", Readout(game));
    }
}
