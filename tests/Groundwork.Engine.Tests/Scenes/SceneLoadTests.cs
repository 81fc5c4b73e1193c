/*
 * Checks how scenes replace one another: loading in slices with progress, plain loading at the end
 * of a frame, what an unload stops, and how fixed steps line up after a load. Scenes are
 * registered by name with a builder, and the host then loads them. Load switches before it
 * returns, while LoadScene and LoadSceneAsync leave the switch to a later Step. Ticker and
 * StepCounter count what the engine runs on them across those switches.
 */
using System.Collections;
using Groundwork.Engine;

namespace Groundwork.Engine.Tests;

public class SceneLoadTests
{
    sealed class Ticker : Behaviour
    {
        public int routineTicks, invocations;
        public IEnumerator Run() { while (true) { yield return null; routineTicks++; } }
        /// <summary>
        /// Reached by name through InvokeRepeating, so the name passed there has to keep matching
        /// this method.
        /// </summary>
        void Ping() => invocations++;
        public void StartAll()
        {
            StartRoutine(Run());
            InvokeRepeating(nameof(Ping), 0.1f, 0.1f);
        }
    }

    /// <summary>
    /// Each yield ends one slice of the build and reports the share done: 0.25, 0.5, 0.75 and 1.
    /// </summary>
    static IEnumerable<float> BuildInFourSlices(Scene scene)
    {
        for (int i = 1; i <= 4; i++)
        {
            scene.CreateObject($"part {i}");
            yield return i / 4f;
        }
    }

    [Fact]
    public void AsyncLoadReportsProgressAndHoldsAtNineTenthsUntilAllowed()
    {
        var host = new HeadlessHost();
        host.scenes.Register("Menu", _ => { });
        host.scenes.Register("Level", BuildInFourSlices);
        host.Load("Menu");

        var load = host.scenes.LoadSceneAsync("Level");
        load.allowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            host.Step();
            seen.Add(load.progress);
        }
        // Each step runs one slice, and the builder's share is scaled by 0.9: 0.25 becomes 0.225
        // and 1 becomes 0.9. The last tenth is left for the activation, so the value stays there
        // while activation is held back.
        Assert.Equal(new[] { 0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f }, seen.Select(p => MathF.Round(p, 3)));
        Assert.Equal("Menu", host.activeScene!.name);
        Assert.False(load.isDone);

        load.allowSceneActivation = true;
        host.Step();
        Assert.True(load.isDone);
        Assert.Equal(1f, load.progress);
        Assert.Equal("Level", host.activeScene!.name);
        Assert.NotNull(host.activeScene.Find("part 4"));
    }

    [Fact]
    public void UnloadingStopsRoutinesAndInvocationsButKeptObjectsLiveOn()
    {
        var host = new HeadlessHost();
        Ticker? local = null, kept = null;
        host.scenes.Register("A", s =>
        {
            local = s.Create<Ticker>("local");
            kept = s.Create<Ticker>("kept");
        });
        host.scenes.Register("B", _ => { });
        host.Load("A");
        // Must come before the load of B, which destroys what still belongs to A.
        host.scenes.DontDestroyOnLoad(kept!.gameObject);
        local!.StartAll();
        kept.StartAll();
        host.RunFor(0.5f);

        host.Load("B");
        // The engine object is gone, but the C# behaviour can still be read, so its counters show
        // whether anything keeps running.
        Assert.True(local.gameObject == null);
        int localTicks = local.routineTicks, localCalls = local.invocations, keptTicks = kept.routineTicks;
        host.RunFor(0.5f);
        Assert.Equal(localTicks, local.routineTicks);
        Assert.Equal(localCalls, local.invocations);
        Assert.Equal(1, host.invocationCount); // only the kept object's repeating call remains
        Assert.True(kept.routineTicks > keptTicks);
        Assert.Same(kept, host.activeScene!.FindObjectOfType<Ticker>());
    }

    [Fact]
    public void PlainLoadSwitchesAtTheEndOfTheFrame()
    {
        var host = new HeadlessHost();
        host.scenes.Register("A", s => s.CreateObject("a"));
        host.scenes.Register("B", s => s.CreateObject("b"));
        host.Load("A");
        host.scenes.LoadScene("B");
        Assert.Equal("A", host.activeScene!.name);
        host.Step();
        Assert.Equal("B", host.activeScene!.name);
        // An unknown name doesn't throw here; it is logged and the current scene stays active.
        host.scenes.LoadScene("Nowhere");
        host.Step();
        Assert.Equal("B", host.activeScene!.name);
        Assert.True(host.log.Contains("no scene named 'Nowhere'"));
    }

    sealed class StepCounter : Behaviour
    {
        public readonly List<int> stepsPerFrame = new();
        int steps;
        protected override void FixedUpdate() => steps++;
        protected override void Update()
        {
            // The fixed steps of a frame run before its Update, so steps holds this frame's share
            // and is then reset for the next.
            stepsPerFrame.Add(steps);
            steps = 0;
        }
    }

    /// <summary>The fixed steps a scene takes in each of its first frames, loaded after <paramref name="before"/> ran on the host.</summary>
    static List<int> FirstSteps(Action<HeadlessHost> before)
    {
        var host = new HeadlessHost();
        StepCounter? counter = null;
        host.scenes.Register("Counted", scene => counter = scene.Create<StepCounter>("counter"));
        host.scenes.Register("Other", _ => { });
        before(host);
        host.scenes.LoadScene("Counted");
        // The switch happens at the end of this step, so the counter sees the twelve frames that
        // follow and none before them.
        host.Step();
        host.Step(12);
        return counter!.stepsPerFrame;
    }

    [Fact]
    public void ASceneTakesItsFixedStepsAsInARunStartedStraightIntoItWhateverRanBefore()
    {
        var fresh = FirstSteps(_ => { });
        Assert.Equal(10, fresh.Sum()); // 12 frames of 1/60 s hold 10 steps of 0.02 s
        var afterPlay = FirstSteps(host =>
        {
            host.Load("Other");
            // 37 frames of 1/60 s are about 30.8 fixed steps, so a part of a step is left over
            // when the next scene is asked for.
            host.Step(37); // an uneven share of a step into the clock
            host.clock.timeScale = 0.3f;
            host.Step(5);
            host.clock.timeScale = 1f; // set again on the frame of the load, as a restart does
        });
        // The lists are compared frame by frame, so a leftover part of a step that moved one fixed
        // step to another frame would fail even with the same sum.
        Assert.Equal(fresh, afterPlay);
    }
}
