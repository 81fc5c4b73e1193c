using System.Text.Json;

namespace Groundwork.Engine;

/// <summary>What one run of the game did: written as JSON by <c>--report</c>.</summary>
public sealed record RunReport
{
    public readonly record struct SceneLoad(string name, double time, int frame);

    /// <summary>A level ending: <see cref="LevelEvents.Complete"/> or <see cref="LevelEvents.GameOver"/>, with the
    /// level number stored at the time, the run time (seconds since start), the game time, and the level's time limit
    /// and time left in seconds (null when no level clock was read).</summary>
    public readonly record struct LevelEvent(string kind, int level, double time, double gameTime, int frame, double? timeLimit = null, double? timeLeft = null);

    /// <summary>The game's version (<see cref="GameVersion"/>).</summary>
    public string version { get; init; } = GameVersion.Current;

    public bool headless { get; init; }
    public string startScene { get; init; } = "";
    public int? level { get; init; }

    /// <summary>Why the run ended: "seconds", "quit", "strict", "fault" or "closed".</summary>
    public string endReason { get; init; } = "";
    public int exitCode { get; init; }

    /// <summary>Seconds the run lasted (headless: simulated).</summary>
    public double seconds { get; init; }
    public int frames { get; init; }
    public IReadOnlyList<SceneLoad> scenesLoaded { get; init; } = [];
    public IReadOnlyList<LevelEvent> levelEvents { get; init; } = [];
    public TimingSummary updateMs { get; init; }

    /// <summary>Null in a headless run, which draws nothing.</summary>
    public TimingSummary? renderMs { get; init; }
    public TimingSummary totalMs { get; init; }
    public TimingSummary allocatedBytesPerFrame { get; init; }
    public long allocatedBytesTotal { get; init; }
    public int exceptionsLogged { get; init; }

    /// <summary>The first line of each logged exception (the first few only).</summary>
    public IReadOnlyList<string> exceptions { get; init; } = [];

    /// <summary>
    /// Per scene, real seconds from the process's start to the end of the scene's first frame (drawn and shown, in
    /// a window): start-up as the player feels it.
    /// </summary>
    public IReadOnlyDictionary<string, double> firstFrameSeconds { get; init; } = new Dictionary<string, double>();

    public void WriteJson(Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("version", version);
        w.WriteBoolean("headless", headless);
        w.WriteString("startScene", startScene);
        if (level is int l) w.WriteNumber("level", l); else w.WriteNull("level");
        w.WriteString("endReason", endReason);
        w.WriteNumber("exitCode", exitCode);
        w.WriteNumber("seconds", Math.Round(seconds, 4));
        w.WriteNumber("frames", frames);
        w.WriteStartObject("firstFrameSeconds");
        foreach (var (scene, seconds) in firstFrameSeconds) w.WriteNumber(scene, Math.Round(seconds, 4));
        w.WriteEndObject();
        w.WriteStartArray("scenesLoaded");
        foreach (var s in scenesLoaded)
        {
            w.WriteStartObject();
            w.WriteString("name", s.name);
            w.WriteNumber("time", Math.Round(s.time, 4));
            w.WriteNumber("frame", s.frame);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("levelEvents");
        foreach (var e in levelEvents)
        {
            w.WriteStartObject();
            w.WriteString("kind", e.kind);
            w.WriteNumber("level", e.level);
            w.WriteNumber("time", Math.Round(e.time, 4));
            w.WriteNumber("gameTime", Math.Round(e.gameTime, 4));
            w.WriteNumber("frame", e.frame);
            if (e.timeLimit is double limit) w.WriteNumber("timeLimit", Math.Round(limit, 2)); else w.WriteNull("timeLimit");
            if (e.timeLeft is double left) w.WriteNumber("timeLeft", Math.Round(left, 2)); else w.WriteNull("timeLeft");
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartObject("frameTimeMs");
        WriteSummary(w, "update", updateMs, 4);
        if (renderMs is { } r) WriteSummary(w, "render", r, 4); else w.WriteNull("render");
        WriteSummary(w, "total", totalMs, 4);
        w.WriteEndObject();
        WriteSummary(w, "allocatedBytesPerFrame", allocatedBytesPerFrame, 1);
        w.WriteNumber("allocatedBytesTotal", allocatedBytesTotal);
        w.WriteNumber("exceptionsLogged", exceptionsLogged);
        w.WriteStartArray("exceptions");
        foreach (var e in exceptions) w.WriteStringValue(e);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    static void WriteSummary(Utf8JsonWriter w, string name, TimingSummary s, int digits)
    {
        w.WriteStartObject(name);
        w.WriteNumber("p50", Math.Round(s.p50, digits));
        w.WriteNumber("p90", Math.Round(s.p90, digits));
        w.WriteNumber("p99", Math.Round(s.p99, digits));
        w.WriteNumber("max", Math.Round(s.max, digits));
        w.WriteNumber("mean", Math.Round(s.mean, digits));
        w.WriteEndObject();
    }

    /// <summary>Writes the report to a file by way of a temporary file, so a reader never sees half a report.</summary>
    public void Save(string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string temp = full + ".tmp";
        using (var f = File.Create(temp)) WriteJson(f);
        File.Move(temp, full, overwrite: true);
    }
}
