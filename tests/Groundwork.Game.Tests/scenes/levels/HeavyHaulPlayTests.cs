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

    void Hold(string axis, float value, float seconds)
    {
        host.input.SetAxis(axis, value);
        host.RunFor(seconds);
        host.input.SetAxis(axis, 0f);
    }

    /// <summary>Closes the briefing, drives the truck to its marker and waits out the hand-over.</summary>
    void ArriveAndHandOver()
    {
        game.PlayLevel(8);
        game.Click("btnCloseBriefing");
        crane = game.The<MobileCran>();
        truck = game.The<Trailer>();
        gm = game.The<GameManager>();
        Hold("Vertical", 1f, 5.8f);
        host.RunFor(2f);
    }

    /// <summary>Drives the handed-over crane up to the gorge's edge, where the demo works from.</summary>
    void DriveToTheEdge()
    {
        Hold("Vertical", 1f, 7.5f);
        Hold("Brake", 1f, 1f);
        Assert.InRange(crane.transform.position.Z, 10f, HeavyHaulSite.GorgeNear - 4f);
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
}
