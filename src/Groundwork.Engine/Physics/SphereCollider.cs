/*
 * Gives physics a sphere whose radius is raised to at least 0.001, so zero or negative values
 * still yield a shape.
 */
using Jitter2.Collision.Shapes;

namespace Groundwork.Engine;

public sealed class SphereCollider : Collider
{
    float r = 0.5f;

    public float radius
    {
        get => r;
        set { if (r == value) return; r = value; MarkShapeChanged(); }
    }

    internal override RigidBodyShape CreateBaseShape() => new SphereShape(MathF.Max(r, 1e-3f));
}
