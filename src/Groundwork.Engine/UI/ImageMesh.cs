using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// The triangles of an image in its own space (reference units, +y up), sent through its transform to window pixels:
/// simple and preserve-aspect quads, nine-slice, horizontal / vertical / radial fills, rounded colour panels.
/// </summary>
internal static class ImageMesh
{
    const int CornerSegments = 8;

    public static void Build(Image image, Rect r, Matrix4x4 toPixels, Color color, List<UiVertex> into)
    {
        var sprite = image.sprite;
        // V and FitAspect divide by width and height, so an empty rectangle must stop here.
        if (r.width <= 0 || r.height <= 0) return;
        var uvRect = new Rect(0, 0, 1, 1);
        if (image.preserveAspect && sprite != null && image.type != ImageType.Sliced) r = FitAspect(r, sprite.width / (float)sprite.height);

        switch (image.type)
        {
            // A sliced image without a sprite or borders leaves the switch and is drawn as a plain
            // quad or rounded panel.
            case ImageType.Sliced when sprite != null && sprite.border != Vector4.Zero:
                Sliced(r, sprite, toPixels, color, into);
                return;
            case ImageType.Filled:
                Filled(image, r, toPixels, color, into);
                return;
        }
        if (sprite == null && image.cornerRadius > 0) { Rounded(r, image.cornerRadius, toPixels, color, into); return; }
        Quad(r, uvRect, r, toPixels, color, into);
    }

    static Rect FitAspect(Rect r, float aspect)
    {
        // The rectangle is too wide, so height decides: 200 by 100 with aspect 1 becomes 100 by
        // 100, moved in by 50.
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
    }

    /// <summary>The part <paramref name="part"/> of the whole rectangle <paramref name="whole"/>, textured by the matching part of the sprite.</summary>
    static void Quad(Rect part, Rect uvWhole, Rect whole, Matrix4x4 m, Color c, List<UiVertex> into)
    {
        var a = V(part.xMin, part.yMin, whole, uvWhole, m, c);
        var b = V(part.xMax, part.yMin, whole, uvWhole, m, c);
        var d = V(part.xMax, part.yMax, whole, uvWhole, m, c);
        var e = V(part.xMin, part.yMax, whole, uvWhole, m, c);
        Tri(a, b, d, into);
        Tri(a, d, e, into);
    }

    /// <summary>A local point as a vertex: its pixel, and its texture coordinate inside <paramref name="uvWhole"/> (v grows downwards).</summary>
    static UiVertex V(float x, float y, Rect whole, Rect uvWhole, Matrix4x4 m, Color c)
    {
        // Measured against the whole rectangle, so a partial quad shows a cut of the sprite and
        // not a squeezed copy.
        float u = (x - whole.xMin) / whole.width, v = (y - whole.yMin) / whole.height;
        var uv = new Vector2(uvWhole.x + u * uvWhole.width, uvWhole.y + (1f - v) * uvWhole.height);
        var p = Vector3.Transform(new Vector3(x, y, 0), m);
        return new UiVertex(new Vector2(p.X, p.Y), uv, c);
    }

    /// <summary>Adds a triangle wound counter-clockwise as seen on screen (negative area in y-down pixels), whatever mirroring the transforms hold.</summary>
    static void Tri(UiVertex a, UiVertex b, UiVertex c, List<UiVertex> into)
    {
        var ab = b.position - a.position;
        var ac = c.position - a.position;
        float cross = ab.X * ac.Y - ab.Y * ac.X;
        if (cross == 0f) return;
        into.Add(a);
        // In y-down pixels (0,0), (10,0), (0,10) gives a cross of 100, so b and c are swapped.
        if (cross < 0f) { into.Add(b); into.Add(c); }
        else { into.Add(c); into.Add(b); }
    }

    static void Sliced(Rect r, Sprite s, Matrix4x4 m, Color c, List<UiVertex> into)
    {
        var border = s.border; // left, bottom, right, top in pixels = reference units
        float left = border.X, bottom = border.Y, right = border.Z, top = border.W;
        // Borders shrink together when the rectangle is smaller than they are.
        float kx = left + right > r.width ? r.width / (left + right) : 1f;
        float ky = bottom + top > r.height ? r.height / (bottom + top) : 1f;
        // One factor for both axes keeps corners in proportion: borders of 40 in total across a
        // width of 20 give 0.5.
        float k = MathF.Min(kx, ky);
        Span<float> xs = [r.xMin, r.xMin + left * k, r.xMax - right * k, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + bottom * k, r.yMax - top * k, r.yMax];
        // Texture cuts use the full border even when k shrinks the drawn one, so the corner art is
        // scaled, not cropped. A left border of 10 in a sprite 100 wide cuts at 0.1.
        Span<float> us = [0f, left / s.width, 1f - right / s.width, 1f];
        Span<float> vs = [1f, 1f - bottom / s.height, top / s.height, 0f]; // v grows downwards
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                // Zero borders, or borders that use up the whole rectangle, leave empty cells.
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                var a = P(xs[i], ys[j], us[i], vs[j], m, c);
                var b = P(xs[i + 1], ys[j], us[i + 1], vs[j], m, c);
                var d = P(xs[i + 1], ys[j + 1], us[i + 1], vs[j + 1], m, c);
                var e = P(xs[i], ys[j + 1], us[i], vs[j + 1], m, c);
                Tri(a, b, d, into);
                Tri(a, d, e, into);
            }
    }

    /// <summary>
    /// Takes u and v as given, because in a nine-slice they do not run evenly across the rectangle
    /// as V assumes.
    /// </summary>
    static UiVertex P(float x, float y, float u, float v, Matrix4x4 m, Color c)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), m);
        return new UiVertex(new Vector2(p.X, p.Y), new Vector2(u, v), c);
    }

    static void Filled(Image image, Rect r, Matrix4x4 m, Color c, List<UiVertex> into)
    {
        float f = image.fillAmount;
        if (f <= 0f) return;
        var uv = new Rect(0, 0, 1, 1);
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = r.width * f;
                // Origin 1 keeps the right-hand part: width 200 at fill 0.25 covers the last 50
                // units. Any other origin fills from the left.
                var part = image.fillOrigin == 1 ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
                Quad(part, uv, r, m, c, into);
                return;
            }
            case FillMethod.Vertical:
            {
                float h = r.height * f;
                var part = image.fillOrigin == 1 ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
                Quad(part, uv, r, m, c, into);
                return;
            }
            default:
                Radial(image, r, m, c, into);
                return;
        }
    }

    /// <summary>A fan from the centre over the swept part of the rectangle, starting at the fill origin's side.</summary>
    static void Radial(Image image, Rect r, Matrix4x4 m, Color c, List<UiVertex> into)
    {
        float sweep = image.fillAmount * 360f;
        // Angles run counter-clockwise from +x with +y up, so -90 is the bottom; the mask wraps
        // other origins into 0..3, as 4 to 0.
        float start = (image.fillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float dir = image.fillClockwise ? -1f : 1f;
        var centre = r.center;
        var uv = new Rect(0, 0, 1, 1);

        // Boundary points in sweep order: the start ray, the corners passed, the end ray.
        Span<float> angles = stackalloc float[6];
        int n = 0;
        angles[n++] = 0f;
        Span<float> corners = stackalloc float[4];
        corners[0] = Angle(new Vector2(r.xMax, r.yMax) - centre);
        corners[1] = Angle(new Vector2(r.xMin, r.yMax) - centre);
        corners[2] = Angle(new Vector2(r.xMin, r.yMin) - centre);
        corners[3] = Angle(new Vector2(r.xMax, r.yMin) - centre);
        Span<float> passed = stackalloc float[4];
        int k = 0;
        foreach (var corner in corners)
        {
            // Distance from the start ray in sweep direction: starting at 90 and turning
            // clockwise, a corner at 45 lies 45 along.
            float along = Wrap((corner - start) * dir);
            if (along > 0f && along < sweep) passed[k++] = along;
        }
        // Corners were tested counter-clockwise from the top right, not in sweep order; unsorted,
        // the fan could fold over itself.
        passed[..k].Sort();
        foreach (var p in passed[..k]) angles[n++] = p;
        angles[n++] = sweep;

        var cv = V(centre.X, centre.Y, r, uv, m, c);
        var prev = V(Edge(r, start).X, Edge(r, start).Y, r, uv, m, c);
        for (int i = 1; i < n; i++)
        {
            var at = Edge(r, start + dir * angles[i]);
            var next = V(at.X, at.Y, r, uv, m, c);
            Tri(cv, prev, next, into);
            prev = next;
        }
    }

    static float Angle(Vector2 d) => MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;

    static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }

    /// <summary>Where a ray from the centre at this angle (degrees, counter-clockwise from +x) meets the rectangle.</summary>
    static Vector2 Edge(Rect r, float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float hx = r.width * 0.5f, hy = r.height * 0.5f;
        // A ray parallel to these sides never meets them; the huge value drops out of the minimum
        // and avoids dividing by zero.
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hx / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hy / MathF.Abs(d.Y);
        // The nearer side is the one hit: a 200 by 100 rectangle at 45 degrees gives about 141 and
        // 71, so the ray ends on the top edge, 50 across and 50 up.
        return r.center + d * MathF.Min(tx, ty);
    }

    /// <summary>
    /// A rounded rectangle: a small fan in each corner round its arc's centre, and the cross between them as five
    /// rectangles. The outline is the same as one fan from the middle would give, but a rasterizer fills a few large
    /// rectangles and small corners far faster than three dozen long slivers meeting in the middle.
    /// </summary>
    static void Rounded(Rect r, float radius, Matrix4x4 m, Color c, List<UiVertex> into)
    {
        radius = MathF.Min(radius, MathF.Min(r.width, r.height) * 0.5f);
        var uv = new Rect(0, 0, 1, 1);
        Span<Vector2> arcCentres = [new(r.xMax - radius, r.yMax - radius), new(r.xMin + radius, r.yMax - radius),
                                    new(r.xMin + radius, r.yMin + radius), new(r.xMax - radius, r.yMin + radius)];
        Span<UiVertex> centres = stackalloc UiVertex[4];
        Span<UiVertex> arcStarts = stackalloc UiVertex[4];
        Span<UiVertex> arcEnds = stackalloc UiVertex[4];
        for (int corner = 0; corner < 4; corner++)
        {
            var centre = V(arcCentres[corner].X, arcCentres[corner].Y, r, uv, m, c);
            centres[corner] = centre;
            UiVertex prev = default;
            for (int s = 0; s <= CornerSegments; s++)
            {
                float a = (corner * 90f + s * 90f / CornerSegments) * MathF.PI / 180f;
                var p = arcCentres[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
                var v = V(p.X, p.Y, r, uv, m, c);
                if (s > 0) Tri(centre, prev, v, into);
                else arcStarts[corner] = v;
                prev = v;
            }
            arcEnds[corner] = prev;
        }
        // The middle, then each side between the end of one corner's arc and the start of the next.
        Tri(centres[0], centres[1], centres[2], into);
        Tri(centres[0], centres[2], centres[3], into);
        for (int corner = 0; corner < 4; corner++)
        {
            int next = (corner + 1) % 4;
            Tri(centres[corner], arcEnds[corner], arcStarts[next], into);
            Tri(centres[corner], arcStarts[next], centres[next], into);
        }
    }
}
