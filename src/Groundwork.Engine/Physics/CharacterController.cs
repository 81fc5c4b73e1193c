using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Groundwork.Engine;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it slides along walls, climbs small steps and never tips.
/// The caller applies gravity (add it to the motion). The motion asked for between two physics steps is carried
/// out in the next step, so the transform follows after that step; <see cref="isGrounded"/> is measured after it.
/// </summary>
public sealed class CharacterController : Collider
{
    float r = 0.3f, h = 1.8f;
    internal Vector3 pendingMotion;

    public float radius
    {
        get => r;
        set { if (r == value) return; r = value; MarkShapeChanged(); }
    }

    /// <summary>Full height including both caps; the capsule is centred on <see cref="Collider.center"/>.</summary>
    public float height
    {
        get => h;
        set { if (h == value) return; h = value; MarkShapeChanged(); }
    }

    public float mass = 80f;

    /// <summary>True when ground was found right under the capsule after the last physics step.</summary>
    public bool isGrounded { get; internal set; }

    /// <summary>The velocity of the last step's motion, in m/s.</summary>
    public Vector3 velocity { get; internal set; }

    /// <summary>Moves by this world displacement in the next physics step, stopped and deflected by colliders.</summary>
    public void Move(Vector3 motion) => pendingMotion += motion;

    internal override RigidBodyShape CreateBaseShape()
    {
        float radius = MathF.Max(r, 1e-3f);
        return new CapsuleShape(radius, MathF.Max(h - 2f * radius, 0f));
    }
}
