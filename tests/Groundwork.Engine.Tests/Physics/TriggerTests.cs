/*
 * Checks which enter, stay and exit callbacks trigger colliders raise when overlaps begin, last
 * and end. Most tests use Rig, which hangs a trigger box on an arm that is moved by writing its
 * transform, and places a target in one of several physical forms. Each test moves the arm, steps
 * the host a known number of times and compares the logs with the steps spent inside. The last
 * test does without the rig and lets a falling body enter a resting zone.
 */
using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Engine.Tests.PhysicsScene;

namespace Groundwork.Engine.Tests;

public class TriggerTests
{
    /// <summary>A bucket trigger on an arm moved by code, swept once through a target.</summary>
    sealed class Rig
    {
        public HeadlessHost host = null!;
        public Scene scene = null!;
        public GameObject arm = null!, bucket = null!, target = null!;
        public EventLog bucketLog = null!, targetLog = null!;
        public Rigidbody? targetBody;

        /// <summary>
        /// The target string picks the physical form: "zone" is a trigger without a body,
        /// "kinematic", "dynamic" and "sleeping" add a body, and "static" matches no branch, which
        /// leaves a solid collider without a body.
        /// </summary>
        public static Rig Build(string target, bool kinematicArm)
        {
            var r = new Rig();
            (r.host, r.scene) = New(s =>
            {
                Ground(s);
                r.arm = s.CreateObject("Arm");
                r.arm.transform.position = new Vector3(-6, 1, 0);
                if (kinematicArm) Body(r.arm, kinematic: true);
                // The local offset of 1 on z lines the bucket up with the target's z = 1 while the
                // arm stays at z = 0, so only x and y decide whether they overlap.
                r.bucket = Box(s, "Bucket", new Vector3(0, 0, 1), new Vector3(1, 1, 1), trigger: true, parent: r.arm.transform);
                r.bucketLog = r.bucket.AddComponent<EventLog>();
                r.target = Box(s, "Target", new Vector3(0, 1.0f, 1), new Vector3(1, 1, 1), trigger: target == "zone");
                r.targetLog = r.target.AddComponent<EventLog>();
                // At 0.5 the unit box rests exactly on the ground and can fall asleep. The other
                // forms sit at 1.5, clear of the ground, and the dynamic one has gravity off so
                // that it stays there.
                r.target.transform.position = new Vector3(0, target == "sleeping" ? 0.5f : 1.5f, 1);
                if (target == "kinematic") r.targetBody = Body(r.target, kinematic: true);
                if (target == "dynamic") r.targetBody = Body(r.target, gravity: false);
                if (target == "sleeping") r.targetBody = Body(r.target, mass: 50f);
            });
            return r;
        }

        public void MoveArmTo(float x)
        {
            var p = arm.transform.position;
            arm.transform.position = new Vector3(x, p.Y, p.Z);
        }
    }

    [Theory]
    [InlineData("zone", false)]
    [InlineData("static", false)]
    [InlineData("kinematic", false)]
    [InlineData("dynamic", false)]
    [InlineData("sleeping", false)]
    [InlineData("zone", true)]
    [InlineData("static", true)]
    [InlineData("kinematic", true)]
    [InlineData("dynamic", true)]
    [InlineData("sleeping", true)]
    public void BucketSweptThroughTargetEntersStaysAndExitsOnce(string target, bool kinematicArm)
    {
        var r = Rig.Build(target, kinematicArm);
        // The load has to be asleep before the sweep, because the test ends by checking that the
        // trigger did not wake it.
        if (target == "sleeping") Assert.True(r.host.RunUntil(() => r.targetBody!.isSleeping, 5f), "the load never fell asleep");
        // Bucket level with the target's centre.
        r.arm.transform.position = new Vector3(-6, r.target.transform.position.Y, 0);
        // These steps run with the bucket 6 m away, so the empty log below shows that nothing was
        // reported before the sweep.
        r.host.Step(3);
        var before = r.target.transform.position;
        Assert.Empty(r.bucketLog.lines);

        // Slide through at 0.25 m per step: inside (|x| < 1) for x = -0.875 .. 0.875, eight steps.
        for (float x = -2.125f; x <= 2.2f; x += 0.25f)
        {
            r.MoveArmTo(x);
            r.host.Step();
        }
        r.host.Step(3);

        // Both sides must report the overlap, so the same checks run on the bucket's log and the
        // target's log.
        foreach (var (log, other) in new[] { (r.bucketLog, "Target"), (r.targetLog, "Bucket") })
        {
            Assert.Equal(1, log.Count("Enter:" + other));
            // Of the eight steps inside, the first gives Enter and the other seven give Stay; Exit
            // comes at x = 1.125.
            Assert.Equal(7, log.Count("Stay:" + other));
            Assert.Equal(1, log.Count("Exit:" + other));
            // Only lines naming the partner are kept, so first and last refer to this pair alone.
            var mine = log.lines.Where(l => l.EndsWith(":" + other)).ToList();
            Assert.Equal("Enter:" + other, mine[0]);
            Assert.Equal("Exit:" + other, mine[^1]);
        }
        // The trigger pushed nothing.
        Assert.True(Vector3.Distance(before, r.target.transform.position) < 1e-4f, $"target moved to {r.target.transform.position}");
        if (target == "sleeping") Assert.True(r.targetBody!.isSleeping);
    }

    [Theory]
    [InlineData("disable bucket collider")]
    [InlineData("destroy bucket")]
    [InlineData("deactivate arm")]
    [InlineData("teleport arm")]
    [InlineData("disable target collider")]
    [InlineData("destroy target")]
    public void LeavingByCodeGivesOneExit(string how)
    {
        var r = Rig.Build("zone", kinematicArm: false);
        // This puts the bucket at (0, 1.5, 1), exactly on the target, without passing through the
        // space between.
        r.arm.transform.position = new Vector3(0, 1.5f, 0);
        r.host.Step(4);
        Assert.Equal(1, r.targetLog.Count("Enter:Bucket"));
        // Four steps inside make one Enter and three Stays.
        Assert.Equal(3, r.targetLog.Count("Stay:Bucket"));

        switch (how)
        {
            case "disable bucket collider": r.bucket.GetComponent<BoxCollider>()!.enabled = false; break;
            case "destroy bucket": r.scene.Destroy(r.bucket); break;
            case "deactivate arm": r.arm.SetActive(false); break;
            case "teleport arm": r.arm.transform.position = new Vector3(50, 1.5f, 0); break;
            case "disable target collider": r.target.GetComponent<BoxCollider>()!.enabled = false; break;
            case "destroy target": r.scene.Destroy(r.target); break;
        }
        // Running five steps rather than one would bring out a repeated Exit or a late Stay.
        r.host.Step(5);

        bool targetGone = how == "destroy target";
        // An object that was destroyed or deactivated is not expected to log its own Exit, so only
        // the surviving side is checked. The bucket counts as gone with the arm because it is the
        // arm's child. Disabling a collider leaves both objects active, so there both logs are
        // checked.
        bool bucketGone = how is "destroy bucket" or "deactivate arm";
        if (!targetGone)
        {
            Assert.Equal(1, r.targetLog.Count("Exit:Bucket"));
            Assert.Equal("Exit:Bucket", r.targetLog.lines[^1]);
        }
        if (!bucketGone)
        {
            Assert.Equal(1, r.bucketLog.Count("Exit:Target"));
            Assert.Equal("Exit:Target", r.bucketLog.lines[^1]);
        }
        Assert.Equal(1, r.targetLog.Count("Enter:Bucket"));
    }

    [Fact]
    public void ReenabledColliderEntersAgain()
    {
        var r = Rig.Build("zone", kinematicArm: false);
        r.arm.transform.position = new Vector3(0, 1.5f, 0);
        r.host.Step(2);
        var box = r.bucket.GetComponent<BoxCollider>()!;
        box.enabled = false;
        r.host.Step(2);
        box.enabled = true;
        r.host.Step(2);
        // Each pair of steps inside gives Enter then Stay. The two steps with the collider
        // disabled give a single Exit, and enabling it again starts a new overlap instead of
        // resuming the old one.
        Assert.Equal(new[] { "Enter:Target", "Stay:Target", "Exit:Target", "Enter:Target", "Stay:Target" }, r.bucketLog.lines);
    }

    [Fact]
    public void DestroyingTheOtherObjectInsideEnterIsSafe()
    {
        var r = Rig.Build("zone", kinematicArm: false);
        // The target is destroyed while its own Enter is still being delivered, which is the case
        // under test.
        r.bucketLog.onEnter = (log, other) => log.Destroy(other.gameObject);
        r.arm.transform.position = new Vector3(0, 1.5f, 0);
        r.host.Step(4);
        // Nothing reassigns r.target, so this holds only because a destroyed object compares equal
        // to null.
        Assert.True(r.target == null);
        // Exit follows Enter with no Stay between them, although four steps were run.
        Assert.Equal(new[] { "Enter:Target", "Exit:Target" }, r.bucketLog.lines);
    }

    [Fact]
    public void TriggerOnAFallingBodyDetectsTheGroundZone()
    {
        EventLog? zoneLog = null;
        var (host, _) = New(s =>
        {
            Ground(s);
            // The zone spans y = 0 to 1 on top of the ground, so a unit crate at rest there lies
            // wholly inside it and should not exit.
            var zone = Box(s, "Zone", new Vector3(0, 0.5f, 0), new Vector3(4, 1, 4), trigger: true);
            zoneLog = zone.AddComponent<EventLog>();
            var crate = Box(s, "Crate", new Vector3(0, 4, 0), Vector3.One);
            Body(crate);
        });
        host.RunFor(2f);
        Assert.Equal(1, zoneLog!.Count("Enter:Crate"));
        Assert.Equal(0, zoneLog.Count("Exit:Crate"));
        // The crate's underside falls 2.5 m to the zone's top in about 0.7 s, so more than a
        // second of steps is left for Stay.
        Assert.True(zoneLog.Count("Stay:Crate") > 10);
    }
}
