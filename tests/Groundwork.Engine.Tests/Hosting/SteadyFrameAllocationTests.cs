using System.Collections;
using System.Numerics;

namespace Groundwork.Engine.Tests;

/// <summary>
/// Once a scene has settled, a frame allocates nothing: updates, euler-angle joints, looping tweens, routines on
/// shared waits, an Invoke that books itself again, the UI's layout and draw list, a key held on the keyboard
/// and the mouse moving over the UI.
/// A byte allocated per frame here is garbage the game would collect every few seconds.
/// </summary>
public class SteadyFrameAllocationTests
{
    sealed class Spinner : Behaviour
    {
        protected override void Update() => transform.Rotate(0f, 90f * Time.deltaTime, 0f);
    }

    // A boom joint, moved by its Euler angles the way the machines move theirs.
    sealed class Joint : Behaviour
    {
        protected override void FixedUpdate()
        {
            var e = transform.localEulerAngles;
            transform.localEulerAngles = e with { Z = Angles.Signed(e.Z) > 40f ? -40f : e.Z + 0.5f };
        }
    }

    sealed class Pulse : Behaviour
    {
        static readonly WaitForSeconds Tenth = new(0.1f);
        public int beats;

        protected override void Start() => StartRoutine(Beat());

        IEnumerator Beat()
        {
            while (true)
            {
                yield return Tenth;
                beats++;
                yield return null;
            }
        }
    }

    sealed class Repeater : Behaviour
    {
        public int calls;

        protected override void Start() => Invoke(nameof(Again), 0.1f);

        void Again()
        {
            calls++;
            Invoke(nameof(Again), 0.1f);
        }
    }

    [Fact]
    public void SteadyFramesOfAnEngineSceneAllocateNothing()
    {
        var host = new HeadlessHost();
        host.application.screenWidth = 1280;
        host.application.screenHeight = 720;
        var values = new float[10];
        host.scenes.Register("Steady", scene =>
        {
            for (int i = 0; i < 50; i++) scene.Create<Spinner>($"spinner {i}").transform.localPosition = new Vector3(i, 0, 0);
            for (int i = 0; i < 5; i++) scene.Create<Joint>($"boom {i}");
            for (int i = 0; i < 5; i++) scene.Create<Pulse>($"pulse {i}");
            scene.Create<Repeater>("repeater");
            var canvas = UiBuild.Canvas(scene, "Canvas");
            UiBuild.Image(canvas.transform, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 300), Color.white);
            UiBuild.Text(canvas.transform, "title", "Dig site", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(500, 80));
            UiBuild.Button(canvas.transform, "play", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(300, 90), "Play");
        });
        var scene = host.Load("Steady");
        var spinners = scene.FindObjectsOfType<Spinner>();
        for (int i = 0; i < 10; i++)
            spinners[i].transform.TweenLocalPositionY(2f, 0.5f + i * 0.05f).SetLoops(-1, LoopType.Yoyo);
        for (int i = 0; i < 10; i++)
            spinners[10 + i].transform.TweenLocalRotation(new Vector3(0, 170, 0), 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart);
        for (int i = 0; i < 10; i++)
        {
            int k = i;
            host.tweens.To(() => values[k], v => values[k] = v, 1f, 0.3f + k * 0.02f).SetLoops(-1, LoopType.Yoyo).SetTarget(spinners[20 + k]);
        }
        var drawList = new UiDrawList();
        var devices = new RawInput();
        devices.keysHeld.Add("W");

        // The mouse wanders over the buttons and off them again: hit-tests and hover changes each frame.
        void Frame(int i)
        {
            devices.mousePosition = new Vector2(600 + (i % 3) * 150, 667);
            host.input.Feed(devices);
            host.Step();
            drawList.Build(host);
        }

        for (int i = 0; i < 600; i++) Frame(i); // lists grow, pools fill, code is compiled
        var repeater = scene.FindObjectOfType<Repeater>()!;
        int callsBefore = repeater.calls;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The fixture really ran everything it claims to while it was measured.
        Assert.True(repeater.calls - callsBefore >= 90, $"invoke cycle ran {repeater.calls - callsBefore} times");
        Assert.True(scene.FindObjectOfType<Pulse>()!.beats > 100);
        Assert.Equal(30, host.tweens.count);
        Assert.Contains(drawList.commands, c => c.kind == UiDrawKind.Text);
        Assert.Contains(drawList.commands, c => c.kind == UiDrawKind.Triangles);
        Assert.NotEqual(0f, scene.FindObjectOfType<Joint>()!.transform.localEulerAngles.Z);
        Assert.True(host.input.GetKey("W"));
        Frame(0);
        Assert.Equal("play", host.input.pointer.Pointer(PointerDispatcher.MousePointerId)?.pointerCurrentRaycast?.name);
        Frame(2);
        Assert.Null(host.input.pointer.Pointer(PointerDispatcher.MousePointerId)?.pointerCurrentRaycast);
    }
}
