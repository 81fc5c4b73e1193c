using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// Paints anti-aliased shapes into RGBA pixels for the procedural UI sprites. Coordinates are pixels with +y down
/// (row 0 at the top); each shape is a signed distance (negative inside) turned into coverage over one pixel.
/// Shapes are kept in order and painted when the sprite's pixels are first needed, so building a panel costs
/// nothing until it is drawn.
/// </summary>
public sealed class SpritePainter
{
    readonly int width, height;
    readonly List<Action<float[]>> strokes = new();

    public SpritePainter(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    /// <summary>A sprite of the shapes so far, painted when its pixels are first read.</summary>
    public Sprite ToSprite(string name, Vector4 border = default)
    {
        var shapes = strokes.ToArray();
        return new Sprite(name, width, height, () => ToBytes(Paint(shapes)), border);
    }

    /// <summary>Colour and alpha at a pixel (for tests and checks).</summary>
    public Color Get(int x, int y)
    {
        var rgba = Paint(strokes.ToArray());
        int i = (y * width + x) * 4;
        return new Color(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    float[] Paint(Action<float[]>[] shapes)
    {
        var rgba = new float[width * height * 4]; // straight colour in 0..1, blended with "over"
        foreach (var shape in shapes) shape(rgba);
        return rgba;
    }

    static byte[] ToBytes(float[] rgba)
    {
        var bytes = new byte[rgba.Length];
        for (int i = 0; i < rgba.Length; i++) bytes[i] = (byte)(Math.Clamp(rgba[i], 0f, 1f) * 255f + 0.5f);
        return bytes;
    }

    /// <summary>Paints a shape given by its signed distance; <paramref name="shade"/> may vary the colour across the sprite (0..1 of height).</summary>
    public void Fill(Func<Vector2, float> distance, Color color, Func<float, Color>? shade = null) => strokes.Add(rgba =>
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float d = distance(new Vector2(x + 0.5f, y + 0.5f));
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover <= 0f) continue;
                var c = shade == null ? color : color * shade((y + 0.5f) / height);
                Blend(rgba, (y * width + x) * 4, c, cover * c.a);
            }
    });

    /// <summary>Clears a shape back to transparent (holes: a keyhole, a door).</summary>
    public void Erase(Func<Vector2, float> distance) => strokes.Add(rgba =>
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float cover = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (cover > 0f) rgba[(y * width + x) * 4 + 3] *= 1f - cover;
            }
    });

    static void Blend(float[] rgba, int i, Color c, float alpha)
    {
        float da = rgba[i + 3];
        float outA = alpha + da * (1f - alpha);
        if (outA <= 0f) return;
        rgba[i] = (c.r * alpha + rgba[i] * da * (1f - alpha)) / outA;
        rgba[i + 1] = (c.g * alpha + rgba[i + 1] * da * (1f - alpha)) / outA;
        rgba[i + 2] = (c.b * alpha + rgba[i + 2] * da * (1f - alpha)) / outA;
        rgba[i + 3] = outA;
    }

    // ---- signed distances ----

    public static Func<Vector2, float> Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    public static Func<Vector2, float> Ring(Vector2 centre, float radius, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness * 0.5f;

    public static Func<Vector2, float> RoundedBox(Rect box, float radius) => p =>
    {
        var c = box.center;
        var half = box.size * 0.5f - new Vector2(radius);
        var q = Vector2.Abs(p - c) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    /// <summary>A line from a to b with round ends.</summary>
    public static Func<Vector2, float> Capsule(Vector2 a, Vector2 b, float thickness) => p =>
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - thickness * 0.5f;
    };

    /// <summary>A convex polygon, points in either winding.</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] points)
    {
        float area = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        float sign = area > 0 ? 1f : -1f;
        return p =>
        {
            float d = float.MinValue;
            for (int i = 0; i < points.Length; i++)
            {
                var a = points[i];
                var edge = points[(i + 1) % points.Length] - a;
                var normal = Vector2.Normalize(new Vector2(edge.Y, -edge.X)) * sign;
                d = MathF.Max(d, Vector2.Dot(p - a, normal));
            }
            return d;
        };
    }

    /// <summary>Part of a ring between two angles (degrees, clockwise on screen from +x, going from <paramref name="from"/> to <paramref name="to"/>).</summary>
    public static Func<Vector2, float> Arc(Vector2 centre, float radius, float thickness, float from, float to)
    {
        var a = centre + Dir(from) * radius;
        var b = centre + Dir(to) * radius;
        float span = ((to - from) % 360f + 360f) % 360f;
        return p =>
        {
            var d = p - centre;
            float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            float along = ((angle - from) % 360f + 360f) % 360f;
            if (along <= span) return MathF.Abs(d.Length() - radius) - thickness * 0.5f;
            return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - thickness * 0.5f;
        };
    }

    public static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    public static Func<Vector2, float> Union(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Min(a(p), b(p));

    public static Func<Vector2, float> Subtract(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), -b(p));
}
