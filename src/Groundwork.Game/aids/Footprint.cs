using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>A box's outline on the ground, seen from above: its middle, its two sides' ways and half lengths.</summary>
public readonly record struct Footprint(Vector2 centre, Vector2 across, Vector2 along, float halfAcross, float halfAlong)
{
    public static Footprint Of(BoxCollider box)
    {
        var t = box.transform;
        var middle = t.TransformPoint(box.center);
        var scale = t.lossyScale;
        return new Footprint(new Vector2(middle.X, middle.Z), Flat(t.right), Flat(t.forward),
            MathF.Abs(box.size.X * scale.X) / 2f, MathF.Abs(box.size.Z * scale.Z) / 2f);
    }

    static Vector2 Flat(Vector3 v)
    {
        var flat = new Vector2(v.X, v.Z);
        return flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.UnitX;
    }

    /// <summary>Whether the two outlines overlap (they do unless a line between them parts them along one of their sides).</summary>
    public bool Meets(Footprint other)
    {
        var between = other.centre - centre;
        foreach (var axis in new[] { across, along, other.across, other.along })
            if (MathF.Abs(Vector2.Dot(between, axis)) > Reach(axis) + other.Reach(axis)) return false;
        return true;
    }

    float Reach(Vector2 axis) => halfAcross * MathF.Abs(Vector2.Dot(across, axis)) + halfAlong * MathF.Abs(Vector2.Dot(along, axis));
}
