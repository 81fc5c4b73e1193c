using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>SHOW ME and the replays it plays, through the game's own UI.</summary>
public sealed class LevelReplayTests
{
    /// <summary>
    /// The level's demo played the way a headless run plays it (straight into the level, the commands timed from the
    /// run's start): the number of frames of the gameplay scene up to the completion report.
    /// </summary>
    internal static int DemoFrames(int level)
    {
        var game = new GameHost();
        Preferences.Instance.Level = level;
        game.host.scenes.LoadScene(GameScenes.GamePlay);
        var player = new InputScriptPlayer(game.host, LevelDemos.Load(level, game.host.log)!, new UiScriptPointer(game.host), obeysQuit: false);
        player.Apply(game.host.clock.unscaledTimeAsDouble);
        game.host.Step();
        return FramesUntilComplete(game, () => player.Apply(game.host.clock.unscaledTimeAsDouble));
    }

    /// <summary>Frames run until the level is reported complete (failing the test when it is not within <paramref name="maxSeconds"/>).</summary>
    internal static int FramesUntilComplete(GameHost game, Action? beforeFrame = null, float maxSeconds = 400f)
    {
        var gm = game.The<GameManager>();
        int frames = 0;
        while (!gm.isComplete && frames < maxSeconds * 60)
        {
            beforeFrame?.Invoke();
            game.host.Step();
            frames++;
        }
        Assert.True(gm.isComplete, $"level {Preferences.Instance.Level} not complete after {frames} frames: {string.Join(" | ", game.host.log.Lines.TakeLast(8))}");
        return frames;
    }

    /// <summary>Plays a while from the level's start, then presses SHOW ME on the briefing: the frame that loads the level again has run.</summary>
    static void ShowMe(GameHost game, int level, float playedFirst = 2.3f)
    {
        game.PlayLevel(level);
        game.host.RunFor(playedFirst);
        Time(game).timeScale = 0.3f; // a slowed clock before the restart changes nothing after it
        var before = game.scene;
        game.Click("btnShowMe");
        Assert.NotSame(before, game.scene);
        Assert.Equal(GameScenes.GamePlay, game.scene.name);
    }

    static Clock Time(GameHost game) => game.host.clock;

    [Fact]
    public void ShowMePlaysLevelOneToCompletionAsTheDemoDoesAndTheRunIsAssisted()
    {
        int demo = DemoFrames(1);
        var game = new GameHost();
        game.settings.SetInt("levelUnlock", 1);
        Preferences.Bind(game.settings);
        game.bars = 3;
        ShowMe(game, 1);
        var replay = game.The<LevelReplay>();
        Assert.True(replay.playing);
        Assert.True(game.IsShown("ReplayStrip"));
        Assert.Equal(LevelReplay.StripText, game.Object("ReplayStrip").transform.GetChild(0).gameObject.GetComponent<Text>()!.text);

        // The level completes on the same frame of its own as the demo's.
        Assert.Equal(demo, FramesUntilComplete(game));
        Assert.Equal(3, game.bars); // watching spends no energy

        game.host.RunFor(2.2f);
        Assert.True(game.IsShown("pnLevelComplete"));
        var results = game.The<LevelResults>();
        Assert.Equal(0, results.starsEarned);
        Assert.All(results.stars, s => Assert.Equal(LevelResults.DimStar, s!.color));
        Assert.Equal(LevelResults.AssistedText, results.bestText!.text);
        Assert.Null(BestTimes.Get(game.settings, 1));
        Assert.Equal(2, Preferences.Instance.LevelUnlock); // the completion ran in full: level 2 is open
        Assert.False(game.IsShown("ReplayStrip")); // the show is over with the level
        Assert.False(replay.playing);
    }

    /// <summary>Every level's demo, shown after some play, wins on the frame it wins on headless.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void ShowMeWinsEveryLevelOnTheDemosFrame(int level)
    {
        int demo = DemoFrames(level);
        var game = new GameHost();
        ShowMe(game, level, playedFirst: 1.7f + level * 0.37f);
        Assert.Equal(demo, FramesUntilComplete(game));
    }

    /// <summary>The replay runs on game time: slowed for a while with the time-scale keys (no take-over), it still wins.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    public void ShowMeStillWinsWhenTheTimeIsSlowedOnTheWay(int level)
    {
        var game = new GameHost();
        ShowMe(game, level);
        var replay = game.The<LevelReplay>();
        game.host.RunFor(10f);
        game.host.input.Feed(new RawInput { keysPressed = { "Alpha9" }, hasMouse = false });
        game.host.RunFor(20f);
        Assert.Equal(0.3f, game.host.clock.timeScale);
        game.host.input.Feed(new RawInput { keysPressed = { "Alpha0" }, hasMouse = false });
        FramesUntilComplete(game);
        Assert.False(replay.takenOver);
    }

    [Fact]
    public void InputDuringShowMeTakesOverAtOnce()
    {
        var game = new GameHost();
        GameOptions.Of(game.host).SetTouchControls(TouchControls.Off); // shown for the replay all the same
        ShowMe(game, 1);
        var replay = game.The<LevelReplay>();
        // Level 1's demo swings right from 6.62 s to 8.86 s, then opens the bucket at 8.90 s.
        Assert.True(game.host.RunUntil(() => replay.replayTime >= 8.0, 12f));
        var excavator = game.The<GameManager>().mAI!.player!.GetComponentInChildren<ExcavatorControl>()!;
        float Swing(Action frame)
        {
            float before = excavator.body!.localEulerAngles.Y;
            frame();
            return Angles.DeltaAngle(before, excavator.body!.localEulerAngles.Y);
        }
        Assert.True(game.The<OnScreenControls>().shown);
        float replaySwing = Swing(() => game.host.Step(3));
        Assert.NotEqual(0f, replaySwing);
        Assert.True(game.IsShown("keyCap")); // the swing stick shows the key that swings right
        Assert.Contains(game.scene.AllObjects, o => o.name == "key" && o.activeInHierarchy && o.GetComponent<Text>()?.text == "L");

        // The player holds the swing stick to the left with the mouse: the machine swings back in that very frame.
        var stick = game.Object("SwingArmStick").GetComponent<RectTransform>()!;
        var rim = stick.screenRect.center - new Vector2(stick.screenRect.width * 0.48f, 0);
        var raw = new RawInput { mousePosition = rim, mouseLeftHeld = true, mouseLeftPressed = true };
        float playerSwing = Swing(() =>
        {
            game.host.input.Feed(raw);
            game.host.Step();
        });
        Assert.True(replay.takenOver);
        Assert.False(replay.playing);
        Assert.False(game.IsShown("ReplayStrip"));
        Assert.False(game.IsShown("keyCap"));
        Assert.False(game.The<OnScreenControls>().shown); // the player's own setting holds again
        Assert.True(MathF.Sign(playerSwing) == -MathF.Sign(replaySwing), $"swung {playerSwing} after the replay's {replaySwing}");

        raw.mouseLeftPressed = false;
        for (int i = 0; i < 90; i++)
        {
            game.host.input.Feed(raw);
            game.host.Step();
        }
        Assert.Equal(0f, game.host.input.GetAxis(AxisNames.execHand)); // the replay's bucket at 8.90 s never came
        Assert.True(game.The<GameManager>().assisted);
    }

    [Fact]
    public void PauseTheControlsCardAndTheTimeKeysLeaveTheReplayPlaying()
    {
        var game = new GameHost();
        ShowMe(game, 1);
        var replay = game.The<LevelReplay>();
        game.host.RunFor(4f); // the briefing closed by the replay, the opening fade gone
        foreach (var key in new[] { "F1", "Alpha9", "Alpha0", "F1" })
        {
            game.host.input.Feed(new RawInput { keysPressed = { key }, hasMouse = false });
            game.host.Step();
            game.host.input.Feed(new RawInput { hasMouse = false });
            game.host.Step();
        }
        Assert.True(replay.playing);
        game.Click("btn_pause"); // a tap on the pause button is no take-over either: the show holds still
        Assert.True(replay.playing);
        double held = replay.replayTime;
        game.host.RunFor(1f);
        Assert.Equal(held, replay.replayTime, 6);
        game.Click("btn_resume");
        game.host.RunFor(0.5f);
        Assert.True(replay.playing);
        Assert.True(replay.replayTime > held);

        game.host.input.Feed(new RawInput { keysPressed = { "W" }, hasMouse = false });
        game.host.Step();
        Assert.True(replay.takenOver);
    }
}
