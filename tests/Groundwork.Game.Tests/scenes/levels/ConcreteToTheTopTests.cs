using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>Level 4 played through its inputs: the mixer truck's hand-over to the mobile tower crane, and the power line.</summary>
public sealed class ConcreteToTheTopTests
{
    sealed class Level
    {
        public readonly GameHost game = new();
        public readonly Mixture mixer;
        public readonly MobileTowerCrane crane;
        public readonly FreeLookCamera camera;
        public readonly GameManager gm;
        public readonly VehicleController drive;

        public Level()
        {
            game.PlayLevel(4);
            game.Click("btnCloseBriefing");
            mixer = game.The<Mixture>();
            crane = game.The<MobileTowerCrane>();
            camera = game.The<FreeLookCamera>();
            gm = game.The<GameManager>();
            drive = mixer.GetComponent<VehicleController>()!;
        }

        public float slew => Angles.Signed(crane.body!.localEulerAngles.Y);

        public void Hold(string axis, float value, float seconds)
        {
            game.host.HoldAxis(axis, value, seconds);
            game.host.Step();
        }

        /// <summary>Drives the truck up the road until the zone at the marker takes it.</summary>
        public void DriveToTheMarker()
        {
            game.host.input.SetAxis(AxisNames.Vertical, 1f);
            Assert.True(game.host.RunUntil(() => mixer.GetComponent<Rigidbody>()!.isKinematic, 15f), "the truck never reached the marker");
            game.host.input.SetAxis(AxisNames.Vertical, 0f);
        }

        public void HandOver()
        {
            DriveToTheMarker();
            game.host.RunFor(2.6f);
        }
    }

    [Fact]
    public void AtTheMarkerTheTruckStopsAndTwoAndAHalfSecondsLaterOnlyTheCraneAnswers()
    {
        var l = new Level();
        Assert.True(l.drive.playerControl);
        Assert.Same(l.mixer.transform, l.camera.target);
        Assert.False(MachineInHand.PanelShown(l.crane.operatingControls));
        l.Hold(AxisNames.MobilerCranRH, 1f, 0.5f);
        Assert.Equal(0f, l.slew, 3); // the crane waits while the truck is in hand
        Assert.NotNull(l.game.scene.Find("truckMarker"));

        l.DriveToTheMarker();
        // The truck is held where it stands at once, out of the player's hands, with its marker gone.
        Assert.False(l.drive.playerControl);
        Assert.False(l.gm.driveControls!.activeInHierarchy);
        Assert.Null(l.game.scene.Find("truckMarker"));
        Assert.True(MachineInHand.PanelShown(l.mixer.mixtureControls!));
        Assert.False(MachineInHand.PanelShown(l.crane.operatingControls));

        l.game.host.RunFor(2.6f);
        Assert.False(l.mixer.gameObject.activeSelf);
        Assert.True(MachineInHand.PanelShown(l.crane.operatingControls));
        Assert.Same(l.crane.transform, l.camera.target);
        Assert.True(l.game.Object("formworkGoal").activeInHierarchy);
        l.Hold(AxisNames.MobilerCranRH, -1f, 0.5f);
        Assert.Equal(-10f, l.slew, 0.9f);
    }

    [Fact]
    public void SlewingTheBoomIntoThePowerLineLosesTheLevel()
    {
        var l = new Level();
        l.HandOver();
        l.Hold(AxisNames.MobilerCranRH, 1f, 5f); // a hundred degrees round: still clear of the wires
        Assert.False(l.gm.isOver);
        l.Hold(AxisNames.MobilerCranRH, 1f, 2.5f);
        Assert.True(l.gm.isOver);
        l.game.host.RunFor(0.1f);
        Assert.True(l.game.IsShown("pnGameOver"));
    }
}
