/*
 * Builds a new scene for each body count and times world.FixedStep by itself, 0.02 s of simulation
 * at a time. Run measures each size twice: with sleeping allowed, which gives the landing and
 * asleep rows, then with sleeping off, which gives the awake row. Measure hands its mover and
 * counter lists to Build, which fills them while the scene loads, and the step loop then moves the
 * buckets and reads the counters through those lists.
 */
using System.Diagnostics;
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Bench;

/// <summary>
/// Cost of one physics step (sync, step, trigger queries, callbacks) for N bodies and 20 triggers: boxes and
/// spheres in two-high columns dropping onto a static ground, ten static trigger zones and ten triggers moved by
/// code every step like buckets on arms. Reported while landing, once everything sleeps, and kept awake.
/// </summary>
public static class PhysicsStepBench
{
    sealed class TriggerCounter : Behaviour
    {
        public int count;
        protected override void OnTriggerStay(Collider other) => count++;
    }

    public static int Run(string[] args)
    {
        int[] sizes = args.Length > 0 ? args.Select(int.Parse).ToArray() : new[] { 50, 200, 500 };
        Console.WriteLine("bodies | phase     | mean ms | p99 ms | bytes/step | trigger stays/step");
        Console.WriteLine("-------|-----------|---------|--------|------------|-------------------");
        // Three unprinted runs, the middle one with sleeping off, so both paths are compiled
        // before any number is reported.
        for (int i = 0; i < 3; i++) Measure(200, awake: i == 1, steps: 300, print: false); // let the JIT settle
        foreach (int n in sizes)
        {
            Measure(n, awake: false, steps: 400, print: true);
            Measure(n, awake: true, steps: 300, print: true);
        }
        return 0;
    }

    static void Measure(int n, bool awake, int steps, bool print)
    {
        var host = new HeadlessHost { frameTime = 0.02f };
        var movers = new List<Transform>();
        var counters = new List<TriggerCounter>();
        host.scenes.Register("Bench", s => Build(s, n, movers, counters));
        var scene = host.Load("Bench");
        var world = PhysicsWorld.Of(scene)!;
        world.allowSleep = !awake;

        var times = new List<double>();
        long bytes = 0;
        int stays = 0;
        var sw = new Stopwatch();
        for (int i = 0; i < steps; i++)
        {
            // The buckets sweep up to 6 units either side of their starting points. They are moved
            // before the clock starts, so setting positions isn't timed, while the work it causes
            // inside FixedStep is.
            float x = MathF.Sin(i * 0.05f) * 6f;
            for (int k = 0; k < movers.Count; k++)
            {
                var p = movers[k].position;
                movers[k].position = new Vector3(x + (k - 5) * 5f, p.Y, p.Z);
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            world.FixedStep(0.02f);
            sw.Stop();
            // Only the last 100 steps count towards bytes, which is why the reports divide by 100.
            // The reading is taken before times.Add, so growth of that list stays out of it.
            if (i >= steps - 100) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        // Summed before the scene is loaded again below, because that load's builder adds new
        // counters to the same list.
        foreach (var c in counters) stays += c.count;
        if (!print) return;
        if (!awake)
        {
            // Steps 5 to 99 count as landing, leaving out the first five; the asleep row uses
            // steps 300 to 399 of the 400.
            Report(n, "landing", times.Skip(5).Take(95).ToList(), null, null);
            Report(n, "asleep", times.Skip(steps - 100).ToList(), bytes / 100, null);
        }
        else Report(n, "awake", times.Skip(steps - 100).ToList(), bytes / 100, stays / (double)steps);
        host.scenes.LoadScene("Bench"); // unload: disposes the world
        host.Step();
    }

    static void Report(int n, string phase, List<double> ms, long? bytes, double? stays)
    {
        ms.Sort();
        double mean = ms.Average();
        // Nearest-rank percentile: 100 samples give index 98, while the 95 landing samples give
        // index 94, which is their maximum.
        double p99 = ms[(int)Math.Min(ms.Count - 1, Math.Ceiling(ms.Count * 0.99) - 1)];
        Console.WriteLine($"{n,6} | {phase,-9} | {mean,7:F3} | {p99,6:F3} | {(bytes?.ToString() ?? "-"),10} | {(stays?.ToString("F1") ?? "-")}");
    }

    static void Build(Scene s, int n, List<Transform> movers, List<TriggerCounter> counters)
    {
        var ground = s.CreateObject("Ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(400, 1, 400);
        // Two bodies share a column, so 50 bodies make 25 columns on a 5 by 5 grid, with centres
        // from -5 to 5 on each axis.
        int columns = (n + 1) / 2;
        int side = (int)MathF.Ceiling(MathF.Sqrt(columns));
        for (int i = 0; i < n; i++)
        {
            int column = i / 2, level = i % 2;
            var go = s.CreateObject("Body" + i);
            go.transform.position = new Vector3((column % side - side / 2) * 2.5f, 0.5f + level * 3f, (column / side - side / 2) * 2.5f);
            // Index 3 of every four is odd, so spheres occur only as the upper body, in every
            // second column.
            if (i % 4 == 3) go.AddComponent<SphereCollider>().radius = 0.5f;
            else go.AddComponent<BoxCollider>();
            go.AddComponent<Rigidbody>().mass = 20f;
        }
        for (int k = 0; k < 20; k++)
        {
            var trigger = s.CreateObject((k < 10 ? "Zone" : "Bucket") + k);
            trigger.transform.position = new Vector3((k % 10 - 5) * 5f, 1f, k < 10 ? -5f : 5f);
            var box = trigger.AddComponent<BoxCollider>();
            box.size = new Vector3(3, 2, 3);
            box.isTrigger = true;
            counters.Add(trigger.AddComponent<TriggerCounter>());
            if (k >= 10) movers.Add(trigger.transform);
        }
    }
}
