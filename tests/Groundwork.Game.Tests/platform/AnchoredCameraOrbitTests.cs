/*
 * Plays level 9 and checks that the anchored camera in mode 2 circles its anchor on player input
 * and otherwise stays still. The briefing is closed first, then the position is compared before
 * and after a second without input, after orbiting, and after another idle second.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public sealed class AnchoredCameraOrbitTests
{
    [Fact]
    public void ThePumpsViewOrbitsRoundWhatItWatchesAndHoldsStillWithoutInput()
    {
        var game = new GameHost();
        game.PlayLevel(9);
        game.Click("btnCloseBriefing");
        var rig = game.The<AnchoredCamera>();
        Assert.True(rig.isActiveAndEnabled);
        Assert.Equal(2, rig.mode);
        var cam = rig.transform;
        // Lets the view settle before its resting position is recorded.
        game.host.Step(2);
        var standing = cam.position;
        game.host.RunFor(1f);
        Assert.True(Vector3.Distance(standing, cam.position) < 0.01f, "the view moved by itself");

        game.host.HoldAxis(AxisNames.CameraX, 1f, 1f);
        game.host.HoldAxis(AxisNames.CameraY, -0.5f, 0.5f);
        game.host.Step();
        var watched = rig.anchor!.position;
        Assert.True(Vector3.Distance(standing, cam.position) > 2f, "orbiting did not move the view");
        // Still the same distance off (no zoom) and still looking straight at what it watches.
        Assert.Equal(Vector3.Distance(standing, watched), Vector3.Distance(cam.position, watched), 0.5f);
        // A dot product above 0.999 allows the view to be about 2.5 degrees off the anchor.
        Assert.True(Vector3.Dot(cam.forward, Vector3.Normalize(watched - cam.position)) > 0.999f);
        var orbited = cam.position;
        game.host.RunFor(1f);
        Assert.True(Vector3.Distance(orbited, cam.position) < 0.01f, "the view did not hold where the player left it");
    }
}
