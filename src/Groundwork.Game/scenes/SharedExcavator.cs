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
        // The work view keeps the bucket in sight; the camera stays clear of the boom's reach.
        var framing = excavator.gameObject.AddComponent<CameraFraming>();
        framing.tool = excavator.hand;
        framing.closestDistance = 8f;
        var freeLook = scene.FindObjectOfType<FreeLookCamera>(includeInactive: true);
        if (freeLook != null)
        {
            freeLook.target = excavator.transform;
            freeLook.ShowView(CameraView.Work);
        }
        excavator.gameObject.SetActive(false);
        return excavator;
    }
}
