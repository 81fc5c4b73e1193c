using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Paints white icon shapes with soft edges into a sprite (the image's colour tints them). Shapes are added or cut
/// away in order; coordinates are pixels, origin top-left. The shapes are painted when the sprite's pixels are first
/// read, so an icon that is never drawn is never painted.
/// </summary>
public sealed class IconPainter
{
    readonly int size;
    readonly List<(Func<Vector2, float> distance, bool cut)> shapes = new();

    public IconPainter(int size) => this.size = size;

    public IconPainter Circle(float cx, float cy, float r, bool cut = false) => Shape(p => Vector2.Distance(p, new(cx, cy)) - r, cut);

    public IconPainter Ring(float cx, float cy, float r, float thickness, bool cut = false) =>
        Shape(p => MathF.Abs(Vector2.Distance(p, new(cx, cy)) - r) - thickness / 2, cut);

    public IconPainter RoundRect(float x0, float y0, float x1, float y1, float radius, bool cut = false) => Shape(p =>
    {
        var c = new Vector2((x0 + x1) / 2, (y0 + y1) / 2);
        var half = new Vector2((x1 - x0) / 2 - radius, (y1 - y0) / 2 - radius);
        var q = Vector2.Abs(p - c) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }, cut);

    /// <summary>A filled polygon (points in order, either winding).</summary>
    public IconPainter Polygon(bool cut, params Vector2[] points) => Shape(p =>
    {
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            var e = b - a;
            var w = p - a;
            float t = Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0, 1);
            d = MathF.Min(d, (w - e * t).Length());
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
        }
        return inside ? -d : d;
    }, cut);

    IconPainter Shape(Func<Vector2, float> distance, bool cut)
    {
        shapes.Add((distance, cut));
        return this;
    }

    public Sprite ToSprite(string name)
    {
        var painting = shapes.ToArray();
        return new Sprite(name, size, size, () => Paint(painting));
    }

    byte[] Paint((Func<Vector2, float> distance, bool cut)[] painting)
    {
        var cover = new float[size * size];
        foreach (var (distance, cut) in painting)
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float a = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0, 1);
                    int i = y * size + x;
                    cover[i] = cut ? cover[i] * (1 - a) : MathF.Max(cover[i], a);
                }
        var pixels = new byte[size * size * 4];
        for (int i = 0; i < cover.Length; i++)
        {
            pixels[i * 4] = pixels[i * 4 + 1] = pixels[i * 4 + 2] = 255;
            pixels[i * 4 + 3] = (byte)MathF.Round(cover[i] * 255);
        }
        return pixels;
    }
}
