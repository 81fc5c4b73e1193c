/*
 * Builds two 96-pixel rounded squares, each made on first use and then shared. Paint hands Sprite
 * a callback; when it runs, Pixels asks Distance how far each pixel centre lies from the outline
 * and turns that into edge alpha and a rim-to-fill mix. Equal rim and fill colours make the rim
 * vanish.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The two faces of a choice button in a group (quality, stick pattern): chosen, solid machine yellow; not chosen,
/// light grey with a yellow rim. Nine-sliced, so one pair serves every size.
/// </summary>
public static class ChoiceSprites
{
    const int Size = 96, Radius = 24, Rim = 5;

    static readonly Lazy<Sprite> chosen = new(() => Paint("choiceOn", Palette.MachineYellow, Palette.MachineYellow));
    static readonly Lazy<Sprite> notChosen = new(() => Paint("choiceOff", Color.FromHex("#D5D8DC"), Palette.MachineYellow));

    public static Sprite Chosen => chosen.Value;
    public static Sprite NotChosen => notChosen.Value;

    /// <summary>
    /// The 28-pixel border holds the whole corner arc, which ends 25 pixels in (margin 1 + radius
    /// 24), so stretching leaves it undistorted.
    /// </summary>
    static Sprite Paint(string name, Color fill, Color rim) => new(name, Size, Size, () => Pixels(fill, rim), new Vector4(Radius + 4));

    static byte[] Pixels(Color fill, Color rim)
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float d = Distance(new Vector2(x + 0.5f, y + 0.5f));
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                // Across the middle row, x = 0 has d = 0.5 and is clear, x = 1 to 5 are rim, and x
                // = 6 has d = -5.5, the first full fill.
                float inner = Math.Clamp(0.5f - (d + Rim), 0f, 1f);
                var c = Mix(rim, fill, inner);
                int i = (y * Size + x) * 4;
                pixels[i] = Byte(c.r);
                pixels[i + 1] = Byte(c.g);
                pixels[i + 2] = Byte(c.b);
                pixels[i + 3] = Byte(cover * c.a);
            }
        return pixels;
    }

    /// <summary>
    /// Negative inside the outline, which runs 47 pixels from the centre on the straight sides.
    /// </summary>
    static float Distance(Vector2 p)
    {
        var half = new Vector2(Size / 2f - 1 - Radius);
        var q = Vector2.Abs(p - new Vector2(Size / 2f)) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - Radius;
    }

    static Color Mix(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255);
}
