/*
 * Brings colliders and rigid bodies into the world, takes them out again, and copies a body's
 * settings to its physics body. Registering a collider only marks it dirty; Refresh makes its
 * shape before the next step or query. Registering a rigid body creates the physics body at once,
 * but its shapes also wait for Refresh. The registered flag makes a repeated call do nothing.
 */
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

public sealed partial class PhysicsWorld
{
    // ---- registration (from the components' OnEnable / OnDisable) ----

    internal void Register(Collider c)
    {
        if (disposed || c.registered) return;
        c.world = this;
        c.registered = true;
        // The id is kept when the collider is switched off and on, so its pair keys stay the same.
        if (c.id == 0) c.id = nextColliderId++;
        colliders.Add(c);
        MarkDirty(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.registered) return;
        if (!disposed) Detach(c);
        QueueTriggerExits(c);
        c.registered = false;
        colliders.Remove(c);
    }

    internal void Register(Rigidbody rb)
    {
        if (disposed || rb.registered) return;
        rb.world = this;
        rb.registered = true;
        bodies.Add(rb);
        var b = world.CreateRigidBody();
        b.Tag = rb;
        rb.body = b;
        b.AffectedByGravity = rb.useGravity;
        b.AllowedMotion = AllowedMotion(rb.constraints);
        b.BeginCollide += onBeginCollide;
        b.EndCollide += onEndCollide;
        ApplyDamping(rb);
        ApplyMotionType(rb);
        b.Orientation = rb.transform.rotation;
        b.Position = rb.transform.position;
        if (!rb.isKinematic)
        {
            // ApplyMotionType zeroes the velocities of a kinematic body, so only a dynamic one
            // gets its stored values back.
            b.Velocity = rb.StoredVelocity;
            b.AngularVelocity = rb.StoredAngularVelocity;
        }
        rb.signature = Signature(rb.transform, null);
        // Colliders below this body now move with it.
        foreach (var c in colliders)
            if (c.transform.IsChildOf(rb.transform)) MarkDirty(c);
        MarkBodyDirty(rb);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (!rb.registered) return;
        // Cleared first, so that FindOwner passes over this body when its colliders are attached
        // again; they then go to the next registered body above or become static.
        rb.registered = false;
        bodies.Remove(rb);
        if (disposed || rb.body == null) return;
        rb.velocity = rb.body.Velocity;
        rb.angularVelocity = rb.body.AngularVelocity;
        foreach (var c in colliders)
            if (ReferenceEquals(c.owner, rb))
            {
                // Shapes are taken off while the physics body is still valid; world.Remove comes
                // after the loop.
                Detach(c);
                MarkDirty(c);
            }
        world.Remove(rb.body);
        rb.body = null;
    }

    internal void MarkDirty(Collider c)
    {
        if (!dirtyColliders.Contains(c)) dirtyColliders.Add(c);
    }

    void MarkBodyDirty(Rigidbody rb)
    {
        if (!dirtyBodies.Contains(rb)) dirtyBodies.Add(rb);
    }

    internal void ApplyMotionType(Rigidbody rb)
    {
        var b = rb.body;
        if (b == null) return;
        if (rb.isKinematic)
        {
            b.MotionType = MotionType.Kinematic;
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
        }
        else
        {
            b.MotionType = MotionType.Dynamic;
            ApplyMass(rb);
            b.SetActivationState(true);
            // A resting kinematic body may have run down its sleep timer and be put to sleep in the next step
            // whatever we do now; it is woken again before the steps after.
            rb.wakeSteps = 2;
        }
        rb.signature = Signature(rb.transform, null);
    }

    internal void ApplyDamping(Rigidbody rb)
    {
        if (rb.body == null) return;
        float dt = scene.host.clock.fixedDeltaTime;
        // With drag 0.5 and a step of 0.02 s the factor is 0.01; a product above 1 is held at 1.
        // The step length is read here, so a new one takes effect only at the next call.
        rb.body.Damping = (Math.Clamp(rb.drag * dt, 0f, 1f), Math.Clamp(rb.angularDrag * dt, 0f, 1f));
    }

    internal void ApplyMass(Rigidbody rb)
    {
        var b = rb.body;
        if (b == null) return;
        if (b.Shapes.Count > 0) b.SetMassInertia(rb.mass);
        else
        {
            // No solid shape yet: a small sphere's inertia keeps the body sane until colliders arrive.
            var inertia = JSymmetricMatrix.CreateScale(0.1f * rb.mass, 0.1f * rb.mass, 0.1f * rb.mass);
            // A solid sphere has inertia 0.4 * m * r^2, which is 0.1 * m for a radius of 0.5; a
            // mass of 80 gives 8 on each axis.
            b.SetMassInertia(in inertia, rb.mass, false);
        }
    }

    internal static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        // Starts from free motion and removes one axis per flag: freezing rotation on X and Z
        // leaves the three linear axes and turning about Y.
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }
}
