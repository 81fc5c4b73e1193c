using Groundwork.Engine;
using Groundwork.Game;

namespace Groundwork.Bench;

/// <summary>
/// The level-6 demo headless up to the moment the well head starts to build, then every frame of the build (all
/// the blueprint's bricks, shown and buried) measured: time and bytes per frame.
/// </summary>
public static class WellBuildBenchmark
{
    public const string Name = "well-build";
    public const string Summary = "level-6 demo headless: time and bytes per frame while the well head builds itself";

    public static int Run(string[] args)
    {
        if (!SteadyPlay.TryCreate("demo6", out var play)) return 2;
        using (play)
        {
            var host = play.session.host;
            WellConstruction? builder = null;
            while (!play.session.isOver && play.session.elapsed < 120)
            {
                play.Frame();
                builder ??= host.activeScene?.FindObjectOfType<WellConstruction>();
                if (builder?.temp != null) break;
            }
            if (builder?.temp == null)
            {
                Console.Error.WriteLine($"{Name}: the demo never started the well build");
                return 2;
            }
            // Each brick's flight lasts whole frames; a few spare frames see the last one land.
            const float frame = GameSession.HeadlessFrameTime;
            int framesPerBrick = (int)MathF.Ceiling(builder.timeSpeed / frame - 1e-4f);
            int frames = builder.total * framesPerBrick + 6;
            int firstBrick = builder.current;
            // The first bricks run the build's code for the first time (JIT); the rest is the steady build.
            const int firstFrames = 60;
            var start = new FrameStats(firstFrames);
            start.Measure(() => play.Frame());
            start.Print($"{Name}: level 6, the first {firstFrames} frames of the well head's build");
            var stats = new FrameStats(frames - firstFrames);
            stats.Measure(() => play.Frame());
            stats.Print($"{Name}: level 6, the rest of the well head's {builder.total} bricks, one after another, {builder.timeSpeed:0.000} s each");
            Console.WriteLine($"  bricks placed        {builder.current - firstBrick} during the measured frames, {builder.current} of {builder.total} in all");
            Console.WriteLine($"  exceptions logged    {host.log.exceptionCount}");
        }
        return 0;
    }
}
