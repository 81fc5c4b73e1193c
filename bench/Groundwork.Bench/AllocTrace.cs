using Groundwork.Engine;

namespace Groundwork.Bench;

/// <summary>
/// Finds who allocates in steady play: runs a headless game (the level-1 demo or the main menu) and, after a
/// warm-up, runs each frame phase by phase, each behaviour's callback on its own, and the UI draw list, counting
/// the bytes each one allocates. Prints every source that allocated, largest first.
/// </summary>
public static class AllocTrace
{
    public const string Name = "alloc-trace";
    public const string Summary = "bytes allocated per phase and per behaviour in steady play [level1|menu|menu-refilling] [seconds] [warm-up seconds]";

    public static int Run(string[] args)
    {
        string what = args.Length > 0 ? args[0] : "level1";
        double seconds = args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 60;
        double warmUpSeconds = args.Length > 2 && double.TryParse(args[2], System.Globalization.CultureInfo.InvariantCulture, out var w) ? w : SteadyPlay.WarmUpSeconds;
        if (!SteadyPlay.TryCreate(what, out var play)) return 2;
        using (play)
        {
            var host = play.session.host;
            var frame = new TracedFrame(host);
            var drawList = new UiDrawList();
            int warmUp = (int)(warmUpSeconds / GameSession.HeadlessFrameTime);
            for (int i = 0; i < warmUp; i++) play.Frame(() => drawList.Build(host));

            int frames = 0;
            while (play.session.elapsed < seconds && !play.session.isOver)
            {
                long beforeInput = GC.GetAllocatedBytesForCurrentThread();
                play.ApplyInput();
                frame.Add("input script", GC.GetAllocatedBytesForCurrentThread() - beforeInput);
                frame.Run(GameSession.HeadlessFrameTime);
                long before = GC.GetAllocatedBytesForCurrentThread();
                drawList.Build(host);
                frame.Add("UiDrawList.Build", GC.GetAllocatedBytesForCurrentThread() - before);
                frames++;
            }

            Console.WriteLine($"{Name}: {what}, {frames} frames traced after {warmUpSeconds} s of warm-up");
            Console.WriteLine($"  {"source",-60} {"bytes/frame",12} {"total bytes",12}   commonest sizes");
            foreach (var (source, bytes, sizes) in frame.Sources())
                Console.WriteLine($"  {source,-60} {(double)bytes / Math.Max(1, frames),12:0.00} {bytes,12}   {sizes}");
            Console.WriteLine($"  {"(all)",-60} {(double)frame.totalBytes / Math.Max(1, frames),12:0.00} {frame.totalBytes,12}");
        }
        return 0;
    }
}
