using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The forklift, whole: the model with its body, its driving tuning, its work view, the chase camera its hand-over
/// to the loader switches to, its panel and its block on the controls card. The gameplay scene's forklift waits
/// switched off: a level that uses it either drives it (<see cref="Drive"/>) or parks it (<see cref="Park"/>); its
/// load goes into the level's "Final" zone or onto the shared loader.
/// </summary>
public sealed class ForkliftUnit
{
    public required PalletJack jack;
    public required CameraRigs cameras;

    public const float ForkliftFullSteerSpeed = 1f;

    public static ForkliftUnit Build(Scene scene, Transform world, CameraRigs cameras)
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
        // A forklift turns tight at walking pace: its steering bites fully from 1 m/s (from 2.5 m/s it took to turn
        // at full rate, so lining up slowly with a load or the loader's bucket barely turned it).
        drive.fullSteerSpeed = ForkliftFullSteerSpeed;
        var framing = go.AddComponent<CameraFraming>();
        framing.tool = m.lifter;
        framing.closestDistance = 5f;

        var jack = go.AddComponent<PalletJack>();
        go.AddComponent<ForkLoadBody>();
        jack.lifter = m.lifter.gameObject;
        (jack.lifterHeightMin, jack.lifterHeightMax) = (ForkliftModel.ForksLow, ForkliftModel.ForksHigh);
        jack.objectPos = m.objectPos;
        jack.freeRegCam = cameras.freeLook.gameObject;
        var sound = MachineSound.Fit(go);
        sound.Watch(m.lifter, () => jack.moveUp || jack.moveDown);
        sound.loaded = () => jack.picked;
        Beacon.On(go.transform.FindDeep("beacon")!.gameObject, drive);
        WheelDust.Fit(go, new Vector3(0f, 0.15f, -1.3f));

        var chase = scene.Create<ChaseCamera>("PlayerChaseCamera", world);
        chase.gameObject.AddComponent<AudioListener>();
        chase.gameObject.SetActive(false);
        jack.playerCam = chase.gameObject;
        m.marker.SetActive(false);
        go.SetActive(false);
        return new ForkliftUnit { jack = jack, cameras = cameras };
    }

    /// <summary>Its panel bottom right (it drives on the shared driving pad) and its block on the controls card.</summary>
    public void FitPanel(Scene scene, MachineControlsPanels controls)
    {
        var panel = ForkliftPanel.Build(scene, controls.deck.transform, jack);
        jack.forkLifterControl = panel;
        jack.driveControls = controls.driveControls;
        controls.card.Add("Forklift", panel, (ToolButtonKey.Action, "Unload (in the zone)"));
    }

    /// <summary>
    /// Makes the forklift the level's first machine: the mission puts it at the start marker and switches it on with
    /// its panel and the driving pad; the camera follows it.
    /// </summary>
    public PalletJack Drive(LevelSite site)
    {
        site.StartWith(jack.gameObject, jack.forkLifterControl, jack.driveControls);
        LevelWiring.OnActivation(site, () =>
        {
            MachineInHand.TakeInHand(jack.gameObject, true);
            cameras.Follow(jack.transform);
        });
        return jack;
    }

    /// <summary>Parks the forklift on the level's site, out of the player's hands (its driving flag off, no panel, no marker).</summary>
    public PalletJack Park(LevelSite site, Vector3 position, float yaw)
    {
        site.Park(jack.gameObject, position, yaw);
        return jack;
    }
}
