using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The boom pump on flat ground with its start button, the turning panel and three pour bays round it.</summary>
public class PumpFillerTests
{
    sealed class Yard : MachineScene
    {
        public PumpFiller pump = null!;
        public BoomPumpModel model = null!;
        public GameObject button = null!;
        public readonly List<PourTarget> bays = new();

        /// <summary>Bays at these turns of the boom from straight ahead (the right button's way positive).</summary>
        public Yard(params float[] bayTurns) : base(level: 7, ground: 200, manager: true)
        {
            Load(s =>
            {
                s.Create<AnchoredCamera>("Anchored").enabled = false;
                model = BoomPumpModel.Build(s, "Pump");
                pump = PumpUnit.Fit(model);
                pump.controls = s.CreateObject("controls");
                pump.controls.SetActive(false);
                pump.controlsParent = s.CreateObject("controlsParent");
                pump.controlsParent.SetActive(false);
                button = s.CreateObject("StartFilling");
                var collector = model.collectionDetector.GetComponent<BoxCollider>()!;
                var turntable = new Vector3(0f, 0f, BoomPumpModel.TurntableAt.Z);
                foreach (float turn in bayTurns)
                    bays.Add(PourBay.Build(s, $"bay {turn}", s.CreateObject("site").transform, turntable + BoomPumpModel.Reach * Level07PumpIt.HoseHeading(turn), 6f,
                        pump, collector));
            });
            Steps(1);
        }

        public Transform turntable => model.basePart.transform;

        /// <summary>
        /// Turning right lowers this angle, so -heading is the number of degrees to the right.
        /// </summary>
        public float heading => Angles.Signed(turntable.localEulerAngles.Y);

        /// <summary>Turns the boom by its buttons to <paramref name="turn"/> degrees right of straight ahead.</summary>
        public void TurnTo(float turn)
        {
            // At 90° right heading is -90, so TurnTo(-60) compares -60 with 90 and holds the left
            // button. The boom goes by the signed angle and not by the shortest way, so targets
            // must stay within 180° of straight ahead.
            bool right = turn > -heading;
            if (right) pump.DownPointerRight(); else pump.DownPointerLeft();
            // At ten degrees a second even the 150° from 90 to -60 takes 15 s, well inside the 40
            // s limit.
            host.RunUntil(() => right ? -heading >= turn : -heading <= turn, 40f);
            if (right) pump.UpPointerRight(); else pump.UpPointerLeft();
        }
    }

    [Fact]
    public void TheBoomUnfoldsSectionAfterSectionThenTheStreamAndTheCollectorComeOn()
    {
        var y = new Yard();
        Assert.True(y.pump.controlsParent!.activeSelf, "the pump's panel shows when it first runs");
        var folded = y.pump.sections.Select(p => p!.transform.localRotation).ToArray();
        var collector = y.model.collectionDetector.GetComponent<BoxCollider>()!;

        y.pump.StartFilling(y.button);
        Assert.False(y.button.activeSelf);
        for (int i = 0; i < 5; i++)
        {
            y.host.RunFor(PumpFiller.SectionSeconds / 2f);
            var moving = y.pump.sections[i]!.transform.localRotation;
            Assert.NotEqual(folded[i], moving);
            // Sections further out must still be folded, which proves that they unfold one at a
            // time.
            for (int later = i + 1; later < 5; later++) Assert.Equal(folded[later], y.pump.sections[later]!.transform.localRotation);
            // The extra 0.02 s carries the run just past the section's end. Over five sections it
            // adds up to 0.1 s, which the collector timing below has to allow for.
            y.host.RunFor(PumpFiller.SectionSeconds / 2f + 0.02f);
            Assert.True(Angles.Angle(Angles.Euler(PumpFiller.UnfoldedAngles[i]), y.pump.sections[i]!.transform.localRotation) < 0.5f, $"section {i + 1} unfolded");
            // The last section is left out because the stream starts as soon as it has unfolded.
            if (i < 4) Assert.False(y.pump.fillingParticles!.activeSelf);
        }

        // 25 s after the press: the stream runs and the turning buttons show; the collector follows 2 s later.
        Assert.True(y.pump.fillingParticles!.activeSelf);
        Assert.True(y.pump.controls!.activeSelf);
        Assert.False(collector.enabled);
        y.host.RunFor(1.8f);
        Assert.False(collector.enabled);
        y.host.RunFor(0.2f);
        Assert.True(collector.enabled);

        // Unfolded, the hose hangs the boom's reach out in front of the turntable and the concrete falls to the ground.
        var hose = y.model.hose.position;
        Assert.Equal(BoomPumpModel.Reach, hose.Z - BoomPumpModel.TurntableAt.Z, 0);
        Assert.Equal(0f, y.model.collectionDetector.transform.position.Y, 1);
    }

    public static TheoryData<bool, bool, float, float> Turns() => new()
    {
        // left held, right held, seconds, degrees turned to the right
        { false, true, 2f, 20f },
        { true, false, 2f, -20f },
        { true, true, 2f, 20f }, // right wins
        { false, false, 2f, 0f },
        { false, true, 20f, 200f }, // no stop: round past the back
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void TheTurntableTurnsTenDegreesASecondWhileAButtonIsHeld(bool left, bool right, float seconds, float expected)
    {
        var y = new Yard();
        if (left) y.pump.DownPointerLeft();
        if (right) y.pump.DownPointerRight();
        // Adds up the turn frame by frame, since the signed heading wraps at 180: 200° to the
        // right would otherwise read as 160° to the left. StartFilling is not called, so turning
        // does not depend on the unfolding.
        float turned = 0f, last = y.heading;
        int frames = (int)MathF.Round(seconds / y.host.frameTime);
        for (int i = 0; i < frames; i++)
        {
            y.host.Step();
            turned -= Angles.DeltaAngle(last, y.heading);
            last = y.heading;
        }
        Assert.Equal(expected, turned, 0);
        y.pump.UpPointerLeft();
        y.pump.UpPointerRight();
        y.host.RunFor(1f);
        Assert.Equal(last, y.heading, 3);
    }

    [Fact]
    public void EachBayCountsOnceAndTheThirdCompletesTheLevel()
    {
        var y = new Yard(30f, 90f, -60f);
        y.pump.StartFilling(y.button);
        // 28 s is past the 25 s of unfolding and the 2 s until the collector comes on.
        y.host.RunFor(28f);
        // Over open ground the concrete splashes and fills nothing.
        y.host.RunFor(3f);
        Assert.All(y.bays, b => Assert.Equal(0f, b.fill));

        y.TurnTo(30f);
        y.host.RunFor(3f);
        Assert.InRange(y.bays[0].fill, 0.3f, 0.7f);
        Assert.True(y.bays[0].slab!.gameObject.activeSelf, "the slab shows as it fills");
        // With the 3 s above this makes 7 s of pouring, enough to fill a bay that was about half
        // full.
        y.host.RunFor(4f);
        Assert.True(y.bays[0].isFilled);
        Assert.Equal(1, y.pump.count);
        y.host.RunFor(5f); // poured on again: no second count
        Assert.Equal(1, y.pump.count);
        Assert.Equal(PourBay.Thickness, y.bays[0].slab!.localScale.Y, 3);

        y.TurnTo(90f);
        y.host.RunFor(7f);
        Assert.Equal(2, y.pump.count);
        Assert.False(y.gm.isComplete);
        // The boom has gone only from 0 to 30 to 90, so the bay at -60 has had nothing.
        Assert.Equal(0f, y.bays[2].fill);

        // Swings back across the full bay at 30, which must not count again.
        y.TurnTo(-60f);
        y.host.RunFor(7f);
        Assert.Equal(3, y.pump.count);
        Assert.True(y.gm.isComplete);
    }
}
