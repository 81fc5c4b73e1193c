/*
 * Runs whole game sessions without a window and checks their exit codes, reports, settings, logs
 * and scripted input. A session is built from parsed options and a catalogue, a callback that
 * registers scenes on the host; RunHeadless then steps simulated frames until a time limit, a quit
 * or a strict failure ends the run. Small scripted behaviours stand in for the game and act at
 * known times, so results can be compared with exact figures. The tests share the settings
 * directory of their class instance, and sessions are disposed before the files they write are
 * read back.
 */
using System.Text.Json;
using Groundwork.Engine;

namespace Groundwork.Engine.Tests;

public sealed class GameSessionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a level stored by one test is not
    /// seen by another.
    /// </summary>
    readonly string settingsDir = Directory.CreateTempSubdirectory("groundwork-session-").FullName;

    public void Dispose() => Directory.Delete(settingsDir, recursive: true);

    /// <summary>
    /// Logs "levelcomplete" at 1 s, reports a game over at 1.5 s, and throws once at 0.5 s if asked; its level clock
    /// has a minute's limit counting down from the start.
    /// </summary>
    sealed class Scripted : Behaviour
    {
        /// <summary>
        /// Set by the catalogue right after the behaviour is created, and cleared when the
        /// exception is thrown.
        /// </summary>
        public bool throwOnce;
        bool done, over;

        /// <summary>
        /// The time left falls with game time: at 1.5 s the clock reads 60 - 1.5 = 58.5.
        /// </summary>
        protected override void Start() => LevelEvents.Of(Host).clock = () => new LevelEvents.Clock(60, 60 - Time.time);

        protected override void Update()
        {
            if (throwOnce && Time.time >= 0.5f)
            {
                // Cleared before the throw, so the next frames get past this block and still reach
                // the events at 1 s and 1.5 s.
                throwOnce = false;
                throw new InvalidOperationException("bucket jammed");
            }
            // The time test stays true from here on, so the flag keeps the line to a single
            // logging.
            if (!done && Time.time >= 1f)
            {
                done = true;
                // This plain log line is what the report test expects to find as a "complete"
                // level event; the game over below is reported directly instead.
                Log("levelcomplete");
            }
            if (!over && Time.time >= 1.5f)
            {
                over = true;
                LevelEvents.Of(Host).Report(LevelEvents.GameOver);
            }
        }
    }

    /// <summary>
    /// The exception can be asked for in the splash scene's script alone; the level scene's script
    /// runs without it.
    /// </summary>
    static Action<Host> Catalogue(bool throwOnce = false) => host =>
    {
        host.scenes.Register("SplashScene", s => s.Create<Scripted>("script").throwOnce = throwOnce);
        host.scenes.Register("GamePlayDay", s => s.Create<Scripted>("level"));
    };

    /// <summary>
    /// Puts the test's own arguments after the two that every such session needs, and uses the
    /// catalogue that does not throw.
    /// </summary>
    GameSession Session(params string[] args) =>
        new(CommandLine.Parse(["--headless", "--settings-dir", settingsDir, .. args]), Catalogue());

    [Fact]
    public void HeadlessRunStopsAfterTheSimulatedSecondsAndReportsWhatHappened()
    {
        using var session = new GameSession(CommandLine.Parse(["--headless", "--seconds", "2", "--settings-dir", settingsDir]),
            Catalogue(throwOnce: true));
        // Without --strict a logged exception leaves the exit code at 0; it shows up in the
        // report's exception count below.
        Assert.Equal(0, session.RunHeadless());

        var stream = new MemoryStream();
        session.Report().WriteJson(stream);
        var json = JsonDocument.Parse(stream.ToArray()).RootElement;

        Assert.True(json.GetProperty("headless").GetBoolean());
        Assert.Equal("seconds", json.GetProperty("endReason").GetString());
        // 2 simulated seconds at 60 frames a second make 120 frames, however long the run really
        // takes.
        Assert.Equal(120, json.GetProperty("frames").GetInt32());
        Assert.Equal(2.0, json.GetProperty("seconds").GetDouble(), 3);
        var scene = Assert.Single(json.GetProperty("scenesLoaded").EnumerateArray());
        Assert.Equal("SplashScene", scene.GetProperty("name").GetString());

        var events = json.GetProperty("levelEvents").EnumerateArray().ToArray();
        Assert.Equal(new[] { "complete", "gameover" }, events.Select(e => e.GetProperty("kind").GetString()));
        // Compared to one decimal, because an event falls on the first frame at or after its time:
        // a frame late, 1.017 still rounds to 1.0.
        Assert.Equal(1.0, events[0].GetProperty("gameTime").GetDouble(), 1);
        Assert.Equal(1.5, events[1].GetProperty("time").GetDouble(), 1);
        Assert.Equal(1, events[0].GetProperty("level").GetInt32());
        Assert.Equal(60.0, events[0].GetProperty("timeLimit").GetDouble());
        Assert.Equal(59.0, events[0].GetProperty("timeLeft").GetDouble(), 1);
        Assert.Equal(58.5, events[1].GetProperty("timeLeft").GetDouble(), 1);

        var times = json.GetProperty("frameTimeMs");
        Assert.True(times.GetProperty("update").GetProperty("max").GetDouble() > 0);
        // Nothing is drawn in a headless run, so render times are null rather than zero.
        Assert.Equal(JsonValueKind.Null, times.GetProperty("render").ValueKind);
        // Real timings differ from run to run, so just their order is checked: the 99th percentile
        // cannot lie below the median.
        Assert.True(times.GetProperty("total").GetProperty("p99").GetDouble() >= times.GetProperty("total").GetProperty("p50").GetDouble());
        Assert.True(json.GetProperty("allocatedBytesPerFrame").GetProperty("mean").GetDouble() >= 0);

        Assert.Equal(1, json.GetProperty("exceptionsLogged").GetInt32());
        Assert.Contains("bucket jammed", Assert.Single(json.GetProperty("exceptions").EnumerateArray()).GetString());
    }

    [Fact]
    public void StrictEndsTheRunWithCodeOneAtTheFirstException()
    {
        using var session = new GameSession(CommandLine.Parse(["--headless", "--seconds", "5", "--strict", "--settings-dir", settingsDir]),
            Catalogue(throwOnce: true));
        Assert.Equal(1, session.RunHeadless());
        Assert.Equal("strict", session.endReason);
        // The script throws at 0.5 s, and the run must end within a few frames of that, not at its
        // 5 s limit.
        Assert.InRange(session.elapsed, 0.5, 0.6);
    }

    [Fact]
    public void LevelIsStoredInTheSettingsDirectoryAndStartsTheLevelScene()
    {
        // The inner block disposes the first session before the settings are opened again, so the
        // 7 read below comes from the directory and not from a live session.
        using (var session = Session("--level", "7", "--seconds", "0.1"))
        {
            session.RunHeadless();
            Assert.Equal("GamePlayDay", session.host.activeScene!.name);
            Assert.Equal(7, session.Report().level);
        }
        Assert.Equal(7, SettingsStore.Open(settingsDir, new EngineLog()).GetInt("level"));
        using var next = Session("--seconds", "0.1");
        Assert.Equal(7, next.host.settings.GetInt("level"));
        // A stored level does not choose the scene: without --level the next run starts at the
        // splash, though its settings still hold 7.
        Assert.Equal("SplashScene", next.options.startScene);
    }

    [Fact]
    public void NowStartsTheWallClockThereAndItAdvancesWithTheRun()
    {
        using var session = Session("--now", "2025-06-01T08:30:00", "--seconds", "3");
        // Read before any frame has run: the clock stands exactly at the time given.
        Assert.Equal(new DateTime(2025, 6, 1, 8, 30, 0), session.host.wallClock.Now);
        session.RunHeadless();
        // The clock moves by simulated time, 3 s here; the 5 ms allow for rounding in the summed
        // frame times.
        Assert.Equal(new DateTime(2025, 6, 1, 8, 30, 3), session.host.wallClock.Now, TimeSpan.FromMilliseconds(5));
    }

    [Fact]
    public void ScriptedQuitEndsTheRun()
    {
        string script = Path.Combine(settingsDir, "quit.txt");
        File.WriteAllText(script, "1.0 quit\n");
        try
        {
            // No --seconds is given, so the scripted quit is what has to end this run.
            using var session = Session("--input", script);
            Assert.Equal(0, session.RunHeadless());
            Assert.Equal("quit", session.endReason);
            Assert.InRange(session.elapsed, 1.0, 1.05);
        }
        finally
        {
            File.Delete(script);
        }
    }

    [Fact]
    public void ScriptedClicksAndHoldsReachUiButtonsByName()
    {
        string script = Path.Combine(settingsDir, "play.txt");
        // The handlers log a time one frame of 1/60 s past the script's: down at 1.0 reads 1.02
        // and up at 1.5 reads 1.52. The click at 0.5 fires on its release, one frame later still,
        // hence 0.53.
        File.WriteAllText(script, "0.5 click btn_Play\n1.0 down UpPointerDown\n1.5 up UpPointerDown\n2.0 quit\n");
        var log = new List<string>();
        Action<Host> catalogue = host => host.scenes.Register("SplashScene", s =>
        {
            var canvas = UiBuild.Canvas(s, "Canvas").transform;
            var play = UiBuild.Button(canvas, "btn_Play", new(0.5f, 0.5f), new(0, -120), new(420, 140), "PLAY");
            play.onClick.AddListener(() => log.Add($"play {s.host.clock.unscaledTime:0.00}"));
            var hold = UiBuild.Button(canvas, "UpPointerDown", new(1f, 0f), new(-200, 200), new(160, 160));
            hold.onPointerDown.AddListener(_ => log.Add($"down {s.host.clock.unscaledTime:0.00}"));
            hold.onPointerUp.AddListener(_ => log.Add($"up {s.host.clock.unscaledTime:0.00}"));
        });
        using var session = new GameSession(CommandLine.Parse(["--headless", "--input", script, "--settings-dir", settingsDir]), catalogue);
        Assert.Equal(0, session.RunHeadless());
        // The click presses in one frame and releases (clicks) in the next.
        Assert.Equal(new[] { "play 0.53", "down 1.02", "up 1.52" }, log);
    }

    /// <summary>
    /// These names parse well but cannot be used, and the error comes while the session is being
    /// built, before a frame runs. The scene names are listed in alphabetical order, not in the
    /// order the catalogue registers them.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "Nowhere" }, "there is no scene named 'Nowhere'; the scenes are: GamePlayDay, SplashScene")]
    [InlineData(new[] { "--input", "/nonexistent/demo.txt" }, "/nonexistent/demo.txt: cannot read the input script")]
    [InlineData(new[] { "--log", "/proc/no/such/dir/game.log" }, "--log: cannot write '/proc/no/such/dir/game.log'")]
    [InlineData(new[] { "--report", "/proc/no/such/dir/r.json" }, "--report: cannot write '/proc/no/such/dir/r.json'")]
    [InlineData(new[] { "--report", "/tmp" }, "--report: cannot write '/tmp': it is a directory")]
    public void UnusableNamesAreCommandLineErrors(string[] args, string message)
    {
        var e = Assert.Throws<CommandLineException>(() => Session(args));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void LogFileReceivesEveryEngineLine()
    {
        string log = Path.Combine(settingsDir, "game.log");
        try
        {
            // 1.2 s takes the run past the script's line at 1 s, and the session is disposed
            // before its log is read.
            using (var session = Session("--log", log, "--seconds", "1.2")) session.RunHeadless();
            var lines = File.ReadAllLines(log);
            Assert.Contains("Scene loaded: SplashScene", lines);
            Assert.Contains("levelcomplete", lines);
        }
        finally
        {
            File.Delete(log);
        }
    }

    /// <summary>Counts its first frames: Start and LateUpdate are what place a scene's camera.</summary>
    sealed class Placed : Behaviour
    {
        public bool ranStart;
        public string? next;

        protected override void Start() => ranStart = true;

        protected override void LateUpdate()
        {
            // Asks for the next scene at the end of the first frame; clearing the name afterwards
            // keeps the request from being repeated.
            if (next != null) SceneManager.LoadScene(next);
            next = null;
        }
    }

    [Fact]
    public void ASceneIsDrawnOnlyOnceItHasRunAFrame()
    {
        var drawnUnstarted = new List<string>();
        int draws = 0;
        using var session = new GameSession(CommandLine.Parse(["--headless", "--settings-dir", settingsDir]), host =>
        {
            host.scenes.Register("SplashScene", s => s.Create<Placed>("first").next = "GamePlayDay");
            host.scenes.Register("GamePlayDay", s => s.Create<Placed>("second"));
        });
        // Passed to Frame as the drawing step; it notes the name of a scene that is drawn before
        // its behaviour's Start has run.
        void Draw()
        {
            draws++;
            var scene = session.host.activeScene!;
            if (!scene.FindObjectOfType<Placed>()!.ranStart) drawnUnstarted.Add(scene.name);
        }
        for (int i = 0; i < 4; i++) session.Frame(GameSession.HeadlessFrameTime, Draw);
        Assert.Equal(["SplashScene", "GamePlayDay"], session.host.scenes.loadHistory);
        Assert.Empty(drawnUnstarted);
        // Without this the empty list above would also pass if nothing were drawn at all; up to
        // two of the four frames may go undrawn.
        Assert.True(draws >= 2, $"{draws} frames drawn of 4");
    }
}
