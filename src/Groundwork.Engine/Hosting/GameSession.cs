using System.Diagnostics;

namespace Groundwork.Engine;

/// <summary>
/// One run of the game as the command line asked for it: sets up the host (settings, wall clock, log, scenes),
/// starts the first scene, plays the input script, measures every frame and decides when the run is over.
/// The desktop window and the headless runner both drive it one frame at a time.
/// </summary>
public sealed class GameSession : IDisposable
{
    /// <summary>Real seconds each simulated frame takes in a headless run.</summary>
    public const float HeadlessFrameTime = 1f / 60f;

    public readonly LaunchOptions options;
    public readonly Host host;
    public readonly RunRecorder recorder;
    readonly InputScriptPlayer? player;
    readonly StreamWriter? logFile;
    readonly Stopwatch watch = Stopwatch.StartNew();
    long lastFrameStart = -1;

    /// <summary>Why the run ended, once it has: "seconds", "quit", "strict", "fault" or "closed".</summary>
    public string? endReason { get; private set; }

    public int exitCode { get; private set; }

    /// <param name="registerScenes">Registers the game's scenes on the host.</param>
    /// <param name="pointer">Presses UI objects for the input script's click, down and up (the UI's own pointer when null).</param>
    public GameSession(LaunchOptions options, Action<Host> registerScenes, IScriptPointer? pointer = null)
    {
        this.options = options;
        var log = new EngineLog();
        if (options.logFile != null)
        {
            logFile = OpenLogFile(options.logFile);
            log.writer = logFile;
            string file = options.logFile;
            log.writerStopped += why => TellStandardError($"Groundwork: the log file '{file}' cannot be written ({why}); logging to it stopped, the game goes on");
        }
        log.Write(GameVersion.Banner);
        EnsureFolderFor(options.reportFile, "--report");
        EnsureFolderFor(options.screenshotFile, "--screenshot");
        var settings = options.settingsDir != null ? SettingsStore.Open(options.settingsDir, log) : SettingsStore.OpenDefault(log);
        host = new Host(settings, log: log) { strict = false };
        if (options.now is DateTime now) host.wallClock = new ManualWallClock(now, () => host.clock.unscaledTimeAsDouble);
        recorder = new RunRecorder(host);
        recorder.exceptionLogged += TellStandardError;

        if (options.inputFile != null)
        {
            try
            {
                player = new InputScriptPlayer(host, InputScript.Load(options.inputFile), pointer ?? new UiScriptPointer(host));
            }
            catch (InputScriptException e)
            {
                throw new CommandLineException(e.Message);
            }
        }

        registerScenes(host);
        string start = options.startScene;
        if (!host.scenes.IsRegistered(start))
            throw new CommandLineException(
                $"there is no scene named '{start}'; the scenes are: {string.Join(", ", host.scenes.registeredNames.Order())}");
        if (options.level is int level)
        {
            host.settings.SetInt("level", level);
            host.settings.Save();
        }
        host.scenes.LoadScene(start);
    }

    /// <summary>Seconds since the run started (headless: simulated).</summary>
    public double elapsed => host.clock.unscaledTimeAsDouble;

    public bool isOver => endReason != null;

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> seconds: the input script's due commands, the host's frame,
    /// then <paramref name="render"/> (the window's drawing). Whether the run ends with this frame is decided
    /// before the drawing, so the drawing can tell it is the last (<see cref="isOver"/>) and keep a screenshot.
    /// Returns false once the run is over.
    /// </summary>
    public bool Frame(float realDelta, Action? render = null)
    {
        if (isOver) return false;
        long start = watch.ElapsedTicks;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        player?.Apply(elapsed);
        host.Frame(realDelta);
        long afterUpdate = watch.ElapsedTicks;

        if (options.strict && host.log.exceptionCount > 0) End("strict", CommandLine.FaultExitCode);
        else if (host.application.quitRequested) End("quit", 0);
        else if (options.seconds is double s && elapsed >= s - 1e-6) End("seconds", 0);

        // A scene switched in at the end of this frame has not run yet: its first picture comes next frame.
        if (!host.scenes.switchedThisFrame || isOver) render?.Invoke();
        long end = watch.ElapsedTicks;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        double totalMs = lastFrameStart < 0 ? Ms(end - start) : Ms(start - lastFrameStart);
        lastFrameStart = start;
        recorder.AddFrame(Ms(afterUpdate - start), Ms(end - afterUpdate), totalMs, allocated);
        if (host.activeScene?.name is string scene && !firstFrames.ContainsKey(scene))
            firstFrames[scene] = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        return !isOver;
    }

    /// <summary>Runs headless frames at the fixed frame time until the run is over; returns the exit code.</summary>
    public int RunHeadless()
    {
        while (Frame(HeadlessFrameTime)) { }
        return exitCode;
    }

    /// <summary>Ends the run from outside (the window closed, or a fault).</summary>
    public void End(string reason, int code)
    {
        if (isOver) return;
        endReason = reason;
        exitCode = code;
    }

    public RunReport Report() => recorder.ToReport(options, endReason ?? "running", exitCode) with { firstFrameSeconds = firstFrames };

    /// <summary>Real seconds from the process's start to the end of each scene's first frame.</summary>
    readonly Dictionary<string, double> firstFrames = new();

    /// <summary>Writes the report if one was asked for.</summary>
    public void WriteReport()
    {
        if (options.reportFile != null) Report().Save(options.reportFile);
    }

    public void Dispose()
    {
        host.settings.Save();
        try
        {
            logFile?.Dispose();
        }
        catch (Exception e) when (e is IOException or ArgumentException) { } // lines it could not take: already said so
    }

    /// <summary>A line for the player on stderr; a stderr that cannot take it (a full disk) does not stop the game.</summary>
    static void TellStandardError(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException) { }
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>An output file's folder must exist or be creatable before the run, not found missing at its end.</summary>
    static void EnsureFolderFor(string? path, string option)
    {
        if (path == null) return;
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) throw new IOException("it is a directory");
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"{option}: cannot write '{path}': {e.Message}");
        }
    }

    static StreamWriter OpenLogFile(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            return new StreamWriter(full, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"--log: cannot write '{path}': {e.Message}");
        }
    }
}
