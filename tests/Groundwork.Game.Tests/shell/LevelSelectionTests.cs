/*
 * Covers the level-select panel: which tiles are locked, what choosing a level costs in energy,
 * the way back to the main panel, and the stars shown on a tile after a win. Most tests reach the
 * panel as a player does, by pressing PLAY and waiting for it to appear, then act on a tile and
 * check the active scene and the stored settings. The settings outlive a scene change, so the star
 * test can win a level, return to the menu and even start a second host on the same settings.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public sealed class LevelSelectionTests
{
    /// <summary>
    /// The unlock level and energy are written before the menu loads, so its start-up sees them.
    /// Twenty minutes since the last fill is too short to earn a bar, so the count stays as given.
    /// </summary>
    static GameHost LevelPanel(int bars, int? unlocked = null)
    {
        var game = new GameHost();
        if (unlocked is int u) Preferences.Instance.LevelUnlock = u;
        game.bars = bars;
        game.lastFill = EnergyStore.FormatTime(GameHost.Start.AddMinutes(-20));
        game.Load(GameScenes.MainMenu);
        game.host.Step();
        game.Click("btn_Play");
        game.host.RunFor(0.6f);
        Assert.True(game.IsShown("panelLevel"));
        return game;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    public void LevelsAboveTheHighestUnlockedAreDisabledAndShowTheirLock(int unlocked)
    {
        var game = LevelPanel(5, unlocked);
        var selection = game.The<LevelSelection>();
        for (int i = 0; i < 10; i++)
        {
            var button = selection.levels[i]!;
            var lockIcon = button.transform.Find("lock")!.gameObject;
            // Levels count from 1 and the array from 0: with 3 unlocked, index 3 (level 4) is the
            // first locked tile. With 10 unlocked none is.
            bool locked = i + 1 > unlocked;
            Assert.Equal(!locked, button.interactable);
            Assert.Equal(locked, lockIcon.activeSelf);
            if (locked) Assert.Same(selection.lockSprite, lockIcon.GetComponent<Image>()!.sprite);
        }
    }

    [Fact]
    public void EachLockedLevelCanShowItsOwnIcon()
    {
        var game = new GameHost();
        Preferences.Instance.LevelUnlock = 8;
        var own = Enumerable.Range(1, 10).Select(i => new Sprite("lock" + i, 1, 1, new byte[4])).ToArray();
        // The options are set inside the scene builder, so they are in place before the
        // selection's own start-up runs.
        game.host.scenes.Register("Menu with own locks", scene =>
        {
            MainMenuScene.Build(scene);
            var selection = scene.FindObjectOfType<LevelSelection>(true)!;
            selection.multipleLocks = true;
            selection.multipleLockSprite = own;
        });
        game.Load("Menu with own locks");
        game.Object("panelLevel").SetActive(true);
        game.host.Step();
        var levels = game.The<LevelSelection>().levels;
        // Level 8 is the highest unlocked, so indices 8 and 9 are the locked tiles. Each takes the
        // sprite at its own index, not one counted from the first lock.
        Assert.Same(own[8], levels[8]!.transform.Find("lock")!.GetComponent<Image>()!.sprite);
        Assert.Same(own[9], levels[9]!.transform.Find("lock")!.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void ALockedLevelCannotBeChosen()
    {
        var game = LevelPanel(5, 3);
        game.Click("Level4");
        game.host.Step();
        Assert.Equal(GameScenes.MainMenu, game.scene.name);
        Assert.Equal(5, game.bars);
    }

    [Fact]
    public void ChoosingALevelWithFullEnergyStartsTheRefillClockAndSpendsABar()
    {
        var game = LevelPanel(5);
        // The clock moves on so that the time of the choice differs from both the seeded last fill
        // and the menu's start.
        game.clock.Advance(TimeSpan.FromMinutes(3));
        game.Click("Level6");
        Assert.Equal(GameScenes.GamePlay, game.scene.name);
        Assert.Equal(6, Preferences.Instance.Level);
        Assert.Equal(6, game.settings.GetInt("level"));
        Assert.Equal(4, game.bars);
        // A full meter has no refill running, so the wait for the next bar must count from the
        // moment the first one is spent.
        Assert.Equal(EnergyStore.FormatTime(game.clock.Now), game.lastFill);
        Assert.True(game.The<LevelManager>().Levels[5]!.activeSelf);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    public void PressesBeforeTheLevelLoadsSpendOneBarInAll(int bars, int left)
    {
        var game = LevelPanel(bars);
        var panel = game.The<LevelSelection>();
        // The handler is called directly, so the button's own state cannot hide repeated calls.
        // With one bar stored, a second charge would also take the count below zero.
        for (int i = 0; i < 4; i++) panel.btnSelectLevel(2);
        game.host.Step();
        Assert.Equal(left, game.bars);
        Assert.Equal(GameScenes.GamePlay, game.scene.name);
    }

    [Fact]
    public void ChoosingALevelBelowFullLeavesTheRefillClock()
    {
        var game = LevelPanel(3);
        string before = game.lastFill;
        game.clock.Advance(TimeSpan.FromMinutes(3));
        game.Click("Level2");
        Assert.Equal(2, game.bars);
        // A refill is already under way below five bars. Restarting it would cost the player the
        // 23 minutes waited so far.
        Assert.Equal(before, game.lastFill);
    }

    [Fact]
    public void BackReturnsToTheMainPanelAndPlayWorksAgain()
    {
        var game = LevelPanel(4);
        game.Click("btn_back");
        Assert.True(game.IsShown("MainMenu"));
        Assert.False(game.IsShown("panelLevel"));
        Assert.True(game.FindButton("btn_Play")!.interactable);
        game.Click("btn_Play");
        game.host.RunFor(0.6f);
        Assert.True(game.IsShown("panelLevel"));
    }

    /// <summary>The level's three tile stars as the player sees them: how many are lit, null when none show.</summary>
    static int? TileStars(GameHost game, int level)
    {
        var tile = game.Object("Level" + level).transform;
        var stars = Enumerable.Range(1, 3).Select(n => tile.Find(LevelSelection.StarChildPrefix + n)!.GetComponent<Image>()!).ToArray();
        // Null means no stars are shown, which differs from 0, where three unlit stars are
        // visible. A mix of shown and hidden stars fails the next check.
        if (stars.All(s => !s.gameObject.activeInHierarchy)) return null;
        Assert.All(stars, s => Assert.True(s.gameObject.activeInHierarchy));
        return stars.Count(s => s.color == LevelResults.EarnedStar);
    }

    /// <summary>Menu, PLAY, level 4's tile, the job done after <paramref name="seconds"/>, MAIN MENU, PLAY again.</summary>
    static void WinLevel4ThenBackToLevelSelect(GameHost game, float seconds)
    {
        game.Load(GameScenes.MainMenu);
        game.host.Step();
        game.Click("btn_Play");
        game.host.RunFor(0.6f);
        game.Click("Level4");
        // Gives the level's opening time to fade from black before the briefing is closed.
        game.host.RunFor(1.6f);
        game.Click("btnCloseBriefing");
        game.host.RunFor(seconds);
        // Progress is driven straight through the bar, so the level ends after the chosen play
        // time without its machines being worked.
        var bar = game.The<GameManager>().mAI!.progressBar!;
        while (!game.The<GameManager>().isComplete) bar.Progress();
        game.host.RunFor(2.2f);
        Assert.True(game.IsShown("pnLevelComplete"));
        Assert.Equal(LevelResults.StarsFor(game.The<GameManager>().mAI!.myTime, game.The<GameManager>().mAI!.divtime), game.The<LevelResults>().starsEarned);
        game.Click("btn_MainMenu");
        game.host.RunFor(1f);
        Assert.Equal(GameScenes.MainMenu, game.scene.name);
        game.Click("btn_Play");
        game.host.RunFor(0.6f);
        Assert.True(game.IsShown("panelLevel"));
    }

    [Fact]
    public void ALevelsTileShowsTheMostStarsEverEarnedOnItAfterAWinTheWayAPlayerGoes()
    {
        var game = new GameHost();
        game.Load(GameScenes.MainMenu);
        game.host.Step();
        game.Click("btn_Play");
        game.host.RunFor(0.6f);
        Assert.Null(TileStars(game, 4)); // never finished: no stars at all, not three dim ones

        WinLevel4ThenBackToLevelSelect(game, 20f);
        Assert.Equal(3, TileStars(game, 4));
        Assert.Null(TileStars(game, 5));

        // A slow win afterwards earns one star on its panel but never takes the three away; a restart keeps them.
        WinLevel4ThenBackToLevelSelect(game, 6.5f * 60f);
        Assert.Equal(3, TileStars(game, 4));
        // A new host on the same settings stands for a restart: the stars can only come from what
        // was stored.
        var restarted = new GameHost(game.settings);
        restarted.Load(GameScenes.MainMenu);
        restarted.host.Step();
        restarted.Click("btn_Play");
        restarted.host.RunFor(0.6f);
        Assert.Equal(3, TileStars(restarted, 4));
    }
}
