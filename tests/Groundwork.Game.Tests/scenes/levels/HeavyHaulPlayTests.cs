using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>Level 8 played through the sticks: the truck's run, the hand-over to the crane, and the two ways to lose it.</summary>
public class HeavyHaulPlayTests
{
    readonly GameHost game = new();
    HeadlessHost host => game.host;
    MobileCran crane = null!;
    Trailer truck = null!;
    GameManager gm = null!;

    void Hold(string axis, float value, float seconds) => host.HoldAxis(axis, value, seconds);

    /// <summary>Closes the briefing, drives the truck to its marker and waits out the hand-over.</summary>
    internal static void ArriveAndHandOver(GameHost game)
    {
        game.PlayLevel(8);
        game.Click("btnCloseBriefing");
        game.host.input.SetAxis("Vertical", 1f);
        Assert.True(game.host.RunUntil(() => game.scene.FindIncludingInactive("destinationMarker") == null, 20f), "the truck never reached its marker");
        game.host.input.SetAxis("Vertical", 0f);
        game.host.RunFor(2f);
    }

    void ArriveAndHandOver()
    {
        ArriveAndHandOver(game);
        crane = game.The<MobileCran>();
        truck = game.The<Trailer>();
        gm = game.The<GameManager>();
    }

    /// <summary>Drives the handed-over crane up to the gorge's edge, where the demo works from.</summary>
    void DriveToTheEdge()
    {
        host.input.SetAxis("Vertical", 1f);
        Assert.True(host.RunUntil(() => crane.transform.position.Z >= Level08HeavyHaul.CraneSpot.Z - 1.2f, 20f), "the crane never reached its spot");
        host.input.SetAxis("Vertical", 0f);
        Hold("Brake", 1f, 1f);
        Assert.InRange(crane.transform.position.Z, Level08HeavyHaul.CraneSpot.Z - 1f, Level08HeavyHaul.CraneSpot.Z + 1f);
    }

    [Fact]
    public void AtTheMarkerTheCraneComesIntoHandAndTheTruckParksWithTheBeams()
    {
        ArriveAndHandOver();
        var craneDrive = crane.GetComponent<VehicleController>()!;
        var truckDrive = truck.GetComponent<VehicleController>()!;
        Assert.True(craneDrive.playerControl);
        Assert.False(truckDrive.playerControl);
        Assert.True(truck.mobileCranControls!.activeInHierarchy);
        Assert.Same(crane.transform, game.The<FreeLookCamera>().target);
        Assert.Equal(Level08HeavyHaul.TruckParking.X, truck.transform.position.X, 0.01f);
        Assert.Null(truck.pillars!.transform.parent);
        Assert.Null(game.scene.FindIncludingInactive("destinationMarker"));

        // The parked truck neither drives nor takes the crane's sticks.
        var parked = truck.transform.position;
        Hold("Vertical", 1f, 1f);
        Assert.Equal(parked, truck.transform.position);
        Assert.False(gm.isOver);
    }

    /// <summary>Holds the moves the hook line names, a tenth of a second at a time, until <paramref name="done"/>.</summary>
    bool FollowTheLine(HookGuide guide, Func<bool> done, float seconds)
    {
        for (float t = 0f; t < seconds; t += 0.1f)
        {
            if (done()) break;
            host.input.SetAxis("MobilerCranRH", guide.slew);
            host.input.SetAxis("MobilerCraneRV", guide.luff);
            host.input.SetAxis("MobilerCraneLH", guide.telescope);
            host.input.SetAxis("MobilerCraneLV", guide.rope);
            host.RunFor(0.1f);
        }
        foreach (var axis in new[] { "MobilerCranRH", "MobilerCraneRV", "MobilerCraneLH", "MobilerCraneLV" }) host.input.SetAxis(axis, 0f);
        return done();
    }

    /// <summary>Pays the rope out until <paramref name="done"/>, lowering the boom too while the line says the rope is out.</summary>
    bool LowerAsTheLineSays(HookFeedback feedback, Func<bool> done, float seconds)
    {
        host.input.SetAxis("MobilerCraneLV", -1f);
        for (float t = 0f; t < seconds && !done(); t += 0.1f)
        {
            host.input.SetAxis("MobilerCraneRV", feedback.showing == HookGuide.RopeOutLine ? -1f : 0f);
            host.RunFor(0.1f);
        }
        host.input.SetAxis("MobilerCraneLV", 0f);
        host.input.SetAxis("MobilerCraneRV", 0f);
        return done();
    }

    /// <summary>
    /// Standing still, the crane counts as on its ring wherever the ring is hidden under its carrier, as it looks from
    /// the work view (3.4 m short of the ring's middle did not count before); off it, the line says which way to go.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, null)]
    [InlineData(0f, -3.4f, null)]
    [InlineData(0f, 3.4f, null)]
    [InlineData(1.5f, -2f, null)]
    [InlineData(0f, -6f, Level08HeavyHaul.FurtherLine)]
    [InlineData(0f, -12f, Level08HeavyHaul.AheadLine)]
    [InlineData(-3f, -20f, Level08HeavyHaul.DriveLine)]
    [InlineData(0f, 5f, Level08HeavyHaul.BackLine)]
    [InlineData(3f, 0f, Level08HeavyHaul.DriveLine)]
    public void StandingOnOrOffItsRingTheCraneIsToldWhatIsMissing(float across, float along, string? line)
    {
        ArriveAndHandOver();
        var guide = game.The<HookGuide>();
        crane.transform.SetPositionAndRotation(Level08HeavyHaul.CraneSpot + new Vector3(across, crane.transform.position.Y, along), Quaternion.Identity);
        crane.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        host.RunFor(0.5f);
        Assert.Equal(line, guide.before!());
    }

    /// <summary>Driven onto the ring, the crane is told to brake while it still rolls, and once braked the guide moves on.</summary>
    [Fact]
    public void RollingOntoTheRingTheLineSaysToBrakeAndBrakedItMovesOn()
    {
        ArriveAndHandOver();
        var feedback = game.The<HookFeedback>();
        host.input.SetAxis("Vertical", 1f);
        Assert.True(host.RunUntil(() => crane.transform.position.Z >= Level08HeavyHaul.CraneSpot.Z - 2f, 20f), "the crane never reached its ring");
        host.input.SetAxis("Vertical", 0f);
        host.Step(1);
        Assert.Equal(Level08HeavyHaul.BrakeLine, feedback.showing);
        Hold("Brake", 1f, 1.5f);
        host.RunFor(0.5f);
        Assert.StartsWith("Towards the next beam", feedback.showing);
    }

    /// <summary>
    /// A player who does only what the hook line says: it sends the crane onto its ring first; then, beam after beam,
    /// the keys it names bring the empty hook over the nearest beam still on the truck (its ring lights), and with the
    /// beam on the hook, over the lit span, where it is set down and counts. The work view frames the hook with the
    /// same goal.
    /// </summary>
    [Fact]
    public void TheKeysTheHookLineNamesBringEachBeamOntoItsSpan()
    {
        ArriveAndHandOver();
        var guide = game.The<HookGuide>();
        var feedback = game.The<HookFeedback>();
        Assert.Equal(Level08HeavyHaul.AheadLine, feedback.showing); // the crane first, its ring ahead
        DriveToTheEdge();
        var latch = feedback.hook!;
        var framing = crane.GetComponent<CameraFraming>()!;
        var bar = game.Object("Level 8 - Heavy haul").GetComponent<ProgressBar>()!;
        host.RunFor(0.5f);
        Assert.StartsWith("Towards the next beam: slew right", feedback.showing);

        for (int span = 1; span <= 3; span++)
        {
            string at = $"beam for span {span}";
            Assert.StartsWith("beam", framing.goal?.name); // the work view frames the hook with the next beam
            Assert.True(FollowTheLine(guide, () => latch.over != null, 40f), $"{at}: the hook never came over a beam: '{feedback.showing}'");
            Assert.True(LowerAsTheLineSays(feedback, () => latch.load != null, 10f), $"{at}: lowered onto the lit ring, the hook did not take the beam: hook {latch.transform.position} over {latch.over?.name} rope {crane.yAxis1} boom {crane.yAxis} line {feedback.showing}");
            host.input.SetAxis("MobilerCraneLV", 1f);
            Assert.True(host.RunUntil(() => latch.hold == HookLatch.Hold.Hanging && latch.load!.transform.position.Y > 3f, 10f), $"{at}: the beam did not come up: hook {latch.transform.position} hold {latch.hold} load {latch.load?.transform.position} rope {crane.yAxis1} boom {crane.yAxis}");
            host.input.SetAxis("MobilerCraneLV", 0f);
            Assert.True(host.RunUntil(() => feedback.showing?.StartsWith("Towards the blinking span:") == true, HookFeedback.NoteSeconds + 1f),
                $"{at}: the line says '{feedback.showing}'"); // once "Hooked" has been said
            Assert.Equal($"spanZone{span}", framing.goal?.name); // and with the beam on the hook, with the lit span

            Assert.True(FollowTheLine(guide, () => feedback.showing == HookFeedback.OverLine, 40f), $"{at}: the beam never came over the span: '{feedback.showing}'");
            Assert.True(LowerAsTheLineSays(feedback, () => bar.count == span, 15f), $"{at}: the beam was not set down on the span: '{feedback.showing}'");
            Assert.False(gm.isOver, at);
            host.RunFor(1f);
        }
    }

    [Fact]
    public void SlewingTheRunOutBoomIntoThePowerLineLosesTheLevel()
    {
        ArriveAndHandOver();
        DriveToTheEdge();
        Hold("MobilerCraneLH", 1f, 8f);
        Assert.False(gm.isOver);
        Hold("MobilerCranRH", -1f, 5f); // towards the line along the gorge
        Assert.True(gm.isOver);
        host.Step(2);
        Assert.True(gm.pnGameOver!.activeSelf);
    }

    [Fact]
    public void DrivingOverTheEdgeOfTheGorgeLosesTheLevel()
    {
        ArriveAndHandOver();
        DriveToTheEdge();
        // Off the bridge's line (its falsework is a kerb there): back up, turn right, and on over the edge.
        Hold("Vertical", -1f, 1.5f);
        host.input.SetAxis("Horizontal", 1f);
        Hold("Vertical", 1f, 2f);
        host.input.SetAxis("Horizontal", 0f);
        Hold("Vertical", 1f, 4f);
        Assert.True(crane.transform.position.Z > HeavyHaulSite.GorgeNear);
        host.RunFor(6f);
        Assert.True(crane.transform.position.Y <= MobileCran.FallLimit);
        Assert.True(gm.isOver);
        host.Step(2);
        Assert.True(gm.pnGameOver!.activeSelf);
    }

    /// <summary>
    /// The whole level as its demo plays it, run as the game runs it: at every frame exactly one machine answers the
    /// player, with its panel up and the camera on it; the player goes truck, crane, forklift, loader, and the
    /// crate's delivery completes the level.
    /// </summary>
    [Fact]
    public void ThroughEveryHandOverExactlyOneMachineIsInHandWithItsPanelAndTheCamera()
    {
        var dir = Directory.CreateTempSubdirectory("groundwork-level8-").FullName;
        try
        {
            using var session = new GameSession(new LaunchOptions
            {
                headless = true, level = 8, inputFile = RepoFiles.Of("demos/level8.txt"), settingsDir = dir,
            }, GameCatalogue.Register);
            var order = new List<string>();
            while (session.Frame(GameSession.HeadlessFrameTime) && session.elapsed < 2.5) { }
            var scene = session.host.activeScene!;
            var truck = scene.FindObjectOfType<Trailer>(includeInactive: true)!;
            var crane = scene.FindObjectOfType<MobileCran>(includeInactive: true)!;
            var jack = scene.FindObjectOfType<PalletJack>(includeInactive: true)!;
            var loader = scene.FindObjectOfType<FrontLoader>(includeInactive: true)!;
            var gm = scene.FindObjectOfType<GameManager>(includeInactive: true)!;
            var freeLook = scene.FindObjectOfType<FreeLookCamera>(includeInactive: true)!;
            var chase = jack.playerCam!.GetComponent<ChaseCamera>()!;
            var cranePanel = truck.mobileCranControls!;
            var forkliftPanel = jack.forkLifterControl!;

            while (session.Frame(GameSession.HeadlessFrameTime) && !gm.isComplete)
            {
                Assert.False(gm.isOver, $"lost at {session.elapsed:F2} s");
                var inHand = scene.FindObjectsOfType<VehicleController>().Where(v => v.playerControl).Select(v => v.gameObject).ToList();
                // While a load is set on its forks the forklift holds still with its control off: it is still in hand.
                if (inHand.Count == 0 && jack.myObject != null && forkliftPanel.activeInHierarchy) inHand.Add(jack.gameObject);
                Assert.True(inHand.Count == 1, $"{inHand.Count} machines in hand at {session.elapsed:F2} s");
                var machine = inHand[0];
                if (order.Count == 0 || order[^1] != machine.name) order.Add(machine.name);
                string at = $"{machine.name} at {session.elapsed:F2} s";
                Assert.True(gm.driveControls!.activeInHierarchy, at);
                Assert.Equal(machine == crane.gameObject, cranePanel.activeInHierarchy);
                Assert.Equal(machine == jack.gameObject, forkliftPanel.activeInHierarchy);
                Assert.False(loader.frontLoaderControls?.activeInHierarchy ?? false, at);
                if (machine == loader.gameObject)
                {
                    Assert.True(chase.gameObject.activeInHierarchy, at);
                    Assert.Same(loader.transform, chase.target);
                }
                else
                {
                    Assert.True(freeLook.gameObject.activeInHierarchy, at);
                    Assert.Same(machine.transform, freeLook.target);
                }
            }
            Assert.True(gm.isComplete, "the demo completes the level");
            Assert.Equal(new[] { truck.name, crane.name, jack.name, loader.name }, order);
            Assert.Equal(4, scene.FindIncludingInactive("Level 8 - Heavy haul")!.GetComponent<ProgressBar>()!.count);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
