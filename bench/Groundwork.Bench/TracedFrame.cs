/*
 * Each measured call is bracketed by two readings of the thread's allocation counter and the
 * stopwatch, and Add sums the differences under a source name. Run drives one frame: whole phases
 * go through Measure, behaviours through RunList and fixed-step services through StepServices.
 * Private state of the host and its lifecycle is reached by reflection in the constructor. Sums
 * carry over from one Run to the next, so Sources, Timings and totalBytes cover every frame traced
 * by the instance.
 */
using System.Diagnostics;
using System.Reflection;
using Groundwork.Engine;

namespace Groundwork.Bench;

/// <summary>
/// Runs a host frame in the order the host runs it, but phase by phase and, for the per-frame callbacks,
/// behaviour by behaviour, adding up the bytes each allocates and the time each takes. A diagnostic: keep it in
/// step with Host.Frame.
/// </summary>
public sealed class TracedFrame
{
    readonly Host host;
    readonly Lifecycle lifecycle;
    /// <summary>
    /// These are the lifecycle's own list objects, not copies, so behaviours it later adds to them
    /// are seen here.
    /// </summary>
    readonly List<Behaviour> updates, fixedUpdates, lateUpdates;
    /// <summary>
    /// Reads the host's field anew on each call, because the delegate stored there can change
    /// between steps.
    /// </summary>
    readonly Func<Action?> fixedStepDone;
    readonly Dictionary<string, long> byName = new();
    /// <summary>
    /// Stopwatch ticks, not milliseconds: at a frequency of 10,000,000 a second, 25,000 ticks are
    /// reported as 2.5 ms.
    /// </summary>
    readonly Dictionary<string, long> ticksByName = new();
    /// <summary>
    /// Per source, how often each byte count occurred. Calls of 24, 24 and 40 bytes give 88 in
    /// byName and read "24 B x2, 40 B x1" here.
    /// </summary>
    readonly Dictionary<string, Dictionary<long, int>> sizes = new();
    readonly Dictionary<(Type, Callback), string> names = new();

    public long totalBytes { get; private set; }

    public TracedFrame(Host host)
    {
        this.host = host;
        lifecycle = host.lifecycle;
        updates = Field<List<Behaviour>>(lifecycle, "updates");
        fixedUpdates = Field<List<Behaviour>>(lifecycle, "fixedUpdates");
        lateUpdates = Field<List<Behaviour>>(lifecycle, "lateUpdates");
        fixedStepDone = () => Field<Action?>(host, "fixedStepDone");
        fixedStepDone(); // the first reflective read allocates: keep it out of the trace
    }

    /// <summary>Adds a measured piece of work: what it allocated and, when timed, how long it took.</summary>
    public void Add(string source, long bytes, long ticks = 0)
    {
        // Time is booked before the zero-byte return, so a source that allocates nothing still
        // appears in Timings though not in Sources.
        if (ticks != 0) ticksByName[source] = ticksByName.GetValueOrDefault(source) + ticks;
        if (bytes == 0) return;
        byName[source] = byName.GetValueOrDefault(source) + bytes;
        if (!sizes.TryGetValue(source, out var counts)) sizes[source] = counts = new();
        counts[bytes] = counts.GetValueOrDefault(bytes) + 1;
        totalBytes += bytes;
    }

    /// <summary>Every source that allocated, largest first, with its commonest allocation sizes ("bytes x times").</summary>
    public IEnumerable<(string source, long bytes, string sizes)> Sources() =>
        byName.OrderByDescending(p => p.Value).Select(p => (p.Key, p.Value,
            string.Join(", ", sizes[p.Key].OrderByDescending(c => c.Value).Take(4).Select(c => $"{c.Key} B x{c.Value}"))));

    /// <summary>Milliseconds each source took over the whole trace, longest first.</summary>
    public IEnumerable<(string source, double milliseconds)> Timings() =>
        ticksByName.OrderByDescending(p => p.Value).Select(p => (p.Key, p.Value * 1000.0 / Stopwatch.Frequency));

    /// <summary>
    /// Call it in place of the host's own frame, since it begins and ends the clock's frame itself.
    /// </summary>
    public void Run(float realDelta)
    {
        var clock = host.clock;
        Measure("clock and input", () => { clock.BeginFrame(realDelta); host.input.BeginFrame(clock.unscaledDeltaTime); });
        Measure("safe point", lifecycle.SafePoint);
        Measure("starts", lifecycle.RunStarts);
        // Starts at zero each frame and is passed by reference, so the clock can carry it from one
        // fixed step to the next.
        int steps = 0;
        while (clock.NextFixedStep(ref steps))
        {
            clock.inFixedTimeStep = true;
            try
            {
                RunList(fixedUpdates, Callback.FixedUpdate);
                StepServices(host.scenes.activeScene);
                StepServices(host.scenes.persistentScene);
                Measure("safe point", lifecycle.SafePoint);
            }
            finally
            {
                // Cleared even when a step throws, and before fixedStepDone is invoked.
                clock.inFixedTimeStep = false;
            }
            Measure("fixedStepDone", () => fixedStepDone()?.Invoke());
        }
        // A second pass, so behaviours created during the fixed steps can start before Update;
        // RunList skips those not started.
        Measure("starts", lifecycle.RunStarts);
        RunList(updates, Callback.Update);
        Measure("routines", host.routines.Tick);
        Measure("safe point", lifecycle.SafePoint);
        Measure("invocations", host.invocations.Tick);
        Measure("safe point", lifecycle.SafePoint);
        Measure("delayed destroys", lifecycle.TickDelayedDestroys);
        Measure("tweens", host.tweens.Tick);
        Measure("safe point", lifecycle.SafePoint);
        RunList(lateUpdates, Callback.LateUpdate);
        Measure("focus navigation", () => host.TryGetService<UiNavigation>()?.Step(clock.unscaledDeltaTime));
        Measure("safe point", lifecycle.SafePoint);
        Measure("compact lists", lifecycle.CompactLists);
        Measure("input end", host.input.EndFrame);
        Measure("scene switch", host.scenes.EndOfFrame);
        clock.EndFrame();
    }

    void StepServices(Scene? scene)
    {
        // There may be no such scene, and one that isn't running gets no steps.
        if (scene == null || !scene.isRunning) return;
        var list = scene.FixedStepServices;
        for (int i = 0; i < list.Count; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread(), start = Stopwatch.GetTimestamp();
            list[i].FixedStep(host.clock.fixedDeltaTime);
            long ticks = Stopwatch.GetTimestamp() - start, bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Add(NameOf(list[i]), bytes, ticks);
        }
    }

    void RunList(List<Behaviour> list, Callback callback)
    {
        // The count is taken once, so behaviours appended during the pass wait for the next one.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            // Checked just before each call, so what an earlier behaviour changed in this pass
            // counts.
            if (!b.started || !b.isActiveAndEnabled) continue;
            long before = GC.GetAllocatedBytesForCurrentThread(), start = Stopwatch.GetTimestamp();
            lifecycle.Call(b, callback);
            long ticks = Stopwatch.GetTimestamp() - start, bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Add(NameOf(b, callback), bytes, ticks);
        }
        Measure("safe point", lifecycle.SafePoint);
    }

    /// <summary>
    /// Names are built once per type and after the readings are taken, so the text isn't charged to
    /// the service.
    /// </summary>
    readonly Dictionary<Type, string> serviceNames = new();

    string NameOf(IFixedStepService service)
    {
        if (!serviceNames.TryGetValue(service.GetType(), out var name))
            serviceNames[service.GetType()] = name = $"service {service.GetType().FullName}.FixedStep";
        return name;
    }

    string NameOf(Behaviour b, Callback callback)
    {
        // Instances of one type share a row for each callback.
        var key = (b.GetType(), callback);
        if (!names.TryGetValue(key, out var name)) names[key] = name = $"{b.GetType().FullName}.{callback}";
        return name;
    }

    void Measure(string source, Action phase)
    {
        // The caller's delegate already exists by now, so its allocation falls outside the
        // measurement.
        long before = GC.GetAllocatedBytesForCurrentThread(), start = Stopwatch.GetTimestamp();
        phase();
        long ticks = Stopwatch.GetTimestamp() - start;
        // The counter is read before Add runs, which keeps the growth of the trace's own
        // dictionaries out of the result.
        Add(source, GC.GetAllocatedBytesForCurrentThread() - before, ticks);
    }

    /// <summary>
    /// Finds non-public instance fields by exact name on the owner's runtime type, so renaming one
    /// there means changing the string here; the compiler won't notice.
    /// </summary>
    static T Field<T>(object owner, string name) =>
        (T)owner.GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(owner)!;
}
