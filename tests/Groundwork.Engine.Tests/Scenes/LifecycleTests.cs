/*
 * Pins the order and timing of behaviour callbacks, transform rotations and routines, by running
 * small scenes on a headless host. Small nested behaviours record what the engine calls on them,
 * and the tests compare those records after a known number of steps. A scene is built by the
 * callback given to NewScene, which runs inside Load, so objects made there are awake before the
 * first step. Objects made or activated later follow the rules the individual tests spell out.
 */
using System.Collections;
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Engine.Tests;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        public readonly List<string> calls = new();
        public Action<Recorder>? onUpdate;
        protected override void Awake() => calls.Add("Awake");
        protected override void OnEnable() => calls.Add("OnEnable");
        protected override void Start() => calls.Add("Start");
        /// <summary>
        /// The call is recorded before the hook runs, so a hook that creates or activates objects
        /// acts after this entry is in the list.
        /// </summary>
        protected override void Update() { calls.Add("Update"); onUpdate?.Invoke(this); }
        protected override void FixedUpdate() => calls.Add("FixedUpdate");
        protected override void LateUpdate() => calls.Add("LateUpdate");
        protected override void OnDisable() => calls.Add("OnDisable");
        protected override void OnDestroy() => calls.Add("OnDestroy");
    }

    static (HeadlessHost host, Scene scene) NewScene(Action<Scene>? build = null)
    {
        // A frame of 0.02 s is as long as one fixed step, which is why the expected lists hold one
        // FixedUpdate for each Update.
        var host = new HeadlessHost { frameTime = 0.02f };
        host.scenes.Register("Test", s => build?.Invoke(s));
        var scene = host.Load("Test");
        return (host, scene);
    }

    [Fact]
    public void CallbacksRunInLifecycleOrder()
    {
        Recorder? r = null;
        var (host, scene) = NewScene(s => r = s.Create<Recorder>("a"));
        // Load has already woken and enabled the object, while Start waits for the first step.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r!.calls);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.calls);
        // Deactivating gives OnDisable now, so the destroy that follows adds OnDestroy without a
        // second OnDisable. Skip(6) below drops the six calls already checked above.
        r.gameObject.SetActive(false);
        scene.Destroy(r.gameObject);
        host.Step();
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, r.calls.Skip(6));
        Assert.True(r.gameObject == null);
    }

    [Fact]
    public void ObjectActivatedMidFrameStartsBeforeItsFirstUpdate()
    {
        Recorder? late = null, trigger = null;
        var (host, _) = NewScene(s =>
        {
            late = s.Create<Recorder>("late");
            // Switched off while the scene is still being built, before it is woken, so it has no
            // callbacks until the trigger activates it.
            late.gameObject.SetActive(false);
            trigger = s.Create<Recorder>("trigger");
        });
        trigger!.onUpdate = _ => late!.gameObject.SetActive(true);
        host.Step();
        // Activation inside Update wakes and enables the object at once, but it joins neither the
        // rest of that update pass nor the LateUpdate of the same frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, late!.calls);
        // The trigger activates the object again in this frame; it is already active, so no second
        // OnEnable appears.
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, late.calls);
    }

    [Fact]
    public void SingleAxisEulerAnglesRoundTripExactly()
    {
        var (_, scene) = NewScene();
        var t = scene.CreateObject("t").transform;
        // An X angle past 90 is the hard case: worked out from a rotation alone, 150 about X could
        // equally be read as 30 about X with 180 about both other axes. The comparison has no
        // tolerance, and a negative input is expected back in its wrapped form.
        foreach (var angle in new[] { 0f, 12.5f, 85f, 150f, 179.99f, 359f, -30f })
        {
            t.localEulerAngles = new Vector3(angle, 0, 0);
            Assert.Equal(Angles.Wrap360(angle), t.localEulerAngles.X);
        }
        // Setting the rotation directly gives the transform no angles to remember, so they must be
        // worked out from it and are compared to three decimals.
        t.localRotation = Angles.Euler(30, 45, 10);
        var e = t.localEulerAngles;
        Assert.Equal(30f, e.X, 3);
        Assert.Equal(45f, e.Y, 3);
        Assert.Equal(10f, e.Z, 3);
    }

    [Fact]
    public void ChildRotationComposesWithParent()
    {
        var (_, scene) = NewScene();
        var parent = scene.CreateObject("p").transform;
        var child = scene.CreateObject("c", parent).transform;
        parent.localEulerAngles = new Vector3(0, 90, 0);
        child.localPosition = new Vector3(0, 0, 1);
        // A quarter turn about Y carries +Z onto +X, so the child's local (0, 0, 1) lands at (1,
        // 0, 0), and its forward axis turns the same way.
        var p = child.position;
        Assert.Equal(1f, p.X, 4);
        Assert.Equal(0f, p.Z, 4);
        Assert.Equal(1f, child.forward.X, 4);
    }

    sealed class Counter : Behaviour
    {
        public int ticks;
        /// <summary>
        /// The count goes up after a wait has ended, so ticks is the number of completed waits. The
        /// loop has no end of its own and runs until the engine stops the routine.
        /// </summary>
        public IEnumerator Tick(float every)
        {
            while (true)
            {
                yield return new WaitForSeconds(every);
                ticks++;
            }
        }
    }

    /// <summary>
    /// A run of 1.01 s holds ten waits of 0.1 s but not an eleventh. At scale 0.05 the same run is
    /// about 0.05 s of game time, less than one wait, and at scale 0 game time stands still.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0.05f, 0)]
    [InlineData(0f, 0)]
    public void RoutinesWaitInGameTime(float scale, int expectedTicks)
    {
        Counter? c = null;
        var (host, _) = NewScene(s => c = s.Create<Counter>("c"));
        c!.StartRoutine(c.Tick(0.1f));
        host.clock.timeScale = scale;
        host.RunFor(1.01f);
        Assert.Equal(expectedTicks, c.ticks);
    }

    [Fact]
    public void ObjectCreatedInUpdateIsWokenAtTheNextSafePointAndStartsBeforeItsFirstUpdate()
    {
        Recorder? spawner = null, spawned = null;
        var (host, scene) = NewScene(s => spawner = s.Create<Recorder>("spawner"));
        host.Step();
        spawner!.onUpdate = _ =>
        {
            // The spawner updates again in the following step; without this guard it would make a
            // second object and replace the one under test.
            if (spawned != null) return;
            spawned = scene.Create<Recorder>("spawned");
            Assert.Empty(spawned.calls); // nothing runs in the middle of the update pass
        };
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable" }, spawned!.calls);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, spawned.calls);
    }

    [Fact]
    public void DeactivatingAParentDisablesItsChildrenAndStopsTheirRoutines()
    {
        Recorder? child = null;
        Counter? counter = null;
        GameObject? parent = null;
        var (host, _) = NewScene(s =>
        {
            parent = s.CreateObject("parent");
            // The recorder and the counter sit on the same child, so one deactivation of the
            // parent tests both callbacks and routines.
            child = s.Create<Recorder>("child", parent.transform);
            counter = child.gameObject.AddComponent<Counter>();
        });
        host.Step();
        counter!.StartRoutine(counter.Tick(0.02f));
        host.Step(3);
        int ticks = counter.ticks;
        Assert.True(ticks > 0);

        parent!.SetActive(false);
        // No step lies between the call and this check: the parent's SetActive reaches the child
        // before it returns.
        Assert.Equal("OnDisable", child!.calls[^1]);
        host.Step(10);
        Assert.Equal(ticks, counter.ticks);
        // Skipping to the last OnDisable keeps that entry and all that follows, so Updates from
        // before the deactivation don't count.
        Assert.DoesNotContain("Update", child.calls.Skip(child.calls.LastIndexOf("OnDisable")));

        parent.SetActive(true); // Start and Awake are not repeated
        host.Step();
        Assert.Equal(new[] { "OnDisable", "OnEnable", "FixedUpdate", "Update", "LateUpdate" }, child.calls.Skip(child.calls.LastIndexOf("OnDisable")));
        Assert.Single(child.calls, "Awake");
        Assert.Single(child.calls, "Start");
        Assert.Equal(ticks, counter.ticks); // stopped routines stay stopped
    }

    sealed class Faulty : Behaviour
    {
        public int updates;
        protected override void Update()
        {
            // Counted before the throw, so the total shows that Update is still called in frames
            // after one that failed.
            updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void AnExceptionIsLoggedWithObjectBehaviourAndCallbackAndTheFrameGoesOn()
    {
        Recorder? after = null;
        Faulty? faulty = null;
        var (host, _) = NewScene(s =>
        {
            faulty = s.Create<Faulty>("bucket arm");
            after = s.Create<Recorder>("after");
        });
        // With strict off a fault is logged and the frame carries on to the other behaviours. With
        // strict on, the step itself throws a BehaviourFaultException naming the callback.
        host.strict = false;
        host.Step(3);
        Assert.Equal(3, faulty!.updates);
        Assert.Equal(3, after!.calls.Count(c => c == "LateUpdate"));
        Assert.Equal(3, host.log.exceptionCount);
        Assert.Contains(host.log.Lines, l => l.Contains("'bucket arm' / Faulty.Update") && l.Contains("boom"));

        host.strict = true;
        var e = Assert.Throws<BehaviourFaultException>(() => host.Step());
        Assert.Contains("Faulty.Update", e.Message);
    }

    sealed class RealTimeWaiter : Behaviour
    {
        public bool realDone, gameDone;
        public IEnumerator Real() { yield return new WaitForSecondsRealtime(0.5f); realDone = true; }
        public IEnumerator Game() { yield return new WaitForSeconds(0.5f); gameDone = true; }
    }

    [Fact]
    public void ARealTimeWaitEndsWhileTheGameIsFrozen()
    {
        RealTimeWaiter? w = null;
        var (host, _) = NewScene(s => w = s.Create<RealTimeWaiter>("w"));
        w!.StartRoutine(w.Real());
        w.StartRoutine(w.Game());
        // Both routines wait 0.5 s and the run lasts 0.6 s, but at scale 0 that time passes on the
        // real clock alone.
        host.clock.timeScale = 0f;
        host.RunFor(0.6f);
        Assert.True(w.realDone);
        Assert.False(w.gameDone);
    }

    sealed class FrameStamper : Behaviour
    {
        public readonly List<int> resumedAt = new();
        public bool startInUpdate;

        protected override void Update()
        {
            if (!startInUpdate) return;
            // Cleared before the routine starts, so later frames don't start another one.
            startInUpdate = false;
            StartRoutine(Stamp());
        }

        /// <summary>
        /// Notes the frame count at its start and after each of two yields. A wait of zero seconds
        /// still costs one frame, just as yielding null does.
        /// </summary>
        public IEnumerator Stamp()
        {
            resumedAt.Add(Time.frameCount);
            yield return null;
            resumedAt.Add(Time.frameCount);
            yield return new WaitForSeconds(0f);
            resumedAt.Add(Time.frameCount);
        }
    }

    /// <summary>
    /// Started inside frame 5, the routine notes 5, 6, 7. Started between frames when the count
    /// reads 5, it notes 5, 5, 6.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RoutineResumesOnTheNextFrameWhereverItStarted(bool startedInsideAFrame)
    {
        FrameStamper? f = null;
        var (host, _) = NewScene(s => f = s.Create<FrameStamper>("f"));
        host.Step();
        if (startedInsideAFrame) f!.startInUpdate = true;
        else f!.StartRoutine(f.Stamp());
        host.Step(4);
        // Between frames the frame count already names the frame that runs next, so that frame is the "next" one.
        int next = f.resumedAt[0] + (startedInsideAFrame ? 1 : 0);
        Assert.Equal(new[] { f.resumedAt[0], next, next + 1 }, f.resumedAt);
    }
}
