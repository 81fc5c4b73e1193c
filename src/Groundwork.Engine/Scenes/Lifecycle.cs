/*
 * Drives behaviours from Awake to OnDestroy. Activation changes, scene starts and queued wakes
 * lead to Activate, which runs Awake and OnEnable and enrols the behaviour in the lists that the
 * Run methods step through. Flags kept on the behaviour (awoken, enabledCalled, started and the
 * in-list ones) stop a callback or an enrolment from being repeated. In a running scene, creation
 * and Destroy only queue work; SafePoint, run at the end of a phase, carries it out, so a phase
 * does not tear objects down under its own loop.
 */
namespace Groundwork.Engine;

/// <summary>
/// Calls the behaviours of a host's running scenes in lifecycle order. Objects and components created during a
/// callback are woken, and destroys are applied, at the safe points between the frame's phases.
/// </summary>
public sealed class Lifecycle
{
    readonly Host host;
    /// <summary>
    /// Each list has a matching flag on the behaviour (inUpdateList and so on), true while it is
    /// enrolled. Disabling and re-enabling before the next compaction therefore keeps its place and
    /// adds no duplicate.
    /// </summary>
    readonly List<Behaviour> updates = new(), fixedUpdates = new(), lateUpdates = new(), starts = new();
    readonly List<Component> pendingWake = new();
    readonly List<EngineObject> pendingDestroy = new();
    readonly List<(double due, EngineObject obj)> delayedDestroy = new();
    readonly List<Behaviour> triggerScratch = new();

    internal Lifecycle(Host host) => this.host = host;

    // ---- activation ----

    internal void OnComponentAdded(Component c)
    {
        if (c.gameObject.scene.isRunning) pendingWake.Add(c);
    }

    internal void OnActivationChanged(GameObject go, bool wasActive)
    {
        if (!go.scene.isRunning) return;
        bool now = go.activeInHierarchy;
        // The caller passes the state from before its change. Switching on a child of an inactive
        // parent gives false before and false now, so nothing is called.
        if (now == wasActive) return;
        Walk(go, now);
    }

    void Walk(GameObject go, bool activate)
    {
        if (!go.activeSelf && go.transform.parent != null && activate) return;
        var comps = go.components;
        // The count is read again on each pass because a callback may add components; a foreach
        // would throw once the list changed.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            if (activate) Activate(b);
            else Deactivate(b);
        }
        // Routines are stopped after the object's OnDisable calls. Disabling a single behaviour
        // through OnEnabledChanged does not stop them here.
        if (!activate) host.routines.StopAllOnObject(go);
        var kids = go.transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            if (child.activeSelf) Walk(child, activate);
        }
    }

    internal void OnEnabledChanged(Behaviour b)
    {
        if (!b.gameObject.scene.isRunning || !b.gameObject.activeInHierarchy) return;
        if (b.enabled) Activate(b);
        else Deactivate(b);
    }

    /// <summary>Wakes every active object of a scene that has just become the running one.</summary>
    internal void StartScene(Scene scene)
    {
        // A copy: an object woken here may leave the scene (kept across loads) or add roots.
        foreach (var root in scene.GetRootGameObjects().ToArray())
            if (root.activeSelf && ReferenceEquals(root.scene, scene)) Walk(root, true);
    }

    void Activate(Behaviour b)
    {
        if (b.isDestroyed || b.destroyQueued) return;
        if (!b.awoken)
        {
            // Set before the call, so an Awake that toggles its own object or enabled state cannot
            // lead back here and run twice.
            b.awoken = true;
            b.callbacks = BehaviourCallbackCache.For(b.GetType());
            Call(b, Callback.Awake);
            if (b.isDestroyed || !b.gameObject.activeInHierarchy) return;
        }
        if (!b.enabled || b.enabledCalled) return;
        b.enabledCalled = true;
        Call(b, Callback.OnEnable);
        // OnEnable may have disabled the behaviour again; Deactivate then cleared the flag, and it
        // must not join the lists.
        if (!b.enabledCalled) return;
        var cb = b.callbacks;
        if (!b.started)
        {
            // Without a Start callback there is nothing to wait for, so updates may begin at once.
            // Otherwise RunList skips the behaviour until RunStarts has marked it.
            if ((cb & BehaviourCallbacks.Start) == 0) b.started = true;
            else if (!b.inStartList) { b.inStartList = true; starts.Add(b); }
        }
        if ((cb & BehaviourCallbacks.Update) != 0 && !b.inUpdateList) { b.inUpdateList = true; updates.Add(b); }
        if ((cb & BehaviourCallbacks.FixedUpdate) != 0 && !b.inFixedList) { b.inFixedList = true; fixedUpdates.Add(b); }
        if ((cb & BehaviourCallbacks.LateUpdate) != 0 && !b.inLateList) { b.inLateList = true; lateUpdates.Add(b); }
    }

    /// <summary>
    /// OnDisable is paired with an earlier OnEnable, so a behaviour that was never enabled gets
    /// neither. The lists stay as they are: RunList skips inactive entries and CompactLists removes
    /// them later.
    /// </summary>
    void Deactivate(Behaviour b)
    {
        if (!b.enabledCalled) return;
        b.enabledCalled = false;
        Call(b, Callback.OnDisable);
    }

    // ---- phases ----

    internal void RunStarts()
    {
        // Fixed before the loop: with three entries waiting, a fourth added by the second one's
        // Start stays for the next call.
        int n = starts.Count;
        for (int i = 0; i < n; i++)
        {
            var b = starts[i];
            if (b.started || !b.isActiveAndEnabled) continue;
            b.started = true;
            Call(b, Callback.Start);
        }
        // Entries disabled before their Start are dropped too; clearing the flag lets Activate
        // queue them again when they are re-enabled.
        Compact(starts, static b => !b.started && b.isActiveAndEnabled, static b => b.inStartList = false);
        SafePoint();
    }

    internal void RunFixedUpdate() => RunList(fixedUpdates, Callback.FixedUpdate);

    internal void RunUpdate() => RunList(updates, Callback.Update);

    internal void RunLateUpdate() => RunList(lateUpdates, Callback.LateUpdate);

    void RunList(List<Behaviour> list, Callback callback)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b.started && b.isActiveAndEnabled) Call(b, callback);
        }
        SafePoint();
    }

    /// <summary>Drops behaviours that are no longer live from the per-frame lists; run once a frame.</summary>
    internal void CompactLists()
    {
        Compact(updates, static b => b.isActiveAndEnabled, static b => b.inUpdateList = false);
        Compact(fixedUpdates, static b => b.isActiveAndEnabled, static b => b.inFixedList = false);
        Compact(lateUpdates, static b => b.isActiveAndEnabled, static b => b.inLateList = false);
    }

    /// <summary>
    /// Works in place and keeps the order: w is the next slot to fill and never passes i. From [A,
    /// B, C] with B dead, C moves to slot 1 and RemoveRange(2, 1) cuts the tail. The dropped action
    /// must clear the enrolment flag, or Activate could not add the behaviour again.
    /// </summary>
    static void Compact(List<Behaviour> list, Func<Behaviour, bool> keep, Action<Behaviour> dropped)
    {
        int w = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (keep(b)) list[w++] = b;
            else dropped(b);
        }
        list.RemoveRange(w, list.Count - w);
    }

    /// <summary>Delivers a physics event to every live behaviour on the object.</summary>
    internal void DeliverTrigger(GameObject target, Collider other, Callback callback)
    {
        if (target.isDestroyed || !target.activeInHierarchy) return;
        // Receivers are gathered first because a callback may add or remove components on the
        // target while events go out.
        triggerScratch.Clear();
        foreach (var c in target.components)
            if (c is Behaviour b && b.isActiveAndEnabled && (b.callbacks & BehaviourCallbacks.Triggers) != 0) triggerScratch.Add(b);
        foreach (var b in triggerScratch) Call(b, callback, other);
    }

    internal void DeliverCollision(GameObject target, Collision collision, Callback callback)
    {
        if (target.isDestroyed || !target.activeInHierarchy) return;
        triggerScratch.Clear();
        foreach (var c in target.components)
            if (c is Behaviour b && b.isActiveAndEnabled && (b.callbacks & BehaviourCallbacks.Collisions) != 0) triggerScratch.Add(b);
        foreach (var b in triggerScratch) Call(b, callback, null, collision);
    }

    internal void Call(Behaviour b, Callback callback, Collider? other = null, Collision? collision = null)
    {
        try
        {
            switch (callback)
            {
                case Callback.Awake: b.CallAwake(); break;
                case Callback.OnEnable: b.CallOnEnable(); break;
                case Callback.Start: b.CallStart(); break;
                case Callback.Update: b.CallUpdate(); break;
                case Callback.FixedUpdate: b.CallFixedUpdate(); break;
                case Callback.LateUpdate: b.CallLateUpdate(); break;
                case Callback.OnDisable: b.CallOnDisable(); break;
                case Callback.OnDestroy: b.CallOnDestroy(); break;
                case Callback.TriggerEnter: b.CallTriggerEnter(other!); break;
                case Callback.TriggerStay: b.CallTriggerStay(other!); break;
                case Callback.TriggerExit: b.CallTriggerExit(other!); break;
                case Callback.CollisionEnter: b.CallCollisionEnter(collision!); break;
                case Callback.CollisionExit: b.CallCollisionExit(collision!); break;
            }
        }
        catch (Exception e)
        {
            // An exception ends only this one callback, and the caller's loop goes on. Flags set
            // before the call stay set, so a Start that threw is not tried again.
            host.ReportFault(b, callback.ToString(), e);
        }
    }

    // ---- creation and destruction at safe points ----

    internal void SafePoint()
    {
        // Waking and destroying can queue more work, so rounds repeat until both queues are empty.
        // The cap of 64 keeps an Awake that creates another such object from hanging the frame;
        // what is left waits for the next safe point.
        for (int guard = 0; guard < 64 && (pendingWake.Count > 0 || pendingDestroy.Count > 0); guard++)
        {
            if (pendingWake.Count > 0)
            {
                var batch = pendingWake.ToArray();
                pendingWake.Clear();
                // Tested now, not when queued. A component on an inactive object leaves the queue
                // and is woken by Walk once the object is activated.
                foreach (var c in batch)
                    if (c is Behaviour b && !c.isDestroyed && c.gameObject.scene.isRunning && c.gameObject.activeInHierarchy) Activate(b);
            }
            if (pendingDestroy.Count > 0)
            {
                var batch = pendingDestroy.ToArray();
                pendingDestroy.Clear();
                foreach (var o in batch) DestroyNow(o);
            }
        }
    }

    internal void QueueWake(GameObject go)
    {
        foreach (var c in go.components) pendingWake.Add(c);
        foreach (var child in go.transform.Children) QueueWake(child.gameObject);
    }

    internal void RequestDestroy(EngineObject? obj, float delay)
    {
        if (obj is null)
        {
            host.log.Write("Destroy: nothing to destroy (null)");
            return;
        }
        if (obj.isDestroyed || obj.destroyQueued)
        {
            host.log.Write($"Destroy: '{obj.name}' is already destroyed");
            return;
        }
        if (obj is Transform)
        {
            host.log.Write($"Destroy: the transform of '{obj.name}' cannot be removed; destroy the game object instead");
            return;
        }
        if (float.IsNaN(delay) || delay < 0f)
        {
            host.log.Write($"Destroy: delay {delay} for '{obj.name}' is not a time; destroyed now");
            delay = 0f;
        }
        if (delay > 0f)
        {
            // destroyQueued stays false while the delay runs, so the object keeps working and can
            // be destroyed sooner; TickDelayedDestroys then discards the late entry.
            delayedDestroy.Add((host.clock.timeAsDouble + delay, obj));
            return;
        }
        obj.destroyQueued = true;
        pendingDestroy.Add(obj);
    }

    internal void TickDelayedDestroys()
    {
        if (delayedDestroy.Count == 0) return;
        double now = host.clock.timeAsDouble;
        for (int i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (due, obj) = delayedDestroy[i];
            // The tolerance absorbs rounding: at time 2.0 an entry due at 2.000004 goes now, one
            // due at 2.00002 waits.
            if (due > now + 1e-5) continue;
            delayedDestroy.RemoveAt(i);
            if (!obj.isDestroyed && !obj.destroyQueued) { obj.destroyQueued = true; pendingDestroy.Add(obj); }
        }
        SafePoint();
    }

    /// <summary>
    /// Matches by the scene the object is in now, so one moved to the persistent scene keeps its
    /// pending destroy.
    /// </summary>
    internal void DropDelayedDestroys(Scene scene) =>
        delayedDestroy.RemoveAll(d => d.obj is GameObject g ? ReferenceEquals(g.scene, scene) : d.obj is Component c && ReferenceEquals(c.gameObject.scene, scene));

    void DestroyNow(EngineObject obj)
    {
        if (obj.isDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                var parent = go.transform.parent;
                TearDown(go);
                // TearDown leaves parent links as they are; only the top of the destroyed subtree
                // has to leave a list that lives on.
                parent?.Children.Remove(go.transform);
                go.scene.RemoveRoot(go);
                break;
            case Component c:
                TearDownComponent(c);
                c.gameObject.components.Remove(c);
                break;
        }
    }

    /// <summary>Disables and destroys a whole subtree: OnDisable, then OnDestroy, children before their parent is gone.</summary>
    internal void TearDown(GameObject go)
    {
        foreach (var child in go.transform.Children.ToArray()) TearDown(child.gameObject);
        foreach (var c in go.components.ToArray())
            if (c is not Transform) TearDownComponent(c);
        // Flagged last, so OnDestroy code on this object still sees a live transform and game
        // object.
        go.transform.isDestroyed = true;
        go.isDestroyed = true;
        go.scene.Unregister(go);
    }

    void TearDownComponent(Component c)
    {
        if (c.isDestroyed) return;
        if (c is Behaviour b)
        {
            Deactivate(b);
            host.routines.StopAll(b);
            host.invocations.Cancel(b, null);
            // A behaviour whose object was never active has not run Awake, so it gets no
            // OnDestroy.
            if (b.awoken) Call(b, Callback.OnDestroy);
        }
        c.OnRemovedFromScene();
        c.isDestroyed = true;
    }
}

/// <summary>
/// Selects the method that Call invokes; a value without a case there would silently do nothing.
/// The names also reach fault reports through ToString.
/// </summary>
internal enum Callback
{
    Awake,
    OnEnable,
    Start,
    Update,
    FixedUpdate,
    LateUpdate,
    OnDisable,
    OnDestroy,
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
