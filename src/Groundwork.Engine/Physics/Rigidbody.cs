using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Groundwork.Engine;

/// <summary>
/// Puts an object under physics. Dynamic bodies are moved by the simulation and their transforms written back each
/// step; kinematic bodies follow their transforms (or <see cref="MovePosition"/>) and push dynamic bodies with
/// infinite mass. Setting the transform of a dynamic body by code teleports it. Colliders on the object and on its
/// children make up its shape.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    bool kinematic, gravity = true, slides;
    float linearDrag, angularDragValue = 0.05f, massValue = 1f;
    RigidbodyConstraints frozen;
    Vector3 storedVelocity, storedAngular;

    internal PhysicsWorld? world;
    internal bool registered;
    internal JBody? body;
    /// <summary>Centre of mass in the object's local (unscaled) frame; the physics body's origin sits there.</summary>
    internal Vector3 centerOfMassLocal;
    internal int signature;
    internal bool driven;
    internal int wakeSteps;
    internal Vector3 pendingVelocityChange;
    internal bool hasMovePosition, hasMoveRotation;
    internal Vector3 movePosition;
    internal Quaternion moveRotation = Quaternion.Identity;

    /// <summary>Kinematic bodies ignore forces and gravity and follow their transforms. Switchable at run time.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set { if (kinematic == value) return; kinematic = value; world?.ApplyMotionType(this); }
    }

    public bool useGravity
    {
        get => gravity;
        set { gravity = value; if (body != null) body.AffectedByGravity = value; }
    }

    /// <summary>Linear drag per second: each step loses drag × step of its speed (200 stops a body at once).</summary>
    public float drag
    {
        get => linearDrag;
        set { linearDrag = MathF.Max(0f, value); world?.ApplyDamping(this); }
    }

    public float angularDrag
    {
        get => angularDragValue;
        set { angularDragValue = MathF.Max(0f, value); world?.ApplyDamping(this); }
    }

    /// <summary>Mass in kilograms; inertia follows the solid colliders' shape.</summary>
    public float mass
    {
        get => massValue;
        set { massValue = MathF.Max(1e-4f, value); world?.ApplyMass(this); }
    }

    /// <summary>Contacts of this body have no friction (vehicles and characters steered by velocity).</summary>
    public bool frictionless
    {
        get => slides;
        set => slides = value;
    }

    public RigidbodyConstraints constraints
    {
        get => frozen;
        set { frozen = value; if (body != null) body.AllowedMotion = PhysicsWorld.AllowedMotion(value); }
    }

    /// <summary>Keeps the body from rotating (constraints: freeze rotation).</summary>
    public bool freezeRotation
    {
        get => (frozen & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? frozen | RigidbodyConstraints.FreezeRotation : frozen & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>World velocity in m/s.</summary>
    public Vector3 velocity
    {
        get => body != null ? (Vector3)body.Velocity : storedVelocity;
        set
        {
            storedVelocity = value;
            if (body != null && !kinematic) body.Velocity = value;
        }
    }

    /// <summary>World angular velocity in rad/s.</summary>
    public Vector3 angularVelocity
    {
        get => body != null ? (Vector3)body.AngularVelocity : storedAngular;
        set
        {
            storedAngular = value;
            if (body != null && !kinematic) body.AngularVelocity = value;
        }
    }

    /// <summary>True while the simulation has put the body to sleep (it rests and costs nothing).</summary>
    public bool isSleeping => body != null && !body.IsActive;

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 worldCenterOfMass => transform.position + Vector3.Transform(centerOfMassLocal, transform.rotation);

    /// <summary>Adds a force or a velocity change; it acts in the next physics step. Ignored on kinematic bodies.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematic) return;
        float dt = Time.fixedDeltaTime;
        pendingVelocityChange += mode switch
        {
            ForceMode.Force => force * dt / massValue,
            ForceMode.Acceleration => force * dt,
            ForceMode.Impulse => force / massValue,
            _ => force,
        };
    }

    /// <summary>Moves a kinematic body to this world position over the next physics step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        hasMovePosition = true;
        movePosition = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        hasMoveRotation = true;
        moveRotation = Quaternion.Normalize(rotation);
    }

    public void WakeUp() => body?.SetActivationState(true);

    public void Sleep() => body?.SetActivationState(false);

    internal Vector3 StoredVelocity => storedVelocity;
    internal Vector3 StoredAngularVelocity => storedAngular;

    protected override void OnEnable() => PhysicsWorld.Of(Scene)?.Register(this);

    protected override void OnDisable() => world?.Unregister(this);
}
