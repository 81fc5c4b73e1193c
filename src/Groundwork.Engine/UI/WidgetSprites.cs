using System.Collections.Concurrent;
using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// The widgets' own pictures, painted in code once per process and shared: white shapes that an image's colour tints
/// (so one rounded button serves every colour). Buttons and panels are nine-sliced, their corners stay round.
/// </summary>
public static class WidgetSprites
{
    static readonly ConcurrentDictionary<string, Lazy<Sprite>> cache = new();

    static Sprite Get(string name, Func<Sprite> paint) => cache.GetOrAdd(name, _ => new Lazy<Sprite>(paint)).Value;

    static readonly Color White = Color.white;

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

    /// <summary>A soft round dot (markers, radial timers' backdrop).</summary>
    public static Sprite Disc => Get("Disc", () =>
    {
        var p = new SpritePainter(128, 128);
        p.Fill(SpritePainter.Circle(new(64, 64), 62), White);
        return p.ToSprite("Disc");
    });

    /// <summary>Every sprite above, for checks.</summary>
    public static IReadOnlyList<Sprite> All => [RoundedButton, RoundedPanel, JoystickRim, JoystickKnob, Disc];
}
