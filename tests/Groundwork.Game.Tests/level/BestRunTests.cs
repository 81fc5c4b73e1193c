using System.Numerics;
using System.Text;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The player's own best run: kept when it sets the best time, watched from level select, set aside when bad.</summary>
public sealed class BestRunTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "groundwork-bestrun-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>The settings store's own log (a run file set aside is logged there).</summary>
    readonly EngineLog storeLog = new();

    GameHost Start() => new(SettingsStore.Open(dir, storeLog));

    string RunFile(int level) => Path.Combine(dir, BestRuns.FileName(level));

    /// <summary>Level 1 played by the player's hands (its demo's input, given as a player gives it): frames of the scene up to the completion report.</summary>
    static int PlayLevelOneByHand(GameHost game)
    {
        Preferences.Instance.Level = 1;
        game.host.scenes.LoadScene(GameScenes.GamePlay);
        game.host.Step();
        var replay = game.The<LevelReplay>();
        Assert.False(replay.playing);
        var hands = new InputScriptPlayer(game.host, LevelDemos.Load(1, game.host.log)!, new UiScriptPointer(game.host), obeysQuit: false);
        return LevelReplayTests.FramesUntilComplete(game, () => hands.Apply(replay.replayTime));
    }

    /// <summary>Main menu, Play, and the level-select panel open; waits until the kept runs are checked.</summary>
    static void OpenLevelSelect(GameHost game)
    {
        game.Load(GameScenes.MainMenu);
        game.host.RunFor(1f);
        game.Click("btn_Play");
        game.host.RunFor(0.6f);
        Assert.True(game.IsShown("panelLevel"));
    }

    static GameObject WatchBest(GameHost game, int level) => game.Object("Level" + level).transform.Find(LevelSelection.WatchBestChildName)!.gameObject;

    /// <summary>Steps until the background checks of the kept runs are answered (they run on threads of their own).</summary>
    static void AwaitChecks(GameHost game, Func<bool> answered)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!answered() && DateTime.UtcNow < until)
        {
            Thread.Sleep(20);
            game.host.Step();
        }
        Assert.True(answered(), "the kept run was never checked: " + string.Join(" | ", game.host.log.Lines.TakeLast(12)) + " exists=" + Directory.GetFiles(Path.GetDirectoryName(game.settings.filePath!)!).Length);
    }

    [Fact]
    public void ABestRunIsKeptAndWatchBestReplaysItToTheSameCompletionFrame()
    {
        var game = Start();
        int played = PlayLevelOneByHand(game);
        game.host.RunFor(2.2f);
        Assert.True(game.The<LevelResults>().newBest);
        Assert.True(File.Exists(RunFile(1)));
        Assert.NotNull(BestRuns.Load(SettingsStore.Open(dir, new EngineLog()), 1));

        OpenLevelSelect(game);
        var watch = WatchBest(game, 1);
        AwaitChecks(game, () => watch.activeSelf);
        Assert.False(WatchBest(game, 2).activeSelf); // no run kept there
        int bars = game.bars;
        game.Click(LevelSelection.WatchBestChildName);
        Assert.Equal(GameScenes.GamePlay, game.scene.name);
        var replay = game.The<LevelReplay>();
        Assert.True(replay.playing);
        Assert.Equal(played, LevelReplayTests.FramesUntilComplete(game));
        Assert.Equal(bars, game.bars); // watching spends no energy
        game.host.RunFor(2.2f);
        Assert.Equal(LevelResults.AssistedText, game.The<LevelResults>().bestText!.text);
        Assert.True(File.Exists(RunFile(1))); // a watched run keeps nothing of its own
    }

    /// <summary>
    /// A run played on the devices as a player plays it (a mouse tap on START, keys that ramp in like levers, a stick
    /// dragged with the mouse, the tool-less excavator's four joints) is taped; the tape replayed from the level's
    /// start puts every joint where the run had it, on the same frame.
    /// </summary>
    [Fact]
    public void ARunPlayedOnTheDevicesReplaysFromItsTapeFrameForFrame()
    {
        var game = new GameHost();
        Preferences.Instance.Level = 1;
        game.host.scenes.LoadScene(GameScenes.GamePlay);
        game.host.Step();
        string atStart = "";
        var raw = new RawInput();
        var pointer = new UiScriptPointer(game.host);
        Vector2 At(string name) => pointer.TryLocate(name, out var c) ? c : throw new Xunit.Sdk.XunitException("no " + name);
        const int Frames = 900;
        for (int f = 0; f < Frames; f++)
        {
            raw.Clear();
            if (f is >= 120 and < 122) // a tap on START after the fade
            {
                raw.mousePosition = At("btnCloseBriefing");
                raw.mouseLeftHeld = f == 120;
                raw.mouseLeftPressed = f == 120;
            }
            if (f is >= 200 and < 260) raw.keysHeld.Add("UpArrow");
            if (f is >= 240 and < 330) raw.keysHeld.Add("L");
            if (f is >= 300 and < 420) raw.keysHeld.Add("RightArrow");
            if (f is >= 450 and < 600) // the swing stick dragged left and held
            {
                var stick = game.Object("SwingArmStick").GetComponent<RectTransform>()!.screenRect;
                raw.mousePosition = stick.center - new Vector2(stick.width * 0.5f * Math.Min(1f, (f - 450) / 20f), stick.height * 0.1f);
                raw.mouseLeftHeld = true;
                raw.mouseLeftPressed = f == 450;
            }
            if (f is >= 620 and < 700) raw.keysHeld.Add("K");
            game.host.input.Feed(raw);
            game.host.Step();
            if (f == 0) atStart = Joints(game);
        }
        var played = Joints(game);
        Assert.NotEqual(atStart, played);
        var tape = InputScript.Parse(game.The<RunTape>().script);
        Assert.Contains(tape.commands, c => c.kind == ScriptedInputKind.Click && c.target == "btnCloseBriefing");
        Assert.Contains(tape.commands, c => c.kind == ScriptedInputKind.Axis && c.value is > 0f and < 1f); // a key ramping in

        raw.Clear();
        game.host.input.Feed(raw);
        ReplayRequest.Of(game.host).Ask(1, tape, "tape");
        game.host.scenes.LoadScene(GameScenes.GamePlay);
        game.host.Step();
        Assert.True(game.The<LevelReplay>().playing);
        game.host.Step(Frames);
        Assert.Equal(played, Joints(game));
    }

    /// <summary>The excavator's four joints and its place, as exact numbers.</summary>
    static string Joints(GameHost game)
    {
        var ex = game.The<GameManager>().mAI!.player!.GetComponentInChildren<ExcavatorControl>()!;
        var parts = new[] { ex.body!, ex.lBow!, ex.arm!, ex.hand! }.Select(t => t.localEulerAngles.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        return string.Join(" ", parts) + " at " + ex.transform.position.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
    }

    public static TheoryData<string, Func<byte[], byte[]>> BadFiles() => new()
    {
        { "cut short", b => b[..(b.Length / 2)] },
        { "a byte changed", b => { var c = b.ToArray(); c[c.Length / 3] ^= 0x20; return c; } },
        { "not a run", _ => Encoding.UTF8.GetBytes("hello\n") },
        { "too big", b => [.. Encoding.UTF8.GetBytes(new string('#', BestRuns.MaxBytes)), .. b] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadRunFileIsSetAsideAndTheGamePlaysOn(string what, Func<byte[], byte[]> spoil)
    {
        Directory.CreateDirectory(dir);
        var demo = File.ReadAllText(LevelDemos.PathOf(1));
        File.WriteAllBytes(RunFile(1), spoil(BestRuns.Write(1, 60f, demo)));
        var game = Start();
        OpenLevelSelect(game);
        Assert.False(File.Exists(RunFile(1)), what);
        Assert.True(File.Exists(RunFile(1) + ".corrupt"), what);
        Assert.Contains(storeLog.Lines, l => l.Contains(BestRuns.FileName(1) + " is unreadable", StringComparison.Ordinal) && l.Contains("moved aside", StringComparison.Ordinal));
        game.host.RunFor(1f);
        Assert.False(WatchBest(game, 1).activeSelf);
        game.Click("Level1"); // and the level plays
        Assert.Equal(GameScenes.GamePlay, game.scene.name);
    }

    [Fact]
    public void AKeptRunThatNoLongerWinsIsDroppedWithALogLineAndNeverShown()
    {
        Directory.CreateDirectory(dir);
        // A whole, well-formed run that stops halfway through the level (as a run kept before the level changed).
        var demo = File.ReadAllLines(LevelDemos.PathOf(1));
        File.WriteAllBytes(RunFile(1), BestRuns.Write(1, 60f, string.Join("\n", demo.Take(demo.Length / 2)) + "\n"));
        var game = Start();
        OpenLevelSelect(game);
        AwaitChecks(game, () => !File.Exists(RunFile(1)));
        Assert.Contains(game.host.log.Lines, l => l == "Best run: the kept run of level 1 no longer completes it; dropped");
        Assert.False(WatchBest(game, 1).activeSelf);
        Assert.False(File.Exists(RunFile(1) + ".corrupt")); // not bad, only beaten by an update: nothing to keep aside
    }
}
