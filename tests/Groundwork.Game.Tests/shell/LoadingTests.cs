/*
 * Checks the loading screen's timing: a fill that slides for about two seconds, a black cover,
 * then the switch to the next scene. The first tests aim it at an artificial scene built in a
 * chosen number of frames, so that either the slide or the load is the slower of the two. The rest
 * follow the real path into a level, including the busy sign shown while the screen is black.
 * Waits use the host's scaled clock, so the loading screen must first undo a paused time scale.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public sealed class LoadingTests
{
    /// <summary>A loading screen aimed at a target scene built in <paramref name="slices"/> frames.</summary>
    static (GameHost game, Loading loading) LoadingInto(int slices)
    {
        var game = new GameHost();
        game.host.scenes.Register("Target", scene => Slices(scene, slices));
        game.host.scenes.Register("Loading into target", scene =>
        {
            LoadingSceneContent.Build(scene);
            scene.FindObjectOfType<Loading>(true)!.level = "Target";
        });
        // Time is left stopped, as after a pause. The loading screen has to set it back to 1, or
        // its timed slide would never advance.
        game.host.clock.timeScale = 0f;
        game.Load("Loading into target");
        game.host.Step(); // the loading screen starts
        return (game, game.The<Loading>());
    }

    /// <summary>
    /// One piece is built per frame, and the yielded fraction is the load's progress. It ends at
    /// exactly 1, even for a single slice.
    /// </summary>
    static IEnumerable<float> Slices(Scene scene, int count)
    {
        for (int i = 1; i <= count; i++)
        {
            scene.CreateObject("piece" + i);
            yield return (float)i / count;
        }
    }

    [Fact]
    public void AFastLoadStillShowsTheTwoSecondSlideThenCoversAndSwitches()
    {
        var (game, loading) = LoadingInto(1);
        Assert.Equal(1f, game.host.clock.timeScale);
        float started = game.host.clock.time;
        bool switched = game.host.RunUntil(() => game.scene.name == "Target", 5f);
        Assert.True(switched);
        float lasted = game.host.clock.time - started;
        // Two seconds of slide plus 0.2 of black cover make about 2.2, with some room for whole
        // frames.
        Assert.InRange(lasted, 2.15f, 2.4f);
    }

    [Fact]
    public void TheBlackCoverComesAfterTheSlideAndTheSwitchAFifthOfASecondLater()
    {
        var (game, loading) = LoadingInto(1);
        var black = loading.blackImage!.gameObject;
        game.host.RunFor(1.85f);
        Assert.False(black.activeSelf);
        // The fill is complete before the cover appears, so the player sees a full bar first.
        Assert.Equal(1f, loading.Image!.fillAmount);
        Assert.True(game.host.RunUntil(() => black.activeSelf, 0.3f));
        float covered = game.host.clock.time;
        Assert.True(game.host.RunUntil(() => game.scene.name == "Target", 1f));
        Assert.InRange(game.host.clock.time - covered, 0.18f, 0.25f);
    }

    [Fact]
    public void ASlowLoadIsFollowedByTheFillAndWaitedForPastTheSlide()
    {
        var (game, loading) = LoadingInto(300); // five seconds of frames
        var fills = new List<float>();
        // The condition doubles as a sampler: it records the fill at each check, so an index into
        // the list is a frame count and 120 is about two seconds.
        game.host.RunUntil(() => { fills.Add(loading.Image!.fillAmount); return game.scene.name == "Target"; }, 8f);
        Assert.Equal("Target", game.scene.name);
        float at2s = fills[120];
        // By then 120 of 300 pieces are built, so the fill nears 0.9 × 0.4 = 0.36. A fill driven
        // by the slide alone would be almost full.
        Assert.InRange(at2s, 0.2f, 0.4f); // 0.9 × 2/5 of the pieces built
        Assert.True(fills.Zip(fills.Skip(1)).All(p => p.Second >= p.First), "the fill only grows");
        Assert.True(fills.Count > 300, "the switch waits for the load to reach its ready point");
        Assert.Equal(1f, fills[^1]);
    }

    [Fact]
    public void TheGameFlowLoadsTheGameplayScene()
    {
        var game = new GameHost();
        Preferences.Instance.Level = 2;
        game.Load(GameScenes.Loading);
        Assert.True(game.host.RunUntil(() => game.scene.name == GameScenes.GamePlay, 4f));
        game.host.Step();
        Assert.True(game.The<LevelManager>().Levels[1]!.activeSelf);
    }

    [Fact]
    public void EveryBlackOfTheWayIntoALevelCarriesTheLoadingSign()
    {
        var game = new GameHost();
        Preferences.Instance.Level = 2;
        game.Load(GameScenes.Loading);
        // The cover is fetched while the loading scene is active, because the later scene switch
        // replaces that scene's objects.
        var black = game.Object("BlackCover");
        Assert.True(game.host.RunUntil(() => black.activeSelf, 4f));
        game.host.Step();
        Assert.True(game.host.application.busyIndicatorVisible, "black before the switch, with no sign");
        Assert.True(game.host.RunUntil(() => game.scene.name == GameScenes.GamePlay, 1f));
        game.host.Step();
        // The opening holds black for half a second with the sign, then fades in without it.
        Assert.True(game.IsShown("blkScreen"));
        Assert.True(game.host.application.busyIndicatorVisible, "the opening's black, with no sign");
        // This passes the half second of held black, so the sign must be gone while the cover is
        // still fading.
        game.host.RunFor(0.6f);
        Assert.False(game.host.application.busyIndicatorVisible);
        game.host.RunFor(1f);
        Assert.False(game.IsShown("blkScreen"));
    }
}
