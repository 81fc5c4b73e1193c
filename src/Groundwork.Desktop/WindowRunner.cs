using System.Diagnostics;
using Groundwork.Desktop.Rendering;
using Groundwork.Engine;
using Groundwork.Game;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Groundwork.Desktop;

/// <summary>
/// The game in a window: poll input, feed it to the game, run the host's frame, draw the 3D scene and the UI, and
/// save the screenshot of the last frame when asked. Every raylib call happens on this one thread.
/// </summary>
sealed class WindowRunner
{
    const int DefaultWidth = 1280, DefaultHeight = 720;
    static readonly Color Sky = new(142, 184, 222, 255);

    readonly GameSession session;
    readonly Host host;
    readonly SceneRenderer renderer = new();
    readonly FrameOverlay overlay = new();
    readonly DesktopInput input;
    readonly UiFonts fonts;
    readonly UiPainter ui;
    readonly RaylibAudioBackend audio = new();
    readonly Action draw;
    readonly int refreshRate;
    readonly ScaledTarget scaledView = new();
    readonly ScaledTarget insetView = new();
    readonly EdgeSmoothing edgeSmoothing = new();
    readonly GameOptions options;
    bool borderless;

    WindowRunner(GameSession session, IFrameProbe? probe)
    {
        this.session = session;
        host = session.host;
        options = GameOptions.Of(host);
        input = new DesktopInput(host.log.Write);
        fonts = new UiFonts();
        ui = new UiPainter(fonts);
        if (audio.ready) AudioSystem.Of(host).backend = audio;
        else host.log.Write("Audio: no sound device; the game runs silent");
        renderer.Load();
        edgeSmoothing.Load();
        draw = probe == null ? Draw : () => probe.Frame(renderer, Draw);
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        refreshRate = refresh is > 0 and <= 500 ? refresh : 60;
    }

    /// <param name="probe">A measurement's hold on each frame; none in the game.</param>
    public static void Run(GameSession session, IFrameProbe? probe = null)
    {
        NativeHeap.Tune();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window opens at the size it was closed at (kept with the options), else the default. Its back buffer is
        // never multisampled: on software GL resolving it costs as much as the rest of the frame (High smooths edges
        // in a pass of its own instead, see QualityProfile).
        var kept = GameOptions.Of(session.host);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Groundwork");
        // A display that is named but cannot be reached: any further raylib call would crash the process.
        if (!Raylib.IsWindowReady()) throw new NoDisplayException("the window could not be opened (no display could be reached)");
        WindowIcon.Set(session.host.log.Write);
        Place(kept, session.host.log);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop paces itself (see Pace) so that the swap counts as drawing time and the wait does not.
        Raylib.SetTargetFPS(0);
        WindowRunner? runner = null;
        try
        {
            runner = new WindowRunner(session, probe);
            runner.Loop();
        }
        finally
        {
            runner?.Unload();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Sizes the window to the kept size fitted inside the screen it is on and puts it in the middle of that screen:
    /// a size kept on a larger monitor would open partly off a smaller one, and a huge one draws a few frames a second.
    /// </summary>
    static void Place(GameOptions kept, EngineLog log)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var at = Raylib.GetMonitorPosition(monitor);
        (int x, int y, int width, int height) screen = ((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (screen.width <= 0 || screen.height <= 0) return; // no screen to fit to: the default size stands
        var place = WindowPlacement.For(kept.windowWidth, kept.windowHeight, DefaultWidth, DefaultHeight, screen);
        if (place.width < kept.windowWidth || place.height < kept.windowHeight)
            log.Write($"Window: the kept size {kept.windowWidth}×{kept.windowHeight} does not fit the screen {screen.width}×{screen.height}; opened at {place.width}×{place.height}");
        Raylib.SetWindowSize(place.width, place.height);
        Raylib.SetWindowPosition(place.x, place.y);
    }

    /// <summary>Most game frames run for one picture: a longer stall is dropped, not caught up in a burst.</summary>
    const int MaxFramesPerPicture = 20;

    /// <summary>
    /// The game runs in frames of the fixed frame time (1/60 s), as many as real time has run since the last picture,
    /// and the last of them is drawn: a level plays the same frame for frame in the window as headless (a replay
    /// watched here ends as it does there, a run played here replays exactly), while the picture keeps the display's
    /// pace. A scripted run steps one frame a picture, however slow the drawing, so the script replays exactly.
    /// </summary>
    void Loop()
    {
        const float step = GameSession.HeadlessFrameTime;
        double owed = step; // the first frame's time would include opening the window
        long last = Stopwatch.GetTimestamp();
        bool scripted = session.options.inputFile != null;
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                session.End("closed", 0);
                if (session.options.screenshotFile != null)
                    Console.Error.WriteLine("Groundwork: the window was closed before the last frame; no screenshot was saved");
                return;
            }
            long frameStart = Stopwatch.GetTimestamp();
            int frames = 1;
            if (!scripted)
            {
                owed = Math.Min(owed + (frameStart - last) / (double)Stopwatch.Frequency, MaxFramesPerPicture * step);
                last = frameStart;
                if (owed < step)
                {
                    WaitFor(step - owed);
                    long waited = Stopwatch.GetTimestamp();
                    owed += (waited - last) / (double)Stopwatch.Frequency;
                    last = waited;
                }
                frames = Math.Max(1, (int)(owed / step));
                owed -= frames * step;
            }
            input.Feed(host);
            if (input.WasPressed(KeyboardKey.F11)) options.SetFullscreen(!host.application.fullScreen);
            FollowFullscreen();
            if (input.WasPressed(KeyboardKey.F3)) overlay.Toggle();
            host.application.screenWidth = Raylib.GetScreenWidth();
            host.application.screenHeight = Raylib.GetScreenHeight();

            bool going = true;
            for (int i = 0; i < frames && going; i++)
            {
                bool drawn = i == frames - 1;
                going = session.Frame(step, drawn ? draw : null);
                if (!going && !drawn) draw(); // the run ended early in the batch: its last picture still comes
            }
            audio.Update();
            if (!going) return;
            if (scripted) Pace(frameStart);
        }
    }

    static void WaitFor(double seconds)
    {
        long due = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        while (true)
        {
            long left = due - Stopwatch.GetTimestamp();
            if (left <= 0) return;
            if (left > Stopwatch.Frequency / 500) Thread.Sleep(1);
            else Thread.SpinWait(64);
        }
    }

    /// <summary>The frame's drawing and swap; the last frame's screenshot is read after the batch is flushed, before the swap.</summary>
    void Draw()
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Sky);
        var scene = host.activeScene;
        var camera = scene != null ? Camera.Current(scene) : null;
        var inset = scene != null && camera != null ? DrawInset(scene) : null;
        if (camera != null) DrawView(scene!, RenderView.From(camera.transform, camera.fieldOfView, camera.nearClipPlane, camera.farClipPlane), width, height);
        if (inset is { } at) insetView.Blit(at);
        if ((renderer.parts & RenderParts.Ui) != 0) ui.Draw(host, renderer.parts);
        if (host.application.busyIndicatorVisible) DrawBusyIndicator(width, height);
        overlay.Draw(session.recorder, session.elapsed, fonts);
        Rlgl.DrawRenderBatchActive();
        if (session.isOver && session.options.screenshotFile is string shot) SaveScreenshot(shot);
        Raylib.EndDrawing();
    }

    /// <summary>The 3D view at the chosen quality: straight into the window, or offscreen and then over the window, smoothed or stretched.</summary>
    void DrawView(Scene scene, in RenderView view, int width, int height)
    {
        var profile = QualityProfile.For(host.application.graphicsQuality);
        renderer.Apply(profile);
        if (profile.drawsDirect)
        {
            renderer.Draw(scene, view, width, height);
            return;
        }
        var target = scaledView.For(width, height, profile.renderScale);
        renderer.Draw(scene, view, scaledView.width, scaledView.height, target);
        if (profile.smoothEdges && (renderer.parts & RenderParts.Smoothing) != 0) edgeSmoothing.Draw(target, width, height);
        else scaledView.Blit(width, height);
    }

    /// <summary>
    /// The scene's first inset (the hook camera), drawn offscreen before the main view so that the main view's
    /// matrices and counts are the frame's; returns where to lay it over the main view, or null when none is on.
    /// </summary>
    Rectangle? DrawInset(Scene scene)
    {
        var insets = Camera.Insets(scene);
        if (insets.Count == 0) return null;
        var cam = insets[0];
        var r = cam.insetRect;
        if (r.width < 8f || r.height < 8f) return null;
        var profile = QualityProfile.For(host.application.graphicsQuality);
        var target = insetView.Sized(Math.Max(8, (int)(r.width * profile.insetScale)), Math.Max(8, (int)(r.height * profile.insetScale)));
        bool shadows = renderer.shadowsEnabled;
        renderer.shadowsEnabled = false;
        renderer.Draw(scene, RenderView.From(cam), insetView.width, insetView.height, target);
        renderer.shadowsEnabled = shadows;
        return new Rectangle(r.x, r.y, r.width, r.height);
    }

    /// <summary>Puts the window in or out of borderless fullscreen as the game asks; a windowed size is kept first.</summary>
    void FollowFullscreen()
    {
        if (host.application.fullScreen == borderless) return;
        if (!borderless) options.KeepWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.ToggleBorderlessWindowed();
        borderless = !borderless;
    }

    /// <summary>The platform's busy indicator: a turning arc in the middle of the window.</summary>
    void DrawBusyIndicator(int width, int height)
    {
        float radius = MathF.Min(width, height) * 0.05f;
        float start = (float)(session.elapsed * 360.0 % 360.0);
        var centre = new System.Numerics.Vector2(width * 0.5f, height * 0.5f);
        Raylib.DrawCircleV(centre, radius * 1.5f, new Color(0, 0, 0, 140));
        Raylib.DrawRing(centre, radius * 0.75f, radius, start, start + 270f, 36, new Color(242, 183, 5, 255));
    }

    /// <summary>
    /// Holds the frame rate at the monitor's refresh rate: with a working vsync the swap already waited and this
    /// returns at once; without one (a virtual display) it sleeps out the rest of the frame.
    /// </summary>
    void Pace(long frameStart)
    {
        long due = frameStart + (long)(Stopwatch.Frequency / (double)refreshRate);
        while (true)
        {
            long left = due - Stopwatch.GetTimestamp();
            if (left <= 0) return;
            if (left > Stopwatch.Frequency / 500) Thread.Sleep(1);
            else Thread.SpinWait(64);
        }
    }

    /// <summary>GPU resources go before the window closes (unloading them after it crashes).</summary>
    void Unload()
    {
        if (!borderless) options.KeepWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        scaledView.Unload();
        insetView.Unload();
        edgeSmoothing.Unload();
        renderer.Unload();
        ui.Dispose();
        AudioSystem.Of(host).backend = new SilentAudioBackend();
        audio.Dispose();
        fonts.Dispose();
        input.Dispose();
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
