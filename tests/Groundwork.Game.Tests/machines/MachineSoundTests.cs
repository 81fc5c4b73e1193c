/*
 * Listens to an excavator through a sound card that records voices instead of playing them. Each
 * test builds a Yard, drives the machine through input axes, lets simulated time pass so the
 * sounds settle, and then reads the pitch and volume of the voices or the number of knocks.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>A machine heard through a recording sound card: its engine, its hydraulics and their end stops.</summary>
public sealed class MachineSoundTests
{
    /// <summary>
    /// One excavator on its ground with the recording card attached. The properties look the voices
    /// up afresh on each read, so they follow what is sounding at that moment.
    /// </summary>
    sealed class Yard
    {
        public readonly MachineScene rig = new(ground: 200f);
        public readonly RecordingSoundCard card;
        public ExcavatorControl excavator = null!;

        public Yard()
        {
            // Attached before the machine is loaded, so that sounds begun during the load are
            // recorded too.
            card = RecordingSoundCard.On(rig.host);
            rig.Load(s => excavator = ExcavatorUnit.Machine(s, "Excavator"));
        }

        /// <summary>
        /// Null while the clip is silent. SingleOrDefault throws on two matches, so a doubled
        /// engine voice fails the test as well.
        /// </summary>
        public RecordingSoundCard.Voice? Engine => card.Heard(AudioClips.EngineHum).SingleOrDefault();
        public RecordingSoundCard.Voice? Whine => card.Heard(WorkSounds.HydraulicWhine).SingleOrDefault();
        /// <summary>
        /// A running total since the yard was built, so later checks include earlier knocks.
        /// </summary>
        public int Knocks => card.played.Count(n => n == WorkSounds.EndStopKnock.name);
        public void Hold(string axis, float value, float seconds) => rig.host.HoldAxis(axis, value, seconds);
    }

    [Fact]
    public void TheEngineIdlesInHandAndItsNoteRisesInPitchAndLevelWithTheThrottleThenSettlesBack()
    {
        var yard = new Yard();
        yard.rig.Run(1f);
        // The voice is kept and read again after each throttle change, which relies on the engine
        // holding one voice and adjusting it.
        var engine = yard.Engine ?? throw new Xunit.Sdk.XunitException("no engine note in hand");
        var (idlePitch, idleVolume) = (engine.pitch, engine.volume);
        Assert.Equal(1f, idlePitch, 2);
        Assert.Equal(MachineSound.EngineLevel * AudioClips.HumVolume(0f), idleVolume, 2);

        var (pitches, volumes) = (new List<float>(), new List<float>());
        foreach (float throttle in new[] { 0.3f, 0.6f, 1f })
        {
            yard.rig.host.input.SetAxis("Vertical", throttle);
            yard.rig.Run(1.5f);
            pitches.Add(engine.pitch);
            volumes.Add(engine.volume);
        }
        // Pairs each pitch with the next, so three throttles give two comparisons; the first pitch
        // is checked against idle separately.
        Assert.True(pitches.Zip(pitches.Skip(1)).All(p => p.Second > p.First) && pitches[0] > idlePitch, string.Join(" ", pitches));
        Assert.True(volumes.Zip(volumes.Skip(1)).All(v => v.Second > v.First) && volumes[0] > idleVolume, string.Join(" ", volumes));
        Assert.InRange(pitches[^1], 1.7f, 1.81f);

        yard.rig.host.input.SetAxis("Vertical", 0f);
        yard.rig.Run(3f);
        // One decimal here against two at the start, leaving room for the note still easing back.
        Assert.Equal(idlePitch, engine.pitch, 1);
        Assert.Equal(idleVolume, engine.volume, 1);
    }

    [Fact]
    public void AMovingJointRevsTheEngineAndAFullBucketStrainsItLouderAndLower()
    {
        var yard = new Yard();
        yard.rig.Run(1f);
        var engine = yard.Engine!;
        float idle = engine.volume;
        yard.Hold(AxisNames.execBody, 1f, 1f);
        var (emptyPitch, emptyVolume) = (engine.pitch, engine.volume);
        Assert.True(emptyVolume > idle && emptyPitch > 1.2f, $"working empty: {emptyPitch} {emptyVolume}");

        yard.excavator.picked = true;
        // Same joint, direction and time as the empty run, so the load is the only thing changed
        // on purpose.
        yard.Hold(AxisNames.execBody, 1f, 1f);
        Assert.True(engine.volume > emptyVolume, $"loaded {engine.volume} against empty {emptyVolume}");
        // The bound is the hum's pitch at 0.7, not the empty pitch measured above.
        Assert.True(engine.pitch < AudioClips.HumPitch(0.7f), $"a strained note sags: {engine.pitch}");
    }

    [Fact]
    public void TheHydraulicsWhineWhileAJointMovesAndKnockOnceWhenItMeetsItsEndStopHeld()
    {
        var yard = new Yard();
        yard.rig.Run(0.5f);
        Assert.Null(yard.Whine);

        // Part way up and let go: the whine starts with the boom and stops with it, and no stop was met.
        yard.rig.host.input.SetAxis(AxisNames.execLBow, 1f);
        yard.rig.Run(0.2f);
        // With no whine the comparison with null is false, so the assertion fails with its message
        // instead of throwing.
        Assert.True(yard.Whine?.volume > MachineSound.WhineLevel / 2f, "the boom is moving: the pump whines");
        yard.rig.host.input.SetAxis(AxisNames.execLBow, 0f);
        yard.rig.Run(0.5f);
        Assert.Null(yard.Whine);
        Assert.Equal(0, yard.Knocks);

        // All the way up and held there: one knock at the stop, and the whine dies though the stick is held.
        yard.rig.host.input.SetAxis(AxisNames.execLBow, 1f);
        yard.rig.Run(4f);
        // The 4 s outlast the boom's travel, so it spends the rest pressed against the stop; a
        // knock repeated while held would raise the count.
        Assert.Equal(1, yard.Knocks);
        Assert.Null(yard.Whine);
        yard.rig.host.input.SetAxis(AxisNames.execLBow, 0f);
        yard.rig.Run(1f);
        // Letting go of the stick at the stop must not knock again.
        Assert.Equal(1, yard.Knocks);
    }

    [Fact]
    public void OutOfHandTheEngineDiesAwayAndTheJointsAreNotHeard()
    {
        var yard = new Yard();
        yard.rig.Run(1f);
        Assert.NotNull(yard.Engine);
        MachineInHand.TakeInHand(yard.excavator.gameObject, false);
        // Time for the engine to fade: its voice has to be gone, not merely quiet.
        yard.rig.Run(2f);
        Assert.Null(yard.Engine);

        // A joint moved from outside (a hand-over's pose) makes no sound on a machine nobody holds.
        yard.excavator.lBow!.localEulerAngles += new System.Numerics.Vector3(0f, 0f, 5f);
        yard.rig.Run(0.5f);
        Assert.Null(yard.Whine);
        Assert.Equal(0, yard.Knocks);
    }
}
