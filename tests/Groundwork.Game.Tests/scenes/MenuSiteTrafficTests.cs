/*
 * Runs the main menu scene for 25 simulated seconds and checks that its background life works: the
 * truck rounds its route with turning wheels and dust, the banksman reaches his post, and the play
 * button is animated. Starting values are taken before the run and compared after it.
 */
using System.Numerics;
using Groundwork.Engine;
using Groundwork.Game.Utils;

namespace Groundwork.Game.Tests;

public class MenuSiteTrafficTests
{
    [Fact]
    public void TheMenuSiteHasItsTruckOnItsLoopItsBanksmanAtHisPostAndAnAnimatedPlayButton()
    {
        var game = new GameHost();
        game.Load(GameScenes.MainMenu);
        var truck = game.Object("RouteTruck").GetComponent<FollowWayPoints>()!;
        var worker = game.Object("banksman").GetComponent<PlayerFollower>()!;
        var wheel = game.Object("RouteTruck").GetComponentsInChildren<WheelMover>()[0];
        var wheelTurn = wheel.transform.localRotation;
        var passed = new HashSet<int>();
        // At 60 steps a second this makes 1500 steps. The waypoint is noted after each one, and
        // the set drops repeats, so its size equals the route's length only if each waypoint has
        // been the target.
        for (int i = 0; i < 60 * 25; i++)
        {
            game.host.Step();
            passed.Add(truck.currentWayPointID);
        }
        Assert.Equal(MenuSiteTraffic.TruckRoute.Length, passed.Count); // round the whole loop in 25 s
        Assert.True(worker.isNear, "the banksman never reached his post");
        Assert.True(Angles.Angle(wheelTurn, wheel.transform.localRotation) > 1f);
        var dust = game.Object("truckDust").transform.position;
        Assert.Equal(truck.transform.position.X, dust.X, 1.5f);

        var glint = game.Object("playGlint").GetComponent<SpriteAnimationImage>()!;
        // The image must show the sprite of the frame the animation says it is on.
        Assert.Same(glint.Sprites[glint.currentFrame], glint.renderImage!.sprite);
        Assert.NotNull(game.Object("playPulse").GetComponent<SpriteAnimationImage_2>());
    }
}
