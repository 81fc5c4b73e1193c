using System.Collections.Concurrent;
using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// The game's UI pictures, painted in code once per process and shared: white shapes that an image's colour tints
/// (so one rounded button serves every colour). Buttons and panels are nine-sliced, their corners stay round.
/// </summary>
public static class UiSprites
{
    const int Icon = 128;
    static readonly ConcurrentDictionary<string, Lazy<Sprite>> cache = new();

    static Sprite Get(string name, Func<Sprite> paint) => cache.GetOrAdd(name, _ => new Lazy<Sprite>(paint)).Value;

    static readonly Color White = Color.white;
    static readonly Vector2 Mid = new(Icon / 2f, Icon / 2f);

    /// <summary>A button: rounded, lighter at the top, a darker lip along the bottom.</summary>
    public static Sprite RoundedButton => Get("RoundedButton", () =>
    {
        var p = new SpritePainter(96, 96);
        p.Fill(SpritePainter.RoundedBox(new Rect(2, 6, 92, 88), 24), new Color(0.72f, 0.72f, 0.72f));
        p.Fill(SpritePainter.RoundedBox(new Rect(2, 2, 92, 86), 24), White, t => Color.Lerp(Color.white, new Color(0.86f, 0.86f, 0.86f), t));
        return p.ToSprite("RoundedButton", new Vector4(30, 30, 30, 30));
    });

    /// <summary>A panel: rounded, with a thin lighter rim inside the edge.</summary>
    public static Sprite RoundedPanel => Get("RoundedPanel", () =>
    {
        var p = new SpritePainter(96, 96);
        p.Fill(SpritePainter.RoundedBox(new Rect(0, 0, 96, 96), 28), new Color(0.9f, 0.9f, 0.9f));
        p.Fill(SpritePainter.RoundedBox(new Rect(4, 4, 88, 88), 24), White);
        return p.ToSprite("RoundedPanel", new Vector4(32, 32, 32, 32));
    });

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

    /// <summary>The ring of an on-screen joystick with a see-through middle.</summary>
    public static Sprite JoystickRim => Get("JoystickRim", () =>
    {
        var p = new SpritePainter(256, 256);
        p.Fill(SpritePainter.Circle(new(128, 128), 124), new Color(1, 1, 1, 0.22f));
        p.Fill(SpritePainter.Ring(new(128, 128), 118, 10), new Color(1, 1, 1, 0.9f));
        for (int i = 0; i < 4; i++)
        {
            var d = SpritePainter.Dir(i * 90f - 90f);
            var tip = new Vector2(128, 128) + d * 100;
            var side = new Vector2(-d.Y, d.X) * 12;
            p.Fill(SpritePainter.Polygon(tip, tip - d * 16 + side, tip - d * 16 - side), new Color(1, 1, 1, 0.8f));
        }
        return p.ToSprite("JoystickRim");
    });

    /// <summary>The knob of an on-screen joystick: a disc lit from the top.</summary>
    public static Sprite JoystickKnob => Get("JoystickKnob", () =>
    {
        var p = new SpritePainter(128, 128);
        p.Fill(SpritePainter.Circle(new(64, 66), 60), new Color(0, 0, 0, 0.3f));
        p.Fill(SpritePainter.Circle(new(64, 62), 58), White, t => Color.Lerp(Color.white, new Color(0.7f, 0.7f, 0.7f), t));
        p.Fill(SpritePainter.Ring(new(64, 62), 40, 4), new Color(0.6f, 0.6f, 0.6f, 0.6f));
        return p.ToSprite("JoystickKnob");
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

    /// <summary>A soft round dot (markers, radial timers' backdrop).</summary>
    public static Sprite Disc => Get("Disc", () =>
    {
        var p = new SpritePainter(Icon, Icon);
        p.Fill(SpritePainter.Circle(Mid, 62), White);
        return p.ToSprite("Disc");
    });

    /// <summary>Every sprite above, by name (for the renderer to upload up front, and for checks).</summary>
    public static IReadOnlyList<Sprite> All =>
    [
        RoundedButton, RoundedPanel, EnergyCell, EnergyBolt, Lock, ArrowUp, ArrowRight, ArrowDown, ArrowLeft,
        JoystickRim, JoystickKnob, Pause, Play, Next, Home, Retry, Help, Close, Disc,
    ];
}
