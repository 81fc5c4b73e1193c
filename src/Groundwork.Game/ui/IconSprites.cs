/*
 * Describes each icon as a list of shapes on a 128-pixel square with y running down. A property's
 * first read runs its Lazy, which records the shapes in an IconPainter and keeps the resulting
 * Sprite for later reads; the pixels themselves wait until the sprite needs them. Shapes apply in
 * the order written, so a cut removes only what was added before it.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>The menus' and panels' icons, painted once in white and tinted by their images.</summary>
public static class IconSprites
{
    const int Size = 128;

    /// <summary>
    /// The body hides the lower half of the ring, leaving a shackle. Both keyhole cuts must follow
    /// the body, or it would fill them in again.
    /// </summary>
    static readonly Lazy<Sprite> lockIcon = new(() => new IconPainter(Size)
        .Ring(64, 50, 26, 12)
        .RoundRect(22, 52, 106, 116, 12)
        .Circle(64, 78, 9, cut: true)
        .RoundRect(60, 80, 68, 100, 3, cut: true)
        .ToSprite("lock"));

    /// <summary>
    /// The outline is concave, which Polygon allows because it counts edge crossings to tell inside
    /// from outside.
    /// </summary>
    static readonly Lazy<Sprite> bolt = new(() => new IconPainter(Size)
        .Polygon(false, new(74, 6), new(28, 72), new(60, 72), new(50, 122), new(100, 52), new(68, 52), new(82, 6))
        .ToSprite("energy"));

    /// <summary>
    /// The ring's outer edge reaches up to y = 16, so the top button, ending at 18, overlaps it and
    /// leaves no gap.
    /// </summary>
    static readonly Lazy<Sprite> clock = new(() => new IconPainter(Size)
        .Ring(64, 68, 46, 12)
        .RoundRect(58, 36, 70, 72, 5)
        .RoundRect(58, 62, 88, 74, 5)
        .RoundRect(50, 6, 78, 18, 5)
        .ToSprite("clock"));

    static readonly Lazy<Sprite> star = new(() =>
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Even points are tips, odd ones notches, 36 degrees apart. Starting at -90 degrees
            // puts point 0 at (64, 8), straight up.
            float r = i % 2 == 0 ? 60 : 25;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = new Vector2(64 + r * MathF.Cos(a), 68 + r * MathF.Sin(a));
        }
        return new IconPainter(Size).Polygon(false, points).ToSprite("star");
    });

    static readonly Lazy<Sprite> pause = new(() => new IconPainter(Size)
        .RoundRect(30, 24, 54, 104, 6)
        .RoundRect(74, 24, 98, 104, 6)
        .ToSprite("pause"));

    /// <summary>
    /// The pennant starts at x = 34, inside the pole's right edge at 38, so no seam shows between
    /// them.
    /// </summary>
    static readonly Lazy<Sprite> flag = new(() => new IconPainter(Size)
        .RoundRect(24, 8, 38, 122, 6)
        .Polygon(false, new(34, 12), new(112, 34), new(34, 72))
        .ToSprite("flag"));

    static readonly Lazy<Sprite> gear = new(() =>
    {
        var painter = new IconPainter(Size).Circle(64, 64, 40);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4, side = MathF.PI / 2 + a;
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var across = new Vector2(MathF.Cos(side), MathF.Sin(side)) * 10;
            var c = new Vector2(64, 64);
            // Each tooth starts at radius 34, inside the disc of 40, so it joins without a gap,
            // and narrows from 20 pixels wide to 15 at radius 56. Polygon adds to this same
            // painter, so its return value can be dropped.
            painter.Polygon(false, c + along * 34 - across, c + along * 56 - across * 0.75f, c + along * 56 + across * 0.75f, c + along * 34 + across);
        }
        return painter.Circle(64, 64, 17, cut: true).ToSprite("gear");
    });

    // An excavator's bucket from the side: the curved shell with its rim, the hinge lugs on top, teeth at the lip.
    static readonly Lazy<Sprite> bucket = new(() => new IconPainter(Size)
        .Polygon(false, new(30, 22), new(108, 22), new(112, 34), new(104, 72), new(88, 100), new(62, 114), new(30, 112), new(22, 96))
        .RoundRect(40, 40, 96, 46, 3, cut: true)
        .RoundRect(66, 8, 80, 30, 5)
        .RoundRect(90, 8, 104, 30, 5)
        .Polygon(false, new(22, 96), new(8, 104), new(24, 108))
        .Polygon(false, new(26, 108), new(12, 118), new(30, 116))
        .ToSprite("bucket"));

    public static Sprite Gear => gear.Value;
    public static Sprite Lock => lockIcon.Value;
    public static Sprite Flag => flag.Value;
    public static Sprite Energy => bolt.Value;
    public static Sprite Clock => clock.Value;
    public static Sprite Star => star.Value;
    public static Sprite Pause => pause.Value;
    public static Sprite Bucket => bucket.Value;
}
