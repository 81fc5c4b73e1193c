using System.Globalization;
using System.Text.Json;
using Groundwork.Desktop.Rendering;

namespace Groundwork.Bench;

/// <summary>
/// A level's demo replayed headless from a cold start, as CI plays it: each run a fresh process with fresh settings,
/// timed from process start to exit. Prints the wall time, how many times faster than real time the whole run went
/// (the demo's simulated seconds over the wall), and the seconds to the level's first frame.
///   headless-replay [level, default 1] [--runs N, default 9] [--demos DIR] [--game PATH/Groundwork.dll or publish/Groundwork]...
/// Each --game adds a build to compare, runs interleaved so a busy spell of the machine hits each alike; without one
/// it runs the game built with this bench (not ready-to-run: pass the published build, publish/Groundwork, to time that).
/// </summary>
static class HeadlessReplayBench
{
    public const string Name = "headless-replay";
    public const string Summary = "a demo replayed headless, cold start to exit: wall and × real time [level] [--runs N] [--game PATH]...";

    public static int Run(string[] args)
    {
        int level = 1, runs = 9;
        string demos = "demos";
        var games = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--runs" && i + 1 < args.Length) runs = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--demos" && i + 1 < args.Length) demos = args[++i];
            else if (args[i] == "--game" && i + 1 < args.Length) games.Add(Path.GetFullPath(args[++i]));
            else if (int.TryParse(args[i], out int n)) level = n;
            else { Console.Error.WriteLine($"{Name}: unknown argument '{args[i]}'"); return 2; }
        }
        string demo = Path.GetFullPath(Path.Combine(demos, $"level{level}.txt"));
        if (!File.Exists(demo)) { Console.Error.WriteLine($"{Name}: no demo '{demo}'"); return 2; }
        if (games.Count == 0) games.Add(typeof(RenderView).Assembly.Location);

        string work = Path.Combine(Path.GetTempPath(), $"groundwork-headless-replay-{Environment.ProcessId}");
        var walls = games.Select(_ => new List<double>()).ToArray();
        var firstFrames = games.Select(_ => new List<double>()).ToArray();
        var played = new double[games.Count];
        try
        {
            for (int run = 0; run < runs; run++)
                for (int g = 0; g < games.Count; g++)
                {
                    string dir = Path.Combine(work, $"game{g}-run{run}"), report = Path.Combine(dir, "report.json");
                    Directory.CreateDirectory(dir);
                    var exit = GameProcess.Run(games[g], ["--headless", "--seconds", "1800", "--input", demo, "--level", level.ToString(CultureInfo.InvariantCulture),
                        "--settings-dir", Path.Combine(dir, "settings"), "--report", report]);
                    if (exit.code != 0 || !File.Exists(report))
                    {
                        Console.Error.WriteLine($"{Name}: game {g} exited {exit.code}: {exit.stderr.Trim()}");
                        return 1;
                    }
                    using var doc = JsonDocument.Parse(File.ReadAllText(report));
                    var root = doc.RootElement;
                    played[g] = root.GetProperty("seconds").GetDouble();
                    walls[g].Add(exit.wall.TotalSeconds);
                    if (root.GetProperty("firstFrameSeconds").TryGetProperty("GamePlayDay", out var first)) firstFrames[g].Add(first.GetDouble());
                }
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }

        Console.WriteLine($"{Name}: level {level}, {runs} cold runs per build, wall = process start to exit");
        Console.WriteLine($"  {"game",4} {"played",8} {"wall p50",9} {"min",7} {"max",7} {"× real p50",11} {"× min-wall",10} {"1st frame",9}");
        for (int g = 0; g < games.Count; g++)
        {
            double p50 = Samples.Median(walls[g]);
            Console.WriteLine($"  {g,4} {played[g],6:0.0} s {p50,7:0.000} s {walls[g].Min(),5:0.000} s {walls[g].Max(),5:0.000} s " +
                              $"{played[g] / p50,10:0}× {played[g] / walls[g].Min(),9:0}× {Samples.Median(firstFrames[g]),7:0.000} s");
        }
        for (int g = 0; g < games.Count; g++) Console.WriteLine($"  game {g}: {games[g]}");
        return 0;
    }
}
