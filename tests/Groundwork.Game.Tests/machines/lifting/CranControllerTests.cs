/*
 * Drives the tower crane through its three command fields or its pointer handlers and checks how
 * far slew, trolley and rope travel. The nested site builds the crane and gives short readings of
 * its parts. A command is a held state, so 1 or -1 goes on acting step after step until it is set
 * to 0. Expected distances are therefore an amount per step times the number of steps.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The working tower crane on a bare site, one physics step per frame, no panel (so it always answers).</summary>
public class CranControllerTests
{
    sealed class Site : MachineScene
    {
        public CranController crane = null!;

        /// <summary>
        /// The extra callback runs inside the load, before the first step, so a test can move a
        /// part to its limit or attach a panel before the crane runs.
        /// </summary>
        public Site(Action<Scene, CranController>? extra = null)
        {
            Load(s =>
            {
                crane = TowerCraneUnit.Machine(s, "TowerCrane");
                extra?.Invoke(s, crane);
            });
            Steps(1);
        }

        public float yaw => Angles.Signed(crane.rotatPart!.localEulerAngles.Y);
        public float trolley => crane.scrollPart!.localPosition.Z;
        public float ropeScale => crane.rope!.transform.localScale.Y;
        public bool hums => crane.audioSource!.enabled;

        public void Hold(int slew, int trolleyRun, int rope)
        {
            crane.StateRotatPart = slew;
            crane.StateScroll = trolleyRun;
            crane.DownUpStat = rope;
        }
    }

    /// <summary>
    /// The figures are totals over ten steps: 0.4 degrees, 0.1 m and 0.05 rope units a step. Rope 1
    /// makes yAxis smaller and -1 makes it larger. The last row shows that values other than 1 and
    /// -1 move nothing and leave the motor silent.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 4f, 0f, 0f)]
    [InlineData(-1, 0, 0, -4f, 0f, 0f)]
    [InlineData(0, 1, 0, 0f, 1f, 0f)]
    [InlineData(0, -1, 0, 0f, -1f, 0f)]
    [InlineData(0, 0, 1, 0f, 0f, -0.5f)]
    [InlineData(0, 0, -1, 0f, 0f, 0.5f)]
    [InlineData(2, 7, 3, 0f, 0f, 0f)]
    public void EachCommandMovesItsPartAFixedAmountPerStep(int slew, int run, int rope, float degrees, float metres, float ropeChange)
    {
        var site = new Site();
        float yaw = site.yaw, z = site.trolley, y = site.crane.yAxis;
        site.Hold(slew, run, rope);
        site.host.Step(10);
        Assert.Equal(degrees, site.yaw - yaw, 3);
        Assert.Equal(metres, site.trolley - z, 3); // 5 m/s along the jib, 0.02 s a step
        Assert.Equal(ropeChange, site.crane.yAxis - y, 3);
        Assert.Equal(slew is 1 or -1 || run is 1 or -1 || rope is 1 or -1, site.hums);
        // The scale is the absolute value of yAxis, and it is compared only in rows where the rope
        // has moved.
        if (ropeChange != 0f) Assert.Equal(MathF.Abs(site.crane.yAxis), site.ropeScale, 5);
    }

    [Fact]
    public void ShorteningTheRopeRaisesTheHookAndTheHookIsAtItsPointEveryStep()
    {
        var site = new Site();
        float before = site.crane.hook!.transform.position.Y;
        // DownPointerDown sets DownUpStat to 1, which shortens the rope and so lifts the hook.
        site.crane.DownPointerDown();
        site.host.Step(20);
        site.crane.DownPointerUp();
        Assert.Equal(0, site.crane.DownUpStat);
        site.host.Step(); // the hook is placed before the rope moves, so it is a step behind
        // One rope unit is 3.1 m: a metre a step less of rope, and the hook 3.1 m higher.
        Assert.Equal(before + 20 * 0.05f * TowerCraneModel.RopeUnit, site.crane.hook.transform.position.Y, 1);
        site.Hold(1, 1, 0);
        site.host.Step(30);
        site.Hold(0, 0, 0);
        // One step with no command lets the hook catch up with the jib and rope before positions
        // are compared.
        site.host.Step();
        Assert.Equal(site.crane.hookPosition!.position, site.crane.hook.transform.position, new Vec3Tolerance(1e-3f));
        Assert.Equal(site.crane.basePoint!.position, site.crane.base1!.transform.position, new Vec3Tolerance(1e-3f));
    }

    [Fact]
    public void TheRopeStopsAtItsEnds()
    {
        var site = new Site();
        site.Hold(0, 0, 1);
        // The rope starts near 9 units, so 177 steps of 0.05 leave about 0.15, still above 0.1.
        // One more step is allowed and ends at 0.09998; below 0.1 further steps are refused.
        site.host.Step(177);
        Assert.True(site.crane.yAxis > 0.1f);
        site.host.Step(1);
        Assert.Equal(0.09998f, site.crane.yAxis, 3);
        site.host.Step(20);
        Assert.Equal(0.09998f, site.crane.yAxis, 3);

        var other = new Site();
        other.Hold(0, 0, -1);
        // From about 9 units, 33 steps of 0.05 reach 10.65, where the rope stops lengthening.
        other.host.Step(33);
        Assert.Equal(10.65f, other.crane.yAxis, 2);
        other.host.Step(20);
        Assert.Equal(10.65f, other.crane.yAxis, 2);
    }

    /// <summary>
    /// A trolley command that pushes against its end also holds up the rope command, but not the
    /// slew: five steps still turn 5 x 0.4 = 2 degrees. Once the trolley command is 0, the rope
    /// moves 0.05 in the next step.
    /// </summary>
    [Theory]
    [InlineData(1, 55.86f)]
    [InlineData(-1, 4f)]
    public void HeldAgainstATrolleyEndTheRopeWaitsButTheCraneStillSlews(int run, float end)
    {
        var site = new Site((_, c) => c.scrollPart!.localPosition = c.scrollPart.localPosition with { Z = end });
        float yaw = site.yaw, rope = site.crane.yAxis;
        site.Hold(1, run, -1);
        site.host.Step(5);
        Assert.Equal(end, site.trolley, 3);
        Assert.Equal(rope, site.crane.yAxis);
        Assert.Equal(2f, site.yaw - yaw, 3);
        site.Hold(1, 0, -1);
        site.host.Step(1);
        Assert.Equal(rope + 0.05f, site.crane.yAxis, 4);
    }

    [Fact]
    public void SlewingAgainstItsLimitMeasuresButHoldsAndTheMotorStillHums()
    {
        // Starting 0.1 degrees past the limit means the first step is already refused; three
        // permitted steps would have added 1.2 degrees.
        var site = new Site((_, c) => c.rotatPart!.localEulerAngles = new Vector3(0, c.maxRotatePart + 0.1f, 0));
        site.Hold(1, 0, 0);
        site.host.Step(3);
        Assert.Equal(site.crane.maxRotatePart + 0.1f, site.yaw, 3);
        // The angle field is refreshed even though the turn itself is refused.
        Assert.Equal(site.crane.maxRotatePart + 0.1f, site.crane.angle, 3);
        Assert.True(site.hums);
    }

    [Fact]
    public void StoppedNothingMovesButTheMotorHumsAndWaitToTrueFreesItTwoSecondsLater()
    {
        var site = new Site();
        site.crane.stop = true;
        float yaw = site.yaw, z = site.trolley, rope = site.crane.yAxis;
        site.Hold(1, 1, 1);
        site.host.Step(10);
        Assert.Equal((yaw, z, rope), (site.yaw, site.trolley, site.crane.yAxis));
        Assert.True(site.hums);
        // WaitToTrue clears stop after 2 s: at 1.9 s it is still set, at 2.1 s it is gone.
        site.crane.StartRoutine(site.crane.WaitToTrue());
        site.host.RunFor(1.9f);
        Assert.True(site.crane.stop);
        site.host.RunFor(0.2f);
        Assert.False(site.crane.stop);
    }

    /// <summary>
    /// Both buttons write the same DownUpStat, so a later press replaces an earlier one. Releasing
    /// either sets it to 0, even if the other is still pressed.
    /// </summary>
    [Fact]
    public void TheLastRopeButtonPressedDecidesAndReleasingEitherHolds()
    {
        var site = new Site();
        site.crane.DownPointerDown();
        site.crane.UpPointerDown();
        Assert.Equal(-1, site.crane.DownUpStat);
        site.crane.DownPointerUp();
        Assert.Equal(0, site.crane.DownUpStat);
        site.crane.UpPointerDown();
        site.crane.DownPointerDown();
        Assert.Equal(1, site.crane.DownUpStat);
        site.crane.UpPointerUp();
        Assert.Equal(0, site.crane.DownUpStat);
    }

    [Fact]
    public void WithItsPanelHiddenTheCraneIgnoresItsCommands()
    {
        GameObject panel = null!;
        var site = new Site((s, c) =>
        {
            var group = s.CreateObject("group");
            panel = s.CreateObject("panel", group.transform);
            c.controls = panel;
            // Hiding the parent leaves the panel's own activeSelf true but makes it inactive in
            // the hierarchy, and that is the state the crane obeys.
            group.SetActive(false);
        });
        Assert.True(panel.activeSelf); // switched on by the crane, yet its group is still down
        float yaw = site.yaw;
        site.Hold(1, 1, 1);
        site.host.Step(5);
        Assert.Equal(yaw, site.yaw);
        Assert.False(site.hums);
        panel.transform.parent!.gameObject.SetActive(true);
        // Only the slew is commanded now, so five steps give 5 x 0.4 = 2 degrees.
        site.Hold(1, 0, 0);
        site.host.Step(5);
        Assert.Equal(2f, site.yaw - yaw, 3);
    }

    /// <summary>
    /// The axis acts through the same handlers as the buttons: 1 gives DownUpStat 1, -1 gives -1,
    /// and a return to 0 releases.
    /// </summary>
    [Fact]
    public void TheRopeKeysWorkTheRopeHandlersAndLetGoOnRelease()
    {
        var site = new Site((s, c) => s.Create<CraneRopeKeys>("keys").crane = c);
        site.host.input.SetAxis(AxisNames.TowerCraneRope, 1f);
        site.host.Step();
        Assert.Equal(1, site.crane.DownUpStat);
        site.host.input.SetAxis(AxisNames.TowerCraneRope, -1f);
        site.host.Step();
        Assert.Equal(-1, site.crane.DownUpStat);
        site.host.input.SetAxis(AxisNames.TowerCraneRope, 0f);
        site.host.Step();
        Assert.Equal(0, site.crane.DownUpStat);
        // With no key held an on-screen button's press stands.
        site.crane.UpPointerDown();
        // Three steps with the axis at 0 would clear the button's press if the keys wrote their
        // idle state each frame.
        site.host.Step(3);
        Assert.Equal(-1, site.crane.DownUpStat);
    }
}
