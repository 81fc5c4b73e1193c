/*
 * Checks where UI rectangles land, in window pixels and in canvas units, as the window size
 * changes. Each test builds its pieces in a UiScene callback, which hands them out through
 * captured locals, then resizes or steps the host and compares. Expected pixels are canvas units
 * times the canvas's scaleFactor, measured from the window's top-left corner.
 */
using System.Numerics;

namespace Groundwork.Engine.Tests;

public class LayoutTests
{
    /// <summary>
    /// Compares to two decimals, because scaled values such as 266.667 are written rounded in the
    /// expected data.
    /// </summary>
    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }

    /// <summary>
    /// The button's centre sits 160 units in from the corner; less half of its 120 side, that
    /// leaves the gap of 100. At 1280 × 720 the scale is 2/3, so 100 becomes 66.667 and 120 becomes
    /// 80.
    /// </summary>
    public static TheoryData<int, int, float, Rect, Rect> Windows => new()
    {
        // window, scale, pause button (top-right corner, 100 units in from both edges), a centred 400 × 200 panel
        { 1920, 1080, 1f, new Rect(1920 - 100 - 120, 100, 120, 120), new Rect(760, 440, 400, 200) },
        { 1280, 720, 2f / 3f, new Rect(1280 - 80 - 66.667f, 66.667f, 80, 80), new Rect(506.667f, 293.333f, 266.667f, 133.333f) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void CornerAndCentrePiecesKeepTheirPlaceAtEveryWindowSize(int w, int h, float scale, Rect pausePixels, Rect panelPixels)
    {
        RectTransform pause = null!, panel = null!;
        var ui = new UiScene(c =>
        {
            pause = UiBuild.Rect(c.transform, "pause", new Vector2(1, 1), new Vector2(-160, -160), new Vector2(120, 120));
            panel = UiBuild.Rect(c.transform, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        });
        ui.Resize(w, h);
        Assert.Equal(scale, ui.canvas.scaleFactor, 3);
        AssertRect(pausePixels, pause.screenRect);
        AssertRect(panelPixels, panel.screenRect);
        Assert.Equal(new Vector2(-160, -160), pause.anchoredPosition);
    }

    [Fact]
    public void ResizingTheWindowKeepsAnchoredPositionsAndStretchedSizes()
    {
        RectTransform bar = null!, child = null!;
        var ui = new UiScene(c =>
        {
            bar = UiBuild.Stretched(c.transform, "bar");
            bar.anchorMin = new Vector2(0, 1);
            bar.anchorMax = new Vector2(1, 1);
            bar.pivot = new Vector2(0.5f, 1);
            // With the anchors at both sides, the X value is added to the parent's width: 1920 -
            // 40 = 1880, which leaves 20 on each side. The vertical anchors coincide, so 100 is
            // the plain height.
            bar.sizeDelta = new Vector2(-40, 100);
            bar.anchoredPosition = new Vector2(0, -20);
            child = UiBuild.Rect(bar.transform, "label", new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(80, 80));
        });
        AssertRect(new Rect(20, 20, 1880, 100), bar.screenRect);
        ui.Resize(2560, 1080); // wider than 16:9: the canvas grows wider, the bar with it
        float s = ui.canvas.scaleFactor;
        // The geometric mean of the width ratio 2560/1920 and the height ratio 1080/1080, about
        // 1.155.
        Assert.Equal(MathF.Sqrt(2560f / 1920f), s, 4);
        var size = ui.canvas.size;
        Assert.Equal(2560 / s, size.X, 2);
        AssertRect(new Rect(20 * s, 20 * s, (size.X - 40) * s, 100 * s), bar.screenRect);
        // In units: the bar's left 20 plus the offset 60 less half the label's 80 gives 40; the
        // bar's top 20 plus half its height 50 less 40 gives 30.
        AssertRect(new Rect((20 + 60 - 40) * s, (20 + 50 - 40) * s, 80 * s, 80 * s), child.screenRect);
        Assert.Equal(new Vector2(0, -20), bar.anchoredPosition);
        // The canvas rectangle in reference units, origin lower-left, +y up.
        AssertRect(new Rect(20, size.Y - 120, size.X - 40, 100), bar.canvasRect);
    }

    [Fact]
    public void AfterAResizeTheNextFrameMovesCornerPiecesWithoutAnyoneReadingTheirRectangles()
    {
        RectTransform corner = null!;
        var ui = new UiScene(c => corner = UiBuild.Rect(c.transform, "corner", new Vector2(1, 1), new Vector2(-100, -100), new Vector2(80, 80)));
        ui.Step();
        Assert.Equal(new Vector3(1920 - 100, 100, 0), corner.transform.position);
        ui.Resize(1280, 720); // one frame, no drawing: a behaviour reading the transform sees the new corner
        float s = ui.canvas.scaleFactor;
        Assert.Equal(1280 - 100 * s, corner.transform.position.X, 2);
        Assert.Equal(100 * s, corner.transform.position.Y, 2);
    }

    [Fact]
    public void MovingTheTransformMovesTheRectangleAndWorldPositionIsPixels()
    {
        RectTransform piece = null!;
        var ui = new UiScene(c => piece = UiBuild.Rect(c.transform, "piece", new Vector2(0, 0), new Vector2(100, 100), new Vector2(50, 50)));
        ui.Resize(960, 540);
        // A tween or a behaviour moving the local position: anchored position follows.
        piece.transform.localPosition += new Vector3(10, 0, 0);
        Assert.Equal(new Vector2(110, 100), piece.anchoredPosition);
        // Setting the world position puts the piece's pivot under that pixel (origin top-left).
        piece.transform.position = new Vector3(300, 200, 0);
        Assert.Equal(new Vector2(300, 200), piece.screenRect.center);
        // The scale is 0.5 at 960 × 540, so pixel (300, 200) is 600 units right and 400 down;
        // counted up from the bottom-left anchor, that is 1080 - 400 = 680.
        Assert.Equal(new Vector2(600, 1080 - 400), piece.anchoredPosition);
    }
}
