using System.Diagnostics;
using Groundwork.Engine;

namespace Groundwork.Bench;

/// <summary>
/// The real game headless: the level-1 demo and the main menu (meter full, and counting down to its next bar).
/// After a warm-up it measures steady frames as the window runs them (the UI draw list is built each frame) and
/// reports time and bytes per frame (goal: 0 bytes), and how much faster than real time the level runs.
/// </summary>
public static class PlayFrameBenchmark
{
    public const string Name = "play-frame";
    public const string Summary = "level-1 demo and main menu headless: bytes and time per steady frame, speed-up";

    public static int Run(string[] args)
    {
        string[] runs = args.Length > 0 ? args : ["level1", "menu", "menu-refilling"];
        foreach (var what in runs)
            if (!Measure(what)) return 2;
        return 0;
    }

    static bool Measure(string what)
    {
        if (!SteadyPlay.TryCreate(what, out var play)) return false;
        using (play)
        {
            var host = play.session.host;
            var drawList = new UiDrawList();
            Action buildUi = () => drawList.Build(host);

            // Start-up is the session's construction and its first frame, which builds the scene.
            play.Frame(buildUi);
            long start = Stopwatch.GetTimestamp();
            double simulatedFrom = play.session.elapsed;
            while (play.session.elapsed < SteadyPlay.WarmUpSeconds) play.Frame(buildUi);
            double warmUpWall = Stopwatch.GetElapsedTime(start).TotalSeconds;
            double warmUpSimulated = play.session.elapsed - simulatedFrom;

            // The level-1 demo quits at 60.3 s; the menus have no end.
            const double steadyUntil = 60;
            int frames = (int)Math.Round((steadyUntil - SteadyPlay.WarmUpSeconds) / GameSession.HeadlessFrameTime);
            var stats = new FrameStats(frames);
            stats.Measure(() => play.Frame(buildUi));
            if (play.session.isOver)
            {
                Console.Error.WriteLine($"{what}: the run ended ({play.session.endReason}) before the measured frames were done");
                return false;
            }
            stats.Print($"{Name}: {what}, frames {SteadyPlay.WarmUpSeconds:0}-{steadyUntil:0} s of game time, UI draw list built each frame");
            double wall = warmUpWall + stats.frames * stats.meanMilliseconds / 1000.0;
            double simulated = warmUpSimulated + stats.frames * GameSession.HeadlessFrameTime;
            Console.WriteLine($"  speed-up             {GameSession.HeadlessFrameTime * 1000.0 / stats.meanMilliseconds:0}x real time steady; " +
                $"{simulated / wall:0}x over {simulated:0.0} s after the first frame");
            Console.WriteLine($"  exceptions logged    {host.log.exceptionCount}");
        }
        return true;
    }
}
