using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The gameplay scene's front loader, named and tagged "Loader" (the forklift hands loads onto it). It waits
/// switched off: a level that uses it either drives it (<see cref="Drive"/>) or parks it (<see cref="Park"/>), and
/// points its level-specific references (level 5's wood and stones, level 8's poses) at its own objects in
/// <see cref="LevelWiring.OnActivation"/>, since other levels share the loader.
/// </summary>
public static class SharedFrontLoader
{
    public const string Name = "Loader";

    public static FrontLoader Build(Scene scene, Transform world)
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
        loader.bricksPrefab = BreakPieces.Bricks(scene, templates, Level05Demolition.WallSize);
        loader.woodPrefab = BreakPieces.Splinters(scene, templates);
        loader.breakStonePrefab = BreakPieces.StoneChips(scene, templates);
        m.marker.SetActive(false);
        go.SetActive(false);
        return loader;
    }

    /// <summary>
    /// Makes the loader the level's first machine: the mission puts it at the start marker and switches it on with
    /// its panel and the driving pad; the camera follows it and its count is kept to this level's objects.
    /// </summary>
    public static FrontLoader? Drive(LevelSite site)
    {
        var loader = Find(site.scene);
        if (loader == null) return null;
        site.player = loader.gameObject;
        site.levelObjects.Add(loader.gameObject);
        site.levelObjects.Add(loader.frontLoaderControls);
        site.levelObjects.Add(loader.driveControls);
        LevelWiring.OnActivation(site, () =>
        {
            loader.site = site.root;
            MachineInHand.TakeInHand(loader.gameObject, true);
            var rig = site.scene.FindObjectOfType<FreeLookCamera>(includeInactive: true);
            if (rig != null)
            {
                rig.target = loader.transform;
                rig.ShowView(CameraView.Work);
            }
        });
        return loader;
    }

    /// <summary>Parks the loader on the level's site, out of the player's hands (its driving flag off, no panel, no marker).</summary>
    public static FrontLoader? Park(LevelSite site, Vector3 position, float yaw)
    {
        var loader = Find(site.scene);
        if (loader == null) return null;
        LevelWiring.OnActivation(site, () =>
        {
            loader.site = site.root;
            loader.transform.SetPositionAndRotation(position, Angles.Euler(0f, yaw, 0f));
            MachineInHand.TakeInHand(loader.gameObject, false);
        });
        site.levelObjects.Add(loader.gameObject);
        return loader;
    }

    /// <summary>The scene's front loader, switched on or not.</summary>
    public static FrontLoader? Find(Scene scene) => scene.FindObjectOfType<FrontLoader>(includeInactive: true);
}
