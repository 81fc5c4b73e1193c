using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class DefaultBindingsTests
{
    static HeadlessHost NewHost()
    {
        var (host, _) = SmallScene.New(_ => { });
        host.input.bindings = DefaultBindings.Create();
        return host;
    }

    [Fact]
    public void EveryMachineAxisHasItsControls()
    {
        var host = NewHost();
        Assert.Equal(15, AxisNames.Machine.Distinct().Count());
        Assert.All(AxisNames.All, name => Assert.True(host.input.HasAxis(name), name));
        Assert.Contains("MobilerCranRH", host.input.axisNames);
        // The controls card lists every binding with its keys.
        Assert.Equal("J / L", host.input.bindings.Axis(AxisNames.SCranRotateHor)!.keysText);
        Assert.Contains(host.input.bindings.keys, k => k.keysText == "7");
    }

    [Fact]
    public void RightDragOrbitsTheCameraAndTheWheelZoomsIt()
    {
        var host = NewHost();
        var raw = new RawInput { mousePosition = new Vector2(960, 540), mouseRightHeld = true };
        void Frame()
        {
            host.input.Feed(raw);
            host.Step();
        }
        Frame();
        raw.mousePosition += new Vector2(0, -40); // dragged up, faster than full speed
        Frame();
        Assert.Equal(1f, host.input.GetAxis(AxisNames.CameraY));
        raw.mouseRightHeld = false;
        raw.mouseWheel = -1;
        Frame();
        Assert.Equal(-1f, host.input.GetAxis(AxisNames.CameraZoom));
    }
}
