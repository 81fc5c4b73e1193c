using Groundwork.Engine;
using Groundwork.Game;

namespace Groundwork.Bench;

/// <summary>
/// A headless run of the real game for allocation measurements: "level1" plays the level-1 demo script, "level2" and up run a level untouched, "menu"
/// sits in the main menu with a full energy meter, "menu-refilling" with a meter counting down to its next bar. Settings live in a temporary folder removed afterwards. The input script is played
/// here rather than by the session, so a caller can also run the host's frame on its own.
/// </summary>
public sealed class SteadyPlay : IDisposable
{
    /// <summary>Simulated seconds before measuring: scene build, first loads, JIT and list growth are behind by then.</summary>
    public const double WarmUpSeconds = 10;

    public readonly GameSession session;
    readonly InputScriptPlayer? player;
    readonly string settingsDir;

    SteadyPlay(LaunchOptions options, string? inputFile)
    {
        settingsDir = options.settingsDir!;
        session = new GameSession(options, GameCatalogue.Register);
        if (inputFile != null) player = new InputScriptPlayer(session.host, InputScript.Load(inputFile), new UiScriptPointer(session.host));
    }

    public static bool TryCreate(string what, out SteadyPlay play)
    {
        string dir = Path.Combine(Path.GetTempPath(), $"groundwork-bench-{Environment.ProcessId}-{what}");
        // The wall clock follows simulated time, so the menu's countdown moves as it would in play.
        var options = new LaunchOptions { headless = true, settingsDir = Path.Combine(dir, "settings"), now = new DateTime(2025, 6, 2, 9, 0, 0) };
        switch (what)
        {
            case "level1":
                play = new SteadyPlay(options with { level = 1 }, Path.Combine(RepositoryRoot(), "demos", "level1.txt"));
                return true;
            case "menu":
                play = new SteadyPlay(options with { scene = GameScenes.MainMenu }, null);
                return true;
            case "menu-refilling":
                // Two bars left, the last filled just now: the menu counts down to the next bar every frame.
                play = new SteadyPlay(options with { scene = GameScenes.MainMenu }, null);
                EnergyStore.StoreLastFill(play.session.host.settings, play.session.host.wallClock.Now);
                EnergyStore.SetBars(play.session.host.settings, 2);
                return true;
            case var demo when demo.StartsWith("demo") && int.TryParse(demo[4..], out int d) && File.Exists(DemoFile(d)):
                // A level played through its demo script.
                play = new SteadyPlay(options with { level = d }, DemoFile(d));
                return true;
            case var level when level.StartsWith("level") && int.TryParse(level[5..], out int n) && n > 1:
                // The other levels have no demo script: their machine stands while the level runs.
                play = new SteadyPlay(options with { level = n }, null);
                return true;
            default:
                Console.Error.WriteLine($"unknown run '{what}': use level1 (the demo), level2 to level10 (no input), demoN (level N's demo), menu or menu-refilling");
                play = null!;
                return false;
        }
    }

    /// <summary>Applies the script's commands due by now (before a frame).</summary>
    public void ApplyInput() => player?.Apply(session.elapsed);

    /// <summary>One whole frame as the game runs it.</summary>
    public bool Frame(Action? render = null)
    {
        ApplyInput();
        return session.Frame(GameSession.HeadlessFrameTime, render);
    }

    public void Dispose()
    {
        session.Dispose();
        try { Directory.Delete(Path.GetDirectoryName(settingsDir)!, true); }
        catch (IOException) { }
    }

    static string DemoFile(int level) => Path.Combine(RepositoryRoot(), "demos", $"level{level}.txt");

    static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Groundwork.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("run the benchmark from inside the repository");
    }
}
