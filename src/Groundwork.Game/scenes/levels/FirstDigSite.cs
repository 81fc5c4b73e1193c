using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// The ground of level 1 "First dig": a sand heap to scoop in front of the start marker and, a quarter turn to
/// the right of the machine, the dumping zone "Thrower" where the pile grows with each load.
/// </summary>
public sealed class FirstDigSite
{
    public Transform root = null!;
    public Transform startPos = null!;
    public readonly List<GameObject> sandLoads = new();
    public GameObject thrower = null!;
    public GameObject throwerObject = null!;
    /// <summary>The zone's hints: the pad (which also bobs the arrow and pulses the target ring) and its four kerbs.</summary>
    public AnimatObjects[] hints = [];
    public GameObject zoneArrow = null!;
    public GameObject zoneRing = null!;

    /// <summary>Where the excavator stands to work: the heap is straight ahead, the zone to its right.</summary>
    public static readonly Vector3 WorkSpot = new(0f, 0f, 0f);
    public static readonly Vector3 StartSpot = WorkSpot;
    public static readonly Vector3 HeapCentre = new(0.25f, 0f, 6.4f);
    public static readonly Vector3 ZoneCentre = new(7f, 0f, -0.25f);
    public const int SandLoadCount = 9;
    public const float PileStartScale = 0.02f;
    /// <summary>The pile's mound at unit scale (a sphere half in the ground), scaled by the pile's growth.</summary>
    public static readonly Vector3 PileMound = new(100f, 22f, 50f);

    static readonly Material PadHighlight = new(new Color(0.98f, 0.82f, 0.30f), TexturePattern.Concrete, "DumpPadLit")
    {
        emission = new Color(0.45f, 0.32f, 0.02f),
    };

    static readonly Material KerbHighlight = new(new Color(1f, 0.92f, 0.55f), TexturePattern.HazardStripes, "KerbLit")
    {
        emission = new Color(0.8f, 0.6f, 0.1f),
    };

    public static FirstDigSite Build(Scene scene, Transform levelRoot)
    {
        var site = new FirstDigSite { root = Pivot(scene, "FirstDigSite", levelRoot, Vector3.Zero) };
        site.startPos = Pivot(scene, "StartPos", levelRoot, StartSpot);
        var floor = scene.CreateObject("siteFloor", site.root);
        floor.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(120f, 1f, 120f);
        site.BuildHeap(scene);
        site.BuildDumpZone(scene);
        site.BuildSafetyGear(scene);
        return site;
    }

    /// <summary>Cones at the corners of the sand bed and a striped barrier behind the heap: the look of a site at work.</summary>
    void BuildSafetyGear(Scene s)
    {
        var gear = Pivot(s, "safetyGear", root, Vector3.Zero);
        foreach (var corner in new[] { new Vector3(-3.6f, 0f, 3.6f), new Vector3(4.1f, 0f, 3.6f), new Vector3(-3.6f, 0f, 9.2f), new Vector3(4.1f, 0f, 9.2f) })
        {
            var cone = Pivot(s, "cone", gear, HeapCentre - new Vector3(0.25f, 0f, 6.4f) + corner);
            Box(s, "coneBase", cone, Finish.SafetyOrange, new Vector3(0f, 0.02f, 0f), new Vector3(0.42f, 0.04f, 0.42f));
            Part(s, "coneFoot", cone, Shape.Cylinder, Finish.SafetyOrange, new Vector3(0f, 0.17f, 0f), new Vector3(0.3f, 0.26f, 0.3f));
            Part(s, "coneBand", cone, Shape.Cylinder, Finish.PaintedWhite, new Vector3(0f, 0.37f, 0f), new Vector3(0.22f, 0.14f, 0.22f));
            Part(s, "coneTip", cone, Shape.Cylinder, Finish.SafetyOrange, new Vector3(0f, 0.55f, 0f), new Vector3(0.13f, 0.22f, 0.13f));
        }
        const float fenceZ = 10.6f;
        for (int i = 0; i <= 5; i++)
            Part(s, "barrierPost", gear, Shape.Cylinder, Finish.PaintedWhite, new Vector3(-4.5f + i * 2f, 0.5f, fenceZ), new Vector3(0.1f, 1f, 0.1f));
        Box(s, "barrierRail", gear, Finish.HazardStripe, new Vector3(0.5f, 0.85f, fenceZ), new Vector3(10.2f, 0.22f, 0.05f));
        Box(s, "barrierRailLow", gear, Finish.HazardStripe, new Vector3(0.5f, 0.4f, fenceZ), new Vector3(10.2f, 0.16f, 0.05f));
    }

    void BuildHeap(Scene s)
    {
        Box(s, "sandBed", root, Finish.Sand, HeapCentre + new Vector3(0f, 0.01f, 0f), new Vector3(7f, 0.02f, 5f));
        // Loose loads piled on one another: each scoop takes the one the bucket reaches.
        var rng = new Random(1);
        for (int i = 0; i < SandLoadCount; i++)
        {
            float a = i * 2.4f;
            float r = i == 0 ? 0f : 0.35f + 0.12f * (i % 3);
            var centre = HeapCentre + new Vector3(MathF.Cos(a) * r, 0.35f + 0.06f * (i % 4), MathF.Sin(a) * r);
            var load = Part(s, "sand" + i, root, Shape.Sphere, Finish.Sand, centre,
                new Vector3(1.5f + (float)rng.NextDouble() * 0.3f, 1.0f, 1.4f + (float)rng.NextDouble() * 0.3f));
            load.tag = "PickAble";
            load.AddComponent<BoxCollider>().size = new Vector3(0.75f, 0.7f, 0.75f);
            sandLoads.Add(load);
        }
        root.gameObject.AddComponent<HeapShrink>().loads = sandLoads;
    }

    void BuildDumpZone(Scene s)
    {
        var zone = Pivot(s, "dumpZone", root, ZoneCentre);
        var pad = Box(s, "dumpPad", zone, Finish.DumpPad, new Vector3(0f, 0.015f, 0f), new Vector3(4.6f, 0.03f, 4.6f));
        var kerbs = new List<Renderer>();
        foreach (var (pos, size) in new[]
        {
            (new Vector3(0f, 0.12f, 2.35f), new Vector3(4.9f, 0.24f, 0.2f)),
            (new Vector3(0f, 0.12f, -2.35f), new Vector3(4.9f, 0.24f, 0.2f)),
            (new Vector3(2.35f, 0.12f, 0f), new Vector3(0.2f, 0.24f, 4.5f)),
            (new Vector3(-2.35f, 0.12f, 0f), new Vector3(0.2f, 0.24f, 4.5f)),
        })
            kerbs.Add(Box(s, "kerb", zone, Finish.HazardStripe, pos, size).GetComponent<Renderer>()!);
        ZoneDashes.Rectangle(s, zone, new Vector3(0f, 0.03f, 0f), new Vector2(5.5f, 5.5f));

        // Until the first load the zone flashes, the kerbs glowing and the pad washed with yellow, a ring on the pad
        // pulses and an arrow over it keeps pointing down into it.
        zone.gameObject.tag = "Blinking";
        var padHint = Hint(pad, PadHighlight);
        hints = [padHint, .. kerbs.Select(k => Hint(k.gameObject, KerbHighlight))];
        BuildZoneMarkers(s, zone, padHint);

        // The zone reaches well above the pad so that a raised bucket swung over it is inside.
        thrower = s.CreateObject("Thrower", zone);
        thrower.transform.localPosition = new Vector3(0f, 2.5f, 0f);
        var zoneVolume = thrower.AddComponent<BoxCollider>();
        zoneVolume.size = new Vector3(4.6f, 5f, 4.6f);
        zoneVolume.isTrigger = true;

        throwerObject = s.CreateObject("throwerObject", zone);
        throwerObject.transform.localScale = new Vector3(PileStartScale);
        // Flat and wide: the pile's growth steps raise it half as much again as they widen it, and it stays a mound.
        Part(s, "pileMound", throwerObject.transform, Shape.Sphere, Finish.Sand, Vector3.Zero, PileMound);
        throwerObject.SetActive(false);
        // The pile shows with the first load: from then on the player knows the way and the hints stop.
        var stop = throwerObject.AddComponent<onenable>();
        foreach (var h in hints) stop.managerevent.AddCall(h, a => a.blinking = false);
        stop.managerevent.AddSetActive(zoneArrow, false);
        stop.managerevent.AddSetActive(zoneRing, false);
    }

    static AnimatObjects Hint(GameObject part, Material highlight)
    {
        var hint = part.AddComponent<AnimatObjects>();
        hint.mat1 = part.GetComponent<Renderer>()!.sharedMaterial;
        hint.mat2 = highlight;
        return hint;
    }

    /// <summary>
    /// A down-pointing arrow over the zone that slides down towards the pad and jumps back (its holder is turned
    /// upside down, so rising is falling), and a flat ring on the pad that pulses.
    /// </summary>
    void BuildZoneMarkers(Scene s, Transform zone, AnimatObjects padHint)
    {
        var holder = Pivot(s, "zoneArrowHolder", zone, new Vector3(0f, 4.2f, 0f), new Vector3(180f, 0f, 0f));
        zoneArrow = Pivot(s, "zoneArrow", holder, Vector3.Zero).gameObject;
        var arrow = zoneArrow.transform;
        // Drawn pointing up in the holder's space, which shows it pointing down.
        Box(s, "arrowShaft", arrow, Finish.SafetyOrange, new Vector3(0f, -0.45f, 0f), new Vector3(0.22f, 0.7f, 0.22f));
        Box(s, "arrowHeadL", arrow, Finish.SafetyOrange, new Vector3(-0.16f, 0.02f, 0f), new Vector3(0.2f, 0.62f, 0.2f), new Vector3(0f, 0f, -40f));
        Box(s, "arrowHeadR", arrow, Finish.SafetyOrange, new Vector3(0.16f, 0.02f, 0f), new Vector3(0.2f, 0.62f, 0.2f), new Vector3(0f, 0f, 40f));
        padHint.animatUpDown = true;
        padHint.animateObject = zoneArrow;
        padHint.moveValue = 0.8f;

        zoneRing = Pivot(s, "zoneRing", zone, new Vector3(0f, 0.04f, 0f)).gameObject;
        foreach (var (pos, size) in new[]
        {
            (new Vector3(0f, 0f, 1.3f), new Vector3(2.8f, 0.02f, 0.16f)),
            (new Vector3(0f, 0f, -1.3f), new Vector3(2.8f, 0.02f, 0.16f)),
            (new Vector3(1.3f, 0f, 0f), new Vector3(0.16f, 0.02f, 2.8f)),
            (new Vector3(-1.3f, 0f, 0f), new Vector3(0.16f, 0.02f, 2.8f)),
        })
            Box(s, "ringSide", zoneRing.transform, Finish.PaintedWhite, pos, size);
        padHint.animatPointingArea = true;
        padHint.animateArea = zoneRing;
    }
}
