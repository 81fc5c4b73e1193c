using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The gameplay scene's forklift and the chase camera its hand-over to the loader switches to. It waits switched
/// off: a level that uses it either drives it (<see cref="Drive"/>) or parks it (<see cref="Park"/>); its load goes
/// into the level's "Final" zone or onto the shared loader.
/// </summary>
public static class SharedForklift
{
    public static PalletJack Build(Scene scene, Transform world)
    {
        var m = ForkliftModel.Build(scene, "ForkLifter", world);
        var go = m.root.gameObject;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 4500f;
        // Body and forks in one box: driving the fork tips into a load takes it.
        var hull = go.AddComponent<BoxCollider>();
        hull.center = new Vector3(0f, 0.8f, 0.45f);
        hull.size = new Vector3(ForkliftModel.Width, 1.6f, 3.8f);
        var drive = go.AddComponent<VehicleController>();
        (drive.topSpeed, drive.reverseSpeed, drive.turnRate, drive.acceleration) = (5f, 3f, 60f, 3.5f);
        var framing = go.AddComponent<CameraFraming>();
        framing.tool = m.lifter;
        framing.closestDistance = 5f;

        var jack = go.AddComponent<PalletJack>();
        jack.lifter = m.lifter.gameObject;
        (jack.lifterHeightMin, jack.lifterHeightMax) = (ForkliftModel.ForksLow, ForkliftModel.ForksHigh);
        jack.objectPos = m.objectPos;
        jack.freeRegCam = scene.FindObjectOfType<FreeLookCamera>(includeInactive: true)?.gameObject;

        var chase = scene.Create<ChaseCamera>("PlayerChaseCamera", world);
        chase.gameObject.AddComponent<AudioListener>();
        chase.gameObject.SetActive(false);
        jack.playerCam = chase.gameObject;

        var loader = SharedFrontLoader.Find(scene);
        if (loader != null)
        {
            jack.loader = loader.gameObject;
            jack.loaderPlacePos = loader.transform.FindDeep("loaderPlacePos")?.gameObject;
            loader.forkLifter = go;
        }
        m.marker.SetActive(false);
        go.SetActive(false);
        return jack;
    }

    /// <summary>
    /// Makes the forklift the level's first machine: the mission puts it at the start marker and switches it on with
    /// its panel and the driving pad; the camera follows it.
    /// </summary>
    public static PalletJack? Drive(LevelSite site)
    {
        var jack = Find(site.scene);
        if (jack == null) return null;
        site.player = jack.gameObject;
        site.levelObjects.Add(jack.gameObject);
        site.levelObjects.Add(jack.forkLifterControl);
        site.levelObjects.Add(jack.driveControls);
        LevelWiring.OnActivation(site, () =>
        {
            MachineInHand.TakeInHand(jack.gameObject, true);
            var rig = site.scene.FindObjectOfType<FreeLookCamera>(includeInactive: true);
            if (rig != null)
            {
                rig.target = jack.transform;
                rig.ShowView(CameraView.Work);
            }
        });
        return jack;
    }

    /// <summary>Parks the forklift on the level's site, out of the player's hands (its driving flag off, no panel, no marker).</summary>
    public static PalletJack? Park(LevelSite site, Vector3 position, float yaw)
    {
        var jack = Find(site.scene);
        if (jack == null) return null;
        LevelWiring.OnActivation(site, () =>
        {
            jack.transform.SetPositionAndRotation(position, Angles.Euler(0f, yaw, 0f));
            MachineInHand.TakeInHand(jack.gameObject, false);
        });
        site.levelObjects.Add(jack.gameObject);
        return jack;
    }

    /// <summary>The scene's forklift, switched on or not.</summary>
    public static PalletJack? Find(Scene scene) => scene.FindObjectOfType<PalletJack>(includeInactive: true);
}
