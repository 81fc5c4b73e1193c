using System.Collections;
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Bench;

/// <summary>
/// The engine's own frame cost: 1,000 objects with an updating behaviour, 200 running tweens and 50 routines,
/// stepped headless at 60 frames a second. Reports time and bytes allocated per frame (goal: 0 bytes).
/// </summary>
public static class EngineFrameBenchmark
{
    public const string Name = "engine-frame";
    public const string Summary = "1,000 updating objects, 200 tweens, 50 routines; time and bytes per frame";

    sealed class Spinner : Behaviour
    {
        public float speed = 90f;
        protected override void Update() => transform.Rotate(0f, speed * Time.deltaTime, 0f);
    }

    // Waits are shared objects and the routine never ends, so steady state allocates nothing. (A nested routine,
    // yield return Other(), would cost its own new iterator each time: the game's code, not the engine.)
    sealed class Pulse : Behaviour
    {
        static readonly WaitForSeconds Tenth = new(0.1f);
        public int beats;

        public IEnumerator Beat()
        {
            while (true)
            {
                yield return Tenth;
                beats++;
                yield return null;
            }
        }
    }

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 20_000;
        var host = new HeadlessHost { frameTime = 1f / 60f };
        var values = new float[100];
        host.scenes.Register("Bench", scene =>
        {
            for (int i = 0; i < 1000; i++)
            {
                var s = scene.Create<Spinner>($"spinner {i}");
                s.speed = 30f + i % 90;
                s.transform.localPosition = new Vector3(i % 40, 0, i / 40);
            }
            for (int i = 0; i < 50; i++) scene.Create<Pulse>($"pulse {i}");
        });
        var level = host.Load("Bench");

        var spinners = level.FindObjectsOfType<Spinner>();
        for (int i = 0; i < 100; i++)
            spinners[i].transform.TweenLocalPositionY(2f, 0.5f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
        for (int i = 0; i < 50; i++)
            spinners[100 + i].transform.TweenLocalRotation(new Vector3(0, 170, 0), 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart);
        for (int i = 0; i < 50; i++)
        {
            int k = i;
            host.tweens.To(() => values[k], v => values[k] = v, 1f, 0.3f + k * 0.01f).SetLoops(-1, LoopType.Yoyo).SetTarget(spinners[150 + k]);
        }
        foreach (var p in level.FindObjectsOfType<Pulse>()) p.StartRoutine(p.Beat());

        host.Step(600); // warm up: JIT, list growth, first passes
        if (host.tweens.count != 200 || host.routineCount != 50)
        {
            Console.Error.WriteLine($"setup wrong: {host.tweens.count} tweens, {host.routineCount} routines");
            return 1;
        }

        var stats = new FrameStats(frames);
        stats.Measure(() => host.Frame(host.frameTime));
        stats.Print($"{Name}: 1,000 updating objects, {host.tweens.count} tweens, {host.routineCount} routines, headless at 60 fps");
        Console.WriteLine($"  simulated            {frames / 60.0:0} s of game time; exceptions logged {host.log.exceptionCount}");
        return 0;
    }
}
