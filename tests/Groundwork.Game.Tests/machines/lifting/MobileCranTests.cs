/*
 * Checks the mobile crane's own behaviour by writing its states or calling its button handlers,
 * with the stick component switched off. A test gets a fresh rig, holds a command for a counted
 * number of steps and compares lengths, angles or flags with the fixed amount moved per step.
 * Conditions that must hold before the crane first runs, such as the random source or a held rope,
 * go in through the build callback. Further tests cover the start-up choices of rain and lifting
 * tool, and the two ways of losing the level.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class MobileCranTests
{
    /// <summary>
    /// The sticks are disabled after loading but before the first step, so no axis reading
    /// interferes with the states a test writes.
    /// </summary>
    static MobileCranRig Bare(int level = 8, Action<Scene, MobileCran>? build = null)
    {
        var rig = new MobileCranRig(level, build);
        rig.sticks.enabled = false; // the crane's own states only
        return rig;
    }

    [Fact]
    public void TheRopeRunsBetweenItsLimitsAtOneHundredthAStepAndThePlusSignLengthensIt()
    {
        var rig = Bare();
        var c = rig.crane;
        // At 0.01 a step, 40 steps are more than the rope needs to reach its short limit, so the
        // check shows that it stops there.
        c.UpPointerDown(); // shorten
        rig.Steps(40);
        Assert.Equal(0.0967f, c.yAxis1, 3);
        Assert.Equal(c.yAxis1, c.rope!.transform.localScale.Y, 5);
        c.UpPointerUp();
        Assert.Equal(0, c.DownUpStat);

        // A second rig starts again from the built length, so the step counts below do not depend
        // on the shortening above.
        var fresh = Bare();
        fresh.crane.DownPointerDown(); // +1 lengthens on this crane
        Assert.Equal(1, fresh.crane.DownUpStat);
        fresh.Steps(65);
        Assert.True(fresh.crane.yAxis1 < MobileCran.RopeLongest, "not yet at the limit after 65 steps");
        // The long limit is reached between 66 and 85 steps. The surplus steps must not carry the
        // rope beyond it.
        fresh.Steps(20);
        Assert.Equal(1.0367f, fresh.crane.yAxis1, 3);
        fresh.crane.DownPointerUp();
        Assert.Equal(0, fresh.crane.DownUpStat);
    }

    [Fact]
    public void RopeAndHookBlockAreKeptAtTheirFollowPointsEveryStep()
    {
        var rig = Bare();
        var c = rig.crane;
        rig.Steps(1);
        Assert.True(Vector3.Distance(c.position!.position, c.rope!.transform.position) < 1e-4f);
        Assert.True(Vector3.Distance(c.hookPosition!.position, c.hookParent!.transform.position) < 1e-4f);

        // Slewing, luffing and paying out all carry the follow points; the rope and hook keep up.
        c.body!.localEulerAngles = new Vector3(0f, 60f, 0f);
        c.lBow!.localEulerAngles = new Vector3(-20f, 0f, 0f);
        c.DownPointerDown();
        rig.Steps(10);
        c.DownPointerUp();
        // This step runs with the rope length unchanged, so the comparison does not depend on
        // whether the crane scales the rope or moves the hook block first.
        rig.Steps(1);
        Assert.True(Vector3.Distance(c.position.position, c.rope.transform.position) < 1e-4f);
        Assert.True(Vector3.Distance(c.hookPosition.position, c.hookParent.transform.position) < 1e-4f);
        // The rope's parent only slews, so the rope hangs plumb and its full length of 10 * yAxis1
        // counts as height, even with the boom luffed.
        Assert.Equal(c.position.position.Y - 10f * c.yAxis1, c.hookParent.transform.position.Y, 3);
    }

    /// <summary>
    /// On this crane StateLBow drives the telescope, 0.05 on each step: 40 steps add 2. The outer
    /// limit belongs to the sticks, so none applies here.
    /// </summary>
    [Fact]
    public void TheBoomExtendsWithoutAStopAndAFullyRetractedBoomHeldInBlocksTheRope()
    {
        var rig = Bare();
        var c = rig.crane;
        c.StateLBow = 1;
        rig.Steps(40);
        Assert.Equal(MobileCran.BoomShortest + 40 * 0.05f, c.yAxis, 3);
        Assert.Equal(c.yAxis, c.cranRod!.transform.localScale.Y, 4);

        c.StateLBow = -1;
        // Retracting needs about 40 steps; the rest run against the inner stop. The state stays at
        // -1 afterwards, and that held command is what blocks the rope below.
        rig.Steps(60);
        Assert.True(c.yAxis <= MobileCran.BoomShortest + 1e-4f);
        float rope = c.yAxis1;
        c.DownPointerDown();
        rig.Steps(10);
        Assert.Equal(rope, c.yAxis1);
        c.StateLBow = 0;
        // The rope button is still down, so clearing the boom state alone lets the rope move
        // again, by one step of 0.01.
        rig.Steps(1);
        Assert.Equal(rope + 0.01f, c.yAxis1, 4);
    }

    /// <summary>
    /// A step turns 0.4 degrees, so 5 steps give 2. Reaching 100 takes about 250 steps and the
    /// swing back to -100 about 500. The limit may be overrun by less than one step, which the
    /// ranges allow for.
    /// </summary>
    [Fact]
    public void TheBodySlewsAFixedStepUpToItsSignedLimits()
    {
        var rig = Bare();
        var c = rig.crane;
        c.StateBody = 1;
        rig.Steps(5);
        Assert.Equal(2f, Angles.Signed(c.body!.localEulerAngles.Y), 3);
        rig.Steps(400);
        Assert.InRange(Angles.Signed(c.body.localEulerAngles.Y), c.maxBody, c.maxBody + 0.4f);
        c.StateBody = -1;
        rig.Steps(800);
        Assert.InRange(Angles.Signed(c.body.localEulerAngles.Y), c.minBody - 0.4f, c.minBody);
    }

    [Fact]
    public void WhileTheRopeIsHeldTheFirstPayOutReleasesItTwoSecondsLater()
    {
        // The hold is set before the crane is activated, so it is in force from the first step.
        var rig = Bare(build: (_, c) => c.stopMove = true);
        var c = rig.crane;
        float rope = c.yAxis1;
        c.DownPointerDown();
        // At 0.02 s a step this is 1.8 s, short of the two-second release; the 20 further steps
        // bring it to 2.2 s. The button stays down throughout, so the rope lengthens as soon as
        // the hold ends.
        rig.Steps(90);
        Assert.Equal(rope, c.yAxis1);
        Assert.True(c.stopMove);
        rig.Steps(20);
        Assert.False(c.stopMove);
        Assert.True(c.yAxis1 > rope);
    }

    [Fact]
    public void RainComesOnADrawOfThreeAndTheDrawIsLogged()
    {
        int rainy = 0, dry = 0;
        for (int seed = 0; seed < 12; seed++)
        {
            // Two Random objects with the same seed give the same sequence, so this predicts the
            // crane's first draw. The upper bound is exclusive: the draw is 0, 1, 2 or 3, and only
            // 3 brings rain.
            int expected = new Random(seed).Next(0, 4);
            var rig = Bare(build: (_, c) => c.weather = new Random(seed));
            rig.Steps(1);
            Assert.Equal(expected, rig.crane.randomNumber);
            Assert.Contains("Random Number: " + expected, rig.host.log.Lines);
            Assert.Equal(expected == 3, rig.crane.rainParitcles!.activeSelf);
            if (expected == 3) rainy++; else dry++;
        }
        Assert.True(rainy > 0 && dry > 0, "the seeds cover both kinds of day");
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(8, false)]
    [InlineData(4, false)]
    public void OnlyLevelThreeSwapsTheHookForTheMagnet(int level, bool magnet)
    {
        var rig = Bare(level);
        rig.Steps(1);
        Assert.Equal(magnet, rig.crane.magnet!.activeSelf);
        Assert.Equal(!magnet, rig.crane.hook!.activeSelf);
    }

    /// <summary>
    /// The name must match exactly: the numbered copy is touched in the same way, yet the level
    /// goes on.
    /// </summary>
    [Theory]
    [InlineData("Destroyer", true)]
    [InlineData("Destroyer (1)", false)]
    [InlineData("power line", false)]
    public void TouchingADestroyerLosesTheLevel(string name, bool lost)
    {
        var rig = Bare(build: (s, c) =>
        {
            c.gameObject.AddComponent<Rigidbody>().isKinematic = true;
            var volume = s.CreateObject("boomVolume", c.transform);
            var box = volume.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(1f, 1f, 1f);
            var line = s.CreateObject(name);
            // The bar spans heights 0.4 to 0.6 and the trigger box -0.5 to 0.5, so they overlap
            // from the start and the crane need not move.
            line.transform.position = new Vector3(0f, 0.5f, 0f);
            line.AddComponent<BoxCollider>().size = new Vector3(3f, 0.2f, 0.2f);
        });
        rig.Steps(5);
        Assert.Equal(lost, rig.gm.isOver);
    }

    [Fact]
    public void FallingOffTheWorldLosesTheLevelEveryStepBelowAndTheCraneGoesOn()
    {
        var rig = Bare();
        rig.crane.transform.position = new Vector3(0f, -114f, 0f);
        rig.Steps(3);
        Assert.False(rig.gm.isOver);
        // Standing exactly at FallLimit already counts as fallen, while -114 above does not.
        rig.crane.transform.position = new Vector3(0f, MobileCran.FallLimit, 0f);
        rig.Steps(1);
        Assert.True(rig.gm.isOver);
        rig.crane.DownPointerDown();
        float rope = rig.crane.yAxis1;
        rig.Steps(2);
        Assert.True(rig.crane.yAxis1 > rope, "still simulated after the report");
    }
}
