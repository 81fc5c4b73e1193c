using System.Diagnostics;
using System.Globalization;
using Groundwork.Engine;
using Raylib_cs;

namespace Groundwork.Bench;

/// <summary>
/// The floor a frame of the game is measured against: a plain raylib program that plays a level's demo (the game's
/// own session, so the same machines move through the same views) and draws only what any program drawing those
/// meshes must: one DrawMesh per mesh in view, a ground plane, one sun with a plain lit shader, no shadows, sky,
/// textures, transparency, particles or UI. Frames are paced to 60 Hz and timed like the game's (drawing and the swap).
///   floor LEVEL [--seconds S] [--demos DIR] [--size WxH] [--msaa] [--clear-only] [--weather dry|rain] [--report FILE] [--screenshot FILE]
/// Prints the render p50; --report writes the run report the game writes (and the CPU per frame beside it, see
/// FrameCpu), --screenshot a PNG of the last frame.
/// Run under xvfb-run.
/// </summary>
static class FloorBench
{
    public const string Name = "floor";
    public const string Summary = "plain drawing of a level's meshes, the floor render-levels compares with, under xvfb-run [level] [--size WxH] [--msaa]";

    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("floor: no X display (run it under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return 2;
        }
        int level = 1, width = 1280, height = 720;
        double seconds = 12;
        string demos = "demos";
        string? report = null, screenshot = null;
        bool msaa = false, clearOnly = false;
        var weather = LevelRun.Weather.Dry;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seconds" && i + 1 < args.Length) seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--demos" && i + 1 < args.Length) demos = args[++i];
            else if (args[i] == "--report" && i + 1 < args.Length) report = args[++i];
            else if (args[i] == "--screenshot" && i + 1 < args.Length) screenshot = Path.GetFullPath(args[++i]);
            else if (args[i] == "--size" && i + 1 < args.Length) (width, height) = ParseSize(args[++i]);
            else if (args[i] == "--weather" && i + 1 < args.Length) weather = LevelRun.ParseWeather(args[++i]);
            else if (args[i] == "--msaa") msaa = true;
            else if (args[i] == "--clear-only") clearOnly = true;
            else if (int.TryParse(args[i], out int n)) level = n;
            else { Console.Error.WriteLine($"floor: unknown argument '{args[i]}'"); return 2; }
        }

        string settings = Path.Combine(Path.GetTempPath(), $"groundwork-floor-{Environment.ProcessId}");
        using var session = LevelRun.Open(level, Path.Combine(demos, $"level{level}.txt"), seconds, settings, report, weather, screenshot);
        Desktop.NativeHeap.Tune();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(width, height, "Groundwork floor");
        Raylib.SetTargetFPS(0);
        var floor = new FloorDrawing(width, height);
        try
        {
            session.host.application.screenWidth = width;
            session.host.application.screenHeight = height;
            var cpu = new FrameCpu();
            Action drawFloor = clearOnly ? floor.Clear : () => floor.Draw(session.host.activeScene, session.isOver ? screenshot : null);
            Action draw = () => cpu.Time(drawFloor);
            while (true)
            {
                long start = Stopwatch.GetTimestamp();
                if (!session.Frame(GameSession.HeadlessFrameTime, draw)) break;
                while (Stopwatch.GetElapsedTime(start).TotalSeconds < 1 / 60.0) Thread.Sleep(0);
            }
            session.WriteReport();
            if (report != null) cpu.Write(report);
            var r = session.Report();
            Console.WriteLine($"floor: level {level} {width}x{height}{(msaa ? " msaa 4x" : "")}{(clearOnly ? " clear only" : "")}: render p50 {r.renderMs?.p50:0.00} ms, {floor.meshesDrawn} meshes, {floor.triangles} triangles in the last frame");
            return 0;
        }
        finally
        {
            floor.Unload();
            Raylib.CloseWindow();
            try { Directory.Delete(settings, recursive: true); } catch (IOException) { }
        }
    }

    public static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
