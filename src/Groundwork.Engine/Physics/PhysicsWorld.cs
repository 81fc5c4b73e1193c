using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Groundwork.Engine;

/// <summary>
/// A scene's physics: rigid bodies and colliders kept in step with their transforms, stepped once per fixed step
/// (single-threaded, deterministic), then trigger and collision callbacks delivered to the behaviours.
/// Triggers are found by querying each trigger's shape after the step and comparing with the step before.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepService, IDisposable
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
