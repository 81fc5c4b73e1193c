using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// The last part of level 8: once the third beam is down the crane stands and the forklift takes over beside the
/// road, picks up the crate of bridge bolts and sets it into the parked loader's bucket; the loader then carries it
/// to the drop-off at the bridge head. Loader and forklift wait parked on the west side of the road, clear of the
/// crane's swing.
/// </summary>
public static class HeavyHaulCrateRun
{
    /// <summary>The loader, its bucket to the west, towards the crate; from there it turns north to the bridge.</summary>
    public static readonly Vector3 LoaderPose = new(-4.5f, 0f, 2f);
    public const float LoaderYaw = 270f;
    /// <summary>
    /// Where the forklift is put when its turn comes, west of the crate and facing it; it waits parked on the same
    /// spot, so the hand-over does not move it.
    /// </summary>
    public static readonly Vector3 ForkliftPose = new(-21f, 0f, 2f), ForkliftParking = ForkliftPose;
    public const float ForkliftYaw = 90f, ForkliftParkingYaw = ForkliftYaw;
    public static readonly Vector3 Crate = new(-15.5f, 0f, 2f);
    /// <summary>The drop-off at the bridge head, west of the crane's work spot.</summary>
    public static readonly Vector3 DropOff = new(-7f, 0f, 16f);
    public const float DropOffDiameter = 5f;
    /// <summary>The loader's hand-over line: the loader waits facing west, the drop-off lies north of it, by the gorge.</summary>
    public const string LoaderLine =
        "You now drive the front loader: back up ({Vertical-}), turn right ({Horizontal+}) and drive onto the yellow ring under the lit mast at the bridge head, clear of the gorge's edge";

    public static void Build(LevelSite site, Transform g, MobileCran crane, Trailer truck, GameObject lastSpan)
    {
        var scene = site.scene;
        var loader = site.fleet.loader.Park(site, LoaderPose, LoaderYaw);
        var jack = site.fleet.forklift.Park(site, ForkliftParking, ForkliftParkingYaw);

        var crate = PalletLoad.Build(scene, "boltCrate", g, Crate);
        SiteAids.KeepLoad(crate, "crate of bolts", "where it stood");
        var arrow = crate.transform.Find("Arrow")!.gameObject;
        arrow.SetActive(false);
        var loaderPose = Pivot(scene, "level8Position", g, LoaderPose, new Vector3(0f, LoaderYaw, 0f));
        var forkliftPose = Pivot(scene, "forkLifterPosition", g, ForkliftPose, new Vector3(0f, ForkliftYaw, 0f)).gameObject;

        var drop = Pivot(scene, "bridgeDropOff", g, DropOff).gameObject;
        var volume = drop.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.center = new Vector3(0f, 1f, 0f);
        volume.size = new Vector3(5f, 2f, 5f);
        var marker = site.Target("dropOffMarker", g, DropOff, DropOffDiameter);
        marker.SetActive(false);
        // The drop-off stands out from the far side of the site, as the trucks' markers do: a lit mast and an arrow
        // over the ring, up with the ring once the crate is in the bucket.
        var beacon = SiteAids.MarkerBeacon(scene, g, DropOff);
        beacon.name = "dropOffBeacon";
        beacon.SetActive(false);
        marker.AddComponent<onenable>().managerevent.AddSetActive(beacon, true);
        var delivery = drop.AddComponent<LoadDrop>();
        delivery.load = crate;
        // The crate counts anywhere over the ring the loader is asked to drive onto (its bucket reaches ahead of it).
        delivery.reach = DropOffDiameter / 2f;
        delivery.released.AddCall(site.root.gameObject, l => l.GetComponent<ProgressBar>()?.Progress());
        delivery.released.AddSetActive(marker, false);
        delivery.released.AddSetActive(beacon, false);

        // Loader and forklift are shared with other levels: their level-8 references are set as the level comes on.
        LevelWiring.OnActivation(site, () =>
        {
            loader.level8Position = loaderPose;
            loader.forkLifterPosition = forkliftPose;
            loader.deactiveObjects = arrow;
            jack.arrows = marker;
        });

        // The third beam down: the crane's share is done and the forklift is next.
        lastSpan.GetComponent<GenericParking>()!.completion.AddCall(loader, l => l.SwitchToForkLifter());
        HandCraneOver(site.fleet, jack, crane, truck);
        site.AnnounceHandOver(jack.forkLifterControl,
            "The beams are on. You now drive the forklift: take the crate of bolts and set it into the loader's bucket.");
        var guide = BucketGuide.Fit(Pivot(scene, "bucketGuide", g, Vector3.Zero).gameObject, jack, crate);
        LevelWiring.OnActivation(site, () =>
        {
            if (jack.forkLifterControl?.GetComponent<ForkliftHint>() is { } hint) hint.guide = () => guide.line;
        });
        // The loader is taken in hand on the driving pad alone (its tool panel stays down), so the controls card's
        // hand-over line never sees it: the drop-off coming up with it says it instead.
        var loaderTakesOver = marker.GetComponent<onenable>()!;
        LevelWiring.OnActivation(site, () => loaderTakesOver.managerevent.AddCall(site.fleet.controls.handOver, h => h.Tell(LoaderLine)));
    }

    /// <summary>
    /// The forklift's panel comes up at its hand-over: in the same moment the crane is put down (control off, its
    /// panel hidden) so that only the forklift answers, and the camera takes its work view on the forklift. Other
    /// levels never give the crane control, so for them this does nothing.
    /// </summary>
    static void HandCraneOver(Fleet fleet, PalletJack jack, MobileCran crane, Trailer truck)
    {
        var craneDrive = crane.GetComponent<VehicleController>();
        var shown = jack.forkLifterControl?.AddComponent<onenable>();
        if (shown == null || craneDrive == null) return;
        shown.managerevent.AddCall(craneDrive, d =>
        {
            if (!d.playerControl) return;
            d.playerControl = false;
            truck.mobileCranControls?.SetActive(false);
            var rig = fleet.cameras.freeLook;
            if (rig.target == jack.transform) rig.ShowView(CameraView.Work);
        });
    }
}
