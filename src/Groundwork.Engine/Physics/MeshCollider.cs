using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

/// <summary>A convex collider: the convex hull of a model's points (local space). Concave models are wrapped.</summary>
public sealed class MeshCollider : Collider
{
    Vector3[] hull = Array.Empty<Vector3>();

    /// <summary>The points to wrap; interior points are allowed. At most a few hundred keep it fast.</summary>
    public Vector3[] points
    {
        get => hull;
        set { hull = value ?? Array.Empty<Vector3>(); MarkShapeChanged(); }
    }

    internal override RigidBodyShape CreateBaseShape()
    {
        if (hull.Length < 4) return new BoxShape(1e-3f);
        var list = new JVector[hull.Length];
        for (int i = 0; i < hull.Length; i++) list[i] = hull[i];
        try
        {
            return new PointCloudShape(list);
        }
        catch (InvalidOperationException)
        {
            // Flat point sets (a plate) have no volume: give them a millimetre of thickness.
            var thick = new JVector[list.Length * 2];
            for (int i = 0; i < list.Length; i++)
            {
                thick[2 * i] = list[i];
                thick[2 * i + 1] = list[i] + new JVector(1e-3f, 1e-3f, 1e-3f);
            }
            return new PointCloudShape(thick);
        }
    }
}
