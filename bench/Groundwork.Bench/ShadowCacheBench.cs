using Groundwork.Desktop.Rendering;
using Groundwork.Engine;
using Raylib_cs;

namespace Groundwork.Bench;

/// <summary>
/// The shadow cache against the plain way: the demo site's excavator slews in strokes with pauses (so its parts
/// settle, get baked, and move again), and every frame is drawn twice, by a renderer with the cache and by one that
/// draws every caster each frame. The two pictures must match pixel for pixel; prints how many frames differed and
/// the worst (exit code 1 if any did). Timing is render-levels' job: here every picture is read back. Run under xvfb-run.
///   shadow-cache [frames, default 600]
/// </summary>
static class ShadowCacheBench
{
    public const string Name = "shadow-cache";
    public const string Summary = "the cached shadows drawn against every caster redrawn, frame by frame, under xvfb-run [frames]";

    const int Width = 1280, Height = 720;

    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine($"{Name}: no X display (run it under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return 2;
        }
        int frames = args.Length > 0 ? int.Parse(args[0]) : 600;
        var host = new Host();
        host.scenes.Register("ShadowCache", DemoSite.Build);
        host.scenes.LoadScene("ShadowCache");
        const float dt = 1f / 60f;
        host.Frame(dt);
        var upper = host.activeScene!.FindObjectsOfType<Groundwork.Engine.Transform>().First(t => t.gameObject.name == "upper");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Groundwork shadow cache check");
        Raylib.SetTargetFPS(0);
        var cached = new SceneRenderer();
        var plain = new SceneRenderer { shadowCache = false };
        cached.Load();
        plain.Load();
        int differing = 0, worst = 0, worstFrame = -1, bakes = 0;
        long copied = 0;
        try
        {
            for (int frame = 0; frame < frames; frame++)
            {
                // Two seconds of slewing, then a second and a half standing: longer than the first settling time.
                if (frame % 210 < 120) upper.localEulerAngles += new System.Numerics.Vector3(0f, 0.75f, 0f);
                host.Frame(dt);
                var a = DrawAndRead(cached, host);
                var b = DrawAndRead(plain, host);
                bakes += cached.stats.shadowBakes;
                copied += cached.stats.shadowTexelsCopied;
                int diff = CountDiffering(a, b);
                if (diff > 0) differing++;
                if (diff > worst) (worst, worstFrame) = (diff, frame);
            }
        }
        finally
        {
            cached.Unload();
            plain.Unload();
            Raylib.CloseWindow();
        }
        Console.WriteLine($"{Name}: {frames} frames of the demo site at {Width}x{Height}, its excavator slewing in strokes");
        Console.WriteLine($"  frames whose pictures differ   {differing}" + (worst > 0 ? $" (worst: {worst} pixels at frame {worstFrame})" : ""));
        Console.WriteLine($"  bakes of the still casters      {bakes}, baked depth copied back {copied / frames} texels a frame");
        return differing == 0 ? 0 : 1;
    }

    static unsafe byte[] DrawAndRead(SceneRenderer renderer, Host host)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.Draw(host.activeScene, DemoSite.View, Width, Height);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var pixels = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return pixels;
    }

    static int CountDiffering(byte[] a, byte[] b)
    {
        int n = 0;
        for (int i = 0; i < a.Length; i += 4)
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2]) n++;
        return n;
    }
}
