/*
 * Builds a bare test world with one box-shaped vehicle and lets it settle; tests then set its axes
 * through Hold, advance the host themselves and read the outcome from truck.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>A flat yard with one drivable machine, at one physics step per frame.</summary>
internal sealed class DrivingScene() : MachineScene(ground: 400)
{
    public VehicleController truck = null!;

    public static DrivingScene Build(Action<Scene>? extra = null)
    {
        var d = new DrivingScene();
        d.Load(s =>
        {
            var go = s.CreateObject("Truck");
            // Half the 1.6 box height is 0.8, so the underside starts 0.01 above zero and has only
            // that far to drop.
            go.transform.position = new Vector3(0, 0.81f, 0);
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(2.4f, 1.6f, 4.8f);
            d.truck = go.AddComponent<VehicleController>();
            extra?.Invoke(s);
        });
        d.Run(0.5f); // settle on the ground
        return d;
    }

    public void Hold(float throttle, float steer = 0f)
    {
        host.input.SetAxis(AxisNames.Vertical, throttle);
        host.input.SetAxis(AxisNames.Horizontal, steer);
    }
}
