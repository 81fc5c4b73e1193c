/*
 * Plays whole sessions through the UI and, at the main steps, compares the screen with what has
 * been saved to disk. Start gives the game a settings store in a temporary folder, and OnDisk
 * opens a second store on that folder, so a value kept only in memory would fail the check. The
 * first test follows energy and level number through play, time-up, retry and return to the menu;
 * the second starts with no energy and takes the time reward instead.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The game played through its own UI by name, with the settings file checked at each step.</summary>
public sealed class FlowTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance keeps saved energy and levels from leaking between tests;
    /// Dispose deletes the folder.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "groundwork-flow-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    GameHost Start() => new(SettingsStore.Open(dir, new EngineLog()));

    /// <summary>What a fresh look at the file on disk says.</summary>
    SettingsStore OnDisk() => SettingsStore.Open(dir, new EngineLog());

    /// <summary>
    /// Fails with both scene names when the wanted scene has not come up within the given game
    /// seconds.
    /// </summary>
    void RunUntilScene(GameHost game, string name, float seconds = 6f) =>
        Assert.True(game.host.RunUntil(() => game.scene.name == name, seconds), $"still in {game.scene.name}, expected {name}");

    [Fact]
    public void SplashMenuLevelTwoTimeUpRetryPauseAndBackToTheMenu()
    {
        var game = Start();
        game.Load(GameScenes.Splash);
        RunUntilScene(game, GameScenes.MainMenu);
        game.host.Step();
        // Energy on disk runs 5 at the menu, 4 once Level2 is chosen, 3 after Retry, and stays 3
        // on going back to the menu.
        Assert.Equal(5, OnDisk().GetInt(EnergyStore.BarsKey));

        game.Click("btn_Play");
        game.host.RunFor(0.6f);
        game.Click("Level2");
        Assert.Equal(GameScenes.GamePlay, game.scene.name);
        Assert.Equal(2, OnDisk().GetInt("level"));
        Assert.Equal(4, OnDisk().GetInt(EnergyStore.BarsKey));
        Assert.Equal(EnergyStore.FormatTime(game.clock.Now), OnDisk().GetString(EnergyStore.LastFillKey));

        game.host.RunFor(1.6f);
        var mission = game.The<GameManager>().mAI!;
        // Levels counts from zero, so index 1 is level 2.
        Assert.Same(game.The<LevelManager>().Levels[1]!.GetComponent<MissionAI>(), mission);
        game.Click("btnCloseBriefing");
        // Nobody plays, so the mission runs out of time; the limit is its full time plus 2 s.
        Assert.True(game.host.RunUntil(() => game.IsShown("pnGameOver"), Level02ClearTheSite.Plan.fullTime + 2f));

        game.Click("btn_Retry");
        Assert.Equal(GameScenes.Loading, game.scene.name);
        // The bar is already spent on disk while the Loading scene is up, before gameplay returns.
        Assert.Equal(3, OnDisk().GetInt(EnergyStore.BarsKey));
        Assert.Equal(2, OnDisk().GetInt("level"));

        RunUntilScene(game, GameScenes.GamePlay);
        game.host.Step();
        Assert.True(game.The<LevelManager>().Levels[1]!.activeSelf);
        game.host.RunFor(1.6f);
        game.Click("btnCloseBriefing");
        game.host.RunFor(1f);
        game.Click("btn_pause");
        Assert.True(game.IsShown("pnPause"));
        game.Click("btn_MainMenu");
        Assert.True(game.IsShown("pnPleaseWait"));
        RunUntilScene(game, GameScenes.MainMenu, 1f);
        game.host.Step();
        Assert.Equal(3, OnDisk().GetInt(EnergyStore.BarsKey));
        Assert.Equal(2, OnDisk().GetInt("level"));
        Assert.Equal(new[] { true, true, true, false, false }, game.The<MainMenuUI>().EnergyBars.Select(b => b!.activeSelf));
    }

    [Fact]
    public void WithNoEnergyPlayDoesNothingAndRetryRevealsTheTimeReward()
    {
        var game = Start();
        // Zero bars, with the last fill stamped at the host's start time, are saved before the
        // menu loads, so the menu opens on an empty store.
        game.bars = 0;
        game.lastFill = EnergyStore.FormatTime(GameHost.Start);
        game.settings.Save();
        game.Load(GameScenes.MainMenu);
        game.host.Step();
        game.Click("btn_Play");
        game.host.RunFor(1f);
        Assert.False(game.IsShown("panelLevel"));
        Assert.True(game.IsShown("MainMenu"));
        Assert.Equal(0, OnDisk().GetInt(EnergyStore.BarsKey));

        // Play is refused without energy, so the level is set directly and the gameplay scene
        // loaded past the menu.
        Preferences.Instance.Level = 1;
        game.Load(GameScenes.GamePlay);
        game.host.RunFor(1.7f);
        game.Click("btnCloseBriefing");
        Assert.True(game.host.RunUntil(() => game.IsShown("pnGameOver"), Level01FirstDig.Plan.fullTime + 2f));
        Assert.False(game.IsShown("RewardFuelInLevel"));
        game.Click("btn_Retry");
        // Without a bar to spend, Retry stays in the scene and only reveals the reward button.
        Assert.Equal(GameScenes.GamePlay, game.scene.name);
        Assert.True(game.IsShown("RewardFuelInLevel"));
        Assert.Equal(0, OnDisk().GetInt(EnergyStore.BarsKey));

        game.Click("RewardFuelInLevel");
        Assert.True(game.IsShown("pnGamePlay"));
        Assert.False(game.IsShown("pnGameOver"));
        var mission = game.The<GameManager>().mAI!;
        // The reward resumes the same mission with half its full time; 0.2 s is allowed for time
        // already run off.
        Assert.InRange(mission.myTime, Level01FirstDig.Plan.fullTime / 2 - 0.2f, Level01FirstDig.Plan.fullTime / 2);
    }
}
