/*
 * Loads the game's real scenes and levels and checks that they are complete: they run without
 * logged exceptions, each level's mission matches its entry in the plan table, and the buttons
 * exist under their expected names. A new GameHost is made for each scene or level, so nothing
 * carries over between cases. The level tests go through PlayLevel, the others load a scene by
 * name.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public sealed class CatalogueTests
{
    public static TheoryData<string> Scenes() => new() { GameScenes.Splash, GameScenes.MainMenu, GameScenes.Loading, GameScenes.GamePlay };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EverySceneBuildsAndRunsWithoutFaults(string name)
    {
        var game = new GameHost(); // strict: a fault in any behaviour throws out of the frame
        game.Load(name);
        game.host.RunFor(4f);
        Assert.Equal(0, game.host.log.exceptionCount);
    }

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4), InlineData(5)]
    [InlineData(6), InlineData(7), InlineData(8), InlineData(9), InlineData(10)]
    public void EveryLevelIsARealLevel(int level)
    {
        var game = new GameHost();
        game.PlayLevel(level);
        var gm = game.The<GameManager>();
        var mission = gm.mAI!;
        // Levels are numbered from 1 but the plans and the Levels array from 0, so level 10 reads
        // index 9 in both.
        var plan = GamePlayDayScene.Plans[level - 1];
        Assert.True(gm.levelManager!.Levels[level - 1]!.activeSelf);
        Assert.Same(gm, mission.gm);
        Assert.Equal(plan.fullTime, mission.divtime);
        Assert.Equal(plan.totalObjects, mission.progressBar!.totalObjects);
        Assert.NotNull(mission.startPos);
        Assert.NotNull(mission.timeFill);
        Assert.Equal(plan.briefing, game.Object("txtMission").GetComponent<Text>()!.text);
        Assert.False(string.IsNullOrWhiteSpace(plan.briefing));

        game.Click("btnCloseBriefing");
        game.host.RunFor(3f);
        // The mission clock counts down, so three seconds after the briefing closes a plan of 120
        // would read about 117; the 0.1 allows for frame rounding.
        Assert.Equal(plan.fullTime - 3f, mission.myTime, 0.1f);
        Assert.Equal(0, game.host.log.exceptionCount);
    }

    [Fact]
    public void TheGameplaySceneHoldsEachCameraRigOnceAndTheLevelsInOrder()
    {
        var game = new GameHost();
        game.PlayLevel(1);
        // Inactive objects are included so that a second rig left switched off in the scene would
        // still be counted.
        Assert.Single(game.scene.FindObjectsOfType<FreeLookCamera>(includeInactive: true));
        Assert.Single(game.scene.FindObjectsOfType<AnchoredCamera>(includeInactive: true));
        var levels = game.The<LevelManager>().Levels;
        Assert.Equal(10, levels.Length);
        // The " - " after the number matters: without it "Level 1" would also match the name of
        // level 10.
        for (int i = 0; i < 10; i++) Assert.StartsWith($"Level {i + 1} - ", levels[i]!.name);
        Assert.Single(game.scene.FindObjectsOfType<GameManager>(includeInactive: true));
    }

    [Fact]
    public void EveryButtonIsNamedAfterItsHandler()
    {
        var names = new[]
        {
            (GameScenes.MainMenu, new[] { "btn_Play", "btn_help", "btn_help_Back", "btn_Exit", "btn_Exit_Yes", "btn_Exit_No", "btn_back" }),
            (GameScenes.GamePlay, new[]
            {
                "btnCloseBriefing", "btnOpenBriefing", "btn_pause", "btn_resume", "btn_Next", "btn_Retry", "btn_Replay", "btn_MainMenu",
                "RewardGasTank", "RewardFuelInLevel",
            }),
        };
        foreach (var (scene, buttons) in names)
        {
            var game = new GameHost();
            game.Load(scene);
            // Name and Button must be found on the same object, so a plain object that merely
            // shares the name does not satisfy the check.
            foreach (var name in buttons)
                Assert.True(game.scene.AllObjects.Any(go => go.name == name && go.GetComponent<Button>() != null), $"{scene}: {name}");
            if (scene == GameScenes.MainMenu)
                for (int i = 1; i <= 10; i++) Assert.NotNull(game.Object("Level" + i).GetComponent<Button>());
        }
    }
}
