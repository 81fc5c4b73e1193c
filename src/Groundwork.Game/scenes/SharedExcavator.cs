using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The gameplay scene's excavator and the stick mapping that drives it. It waits switched off: a level that uses it
/// lists it among its level objects (and places it), so that on any other site it neither moves nor beeps.
/// </summary>
public static class SharedExcavator
{
    public static ExcavatorControl Build(Scene scene, Transform world)
    {
        var excavator = ExcavatorMachine.Build(scene, "Excavator", world);
        ExcavatorTools.Fit(scene, excavator);
        var map = scene.Create<FreakManager>("FreakManager");
        map.excavator = excavator;
        var freeLook = scene.FindObjectOfType<FreeLookCamera>(includeInactive: true);
        if (freeLook != null)
        {
            freeLook.target = excavator.transform;
            freeLook.distance = 15f; // close enough to see the bucket at work
        }
        excavator.gameObject.SetActive(false);
        return excavator;
    }
}
