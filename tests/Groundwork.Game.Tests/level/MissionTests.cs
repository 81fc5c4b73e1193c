/*
 * Plays the gameplay scene through its own UI and checks when a level's clock runs, what holds it
 * and which outcome its end brings. Level registers a scene under a test name, overwrites the
 * mission's time and object total while that scene is built, then steps past the fade with the
 * briefing still up. The tests that use it close the briefing, run the host for simulated seconds
 * and read the clock, the panels and the manager's flags. Where events are counted, the handler is
 * attached before the step that ends the level. The last two tests set up their own game, for the
 * start pose and for the objects a mission switches.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public sealed class MissionTests
{
    /// <summary>A level of the real gameplay scene with its time and object total set for the test.</summary>
    static (GameHost game, MissionAI mission, GameManager gm) Level(float fullTime, int totalObjects, int level = 1)
    {
        var game = new GameHost();
        Preferences.Instance.Level = level;
        game.host.scenes.Register("Mission", scene =>
        {
            GamePlayDayScene.Build(scene);
            // Level numbers start at 1 and the array at 0, so level 4 is Levels[3].
            var m = scene.FindObjectOfType<LevelManager>(true)!.Levels[level - 1]!.GetComponent<MissionAI>()!;
            // Set before the scene's first step, so the mission takes these as its full values:
            // with 60, the bar reads 0.5 once 30 s are left.
            m.myTime = fullTime;
            m.totalObjects = totalObjects;
        });
        game.Load("Mission");
        game.host.Step();
        // Costs no level time, because the briefing holds the clock: the first test still finds
        // exactly 60 on it afterwards.
        game.host.RunFor(1.6f); // the opening fade
        var gm = game.The<GameManager>();
        return (game, gm.mAI!, gm);
    }

    [Fact]
    public void TheBriefingHoldsTheClockUntilClosedAndOpeningItStopsItAgain()
    {
        var (game, mission, _) = Level(60, 3, level: 4);
        Assert.True(game.IsShown("panelMission"));
        Assert.Equal(GamePlayDayScene.Plans[3].briefing, game.Object("txtMission").GetComponent<Text>()!.text);
        Assert.False(mission.startTimer);
        Assert.Equal(60f, mission.myTime);

        game.Click("btnCloseBriefing");
        Assert.False(game.IsShown("panelMission"));
        game.host.RunFor(30f);
        // Running time is compared within 0.1 s, since it is used up in whole frames; a held clock
        // is compared exactly, so even one frame of leakage fails.
        Assert.Equal(30f, mission.myTime, 0.1f);
        Assert.Equal(0.5f, mission.timeFill!.fillAmount, 0.01f);

        game.Click("btnOpenBriefing");
        Assert.True(game.IsShown("panelMission"));
        float held = mission.myTime;
        game.host.RunFor(5f);
        Assert.Equal(held, mission.myTime);
    }

    [Fact]
    public void TheControlsCardHoldsTheClockWhileItIsOpen()
    {
        var (game, mission, _) = Level(60, 3, level: 4);
        var card = game.The<ControlsCard>();
        game.Click("btnCloseBriefing");
        game.host.RunFor(10f);
        Assert.Equal(50f, mission.myTime, 0.1f);

        // F1 toggles the card: this press opens it and the next one closes it.
        game.host.input.PressKey("F1");
        game.host.Step();
        Assert.True(card.isOpen);
        float held = mission.myTime;
        game.host.RunFor(5f);
        Assert.Equal(held, mission.myTime);

        // Closed, the clock runs on from where it stood.
        game.host.input.PressKey("F1");
        game.host.Step();
        Assert.False(card.isOpen);
        game.host.RunFor(5f);
        Assert.Equal(held - 5f, mission.myTime, 0.1f);

        // Opened over the briefing reminder and closed again, it does not start the clock the reminder holds.
        game.Click("btnOpenBriefing");
        game.Click("btnControlsCard");
        // The same button closes the card again. The briefing is still open, so the clock has to
        // stay held although one of its two holders has gone.
        game.Click("btnControlsCard");
        float reminder = mission.myTime;
        game.host.RunFor(2f);
        Assert.Equal(reminder, mission.myTime);
    }

    [Fact]
    public void TimeUpShortOfTheTotalReportsOneFailureThatReachesTheControllerLater()
    {
        var (game, mission, gm) = Level(2, 3);
        int reports = 0;
        // Counts game-over reports alone; any other kind adds 0.
        LevelEvents.Of(game.host).reported += kind => reports += kind == LevelEvents.GameOver ? 1 : 0;
        mission.progressBar!.Progress();
        mission.progressBar.Progress();
        game.Click("btnCloseBriefing");
        // Stops on the frame the mission fails, so the next line can see the gap before the
        // manager knows. Running any further here would close that gap and break the check on
        // isOver.
        Assert.True(game.host.RunUntil(() => mission.failed, 3f));
        Assert.False(gm.isOver);
        game.host.RunFor(0.1f);
        Assert.True(gm.isOver);
        Assert.True(game.IsShown("pnGameOver"));
        Assert.False(game.IsShown("pnGamePlay"));
        // Time enough for a repeated report to show up before the count is checked.
        game.host.RunFor(3f);
        Assert.Equal(1, reports);
        Assert.False(gm.isComplete);
    }

    [Fact]
    public void TimeUpWithEveryObjectInReportsCompletionNeverFailure()
    {
        var (game, mission, gm) = Level(1, 3);
        game.Click("btnCloseBriefing");
        // No frame runs between closing the briefing and these counts, so all three objects are in
        // before the one-second clock can expire. The 4 s that follow then carry the level well
        // past its time-up.
        for (int i = 0; i < 3; i++) mission.progressBar!.Progress();
        game.host.RunFor(4f);
        Assert.True(gm.isComplete);
        Assert.False(gm.isOver);
        Assert.False(mission.failed);
        Assert.True(game.IsShown("pnLevelComplete"));
    }

    [Fact]
    public void TheTimeRewardGivesHalfTheFullTimeWithoutRefillingTheBar()
    {
        var (game, mission, gm) = Level(4, 3);
        int reports = 0;
        LevelEvents.Of(game.host).reported += kind => reports += kind == LevelEvents.GameOver ? 1 : 0;
        game.Click("btnCloseBriefing");
        // One second more than the level's 4 s, so the time is up and the failure has reached the
        // mission.
        game.host.RunFor(5f);
        Assert.True(mission.failed);
        float fill = mission.timeFill!.fillAmount;
        gm.RewardFuelInLevel();
        // Half of the full 4 s, matched exactly: nothing of the spent clock is carried into the
        // reward.
        Assert.Equal(2f, mission.myTime);
        game.host.RunFor(1f);
        Assert.Equal(1f, mission.myTime, 0.05f);
        // The time went up from nothing to 2 s, yet the bar may only stay or shrink from the fill
        // it had at time-up.
        Assert.True(mission.timeFill.fillAmount <= fill);
        // About 1 s of the reward is left, so this runs it out a second time.
        game.host.RunFor(3f);
        Assert.True(mission.myTime <= 0f);
        Assert.Equal(2, reports); // the second time-up, still short of the total, loses the level again
        Assert.True(game.IsShown("pnGameOver"));
        Assert.False(game.IsShown("pnGamePlay"));
    }

    [Fact]
    public void AWonLevelsClockStopsSoItsTimeUpNeitherLosesNorCompletesItAgain()
    {
        var (game, mission, gm) = Level(3, 3);
        var events = new List<string>();
        LevelEvents.Of(game.host).reported += events.Add;
        game.Click("btnCloseBriefing");
        gm.LevelComplete(); // a machine's own goal, the bar still short of full
        game.host.RunFor(1f);
        float left = mission.myTime;
        // Twice the level's whole 3 s: a clock still running would have expired by now and shown
        // as a game over or a changed time.
        game.host.RunFor(6f);
        Assert.Equal(left, mission.myTime);
        Assert.True(game.IsShown("pnLevelComplete"));
        Assert.False(game.IsShown("pnGameOver"));
        Assert.DoesNotContain(LevelEvents.GameOver, events);
    }

    [Fact]
    public void ThePlayerStartsExactlyAtTheStartMarker()
    {
        var game = new GameHost();
        Preferences.Instance.Level = 1;
        GameObject? player = null, marker = null;
        // The player and the marker have to be in place before the mission starts, so this scene
        // is built here instead of through Level.
        game.host.scenes.Register("Start pose", scene =>
        {
            GamePlayDayScene.Build(scene);
            var mission = scene.FindObjectOfType<LevelManager>(true)!.Levels[0]!.GetComponent<MissionAI>()!;
            player = scene.CreateObject("Machine");
            // Placed far from the marker and unturned, so a match afterwards can only come from
            // the mission moving it.
            player.transform.position = new Vector3(40, 3, 40);
            marker = mission.startPos!;
            marker.transform.position = new Vector3(3, 0.5f, -7);
            marker.transform.eulerAngles = new Vector3(0, 135, 0);
            mission.player = player;
        });
        game.Load("Start pose");
        game.host.Step();
        Assert.Equal(marker!.transform.position, player!.transform.position);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows a difference of about 1.6 degrees.
        Assert.True(Quaternion.Dot(marker.transform.rotation, player.transform.rotation) > 0.9999f);
    }

    [Fact]
    public void TheMissionSwitchesTheLevelsObjectsOnAndOff()
    {
        var game = new GameHost();
        game.PlayLevel(5);
        var mission = game.The<GameManager>().mAI!;
        // Assert.All passes on an empty list, so this keeps the next check from passing on
        // nothing.
        Assert.NotEmpty(mission.levelObjects);
        Assert.All(mission.levelObjects, go => Assert.True(go!.activeSelf));
        Assert.All(mission.offObjects, go => Assert.False(go!.activeSelf));
        Assert.Contains(mission.offObjects, go => go!.name == "Common yard");
    }
}
