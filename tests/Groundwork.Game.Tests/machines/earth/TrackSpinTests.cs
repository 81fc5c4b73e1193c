/*
 * Turns an excavator on the spot for a second and compares how far the textures of its two tracks
 * have scrolled.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class TrackSpinTests
{
    [Fact]
    public void TurningOnTheSpotTheExcavatorsTracksRunOppositeWays()
    {
        ExcavatorControl ex = null!;
        var yard = new MachineScene().Load(s =>
        {
            // The slab is 1 m thick around Y 0, so its top is at 0.5, the height the machine is
            // placed at.
            s.CreateObject("floor").AddComponent<BoxCollider>().size = new Vector3(100f, 1f, 100f);
            ex = ExcavatorUnit.Machine(s, "Excavator");
            ex.transform.position = new Vector3(0f, 0.5f, 0f);
        });
        yard.host.input.SetAxis(AxisNames.Horizontal, 1f); // D alone
        yard.Run(1f);
        Assert.True(ex.transform.eulerAngles.Y > 20f, "did not turn");
        float left = ex.chainLeft!.material.GetTextureOffset(Material.MainTexture).X;
        float right = ex.chainRigh!.material.GetTextureOffset(Material.MainTexture).X;
        // Opposite signs mean opposite directions.
        Assert.True(left > 0.5f && right < -0.5f, $"left {left}, right {right}");
    }
}
