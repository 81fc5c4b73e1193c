using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The front loader, whole: the model with its body, its driving tuning, its work view, the break templates its
/// bucket leaves behind, its panel and its block on the controls card. The gameplay scene's loader is named and
/// tagged "Loader" (the forklift hands loads onto it) and waits switched off: a level that uses it either drives it
/// (<see cref="Drive"/>) or parks it (<see cref="Park"/>), and points its level-specific references (level 5's wood
/// and stones, level 8's poses) at its own objects in <see cref="LevelWiring.OnActivation"/>, since other levels
/// share the loader.
/// </summary>
public sealed class FrontLoaderUnit
{
    public const string Name = PalletJack.LoaderName;

    public required FrontLoader loader;
    public required CameraRigs cameras;

    public static FrontLoaderUnit Build(Scene scene, Transform world, CameraRigs cameras)
    {
        var m = FrontLoaderModel.Build(scene, Name, world);
        var go = m.root.gameObject;
        go.tag = Name;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 18000f;
        // The frames and wheels; the bucket reaches out ahead of it, so it meets a wall first.
        var hull = go.AddComponent<BoxCollider>();
        hull.center = new Vector3(0f, 1.0f, -0.2f);
        hull.size = new Vector3(FrontLoaderModel.Width, 2.0f, 4.6f);
        var drive = go.AddComponent<VehicleController>();
        (drive.topSpeed, drive.reverseSpeed, drive.turnRate, drive.acceleration) = (6f, 4f, 40f, 4f);
        var framing = go.AddComponent<CameraFraming>();
        framing.tool = m.hand;
        framing.closestDistance = 7f;

        var loader = go.AddComponent<FrontLoader>();
        loader.front = m.front.gameObject;
        loader.hand = m.hand.gameObject;
        loader.frontAngleMin = FrontLoaderModel.ArmsRaised;
        loader.handAngleMax = FrontLoaderModel.BucketTipped;
        loader.silencerParticles = m.silencerParticles;
        var templates = scene.CreateObject("LoaderBreakTemplates", world).transform;
        loader.bricksPrefab = BreakPieces.Bricks(scene, templates, BreakPieces.WallSize);
        loader.woodPrefab = BreakPieces.Splinters(scene, templates);
        loader.breakStonePrefab = BreakPieces.StoneChips(scene, templates);
        // The arms and the bucket run to their ends by themselves at a button's press.
        var sound = MachineSound.Fit(go);
        sound.Watch(m.front);
        sound.Watch(m.hand);
        var cab = go.transform.FindDeep("cab")!;
        Beacon.Fit(scene, cab, new Vector3(0.55f, 2.24f, -0.5f), drive);
        Beacon.Lamps(scene, cab, new Vector3(0f, 2.1f, 0.78f), 1.1f);
        WheelDust.Fit(go, new Vector3(0f, 0.2f, -2.2f));
        m.marker.SetActive(false);
        go.SetActive(false);
        return new FrontLoaderUnit { loader = loader, cameras = cameras };
    }

    /// <summary>Its panel bottom right (it drives on the shared driving pad) and its block on the controls card.</summary>
    public void FitPanel(Scene scene, MachineControlsPanels controls)
    {
        var panel = FrontLoaderPanel.Build(scene, controls.deck.transform, loader);
        loader.frontLoaderControls = panel;
        loader.driveControls = controls.driveControls;
        controls.card.Add("Front loader", panel, (ToolButtonKey.Action, "Raise arms / tip bucket / lower"));
    }

    /// <summary>
    /// Makes the loader the level's first machine: the mission puts it at the start marker and switches it on with
    /// its panel and the driving pad; the camera follows it and its count is kept to this level's objects.
    /// </summary>
    public FrontLoader Drive(LevelSite site)
    {
        site.StartWith(loader.gameObject, loader.frontLoaderControls, loader.driveControls);
        LevelWiring.OnActivation(site, () =>
        {
            loader.site = site.root;
            MachineInHand.TakeInHand(loader.gameObject, true);
            cameras.Follow(loader.transform);
        });
        return loader;
    }

    /// <summary>Parks the loader on the level's site, out of the player's hands (its driving flag off, no panel, no marker).</summary>
    public FrontLoader Park(LevelSite site, Vector3 position, float yaw)
    {
        site.Park(loader.gameObject, position, yaw, () => loader.site = site.root);
        return loader;
    }
}
