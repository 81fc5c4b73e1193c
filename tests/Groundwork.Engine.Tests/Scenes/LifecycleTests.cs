using System.Collections;
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Engine.Tests.Scenes;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        public readonly List<string> calls = new();
        public Action<Recorder>? onUpdate;
        protected override void Awake() => calls.Add("Awake");
        protected override void OnEnable() => calls.Add("OnEnable");
        protected override void Start() => calls.Add("Start");
        protected override void Update() { calls.Add("Update"); onUpdate?.Invoke(this); }
        protected override void FixedUpdate() => calls.Add("FixedUpdate");
        protected override void LateUpdate() => calls.Add("LateUpdate");
        protected override void OnDisable() => calls.Add("OnDisable");
        protected override void OnDestroy() => calls.Add("OnDestroy");
    }

    static (HeadlessHost host, Scene scene) NewScene(Action<Scene>? build = null)
    {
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
        Assert.Equal(new[] { "Awake", "OnEnable" }, r!.calls);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.calls);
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
            late.gameObject.SetActive(false);
            trigger = s.Create<Recorder>("trigger");
        });
        trigger!.onUpdate = _ => late!.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable" }, late!.calls);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, late.calls);
    }

    [Fact]
    public void SingleAxisEulerAnglesRoundTripExactly()
    {
        var (_, scene) = NewScene();
        var t = scene.CreateObject("t").transform;
        foreach (var angle in new[] { 0f, 12.5f, 85f, 150f, 179.99f, 359f, -30f })
        {
            t.localEulerAngles = new Vector3(angle, 0, 0);
            Assert.Equal(Angles.Wrap360(angle), t.localEulerAngles.X);
        }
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
        var p = child.position;
        Assert.Equal(1f, p.X, 4);
        Assert.Equal(0f, p.Z, 4);
        Assert.Equal(1f, child.forward.X, 4);
    }

    sealed class Counter : Behaviour
    {
        public int ticks;
        public IEnumerator Tick(float every)
        {
            while (true)
            {
                yield return new WaitForSeconds(every);
                ticks++;
            }
        }
    }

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
}
