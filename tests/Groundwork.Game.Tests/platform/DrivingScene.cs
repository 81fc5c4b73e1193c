using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests.platform;

/// <summary>A flat yard with one drivable machine, at one physics step per frame.</summary>
internal sealed class DrivingScene
{
    public HeadlessHost host = null!;
    public Scene scene = null!;
    public VehicleController truck = null!;

    public static DrivingScene Build(Action<Scene>? extra = null)
    {
        var d = new DrivingScene();
        d.host = new HeadlessHost { frameTime = 0.02f };
        d.host.scenes.Register("Yard", s =>
        {
            var ground = s.CreateObject("Ground");
            ground.transform.position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().size = new Vector3(400, 1, 400);
            var go = s.CreateObject("Truck");
            go.transform.position = new Vector3(0, 0.81f, 0);
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(2.4f, 1.6f, 4.8f);
            d.truck = go.AddComponent<VehicleController>();
            extra?.Invoke(s);
        });
        d.scene = d.host.Load("Yard");
        d.host.RunFor(0.5f); // settle on the ground
        return d;
    }

    public void Hold(float throttle, float steer = 0f)
    {
        host.input.SetAxis(AxisNames.Vertical, throttle);
        host.input.SetAxis(AxisNames.Horizontal, steer);
    }
}
