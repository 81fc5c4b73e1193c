/*
 * Drives the game headlessly through its named buttons and keys and checks what a player sees
 * around a level's start, pause and end. Two tests enter level 1 through the menu by the shared
 * helper; the other two start it with PlayLevel. Each builds its own GameHost, and time moves only
 * as the test steps or runs it, so the waits between clicks are part of the sequence.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>What a new player meets on the way in: the menu path into level 1, the briefing, pausing and the end.</summary>
public sealed class FirstImpressionTests
{
    /// <summary>
    /// Returns with the gameplay scene loaded and 1.6 s run, the briefing still open, so callers
    /// must click btnCloseBriefing before they play.
    /// </summary>
    static GameHost IntoLevelOneByTheMenu()
    {
        var game = new GameHost();
        game.Load(GameScenes.MainMenu);
        game.host.RunFor(1f);
        game.Click("btn_Play");
        game.host.RunFor(0.6f);
        game.Click("Level1");
        Assert.Equal(GameScenes.GamePlay, game.scene.name);
        game.host.RunFor(1.6f);
        return game;
    }

    [Fact]
    public void TheBusyIndicatorEndsWhenTheLevelChosenInTheMenuComesUp()
    {
        var game = IntoLevelOneByTheMenu();
        Assert.False(game.host.application.busyIndicatorVisible);
        game.Click("btnCloseBriefing");
        game.Click("btn_pause");
        game.Click("btn_MainMenu");
        Assert.True(game.host.RunUntil(() => game.scene.name == GameScenes.MainMenu, 3f));
        Assert.False(game.host.application.busyIndicatorVisible);
    }

    [Fact]
    public void PausedAndResumedOverTheBriefingTheClockStillWaitsForStart()
    {
        // The same key opens and closes the pause panel. Resuming must not start the clock by
        // itself: with the briefing still open, three more seconds leave myTime exactly at its
        // full value.
        var game = IntoLevelOneByTheMenu();
        var mission = game.The<GameManager>().mAI!;
        float full = mission.myTime;
        game.host.input.PressKey(PauseKey.Key);
        game.host.Step();
        Assert.True(game.IsShown("pnPause"));
        game.host.input.PressKey(PauseKey.Key);
        game.host.Step();
        Assert.False(game.IsShown("pnPause"));
        Assert.True(game.IsShown("panelMission"));
        game.host.RunFor(3f);
        Assert.Equal(full, mission.myTime);

        // Once the briefing is closed the clock runs, and a pause in play resumes it running.
        game.Click("btnCloseBriefing");
        game.host.RunFor(1f);
        // One second of play must take more than 0.9 s off myTime, which counts down; the 0.1 s is
        // tolerance.
        Assert.True(mission.myTime < full - 0.9f);
        game.Click("btn_pause");
        game.Click("btn_resume");
        float before = mission.myTime;
        game.host.RunFor(1f);
        Assert.True(mission.myTime < before - 0.9f);
    }

    [Fact]
    public void NoPauseOnceTheLevelHasEnded()
    {
        var game = new GameHost();
        game.PlayLevel(1);
        game.Click("btnCloseBriefing");
        var gm = game.The<GameManager>();
        gm.LevelComplete();
        game.host.RunFor(2.1f);
        Assert.True(game.IsShown("pnLevelComplete"));
        game.host.input.PressKey(PauseKey.Key);
        game.host.Step();
        Assert.False(game.IsShown("pnPause"));

        game.PlayLevel(1);
        game.Click("btnCloseBriefing");
        // Fetched again because PlayLevel has loaded the level anew. This half calls btn_pause
        // directly, where the first half used the key, so both ways into the pause are refused.
        gm = game.The<GameManager>();
        gm.GameOver();
        game.host.Step(2);
        Assert.True(game.IsShown("pnGameOver"));
        gm.btn_pause();
        Assert.False(game.IsShown("pnPause"));
    }

    [Fact]
    public void TheIntroductionLineComesAfterTheBriefingAndHidesUnderEveryPanel()
    {
        var game = new GameHost();
        game.PlayLevel(1);
        // Four seconds would be ample for the line to appear if the briefing did not hold it back.
        // After closing, it is still hidden at 1 s and shown by 2.5 s.
        game.host.RunFor(4f);
        Assert.False(game.IsShown("conversationPenal1"), "typed over the briefing");
        game.Click("btnCloseBriefing");
        game.host.RunFor(1f);
        Assert.False(game.IsShown("conversationPenal1"), "an empty bar before the typing");
        game.host.RunFor(1.5f);
        Assert.True(game.IsShown("conversationPenal1"));
        game.Click("btn_pause");
        Assert.False(game.IsShown("conversationPenal1"));
        game.Click("btn_resume");
        // Leaves time for the typing to finish, since the text is compared whole.
        game.host.RunFor(5f);
        Assert.True(game.IsShown("conversationPenal1"));
        Assert.Equal(Level01FirstDig.Introduction, game.Object("ownerTxt").GetComponent<Text>()!.text);
        game.The<GameManager>().LevelComplete();
        game.host.RunFor(2.1f);
        Assert.False(game.IsShown("conversationPenal1"));
    }
}
