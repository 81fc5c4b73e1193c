using System.Numerics;

namespace Groundwork.Desktop.Rendering;

/// <summary>
/// A rectangle of shadow-map texels, x0..x1 by y0..y1 (ends excluded), in the map's own coordinates: light clip space
/// (−1, −1) is texel (0, 0). It is where the moving casters drew this frame, so that the next frame need only copy
/// the baked depth back over that much of the live map instead of all of it.
/// </summary>
public readonly record struct ShadowRegion(int x0, int y0, int x1, int y1)
{
    public static readonly ShadowRegion Empty = new(0, 0, 0, 0);

    public static ShadowRegion Full(int size) => new(0, 0, size, size);

    public bool isEmpty => x1 <= x0 || y1 <= y0;

    public int width => x1 - x0;

    public int height => y1 - y0;

    public ShadowRegion Union(ShadowRegion other) =>
        isEmpty ? other : other.isEmpty ? this : new(Math.Min(x0, other.x0), Math.Min(y0, other.y0), Math.Max(x1, other.x1), Math.Max(y1, other.y1));

    /// <summary>
    /// The texels a bounding sphere can cover in a map of <paramref name="size"/>² seen through the sun's orthographic
    /// <paramref name="lightVP"/>, with two texels to spare for the rasteriser's rounding; clamped to the map.
    /// </summary>
    public static ShadowRegion Around(in Matrix4x4 lightVP, Vector3 centre, float radius, int size)
    {
        var clip = Vector3.Transform(centre, lightVP);
        // Clip units per world unit along the map's two axes (the projection is orthographic: no division by w).
        float perX = new Vector3(lightVP.M11, lightVP.M21, lightVP.M31).Length();
        float perY = new Vector3(lightVP.M12, lightVP.M22, lightVP.M32).Length();
        float half = size * 0.5f;
        float cx = (clip.X + 1f) * half, cy = (clip.Y + 1f) * half;
        float rx = radius * perX * half + 2f, ry = radius * perY * half + 2f;
        var region = new ShadowRegion(
            Math.Max(0, (int)MathF.Floor(cx - rx)), Math.Max(0, (int)MathF.Floor(cy - ry)),
            Math.Min(size, (int)MathF.Ceiling(cx + rx)), Math.Min(size, (int)MathF.Ceiling(cy + ry)));
        return region.isEmpty ? Empty : region;
    }
}
