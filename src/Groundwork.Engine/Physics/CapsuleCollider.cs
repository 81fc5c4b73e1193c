using Jitter2.Collision.Shapes;

namespace Groundwork.Engine;

/// <summary>A capsule along the object's local Y axis; <see cref="height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    float r = 0.5f, h = 2f;

    public float radius
    {
        get => r;
        set { if (r == value) return; r = value; MarkShapeChanged(); }
    }

    public float height
    {
        get => h;
        set { if (h == value) return; h = value; MarkShapeChanged(); }
    }

    internal override RigidBodyShape CreateBaseShape()
    {
        float radius = MathF.Max(r, 1e-3f);
        return new CapsuleShape(radius, MathF.Max(h - 2f * radius, 0f));
    }
}
