using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests.machines.earth;

public class TrackSpinTests
{
    [Fact]
    public void TurningOnTheSpotTheExcavatorsTracksRunOppositeWays()
    {
        var host = new HeadlessHost { frameTime = 0.02f };
        Preferences.Bind(host);
        ExcavatorControl ex = null!;
        host.scenes.Register("Yard", s =>
        {
            s.CreateObject("floor").AddComponent<BoxCollider>().size = new Vector3(100f, 1f, 100f);
            ex = ExcavatorMachine.Build(s, "Excavator");
            ex.transform.position = new Vector3(0f, 0.5f, 0f);
        });
        host.Load("Yard");
        host.input.SetAxis(AxisNames.Horizontal, 1f); // D alone
        host.RunFor(1f);
        Assert.True(ex.transform.eulerAngles.Y > 20f, "did not turn");
        float left = ex.chainLeft!.material.GetTextureOffset(Material.MainTexture).X;
        float right = ex.chainRigh!.material.GetTextureOffset(Material.MainTexture).X;
        Assert.True(left > 0.5f && right < -0.5f, $"left {left}, right {right}");
    }
}
