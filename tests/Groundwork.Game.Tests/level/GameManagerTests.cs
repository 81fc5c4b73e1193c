/*
 * Plays the real game scenes headless and checks what GameManager and its neighbours do about
 * level choice, completion, game over, energy, pause and the opening fade. Each test builds its
 * own GameHost, starts a level, calls a handler or clicks a button by name, then advances
 * simulated time and reads panels, scene and stored values. Many results are delayed, so the time
 * run between an action and its check is part of what is tested. Preferences.Instance is static,
 * so tests that depend on a stored value set it themselves or through PlayLevel.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public sealed class GameManagerTests
{
    [Fact]
    public void TheStoredLevelIsTheOneActivatedAndItsMissionIsFound()
    {
        var game = new GameHost();
        game.PlayLevel(3);
        var manager = game.The<LevelManager>();
        Assert.Equal(10, manager.Levels.Length);
        // Levels are numbered from 1 but the array from 0, so level 3 is index 2, and exactly that
        // one object may be active.
        for (int i = 0; i < 10; i++) Assert.Equal(i == 2, manager.Levels[i]!.activeSelf);
        var gm = game.The<GameManager>();
        Assert.Same(manager.Levels[2]!.GetComponent<MissionAI>(), gm.mAI);
        Assert.True(game.host.log.Contains("level 3"));
    }

    [Fact]
    public void TestLevelOverridesAndStoresTheLevel()
    {
        var game = new GameHost();
        Preferences.Instance.Level = 2;
        // Registers a scene of its own so the test fields can be set while the scene is being
        // built, before LevelManager reads them. The stored level 2 differs from 7, which shows
        // that the override wins and is written back.
        game.host.scenes.Register("Test level", scene =>
        {
            GamePlayDayScene.Build(scene);
            var manager = scene.FindObjectOfType<LevelManager>(true)!;
            manager.testLevel = true;
            manager.testLevelNum = 7;
        });
        game.Load("Test level");
        game.host.Step();
        Assert.True(game.The<LevelManager>().Levels[6]!.activeSelf);
        Assert.Equal(7, Preferences.Instance.Level);
    }

    [Fact]
    public void CompletionShowsTwoSecondsLaterAndGameOverOneFrameLater()
    {
        var game = new GameHost();
        game.PlayLevel(1, waitForFade: false);
        var gm = game.The<GameManager>();

        gm.LevelComplete();
        // The two checks at 1.95 s and 2.05 s bracket the two-second delay.
        game.host.RunFor(1.95f);
        Assert.False(gm.pnLevelComplete!.activeSelf);
        game.host.RunFor(0.1f);
        Assert.True(gm.pnLevelComplete.activeSelf);
        Assert.True(gm.pnGamePlay!.activeSelf, "the in-play panel stays under the complete panel");

        // Once won, a later game over (a crane touching a destroyer, the time-up) shows nothing.
        gm.GameOver();
        game.host.RunFor(1f);
        Assert.False(gm.pnGameOver!.activeSelf);
        Assert.True(gm.pnGamePlay.activeSelf);
    }

    [Fact]
    public void GameOverShowsOneFrameLaterUnlessTheLevelWasWonMeanwhile()
    {
        var game = new GameHost();
        game.PlayLevel(1, waitForFade: false);
        var gm = game.The<GameManager>();
        gm.GameOver();
        // The panel is still hidden right after the call; it takes one more frame. Unlike
        // completion, game over also hides the in-play panel.
        Assert.False(gm.pnGameOver!.activeSelf);
        game.host.Step();
        Assert.True(gm.pnGameOver.activeSelf);
        Assert.False(gm.pnGamePlay!.activeSelf);

        var again = new GameHost();
        again.PlayLevel(1, waitForFade: false);
        var won = again.The<GameManager>();
        won.GameOver();
        // The frame between the call and the panel is what lets a completion overrule a game over
        // that was reported first.
        won.LevelComplete(); // in the same frame: the completion wins
        again.host.RunFor(2.1f);
        Assert.False(won.pnGameOver!.activeSelf);
        Assert.True(won.pnLevelComplete!.activeSelf);
    }

    public static TheoryData<int, int, int> Unlocks() => new()
    {
        // level played, highest unlocked before, after completion
        { 4, 4, 5 },
        { 2, 5, 5 },
        { 9, 9, 10 },
        { 10, 10, 10 },
    };

    /// <summary>
    /// Only finishing the highest unlocked level raises the mark: 4 of 4 gives 5, while 2 of 5
    /// leaves 5. Level 10 is the top, so 10 stays 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unlocks))]
    public void CompletingTheHighestUnlockedLevelRaisesItByOneUpToTen(int level, int unlockedBefore, int unlockedAfter)
    {
        var game = new GameHost();
        Preferences.Instance.LevelUnlock = unlockedBefore;
        game.PlayLevel(level);
        var gm = game.The<GameManager>();
        // Reported three times (a machine, the bar, the time-up): one completion, one unlock at most.
        gm.LevelComplete();
        gm.LevelComplete();
        game.host.RunFor(0.5f);
        // A report half a second later, still before the complete panel is due, must count no more
        // than one in the same frame.
        gm.LevelComplete();
        game.host.RunFor(3f);
        Assert.Equal(unlockedAfter, Preferences.Instance.LevelUnlock);
        // The new mark has to reach the settings store too, not just the copy in memory.
        Assert.Equal(unlockedAfter, game.settings.GetInt("levelUnlock"));
        // There is no level after 10, so its complete panel comes without a Next button.
        Assert.Equal(level >= 10, !gm.nextButton!.activeSelf);
        Assert.Equal(1, game.host.log.Lines.Count(l => l == "levelcomplete"));
    }

    [Fact]
    public void NextSpendsABarAndAdvancesTheLevel()
    {
        var game = new GameHost();
        game.bars = 2;
        game.PlayLevel(3);
        game.The<GameManager>().LevelComplete();
        // The Next button sits on the complete panel, so the two-second delay has to pass before
        // it can be clicked.
        game.host.RunFor(2.1f);
        game.Click("btn_Next");
        Assert.Equal(1, game.bars);
        Assert.Equal(4, Preferences.Instance.Level);
        Assert.Equal(GameScenes.Loading, game.scene.name);
    }

    [Fact]
    public void NextOnTheLastLevelSpendsABarAndReplaysIt()
    {
        var game = new GameHost();
        game.bars = 3;
        game.PlayLevel(10);
        var gm = game.The<GameManager>();
        // Called directly, as completing level 10 hides the Next button. The bar is still spent, 3
        // to 2, and the level stays at 10 rather than going to 11.
        gm.btn_Next();
        game.host.Step();
        Assert.Equal(2, game.bars);
        Assert.Equal(10, Preferences.Instance.Level);
        Assert.Equal(GameScenes.Loading, game.scene.name);
    }

    [Fact]
    public void WithoutEnergyNextAndRetryRevealTheirRewardButtonsAndStay()
    {
        var game = new GameHost();
        game.bars = 0;
        game.PlayLevel(2);
        var gm = game.The<GameManager>();
        gm.LevelComplete();
        game.host.RunFor(2.1f);
        game.Click("btn_Next");
        // With no bars the click changes neither scene nor level; it only brings up the reward
        // button.
        Assert.Equal(GameScenes.GamePlay, game.scene.name);
        Assert.True(game.IsShown("RewardGasTank"));
        Assert.Equal(0, game.bars);
        Assert.Equal(2, Preferences.Instance.Level);

        // The reward gives one bar and hides its button, and the next click spends that bar: 0, 1,
        // then 0 again.
        game.Click("RewardGasTank");
        Assert.Equal(1, game.bars);
        Assert.False(game.IsShown("RewardGasTank"));
        game.Click("btn_Next");
        Assert.Equal(0, game.bars);
        Assert.Equal(GameScenes.Loading, game.scene.name);
    }

    [Fact]
    public void ReplaySpendsNothingAndMainMenuWaitsBehindThePleaseWaitPanel()
    {
        var game = new GameHost();
        game.bars = 3;
        game.PlayLevel(5);
        var gm = game.The<GameManager>();
        gm.btn_Replay();
        game.host.Step();
        Assert.Equal(GameScenes.Loading, game.scene.name);
        Assert.Equal(3, game.bars);

        game.PlayLevel(5);
        gm = game.The<GameManager>();
        // The clock is stopped first to show that going to the main menu sets the time scale back
        // to 1 itself.
        game.host.clock.timeScale = 0f;
        gm.btn_MainMenu();
        Assert.True(gm.pnPleaseWait!.activeSelf);
        Assert.Equal(1f, game.host.clock.timeScale);
        // The scene is still the level at 0.4 s and the menu at 0.6 s, so the wait behind the
        // panel ends between the two.
        game.host.RunFor(0.4f);
        Assert.Equal(GameScenes.GamePlay, game.scene.name);
        game.host.RunFor(0.2f);
        Assert.Equal(GameScenes.MainMenu, game.scene.name);
    }

    /// <summary>
    /// Pausing does not touch the time scale: the clock and the scene run on, and only the
    /// mission's myTime, which counts down, stands still.
    /// </summary>
    [Fact]
    public void PauseStopsOnlyTheCountdownAndResumeRestartsIt()
    {
        var game = new GameHost();
        game.PlayLevel(1);
        game.Click("btnCloseBriefing");
        var mission = game.The<GameManager>().mAI!;
        game.host.RunFor(1f);
        float before = mission.myTime;

        game.Click("btn_pause");
        Assert.True(game.IsShown("pnPause"));
        Assert.False(game.IsShown("pnGamePlay"));
        float clockBefore = game.host.clock.time;
        game.host.RunFor(2f);
        Assert.Equal(before, mission.myTime, 0.05f);
        Assert.Equal(1f, game.host.clock.timeScale);
        Assert.True(game.host.clock.time - clockBefore > 1.9f, "game time runs on while paused");

        // A scale other than 1 is set on purpose, so the check after resume proves that it is
        // restored and not merely left alone.
        game.host.clock.timeScale = 0.3f;
        game.Click("btn_resume");
        Assert.Equal(1f, game.host.clock.timeScale);
        Assert.True(game.IsShown("pnGamePlay"));
        game.host.RunFor(1f);
        Assert.True(mission.myTime < before - 0.9f);
    }

    /// <summary>
    /// The same key opens and closes the pause. startTimer being true at the end shows that the
    /// countdown runs again, not just that the panel is gone.
    /// </summary>
    [Fact]
    public void EscTogglesPause()
    {
        var game = new GameHost();
        game.PlayLevel(1);
        game.Click("btnCloseBriefing");
        game.host.input.PressKey(PauseKey.Key);
        game.host.Step();
        Assert.True(game.IsShown("pnPause"));
        game.host.input.PressKey(PauseKey.Key);
        game.host.Step();
        Assert.False(game.IsShown("pnPause"));
        Assert.True(game.The<GameManager>().mAI!.startTimer);
    }

    /// <summary>
    /// Black holds until 0.5 s and clears over the next second, so alpha is still 1 at 0.4 s, about
    /// 0.5 at 1.0 s, and the screen is switched off by 1.6 s.
    /// </summary>
    [Fact]
    public void TheOpeningFadeShowsBlackHalfASecondThenClearsOverOne()
    {
        var game = new GameHost();
        game.PlayLevel(1, waitForFade: false);
        var black = game.The<GameManager>().blkScreen!;
        game.host.RunFor(0.4f);
        Assert.True(black.gameObject.activeSelf);
        Assert.Equal(1f, black.color.a, 0.01f);
        game.host.RunFor(0.6f);
        Assert.Equal(0.5f, black.color.a, 0.1f);
        game.host.RunFor(0.6f);
        Assert.False(black.gameObject.activeSelf);
    }
}
