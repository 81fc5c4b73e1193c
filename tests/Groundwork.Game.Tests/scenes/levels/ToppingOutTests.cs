using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>Level 10 played through its inputs: truck to forklift to tower crane, and the house going up in stages.</summary>
public sealed class ToppingOutTests
{
    sealed class Level
    {
        public readonly GameHost game = new();
        public readonly Mixture mixer;
        public readonly PalletJack forklift;
        public readonly CranController crane;
        public readonly FreeLookCamera camera;
        public readonly GameManager gm;

        public Level()
        {
            game.PlayLevel(10);
            game.Click("btnCloseBriefing");
            mixer = game.The<Mixture>();
            forklift = game.The<PalletJack>();
            crane = game.The<CranController>();
            camera = game.The<FreeLookCamera>();
            gm = game.The<GameManager>();
        }

        public ProgressBar bar => game.scene.FindObjectsOfType<ProgressBar>().Single(b => b.isActiveAndEnabled);

        public static bool Drives(Behaviour machine) => machine.GetComponent<VehicleController>()!.playerControl;

        public void Drive(float seconds)
        {
            game.host.input.SetAxis(AxisNames.Vertical, 1f);
            game.host.RunFor(seconds);
            game.host.input.SetAxis(AxisNames.Vertical, 0f);
            game.host.input.SetAxis(AxisNames.Brake, 1f);
            game.host.RunFor(0.8f);
            game.host.input.SetAxis(AxisNames.Brake, 0f);
        }

        /// <summary>The truck into the crane yard; the forklift in hand 2.5 s later.</summary>
        public void ToTheForklift()
        {
            game.host.input.SetAxis(AxisNames.Vertical, 1f);
            Assert.True(game.host.RunUntil(() => mixer.GetComponent<Rigidbody>()!.isKinematic, 15f), "the truck never reached the crane yard");
            game.host.input.SetAxis(AxisNames.Vertical, 0f);
            game.host.RunFor(2.6f);
        }

        /// <summary>The forklift takes the pallet ahead, drives on into the bay and sets it down.</summary>
        public void PalletIntoTheBay()
        {
            Drive(4.6f);
            game.Click("Unload");
            Assert.True(game.host.RunUntil(() => forklift.placed, 3f), "the pallet was never set down");
        }
    }

    [Fact]
    public void TheTruckHandsOverToTheForkliftAndTheDeliveredPalletToTheCrane()
    {
        var l = new Level();
        Assert.True(Level.Drives(l.mixer));
        Assert.False(Level.Drives(l.forklift));
        Assert.False(MachineInHand.PanelShown(l.forklift.forkLifterControl));

        l.ToTheForklift();
        Assert.False(Level.Drives(l.mixer));
        Assert.True(Level.Drives(l.forklift));
        Assert.True(MachineInHand.PanelShown(l.forklift.forkLifterControl));
        Assert.False(MachineInHand.PanelShown(l.mixer.mixtureControls));
        Assert.True(l.gm.driveControls!.activeInHierarchy);
        Assert.Same(l.forklift.transform, l.camera.target);
        Assert.False(MachineInHand.PanelShown(l.crane.controls));

        l.PalletIntoTheBay();
        Assert.Equal(1, l.bar.count);
        Assert.False(Level.Drives(l.forklift));
        Assert.False(MachineInHand.PanelShown(l.forklift.forkLifterControl));
        Assert.False(l.gm.driveControls.activeInHierarchy);
        Assert.False(MachineInHand.PanelShown(l.crane.controls));

        l.game.host.RunFor(2.6f);
        Assert.True(MachineInHand.PanelShown(l.crane.controls));
        Assert.Same(l.game.Object("craneView").transform, l.camera.target); // the crane's work, seen from beyond it
        Assert.False(l.mixer.gameObject.activeSelf);
        // Driving input now reaches nobody: the forklift stays where it set the pallet down.
        var parked = l.forklift.transform.position;
        l.Drive(1f);
        Assert.Equal(parked, l.forklift.transform.position);
    }

    [Fact]
    public void EachLoadSetDownOnTheHouseCountsPlacesItsPiecesAndBringsUpTheNextStage()
    {
        var l = new Level();
        l.ToTheForklift();
        l.PalletIntoTheBay();
        l.game.host.RunFor(2.6f);
        var stages = l.game.The<PlacingObjects>().placingParents;
        var house = l.game.Object("house").transform;
        for (int k = 0; k < 3; k++)
        {
            Assert.Equal([k == 0, k == 1, k == 2], stages.Select(s => s!.activeSelf));
            // Carried there by the hook (what the crane's own tests cover), the stage's load is set down on its deck.
            var load = l.game.Object($"precastLoad{k + 1}");
            load.transform.position = house.position + new System.Numerics.Vector3(0, ToppingOutHouse.DeckTop(k), 0);
            l.game.host.Step(2);
            Assert.Equal(2 + k, l.bar.count);
            l.game.host.RunFor(0.7f * 5 - 0.1f);
            Assert.True(stages[k]!.activeSelf); // the pieces are still flying in
            l.game.host.RunFor(0.2f + 2.6f);
        }
        Assert.True(l.gm.isComplete);
        // Every piece of the three loads stands at its place on the house.
        foreach (var placing in l.game.scene.FindObjectsOfType<PlacingObjects>())
            for (int i = 0; i < placing.placingObjects.Length; i++)
                Assert.Equal(placing.placingObjectsPositions[i]!.position, placing.placingObjects[i]!.transform.position, new Vec3Tolerance(0.01f));
        Assert.True(l.game.Object("toppingOutTree").activeInHierarchy);
    }
}
