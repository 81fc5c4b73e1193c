/*
 * Checks the mixer truck level by level: its state at the start, the drum's turn, what reaching
 * the marker sets off, the pour, and the hand-overs to the pump, the forklift and the crane. Each
 * test builds a Yard for one level, then drives the truck into the marker with Arrive, calls
 * UnloadMixture or starts a hand-over routine, and runs the host's simulated time. Delays are
 * pinned by asserting shortly before and shortly after the expected moment, so changing a delay in
 * the mixer means moving both run times around it.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The shared mixer truck on a flat yard with its marker ahead, the two camera rigs and the objects its hand-overs switch.</summary>
public class MixtureTests
{
    sealed class Yard : MachineScene
    {
        public Mixture mixer = null!;
        public VehicleController drive = null!;
        public GameObject marker = null!;
        public AnchoredCamera anchored => rigs.anchored;
        public FreeLookCamera freeLook => rigs.freeLook;
        /// <summary>
        /// The lookup has to include inactive objects because those it serves are switched off as
        /// soon as they are created. The name must match the creation list exactly, since the
        /// null-forgiving mark hides a miss.
        /// </summary>
        GameObject Named(string name) => scene.FindIncludingInactive(name)!;

        public Yard(int level, Vector3? markerAt = null) : base(level, ground: 400, manager: true, cameras: true)
        {
            Load(s =>
            {
                var world = s.CreateObject("World").transform;
                mixer = MixerUnit.Build(s, world, rigs).mixer;
                mixer.gameObject.SetActive(true);
                mixer.transform.position = new Vector3(0, 0.05f, 0);
                drive = mixer.GetComponent<VehicleController>()!;
                marker = s.CreateObject("marker");
                marker.tag = "Destination";
                marker.transform.position = markerAt ?? new Vector3(0, 1, 14);
                var box = marker.AddComponent<BoxCollider>();
                // Centred at (0, 1, 14) the box spans x from -2 to 2, y from 0 to 2 and z from
                // 13.5 to 14.5, right across the path of a truck driving straight ahead from the
                // origin. As a trigger it reports the truck without blocking it.
                box.size = new Vector3(4, 2, 1);
                box.isTrigger = true;
                // Everything starts switched off, so an object found active later must have been
                // switched on by the mixer. The unload button and the mixture panel are turned
                // back on below because the tests expect those two to be hidden.
                foreach (var name in new[] { "thrower", "controls", "btnUnlod", "mixtureControls", "pumpControls", "forkLifterContrls",
                             "activForForklifter", "craneFreak", "cranControls", "placer", "activeObjects" })
                    s.CreateObject(name).SetActive(false);
                mixer.thrower = Named("thrower");
                mixer.controls = Named("controls");
                mixer.btnUnlod = Named("btnUnlod");
                mixer.btnUnlod.SetActive(true);
                mixer.mixtureControls = Named("mixtureControls");
                mixer.mixtureControls.SetActive(true);
                mixer.pumpControls = Named("pumpControls");
                mixer.forkLifterContrls = Named("forkLifterContrls");
                mixer.activForForklifter = Named("activForForklifter");
                mixer.craneFreak = Named("craneFreak");
                mixer.cranControls = Named("cranControls");
                mixer.placer = Named("placer");
                mixer.activeObjects = Named("activeObjects");
                // The poses lie far apart and away from the truck's start, so a position check
                // also tells which one was used: level 5 must park at (20, 20) and level 7 at
                // (-20, 5).
                mixer.newPosition = Pose(s, "newPosition", new Vector3(20, 0.05f, 20), 90f).transform;
                mixer.level7NewPosition = Pose(s, "level7NewPosition", new Vector3(-20, 0.05f, 5), 180f);
                mixer.pumpFillingObject = Pose(s, "pumpFillingObject", new Vector3(-20, 6, 0), 0f);
                mixer.camFollwPart = Pose(s, "camFollwPart", new Vector3(-25, 12, 0), 0f);
                mixer.cranPosition = Pose(s, "cranPosition", new Vector3(30, 0, -10), 45f);
                mixer.crane = s.CreateObject("crane");
                mixer.forLifterPosition = Pose(s, "forLifterPosition", new Vector3(-8, 0.05f, -8), 30f);
                mixer.loaderPosition = Pose(s, "loaderPosition", new Vector3(8, 0.05f, -8), 0f);
                mixer.loader = s.CreateObject("loader");
                var fork = s.CreateObject("forkLifter");
                fork.AddComponent<BoxCollider>().size = new Vector3(1.5f, 2f, 3f);
                // The forklift test reads this marker as the fork's first child, so it must stay
                // first. It starts hidden, and the fork starts without player control, so that the
                // hand-over has something to change.
                s.CreateObject("forkMarker", fork.transform).SetActive(false);
                fork.AddComponent<VehicleController>().playerControl = false;
                mixer.forkLifter = fork;
            });
            // Tests read the mixer's objects straight after construction, so its start-up work
            // must be over by the end of this step.
            Steps(1);
        }

        static GameObject Pose(Scene s, string name, Vector3 at, float yaw)
        {
            var go = s.CreateObject(name);
            go.transform.SetPositionAndRotation(at, Angles.Euler(0, yaw, 0));
            return go;
        }

        /// <summary>Drives forward into the marker; returns once it is gone.</summary>
        public void Arrive()
        {
            // Holds full throttle until the marker is destroyed, failing after 10 s, then releases
            // it. The delays in the level 5 and level 7 tests are counted from this return.
            host.input.SetAxis(AxisNames.Vertical, 1f);
            Assert.True(host.RunUntil(() => marker.isDestroyed, 10f), "the truck never reached its marker");
            host.input.SetAxis(AxisNames.Vertical, 0f);
        }
    }

    [Theory]
    [InlineData(4, true, false)]
    [InlineData(9, false, true)]
    [InlineData(7, false, false)]
    public void AtStartLevelFourShowsTheThrowerAndLevelNineTheConcreteStream(int level, bool thrower, bool stream)
    {
        var y = new Yard(level);
        Assert.Equal(thrower, y.mixer.thrower!.activeSelf);
        Assert.Equal(stream, y.mixer.fillingParticles!.activeSelf);
    }

    [Fact]
    public void TheDrumTurnsFiftyDegreesASecondAboutItsOwnAxis()
    {
        var y = new Yard(4);
        var drum = y.mixer.rotatePart!.transform;
        var before = drum.localRotation;
        // One simulated second makes the angle turned equal to the speed in degrees per second.
        y.host.RunFor(1f);
        var turn = Quaternion.Inverse(before) * drum.localRotation;
        // W is the cosine of half the angle. Its absolute value treats q and -q as the same
        // rotation, and the clamp keeps a rounding excess over 1 from turning the arc cosine into
        // NaN. For 50 degrees W is about 0.906, and twice its arc cosine gives 50 again.
        float degrees = 2f * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), 0f, 1f)) * Angles.Rad2Deg;
        Assert.Equal(50f, degrees, 0);
        // The root is the length of the quaternion's vector part, so X must make up more than 99%
        // of it for the turn to be about X.
        Assert.True(MathF.Abs(turn.X) > 0.99f * MathF.Sqrt(1f - turn.W * turn.W), "about its own X");
    }

    [Fact]
    public void ReachingTheMarkerOutsideLevelsFiveAndSevenOnlyRemovesItAndBrakes()
    {
        var y = new Yard(4);
        y.Arrive();
        Assert.Equal(200f, y.mixer.GetComponent<Rigidbody>()!.drag);
        // Throttle goes back on to test the brake. Half a second passes before the position is
        // noted, then 3 s of full throttle may move the truck less than 1.5 m.
        y.host.input.SetAxis(AxisNames.Vertical, 1f);
        y.host.RunFor(0.5f);
        var at = y.mixer.transform.position;
        y.host.RunFor(3f);
        float crept = Vector3.Distance(at, y.mixer.transform.position);
        Assert.True(crept < 1.5f, $"braked by the drag, it only creeps under full throttle: {crept} m");
        Assert.False(y.mixer.controls!.activeSelf);
        Assert.False(y.mixer.pumpControls!.activeSelf);
        Assert.False(y.mixer.IsInvoking(nameof(Mixture.ParkMixture)));
    }

    [Fact]
    public void LevelFiveParksPulsesTheButtonAndTheTwentySecondPourCompletesTheLevel()
    {
        var y = new Yard(5);
        y.Arrive();
        // The two runs put parking between 1.4 and 1.6 s after the marker goes.
        y.host.RunFor(1.4f);
        Assert.False(y.mixer.controls!.activeSelf);
        y.host.RunFor(0.2f);
        Assert.True(y.mixer.controls.activeSelf);
        Assert.Equal(new Vector3(20, 0.05f, 20), y.mixer.transform.position, new Vec3Tolerance(0.1f));
        var button = y.mixer.btnUnlod!.transform;
        // The extremes start at the opposite ends of the expected range, so both asserts hold only
        // if the button's scale really swings between 0.9 and 1 during the hundred steps.
        float least = 1f, most = 0f;
        for (int i = 0; i < 100; i++)
        {
            y.host.Step();
            least = MathF.Min(least, button.localScale.X);
            most = MathF.Max(most, button.localScale.X);
        }
        Assert.Equal(0.9f, least, 2);
        Assert.Equal(1f, most, 2);

        y.mixer.UnloadMixture();
        Assert.False(y.mixer.btnUnlod.activeSelf);
        y.host.RunFor(1.9f);
        Assert.False(y.mixer.fillingParticles!.activeSelf);
        y.host.RunFor(0.2f);
        Assert.True(y.mixer.fillingParticles.activeSelf);
        // Tipped up to 40° (and turning on about its own axis all the while).
        Assert.Equal(40f, y.mixer.rotatePart!.transform.localEulerAngles.Z, 0);
        // With the 2.1 s already run this reaches 21.8 s after the unload call, and the next run
        // 22.1 s: about 2 s of tipping, then 20 s of pouring.
        y.host.RunFor(19.7f);
        Assert.False(y.gm.isComplete);
        y.host.RunFor(0.3f);
        Assert.True(y.gm.isComplete);
        Assert.Equal(-2.22f, y.mixer.fillingConcrete!.transform.localPosition.Y, 3);
    }

    [Fact]
    public void ThePourOutsideLevelFiveReportsNothing()
    {
        var y = new Yard(4);
        y.mixer.UnloadMixture();
        // Level 5 completes by 22.1 s after the same call, so 23 s is long enough to show that no
        // completion comes here.
        y.host.RunFor(23f);
        Assert.True(y.mixer.fillingParticles!.activeSelf);
        Assert.False(y.gm.isComplete);
    }

    [Fact]
    public void LevelSevenHandsThePumpOverInStages()
    {
        var y = new Yard(7);
        y.Arrive();
        y.host.RunFor(1.4f);
        Assert.NotEqual(y.mixer.pumpFillingObject!.transform, y.anchored.anchor);
        y.host.RunFor(0.2f);
        Assert.Equal(y.mixer.pumpFillingObject.transform, y.anchored.anchor);
        Assert.Equal(new Vector3(-20, 0.05f, 5), y.mixer.transform.position, new Vec3Tolerance(0.1f));
        Assert.True(y.mixer.fillingParticles!.activeSelf);
        // The first stage fell between 1.4 and 1.6 s after arrival. This run reaches 7.9 s and the
        // next 8.2 s, which brackets the moment the pump's panel appears and the camera moves on
        // to its second anchor.
        y.host.RunFor(6.3f);
        Assert.False(y.mixer.pumpControls!.activeSelf);
        y.host.RunFor(0.3f);
        Assert.True(y.mixer.pumpControls.activeSelf);
        Assert.Equal(y.mixer.camFollwPart!.transform, y.anchored.anchor);
        // The truck is out of the player's hands from the moment it stands at the pump: no driving, no panel,
        // the camera on the pump.
        Assert.False(y.mixer.mixtureControls!.activeSelf);
        Assert.False(y.drive.playerControl);
        Assert.False(y.mixer.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(y.anchored.enabled);
        Assert.False(y.freeLook.enabled);
    }

    [Fact]
    public void TheForkliftTakesOverAfterTwoAndAHalfSeconds()
    {
        var y = new Yard(10);
        var fork = y.mixer.forkLifter!;
        // The routine is started directly, so the marker and the drive play no part, and the 2.5 s
        // are counted from here.
        y.mixer.StartRoutine(y.mixer.SwitchToForkLifter());
        y.host.RunFor(2.4f);
        Assert.True(y.drive.playerControl);
        y.host.RunFor(0.2f);
        Assert.True(fork.GetComponent<VehicleController>()!.playerControl);
        Assert.False(y.drive.playerControl);
        Assert.True(y.mixer.forkLifterContrls!.activeSelf);
        Assert.False(y.mixer.mixtureControls!.activeSelf);
        Assert.True(y.mixer.activForForklifter!.activeSelf);
        Assert.Equal(new Vector3(8, 0.05f, -8), y.mixer.loader!.transform.position);
        // Only X and Z are compared, which leaves the height at which the fork stands open.
        Assert.Equal(new Vector2(-8, -8), new Vector2(fork.transform.position.X, fork.transform.position.Z));
        Assert.True(fork.transform.GetChild(0).gameObject.activeSelf);
        Assert.False(y.mixer.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(fork.transform, y.freeLook.target);
    }

    [Fact]
    public void TheCraneTakesOverAndTheTruckLeavesTheLevel()
    {
        var y = new Yard(4);
        y.mixer.StartRoutine(y.mixer.SwitchToCrane());
        y.host.RunFor(2.4f);
        Assert.True(y.mixer.gameObject.activeSelf);
        y.host.RunFor(0.2f);
        Assert.Equal(new Vector3(30, 0, -10), y.mixer.crane!.transform.position);
        Assert.False(y.mixer.mixtureControls!.activeSelf);
        foreach (var on in new[] { y.mixer.craneFreak, y.mixer.cranControls, y.mixer.placer, y.mixer.activeObjects }) Assert.True(on!.activeSelf);
        Assert.False(y.mixer.gameObject.activeSelf);
        // An inactive truck must also stop turning its drum. At 50 degrees a second, the next
        // second would show any turn that went on.
        var drum = y.mixer.rotatePart!.transform.localRotation;
        y.host.RunFor(1f);
        Assert.Equal(drum, y.mixer.rotatePart.transform.localRotation);
    }
}

/// <summary>Compares vectors component by component within a tolerance.</summary>
sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// The limit is inclusive and applies to each axis alone, so at 0.1 two points may lie about
    /// 0.17 apart and still match. Matching does not carry over: 0 matches 0.08 and 0.08 matches
    /// 0.16, but 0 does not match 0.16.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;
    /// <summary>
    /// Vectors within the tolerance count as equal though their components differ, so they must
    /// share a hash code. One constant for all of them keeps that rule.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
