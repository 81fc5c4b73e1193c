using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Groundwork.Engine;

/// <summary>
/// A scene's physics: rigid bodies and colliders kept in step with their transforms, stepped once per fixed step
/// (single-threaded, deterministic), then trigger and collision callbacks delivered to the behaviours.
/// Triggers are found by querying each trigger's shape after the step and comparing with the step before.
/// </summary>
public sealed class PhysicsWorld : IFixedStepService, IDisposable
{
    /// <summary>A code move of more than this (metres per step) is a teleport rather than a motion.</summary>
    public const float TeleportDistance = 1f;

    const float TeleportAngle = 1f;

    readonly Scene scene;
    readonly World world;
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> colliders = new();
    readonly List<Collider> dirtyColliders = new();
    readonly List<Rigidbody> dirtyBodies = new();
    readonly Dictionary<ulong, ColliderShape> shapesById = new();
    Dictionary<long, ColliderPair> triggerPairs = new(), nextTriggerPairs = new();
    readonly Dictionary<long, ColliderPair> contactPairs = new();
    readonly List<PhysicsEvent> events = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<long> scratchKeys = new();
    readonly List<ColliderShape> scratchShapes = new();
    readonly Action<Arbiter> onBeginCollide, onEndCollide;
    readonly DynamicTree.RayCastFilterPre rayFilter;
    readonly DynamicTree.SweepCastFilterPre groundFilter;
    Transform? rayIgnore;
    Collider? sweepSelf;
    int nextColliderId = 1;
    bool disposed, delivering;

    /// <summary>
    /// The physics world of a scene, created on first use; null once the scene has unloaded. Objects kept across
    /// loads share the world of the running scene.
    /// </summary>
    public static PhysicsWorld? Of(Scene scene)
    {
        var scenes = scene.host.scenes;
        if (ReferenceEquals(scene, scenes.persistentScene) && scenes.activeScene is { isUnloaded: false } active) scene = active;
        return scene.isUnloaded ? null : scene.GetService(s => new PhysicsWorld(s));
    }

    PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        world = new World { SolveMode = SolveMode.Deterministic };
        if (!PotentialPairTable.StartSmall(world)) scene.host.log.Write("Physics: the contact pair table keeps its full size (this library version's table was not found)");
        world.BroadPhaseFilter = new PairFilter();
        onBeginCollide = OnBeginCollide;
        onEndCollide = OnEndCollide;
        rayFilter = proxy => proxy is ColliderShape cs && IsSolidTarget(cs.collider);
        groundFilter = proxy => proxy is ColliderShape cs && !ReferenceEquals(cs.collider, sweepSelf) && IsSolidTarget(cs.collider);
    }

    bool IsSolidTarget(Collider c) =>
        !c.isTrigger && c.registered && (rayIgnore is null || !c.transform.IsChildOf(rayIgnore));

    public Vector3 gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Resting bodies fall asleep and cost nothing until touched (on by default).</summary>
    public bool allowSleep
    {
        get => world.AllowDeactivation;
        set => world.AllowDeactivation = value;
    }

    /// <summary>Physics steps taken so far.</summary>
    public int stepCount { get; private set; }

    public int bodyCount => bodies.Count;

    public int colliderCount => colliders.Count;

    // ---- registration (from the components' OnEnable / OnDisable) ----

    internal void Register(Collider c)
    {
        if (disposed || c.registered) return;
        c.world = this;
        c.registered = true;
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
        rb.registered = false;
        bodies.Remove(rb);
        if (disposed || rb.body == null) return;
        rb.velocity = rb.body.Velocity;
        rb.angularVelocity = rb.body.AngularVelocity;
        foreach (var c in colliders)
            if (ReferenceEquals(c.owner, rb))
            {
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
            b.SetMassInertia(in inertia, rb.mass, false);
        }
    }

    internal static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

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
        for (int i = 0; i < dirtyBodies.Count; i++)
            if (dirtyBodies[i].registered) RebuildCompound(dirtyBodies[i]);
        dirtyBodies.Clear();
    }

    void Attach(Collider c)
    {
        var owner = c.FindOwner();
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
        abs = Vector3.Max(abs, new Vector3(1e-4f));
        var m = JMatrix.CreateFromQuaternion(rotation) * JMatrix.CreateScale(abs.X, abs.Y, abs.Z);
        return new ColliderShape(c, c.CreateBaseShape(), translation, m);
    }

    // ---- the step ----

    public void FixedStep(float dt)
    {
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
            int sig = Signature(c.transform, c.owner.transform);
            if (sig == c.signature) continue;
            c.signature = sig;
            var rt = c.owner.transform;
            var inverse = Quaternion.Inverse(rt.rotation);
            var relPos = Vector3.Transform(c.transform.position - rt.position, inverse);
            var relRot = Quaternion.Normalize(inverse * c.transform.rotation);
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
            if (!moved && !follows && !rb.driven && !rb.hasMovePosition && !rb.hasMoveRotation) return;
            var (pos, rot) = follows ? PredictedPose(t, dt) : (t.position, t.rotation);
            if (rb.hasMovePosition) pos = rb.movePosition;
            if (rb.hasMoveRotation) rot = rb.moveRotation;
            rb.driven = DriveTo(b, pos + Vector3.Transform(rb.centerOfMassLocal, rot), rot, dt);
            return;
        }
        if (rb.wakeSteps > 0)
        {
            rb.wakeSteps--;
            if (!b.IsActive) b.SetActivationState(true);
        }
        if (moved || rb.hasMovePosition || rb.hasMoveRotation)
        {
            var rot = rb.hasMoveRotation ? rb.moveRotation : t.rotation;
            var pos = rb.hasMovePosition ? rb.movePosition : t.position;
            b.Orientation = rot;
            b.Position = pos + Vector3.Transform(rb.centerOfMassLocal, rot);
        }
        if (rb.pendingVelocityChange != Vector3.Zero)
        {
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
            if (sig != c.signature) b.Position = t.position;
            var v = cc.pendingMotion / dt;
            cc.pendingMotion = Vector3.Zero;
            cc.velocity = v;
            b.Velocity = v;
            return;
        }
        bool follows = c.movingPart && HasDynamicAncestor(t);
        if (sig == c.signature && !c.driven && !follows) return;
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
        if (dq.W < 0f) dq = -dq;
        var axis = new Vector3(dq.X, dq.Y, dq.Z);
        float sinHalf = axis.Length();
        var w = sinHalf < 1e-7f ? 2f * axis / dt : axis / sinHalf * (2f * MathF.Atan2(sinHalf, dq.W) / dt);
        bool moving = v.LengthSquared() > 1e-12f || w.LengthSquared() > 1e-12f;
        if (!moving && ((Vector3)b.Velocity).LengthSquared() == 0f && ((Vector3)b.AngularVelocity).LengthSquared() == 0f) return false;
        b.Velocity = v;
        b.AngularVelocity = w;
        return moving;
    }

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
        var rb = DynamicAncestor(t)!;
        var rt = rb.transform;
        var inverse = Quaternion.Inverse(rt.rotation);
        var relPos = Vector3.Transform(t.position - rt.position, inverse);
        var relRot = inverse * t.rotation;
        rb.body!.PredictPose(dt, out var bodyPos, out var bodyRot);
        Quaternion rot = bodyRot;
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
            rb.hasMovePosition = rb.hasMoveRotation = false;
        }
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i] is CharacterController cc && cc.body != null)
            {
                cc.transform.position = cc.body.Position;
                cc.isGrounded = ProbeGround(cc);
            }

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
            c.signature = sig;
        }
    }

    bool ProbeGround(CharacterController cc)
    {
        float r = cc.radius;
        var up = Vector3.UnitY;
        JVector from = cc.transform.position + cc.center - up * MathF.Max(cc.height * 0.5f - r, 0f);
        JVector down = -JVector.UnitY;
        sweepSelf = cc;
        bool hit = world.DynamicTree.SweepCastSphere(0.9f * r, in from, in down, 0.1f * r + 0.08f, groundFilter, null,
            out _, out _, out _, out _, out _);
        sweepSelf = null;
        return hit;
    }

    // ---- triggers ----

    void QueryTriggers()
    {
        nextTriggerPairs.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.isTrigger || c.shape == null) continue;
            var box = c.shape.WorldBoundingBox;
            candidates.Clear();
            world.DynamicTree.Query(candidates, in box);
            foreach (var proxy in candidates)
            {
                if (proxy is not ColliderShape other || ReferenceEquals(other.collider, c) || !other.collider.registered) continue;
                var o = other.collider;
                if (c.owner != null && ReferenceEquals(c.owner, o.owner)) continue;
                long key = PairKey(c, o);
                if (nextTriggerPairs.ContainsKey(key) || !Overlap(c.shape, other)) continue;
                nextTriggerPairs[key] = new ColliderPair(c, o);
            }
        }
        foreach (var (key, pair) in triggerPairs)
            if (!nextTriggerPairs.ContainsKey(key)) events.Add(PhysicsEvent.Of(PhysicsEventKind.TriggerExit, pair));
        foreach (var (key, pair) in nextTriggerPairs)
            events.Add(PhysicsEvent.Of(triggerPairs.ContainsKey(key) ? PhysicsEventKind.TriggerStay : PhysicsEventKind.TriggerEnter, pair));
        (triggerPairs, nextTriggerPairs) = (nextTriggerPairs, triggerPairs);
    }

    static bool Overlap(ColliderShape a, ColliderShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        if (ba == null || bb == null) return false;
        JQuaternion oa = ba.Orientation, ob = bb.Orientation;
        JVector pa = ba.Position, pb = bb.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }

    static long PairKey(Collider a, Collider b) =>
        a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    void QueueTriggerExits(Collider c)
    {
        scratchKeys.Clear();
        foreach (var (key, pair) in triggerPairs)
            if (pair.Involves(c)) scratchKeys.Add(key);
        foreach (var key in scratchKeys)
        {
            events.Add(PhysicsEvent.Of(PhysicsEventKind.TriggerExit, triggerPairs[key]));
            triggerPairs.Remove(key);
        }
    }

    // ---- solid contacts ----

    void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!shapesById.TryGetValue(data.Key.Key1, out var s1) || !shapesById.TryGetValue(data.Key.Key2, out var s2)) return;
        Collider a = s1.collider, b = s2.collider;
        if (Slides(a) || Slides(b)) data.Friction = 0f;
        long key = PairKey(a, b);
        if (contactPairs.ContainsKey(key)) return;
        var pair = new ColliderPair(a, b);
        contactPairs[key] = pair;
        var point = (data.UsageMask & 1) != 0
            ? (Vector3)(arbiter.Body1.Position + data.Contact0.RelativePosition1)
            : ((Vector3)arbiter.Body1.Position + (Vector3)arbiter.Body2.Position) * 0.5f;
        var va = s1.RigidBody?.Velocity ?? JVector.Zero;
        var vb = s2.RigidBody?.Velocity ?? JVector.Zero;
        var relative = (Vector3)vb - (Vector3)va; // b's velocity seen from a
        events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, pair, relative, point, a));
    }

    void OnEndCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!shapesById.TryGetValue(data.Key.Key1, out var s1) || !shapesById.TryGetValue(data.Key.Key2, out var s2)) return;
        long key = PairKey(s1.collider, s2.collider);
        if (contactPairs.Remove(key, out var pair)) events.Add(PhysicsEvent.Of(PhysicsEventKind.CollisionExit, pair));
    }

    static bool Slides(Collider c) => c is CharacterController || (c.owner != null && c.owner.frictionless);

    void QueueContactExits(Collider c)
    {
        if (contactPairs.Count == 0) return;
        scratchKeys.Clear();
        foreach (var (key, pair) in contactPairs)
            if (pair.Involves(c)) scratchKeys.Add(key);
        foreach (var key in scratchKeys)
        {
            events.Add(PhysicsEvent.Of(PhysicsEventKind.CollisionExit, contactPairs[key]));
            contactPairs.Remove(key);
        }
    }

    // ---- delivery ----

    /// <summary>
    /// Calls the behaviours. A callback may switch colliders off or destroy objects; the exits this causes are
    /// appended and delivered in the same pass, and later enters or stays of a switched-off collider are dropped.
    /// </summary>
    void DeliverEvents()
    {
        if (delivering || events.Count == 0) return;
        delivering = true;
        try
        {
            var lifecycle = scene.lifecycle;
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var pair = e.pair;
                bool isExit = e.kind is PhysicsEventKind.TriggerExit or PhysicsEventKind.CollisionExit;
                if (!isExit && (!pair.a.registered || !pair.b.registered)) continue;
                switch (e.kind)
                {
                    case PhysicsEventKind.TriggerEnter: SendTrigger(lifecycle, pair, Callback.TriggerEnter); break;
                    case PhysicsEventKind.TriggerStay: SendTrigger(lifecycle, pair, Callback.TriggerStay); break;
                    case PhysicsEventKind.TriggerExit: SendTrigger(lifecycle, pair, Callback.TriggerExit); break;
                    case PhysicsEventKind.CollisionEnter: SendCollision(lifecycle, e, Callback.CollisionEnter); break;
                    case PhysicsEventKind.CollisionExit: SendCollision(lifecycle, e, Callback.CollisionExit); break;
                }
            }
        }
        finally
        {
            events.Clear();
            delivering = false;
        }
    }

    static void SendTrigger(Lifecycle lifecycle, ColliderPair pair, Callback callback)
    {
        lifecycle.DeliverTrigger(pair.a.gameObject, pair.b, callback);
        if (pair.ownerA is not null) lifecycle.DeliverTrigger(pair.ownerA, pair.b, callback);
        lifecycle.DeliverTrigger(pair.b.gameObject, pair.a, callback);
        if (pair.ownerB is not null) lifecycle.DeliverTrigger(pair.ownerB, pair.a, callback);
    }

    static void SendCollision(Lifecycle lifecycle, PhysicsEvent e, Callback callback)
    {
        var pair = e.pair;
        // relativeVelocity is measured from the collider given as 'from'.
        var fromA = ReferenceEquals(e.from, pair.a) ? e.relativeVelocity : -e.relativeVelocity;
        var forA = new Collision(pair.b, fromA, e.point);
        var forB = new Collision(pair.a, -fromA, e.point);
        lifecycle.DeliverCollision(pair.a.gameObject, forA, callback);
        if (pair.ownerA is not null) lifecycle.DeliverCollision(pair.ownerA, forA, callback);
        lifecycle.DeliverCollision(pair.b.gameObject, forB, callback);
        if (pair.ownerB is not null) lifecycle.DeliverCollision(pair.ownerB, forB, callback);
    }

    // ---- queries ----

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, Transform? ignore = null)
    {
        hit = default;
        if (disposed) return false;
        float len = direction.Length();
        if (len < 1e-9f || !(maxDistance > 0f)) return false;
        Refresh();
        JVector dir = direction / len;
        rayIgnore = ignore;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        try
        {
            found = float.IsPositiveInfinity(maxDistance)
                ? world.DynamicTree.RayCast(origin, dir, rayFilter, null, out proxy, out normal, out lambda)
                : world.DynamicTree.RayCast(origin, dir, maxDistance, rayFilter, null, out proxy, out normal, out lambda);
        }
        finally
        {
            rayIgnore = null;
        }
        if (!found || proxy is not ColliderShape cs) return false;
        Vector3 n = normal;
        hit = new RaycastHit
        {
            point = origin + (Vector3)dir * lambda,
            normal = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.Zero,
            distance = lambda,
            collider = cs.collider,
        };
        return true;
    }

    /// <summary>A hash of every rigid body's pose and velocity, for replays and "same input, same result" checks.</summary>
    public ulong StateHash()
    {
        ulong h = 14695981039346656037UL;
        Span<float> values = stackalloc float[10];
        foreach (var rb in bodies)
        {
            var b = rb.body;
            if (b == null) continue;
            JVector p = b.Position, v = b.Velocity;
            JQuaternion q = b.Orientation;
            values[0] = p.X; values[1] = p.Y; values[2] = p.Z;
            values[3] = q.X; values[4] = q.Y; values[5] = q.Z; values[6] = q.W;
            values[7] = v.X; values[8] = v.Y; values[9] = v.Z;
            foreach (var f in values) h = (h ^ BitConverter.SingleToUInt32Bits(f)) * 1099511628211UL;
        }
        return h;
    }

    /// <summary>A hash of the transform chain from <paramref name="t"/> up to (not including) <paramref name="stop"/>.</summary>
    static int Signature(Transform t, Transform? stop)
    {
        int h = 17;
        for (var x = t; x is not null && !ReferenceEquals(x, stop); x = x.parent)
            h = unchecked(h * 31 + x.version * 7919 + RuntimeHelpers.GetHashCode(x));
        return h;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        var keptRigidbodies = bodies.ToArray();
        var keptColliders = colliders.ToArray();
        foreach (var rb in keptRigidbodies)
        {
            rb.body = null;
            rb.registered = false;
            rb.world = null;
        }
        foreach (var c in keptColliders)
        {
            c.body = null;
            c.shape = null;
            c.owner = null;
            c.ownBody = false;
            c.registered = false;
            c.world = null;
        }
        bodies.Clear();
        colliders.Clear();
        events.Clear();
        world.Dispose();
        // Objects kept across the load carry on in the next scene's world once that scene has started.
        var kept = new List<Behaviour>();
        foreach (var rb in keptRigidbodies) if (IsKept(rb)) kept.Add(rb);
        foreach (var c in keptColliders) if (IsKept(c)) kept.Add(c);
        if (kept.Count == 0) return;
        var scenes = scene.host.scenes;
        Action<Scene>? moveOn = null;
        moveOn = _ =>
        {
            scenes.sceneLoaded -= moveOn;
            foreach (var b in kept)
            {
                if (!IsKept(b)) continue;
                var next = Of(b.gameObject.scene);
                if (b is Rigidbody rb) next?.Register(rb);
                else if (b is Collider c) next?.Register(c);
            }
        };
        scenes.sceneLoaded += moveOn;
    }

    bool IsKept(Behaviour b) => !b.isDestroyed && b.isActiveAndEnabled && !ReferenceEquals(b.gameObject.scene, scene);

    /// <summary>Keeps triggers from pushing anything and the parts of one machine from pushing each other.</summary>
    sealed class PairFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
            if (a.collider.isTrigger || b.collider.isTrigger) return false;
            return a.collider.owner is null || !ReferenceEquals(a.collider.owner, b.collider.owner);
        }
    }
}
