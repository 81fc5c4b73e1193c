/*
 * Builds the physics shapes of registered colliders and attaches them to bodies. Refresh first
 * detaches and attaches the dirty colliders, then rebuilds the dirty rigid bodies as compounds.
 * Attach gives static colliders, triggers, moving parts and character controllers a physics body
 * of their own, and leaves the others to RebuildCompound. shapesById leads the contact callbacks
 * from a shape id to its collider, so code that adds or removes a shape must update it too.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

public sealed partial class PhysicsWorld
{
    // ---- attaching shapes to bodies ----

    /// <summary>Applies pending registrations and shape changes; run before every step and query.</summary>
    void Refresh()
    {
        for (int i = 0; i < dirtyColliders.Count; i++)
        {
            var c = dirtyColliders[i];
            if (!c.registered) continue;
            Detach(c);
            Attach(c);
        }
        dirtyColliders.Clear();
        // Bodies come second because Detach and Attach mark the bodies whose colliders changed; a
        // body with several dirty colliders is then rebuilt once.
        for (int i = 0; i < dirtyBodies.Count; i++)
            if (dirtyBodies[i].registered) RebuildCompound(dirtyBodies[i]);
        dirtyBodies.Clear();
    }

    void Attach(Collider c)
    {
        var owner = c.FindOwner();
        // The owner is kept even when the collider gets its own body: events reach the owner's
        // object, and QueryTriggers skips the owner's other parts.
        c.owner = owner;
        c.ownBody = owner == null || c.isTrigger || c.movingPart || c is CharacterController;
        if (!c.ownBody)
        {
            c.body = owner!.body;
            MarkBodyDirty(owner);
            return;
        }

        var t = c.transform;
        var scale = t.lossyScale;
        var b = world.CreateRigidBody();
        b.Tag = c;
        // The body stands at the transform's pose, so the shape needs only the scaled offset:
        // scale (2, 1, 1) and center (0.5, 0, 0) give (1, 0, 0).
        var shape = MakeShape(c, scale, scale * c.center, Quaternion.Identity);
        if (c is CharacterController cc)
        {
            b.AddShape(shape, MassInertiaUpdateMode.Update);
            b.MotionType = MotionType.Dynamic;
            b.AllowedMotion = MotionAxes.Linear;
            b.AffectedByGravity = false;
            b.Damping = (0f, 0f);
            b.SetMassInertia(MathF.Max(cc.mass, 1f));
            b.BeginCollide += onBeginCollide;
            b.EndCollide += onEndCollide;
        }
        else
        {
            b.AddShape(shape, MassInertiaUpdateMode.Preserve);
            b.MotionType = c.movingPart && !c.isTrigger ? MotionType.Kinematic : MotionType.Static;
            b.AffectedByGravity = false;
        }
        b.Orientation = t.rotation;
        b.Position = t.position;
        c.body = b;
        c.shape = shape;
        c.builtScale = scale;
        c.driven = false;
        c.signature = Signature(t, null);
        shapesById[shape.ShapeId] = shape;
    }

    void Detach(Collider c)
    {
        // A rebuilt solid collider therefore reports an exit, and can report a new enter if it
        // still touches. Trigger pairs are left alone here, so a rebuild by itself does not end
        // them.
        QueueContactExits(c);
        if (c.shape != null)
        {
            shapesById.Remove(c.shape.ShapeId);
            if (c.ownBody)
            {
                if (c.body != null && c.body.IsValid) world.Remove(c.body);
            }
            else if (c.owner != null && c.owner.body != null && c.owner.body.IsValid)
            {
                c.owner.body.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
                MarkBodyDirty(c.owner);
            }
        }
        else if (!c.ownBody && c.owner != null && c.owner.registered) MarkBodyDirty(c.owner);
        c.body = null;
        c.shape = null;
        c.owner = null;
        c.ownBody = false;
    }

    /// <summary>Builds a rigid body's shape from its fixed colliders, with its origin moved to their centre of mass.</summary>
    void RebuildCompound(Rigidbody rb)
    {
        var b = rb.body!;
        foreach (var s in b.Shapes)
            if (s is ColliderShape cs)
            {
                shapesById.Remove(cs.ShapeId);
                if (ReferenceEquals(cs.collider.shape, cs)) cs.collider.shape = null;
            }
        b.ClearShapes(MassInertiaUpdateMode.Preserve);

        var rt = rb.transform;
        var rbPos = rt.position;
        var rbRot = rt.rotation;
        var inverse = Quaternion.Inverse(rbRot);
        scratchShapes.Clear();
        float totalMass = 0f;
        var weighted = Vector3.Zero;
        foreach (var c in colliders)
        {
            if (!c.registered || c.ownBody || !ReferenceEquals(c.owner, rb)) continue;
            var t = c.transform;
            var scale = t.lossyScale;
            var relPos = Vector3.Transform(t.position - rbPos, inverse);
            var relRot = Quaternion.Normalize(inverse * t.rotation);
            var shape = MakeShape(c, scale, relPos + Vector3.Transform(scale * c.center, relRot), relRot);
            // Volume serves as weight, as if the colliders shared one density: volume 1 at x = 0
            // and volume 3 at x = 2 put the centre at 6 / 4 = 1.5.
            shape.CalculateMassInertia(out _, out var com, out var volume);
            totalMass += volume;
            weighted += (Vector3)com * volume;
            c.shape = shape;
            c.body = b;
            c.builtScale = scale;
            c.builtRelativePosition = relPos;
            c.builtRelativeRotation = relRot;
            c.signature = Signature(t, rt);
            scratchShapes.Add(shape);
        }
        var centre = totalMass > 1e-9f ? weighted / totalMass : Vector3.Zero;
        foreach (var s in scratchShapes)
        {
            // Shapes move back by the centre and the body forward by it, so they keep their place
            // in the world; in the example above, x becomes -1.5 and 0.5.
            s.Translation -= centre;
            b.AddShape(s, MassInertiaUpdateMode.Preserve);
            shapesById[s.ShapeId] = s;
        }
        scratchShapes.Clear();
        rb.centerOfMassLocal = centre;
        b.Orientation = rbRot;
        b.Position = rbPos + Vector3.Transform(centre, rbRot);
        ApplyMass(rb);
    }

    static ColliderShape MakeShape(Collider c, Vector3 scale, Vector3 translation, Quaternion rotation)
    {
        var abs = Vector3.Abs(scale);
        // The lower limit keeps a zero scale from flattening the shape: (-2, 1, 0) becomes (2, 1,
        // 0.0001). The sign is dropped for the shape only; the callers' translation still mirrors
        // the center offset.
        abs = Vector3.Max(abs, new Vector3(1e-4f));
        var m = JMatrix.CreateFromQuaternion(rotation) * JMatrix.CreateScale(abs.X, abs.Y, abs.Z);
        return new ColliderShape(c, c.CreateBaseShape(), translation, m);
    }
}
