using System.Globalization;
using System.Text.Json;
using Groundwork.Desktop.Rendering;
using Groundwork.Engine;
using Groundwork.Game;

namespace Groundwork.Bench;

/// <summary>
/// The real game's window at 1280×720, each level played from its demo for a few seconds at each graphics quality,
/// with the render p50/p99 the run report gives. Every run is a fresh process, so the quality is chosen the way a
/// player's stored option chooses it (MSAA included, which is settled when the window opens). Run under xvfb-run.
///   render-levels [level...] [--seconds S] [--demos DIR] [--game PATH/Groundwork.dll]...
/// Without levels it measures every level that has a demo. Each --game adds a build to compare (an older checkout's
/// Release output, say); without one it runs the game built with this bench.
/// </summary>
static class RenderLevelsBench
{
    public const string Name = "render-levels";
    public const string Summary = "render p50/p99 of the game's window per level and quality, under xvfb-run [levels] [--seconds S]";

    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("render-levels: no X display (run it under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return 2;
        }
        double seconds = 12;
        string demos = "demos";
        var levels = new List<int>();
        var games = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seconds" && i + 1 < args.Length) seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--demos" && i + 1 < args.Length) demos = args[++i];
            else if (args[i] == "--game" && i + 1 < args.Length) games.Add(Path.GetFullPath(args[++i]));
            else if (int.TryParse(args[i], out int n)) levels.Add(n);
            else { Console.Error.WriteLine($"render-levels: unknown argument '{args[i]}'"); return 2; }
        }
        if (levels.Count == 0)
            for (int n = 1; n <= 10; n++)
                if (File.Exists(DemoOf(demos, n))) levels.Add(n);
        if (levels.Count == 0) { Console.Error.WriteLine($"render-levels: no demos in '{demos}'"); return 2; }

        if (games.Count == 0) games.Add(typeof(RenderView).Assembly.Location);
        string work = Path.Combine(Path.GetTempPath(), $"groundwork-render-levels-{Environment.ProcessId}");
        Console.WriteLine($"render-levels: 1280x720, {seconds:0.#} s of each demo per run, ms per frame (render = scene and UI drawing and the swap)");
        for (int g = 0; g < games.Count; g++) Console.WriteLine($"  game {g}: {games[g]}");
        Console.WriteLine($"  {"level",-6} {"quality",-8} {"game",4} {"render p50",10} {"p99",8} {"fps p50",8} {"frames",7}");
        int failures = 0;
        try
        {
            foreach (int level in levels)
                foreach (var quality in new[] { GraphicsQuality.Low, GraphicsQuality.Medium, GraphicsQuality.High })
                    for (int g = 0; g < games.Count; g++)
                    {
                        var result = RunOnce(games[g], Path.Combine(work, $"{level}-{quality}-game{g}"), level, quality, seconds, DemoOf(demos, level));
                        if (result == null) { failures++; continue; }
                        var (p50, p99, frames) = result.Value;
                        Console.WriteLine($"  {level,-6} {quality,-8} {g,4} {p50,7:0.00} ms {p99,5:0.0} ms {1000 / p50,8:0} {frames,7}");
                    }
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        return failures == 0 ? 0 : 1;
    }

    static string DemoOf(string demos, int level) => Path.Combine(demos, $"level{level}.txt");

    static (double p50, double p99, int frames)? RunOnce(string game, string dir, int level, GraphicsQuality quality, double seconds, string demo)
    {
        Directory.CreateDirectory(dir);
        string settings = Path.Combine(dir, "settings"), report = Path.Combine(dir, "report.json");
        // The quality goes in as the Options screen stores it.
        var store = SettingsStore.Open(settings, new EngineLog());
        store.SetInt(GameOptions.QualityKey, (int)quality);
        store.Save();

        var args = new List<string> { "--level", level.ToString(CultureInfo.InvariantCulture), "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
            "--settings-dir", settings, "--report", report };
        if (File.Exists(demo)) args.AddRange(["--input", demo]);
        var exit = GameProcess.Run(game, args);
        if (exit.code != 0 || !File.Exists(report))
        {
            Console.Error.WriteLine($"  level {level} {quality}: the game exited {exit.code}: {exit.stderr.Trim()}");
            return null;
        }
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        if (!root.GetProperty("frameTimeMs").TryGetProperty("render", out var render) || render.ValueKind != JsonValueKind.Object)
        {
            Console.Error.WriteLine($"  level {level} {quality}: the report has no render times");
            return null;
        }
        return (render.GetProperty("p50").GetDouble(), render.GetProperty("p99").GetDouble(), root.GetProperty("frames").GetInt32());
    }
}
