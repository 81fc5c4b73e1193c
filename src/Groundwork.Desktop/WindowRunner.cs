using Groundwork.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Groundwork.Desktop;

/// <summary>
/// The game in a window: poll input, feed it to the game, run the host's frame, draw the 3D scene and the UI, and
/// save the screenshot of the last frame when asked. Every raylib call happens on this one thread.
/// </summary>
static class WindowRunner
{
    const int DefaultWidth = 1280, DefaultHeight = 720;
    static readonly Color Sky = new(142, 184, 222, 255);

    public static void Run(GameSession session)
    {
        NativeHeap.Tune();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Groundwork");
        Raylib.SetExitKey(KeyboardKey.Null);
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(refresh > 0 ? refresh : 60);

        var host = session.host;
        var overlay = new FrameOverlay();
        var fonts = new UiFonts();
        try
        {
            while (true)
            {
                if (Raylib.WindowShouldClose())
                {
                    session.End("closed", 0);
                    break;
                }
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
                if (Raylib.IsKeyPressed(KeyboardKey.F3)) overlay.Toggle();
                host.application.screenWidth = Raylib.GetScreenWidth();
                host.application.screenHeight = Raylib.GetScreenHeight();

                float dt = Raylib.GetFrameTime();
                bool going = session.Frame(dt, () =>
                {
                    Raylib.BeginDrawing();
                    Raylib.ClearBackground(Sky);
                    overlay.Draw(session.recorder, session.elapsed, fonts);
                    Rlgl.DrawRenderBatchActive();
                });
                if (!going && session.options.screenshotFile is string shot) SaveScreenshot(shot);
                Raylib.EndDrawing();
                if (!going) break;
            }
            if (session.endReason == "closed" && session.options.screenshotFile != null)
                Console.Error.WriteLine("Groundwork: the window was closed before the last frame; no screenshot was saved");
        }
        finally
        {
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Reads the frame drawn so far (the batch is flushed) and writes it as a PNG.</summary>
    static void SaveScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) throw new IOException($"cannot write the screenshot '{path}'");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
