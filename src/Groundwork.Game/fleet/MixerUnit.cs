using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The gameplay scene's mixer truck. It waits switched off, like the shared excavator: a level that uses it lists
/// it among its level objects (and either places it at the start marker as the player's machine or parks it).
/// </summary>
public static class SharedMixer
{
    public const string Tag = "Mixer";

    public static Mixture Build(Scene scene, Transform world)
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
        go.SetActive(false);
        return mixture;
    }

    /// <summary>
    /// Makes the truck the level's first machine: the mission puts it at the start marker and switches it on with
    /// its badge and the driving pad. Point its hand-overs at the level's machines in
    /// <see cref="LevelWiring.OnActivation"/>, since other levels share the truck.
    /// </summary>
    public static Mixture? Drive(LevelSite site)
    {
        var mixer = Find(site.scene);
        if (mixer == null) return null;
        site.player = mixer.gameObject;
        site.levelObjects.Add(mixer.gameObject);
        site.levelObjects.Add(mixer.mixtureControls);
        site.levelObjects.Add(site.scene.FindObjectOfType<GameManager>(includeInactive: true)?.driveControls);
        // The camera starts on the truck, already at the start marker, so that it does not sweep in from elsewhere.
        LevelWiring.OnActivation(site, () =>
        {
            mixer.transform.SetPositionAndRotation(site.startPos.position, site.startPos.rotation);
            var freeLook = site.scene.FindObjectOfType<FreeLookCamera>(includeInactive: true);
            if (freeLook != null) freeLook.target = mixer.transform;
        });
        return mixer;
    }

    /// <summary>Parks the truck on the level's site, out of the player's hands (its driving flag off, no panel).</summary>
    public static Mixture? Park(LevelSite site, Vector3 position, float yaw)
    {
        var mixer = Find(site.scene);
        if (mixer == null) return null;
        LevelWiring.OnActivation(site, () =>
        {
            mixer.transform.SetPositionAndRotation(position, Angles.Euler(0f, yaw, 0f));
            MachineInHand.TakeInHand(mixer.gameObject, false);
        });
        site.levelObjects.Add(mixer.gameObject);
        return mixer;
    }

    /// <summary>The scene's mixer truck, switched on or not.</summary>
    public static Mixture? Find(Scene scene) => scene.FindObjectOfType<Mixture>(includeInactive: true);
}
