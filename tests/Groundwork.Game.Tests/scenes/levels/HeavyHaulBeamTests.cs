using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>
/// Level 8's beams worked by a hook the test moves (the crane's own placing of it switched off): set down over the lit
/// first span and beside it (where the hook line says "Over the target" the beam rests on the span and counts), and
/// swung low across the truck's other beams.
/// </summary>
public sealed class HeavyHaulBeamTests
{
    readonly GameHost game = new();
    HeadlessHost host => game.host;
    HookLatch latch = null!;
    Transform block = null!;

    /// <summary>Where the hook is; moving it moves the crane's hook block above it.</summary>
    Vector3 at
    {
        get => latch.transform.position;
        set => block.position = value + (block.position - latch.transform.position);
    }

    /// <summary>Moves the hook in a straight line at a crane's pace, one physics step a frame.</summary>
    void MoveTo(Vector3 goal, float speed = 3f)
    {
        while (Vector3.Distance(at, goal) > 1e-4f)
        {
            var d = goal - at;
            float step = speed * host.frameTime;
            at = d.Length() <= step ? goal : at + Vector3.Normalize(d) * step;
            host.Step();
        }
    }

    /// <summary>Level 8 up to the crane in hand, its hook block placed by the test from then on.</summary>
    void TakeTheHook()
    {
        HeavyHaulPlayTests.ArriveAndHandOver(game);
        var crane = game.The<MobileCran>();
        crane.enabled = false;
        block = crane.hookParent!.transform;
        latch = block.GetComponentInChildren<HookLatch>()!;
    }

    /// <summary>Level 8 up to the crane in hand, with the first beam on the hook high over the truck.</summary>
    (LiftingEye beam, GameObject zone, HookFeedback feedback, ProgressBar bar) HookTheFirstBeam()
    {
        TakeTheHook();
        var beam = game.Object("beam3").GetComponent<LiftingEye>()!;
        var eye = beam.eyePosition;
        MoveTo(eye + new Vector3(0f, 4f, 0f), 8f);
        MoveTo(eye + new Vector3(0f, 0.1f, 0f));
        Assert.Same(beam, latch.load);
        MoveTo(eye + new Vector3(0f, 5f, 0f));
        Assert.Equal(HookLatch.Hold.Hanging, latch.hold);
        return (beam, game.Object("spanZone1"), game.The<HookFeedback>(), game.Object("Level 8 - Heavy haul").GetComponent<ProgressBar>()!);
    }

    /// <summary>Carries the beam high over a spot, lets its swing die down, and lowers until the hook lets it go.</summary>
    void SetDownOver(LiftingEye beam, Vector3 spot, HookFeedback feedback, out string? overLine)
    {
        float length = latch.sling + beam.eyeHeight;
        MoveTo(at with { Y = 6f + length }, 4f);
        MoveTo(new Vector3(spot.X, 6f + length, spot.Z), 4f);
        host.RunFor(8f); // the beam's swing dies down

        overLine = feedback.showing;
        for (float y = at.Y; latch.load != null && y > -8f; y -= 0.5f) MoveTo(at with { Y = y }, 1.5f);
        host.Step(3);
    }

    /// <summary>Spots across the lit span, as shares of the zone's half width (across) and half length (along the span).</summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.9f, 0f)]
    [InlineData(-0.9f, 0f)]
    [InlineData(0f, 0.9f)]
    [InlineData(0f, -0.9f)]
    [InlineData(0.9f, 0.9f)]
    [InlineData(-0.9f, -0.9f)]
    [InlineData(0.6f, -0.5f)]
    [InlineData(0f, -0.97f)] // its middle over the slot between the abutment and the falsework
    public void ABeamLoweredAnywhereOverTheLitSpanRestsOnItLetsGoAndCounts(float across, float along)
    {
        var (beam, zone, feedback, bar) = HookTheFirstBeam();
        var box = zone.GetComponent<BoxCollider>()!;
        var spot = zone.transform.TransformPoint(box.center + new Vector3(across * box.size.X / 2f, 0f, along * box.size.Z / 2f));

        SetDownOver(beam, spot, feedback, out var overLine);

        Assert.Equal(HookFeedback.OverLine, overLine);
        Assert.Null(latch.load); // it let go
        Assert.Equal(0f, beam.transform.position.Y, 2); // on the span's deck, not down in the gorge
        Assert.Equal(1, bar.count);
        Assert.False(zone.activeSelf); // the next span lights
        Assert.Equal(0, beam.GetComponent<LoadKeeper>()!.returns);
        // Then it settles onto the span's bearings, in line with the bridge.
        host.RunFor(1f);
        Assert.True(Vector3.Distance(zone.transform.position, beam.transform.position) < 0.01f, $"the beam lies at {beam.transform.position}");
    }

    /// <summary>Spots off the lit span: on the plateau beside the bridge; and just past the lit zone's side, the beam's
    /// ends still on the supports and one edge of it inside the zone's volume.</summary>
    [Theory]
    [InlineData(-4f, -3f, false)]
    [InlineData(1.4f, 0f, true)]
    public void ABeamSetDownOffTheLitSpanIsToldWhereItMustGoAndDoesNotCount(float x, float z, bool sharesOfTheZone)
    {
        var (beam, zone, feedback, bar) = HookTheFirstBeam();
        var box = zone.GetComponent<BoxCollider>()!;
        var spot = sharesOfTheZone
            ? zone.transform.TransformPoint(box.center + new Vector3(x * box.size.X / 2f, 0f, z * box.size.Z / 2f))
            : new Vector3(x, 0f, HeavyHaulSite.GorgeNear + z);

        SetDownOver(beam, spot, feedback, out var overLine);

        Assert.NotEqual(HookFeedback.OverLine, overLine);
        Assert.Null(latch.load);
        Assert.Equal(0f, beam.transform.position.Y, 2);
        host.RunFor(HookFeedback.CountWait + 0.1f); // the line answers once the zone has had its say
        Assert.StartsWith("Set down outside the target", feedback.showing);
        host.RunFor(1f);
        Assert.Equal(0, bar.count);
        Assert.True(zone.activeSelf);
    }

    /// <summary>
    /// The far beam taken and slewed low towards the gorge across the other two: hauled just off the deck, or not
    /// lifted at all. It stays on the hook all the way, rides over the beams in its way instead of through them, and
    /// hangs from the hook once off the truck.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]  // taken, not lifted: dragged along the deck
    [InlineData(1.0f)]  // just lifted: it comes down onto the next beam
    public void ABeamSlewedLowAcrossTheTrucksOtherBeamsStaysOnTheHookAndNeverPassesThroughThem(float hauledUp)
    {
        TakeTheHook();
        var beam = game.Object("beam1").GetComponent<LiftingEye>()!;
        var others = new[] { game.Object("beam2").transform, game.Object("beam3").transform };
        int released = 0;
        latch.released.AddListener(() => released++);
        var eye = beam.eyePosition;
        MoveTo(eye + new Vector3(0f, 3f, 0f), 8f);
        MoveTo(eye + new Vector3(0f, 0.1f, 0f));
        MoveTo(eye + new Vector3(0f, hauledUp, 0f));
        Assert.Same(beam, latch.load);

        // Across the deck (the beams lie side by side along X) and on past its edge.
        var start = at;
        for (int i = 1; i <= 80; i++)
        {
            MoveTo(start + new Vector3(-0.1f * i, 0f, 0f), 2f);
            Assert.Same(beam, latch.load);
            var p = beam.transform.position;
            foreach (var other in others)
            {
                var o = other.position;
                bool overlapping = MathF.Abs(p.X - o.X) < 0.8f - 0.02f && MathF.Abs(p.Z - o.Z) < HeavyHaulSite.SpanLength;
                Assert.False(overlapping && p.Y < o.Y + 0.5f - 0.01f, $"beam1 at {p} inside {other.name} at {o}");
            }
        }
        Assert.Equal(0, released);
        Assert.Equal(HookLatch.Hold.Hanging, latch.hold); // off the truck, it swings from the hook
        Assert.Equal(0, beam.GetComponent<LoadKeeper>()!.returns);
    }

    /// <summary>The hook paid out down into the gorge beside the bridge: the work view stays up over the site.</summary>
    [Fact]
    public void TheWorkViewDoesNotFollowTheHookDownIntoTheGorge()
    {
        TakeTheHook();
        var camera = game.The<FreeLookCamera>();
        MoveTo(new Vector3(4f, 6f, HeavyHaulSite.GorgeNear + 4f), 4f);
        host.RunFor(4f);
        float height = camera.transform.position.Y, distance = camera.currentDistance;
        Assert.True(height > 10f, $"the view starts at {height:F1} m");

        MoveTo(at with { Y = -25f }, 3f);
        host.RunFor(4f);
        // The hook counts as at the deck: the view may come down as far as that, no farther.
        Assert.True(camera.transform.position.Y > height - 6f, $"the view went down to {camera.transform.position.Y:F1} m");
        Assert.True(camera.currentDistance > distance - 1f, $"the view was pulled in to {camera.currentDistance:F1} m");
    }
}
