/*
 * Draws a small panel of frame timings over the window while toggled on, rebuilding its text from
 * the recorder at most once per refresh interval and redrawing the kept lines on the pictures
 * between.
 */
using System.Numerics;
using Groundwork.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Groundwork.Desktop;

/// <summary>The F3 frame-time overlay: frames per second, update and render milliseconds, bytes allocated per frame.</summary>
sealed class FrameOverlay
{
    const double RefreshSeconds = 0.25;

    public bool visible { get; private set; }

    string[] lines = [];
    double nextRefresh;

    public void Toggle() => visible = !visible;

    public void Draw(RunRecorder recorder, double now, UiFonts fonts)
    {
        if (!visible) return;
        // The empty check builds the text on the first visible draw whatever the clock says.
        if (now >= nextRefresh || lines.Length == 0)
        {
            nextRefresh = now + RefreshSeconds;
            // A 20 ms total gives 50 fps; a zero total shows 0 instead of infinity.
            double fps = recorder.recentTotalMs > 0 ? 1000.0 / recorder.recentTotalMs : 0;
            lines =
            [
                $"{fps:0} fps   frame {recorder.recentTotalMs:0.00} ms",
                $"update {recorder.recentUpdateMs:0.00} ms   render {recorder.recentRenderMs:0.00} ms",
                $"allocated {recorder.recentAllocatedBytes:0} B/frame",
            ];
        }
        const int size = 20, pad = 10;
        float width = 0;
        foreach (var line in lines) width = MathF.Max(width, fonts.Measure(line, size, false).X);
        // Three lines give 3 × 24 + 20 - 4 = 88 pixels of height, as the last line needs no gap
        // below it.
        Raylib.DrawRectangleRounded(new Rectangle(8, 8, width + 2 * pad, lines.Length * (size + 4) + 2 * pad - 4), 0.15f, 6,
            new Color(0, 0, 0, 170));
        for (int i = 0; i < lines.Length; i++)
            Raylib.DrawTextEx(fonts.For(size, false), lines[i], new Vector2(8 + pad, 8 + pad + i * (size + 4)), size, fonts.Spacing(size), Color.RayWhite);
    }
}
