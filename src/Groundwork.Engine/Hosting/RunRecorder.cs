namespace Groundwork.Engine;

/// <summary>
/// Collects what a run's report needs as the run goes: per-frame times and allocations (as statistics in fixed
/// memory, so a long run does not grow), scene switches, level endings and logged exceptions. Also keeps smoothed
/// recent figures for the on-screen frame-time overlay.
/// </summary>
public sealed class RunRecorder
{
    const int MaxExceptionsKept = 20;
    const int MaxEventsKept = 1000; // scene loads and level endings: a few a minute, yet a day of play is bounded
    const double Smoothing = 0.1;

    readonly Host host;
    readonly SampleStatistics update = new(), render = new(), total = new(), allocated = new();
    readonly List<RunReport.SceneLoad> scenes = new();
    readonly List<RunReport.LevelEvent> levelEvents = new();
    readonly List<string> exceptions = new();
    int exceptionsSeen;
    long allocatedTotal;

    public RunRecorder(Host host)
    {
        this.host = host;
        host.scenes.sceneLoaded += s => Keep(scenes, new(s.name, host.clock.unscaledTimeAsDouble, host.clock.frameCount));
        var events = LevelEvents.Of(host);
        events.reported += kind =>
        {
            var clock = events.clock?.Invoke();
            Keep(levelEvents, new(kind, host.settings.GetInt("level", 1), host.clock.unscaledTimeAsDouble, host.clock.timeAsDouble,
                host.clock.frameCount, clock?.limit, clock?.left));
        };
        host.log.lineWritten += OnLine;
    }

    /// <summary>Raised with each exception line as it is logged.</summary>
    public event Action<string>? exceptionLogged;

    public int frames { get; private set; }

    public IReadOnlyList<RunReport.LevelEvent> levels => levelEvents;

    /// <summary>Smoothed milliseconds of recent frames, for the overlay.</summary>
    public double recentUpdateMs { get; private set; }
    public double recentRenderMs { get; private set; }
    public double recentTotalMs { get; private set; }
    public double recentAllocatedBytes { get; private set; }

    public void AddFrame(double updateMs, double renderMs, double totalMs, long allocatedBytes)
    {
        update.Add(updateMs);
        render.Add(renderMs);
        total.Add(totalMs);
        allocated.Add(allocatedBytes);
        allocatedTotal += allocatedBytes;
        frames++;
        bool first = frames == 1;
        recentUpdateMs = first ? updateMs : recentUpdateMs + (updateMs - recentUpdateMs) * Smoothing;
        recentRenderMs = first ? renderMs : recentRenderMs + (renderMs - recentRenderMs) * Smoothing;
        recentTotalMs = first ? totalMs : recentTotalMs + (totalMs - recentTotalMs) * Smoothing;
        recentAllocatedBytes = first ? allocatedBytes : recentAllocatedBytes + (allocatedBytes - recentAllocatedBytes) * Smoothing;
    }

    static void Keep<T>(List<T> list, T item)
    {
        if (list.Count < MaxEventsKept) list.Add(item);
    }

    void OnLine(string line)
    {
        // The log counts an exception before it writes its line, so a line arriving with a higher count is that exception.
        if (host.log.exceptionCount > exceptionsSeen)
        {
            exceptionsSeen = host.log.exceptionCount;
            if (exceptions.Count < MaxExceptionsKept)
            {
                int end = line.IndexOf('\n');
                exceptions.Add((end < 0 ? line : line[..end]).TrimEnd('\r'));
            }
            exceptionLogged?.Invoke(line);
        }
        if (line == "levelcomplete") LevelEvents.Of(host).Report(LevelEvents.Complete);
    }

    public RunReport ToReport(LaunchOptions options, string endReason, int exitCode) => new()
    {
        headless = options.headless,
        startScene = options.startScene,
        level = options.level,
        endReason = endReason,
        exitCode = exitCode,
        seconds = host.clock.unscaledTimeAsDouble,
        frames = frames,
        scenesLoaded = scenes.ToArray(),
        levelEvents = levelEvents.ToArray(),
        updateMs = update.Summary(),
        renderMs = options.headless ? null : render.Summary(),
        totalMs = total.Summary(),
        allocatedBytesPerFrame = allocated.Summary(),
        allocatedBytesTotal = allocatedTotal,
        exceptionsLogged = host.log.exceptionCount,
        exceptions = exceptions.ToArray(),
    };
}
