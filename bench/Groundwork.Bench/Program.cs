/*
 * Takes the first command-line argument as a benchmark's name, hands the remaining arguments to
 * that benchmark's Run, and returns its result as the process exit code. No state is kept here,
 * and exceptions are not caught, so a bad number in an option ends the process with an unhandled
 * error. Render smoke is the one command whose arguments are interpreted here, to build an
 * optional camera view, before the drawing starts.
 */
namespace Groundwork.Bench;

/// <summary>Runs one benchmark by name: <c>dotnet run -c Release --project bench/Groundwork.Bench -- engine-frame</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // With no arguments the name is empty, matches no case and falls through to the usage
        // text.
        string name = args.Length > 0 ? args[0] : "";
        // The benchmark sees its own arguments from index 0: "render-levels 3 --reps 2" passes on
        // "3", "--reps", "2".
        string[] rest = args.Length > 1 ? args[1..] : Array.Empty<string>();
        // Matching is exact and case-sensitive. RenderLevelsBench starts this same program again
        // with "floor" or "game-window" as the first argument, so renaming either command means
        // changing the arguments it builds too.
        switch (name)
        {
            case EngineFrameBenchmark.Name:
                return EngineFrameBenchmark.Run(rest);
            case PlayFrameBenchmark.Name:
                return PlayFrameBenchmark.Run(rest);
            case AllocTrace.Name:
                return AllocTrace.Run(rest);
            case WellBuildBenchmark.Name:
                return WellBuildBenchmark.Run(rest);
            // This name is a literal repeated in the usage text below, as are "render" and
            // "render-smoke"; change both places together.
            case "physics":
                return PhysicsStepBench.Run(rest);
            case "render":
                return RenderBench.Run(rest);
            case RenderLevelsBench.Name:
                return RenderLevelsBench.Run(rest);
            case FloorBench.Name:
                return FloorBench.Run(rest);
            case GameWindowRun.Name:
                return GameWindowRun.Run(rest);
            case FramePartsBench.Name:
                return FramePartsBench.Run(rest);
            case HeadlessReplayBench.Name:
                return HeadlessReplayBench.Run(rest);
            case ShadowCacheBench.Name:
                return ShadowCacheBench.Run(rest);
            case "render-smoke":
                return RenderSmokeCommand(rest);
            default:
                Console.Error.WriteLine("usage: dotnet run -c Release --project bench/Groundwork.Bench -- <benchmark> [options]");
                Console.Error.WriteLine("benchmarks:");
                Console.Error.WriteLine($"  {EngineFrameBenchmark.Name,-16} {EngineFrameBenchmark.Summary}");
                Console.Error.WriteLine($"  {PlayFrameBenchmark.Name,-16} {PlayFrameBenchmark.Summary}");
                Console.Error.WriteLine($"  {AllocTrace.Name,-16} {AllocTrace.Summary}");
                Console.Error.WriteLine($"  {WellBuildBenchmark.Name,-16} {WellBuildBenchmark.Summary}");
                Console.Error.WriteLine($"  {"physics",-16} physics step cost for 50, 200 and 500 bodies with 20 triggers [body counts...]");
                Console.Error.WriteLine($"  {"render",-16} scene renderer against plain raylib, 250 and 2000 meshes, under xvfb-run [frames]");
                Console.Error.WriteLine($"  {RenderLevelsBench.Name,-16} {RenderLevelsBench.Summary}");
                Console.Error.WriteLine($"  {FloorBench.Name,-16} {FloorBench.Summary}");
                Console.Error.WriteLine($"  {GameWindowRun.Name,-16} {GameWindowRun.Summary}");
                Console.Error.WriteLine($"  {FramePartsBench.Name,-16} {FramePartsBench.Summary}");
                Console.Error.WriteLine($"  {HeadlessReplayBench.Name,-16} {HeadlessReplayBench.Summary}");
                Console.Error.WriteLine($"  {ShadowCacheBench.Name,-16} {ShadowCacheBench.Summary}");
                Console.Error.WriteLine($"  {"render-smoke",-16} draw the demo site and save a PNG, under xvfb-run [out.png [eye x y z target x y z]]");
                // Asking for nothing prints the usage and succeeds; an unknown name prints the
                // same text but exits with 2, so a script notices a misspelling.
                return name.Length == 0 ? 0 : 2;
        }
    }

    static int RenderSmokeCommand(string[] args)
    {
        Groundwork.Desktop.Rendering.RenderView? view = null;
        // Seven arguments are the output path and six coordinates. With fewer, the coordinates are
        // ignored and the view stays null; anything past the seventh is ignored as well.
        if (args.Length >= 7)
        {
            // For "out.png 0 5 10 0 1 0" the path is skipped, giving eye (0, 5, 10) and target (0,
            // 1, 0). The invariant culture keeps "1.5" readable under any system locale.
            var f = args.Skip(1).Take(6).Select(a => float.Parse(a, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            view = Groundwork.Desktop.Rendering.RenderView.LookAt(new(f[0], f[1], f[2]), new(f[3], f[4], f[5]), 50f);
        }
        // The first argument is taken as the path in every case, so coordinates cannot be given
        // without one.
        return RenderSmoke.Run(args.Length > 0 ? args[0] : "render-smoke.png", view: view);
    }
}
