using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>The goal markers, zones and camera hand-overs that the crane levels lay out alike.</summary>
public static class SiteAids
{
    /// <summary>The ground the truck's arrival covers: its marker's trigger and the hand-over zone are this big.</summary>
    public static readonly Vector3 ArrivalArea = new(6f, 3f, 6f);

    /// <summary>
    /// Where the truck stops: a flat ring tagged "Destination" (the truck brakes hard and takes it away) and, on the
    /// same ground, a zone that holds the truck where it stands the moment it drives in and fires the hand-over.
    /// </summary>
    public static GenericParking TruckArrival(LevelSite site, Transform parent, Vector3 at, Mixture mixer)
    {
        var s = site.scene;
        var marker = site.Target("truckMarker", parent, at, 4.5f);
        marker.tag = "Destination";
        var touch = marker.AddComponent<BoxCollider>();
        touch.isTrigger = true;
        // The ring is flat: its trigger stands up out of it, so that the truck brakes and is handed over together.
        touch.size = new Vector3(ArrivalArea.X / 4.5f, ArrivalArea.Y / 0.06f, ArrivalArea.Z / 4.5f);
        var zone = Pivot(s, "truckHandOver", parent, at).gameObject;
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0, ArrivalArea.Y / 2, 0);
        box.size = ArrivalArea;
        var parking = zone.AddComponent<GenericParking>();
        parking.Tag = MixerUnit.Tag;
        parking.fixrigidbody = true;
        parking.car = mixer.GetComponent<Rigidbody>();
        var beacon = MarkerBeacon(s, parent, at);
        parking.completion.AddSetActive(beacon, false);
        var way = marker.AddComponent<MarkerWay>();
        (way.driver, way.marker) = (mixer.transform, marker.transform);
        way.line = mixer.mixtureControls?.transform.Find("hint")?.GetComponent<Text>();
        return parking;
    }

    /// <summary>Metres over the ground of the marker beacon's lamp: over a mixer's drum, seen from the far end of the road.</summary>
    public const float BeaconHeight = 9f;

    /// <summary>
    /// What shows a flat marker from afar: a lit, bobbing arrow over it and a striped mast at its rim with a lamp on
    /// top, both standing well over a truck (nothing to run into: the parts are drawn only).
    /// </summary>
    public static GameObject MarkerBeacon(Scene s, Transform parent, Vector3 at)
    {
        var root = Pivot(s, "markerBeacon", parent, at).gameObject;
        var glow = new Material(Palette.MachineYellow, TexturePattern.None, "markerLamp") { emission = new Color(0.95f, 0.75f, 0.1f) };
        var mast = new Vector3(2.6f, 0f, 0f);
        Primitive(s, PrimitiveKind.Cylinder, "markerMast", root.transform, new Material(Palette.MachineYellow, TexturePattern.HazardStripes, "markerMast"),
            mast + new Vector3(0, BeaconHeight / 2, 0), new Vector3(0.3f, BeaconHeight / 2, 0.3f));
        Primitive(s, PrimitiveKind.Sphere, "markerLamp", root.transform, glow, mast + new Vector3(0, BeaconHeight, 0), new Vector3(1.1f, 1.1f, 1.1f));
        var arrow = DownArrow(s, root.transform, "markerArrow", 6.5f, 1.8f);
        foreach (var part in arrow.GetComponentsInChildren<MeshRenderer>(true)) part.sharedMaterial = glow;
        return root;
    }

    /// <summary>A target zone for loads of one tag: a load set down in it fires the zone's event, once per load.</summary>
    public static GenericParking LoadZone(Scene s, string name, Transform parent, Vector3 at, Vector3 size, string tag)
    {
        var zone = Pivot(s, name, parent, at).gameObject;
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0, size.Y / 2, 0);
        box.size = size;
        var parking = zone.AddComponent<GenericParking>();
        parking.Tag = tag;
        parking.countOnce = true;
        return parking;
    }

    /// <summary>Keeps a load the level needs from being lost: brought back to its start, with a line, if it is.</summary>
    public static LoadKeeper KeepLoad(GameObject load, string what, string backTo)
    {
        var keeper = load.AddComponent<LoadKeeper>();
        (keeper.what, keeper.backTo) = (what, backTo);
        return keeper;
    }

    /// <summary>An orange arrow pointing down that bobs over a goal, <paramref name="height"/> above its parent.</summary>
    public static GameObject DownArrow(Scene s, Transform parent, string name, float height, float size)
    {
        var root = Pivot(s, name, parent, new Vector3(0, height, 0)).gameObject;
        // Drawn pointing up in a holder turned upside down: rising is falling.
        var holder = Pivot(s, "holder", root.transform, Vector3.Zero, new Vector3(180f, 0f, 0f));
        var arrow = Pivot(s, "arrow", holder, Vector3.Zero);
        Box(s, "arrowShaft", arrow, Finish.SafetyOrange, new Vector3(0f, -0.9f, 0f) * size, new Vector3(0.45f, 1.4f, 0.45f) * size);
        Box(s, "arrowHeadL", arrow, Finish.SafetyOrange, new Vector3(-0.32f, 0.04f, 0f) * size, new Vector3(0.4f, 1.24f, 0.4f) * size, new Vector3(0f, 0f, -40f));
        Box(s, "arrowHeadR", arrow, Finish.SafetyOrange, new Vector3(0.32f, 0.04f, 0f) * size, new Vector3(0.4f, 1.24f, 0.4f) * size, new Vector3(0f, 0f, 40f));
        var bob = root.AddComponent<AnimatObjects>();
        bob.blinking = false;
        bob.animatUpDown = true;
        bob.animateObject = arrow.gameObject;
        bob.moveValue = 0.8f * size;
        return root;
    }

    /// <summary>
    /// When a crane's controls come up at its hand-over, the free-look camera glides over to its work with them. The
    /// panels come up again after every pause and briefing: by then the camera is on the crane and stays as the player
    /// left it.
    /// </summary>
    public static void CameraComesWith(LevelSite site, GameObject panel, Transform target, Action<FreeLookCamera>? adjust = null)
    {
        var freeLook = site.fleet.cameras.freeLook;
        panel.AddComponent<onenable>().managerevent.AddCall(freeLook, f =>
        {
            if (f.target == target) return;
            f.target = target;
            f.ShowView(CameraView.Work);
            adjust?.Invoke(f);
        });
    }
}
