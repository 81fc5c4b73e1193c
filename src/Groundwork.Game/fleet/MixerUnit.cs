using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The mixer truck, whole: the model with its body, the sensor that feels its destination and its level's zones,
/// its driving tuning, its badge and unloading panel, and its block on the controls card. The gameplay scene's truck
/// waits switched off: a level that uses it either drives it (<see cref="Drive"/>) or parks it (<see cref="Park"/>).
/// </summary>
public sealed class MixerUnit
{
    public const string Tag = "Mixer";

    public required Mixture mixer;
    public required CameraRigs cameras;

    public static MixerUnit Build(Scene scene, Transform world, CameraRigs cameras)
    {
        var m = MixerTruckModel.Build(scene, "MixerTruck", world);
        var go = m.root.gameObject;
        go.tag = Tag;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 26000f;
        var hull = go.AddComponent<BoxCollider>();
        hull.center = new Vector3(0f, 1.5f, -0.2f);
        hull.size = new Vector3(MixerTruckModel.Width, 2.6f, MixerTruckModel.Length);
        // What the truck drives into: its destination marker, and the zones of its level.
        var sensor = scene.CreateObject("arrivalSensor", m.root);
        var touch = sensor.AddComponent<BoxCollider>();
        touch.center = new Vector3(0f, 1.5f, -0.2f);
        touch.size = new Vector3(MixerTruckModel.Width + 0.2f, 2.8f, MixerTruckModel.Length + 0.4f);
        touch.isTrigger = true;
        var drive = go.AddComponent<VehicleController>();
        (drive.topSpeed, drive.reverseSpeed, drive.turnRate, drive.acceleration) = (10f, 4f, 32f, 3.5f);

        var mixture = go.AddComponent<Mixture>();
        mixture.rotatePart = m.drum.gameObject;
        mixture.fillingConcrete = m.fillingConcrete;
        mixture.fillingParticles = m.fillingParticles;
        MachineSound.Fit(go, hydraulic: false);
        var cab = go.transform.FindDeep("cab")!;
        Beacon.Fit(scene, cab, new Vector3(0.8f, 2.21f, -0.5f), drive);
        Beacon.Lamps(scene, cab, new Vector3(0f, 1.95f, 0.97f), 1.6f);
        WheelDust.Fit(go, new Vector3(0f, 0.2f, -3f));
        MachineSound.PourWhileShown(m.fillingParticles);
        // Higher and farther back than other machines' chase views: from the usual place the drum fills the middle
        // of the picture and hides the road and its marker.
        var framing = go.AddComponent<CameraFraming>();
        (framing.chasePitch, framing.chaseDistance) = (24f, 16f);
        go.SetActive(false);
        return new MixerUnit { mixer = mixture, cameras = cameras };
    }

    /// <summary>Its badge (it drives on the shared driving pad), its unloading panel and its block on the controls card.</summary>
    public void FitPanel(Scene scene, MachineControlsPanels controls)
    {
        var unloading = MixerPanel.Build(scene, controls.deck.transform, mixer);
        // While it drives, the driving pad's lines are the truck's; once parked, the unload key joins them.
        controls.card.Add("Mixer truck", unloading, (ToolButtonKey.Action, "Unload the drum"));
    }

    /// <summary>
    /// Makes the truck the level's first machine: the mission puts it at the start marker and switches it on with
    /// its badge and the driving pad. Point its hand-overs at the level's machines in
    /// <see cref="LevelWiring.OnActivation"/>, since other levels share the truck.
    /// </summary>
    public Mixture Drive(LevelSite site)
    {
        site.StartWith(mixer.gameObject, mixer.mixtureControls, site.fleet.controls.driveControls);
        // The camera starts on the truck, already at the start marker, so that it does not sweep in from elsewhere,
        // in the chase view: the drive goes up a road, out of any view that holds still.
        LevelWiring.OnActivation(site, () =>
        {
            mixer.transform.SetPositionAndRotation(site.startPos.position, site.startPos.rotation);
            cameras.Follow(mixer.transform, CameraView.Chase);
        });
        return mixer;
    }

    /// <summary>Parks the truck on the level's site, out of the player's hands (its driving flag off, no panel).</summary>
    public Mixture Park(LevelSite site, Vector3 position, float yaw)
    {
        site.Park(mixer.gameObject, position, yaw);
        return mixer;
    }
}
