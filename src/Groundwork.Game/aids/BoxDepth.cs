using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// How deep a box collider reaches into another collider where both stand now, in metres (0 when they are apart):
/// the smallest push along the two boxes' face normals and edge crossings that would part them. A sphere, capsule or
/// point hull counts as the box around it, near enough to tell whether a move takes a carried load deeper in.
/// </summary>
public static class BoxDepth
{
    readonly record struct Box(Vector3 centre, Vector3 x, Vector3 y, Vector3 z, Vector3 half)
    {
        public float Reach(Vector3 axis) =>
            half.X * MathF.Abs(Vector3.Dot(x, axis)) + half.Y * MathF.Abs(Vector3.Dot(y, axis)) + half.Z * MathF.Abs(Vector3.Dot(z, axis));
    }

    public static float Of(BoxCollider box, Collider other)
    {
        if (Around(other) is not { } b) return 0f;
        var a = Around(box)!.Value;
        float depth = float.PositiveInfinity;
        Span<Vector3> faces = [a.x, a.y, a.z, b.x, b.y, b.z];
        foreach (var axis in faces) depth = MathF.Min(depth, Overlap(a, b, axis));
        foreach (var u in faces[..3])
        foreach (var v in faces[3..])
        {
            var axis = Vector3.Cross(u, v);
            float length = axis.Length();
            if (length > 1e-3f) depth = MathF.Min(depth, Overlap(a, b, axis / length));
        }
        return MathF.Max(depth, 0f);
    }

    static float Overlap(Box a, Box b, Vector3 axis) =>
        a.Reach(axis) + b.Reach(axis) - MathF.Abs(Vector3.Dot(b.centre - a.centre, axis));

    /// <summary>The collider's box in the world, or null for a shape it cannot tell.</summary>
    static Box? Around(Collider c)
    {
        var t = c.transform;
        Vector3 centre = c.center, half;
        switch (c)
        {
            case BoxCollider box: half = box.size / 2f; break;
            case SphereCollider sphere: half = new Vector3(sphere.radius); break;
            case CapsuleCollider capsule: half = new Vector3(capsule.radius, MathF.Max(capsule.height / 2f, capsule.radius), capsule.radius); break;
            case MeshCollider { points.Length: > 0 } hull:
                var (low, high) = (hull.points[0], hull.points[0]);
                foreach (var p in hull.points) (low, high) = (Vector3.Min(low, p), Vector3.Max(high, p));
                centre += (low + high) / 2f;
                half = (high - low) / 2f;
                break;
            default: return null;
        }
        var r = t.rotation;
        return new Box(t.TransformPoint(centre), Vector3.Transform(Vector3.UnitX, r), Vector3.Transform(Vector3.UnitY, r),
            Vector3.Transform(Vector3.UnitZ, r), Vector3.Abs(half * t.lossyScale));
    }
}
