/*
 * Checks that the excavator obeys input only while its operating panel is shown, using a bare rig,
 * and that playing a level through the full game host puts it in hand with the one tool that level
 * needs.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The excavator answers the player only while it is the machine in hand.</summary>
public class ExcavatorInHandTests
{
    [Fact]
    public void WithItsPanelHiddenItNeitherMovesNorBeepsAndShownItAnswers()
    {
        AudioSource beep = null!;
        GameObject panel = null!;
        var rig = new ExcavatorRig((s, ex) =>
        {
            panel = s.CreateObject("operatingControls");
            ex.operatingControls = panel;
            beep = s.CreateObject("beep", ex.transform).AddComponent<AudioSource>();
            beep.clip = AudioClips.ButtonClick;
            ex.beep = beep;
        });
        var ex = rig.excavator;
        var before = ex.body!.localEulerAngles;

        panel.SetActive(false); // parked: another machine is in hand
        // Both axes stay held through the second half, so showing the panel is the only change
        // that can start the movement and the beep.
        rig.Axis("execBody", 1f);
        rig.Axis("Vertical", -1f);
        rig.Steps(10);
        Assert.Equal(before, ex.body.localEulerAngles);
        Assert.False(beep.isPlaying);
        Assert.Equal(0, ex.StateBody);

        panel.SetActive(true);
        rig.Steps(10);
        Assert.NotEqual(before, ex.body.localEulerAngles);
        Assert.True(beep.isPlaying);
    }

    [Theory]
    [InlineData(1, "hand")]
    [InlineData(2, "cuttingHead")]
    [InlineData(3, "grapple")]
    [InlineData(6, "grapple")]
    public void ALevelPutsTheExcavatorInHandWithTheToolItNeeds(int level, string tool)
    {
        var game = new GameHost();
        game.PlayLevel(level);
        game.Click("btnCloseBriefing");
        var ex = game.The<ExcavatorControl>();
        Assert.True(ex.gameObject.activeInHierarchy);
        Assert.True(MachineInHand.PanelShown(ex.operatingControls) && ex.operatingControls!.activeInHierarchy);
        // Exactly one of the three tools may be active: at level 2 the cutting head is on while
        // the hand and the grapple are off, and the bucket gauge is hidden too.
        foreach (var name in new[] { "hand", "grapple", "cuttingHead" })
            Assert.Equal(name == tool, game.Object(name).activeInHierarchy);
        Assert.Same(game.Object(tool).transform, ex.GetComponent<CameraFraming>()!.tool);
        // The bucket's gauge is for the bucket alone.
        Assert.Equal(tool == "hand", game.Object("BucketGauge").activeInHierarchy);
    }
}
