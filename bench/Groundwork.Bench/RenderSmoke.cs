using Groundwork.Desktop.Rendering;
using Groundwork.Engine;
using Raylib_cs;

namespace Groundwork.Bench;

/// <summary>
/// Opens a window, lets the demo site run for a few seconds of game time (so smoke and dust build up), draws it
/// and saves a PNG. Needs an X display (run it under xvfb-run); without one it refuses instead of crashing.
/// </summary>
public static class RenderSmoke
{
    /// <summary>Returns 0 when the PNG was written, 1 when drawing failed, 2 when there is no display.</summary>
    public static int Run(string pngPath, int width = 1280, int height = 720, float warmUpSeconds = 3f, RenderView? view = null)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("render test: no X display (run it under xvfb-run)");
            return 2;
        }
        var host = new Host();
        host.scenes.Register("RenderTest", DemoSite.Build);
        host.scenes.LoadScene("RenderTest");
        const float dt = 1f / 60f;
        host.Frame(dt);
        for (float t = 0; t < warmUpSeconds; t += dt) host.Frame(dt);

        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "Groundwork render test");
        var renderer = new SceneRenderer();
        try
        {
            renderer.Load();
            for (int frame = 0; frame < 3; frame++)
            {
                host.Frame(dt);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                renderer.Draw(host.activeScene, view ?? DemoSite.View, width, height);
                if (frame == 2)
                {
                    Rlgl.DrawRenderBatchActive();
                    var image = Raylib.LoadImageFromScreen();
                    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(pngPath))!);
                    bool ok = Raylib.ExportImage(image, pngPath);
                    Raylib.UnloadImage(image);
                    if (!ok) throw new IOException($"could not write {pngPath}");
                }
                Raylib.EndDrawing();
            }
            Console.WriteLine($"render test: {renderer.stats} -> {pngPath}");
            return 0;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"render test failed: {e.Message}");
            return 1;
        }
        finally
        {
            renderer.Unload();
            Raylib.CloseWindow();
        }
    }
}
