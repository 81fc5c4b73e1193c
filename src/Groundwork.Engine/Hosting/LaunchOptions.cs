namespace Groundwork.Engine;

/// <summary>How the game was asked to run, as read from its command line.</summary>
public sealed record LaunchOptions
{
    public const string DefaultScene = "SplashScene";

    /// <summary>The scene a level starts in when <see cref="level"/> is given and no scene is.</summary>
    public const string LevelScene = "GamePlayDay";

    /// <summary>No window: simulated frames at a fixed frame time, as fast as possible.</summary>
    public bool headless { get; init; }

    /// <summary>The scene named on the command line, or null for the default.</summary>
    public string? scene { get; init; }

    /// <summary>Level to start directly (1-based); stored as the current level.</summary>
    public int? level { get; init; }

    /// <summary>Seconds to run (headless: simulated) before exiting with code 0.</summary>
    public double? seconds { get; init; }

    public string? inputFile { get; init; }

    public string? screenshotFile { get; init; }

    public string? reportFile { get; init; }

    public string? settingsDir { get; init; }

    /// <summary>The wall clock's starting moment (local time); it advances from there.</summary>
    public DateTime? now { get; init; }

    public string? logFile { get; init; }

    /// <summary>Any logged exception ends the run with exit code 1.</summary>
    public bool strict { get; init; }

    public bool help { get; init; }

    /// <summary>Print the game's version and exit.</summary>
    public bool version { get; init; }

    /// <summary>The scene the run starts in: the one named, else the level scene for a level, else the splash.</summary>
    public string startScene => scene ?? (level.HasValue ? LevelScene : DefaultScene);
}
