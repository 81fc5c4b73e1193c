/*
 * Runs a complete tower crane by setting its four command states and stepping physics, then
 * compares angles, lengths and positions with a fixed amount per step. Site loads the crane,
 * optionally with an obstacle, and Hold sets all four commands at once. A command stays in force
 * until the next Hold, so movement is the step count times the rate. Limits are tested by holding
 * a command far longer than the travel needs, which is why several checks allow one step of
 * overshoot.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The working mobile tower crane on a flat site, one physics step per frame, no panel (so it always answers).</summary>
public class MobileTowerCraneTests
{
    sealed class Site : MachineScene
    {
        public MobileTowerCrane crane = null!;

        /// <summary>
        /// The extra callback runs in the same load as the crane, so an obstacle is in place before
        /// the first step.
        /// </summary>
        public Site(Action<Scene, MobileTowerCrane>? extra = null) : base(ground: 200, manager: true)
        {
            Load(s =>
            {
                crane = MobileTowerCraneUnit.Machine(s, "MobileTowerCrane");
                extra?.Invoke(s, crane);
            });
            Steps(1);
        }

        /// <summary>
        /// Signed angles keep a turn through zero continuous: 4 degrees back from 0 reads as -4,
        /// which can be subtracted and compared with negative limits.
        /// </summary>
        public float yaw => Angles.Signed(crane.body!.localEulerAngles.Y);
        public float luff => Angles.Signed(crane.lBow!.localEulerAngles.Z);
        public float extension => crane.extendPart1!.transform.localPosition.X;
        public bool hums => crane.audioSource!.enabled;

        /// <summary>
        /// For the rope, 1 shortens and -1 lengthens; for the telescope, 1 runs out and -1 runs in.
        /// Zero leaves that motion idle.
        /// </summary>
        public void Hold(int slew, int luffing, int telescope, int rope) =>
            (crane.StateBody, crane.StateLBow, crane.StateExtexShrink, crane.DownUpStat) = (slew, luffing, telescope, rope);
    }

    [Theory]
    [InlineData(1, 0, 0, 4f, 0f)]
    [InlineData(-1, 0, 0, -4f, 0f)]
    [InlineData(0, 1, 0, 0f, 3f)]
    [InlineData(0, -1, 0, 0f, -3f)]
    [InlineData(0, 0, 5, 0f, 0f)]
    public void SlewingAndLuffingTurnAFixedAmountPerStep(int slew, int luffing, int other, float slewDegrees, float luffDegrees)
    {
        var site = new Site();
        float yaw = site.yaw, luff = site.luff;
        site.Hold(slew, luffing, other, other);
        // Ten steps at 0.4 degrees of slew give 4, and at 0.3 degrees of luff give 3. The last row
        // sends 5 to telescope and rope, which is neither direction, and the motor must stay
        // silent.
        site.host.Step(10);
        Assert.Equal(slewDegrees, site.yaw - yaw, 3);
        Assert.Equal(luffDegrees, site.luff - luff, 3);
        Assert.Equal(slew != 0 || luffing != 0, site.hums);
    }

    [Fact]
    public void TheTelescopeRunsBothPiecesOutAndInWithinItsRange()
    {
        var site = new Site();
        var tip = site.crane.extendPart2!.transform;
        float x = site.extension;
        Assert.Equal(MobileTowerCrane.ExtensionIn, x, 5);
        var tipAt = tip.position;
        site.Hold(0, 0, 1, 0);
        site.host.Step(10);
        // 1 m/s along the boom for each piece: the first 0.2 m out, the second (riding on it) 0.4 m.
        Assert.Equal(0.2f / MobileTowerCraneModel.TelescopeScale, site.extension - x, 5);
        Assert.Equal(0.4f, Vector3.Distance(tipAt, tip.position), 3);
        site.host.Step(400);
        // The piece may pass the end of its range by up to one step, 0.02 m, but no further,
        // although 400 steps would carry it 8 m.
        Assert.InRange(site.extension, 0f, 0.02f / MobileTowerCraneModel.TelescopeScale + 1e-6f);
        site.Hold(0, 0, -1, 0);
        site.host.Step(400);
        Assert.InRange(site.extension, MobileTowerCrane.ExtensionIn - 0.02f / MobileTowerCraneModel.TelescopeScale - 1e-6f, MobileTowerCrane.ExtensionIn);
        // Each of the two pieces may overshoot by 0.02 m on the way in, so the tip can end up to
        // 0.04 m from its start.
        Assert.Equal(tipAt, tip.position, new Vec3Tolerance(0.05f));
    }

    [Fact]
    public void TheRopeStartsShortestAndLengthensToItsEndIn110Steps()
    {
        var site = new Site();
        site.Hold(0, 0, 0, 1);
        site.host.Step(5);
        Assert.Equal(MobileTowerCrane.RopeShortest, site.crane.yAxis);
        Assert.True(site.hums, "the motor hums even at the end of the rope");
        site.Hold(0, 0, 0, -1);
        // The end is reached on step 110 exactly: after 109 the rope is still short of it, and ten
        // further steps add nothing.
        site.host.Step(109);
        Assert.True(site.crane.yAxis < MobileTowerCrane.RopeLongest);
        site.host.Step(1);
        Assert.Equal(0.01661f, site.crane.yAxis, 4);
        site.host.Step(10);
        Assert.Equal(0.01661f, site.crane.yAxis, 4);
        Assert.Equal(site.crane.yAxis, site.crane.rope!.transform.localScale.Y, 6);
    }

    [Fact]
    public void ShorteningRaisesTheHookWhichHangsPlumbAtItsFollowPointWhateverTheBoom()
    {
        var site = new Site();
        // The rope starts at its shortest, so it is paid out first to leave something to haul in.
        site.Hold(0, 0, 0, -1);
        site.host.Step(60);
        float low = site.crane.hook!.transform.position.Y;
        site.Hold(0, 0, 0, 1);
        site.host.Step(30);
        Assert.True(site.crane.hook.transform.position.Y > low + 2f, "+1 hauls the hook up on this crane");
        site.Hold(0, 1, 0, 0);
        site.host.Step(60);
        site.Hold(0, 0, 0, 0);
        site.host.Step(2); // the hook goes to its point before the rope is set plumb again: a step behind a luff
        Assert.Equal(1f, site.crane.rope!.transform.up.Y, 4);
        Assert.Equal(site.crane.followPoint!.position, site.crane.hook.transform.position, new Vec3Tolerance(1e-3f));
    }

    [Fact]
    public void HoldingSlewAndLuffTogetherLeavesTheLuffAngle()
    {
        var site = new Site();
        site.Hold(1, 1, 0, 0);
        site.host.Step(3);
        // The crane's angle field holds the luff from before the latest 0.3 degree step, so it
        // trails the boom by that much.
        Assert.Equal(site.luff - 0.3f, site.crane.angle, 3);
    }

    [Fact]
    public void SlewAndLuffStopAtTheirLimits()
    {
        var site = new Site();
        site.Hold(0, 1, 0, 0);
        site.host.Step(400);
        // Luffing may pass a limit by at most one step of 0.3 degrees.
        Assert.InRange(site.luff, site.crane.maxLBow, site.crane.maxLBow + 0.3f);
        site.Hold(0, -1, 0, 0);
        site.host.Step(400);
        Assert.InRange(site.luff, site.crane.minLBow - 0.3f, site.crane.minLBow);
        // Setting the body exactly on its limit checks that the limit itself already blocks; three
        // free steps would have turned it 1.2 degrees.
        site.crane.body!.localEulerAngles = new Vector3(0, site.crane.minBody, 0);
        site.Hold(-1, 0, 0, 0);
        site.host.Step(3);
        Assert.Equal(site.crane.minBody, site.yaw, 3);
    }

    [Fact]
    public void StoppedTheHookNoLongerFollowsAndTheMotorKeepsItsState()
    {
        var site = new Site();
        site.Hold(1, 0, 0, 0);
        site.host.Step();
        site.crane.stop = true;
        var hookAt = site.crane.hook!.transform.position;
        // Moving the follow point 3 m away makes any following visible. The zero commands would
        // normally silence the motor, so the hum that remains shows that stop freezes its state as
        // well.
        site.crane.followPoint!.position += new Vector3(0, 3, 0);
        site.Hold(0, 0, 0, 0);
        site.host.Step(3);
        Assert.Equal(hookAt, site.crane.hook.transform.position);
        Assert.True(site.hums);
    }

    [Theory]
    [InlineData("Destroyer", true)]
    [InlineData("Destroyer (1)", false)]
    [InlineData("wall", false)]
    public void TouchingThePowerLineLosesTheLevel(string name, bool lost)
    {
        var site = new Site((s, crane) =>
        {
            var line = s.CreateObject(name);
            // Across the boom's path as it slews round from over the right side to the front.
            line.transform.position = new Vector3(12, 8, 12);
            // The same bar is used for every name, so the outcome depends on the name alone, and
            // only the exact "Destroyer" loses the level.
            line.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.6f, 30f);
        });
        Assert.False(site.gm.isOver);
        site.Hold(-1, 0, 0, 0);
        // At 0.4 degrees a step, 150 steps amount to a slew of 60 degrees.
        site.host.Step(150);
        Assert.Equal(lost, site.gm.isOver);
    }
}
