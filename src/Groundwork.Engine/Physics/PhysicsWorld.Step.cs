/*
 * Advances a scene's physics by one fixed step: transform changes go into the physics bodies, the
 * world steps, results return to the transforms, then triggers are queried and events delivered.
 * The signature kept on each body and collider links one step to the next: WriteBack records it
 * after the simulation's own writes, so a different value later means something else changed the
 * transform. Kinematic bodies and moved solid colliders are driven by velocity through DriveTo,
 * while jumps and moved dynamic bodies are placed directly.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Groundwork.Engine;

public sealed partial class PhysicsWorld
{
    // ---- the step ----

    public void FixedStep(float dt)
    {
        // The sync methods divide by dt, so a zero step must end here.
        if (disposed || dt <= 0f) return;
        DeliverEvents(); // exits of colliders switched off since the last step
        FindMovingParts();
        Refresh();
        for (int i = 0; i < bodies.Count; i++) SyncBodyBeforeStep(bodies[i], dt);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.ownBody && !c.isTrigger && c.body != null) SyncOwnBodyBeforeStep(c, dt);
        }
        world.Step(dt, false);
        stepCount++;
        WriteBack();
        // Needs WriteBack first, which puts moved triggers where their transforms now are.
        QueryTriggers();
        DeliverEvents();
    }

    /// <summary>A child collider that has moved relative to its body becomes a kinematic part of its own.</summary>
    void FindMovingParts()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.registered || c.ownBody || c.owner == null || c.shape == null) continue;
            // Taken relative to the owner, and only a cheap first test: a change leads to the
            // exact pose comparison below.
            int sig = Signature(c.transform, c.owner.transform);
            if (sig == c.signature) continue;
            c.signature = sig;
            var rt = c.owner.transform;
            var inverse = Quaternion.Inverse(rt.rotation);
            var relPos = Vector3.Transform(c.transform.position - rt.position, inverse);
            var relRot = Quaternion.Normalize(inverse * c.transform.rotation);
            // The limits are 1e-5 units of distance and roughly 0.001 rad. Abs is needed because q
            // and -q are the same rotation.
            bool moved = Vector3.DistanceSquared(relPos, c.builtRelativePosition) > 1e-10f ||
                         MathF.Abs(Quaternion.Dot(relRot, c.builtRelativeRotation)) < 1f - 1e-7f;
            if (moved)
            {
                c.movingPart = true;
                MarkDirty(c);
            }
            else if (c.transform.lossyScale != c.builtScale) MarkBodyDirty(c.owner);
        }
    }

    void SyncBodyBeforeStep(Rigidbody rb, float dt)
    {
        var b = rb.body;
        if (b == null) return;
        var t = rb.transform;
        bool moved = Signature(t, null) != rb.signature;
        if (rb.isKinematic)
        {
            bool follows = HasDynamicAncestor(t);
            // A body driven in the last step must pass once more even if its transform now rests,
            // so that DriveTo can replace its old velocity; otherwise it would drift on.
            if (!moved && !follows && !rb.driven && !rb.hasMovePosition && !rb.hasMoveRotation) return;
            var (pos, rot) = follows ? PredictedPose(t, dt) : (t.position, t.rotation);
            if (rb.hasMovePosition) pos = rb.movePosition;
            if (rb.hasMoveRotation) rot = rb.moveRotation;
            // The physics body's origin is the centre of mass, so the rotated offset is added here
            // and subtracted again in WriteBack.
            rb.driven = DriveTo(b, pos + Vector3.Transform(rb.centerOfMassLocal, rot), rot, dt);
            return;
        }
        if (rb.wakeSteps > 0)
        {
            rb.wakeSteps--;
            if (!b.IsActive) b.SetActivationState(true);
        }
        // A dynamic body is put at the new pose and keeps its velocity. If only one of position
        // and rotation was requested, the other comes from the transform.
        if (moved || rb.hasMovePosition || rb.hasMoveRotation)
        {
            var rot = rb.hasMoveRotation ? rb.moveRotation : t.rotation;
            var pos = rb.hasMovePosition ? rb.movePosition : t.position;
            b.Orientation = rot;
            b.Position = pos + Vector3.Transform(rb.centerOfMassLocal, rot);
        }
        if (rb.pendingVelocityChange != Vector3.Zero)
        {
            // Holds the sum of AddForce calls since the last sync; clearing it makes each call act
            // once. For example, 10 N on 2 kg with a 0.02 s step adds 0.1 m/s.
            b.Velocity += rb.pendingVelocityChange;
            rb.pendingVelocityChange = Vector3.Zero;
        }
    }

    void SyncOwnBodyBeforeStep(Collider c, float dt)
    {
        var b = c.body!;
        var t = c.transform;
        int sig = Signature(t, null);
        if (c is CharacterController cc)
        {
            // The position is overwritten only when the transform was changed by code. Requested
            // motion becomes velocity instead: 0.1 m in 0.02 s gives 5 m/s.
            if (sig != c.signature) b.Position = t.position;
            var v = cc.pendingMotion / dt;
            cc.pendingMotion = Vector3.Zero;
            cc.velocity = v;
            b.Velocity = v;
            return;
        }
        bool follows = c.movingPart && HasDynamicAncestor(t);
        if (sig == c.signature && !c.driven && !follows) return;
        // The shape was built for the old scale, so the collider is detached and attached again
        // rather than driven.
        if (t.lossyScale != c.builtScale)
        {
            Detach(c);
            Attach(c);
            return;
        }
        var (pos, rot) = follows ? PredictedPose(t, dt) : (t.position, t.rotation);
        if (b.MotionType == MotionType.Static)
        {
            // A static collider moved by code starts pushing like a kinematic part, unless it jumped.
            if (IsJump(b, pos, rot))
            {
                b.Orientation = rot;
                b.Position = pos;
                return;
            }
            b.MotionType = MotionType.Kinematic;
        }
        c.driven = DriveTo(b, pos, rot, dt);
    }

    static bool IsJump(JBody b, Vector3 pos, Quaternion rot) =>
        Vector3.Distance(pos, b.Position) > TeleportDistance || AngleBetween(rot, b.Orientation) > TeleportAngle;

    /// <summary>
    /// Clamping keeps rounding from pushing the dot product above 1, where Acos returns NaN. A
    /// quarter turn has a dot of 0.707 and gives 1.57 rad.
    /// </summary>
    static float AngleBetween(Quaternion a, Quaternion b) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f));

    /// <summary>Drives a kinematic body by velocity so that it reaches the pose at the end of the step.</summary>
    static bool DriveTo(JBody b, Vector3 pos, Quaternion rot, float dt)
    {
        if (IsJump(b, pos, rot))
        {
            b.Orientation = rot;
            b.Position = pos;
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            return false;
        }
        var v = (pos - (Vector3)b.Position) / dt;
        var dq = Quaternion.Normalize(rot * Quaternion.Inverse(b.Orientation));
        // Flipping the sign picks the shorter way round: a 270 degree turn becomes 90 degrees the
        // other way.
        if (dq.W < 0f) dq = -dq;
        var axis = new Vector3(dq.X, dq.Y, dq.Z);
        float sinHalf = axis.Length();
        // Angle over time about the normalized axis: 0.2 rad in 0.02 s gives 10 rad/s. Near zero
        // the axis cannot be normalized, but its length is then about half the angle, so doubling
        // it suffices.
        var w = sinHalf < 1e-7f ? 2f * axis / dt : axis / sinHalf * (2f * MathF.Atan2(sinHalf, dq.W) / dt);
        bool moving = v.LengthSquared() > 1e-12f || w.LengthSquared() > 1e-12f;
        if (!moving && ((Vector3)b.Velocity).LengthSquared() == 0f && ((Vector3)b.AngularVelocity).LengthSquared() == 0f) return false;
        b.Velocity = v;
        b.AngularVelocity = w;
        return moving;
    }

    /// <summary>
    /// Starts at the parent, so a Rigidbody on t itself does not count, and passes over kinematic
    /// ones to the nearest dynamic body.
    /// </summary>
    static Rigidbody? DynamicAncestor(Transform t)
    {
        for (var p = t.parent; p is not null; p = p.parent)
        {
            var rb = p.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.registered && !rb.isKinematic && rb.body != null) return rb;
        }
        return null;
    }

    static bool HasDynamicAncestor(Transform t) => DynamicAncestor(t) != null;

    /// <summary>Where a transform carried by a dynamic body will be at the end of this step.</summary>
    static (Vector3, Quaternion) PredictedPose(Transform t, float dt)
    {
        // Callers must check HasDynamicAncestor first, as a missing ancestor would fail here.
        var rb = DynamicAncestor(t)!;
        var rt = rb.transform;
        var inverse = Quaternion.Inverse(rt.rotation);
        var relPos = Vector3.Transform(t.position - rt.position, inverse);
        var relRot = inverse * t.rotation;
        rb.body!.PredictPose(dt, out var bodyPos, out var bodyRot);
        Quaternion rot = bodyRot;
        // Goes from the predicted centre of mass back to the ancestor's origin, then reapplies the
        // relative pose. With that origin predicted at x = 0.1 and no rotation, a child 2 along x
        // ends at 2.1.
        var pos = (Vector3)bodyPos - Vector3.Transform(rb.centerOfMassLocal, rot);
        return (pos + Vector3.Transform(relPos, rot), Quaternion.Normalize(rot * relRot));
    }

    void WriteBack()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body;
            if (b == null) continue;
            if (rb.isKinematic)
            {
                if (rb.hasMovePosition) rb.transform.position = rb.movePosition;
                if (rb.hasMoveRotation) rb.transform.rotation = rb.moveRotation;
            }
            else if (b.IsActive)
            {
                Quaternion rot = b.Orientation;
                rb.transform.SetPositionAndRotation((Vector3)b.Position - Vector3.Transform(rb.centerOfMassLocal, rot), rot);
            }
            // Move requests last one step. A body skipped above for having no physics body keeps
            // its requests.
            rb.hasMovePosition = rb.hasMoveRotation = false;
        }
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i] is CharacterController cc && cc.body != null)
            {
                cc.transform.position = cc.body.Position;
                cc.isGrounded = ProbeGround(cc);
            }

        // Runs after all the poses are written, because moving a parent also moves its children
        // and would make signatures taken earlier stale.
        for (int i = 0; i < bodies.Count; i++) bodies[i].signature = Signature(bodies[i].transform, null);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.body == null) continue;
            if (!c.ownBody)
            {
                if (c.owner != null) c.signature = Signature(c.transform, c.owner.transform);
                continue;
            }
            int sig = Signature(c.transform, null);
            if (c.isTrigger && sig != c.signature)
            {
                // Triggers push nothing, so they can simply be put where their transforms are.
                if (c.transform.lossyScale != c.builtScale)
                {
                    Detach(c);
                    Attach(c);
                }
                else
                {
                    c.body.Orientation = c.transform.rotation;
                    c.body.Position = c.transform.position;
                }
            }
            // Stored only now, since the trigger test above needs the previous value.
            c.signature = sig;
        }
    }

    bool ProbeGround(CharacterController cc)
    {
        float r = cc.radius;
        var up = Vector3.UnitY;
        // Centre of the capsule's lower sphere; Max keeps it at the middle when the height is
        // under two radii.
        JVector from = cc.transform.position + cc.center - up * MathF.Max(cc.height * 0.5f - r, 0f);
        JVector down = -JVector.UnitY;
        // Lets groundFilter skip the controller's own shape during the cast, and is reset straight
        // after.
        sweepSelf = cc;
        // The smaller sphere starts 0.1 r above the foot and travels 0.1 r + 0.08, so it finds
        // ground up to 0.08 below the foot at any radius.
        bool hit = world.DynamicTree.SweepCastSphere(0.9f * r, in from, in down, 0.1f * r + 0.08f, groundFilter, null,
            out _, out _, out _, out _, out _);
        sweepSelf = null;
        return hit;
    }
}
