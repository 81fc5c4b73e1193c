using System.Diagnostics;
using System.Globalization;
using Groundwork.Desktop;
using Groundwork.Desktop.Rendering;
using Groundwork.Engine;
using Groundwork.Game;
using Raylib_cs;

namespace Groundwork.Bench;

/// <summary>
/// Where a frame's time goes, in one window: the game plays a level's demo while its frames take turns, a block of
/// frames each, between variants: the whole frame ("game"), the floor's plain drawing of the same scene ("floor"),
/// and the game with parts left out ("-ui", "-sky,ground"). Turns are short, so the load of a busy machine and the
/// scene's changes fall on every variant alike; the first frames of each turn are not counted (a switch can cost).
/// Besides the wall time (BeginDrawing to the swap) each frame's CPU time is taken, all threads of the process
/// together: on a busy machine the wall time swells with the wait for a core, the CPU time much less.
///   frame-parts LEVEL [--quality low|medium|high] [--size WxH] [--seconds S] [--block N] [--weather dry|rain]
///               [--demos DIR] [variant...]
/// Parts: sky, ground, groundtexture, opaque, transparent, particles, shadows, smoothing, ui (or uishapes, uisprites,
/// uitext). Run under xvfb-run.
/// </summary>
static class FramePartsBench
{
    public const string Name = "frame-parts";
    public const string Summary = "one window, frames taking turns: the game, the floor, the game without parts, under xvfb-run [level] [--quality q] [variants]";

    static readonly string[] DefaultVariants = ["game", "floor", "-ui", "-sky", "-ground", "-groundtexture", "-particles", "-transparent"];

    public static int Run(string[] args)
    {
        int level = 1, width = 1280, height = 720, block = 12;
        double seconds = 30;
        string demos = "demos";
        var quality = GraphicsQuality.Low;
        var weather = LevelRun.Weather.Dry;
        var names = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seconds" && i + 1 < args.Length) seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--demos" && i + 1 < args.Length) demos = args[++i];
            else if (args[i] == "--size" && i + 1 < args.Length) (width, height) = FloorBench.ParseSize(args[++i]);
            else if (args[i] == "--block" && i + 1 < args.Length) block = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--quality" && i + 1 < args.Length) quality = Enum.Parse<GraphicsQuality>(args[++i], ignoreCase: true);
            else if (args[i] == "--weather" && i + 1 < args.Length) weather = LevelRun.ParseWeather(args[++i]);
            else if (int.TryParse(args[i], out int n)) level = n;
            else if (args[i] is "game" or "floor" || args[i].StartsWith('-') && !args[i].StartsWith("--")) names.Add(args[i]);
            else { Console.Error.WriteLine($"frame-parts: unknown argument '{args[i]}'"); return 2; }
        }
        if (names.Count == 0) names.AddRange(DefaultVariants);
        var variants = names.Select(n => new Variant(n, n == "floor", n.StartsWith('-') ? RenderParts.All & ~GameWindowRun.ParseParts(n[1..]) : RenderParts.All)).ToList();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("frame-parts: no X display (run it under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return 2;
        }

        string settings = Path.Combine(Path.GetTempPath(), $"groundwork-frame-parts-{Environment.ProcessId}");
        GameWindowRun.StoreOptions(settings, quality, (width, height));
        string load = LoadAverage();
        var probe = new TakingTurns(variants, block);
        try
        {
            using var session = LevelRun.Open(level, Path.Combine(demos, $"level{level}.txt"), seconds, settings, null, weather);
            probe.scene = () => session.host.activeScene;
            WindowRunner.Run(session, probe);
        }
        finally
        {
            try { Directory.Delete(settings, recursive: true); } catch (IOException) { }
        }

        Console.WriteLine($"frame-parts: level {level}, {quality}, {width}x{height}, {seconds:0.#} s, turns of {block} frames; load average {load} at the start, {LoadAverage()} at the end");
        double game = Median(probe, "game"), floor = Median(probe, "floor");
        double gameCpu = Median(probe, "game", cpu: true), floorCpu = Median(probe, "floor", cpu: true);
        Console.WriteLine($"  {"variant",-22} {"wall p50",9} {"x floor",8} {"- game",9}   {"cpu p50",9} {"x floor",8} {"- game",9} {"frames",7}");
        for (int v = 0; v < variants.Count; v++)
        {
            double p50 = Samples.Median(probe.samples[v]), cpu = Samples.Median(probe.cpu[v]);
            Console.WriteLine($"  {variants[v].name,-22} {p50,6:0.00} ms {p50 / floor,7:0.00}x {p50 - game,6:+0.00;-0.00} ms   {cpu,6:0.00} ms {cpu / floorCpu,7:0.00}x {cpu - gameCpu,6:+0.00;-0.00} ms {probe.samples[v].Count,7}");
        }
        return 0;
    }

    static double Median(TakingTurns probe, string name, bool cpu = false)
    {
        int i = probe.variants.FindIndex(v => v.name == name);
        return i >= 0 ? Samples.Median(cpu ? probe.cpu[i] : probe.samples[i]) : double.NaN;
    }

    static string LoadAverage()
    {
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "?"; }
    }

    readonly record struct Variant(string name, bool floor, RenderParts parts);

    /// <summary>Gives each variant its turn of frames and times them (BeginDrawing to the swap, as the game's render time).</summary>
    sealed class TakingTurns(List<Variant> variants, int block) : IFrameProbe
    {
        /// <summary>Frames of each turn not counted, and frames at the start not counted (the level settling in).</summary>
        const int SkipPerTurn = 2, WarmUp = 60;

        public readonly List<Variant> variants = variants;
        public readonly List<double>[] samples = variants.Select(_ => new List<double>(4096)).ToArray();
        public readonly List<double>[] cpu = variants.Select(_ => new List<double>(4096)).ToArray();
        public Func<Scene?> scene = () => null;
        FloorDrawing? floor;
        int frame;

        public void Frame(SceneRenderer renderer, Action drawGame)
        {
            int turn = frame / block, v = turn % variants.Count;
            bool counted = frame >= WarmUp && frame % block >= SkipPerTurn;
            frame++;
            long start = Stopwatch.GetTimestamp();
            double cpuStart = ProcessCpu.Milliseconds();
            if (variants[v].floor)
            {
                floor ??= new FloorDrawing(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                floor.Draw(scene(), null);
            }
            else
            {
                renderer.parts = variants[v].parts;
                drawGame();
            }
            if (!counted) return;
            samples[v].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            cpu[v].Add(ProcessCpu.Milliseconds() - cpuStart);
        }
    }
}
