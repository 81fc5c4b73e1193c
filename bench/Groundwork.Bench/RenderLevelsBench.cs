using System.Globalization;
using System.Text.Json;
using Groundwork.Desktop.Rendering;
using Groundwork.Engine;
using Groundwork.Game;

namespace Groundwork.Bench;

/// <summary>
/// The real game's window, each level played from its demo for a few seconds at each graphics quality, with the
/// render p50/p99 the run report gives, beside the floor: the plain drawing of the same level's meshes (bench floor).
/// Every run is a fresh process, so the quality is chosen the way a player's stored option chooses it (MSAA
/// included, which is settled when the window opens); the weather is fixed (dry unless --weather rain), so level 8
/// draws the same sky in every run. Runs alternate (floor, then each quality and variant, per level, rep after rep)
/// so drift on a busy machine hits them alike; the summary gives medians over the reps and each variant's ratio to
/// the floor (the median of the reps' ratios), in wall time and in CPU time per frame (all the process's threads: on
/// a busy machine the steadier figure; NaN for a build whose bench does not write it). Run under xvfb-run with a
/// screen at least the window's size.
///   render-levels [level...] [--seconds S] [--reps N] [--size WxH] [--quality low,medium,high] [--weather dry|rain]
///                 [--off parts]... [--game PATH]... [--floor-msaa] [--demos DIR]
/// Without levels it measures every level that has a demo. Variants: without --game the game built with this bench;
/// each --game adds a build to compare (another checkout's Groundwork.Bench.dll runs its game the same way, weather
/// fixed; a bare Groundwork.dll runs as the player starts it, and its level 8 throws its own dice); each --off adds
/// this build with those parts of the frame left out (bench game-window lists them). --floor-msaa adds the floor
/// drawn with 4× MSAA.
/// </summary>
static class RenderLevelsBench
{
    public const string Name = "render-levels";
    public const string Summary = "render p50/p99 of the game's window per level and quality beside the floor, under xvfb-run [levels] [--reps N] [--size WxH] [--off parts] [--game PATH]";

    readonly record struct Variant(string label, string path, string? off);

    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("render-levels: no X display (run it under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return 2;
        }
        double seconds = 12;
        int reps = 1, width = 1280, height = 720;
        string demos = "demos", weather = "dry";
        bool floorMsaa = false;
        var levels = new List<int>();
        var games = new List<string>();
        var offs = new List<string>();
        var qualities = new List<GraphicsQuality> { GraphicsQuality.Low, GraphicsQuality.Medium, GraphicsQuality.High };
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seconds" && i + 1 < args.Length) seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--reps" && i + 1 < args.Length) reps = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--size" && i + 1 < args.Length) (width, height) = FloorBench.ParseSize(args[++i]);
            else if (args[i] == "--demos" && i + 1 < args.Length) demos = args[++i];
            else if (args[i] == "--weather" && i + 1 < args.Length) weather = args[++i];
            else if (args[i] == "--game" && i + 1 < args.Length) games.Add(Path.GetFullPath(args[++i]));
            else if (args[i] == "--off" && i + 1 < args.Length) { offs.Add(args[++i]); GameWindowRun.ParseParts(offs[^1]); }
            else if (args[i] == "--quality" && i + 1 < args.Length)
                qualities = args[++i].Split(',').Select(q => Enum.Parse<GraphicsQuality>(q, ignoreCase: true)).ToList();
            else if (args[i] == "--floor-msaa") floorMsaa = true;
            else if (int.TryParse(args[i], out int n)) levels.Add(n);
            else { Console.Error.WriteLine($"render-levels: unknown argument '{args[i]}'"); return 2; }
        }
        LevelRun.ParseWeather(weather);
        if (levels.Count == 0)
            for (int n = 1; n <= 10; n++)
                if (File.Exists(DemoOf(demos, n))) levels.Add(n);
        if (levels.Count == 0) { Console.Error.WriteLine($"render-levels: no demos in '{demos}'"); return 2; }
        demos = Path.GetFullPath(demos);

        string self = typeof(RenderLevelsBench).Assembly.Location;
        var variants = new List<Variant>();
        if (games.Count == 0) variants.Add(new("this build", self, null));
        foreach (var g in games) variants.Add(new(g, g, null));
        foreach (var off in offs) variants.Add(new($"this build, without {off}", self, off));

        string work = Path.Combine(Path.GetTempPath(), $"groundwork-render-levels-{Environment.ProcessId}");
        Console.WriteLine($"render-levels: {width}x{height}, {seconds:0.#} s of each demo per run, {reps} rep(s), weather {weather}, ms per frame (render = scene and UI drawing and the swap)");
        Console.WriteLine($"  floor: {self} floor (plain meshes{(floorMsaa ? "; msaa: with 4x MSAA" : "")})");
        for (int v = 0; v < variants.Count; v++) Console.WriteLine($"  game {v}: {variants[v].label}");
        Console.WriteLine($"  {"rep",-4} {"level",-6} {"quality",-8} {"game",5} {"render p50",10} {"p99",8} {"fps p50",8} {"frames",7} {"cpu p50",9}");
        var floors = new Dictionary<(int level, string kind), List<double>>();
        var floorCpus = new Dictionary<int, List<double>>();
        var runs = new Dictionary<(int level, GraphicsQuality quality, int variant), List<(double p50, double p99, double ratio, double cpu, double cpuRatio)>>();
        int failures = 0;
        try
        {
            for (int rep = 1; rep <= reps; rep++)
                foreach (int level in levels)
                {
                    var floorKinds = floorMsaa ? new[] { "plain", "msaa" } : new[] { "plain" };
                    double floorP50 = double.NaN, floorCpu = double.NaN;
                    foreach (var kind in floorKinds)
                    {
                        string dir = Path.Combine(work, $"{rep}-{level}-floor-{kind}");
                        Directory.CreateDirectory(dir);
                        var fargs = new List<string> { "floor", Num(level), "--seconds", Num(seconds), "--demos", demos, "--size", $"{width}x{height}",
                            "--weather", weather, "--report", Path.Combine(dir, "report.json") };
                        if (kind == "msaa") fargs.Add("--msaa");
                        var result = Measure(self, fargs, Path.Combine(dir, "report.json"), $"level {level} floor {kind}");
                        if (result == null) { failures++; continue; }
                        if (kind == "plain") (floorP50, floorCpu) = (result.Value.p50, result.Value.cpu);
                        Add(floors, (level, kind), result.Value.p50);
                        if (kind == "plain") Add(floorCpus, level, result.Value.cpu);
                        Print(rep, level, $"floor", kind, result.Value);
                    }
                    foreach (var quality in qualities)
                        for (int v = 0; v < variants.Count; v++)
                        {
                            var result = RunGame(variants[v], Path.Combine(work, $"{rep}-{level}-{quality}-game{v}"), level, quality, seconds, demos, weather, width, height);
                            if (result == null) { failures++; continue; }
                            Add(runs, (level, quality, v), (result.Value.p50, result.Value.p99, result.Value.p50 / floorP50, result.Value.cpu, result.Value.cpu / floorCpu));
                            Print(rep, level, quality.ToString(), v.ToString(CultureInfo.InvariantCulture), result.Value);
                        }
                }
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }

        Console.WriteLine($"summary, medians over {reps} rep(s) (ratio: render p50 over the plain floor's, rep by rep){(Environment.ProcessorCount > 0 ? $"; load average at the end {LoadAverage()}" : "")}:");
        Console.WriteLine($"  {"level",-6} {"quality",-8} {"game",5} {"render p50",10} {"p99",8} {"fps",6} {"x floor",8} {"cpu p50",9} {"x floor",8}");
        foreach (int level in levels)
        {
            foreach (var ((l, kind), list) in floors)
                if (l == level) Console.WriteLine($"  {level,-6} {"floor",-8} {kind,5} {Samples.Median(list),7:0.00} ms {"",8} {1000 / Samples.Median(list),6:0} {"",8} {(kind == "plain" && floorCpus.TryGetValue(level, out var c) ? Samples.Median(c) : double.NaN),6:0.00} ms");
            foreach (var quality in qualities)
                for (int v = 0; v < variants.Count; v++)
                    if (runs.TryGetValue((level, quality, v), out var list))
                    {
                        double p50 = Samples.Median(list.Select(r => r.p50).ToList());
                        Console.WriteLine($"  {level,-6} {quality,-8} {v,5} {p50,7:0.00} ms {Samples.Median(list.Select(r => r.p99).ToList()),5:0.0} ms {1000 / p50,6:0} {Samples.Median(list.Select(r => r.ratio).ToList()),7:0.00}x {Samples.Median(list.Select(r => r.cpu).ToList()),6:0.00} ms {Samples.Median(list.Select(r => r.cpuRatio).ToList()),7:0.00}x");
                    }
        }
        return failures == 0 ? 0 : 1;
    }

    static string DemoOf(string demos, int level) => Path.Combine(demos, $"level{level}.txt");

    static string Num(double v) => v.ToString(CultureInfo.InvariantCulture);

    static void Add<TKey, TValue>(Dictionary<TKey, List<TValue>> d, TKey key, TValue value) where TKey : notnull
    {
        if (!d.TryGetValue(key, out var list)) d[key] = list = new();
        list.Add(value);
    }

    static void Print(int rep, int level, string what, string variant, (double p50, double p99, int frames, double cpu) r) =>
        Console.WriteLine($"  {rep,-4} {level,-6} {what,-8} {variant,5} {r.p50,7:0.00} ms {r.p99,5:0.0} ms {1000 / r.p50,8:0} {r.frames,7} {r.cpu,6:0.00} ms");

    static string LoadAverage()
    {
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "?"; }
    }

    static (double p50, double p99, int frames, double cpu)? RunGame(Variant variant, string dir, int level, GraphicsQuality quality, double seconds, string demos, string weather, int width, int height)
    {
        Directory.CreateDirectory(dir);
        string settings = Path.Combine(dir, "settings"), report = Path.Combine(dir, "report.json");
        // The quality and the window's size go in as the Options screen stores them.
        GameWindowRun.StoreOptions(settings, quality, (width, height));

        List<string> args;
        if (Path.GetFileName(variant.path) == "Groundwork.Bench.dll")
        {
            args = ["game-window", Num(level), "--seconds", Num(seconds), "--demos", demos, "--weather", weather, "--settings-dir", settings, "--report", report];
            if (variant.off != null) args.AddRange(["--off", variant.off]);
        }
        else
        {
            args = ["--level", Num(level), "--seconds", Num(seconds), "--settings-dir", settings, "--report", report];
            if (File.Exists(DemoOf(demos, level))) args.AddRange(["--input", DemoOf(demos, level)]);
        }
        return Measure(variant.path, args, report, $"level {level} {quality}");
    }

    /// <summary>The run's render p50 and p99, its frames, and its CPU per frame (NaN from a build that does not write it).</summary>
    static (double p50, double p99, int frames, double cpu)? Measure(string program, List<string> args, string report, string what)
    {
        var exit = GameProcess.Run(program, args);
        if (exit.code != 0 || !File.Exists(report))
        {
            Console.Error.WriteLine($"  {what}: exited {exit.code}: {exit.stderr.Trim()}");
            return null;
        }
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        if (!root.GetProperty("frameTimeMs").TryGetProperty("render", out var render) || render.ValueKind != JsonValueKind.Object)
        {
            Console.Error.WriteLine($"  {what}: the report has no render times");
            return null;
        }
        return (render.GetProperty("p50").GetDouble(), render.GetProperty("p99").GetDouble(), root.GetProperty("frames").GetInt32(),
            FrameCpu.Read(report) ?? double.NaN);
    }
}
