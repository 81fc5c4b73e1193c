/*
 * Checks small scene components: a scrolling belt, a spinning wheel, slider and toggle links, an
 * object kept across loads, and a worker that follows a machine. Most tests build a scene in a
 * SmallScene.New callback, which fills the locals declared above it, and then step the host and
 * read the result. The belt goes by the clock and the wheel by frames, so a time scale of 0 stops
 * only the first. The Worker helper serves the last two tests, which steer the worker just by
 * moving the machine.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class SmallMoverTests
{
    [Fact]
    public void TheBeltScrollsByGameTimeAndStandsStillWhenFrozen()
    {
        MoveOfset belt = null!;
        var (host, _) = SmallScene.New(s => belt = s.CreatePrimitive(PrimitiveKind.Box, "Belt").AddComponent<MoveOfset>());
        while (host.clock.timeAsDouble < 3.999) host.Step();
        // An offset of 2 after about 4 seconds means half a unit a second. The loop stops at 3.999
        // because added-up frame times may miss 4 by a hair, and three decimals absorb that.
        Assert.Equal(2f, belt.rend!.sharedMaterial!.GetTextureOffset(Material.MainTexture).X, 3);
        host.clock.timeScale = 0f;
        host.Step(20);
        Assert.Equal(2f, belt.rend.sharedMaterial!.GetTextureOffset(Material.MainTexture).X, 3);
    }

    [Fact]
    public void TheWheelTurnsAFixedAngleAFrameAboutItsOwnAxesInOrder()
    {
        WheelMover wheel = null!;
        var (host, _) = SmallScene.New(s =>
        {
            wheel = s.Create<WheelMover>("Wheel");
            wheel.X = wheel.Z = true;
            // The negative direction turns each chosen axis by -10 degrees a frame, as the
            // expected rotation below does.
            wheel.direction = -1f;
        });
        var before = wheel.transform.rotation;
        host.Step();
        // Multiplying on the right turns about the wheel's own axes. The order counts: Z before X
        // would end nearly 2 degrees away, far outside the 0.01 allowed.
        var want = before * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -10f * MathF.PI / 180f);
        want *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -10f * MathF.PI / 180f);
        Assert.True(Angles.Angle(want, wheel.transform.rotation) < 0.01f);
        host.clock.timeScale = 0f; // per frame, not per second: it goes on while paused
        host.Step();
        // Two turns of 10 degrees about different axes add up to about 14, so a limit of 5 clearly
        // tells a turning wheel from a stopped one.
        Assert.True(Angles.Angle(want, wheel.transform.rotation) > 5f);
    }

    [Fact]
    public void TheSliderDrivesTheFillAndTheToggleHidesItsObjectInTheSameFrame()
    {
        Slider slider = null!;
        Slide fill = null!;
        Toggle toggle = null!;
        GameObject shown = null!;
        var (host, _) = SmallScene.New(s =>
        {
            var canvas = UiBuild.Canvas(s, "Canvas").transform;
            slider = UiBuild.Image(canvas, "Slider", UiKit.Centre, default, new(300, 40), Color.white).gameObject.AddComponent<Slider>();
            fill = UiBuild.Image(canvas, "Fill", UiKit.Centre, default, new(300, 40), Color.white).gameObject.AddComponent<Slide>();
            fill.slider = slider;
            toggle = UiBuild.Image(canvas, "Toggle", UiKit.Centre, default, new(40, 40), Color.white).gameObject.AddComponent<Toggle>();
            shown = s.CreateObject("Shown");
            var t = toggle.gameObject.AddComponent<Togglescript>();
            t.Slider = shown;
        });
        // Both inputs change before a single step, so the fill and the hidden object must follow
        // within that one frame.
        slider.value = 0.35f;
        toggle.isOn = true;
        host.Step();
        Assert.Equal(0.35f, fill.Filler!.fillAmount);
        // The link is inverted: toggle on hides the object, toggle off shows it.
        Assert.False(shown.activeSelf);
        toggle.isOn = false;
        host.Step();
        Assert.True(shown.activeSelf);
    }

    [Fact]
    public void SwitchPanelsShowsOneOfTwo()
    {
        Toggle toggle = null!;
        GameObject menu = null!, panel = null!;
        SmallScene.New(s =>
        {
            var canvas = UiBuild.Canvas(s, "Canvas").transform;
            toggle = UiBuild.Image(canvas, "Toggle", UiKit.Centre, default, new(40, 40), Color.white).gameObject.AddComponent<Toggle>();
            menu = s.CreateObject("Menu");
            panel = s.CreateObject("Panel");
            var sw = toggle.gameObject.AddComponent<SwitchPanels>();
            sw.Menu = menu;
            sw.Panel = panel;
        });
        // Setting false first makes the following true a real change whatever the toggle started
        // with. No frame is stepped, so the panels must switch as isOn is set.
        toggle.isOn = false;
        toggle.isOn = true;
        Assert.Equal((true, false), (menu.activeSelf, panel.activeSelf));
        toggle.isOn = false;
        Assert.Equal((false, true), (menu.activeSelf, panel.activeSelf));
    }

    [Fact]
    public void OnlyTheFirstKeptObjectSurvivesReloads()
    {
        var host = new HeadlessHost();
        // The callback runs on each load, so three loads create three Music objects.
        host.scenes.Register("Holds", s => s.Create<DontDestroyOnLoad>("Music"));
        host.Load("Holds");
        host.Load("Holds");
        host.Load("Holds");
        // The two later ones must be gone from both the persistent scene and the active one.
        var kept = host.scenes.persistentScene!.GetRootGameObjects().Where(g => g.name == "Music").ToList();
        Assert.Single(kept);
        Assert.DoesNotContain(host.activeScene!.AllObjects, g => g.name == "Music");
        // The two objects that do not survive write the line as well, hence three and not one.
        Assert.Equal(3, host.log.Lines.Count(l => l == "Dont destroy : Music"));
    }

    /// <summary>A worker on the ground at the origin, following a machine that stands at <paramref name="machineAt"/>.</summary>
    static (HeadlessHost host, PlayerFollower worker, Transform machine) Worker(Vector3 machineAt)
    {
        PlayerFollower worker = null!;
        Transform machine = null!;
        var (host, _) = SmallScene.New(s =>
        {
            SmallScene.Ground(s);
            machine = s.CreateObject("Machine").transform;
            machine.position = machineAt;
            var w = s.CreateObject("Worker");
            w.transform.position = new Vector3(0, 1, 0);
            w.AddComponent<CharacterController>();
            w.AddComponent<Animation>();
            worker = w.AddComponent<PlayerFollower>();
            worker.targetPlayer = machine;
            worker.Idle = new AnimationClip("Idle");
            worker.Walk = new AnimationClip("Walk");
        });
        return (host, worker, machine);
    }

    [Fact]
    public void TheWorkerWalksAfterTheMachineAndStopsForGoodOnceClose()
    {
        // 21 units is just too far to set the worker off, while the 10 used below is close enough.
        var (host, worker, machine) = Worker(new Vector3(0, 0, 21));
        var anim = worker.GetComponent<Animation>()!;
        host.RunFor(1f);
        Assert.Equal(0f, worker.transform.position.Z, 0.01f); // 21 away: out of range
        Assert.Same(worker.Idle, anim.clip);

        machine.position = new Vector3(0, 0, 10);
        // At 60 units a second, 0.06 seconds allow 3.6 units; asking for more than 1 leaves room
        // for a frame or two before the worker starts.
        host.RunFor(0.06f);
        Assert.True(worker.transform.position.Z > 1f, "the worker did not set off"); // 60 units a second
        Assert.Same(worker.Walk, anim.clip);
        Assert.True(host.RunUntil(() => worker.isNear, 2f), "the worker never arrived");
        Assert.Same(worker.Idle, anim.clip);
        var stopped = worker.transform.position;
        // Once isNear has been reached, moving the machine away must not set the worker walking
        // again.
        machine.position = new Vector3(0, 0, 15); // it never follows again
        host.RunFor(1f);
        Assert.Equal(stopped.Z, worker.transform.position.Z, 0.01f);
    }

    [Fact]
    public void TheWorkerLogsTheDistanceEveryPhysicsStepWithoutAllocating()
    {
        var (host, worker, machine) = Worker(new Vector3(0, 1, 30)); // out of range: the worker stands
        host.log.writer = new StreamWriter(Stream.Null) { AutoFlush = true }; // as with --log, each line copied out
        void Steps(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // A changed distance gives new text to format each time, so repeating an earlier
                // line would not pass.
                machine.position += new Vector3(0, 0, 0.001f); // a machine creeping away: a new distance each step
                host.Step(); // one physics step a frame
            }
        }
        // A warm-up, so that one-time costs such as JIT compilation fall outside the measured
        // steps.
        Steps(100);
        host.log.Clear();
        // The counter covers only this thread, so tests running on others do not disturb it. The
        // log is read after the second reading because the query and ToArray allocate themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Steps(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var distances = host.log.Lines.Where(l => l.StartsWith("Distance: ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(100, distances.Length);
        // The machine moves before each step and the worker stands still, so the last line must
        // match the distance as it is now, in the default float format.
        Assert.Equal("Distance: " + Vector3.Distance(machine.position, worker.transform.position), distances[^1]);
        Assert.Equal(0, allocated);
    }
}
