/*
 * Keeps a list of calls to run later, each holding its owner, the reflected method and the game
 * time it falls due. Add looks the method up and fills an entry, the cancel methods only mark
 * entries, and Tick runs the due ones and then drops marked ones through Recycle. Entries leave
 * the list only in Recycle, so a method run by Tick can add or cancel calls without shifting the
 * indexes Tick is walking.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Groundwork.Engine;

/// <summary>Timed calls of a behaviour's method by its name, in game time.</summary>
public sealed class InvocationQueue
{
    sealed class Pending
    {
        public Behaviour owner = null!;
        public string method = "";
        public MethodInfo info = null!;
        public double due;
        public float repeat;
        public bool cancelled;
    }

    /// <summary>
    /// Shared by all queues. A failed lookup is stored as null too, so a wrong name is reflected
    /// once but still logged on each Add.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    readonly Host host;
    readonly List<Pending> pending = new();
    readonly Stack<Pending> pool = new(); // spent entries, reused so that a repeating Invoke cycle allocates nothing

    internal InvocationQueue(Host host) => this.host = host;

    /// <summary>
    /// Includes cancelled entries until the next Recycle.
    /// </summary>
    public int count => pending.Count;

    internal void Add(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        var info = methods.GetOrAdd((owner.GetType(), methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (info == null)
        {
            host.log.Write($"Invoke: {owner.GetType().Name} on '{owner.name}' has no method '{methodName}' without parameters");
            return;
        }
        if (float.IsNaN(delay))
        {
            host.log.Write($"Invoke '{methodName}' on '{owner.name}': delay is not a number, nothing scheduled");
            return;
        }
        if (delay < 0f)
        {
            host.log.Write($"Invoke '{methodName}' on '{owner.name}': negative delay {delay} treated as 0");
            delay = 0f;
        }
        var p = pool.Count > 0 ? pool.Pop() : new Pending();
        p.owner = owner;
        p.method = methodName;
        p.info = info;
        p.due = host.clock.timeAsDouble + delay;
        // Tick repeats only on a value above 0, so NaN, zero and negative rates all give a single
        // call.
        p.repeat = float.IsNaN(repeatRate) ? -1f : repeatRate;
        p.cancelled = false;
        pending.Add(p);
    }

    internal void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var p in pending)
            if (ReferenceEquals(p.owner, owner) && (methodName == null || p.method == methodName)) p.cancelled = true;
    }

    internal void CancelScene(Scene scene)
    {
        foreach (var p in pending)
            if (ReferenceEquals(p.owner.gameObject.scene, scene)) p.cancelled = true;
    }

    internal bool IsPending(Behaviour owner, string methodName)
    {
        foreach (var p in pending)
            if (!p.cancelled && ReferenceEquals(p.owner, owner) && p.method == methodName) return true;
        return false;
    }

    internal void Tick()
    {
        double now = host.clock.timeAsDouble;
        // Taken before the loop, so calls added by the invoked methods wait for the next Tick even
        // with a delay of 0.
        int n = pending.Count;
        for (int i = 0; i < n; i++)
        {
            var p = pending[i];
            if (p.cancelled || p.due > now + 1e-5) continue;
            if (p.owner.isDestroyed) { p.cancelled = true; continue; }
            // Settled before the call, so a method that cancels itself stays cancelled and one
            // that throws still repeats. Stepping from the old due time avoids drift: due 1.0 with
            // repeat 0.5 at time 2.1 becomes 1.5, and the missed calls catch up one per Tick.
            if (p.repeat > 0f) p.due += p.repeat;
            else p.cancelled = true;
            try
            {
                p.info.Invoke(p.owner, null);
            }
            catch (TargetInvocationException e)
            {
                host.ReportFault(p.owner, p.method, e.InnerException ?? e);
            }
        }
        Recycle();
    }

    void Recycle()
    {
        int w = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (!p.cancelled) { pending[w++] = p; continue; }
            p.owner = null!; // let the behaviour go
            p.info = null!;
            pool.Push(p);
        }
        pending.RemoveRange(w, pending.Count - w);
    }
}
