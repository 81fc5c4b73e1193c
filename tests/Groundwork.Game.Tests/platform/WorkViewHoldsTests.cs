using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>A crane's work view in the real gameplay scene, left by the player where they turned it.</summary>
public class WorkViewHoldsTests
{
    [Fact]
    public void TheCranesWorkViewKeepsItsBearingAndZoomWhileItSlewsAndThroughTheBriefingTheCardAndAPause()
    {
        var game = new GameHost();
        game.PlayLevel(4);
        game.Click("btnCloseBriefing");
        var input = game.host.input;
        var rig = game.The<FreeLookCamera>();
        var crane = game.The<MobileTowerCrane>();
        input.SetAxis(AxisNames.Vertical, 1f);
        Assert.True(game.host.RunUntil(() => rig.target == crane.transform && !rig.isGliding, 30f), "the camera never settled on the crane");
        input.SetAxis(AxisNames.Vertical, 0f);

        // The player turns the view a little and zooms in.
        input.SetAxis(AxisNames.CameraX, 0.5f);
        input.SetAxis(AxisNames.CameraZoom, 0.5f);
        game.host.RunFor(0.3f);
        input.SetAxis(AxisNames.CameraX, 0f);
        input.SetAxis(AxisNames.CameraZoom, 0f);
        game.host.Step();
        var (yaw, distance) = (rig.yaw, rig.distance);

        // Slewing the crane a little: the bearing and the zoom stay.
        input.SetAxis(AxisNames.MobilerCranRH, -1f);
        game.host.RunFor(1f);
        input.SetAxis(AxisNames.MobilerCranRH, 0f);
        Assert.Equal(yaw, rig.yaw, 2);
        Assert.Equal(distance, rig.distance, 2);

        // The briefing opened and closed, the controls card, a pause: still as the player left it.
        game.Click("btnOpenBriefing");
        game.host.RunFor(1f);
        game.Click("btnCloseBriefing");
        game.host.RunFor(1f);
        input.PressKey("F1");
        game.host.RunFor(0.5f);
        input.PressKey("F1");
        game.host.RunFor(0.5f);
        game.The<GameManager>().btn_pause();
        game.host.RunFor(0.5f);
        game.The<GameManager>().btn_resume();
        game.host.RunFor(1f);
        Assert.Equal(yaw, rig.yaw, 2);
        Assert.Equal(distance, rig.distance, 2);
        Assert.Same(crane.transform, rig.target);
    }
}
