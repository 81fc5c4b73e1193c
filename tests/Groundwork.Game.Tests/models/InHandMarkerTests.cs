using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public sealed class InHandMarkerTests
{
    /// <summary>The machines whose first child marks them in hand: the marker is there and switches, but draws nothing.</summary>
    [Fact]
    public void TheInHandMarkerIsTheFirstChildAndDrawsNothing()
    {
        var game = new GameHost();
        game.PlayLevel(10); // the truck in hand; the forklift parked, its marker off
        var fleet = new[] { game.The<Mixture>().gameObject, game.The<PalletJack>().gameObject, game.The<FrontLoader>().gameObject };
        foreach (var machine in fleet)
        {
            var marker = MachineInHand.FirstChild(machine)!;
            Assert.Equal("playerMarker", marker.name);
            Assert.Empty(marker.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        }
        var truck = fleet[0];
        Assert.True(MachineInHand.FirstChild(truck)!.activeSelf);
        MachineInHand.TakeInHand(truck, false);
        Assert.False(MachineInHand.FirstChild(truck)!.activeSelf);
    }
}
