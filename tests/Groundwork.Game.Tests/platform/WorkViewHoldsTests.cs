using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>A machine's work view in the real gameplay scene: left by the player where they turned it, carried along with a machine that drives.</summary>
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

    /// <summary>
    /// Level 5's loader driven straight down the lane through its walls: the view goes along with it, without the
    /// catch-up glides that jerked it back each time it had run up to the top of the picture.
    /// </summary>
    [Fact]
    public void TheWorkViewGoesAlongWithALoaderDrivingDownTheLane()
    {
        var game = new GameHost();
        game.PlayLevel(5);
        game.Click("btnCloseBriefing");
        var rig = game.The<FreeLookCamera>();
        var loader = game.The<FrontLoader>().transform;
        Assert.True(game.host.RunUntil(() => rig.target == loader && !rig.isGliding, 10f), "the camera never settled on the loader");
        Assert.Equal(CameraView.Work, rig.view);
        game.host.input.SetAxis(AxisNames.Vertical, 1f);
        var before = rig.transform.position - loader.position;
        float jerk = 0f, travelled = 0f;
        var from = loader.position;
        for (int i = 0; i < 5 * 60; i++)
        {
            game.host.Step();
            var offset = rig.transform.position - loader.position;
            jerk = MathF.Max(jerk, Vector3.Distance(offset, before));
            before = offset;
        }
        travelled = Vector3.Distance(loader.position, from);
        Assert.True(travelled > 15f, $"the loader drove only {travelled:0.0} m");
        // The bucket's rise and fall as it meets a wall moves the view a little; a glide to catch up moved it ~0.5 m a frame.
        Assert.True(jerk < 0.15f, $"the view jumped {jerk:0.00} m in a frame against the loader");
        Assert.True(rig.Keeps(loader.position + rig.pivotOffset), "the loader has left the picture");
    }
}
