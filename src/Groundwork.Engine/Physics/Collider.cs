using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Groundwork.Engine;

/// <summary>
/// A collision shape on an object. It belongs to the nearest <see cref="Rigidbody"/> on the object or its parents;
/// without one it is static. Colliders on children of a body that move relative to it (an arm, a door, a lid)
/// are driven as kinematic parts that follow their transforms and push what they touch. Triggers never push:
/// they report enter / stay / exit instead. Shapes follow the object's world scale.
/// </summary>
public abstract class Collider : Behaviour
{
    bool trigger;
    Vector3 centre;

    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool isTrigger
    {
        get => trigger;
        set { if (trigger == value) return; trigger = value; MarkShapeChanged(); }
    }

    /// <summary>Offset of the shape from the object's origin, in the object's local space.</summary>
    public Vector3 center
    {
        get => centre;
        set { if (centre == value) return; centre = value; MarkShapeChanged(); }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => registered ? owner : FindOwner();

    // ---- bookkeeping for the physics world ----
    internal PhysicsWorld? world;
    internal bool registered;
    internal int id;
    internal Rigidbody? owner;
    internal ColliderShape? shape;
    internal RigidBody? body;
    /// <summary>True when the collider has a physics body of its own (static, trigger or moving part).</summary>
    internal bool ownBody;
    /// <summary>Set once a child collider has moved relative to its rigid body; from then on it is a kinematic part.</summary>
    internal bool movingPart;
    internal bool driven;
    internal int signature;
    internal Vector3 builtScale;
    internal Vector3 builtRelativePosition;
    internal Quaternion builtRelativeRotation = Quaternion.Identity;

    /// <summary>The shape centred on the collider's origin, before scale and <see cref="center"/>.</summary>
    internal abstract RigidBodyShape CreateBaseShape();

    internal Rigidbody? FindOwner()
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.registered) return rb;
        }
        return null;
    }

    /// <summary>Size or kind changed: the shape is rebuilt before the next step or query.</summary>
    protected void MarkShapeChanged()
    {
        if (registered) world!.MarkDirty(this);
    }

    protected override void OnEnable() => PhysicsWorld.Of(Scene)?.Register(this);

    protected override void OnDisable() => world?.Unregister(this);
}
