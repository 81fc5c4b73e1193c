/*
 * Exercises a grapple's hook by handing it colliders through Stay, so a touch happens exactly when
 * a test says so; only the trench test lets physics produce the contact. Build wires a hook under
 * an excavator's grapple, with rows of pipes, drop spots and trench pieces, then sets the level.
 * The tests switch pickNow to close or open the jaws, call Stay, and read the outcome from tags,
 * parents, counters and the manager. Host steps in between let timed turns and moves run, so some
 * results are checked at once and others after about a second.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The grapple's hook: pipes picked with the closed grapple, laid on drop spots once it opens, counted.</summary>
public class HookTests
{
    sealed class Rig
    {
        public ExcavatorRig ex = null!;
        public Hook hook = null!;
        public ProgressBar bar = null!;
        public GameManager gm = null!;
        public readonly List<Collider> pipes = new();
        public readonly List<Collider> spots = new();

        public HeadlessHost host => ex.host;
        public int Completions => host.log.CountOf("levelcomplete");
    }

    /// <summary>
    /// The hook tells pipes, spots and trench pieces apart by tag, so one helper makes them all.
    /// The box is a trigger, which reports contact without pushing anything.
    /// </summary>
    static Collider Zone(Scene s, string name, string tag, Vector3 at)
    {
        var go = s.CreateObject(name);
        go.tag = tag;
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        return box;
    }

    static Rig Build(int level, int pipes = 4, int spots = 4, int trench = 0)
    {
        var r = new Rig();
        // The callback uses its own ex parameter because r.ex is not assigned until the
        // constructor has returned.
        r.ex = new ExcavatorRig((s, ex) =>
        {
            var gm = r.gm = s.Create<GameManager>("GameManager");
            r.bar = s.Create<ProgressBar>("Bar");
            r.bar.totalObjects = 100; // the hook's own count finishes the level here
            r.hook = s.Create<Hook>("Hook", ex.grapple);
            r.hook.excavator = ex;
            r.hook.gm = gm;
            r.hook.progressBar = r.bar;
            r.hook.PARTICLE = s.Create<ParticleSystem>("dust", r.hook.transform);
            r.hook.PARTICLE.playOnAwake = false;
            // The rows stand well apart, pipes at x = -10 and spots at x = 10, with 3 m between
            // neighbours. Trench piece i lies at z = 40 + 3i, a position the trench test repeats
            // when it sweeps the hook through.
            for (int i = 0; i < pipes; i++) r.pipes.Add(Zone(s, "pipe" + i, "Pipe", new Vector3(-10, 0.5f, i * 3)));
            for (int i = 0; i < spots; i++) r.spots.Add(Zone(s, "spot" + i, "Drop", new Vector3(10, 0.5f, i * 3)));
            for (int i = 0; i < trench; i++) Zone(s, "trench" + i, "Trench", new Vector3(0, 0.5f, 40 + i * 3));
        });
        r.ex.SetLevel(level);
        r.ex.UseGrapple();
        return r;
    }

    /// <summary>Carries one pipe to one spot the way the level plays it: grip, touch, open over the spot.</summary>
    static void Deliver(Rig r, int pipe, int spot)
    {
        // The jaws must be closed before the pipe is touched and open before the spot is touched:
        // open jaws take no pipe, and closed ones keep theirs over a spot.
        r.ex.excavator.pickNow = true;
        r.hook.Stay(r.pipes[pipe]);
        r.host.Step();
        r.ex.excavator.pickNow = false;
        r.hook.Stay(r.spots[spot]);
        r.host.Step();
    }

    [Fact]
    public void TheClosedGrappleTakesAPipeIntoTheLevelPoseAndIgnoresOthersWhileHolding()
    {
        var r = Build(level: 3);
        var ex = r.ex.excavator;
        var pipe = r.pipes[0].gameObject;
        ex.pickNow = false; // open
        r.hook.Stay(r.pipes[0]);
        Assert.False(r.hook.isPick);
        Assert.Equal("Pipe", pipe.tag);

        ex.pickNow = true;
        r.hook.Stay(r.pipes[0]);
        Assert.True(r.hook.isPick);
        Assert.Same(pipe, r.hook.placingObject);
        // Losing the tag marks a pipe as taken; the level theory below relies on this to tell
        // taken pipes from ignored ones.
        Assert.Equal("Untagged", pipe.tag);
        Assert.Same(r.hook.transform, pipe.transform.parent);
        Assert.Equal(-1, ex.StateHand);
        r.host.Step();
        // The position snaps at once, the rotation turns over a second.
        Assert.True(Vector3.Distance(new Vector3(0.05998749f, -1.519998f, -0.2500018f), pipe.transform.localPosition) < 1e-4f);
        // A quaternion and its negative are the same rotation, so a dot product near 1 or near -1
        // would both mean the turn had already finished.
        Assert.True(Quaternion.Dot(pipe.transform.localRotation, Angles.Euler(new Vector3(-2.146f, 174.846f, -2.23f))) is < 0.999f and > -0.999f);
        r.host.RunFor(1f);
        Assert.True(MathF.Abs(Quaternion.Dot(pipe.transform.localRotation, Angles.Euler(new Vector3(-2.146f, 174.846f, -2.23f)))) > 0.9999f);
        // The closed jaws settle at mirrored angles, about -5 and 5 degrees; opened over a spot
        // they go to 50 and -50.
        Assert.InRange(ExcavatorRig.SignedZ(ex.grappleleft!), -5.1f, -4.9f);
        Assert.InRange(ExcavatorRig.SignedZ(ex.grappleright!), 4.9f, 5.1f);

        r.hook.Stay(r.pipes[1]);
        Assert.Same(pipe, r.hook.placingObject);
        Assert.Equal("Pipe", r.pipes[1].tag);
        Assert.Null(r.pipes[1].transform.parent);
    }

    [Fact]
    public void OverASpotTheHeldPipeWaitsForTheJawsToOpenThenLiesThereAndTheSpotCloses()
    {
        var r = Build(level: 3);
        var ex = r.ex.excavator;
        var pipe = r.pipes[0].gameObject;
        var spot = r.spots[0].gameObject;
        ex.pickNow = true;
        r.hook.Stay(r.pipes[0]);
        for (int i = 0; i < 3; i++)
        {
            // Clearing the request before each touch shows that every Stay over the spot asks
            // again, not just the first.
            ex.StateHand = 0;
            r.hook.Stay(r.spots[0]); // still closed: asks the jaws to open, keeps the pipe
            Assert.Equal(1, ex.StateHand);
            Assert.True(r.hook.isPick);
            r.host.Step();
        }
        ex.pickNow = false;
        r.hook.Stay(r.spots[0]);
        // Letting go, closing the spot and counting all happen inside this one Stay call; only the
        // pipe's travel to the spot and the jaws' swing need the time run below.
        Assert.False(r.hook.isPick);
        Assert.Null(pipe.transform.parent);
        Assert.False(spot.activeSelf);
        Assert.Equal(1, r.hook.count);
        Assert.Equal(1, r.bar.count);
        r.host.RunFor(1.05f);
        Assert.True(Vector3.Distance(spot.transform.position, pipe.transform.position) < 1e-3f);
        // Zone never rotates a spot, so lying as the spot lies means the identity rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(pipe.transform.rotation, Quaternion.Identity)) > 0.9999f);
        Assert.InRange(ExcavatorRig.SignedZ(ex.grappleleft!), 49.9f, 50.1f);
        Assert.InRange(ExcavatorRig.SignedZ(ex.grappleright!), -50.1f, -49.9f);
    }

    [Fact]
    public void APipeOpenedAwayFromASpotStaysHeldAndCanStillBeLaid()
    {
        var r = Build(level: 3);
        var ex = r.ex.excavator;
        ex.pickNow = true;
        r.hook.Stay(r.pipes[0]);
        ex.pickNow = false;                // opened over bare ground
        r.hook.Stay(r.pipes[1]);           // brushing another pipe with the jaws open
        r.host.RunFor(0.5f);
        Assert.True(r.hook.isPick);
        Assert.Same(r.hook.transform, r.pipes[0].transform.parent);
        Assert.Equal(0, r.hook.count);
        // The jaws are already open here, so a single touch of the spot is enough to lay the pipe.
        r.hook.Stay(r.spots[0]);
        Assert.False(r.hook.isPick);
        Assert.Equal(1, r.hook.count);
    }

    [Theory]
    [InlineData(3, 4, "Untagged")]
    [InlineData(6, 3, "Untagged")]
    [InlineData(1, 0, "Pipe")]
    public void TheLevelsDropCountFinishesTheLevelAndOtherLevelsPickNothing(int level, int dropsToFinish, string tagAfterTouch)
    {
        // Five pipes and spots exceed both finishing counts, so drops past the finish are covered
        // too. A dropsToFinish of 0 stands for a level where nothing is picked: the tags stay and
        // completion is never reported.
        var r = Build(level, pipes: 5, spots: 5);
        for (int i = 0; i < 5; i++)
        {
            Deliver(r, i, i);
            Assert.Equal(tagAfterTouch, r.pipes[i].tag);
            // Every drop from the level's count on reports completion (the controller takes one; reopened, it takes the next).
            Assert.Equal(dropsToFinish > 0 && i + 1 >= dropsToFinish, r.gm.isComplete);
            // Without this reset the flag from one drop would satisfy the check for the next. At
            // level 6 it must be raised anew by drops 3, 4 and 5.
            r.gm.isComplete = false;
        }
        if (level == 6)
        {
            // The ring lies as the level lays it: its axis (local X) stood upright.
            r.host.RunFor(1.1f); // the last ring settles
            var ring = r.pipes[0].transform;
            // Taking absolute values accepts the ring's axis pointing straight up or straight
            // down.
            Assert.True(Vector3.Distance(Vector3.UnitY, Vector3.Abs(ring.right)) < 1e-3f);
        }
    }

    [Fact]
    public void ASpotTakesOnePipe()
    {
        var r = Build(level: 3);
        Deliver(r, 0, 0);
        Assert.False(r.spots[0].gameObject.activeInHierarchy);
        r.host.Step(3); // a switched-off spot no longer touches the hook
        r.ex.excavator.pickNow = true;
        // The second pipe is gripped and the jaws opened, but no Stay is called for the spent
        // spot, so the pipe must remain held and the count at 1.
        r.hook.Stay(r.pipes[1]);
        r.ex.excavator.pickNow = false;
        r.host.Step(3);
        Assert.True(r.hook.isPick);
        Assert.Equal(1, r.hook.count);
    }

    [Fact]
    public void TrenchPiecesComingIntoTheHookAreClearedAndShareTheCountWithThePipes()
    {
        var r = Build(level: 3, trench: 2);
        // The hook gets a trigger box of its own here because this test needs contacts found by
        // physics.
        var hookAt = r.hook.gameObject.AddComponent<BoxCollider>();
        hookAt.isTrigger = true;
        hookAt.size = new Vector3(1, 1, 1);
        for (int i = 0; i < 2; i++)
        {
            // Swept through the trench piece: a real trigger entry.
            r.ex.excavator.transform.position = new Vector3(0, 0.5f, 40 + i * 3);
            r.host.Step(2);
            // Lifting the machine to 20 m ends the contact before the next piece, so each one is
            // met by a separate entry.
            r.ex.excavator.transform.position = new Vector3(0, 20, 0);
            r.host.Step(2);
        }
        Assert.Null(r.ex.scene.Find("trench0"));
        Assert.Null(r.ex.scene.Find("trench1"));
        Assert.Equal(2, r.hook.count);
        Assert.Equal(2, r.bar.count);
        Assert.True(r.hook.PARTICLE!.isPlaying || r.hook.PARTICLE.particleCount > 0);
        Assert.Contains("2", r.host.log.Lines);
        Assert.Equal(0, r.Completions); // clearing never finishes the level by itself

        Deliver(r, 0, 0);
        Deliver(r, 1, 1);
        // Completion is read from the log after a run of 2.1 s, whereas the level theory reads the
        // manager's flag straight after the drop.
        r.host.RunFor(2.1f);
        Assert.Equal(1, r.Completions); // two pieces and two pipes make the level's four
    }
}
