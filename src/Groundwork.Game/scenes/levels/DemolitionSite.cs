using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// The ground of level 5 "Demolition": a lane of four old brick walls straight ahead of the loader with boulders
/// along its sides, the timber heaps further down the lane (hidden until the walls are down), and off to the right
/// the rubble heap with the dumper beside it, where the excavator waits for its turn. The excavator's work spot is
/// laid out as the first dig's: the heap ahead of it, the dumping zone "Thrower" a quarter turn to its right.
/// </summary>
public sealed class DemolitionSite
{
    public readonly List<GameObject> walls = new();
    public readonly List<GameObject> boulders = new();
    public readonly List<GameObject> planks = new();
    /// <summary>The timber to clear (shown when four objects are left) and the rubble the excavator digs (with the hand-over).</summary>
    public GameObject woodParts = null!, stones = null!;
    public GameObject thrower = null!, dumper = null!;
    public Transform excavatorPose = null!;

    public static readonly Vector3 LoaderStart = new(0f, 0f, -4f);
    public static readonly float[] WallZ = [6f, 12f, 18f, 24f];
    public static readonly float[] PlankZ = [36f, 41f, 46f];
    public const float PlankX = 0.75f;
    /// <summary>Timber heaps to clear: one each side of the lane at each <see cref="PlankZ"/>.</summary>
    public static int Heaps => PlankZ.Length * 2;
    /// <summary>Where the excavator stands to dig, and waits for its turn: the rubble within the bucket's reach, as on the first dig.</summary>
    public static readonly Vector3 WorkSpot = new(14f, 0f, 40f);
    public static readonly Vector3 HeapCentre = WorkSpot + new Vector3(0.25f, 0f, 6.4f);
    public static readonly Vector3 ZoneCentre = WorkSpot + new Vector3(7f, 0f, -0.25f);
    public const int RubbleLumps = 9;

    static readonly Material OldBrick = new(Color.FromHex("#A0522D"), TexturePattern.Brick, "old brick") { smoothness = 0.1f };
    static readonly Material Timber = new(Color.FromHex("#B98A55"), TexturePattern.Wood, "timber") { smoothness = 0.1f };
    static readonly Material Rock = new(Color.FromHex("#8E8A84"), TexturePattern.Noise, "rock") { smoothness = 0.1f };
    static readonly Material Rubble = new(Color.FromHex("#9A6A55"), TexturePattern.Noise, "rubble") { smoothness = 0.05f };

    public static DemolitionSite Build(LevelSite level)
    {
        var s = level.scene;
        var site = new DemolitionSite();
        var lane = level.Group("Demolition lane");
        foreach (float z in WallZ)
            site.walls.Add(Breakable(s, "oldWall", lane, OldBrick, PrimitiveKind.Box, new Vector3(0f, BreakPieces.WallSize.Y / 2f, z),
                BreakPieces.WallSize));
        foreach (var (x, z) in new[] { (-4.5f, 9f), (4.5f, 15f), (-4.5f, 21f), (4.5f, 27f) })
            site.boulders.Add(Breakable(s, "boulder", lane, Rock, PrimitiveKind.Sphere, new Vector3(x, 0.6f, z), new Vector3(1.5f, 1.2f, 1.4f)));
        Kerb(s, lane);

        site.woodParts = s.CreateObject("woodParts", level.root);
        site.woodParts.SetActive(false);
        foreach (float z in PlankZ)
            foreach (float x in new[] { -PlankX, PlankX })
                site.planks.Add(Breakable(s, "timberHeap", site.woodParts.transform, Timber, PrimitiveKind.Box, new Vector3(x, 0.3f, z),
                    new Vector3(1.3f, 0.6f, 2.2f)));

        var yard = level.Group("Rubble yard");
        site.excavatorPose = Pivot(s, "excavatorWaits", yard, WorkSpot);
        site.BuildDumper(s, yard);
        site.stones = s.CreateObject("stones", level.root);
        site.stones.SetActive(false);
        site.BuildRubbleHeap(s);
        site.BuildDumpArrow(s);
        return site;
    }

    /// <summary>Something the loader's bucket breaks: solid, tagged "PickAble", its contact relay added by the level.</summary>
    static GameObject Breakable(Scene s, string name, Transform parent, Material material, PrimitiveKind kind, Vector3 centre, Vector3 size)
    {
        var go = ModelKit.Primitive(s, kind, name, parent, material, centre, size);
        go.tag = "PickAble";
        go.AddComponent<BoxCollider>();
        go.AddComponent<BucketContact>();
        return go;
    }

    /// <summary>Striped kerbs along the lane's sides: the way the loader goes reads at a glance.</summary>
    static void Kerb(Scene s, Transform lane)
    {
        foreach (float x in new[] { -6.5f, 6.5f })
            Box(s, "laneKerb", lane, Finish.HazardStripe, new Vector3(x, 0.1f, 24f), new Vector3(0.25f, 0.2f, 58f));
    }

    void BuildDumper(Scene s, Transform yard)
    {
        // The truck's bed over the zone's centre.
        dumper = SiteProps.DumpTruck(s, yard, ZoneCentre + new Vector3(0f, 0f, 0.9f), 0f).gameObject;
        var body = dumper.AddComponent<BoxCollider>();
        body.center = new Vector3(0f, 1.3f, 0f);
        body.size = new Vector3(2.4f, 2.6f, 6.6f);
        thrower = s.CreateObject("Thrower", yard);
        thrower.transform.localPosition = ZoneCentre + new Vector3(0f, 2.5f, 0f);
        var zone = thrower.AddComponent<BoxCollider>();
        zone.size = new Vector3(4.6f, 5f, 4.6f);
        zone.isTrigger = true;
    }

    /// <summary>
    /// An arrow over the dumper's bed, shown with the rubble, that keeps dropping towards the bed: where the
    /// excavator's loads go. Its holder is upside down, so the arrow's rise is a fall.
    /// </summary>
    void BuildDumpArrow(Scene s)
    {
        var holder = Pivot(s, "dumpArrowHolder", stones.transform, ZoneCentre + new Vector3(0f, 5.0f, 0f), new Vector3(180f, 0f, 0f));
        var arrow = Pivot(s, "dumpArrow", holder, Vector3.Zero);
        Cylinder(s, "arrowShaft", arrow, Finish.SafetyOrange, new Vector3(0f, -0.8f, 0f), 0.4f, 1.3f);
        Box(s, "arrowTip", arrow, Finish.SafetyOrange, new Vector3(0f, 0.05f, 0f), new Vector3(0.95f, 0.95f, 0.4f), new Vector3(0f, 0f, 45f));
        var bob = holder.gameObject.AddComponent<AnimatObjects>();
        bob.blinking = false;
        bob.animatUpDown = true;
        bob.animateObject = arrow.gameObject;
        bob.moveValue = 0.9f;
    }

    /// <summary>
    /// Broken masonry heaped ahead of the excavator's work spot: chunks of brick and concrete tumbled together, each
    /// one bucketful, so the heap shrinks as it is dug.
    /// </summary>
    void BuildRubbleHeap(Scene s)
    {
        Box(s, "rubbleBed", stones.transform, Finish.Sand, HeapCentre + new Vector3(0f, 0.01f, 0f), new Vector3(7f, 0.02f, 5f));
        for (int i = 0; i < RubbleLumps; i++)
        {
            float turn = i * 2.4f, reach = i == 0 ? 0f : 0.35f + 0.12f * (i % 3);
            var at = HeapCentre + new Vector3(MathF.Cos(turn) * reach, 0.35f + 0.06f * (i % 4), MathF.Sin(turn) * reach);
            var lump = s.CreatePrimitive(PrimitiveKind.Box, "rubble" + i, stones.transform, i % 3 == 1 ? Rock : Rubble);
            lump.transform.localPosition = at;
            lump.transform.localScale = new Vector3(1.2f, 0.7f, 1.1f);
            lump.transform.localEulerAngles = new Vector3(8f * (i % 3) - 8f, i * 47f, 12f * (i % 2) - 6f);
            lump.tag = "PickAble";
            lump.AddComponent<BoxCollider>().size = new Vector3(0.94f, 1f, 1f);
        }
    }
}
