/*
 * Finds which colliders overlap or touch, queues the changes as events and passes them to the
 * behaviours. Trigger pairs come from comparing a fresh overlap query with the last one, solid
 * pairs from the begin and end contact callbacks. Both record live pairs under the same kind of
 * key and append to one events list, which DeliverEvents empties. Detaching a collider closes its
 * contact pairs with exits, and unregistering one closes its trigger pairs.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

public sealed partial class PhysicsWorld
{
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
                // Two overlapping triggers find each other in turn but share one key, so the
                // second find stops here before the exact shape test.
                if (nextTriggerPairs.ContainsKey(key) || !Overlap(c.shape, other)) continue;
                nextTriggerPairs[key] = new ColliderPair(c, o);
            }
        }
        // Pairs only in the old set have ended, pairs in both stay, and pairs only in the new set
        // begin. The swap below makes the new set the reference for the next query.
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

    /// <summary>
    /// The smaller id goes in the high 32 bits, so argument order does not matter: ids 7 and 3 give
    /// 3 * 2^32 + 7 = 12884901895 either way.
    /// </summary>
    static long PairKey(Collider a, Collider b) =>
        a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    /// <summary>
    /// Removing the pair along with queuing its exit keeps the next QueryTriggers from reporting
    /// that exit again. Keys are gathered first, so the dictionary is not changed during the walk.
    /// </summary>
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
        // Friction is cleared before the duplicate check, so this also covers a new arbiter for a
        // pair already recorded.
        if (Slides(a) || Slides(b)) data.Friction = 0f;
        long key = PairKey(a, b);
        // Both bodies may carry this handler; only the first call for a pair queues an enter.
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
        // The pair stored at the start is used, with the owners it had then. If QueueContactExits
        // already removed it, no second exit is queued.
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
        // A callback that leads back here returns at once, because the outer loop will reach the
        // events it appended. That loop therefore uses an index and rereads the count.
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
                // Exits pass even for an unregistered collider, because switching it off may be
                // what queued them.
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
        // ownerA is null when the body sits on the collider's own object, so that object is not
        // told twice.
        if (pair.ownerA is not null) lifecycle.DeliverTrigger(pair.ownerA, pair.b, callback);
        lifecycle.DeliverTrigger(pair.b.gameObject, pair.a, callback);
        if (pair.ownerB is not null) lifecycle.DeliverTrigger(pair.ownerB, pair.a, callback);
    }

    static void SendCollision(Lifecycle lifecycle, PhysicsEvent e, Callback callback)
    {
        var pair = e.pair;
        // relativeVelocity is measured from the collider given as 'from'.
        var fromA = ReferenceEquals(e.from, pair.a) ? e.relativeVelocity : -e.relativeVelocity;
        // With a as the reference, a relative velocity of (2, 0, 0) reaches a's side unchanged and
        // b's side as (-2, 0, 0).
        var forA = new Collision(pair.b, fromA, e.point);
        var forB = new Collision(pair.a, -fromA, e.point);
        lifecycle.DeliverCollision(pair.a.gameObject, forA, callback);
        if (pair.ownerA is not null) lifecycle.DeliverCollision(pair.ownerA, forA, callback);
        lifecycle.DeliverCollision(pair.b.gameObject, forB, callback);
        if (pair.ownerB is not null) lifecycle.DeliverCollision(pair.ownerB, forB, callback);
    }
}
