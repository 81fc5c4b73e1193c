using System.Collections.Concurrent;
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The game's UI pictures, painted in code once per process and shared: white shapes that an image's colour tints
/// (so one arrow serves every colour). The buttons and panels under them are the engine's <see cref="WidgetSprites"/>.
/// </summary>
public static class UiSprites
{
    const int Icon = 128;
    static readonly ConcurrentDictionary<string, Lazy<Sprite>> cache = new();

    static Sprite Get(string name, Func<Sprite> paint) => cache.GetOrAdd(name, _ => new Lazy<Sprite>(paint)).Value;

    static readonly Color White = Color.white;
    static readonly Vector2 Mid = new(Icon / 2f, Icon / 2f);

    /// <summary>One cell of the energy meter: a rounded bar with a gloss stripe.</summary>
    public static Sprite EnergyCell => Get("EnergyCell", () =>
    {
        var p = new SpritePainter(48, 96);
        p.Fill(SpritePainter.RoundedBox(new Rect(2, 2, 44, 92), 12), White, t => Color.Lerp(Color.white, new Color(0.75f, 0.75f, 0.75f), t));
        p.Fill(SpritePainter.RoundedBox(new Rect(9, 8, 8, 40), 4), new Color(1, 1, 1, 0.55f));
        return p.ToSprite("EnergyCell", new Vector4(14, 14, 14, 14));
    });

    /// <summary>The energy mark: a lightning bolt.</summary>
    public static Sprite EnergyBolt => Get("EnergyBolt", () =>
    {
        var p = new SpritePainter(Icon, Icon);
        p.Fill(SpritePainter.Polygon(new(74, 6), new(28, 72), new(60, 72)), White);
        p.Fill(SpritePainter.Polygon(new(60, 56), new(100, 56), new(50, 122)), White);
        return p.ToSprite("EnergyBolt");
    });

    /// <summary>The padlock on locked level buttons.</summary>
    public static Sprite Lock => Get("Lock", () =>
    {
        var p = new SpritePainter(Icon, Icon);
        p.Fill(SpritePainter.Arc(new(64, 52), 26, 12, 180, 360), White);
        p.Fill(SpritePainter.Capsule(new(38, 52), new(38, 66), 12), White);
        p.Fill(SpritePainter.Capsule(new(90, 52), new(90, 66), 12), White);
        p.Fill(SpritePainter.RoundedBox(new Rect(22, 60, 84, 60), 12), White);
        p.Erase(SpritePainter.Union(SpritePainter.Circle(new(64, 84), 9), SpritePainter.Capsule(new(64, 86), new(64, 104), 7)));
        return p.ToSprite("Lock");
    });

    public static Sprite ArrowUp => Arrow("ArrowUp", 0);
    public static Sprite ArrowRight => Arrow("ArrowRight", 90);
    public static Sprite ArrowDown => Arrow("ArrowDown", 180);
    public static Sprite ArrowLeft => Arrow("ArrowLeft", 270);

    /// <summary>An arrow pointing up turned clockwise by <paramref name="turn"/> degrees.</summary>
    static Sprite Arrow(string name, float turn) => Get(name, () =>
    {
        var p = new SpritePainter(Icon, Icon);
        var rot = Matrix3x2.CreateRotation(turn * MathF.PI / 180f, Mid);
        Vector2 R(float x, float y) => Vector2.Transform(new Vector2(x, y), rot);
        p.Fill(SpritePainter.Polygon(R(64, 12), R(112, 64), R(16, 64)), White);
        p.Fill(SpritePainter.Capsule(R(64, 56), R(64, 112), 30), White);
        return p.ToSprite(name);
    });

    public static Sprite Pause => Get("Pause", () =>
    {
        var p = new SpritePainter(Icon, Icon);
        p.Fill(SpritePainter.RoundedBox(new Rect(30, 20, 24, 88), 8), White);
        p.Fill(SpritePainter.RoundedBox(new Rect(74, 20, 24, 88), 8), White);
        return p.ToSprite("Pause");
    });

    public static Sprite Play => Get("Play", () =>
    {
        var p = new SpritePainter(Icon, Icon);
        p.Fill(p2 => SpritePainter.Polygon(new(36, 18), new(108, 64), new(36, 110))(p2) - 4f, White);
        return p.ToSprite("Play");
    });

    public static Sprite Next => Get("Next", () =>
    {
        var p = new SpritePainter(Icon, Icon);
        p.Fill(SpritePainter.Polygon(new(26, 22), new(88, 64), new(26, 106)), White);
        p.Fill(SpritePainter.RoundedBox(new Rect(88, 22, 16, 84), 5), White);
        return p.ToSprite("Next");
    });

    public static Sprite Home => Get("Home", () =>
    {
        var p = new SpritePainter(Icon, Icon);
        p.Fill(SpritePainter.Polygon(new(64, 12), new(118, 62), new(10, 62)), White);
        p.Fill(SpritePainter.RoundedBox(new Rect(26, 54, 76, 60), 6), White);
        p.Erase(SpritePainter.RoundedBox(new Rect(54, 78, 20, 36), 4));
        return p.ToSprite("Home");
    });

    public static Sprite Retry => Get("Retry", () =>
    {
        var p = new SpritePainter(Icon, Icon);
        p.Fill(SpritePainter.Arc(Mid, 40, 16, -30, 260), White);
        // The head sits on the open end and points on around the circle, into the gap.
        var radial = SpritePainter.Dir(-30);
        var end = Mid + radial * 40;
        var ahead = new Vector2(radial.Y, -radial.X);
        p.Fill(SpritePainter.Polygon(end + ahead * 26, end + radial * 24 - ahead * 4, end - radial * 24 - ahead * 4), White);
        return p.ToSprite("Retry");
    });

    public static Sprite Help => Get("Help", () =>
    {
        var p = new SpritePainter(Icon, Icon);
        p.Fill(SpritePainter.Arc(new(64, 44), 24, 16, 160, 90), White);
        p.Fill(SpritePainter.Capsule(new(64, 68), new(64, 80), 16), White);
        p.Fill(SpritePainter.Circle(new(64, 106), 10), White);
        return p.ToSprite("Help");
    });

    public static Sprite Close => Get("Close", () =>
    {
        var p = new SpritePainter(Icon, Icon);
        p.Fill(SpritePainter.Capsule(new(28, 28), new(100, 100), 20), White);
        p.Fill(SpritePainter.Capsule(new(100, 28), new(28, 100), 20), White);
        return p.ToSprite("Close");
    });

    /// <summary>
    /// The ring round the control the keys or the pad have in focus: a thick rounded frame with a dark edge on both
    /// sides, so that it reads on a yellow button and on dark glass alike. Nine-sliced.
    /// </summary>
    public static Sprite FocusRing => Get("FocusRing", () =>
    {
        var p = new SpritePainter(96, 96);
        p.Fill(SpritePainter.RoundedBox(new Rect(0, 0, 96, 96), 30), new Color(0.05f, 0.06f, 0.08f, 0.9f));
        p.Fill(SpritePainter.RoundedBox(new Rect(3, 3, 90, 90), 27), White);
        p.Fill(SpritePainter.RoundedBox(new Rect(10, 10, 76, 76), 20), new Color(0.05f, 0.06f, 0.08f, 0.9f));
        p.Erase(SpritePainter.RoundedBox(new Rect(13, 13, 70, 70), 17));
        return p.ToSprite("FocusRing", new Vector4(34, 34, 34, 34));
    });

    /// <summary>
    /// Diagonal stripes, white on a see-through ground, for a range or a state marked by pattern as well as colour
    /// (the dump range of the bucket gauge). Painted at the size it is shown, so the stripes keep their slant.
    /// </summary>
    public static Sprite Hatch(int width, int height) => Get($"Hatch{width}x{height}", () =>
    {
        var p = new SpritePainter(Math.Max(width, 2), Math.Max(height, 2));
        p.Fill(SpritePainter.RoundedBox(new Rect(0, 0, width, height), height / 2f), new Color(1, 1, 1, 0.55f));
        for (float x = -height; x < width + height; x += 8f)
            p.Fill(SpritePainter.Capsule(new Vector2(x, height + 1), new Vector2(x + height + 2, -1), 2.2f), White);
        return p.ToSprite($"Hatch{width}x{height}");
    });

    /// <summary>Every sprite above, by name (for the renderer to upload up front, and for checks).</summary>
    public static IReadOnlyList<Sprite> All =>
    [
        EnergyCell, EnergyBolt, Lock, ArrowUp, ArrowRight, ArrowDown, ArrowLeft, Pause, Play, Next, Home, Retry, Help, Close, FocusRing,
    ];
}
