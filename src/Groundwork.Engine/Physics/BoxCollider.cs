using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Groundwork.Engine;

/// <summary>A box collider; <see cref="size"/> is the full extent in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 extent = Vector3.One;

    public Vector3 size
    {
        get => extent;
        set { if (extent == value) return; extent = value; MarkShapeChanged(); }
    }

    internal override RigidBodyShape CreateBaseShape() =>
        new BoxShape(MathF.Max(extent.X, 1e-3f), MathF.Max(extent.Y, 1e-3f), MathF.Max(extent.Z, 1e-3f));
}
