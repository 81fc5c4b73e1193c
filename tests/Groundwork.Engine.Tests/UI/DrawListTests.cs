/*
 * Tests what the user interface hands to a renderer, in two classes. DrawListTests builds small
 * scenes, turns them into draw commands and measures the triangles or reads the command's fields.
 * Its Draw helper serves the tests of a single image, while the text test builds a button and gets
 * two commands. TextLayoutTests checks line breaking and line placement with a made-up measure of
 * 10 per character, so no font is needed. Positions are in pixels with Y growing downwards.
 */
using System.Numerics;

namespace Groundwork.Engine.Tests;

public class DrawListTests
{
    /// <summary>Builds one image on a 1920 × 1080 window and returns its triangles' area in pixels and the command.</summary>
    static (float area, UiDrawCommand command, UiDrawList list) Draw(Action<Image> setup, Vector2 size)
    {
        Image image = null!;
        var ui = new UiScene(c =>
        {
            image = UiBuild.Image(c.transform, "img", new(0.5f, 0.5f), Vector2.Zero, size, Color.white);
            setup(image);
        });
        var list = new UiDrawList();
        list.Build(ui.host);
        var cmd = Assert.Single(list.commands);
        float area = 0;
        // The vertices form a plain triangle list, three to a triangle and none shared.
        for (int i = cmd.firstVertex; i < cmd.firstVertex + cmd.vertexCount; i += 3)
        {
            var a = list.vertices[i].position;
            var b = list.vertices[i + 1].position;
            var c = list.vertices[i + 2].position;
            // Twice the signed area. As Y grows downwards, counter-clockwise on screen comes out
            // negative: (0,0), (0,10), (10,10) gives 0 × 10 − 10 × 10 = -100, an area of 50.
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(cross < 0, "every triangle is wound counter-clockwise as seen on screen");
            area += -cross / 2;
        }
        return (area, cmd, list);
    }

    /// <summary>
    /// On a square, a radial fill covers its exact share at multiples of one eighth, because each
    /// 45 degree sector from the middle of a side to a corner has the same area. Other amounts
    /// would need another expected value.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f)]
    [InlineData(FillMethod.Horizontal, 1, 0.75f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f)]
    [InlineData(FillMethod.Radial360, 0, 0.125f)] // from the bottom to the lower-left corner
    [InlineData(FillMethod.Radial360, 2, 0.25f)]
    [InlineData(FillMethod.Radial360, 1, 0.625f)]
    [InlineData(FillMethod.Radial360, 3, 1f)]
    public void FilledImagesCoverTheirFillAmountOfTheRectangle(FillMethod method, int origin, float amount)
    {
        var (area, _, _) = Draw(i =>
        {
            i.type = ImageType.Filled;
            i.fillMethod = method;
            i.fillOrigin = origin;
            i.fillAmount = amount;
        }, new Vector2(200, 200));
        Assert.Equal(200 * 200 * amount, area, 0);
    }

    [Fact]
    public void HorizontalFillGrowsFromItsOriginSideAndEmptyFillDrawsNothing()
    {
        var (_, cmd, list) = Draw(i => { i.type = ImageType.Filled; i.fillAmount = 0.25f; }, new Vector2(400, 100));
        float maxX = 0, minX = float.MaxValue;
        for (int v = cmd.firstVertex; v < cmd.firstVertex + cmd.vertexCount; v++)
        {
            maxX = MathF.Max(maxX, list.vertices[v].position.X);
            minX = MathF.Min(minX, list.vertices[v].position.X);
        }
        // The 400 wide image is centred on 960 and so starts at 760; a quarter of it adds 100
        // pixels.
        Assert.Equal(760f, minX, 2);
        Assert.Equal(860f, maxX, 2);

        Image image = null!;
        var ui = new UiScene(c => image = UiBuild.Image(c.transform, "img", new(0.5f, 0.5f), Vector2.Zero, new(100, 100), Color.white));
        image.type = ImageType.Filled;
        // Out of range on purpose: the property holds it at 0, and an image with no fill gives no
        // command at all.
        image.fillAmount = -3f;
        Assert.Equal(0f, image.fillAmount);
        var empty = new UiDrawList();
        empty.Build(ui.host);
        Assert.Empty(empty.commands);
    }

    [Fact]
    public void SlicedSpritesKeepTheirCornersAndRoundedPanelsCoverLessThanTheirBox()
    {
        var (slicedArea, cmd, list) = Draw(i => { i.sprite = WidgetSprites.RoundedButton; i.type = ImageType.Sliced; }, new Vector2(600, 150));
        Assert.Equal(600 * 150, slicedArea, 0);
        Assert.Same(WidgetSprites.RoundedButton, cmd.sprite);
        // The lower-left corner vertex carries the sprite's lower-left texture coordinate; the corner slice is 30 × 30 units.
        var corner = list.vertices.Where(v => v.uv == new Vector2(0, 1)).Select(v => v.position).Distinct().Single();
        // The box is centred on (960, 540), so its lower-left corner is at 960 − 300 and 540 + 75.
        Assert.Equal(new Vector2(660, 615), corner);
        Assert.Contains(list.vertices, v => v.position == new Vector2(690, 585) && Math.Abs(v.uv.X - 30f / 96) < 1e-5f);

        float r = 40;
        var (roundedArea, _, _) = Draw(i => i.cornerRadius = r, new Vector2(300, 200));
        // Each rounded corner loses the part of an r × r square outside its quarter circle, (4 −
        // π) × 1600 or about 1373 for the four, which leaves about 58627.
        float exact = 300 * 200 - (4 - MathF.PI) * r * r;
        // Straight edges between points on an arc lie inside it, so the area may fall a little
        // short but hardly exceed the exact one.
        Assert.InRange(roundedArea, exact - 60, exact + 1);
    }

    [Fact]
    public void TextCommandsCarryPixelSizeRotationAndTheButtonTint()
    {
        Button button = null!;
        var ui = new UiScene(c =>
        {
            button = UiBuild.Button(c.transform, "btn_Play", new(0.5f, 0.5f), Vector2.Zero, new(400, 100), "PLAY", WidgetSprites.RoundedButton, Color.yellow);
            button.transform.localEulerAngles = new Vector3(0, 0, 90); // a quarter turn counter-clockwise on screen
        }, 1280, 720);
        button.interactable = false;
        var list = new UiDrawList();
        list.Build(ui.host);
        Assert.Equal(2, list.commands.Count);
        var image = list.commands[0];
        // The button is not interactable, so its disabled colour is multiplied into the image's
        // own.
        Assert.Equal(Color.yellow * button.disabledColor, image.color);
        var text = list.commands[1];
        Assert.Equal(UiDrawKind.Text, text.kind);
        Assert.Equal("PLAY", text.text!.text);
        Assert.Equal(new Vector2(640, 360), text.center);
        // A 1280 wide window shows the 1920 wide layout at 2/3 of its size, so 400 units become
        // about 266.67 pixels and the font size of 40 about 26.67.
        Assert.Equal(400 * 2f / 3f, text.size.X, 2);
        Assert.Equal(40 * 2f / 3f, text.fontSizePixels, 2);
        // The sign turns round: +90 on the transform is counter-clockwise, while the command
        // counts clockwise as positive.
        Assert.Equal(-90f, text.rotation, 2);
    }
}

public class TextLayoutTests
{
    // Every character is 10 wide.
    static float Measure(string s, int start, int length) => length * 10f;

    /// <summary>
    /// A width of 100 holds ten characters: "Dig six" takes 7 and "Dig six loads" would take 13.
    /// The space at a break belongs to neither line. A word wider than the limit stays whole on its
    /// own line, and empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("Dig six loads of sand", 100f, new[] { "Dig six", "loads of", "sand" })]
    [InlineData("Tap\n\nto start", 1000f, new[] { "Tap", "", "to start" })]
    [InlineData("Unbelievably long", 50f, new[] { "Unbelievably", "long" })]
    [InlineData("", 100f, new[] { "" })]
    public void LinesBreakAtSpacesWithinTheWidth(string text, float width, string[] expected)
    {
        var lines = new List<(int start, int length)>();
        TextLayout.Wrap(text, width, Measure, lines);
        Assert.Equal(expected, lines.Select(l => text.Substring(l.start, l.length)));
    }

    [Fact]
    public void LinesArePlacedByTheAlignment()
    {
        var box = new Vector2(200, 100);
        Assert.Equal(new Vector2(0, 0), TextLayout.LineOrigin(TextAnchor.UpperLeft, box, 50, 20, 0, 2));
        // Two lines of 20 fill 40 of the 100, so the block starts at 30 and its second line at 50;
        // across, (200 − 50) / 2 is 75.
        Assert.Equal(new Vector2(75, 50), TextLayout.LineOrigin(TextAnchor.MiddleCenter, box, 50, 20, 1, 2));
        Assert.Equal(new Vector2(150, 80), TextLayout.LineOrigin(TextAnchor.LowerRight, box, 50, 20, 0, 1));
    }
}
