using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>A hook moved by the test over a yard with a skip on the ground and a target zone beside it.</summary>
public class HookLatchTests
{
    /// <summary>
    /// The skip's collider is off while it is carried, so the entry counted here comes when setting
    /// it down switches the collider on again inside the zone. It goes by the tag, so the skip must
    /// keep "Skip".
    /// </summary>
    sealed class ZoneCounter : Behaviour
    {
        public int arrivals;
        protected override void OnTriggerEnter(Collider other)
        {
            if (other.gameObject.CompareTag("Skip")) arrivals++;
        }
    }

    sealed class Yard : MachineScene
    {
        public HookLatch hook = null!;
        public LiftingEye skip = null!;
        public ZoneCounter zone = null!;

        public Yard() : base(ground: 100) { }

        public Vector3 at { get => hook.transform.position; set => hook.transform.position = value; }

        /// <summary>Moves the hook in a straight line at a crane's pace (one physics step a frame).</summary>
        public void MoveTo(Vector3 goal, float speed = 4f)
        {
            while (Vector3.Distance(at, goal) > 1e-4f)
            {
                var d = goal - at;
                float step = speed * FixedStep;
                at = d.Length() <= step ? goal : at + Vector3.Normalize(d) * step;
                host.Step();
            }
            host.Step();
        }
    }

    static Yard Build()
    {
        var y = new Yard();
        y.Load(s =>
        {
            var skip = s.CreateObject("skip");
            skip.tag = "Skip";
            var box = skip.AddComponent<BoxCollider>();
            box.center = new Vector3(0, 0.5f, 0);
            box.size = new Vector3(1.2f, 1f, 1.2f);
            y.skip = skip.AddComponent<LiftingEye>();
            y.skip.eyeHeight = 1.2f;
            var zone = s.CreateObject("zone");
            zone.transform.position = new Vector3(10, 0.25f, 0);
            var trigger = zone.AddComponent<BoxCollider>();
            trigger.size = new Vector3(3, 0.5f, 3);
            trigger.isTrigger = true;
            y.zone = zone.AddComponent<ZoneCounter>();
            y.hook = s.Create<HookLatch>("hook");
            y.hook.transform.position = new Vector3(0, 8, 0);
        });
        y.Steps(1);
        return y;
    }

    [Fact]
    public void LoweredOntoTheEyeTheHookLatchesLiftsTheLoadAndSetsItDownWhereItIsLowered()
    {
        var y = Build();
        int latches = 0, releases = 0;
        y.hook.latched.AddListener(() => latches++);
        y.hook.released.AddListener(() => releases++);

        y.MoveTo(new Vector3(3, 1.2f, 0));
        Assert.Null(y.hook.load); // beside the eye: nothing to take
        y.MoveTo(new Vector3(0.2f, 2f, 0));
        y.MoveTo(new Vector3(0.2f, 1.3f, 0));
        Assert.Same(y.skip, y.hook.load);
        Assert.Equal(HookLatch.Hold.Standing, y.hook.hold);
        Assert.False(y.skip.GetComponent<BoxCollider>()!.enabled);

        y.MoveTo(new Vector3(0, 6, 0));
        Assert.Equal(HookLatch.Hold.Hanging, y.hook.hold);
        float length = y.hook.sling + y.skip.eyeHeight;
        Assert.Equal(6f - length, y.skip.transform.position.Y, 1);

        // Set down short of the zone and let go: it stays there, off the hook.
        y.MoveTo(new Vector3(5, 6, 0));
        y.MoveTo(new Vector3(5, length - 0.1f, 0), 2f);
        Assert.Equal(HookLatch.Hold.Standing, y.hook.hold);
        y.MoveTo(new Vector3(5, length - 0.6f, 0), 1f);
        Assert.Null(y.hook.load);
        Assert.Null(y.skip.carrier);
        Assert.True(y.skip.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(0f, y.skip.transform.position.Y, 3);
        Assert.Equal(5f, y.skip.transform.position.X, 0);
        Assert.Equal((1, 1), (latches, releases));
        Assert.Equal(0, y.zone.arrivals);
    }

    /// <summary>Where the hook comes down over the skip (its eye at 1.2 m), and whether it takes it there.</summary>
    [Theory]
    [InlineData(0f, 1.3f, true)]     // onto the ring
    [InlineData(1.9f, 1.3f, true)]   // nearly a reach off to the side: generous
    [InlineData(1.4f, 0.5f, true)]   // off to the side and a little below the ring
    [InlineData(2.3f, 1.3f, false)]  // beyond the reach
    [InlineData(0.5f, 0.2f, false)]  // down past the ring, far below it
    [InlineData(0.5f, 3f, false)]    // still above the ring: over it, not yet on
    public void TheHookTakesALoadWithinItsReachOfTheRing(float across, float height, bool takes)
    {
        var y = Build();
        int misses = 0;
        y.hook.missed.AddListener(() => misses++);
        bool below = height < 1.2f - y.hook.reachBelow;
        if (below)
        {
            // Down beside the skip first, then in under its ring.
            y.MoveTo(new Vector3(4f, 5f, 0));
            y.MoveTo(new Vector3(4f, height, 0), 2f);
        }
        else
        {
            y.MoveTo(new Vector3(across, 5f, 0));
            Assert.Equal(across <= HookLatch.DefaultReach ? y.skip : null, y.hook.over); // the ring is lit while over it
        }
        y.MoveTo(new Vector3(across, height, 0), 2f);
        Assert.Equal(takes ? y.skip : null, y.hook.load);
        Assert.Equal(takes, y.skip.carrier != null);
        Assert.Equal(below || (!takes && height < 1.2f - y.hook.reachBelow) ? 1 : 0, misses);
        if (!takes) return;
        Assert.Null(y.hook.over);
        // Taken from beside, it leaves the ground straight under the hook.
        y.MoveTo(new Vector3(across, 6f, 0), 2f);
        Assert.Equal(HookLatch.Hold.Hanging, y.hook.hold);
        Assert.True(y.hook.swing.Length() < 0.05f, $"swing {y.hook.swing.Length()}");
    }

    [Fact]
    public void AHookSlewedAcrossTheRingPassesTheLoadByOnlyALoweringTakesIt()
    {
        var y = Build();
        // Low beside the skip (not down past its ring), then across it at the ring's height and on past it.
        y.MoveTo(new Vector3(6f, 1.4f, 0));
        y.MoveTo(new Vector3(-6f, 1.4f, 0));
        Assert.Null(y.hook.load);
        Assert.Null(y.skip.carrier);
        Assert.Equal(Vector3.Zero, y.skip.transform.position);
        // Stopped over it at that height: the ring is lit, and lowering from there takes it.
        y.MoveTo(new Vector3(0.3f, 1.4f, 0));
        Assert.Same(y.skip, y.hook.over);
        Assert.Null(y.hook.load);
        y.MoveTo(new Vector3(0.3f, 1.3f, 0), 1f);
        Assert.Same(y.skip, y.hook.load);
    }

    [Fact]
    public void AHookLoweredOnPastTheLoadsFootLeavesItStandingWhereItIs()
    {
        // Paid out on through a load it has taken, the hook goes below the load's foot: the load stays standing,
        // it is not pulled down after the hook into the deck or the ground, out of sight.
        var y = Build();
        y.MoveTo(new Vector3(0, 1.3f, 0));
        Assert.Same(y.skip, y.hook.load);
        y.MoveTo(new Vector3(0, -3f, 0), 2f);
        Assert.Equal(HookLatch.Hold.Standing, y.hook.hold);
        Assert.Equal(Vector3.Zero, y.skip.transform.position);
        // Hauled back up, it lifts from where it stood.
        y.MoveTo(new Vector3(0, 6f, 0), 3f);
        Assert.Equal(HookLatch.Hold.Hanging, y.hook.hold);
        Assert.Equal(6f - y.hook.sling - y.skip.eyeHeight, y.skip.transform.position.Y, 1);
    }

    [Fact]
    public void ACarriedLoadIsNotTakenByAnotherHookAndAHookCarriesOneLoad()
    {
        var y = Build();
        var s = y.scene;
        var other = s.Create<HookLatch>("otherHook");
        other.transform.position = new Vector3(-6, 8, 0);
        var box = s.CreateObject("skip2");
        box.transform.position = new Vector3(1f, 0f, 0f);
        var second = box.AddComponent<LiftingEye>();
        second.eyeHeight = 1.2f;
        y.Steps(1);

        y.MoveTo(new Vector3(0, 1.3f, 0));
        Assert.Same(y.skip, y.hook.load);
        y.MoveTo(new Vector3(0, 6f, 0));
        // The second skip's ring is within reach of the carrying hook: it is not lit and not taken.
        y.MoveTo(new Vector3(1f, 6f, 0));
        Assert.Null(y.hook.over);
        Assert.Same(y.skip, y.hook.load);
        // Another hook brought onto the carried load does not take it.
        other.transform.position = y.skip.eyePosition + new Vector3(0, 0.2f, 0);
        y.Steps(2);
        Assert.Null(other.load);
        Assert.Same(y.hook, y.skip.carrier);
    }

    [Fact]
    public void ALoadCountsWhenItIsSetDownInTheZoneNotWhileItHangsOverIt()
    {
        var y = Build();
        float length = y.hook.sling + y.skip.eyeHeight;
        y.MoveTo(new Vector3(0, 1.3f, 0));
        y.MoveTo(new Vector3(0, 7, 0));
        // Hanging low through the zone's volume on the way: not an arrival.
        y.MoveTo(new Vector3(10, 7, 0));
        // The skip's base hangs 0.2 m above the ground, well inside the zone's 0.5 m, and still
        // must not count.
        y.MoveTo(new Vector3(10, length + 0.2f, 0), 1f);
        y.host.RunFor(1f);
        Assert.Equal(HookLatch.Hold.Hanging, y.hook.hold);
        Assert.Equal(0, y.zone.arrivals);

        y.MoveTo(new Vector3(10, length - 0.6f, 0), 1f);
        Assert.Null(y.hook.load);
        // Leaves the physics two steps to report the entry after the release.
        y.host.Step(2);
        Assert.Equal(1, y.zone.arrivals);
    }

    [Fact]
    public void AReleasedLoadIsPickedAgainOnlyAfterTheHookHasBeenAway()
    {
        var y = Build();
        float length = y.hook.sling + y.skip.eyeHeight;
        y.MoveTo(new Vector3(0, 1.3f, 0));
        y.MoveTo(new Vector3(0, 5, 0));
        y.MoveTo(new Vector3(0, length - 0.6f, 0), 1f);
        Assert.Null(y.hook.load);
        // Straight back up past the eye: still let go.
        y.MoveTo(new Vector3(0, 2.5f, 0), 1f);
        Assert.Null(y.hook.load);
        // Climbing to 2.5 m was not far enough to rearm the hook; from 6 m it may take the same
        // skip again.
        y.MoveTo(new Vector3(0, 6, 0));
        y.MoveTo(new Vector3(0, 1.3f, 0));
        Assert.Same(y.skip, y.hook.load);
    }

    [Fact]
    public void TheLoadSwingsWhenTheHookStopsAndTheSwingDiesDown()
    {
        var y = Build();
        y.MoveTo(new Vector3(0, 1.3f, 0));
        y.MoveTo(new Vector3(0, 8, 0));
        // Ends in a dead stop after 12 m at 5 m/s, which is what sets the load swinging.
        y.MoveTo(new Vector3(12, 8, 0), 5f);
        float first = 0f, upright = 1f;
        // Fifty steps are one second, from which the largest swing and the strongest lean are
        // kept, whenever they occur.
        for (int i = 0; i < 50; i++)
        {
            y.host.Step();
            first = MathF.Max(first, y.hook.swing.Length());
            upright = MathF.Min(upright, y.skip.transform.up.Y);
        }
        Assert.True(first > 0.15f, $"swing {first}");
        // An up.Y of 0.999 is a lean of about 2.6 degrees, so the skip has to tilt by more than
        // that.
        Assert.True(upright < 0.999f, "the load leans with its sling");
        y.host.RunFor(12f);
        Assert.True(y.hook.swing.Length() < first * 0.1f, $"swing left {y.hook.swing.Length()} of {first}");
    }

    [Fact]
    public void ASwitchedOffLoadFallsOffTheHook()
    {
        var y = Build();
        y.MoveTo(new Vector3(0, 1.3f, 0));
        y.MoveTo(new Vector3(0, 5, 0));
        // Switched off in mid-air; the hook has one step to notice and drop its reference.
        y.skip.gameObject.SetActive(false);
        y.host.Step();
        Assert.Null(y.hook.load);
        Assert.Equal(HookLatch.Hold.Empty, y.hook.hold);
    }
}
