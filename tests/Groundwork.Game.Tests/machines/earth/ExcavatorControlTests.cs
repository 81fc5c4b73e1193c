/*
 * Checks the excavator's controls by setting input axes on an ExcavatorRig and running physics
 * steps, then reading joint angles, flags and piles. The rig's callback adjusts the scene and the
 * excavator before the first step. Joint angles are compared as signed values, so 350 counts as
 * -10. Digging links the tests: curling the bucket sets pickNow, touching sand then sets picked,
 * and opening the bucket sets dropNow, which counts the load only if throwNow says the bucket is
 * in the zone.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class ExcavatorControlTests
{
    /// <summary>
    /// Axis 1 is Y and 2 is Z: the body turns about Y, the other joints about Z. The last number is
    /// the degrees per physics step.
    /// </summary>
    [Theory]
    [InlineData("execBody", "body", 1, 0.8f)]
    [InlineData("execLBow", "lBow", 2, 0.6f)]
    [InlineData("execArm", "arm", 2, 0.4f)]
    [InlineData("execHand", "hand", 2, 2f)]
    public void EachJointTurnsAFixedStepPerPhysicsStepOnItsOwnAxis(string axisName, string joint, int axis, float step)
    {
        // The hand starts at 100 so that it has room to move both ways.
        var rig = new ExcavatorRig((_, ex) => ExcavatorRig.SetZ(ex.hand!, 100f));
        var t = rig.scene.Find(joint)!.transform;
        var before = t.localEulerAngles;
        rig.Axis(axisName, 1f);
        rig.Steps(5);
        var moved = t.localEulerAngles - before;
        // Also checks that the other two axes have not moved.
        for (int c = 0; c < 3; c++)
            Assert.Equal(c == axis ? 5 * step : 0f, c == 0 ? moved.X : c == 1 ? moved.Y : moved.Z, 3);

        rig.Axis(axisName, -1f);
        rig.Steps(5);
        Assert.True(Vector3.Distance(before, t.localEulerAngles) < 1e-3f, $"back at {t.localEulerAngles}");

        // Time scale does not stretch a step: the amount is per physics step, not per second.
        rig.host.clock.fixedDeltaTime = 0.01f;
        rig.Axis(axisName, 1f);
        rig.Steps(1);
        // Physics steps are now half as long, so Steps(1) covers two of them. The body turns 2 ×
        // 0.8 = 1.6°; a speed per second would have given 0.8°.
        var twoSteps = t.localEulerAngles - before;
        Assert.Equal(2 * step, axis == 1 ? twoSteps.Y : twoSteps.Z, 3);
    }

    [Fact]
    public void JointsStopAtTheirLimitsAfterPassingThemByLessThanAStep()
    {
        var rig = new ExcavatorRig();
        var ex = rig.excavator;
        rig.Axis("execBody", 1f);
        rig.Axis("execLBow", -1f);
        rig.Steps(200);
        float body = Angles.Signed(ex.body!.localEulerAngles.Y), lBow = ExcavatorRig.SignedZ(ex.lBow!);
        // The limit is compared with the angle before the move, so a joint may pass it by less
        // than one step and then stays put.
        Assert.InRange(body, ex.maxBody, ex.maxBody + 0.8f);
        Assert.InRange(lBow, ex.minLBow - 0.6f, ex.minLBow);
        rig.Steps(10);
        Assert.Equal(body, Angles.Signed(ex.body!.localEulerAngles.Y));
        Assert.Equal(lBow, ExcavatorRig.SignedZ(ex.lBow!));
    }

    [Fact]
    public void AJointGoesBelowZeroThroughTheSignedAngle()
    {
        // Local Z of 350 is -10: still above a minimum of -30, so the boom keeps lowering.
        var rig = new ExcavatorRig((_, ex) => ExcavatorRig.SetZ(ex.lBow!, 350f));
        rig.Axis("execLBow", -1f);
        rig.Steps(1);
        // The angle field keeps what was measured before the move, so it reads -10 while the joint
        // already stands at -10.6.
        Assert.Equal(-10f, rig.excavator.angle, 3);
        Assert.Equal(-10.6f, ExcavatorRig.SignedZ(rig.excavator.lBow!), 3);
    }

    [Theory]
    [InlineData(84f, true)]
    [InlineData(85f, false)]
    public void CurlingTheBucketInBelow85ArmsTheScoop(float start, bool scoops)
    {
        // dropNow starts out true to show that arming the scoop also clears it.
        var rig = new ExcavatorRig((_, ex) => { ExcavatorRig.SetZ(ex.hand!, start); ex.dropNow = true; });
        rig.Axis("execHand", -1f);
        rig.Steps(1);
        Assert.Equal(start - 2f, ExcavatorRig.SignedZ(rig.excavator.hand!), 3);
        // The angle before the step decides: 84 arms the scoop, while 85 does not, although it
        // ends the step at 83.
        Assert.Equal(scoops, rig.excavator.pickNow);
        Assert.Equal(!scoops, rig.excavator.dropNow);
    }

    [Fact]
    public void OpeningTheBucketEmptiesItOnlyFromBeyond150()
    {
        var rig = new ExcavatorRig((_, ex) => { ExcavatorRig.SetZ(ex.hand!, 150f); ex.pickNow = true; });
        rig.Axis("execHand", 1f);
        rig.Steps(1);
        Assert.Equal(152f, ExcavatorRig.SignedZ(rig.excavator.hand!), 3);
        // This step measured exactly 150, which is not beyond the limit. The next one measures 152
        // and empties the bucket.
        Assert.False(rig.excavator.dropNow);
        Assert.True(rig.excavator.pickNow);
        rig.Steps(1);
        Assert.True(rig.excavator.dropNow);
        Assert.False(rig.excavator.pickNow);
    }

    [Fact]
    public void ABucketAtItsLimitNeitherMovesNorSetsAnything()
    {
        var rig = new ExcavatorRig((_, ex) =>
        {
            ExcavatorRig.SetZ(ex.hand!, ex.maxHand);
            ex.pickNow = true;
        });
        rig.Axis("execHand", 1f);
        rig.Steps(3);
        // At a limit the whole action is skipped, the flags as well as the turn, so pickNow keeps
        // its value.
        Assert.Equal(rig.excavator.maxHand, ExcavatorRig.SignedZ(rig.excavator.hand!), 3);
        Assert.True(rig.excavator.pickNow);
        Assert.False(rig.excavator.dropNow);

        ExcavatorRig.SetZ(rig.excavator.hand!, rig.excavator.minHand);
        rig.excavator.pickNow = false;
        rig.Axis("execHand", -1f);
        rig.Steps(3);
        Assert.False(rig.excavator.pickNow);
    }

    [Fact]
    public void TheGrappleJawsMoveOppositeAndOnlyTouchPickNow()
    {
        var rig = new ExcavatorRig();
        rig.UseGrapple();
        var ex = rig.excavator;
        ExcavatorRig.SetZ(ex.grappleleft!, 350f); // -10: inside the gripping band
        rig.Axis("execHand", 1f);
        rig.Steps(1);
        Assert.True(ex.pickNow);
        Assert.Equal(-10f, ex.grappleleftAngle, 3);
        Assert.Equal(-10f, ExcavatorRig.SignedZ(ex.grappleleft!), 3); // at its minimum: no move, but still grips
        Assert.Equal(0f, ExcavatorRig.SignedZ(ex.grappleright!), 3);

        rig.Axis("execHand", -1f);
        rig.Steps(29); // -10 → 48: the release band 45..55 is reached on the step that measures 46
        Assert.Equal(48f, ExcavatorRig.SignedZ(ex.grappleleft!), 3);
        // The right jaw makes the same 29 steps of 2° the other way, from 0 to -58.
        Assert.Equal(-58f, ExcavatorRig.SignedZ(ex.grappleright!), 3);
        Assert.False(ex.pickNow);
        Assert.False(ex.dropNow);
        // With the grapple in use the hand axis drives only the jaws; the bucket stays at 0.
        Assert.Equal(0f, ExcavatorRig.SignedZ(ex.hand!));
    }

    [Fact]
    public void AScoopThenAnEmptyingInsideTheZoneCountsOneLoad()
    {
        var rig = new ExcavatorRig((_, ex) => ExcavatorRig.SetZ(ex.hand!, 100f));
        var ex = rig.excavator;
        var sand = rig.scene.CreateObject("sand").AddComponent<BoxCollider>();
        sand.tag = "PickAble";
        var zone = rig.scene.CreateObject("Thrower").AddComponent<BoxCollider>();

        ex.TouchStay(sand);
        Assert.False(ex.picked); // the bucket is not curled in yet

        rig.Axis("execHand", -1f);
        // The ninth step measures 84, the first value below 85, and sets pickNow.
        rig.Steps(10); // 100 → 80: curled in below 85
        Assert.True(ex.pickNow);
        // Started by hand so that the scoop can be seen to stop it.
        ex.sandParticles!.Play();
        ex.TouchStay(sand);
        Assert.True(ex.picked);
        Assert.False(ex.sandParticles.isPlaying);
        Assert.True(ex.sandInhand!.activeSelf);
        Assert.Contains("pickable", rig.host.log.Lines);
        // The sand is destroyed by the end of a step, so one must run before the check. The axis
        // is still held, which takes the bucket on to 78.
        rig.Steps(1);
        Assert.True(sand.gameObject == null);

        // The zone has no tag set; its object is named "Thrower".
        ex.TouchStay(zone);
        Assert.True(ex.throwNow);
        Assert.Equal(0, ex.count); // not opened yet

        rig.Axis("execHand", 1f);
        // From 78, the 38th step measures 152 and empties the bucket. throwNow is still set from
        // the touch above, so the load counts without another touch.
        rig.Steps(40);
        Assert.Equal(1, ex.count);
        Assert.False(ex.picked);
        Assert.False(ex.sandInhand.activeSelf);
        Assert.True(ex.sandParticles!.isPlaying);
        Assert.Contains("1", rig.host.log.Lines);

        // Opening an empty bucket in the zone, or staying there, counts nothing more.
        ex.TouchStay(zone);
        // The bucket is still open in the zone, but picked was cleared with the first load, so
        // nothing is left to count.
        rig.Steps(5);
        Assert.Equal(1, ex.count);

        ex.TouchEnd(zone);
        Assert.False(ex.throwNow);
    }

    [Fact]
    public void ALoadEmptiedOutsideTheZoneIsSpilledAndNotCounted()
    {
        // 155 is already beyond 150, so the first opening step empties the bucket. No zone has
        // been touched, so throwNow is unset and the load is lost.
        var rig = new ExcavatorRig((_, ex) => ExcavatorRig.SetZ(ex.hand!, 155f));
        var ex = rig.excavator;
        ex.picked = true;
        ex.sandInhand!.SetActive(true);
        rig.Axis("execHand", 1f);
        rig.Steps(1);
        Assert.True(ex.dropNow);
        Assert.False(ex.picked);
        Assert.False(ex.sandInhand.activeSelf);
        Assert.True(ex.sandParticles!.isPlaying);
        Assert.Equal(0, ex.count);

        // Later reaching the zone with the bucket open finds nothing to count.
        ex.TouchStay(rig.scene.CreateObject("Thrower").AddComponent<BoxCollider>());
        Assert.Equal(0, ex.count);
    }

    [Fact]
    public void ASecondPickIsBlockedWhileALoadIsCarried()
    {
        var rig = new ExcavatorRig();
        var ex = rig.excavator;
        ex.pickNow = true;
        var first = rig.scene.CreateObject("sand1").AddComponent<BoxCollider>();
        var second = rig.scene.CreateObject("sand2").AddComponent<BoxCollider>();
        first.tag = second.tag = "PickAble";
        ex.TouchStay(first);
        // pickNow is still true here; it is picked, set by the first sand, that blocks the second.
        ex.TouchStay(second);
        rig.Steps(1);
        Assert.True(first.gameObject == null);
        Assert.False(second.gameObject == null);
    }

    [Fact]
    public void TheExhaustStartsWhenTheExcavatorFirstRuns()
    {
        GameObject exhaust = null!;
        var rig = new ExcavatorRig((s, ex) =>
        {
            exhaust = s.CreateObject("silencerParticles", ex.transform);
            exhaust.SetActive(false);
            ex.silencerParticles = exhaust;
        });
        rig.Steps(1);
        Assert.True(exhaust.activeSelf);
    }

    [Fact]
    public void TheLevelOnePileAppearsThenSwellsThenHeapsUp()
    {
        var rig = new ExcavatorRig((s, ex) =>
        {
            ex.throwerObject = s.CreateObject("throwerObject");
            ex.throwerObject.transform.localScale = new Vector3(0.02f);
            ex.throwerObject.SetActive(false);
        });
        rig.SetLevel(1);
        var pile = rig.excavator.throwerObject!;
        // One row per load. The first only shows the pile. Loads 2 and 3 scale all axes to 1.3 ×
        // the base and raise the base by half: 0.02 gives 0.026 and a new base of 0.03. From load
        // 4 X stays, Y is 1.3 × and Z 1.18 × the base, which then grows 1.49 ×: 0.045 gives
        // 0.0585, 0.0531 and 0.06705.
        var expected = new (bool active, Vector3 scale, float baseAfter)[]
        {
            (true, new(0.02f), 0.02f),
            (true, new(0.026f), 0.03f),
            (true, new(0.039f), 0.045f),
            (true, new(0.039f, 0.0585f, 0.0531f), 0.06705f),
            (true, new(0.039f, 0.087165f, 0.079119f), 0.0999045f),
        };
        for (int load = 0; load < expected.Length; load++)
        {
            rig.DumpOneLoad();
            // Leaves the pile time to finish growing before its scale is read.
            rig.host.RunFor(1.1f);
            Assert.Equal(load + 1, rig.excavator.count);
            Assert.Equal(expected[load].active, pile.activeSelf);
            Assert.True(Vector3.Distance(expected[load].scale, pile.transform.localScale) < 1e-4f, $"load {load + 1}: {pile.transform.localScale}");
            Assert.Equal(expected[load].baseAfter, rig.excavator.scale, 5);
        }
        Assert.Equal(4f, rig.excavator.scale9); // the level-9 pile is left alone
    }

    [Fact]
    public void TheLevelNinePileGrowsFromItsOwnBase()
    {
        var rig = new ExcavatorRig((s, ex) =>
        {
            ex.throwerObject = s.CreateObject("throwerObject");
            ex.throwerObject9 = s.CreateObject("throwerObject9");
            ex.throwerObject9.SetActive(false);
        });
        rig.SetLevel(9);
        for (int i = 0; i < 3; i++) rig.DumpOneLoad();
        // The base starts at 4; the first load leaves it and the next two raise it by half each:
        // 4, 6, 9.
        Assert.Equal(9f, rig.excavator.scale9, 4);
        rig.DumpOneLoad();
        rig.host.RunFor(1.1f);
        var s9 = rig.excavator.throwerObject9!.transform.localScale;
        Assert.True(rig.excavator.throwerObject9.activeSelf);
        // The fourth load heaps up from base 9: 9 × 1.3 = 11.7 in Y and 9 × 1.18 = 10.62 in Z.
        Assert.Equal(11.7f, s9.Y, 3);
        Assert.Equal(10.62f, s9.Z, 3);
        // The other pile and its base must stay as they were, since each level grows only its own.
        Assert.Equal(Vector3.One, rig.excavator.throwerObject!.transform.localScale);
        Assert.Equal(0.02f, rig.excavator.scale);
    }

    /// <summary>Counts what the excavator asks of the sound card.</summary>
    sealed class CountingBackend : IAudioBackend
    {
        public int plays, stops;
        /// <summary>
        /// Every clip gets the same voice number, which is enough because the test has one source
        /// and reads only the counts.
        /// </summary>
        public int CreateVoice(AudioClip clip) => 1;
        public void Play(int voice, bool loop) => plays++;
        public void Stop(int voice) => stops++;
        public void SetPaused(int voice, bool paused) { }
        public void SetVolume(int voice, float volume) { }
        public void SetPitch(int voice, float pitch) { }
        public void ReleaseVoice(int voice) { }
        public void SetListenerPaused(bool paused) { }
    }

    [Fact]
    public void TheBeepStartsOnceWhileBackingUpAndStopsOnNeutralOrForward()
    {
        var sound = new CountingBackend();
        var rig = new ExcavatorRig((s, ex) =>
        {
            // Put in before the beep's source is added, so that its calls reach the counter.
            AudioSystem.Of(s.host).backend = sound;
            ex.beep = ex.gameObject.AddComponent<AudioSource>();
            ex.beep.clip = AudioClips.ReversingBeep;
            ex.beep.loop = true;
            // Without this a start on load could be counted as a beep for backing up.
            ex.beep.playOnAwake = false;
        });
        var beep = rig.excavator.beep!;

        // (Vertical, physics steps held, beeping after, plays so far)
        var script = new (float vertical, int steps, bool beeping, int plays)[]
        {
            (-0.6f, 100, true, 1),  // two seconds of backing up: one start, never restarted
            (-0.5f, 1, false, 1),   // half way reads 0 and stops it
            (-1f, 3, true, 2),
            (1f, 1, false, 2),      // driving forward stops it too
            (0f, 5, false, 2),
        };
        // The rows run on one excavator without a reset, so the beep's state carries over and
        // plays is a running total.
        foreach (var (vertical, steps, beeping, plays) in script)
        {
            rig.Axis("Vertical", vertical);
            rig.Steps(steps);
            Assert.Equal(beeping, beep.isPlaying);
            Assert.Equal(plays, sound.plays);
        }
        // Two stops over seven steps that are not backing up: a beep that is already silent is not
        // stopped again.
        Assert.Equal(2, sound.stops);
    }
}
