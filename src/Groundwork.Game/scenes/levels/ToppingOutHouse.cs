using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// The house of level 10 and the three precast loads it is built from: the ground floor (four walls and the first
/// floor slab), the upper floor (four walls and the top slab), then the roof with the topping-out tree. Each load
/// stands in the crane yard in its own stage; set down on the house, it counts and its pieces fly into their places
/// one after another, and 2.5 s after the last one the next stage's load comes up.
/// </summary>
public sealed class ToppingOutHouse
{
    public const float Width = 6f, Depth = 4.5f, Wall = 0.2f, Storey = 2.8f, Slab = 0.2f, Foundation = 0.3f, LoadEye = 3.6f;
    public const string LoadTag = "Load";
    /// <summary>The cradle fits inside the walls, so that it can stand on a floor while that floor's walls go up round it.</summary>
    const float CradleWidth = Width - 0.6f, CradleDepth = Depth - 0.6f;

    public Transform house = null!;
    public readonly GameObject[] stages = new GameObject[3];
    public readonly PlacingObjects[] placings = new PlacingObjects[3];
    public readonly GenericParking[] zones = new GenericParking[3];

    /// <summary>The surface a stage's load is set down on: the foundation, then each floor slab.</summary>
    public static float DeckTop(int stage) => Foundation + stage * (Storey + Slab);

    /// <summary>A piece as it stands in the house (house-local pose) and how it looks.</summary>
    sealed record Piece(string name, Color color, TexturePattern texture, Vector3 size, Vector3 position, Vector3 euler, bool solid,
        PrimitiveKind kind = PrimitiveKind.Box);

    public static ToppingOutHouse Build(LevelSite site, Transform parent, Vector3 houseAt, Vector3 loadAt, GameObject? placer)
    {
        var s = site.scene;
        var h = new ToppingOutHouse();
        h.house = Pivot(s, "house", parent, houseAt);
        site.Prop("foundation", h.house, PrimitiveKind.Box, Color.FromHex("#9E9C96"), new Vector3(0, Foundation / 2, 0),
            new Vector3(Width + 0.4f, Foundation, Depth + 0.4f), TexturePattern.Concrete).AddComponent<BoxCollider>();
        var placingHost = Pivot(s, "placing", parent, Vector3.Zero).gameObject;
        for (int k = 0; k < 3; k++)
        {
            var stage = Pivot(s, $"stage{k + 1}", parent, Vector3.Zero).gameObject;
            h.stages[k] = stage;
            var pieces = k < 2 ? Floor(DeckTop(k), k == 0 ? "#B5523B" : "#C8B79A") : Roof(DeckTop(2));
            var load = Load(site, stage.transform, $"precastLoad{k + 1}", loadAt, pieces, out var placed);
            var placing = placingHost.AddComponent<PlacingObjects>();
            placing.placingParents = h.stages;
            placing.placingObjects = placed;
            placing.placingObjectsPositions = pieces.Select(p => (Transform?)Pivot(s, p.name + "Place", h.house, p.position, p.euler)).ToArray();
            placing.placer = placer;
            placing.animationSpeed = 0.7f;
            placing.placing = k;
            h.placings[k] = placing;
            h.zones[k] = Zone(s, stage.transform, houseAt + new Vector3(0, DeckTop(k), 0));
            if (k > 0) stage.SetActive(false);
        }
        return h;
    }

    static Piece[] Floor(float floor, string wallColour)
    {
        var brick = Color.FromHex(wallColour);
        var concrete = Color.FromHex("#A9A8A2");
        float y = floor + Storey / 2, z = Depth / 2 - Wall / 2, x = Width / 2 - Wall / 2;
        return
        [
            new("wallFront", brick, TexturePattern.Brick, new Vector3(Width, Storey, Wall), new Vector3(0, y, -z), Vector3.Zero, false),
            new("wallBack", brick, TexturePattern.Brick, new Vector3(Width, Storey, Wall), new Vector3(0, y, z), Vector3.Zero, false),
            new("wallLeft", brick, TexturePattern.Brick, new Vector3(Wall, Storey, Depth - 2 * Wall), new Vector3(-x, y, 0), Vector3.Zero, false),
            new("wallRight", brick, TexturePattern.Brick, new Vector3(Wall, Storey, Depth - 2 * Wall), new Vector3(x, y, 0), Vector3.Zero, false),
            new("floorSlab", concrete, TexturePattern.Concrete, new Vector3(Width + 0.4f, Slab, Depth + 0.4f), new Vector3(0, floor + Storey + Slab / 2, 0), Vector3.Zero, true),
        ];
    }

    static Piece[] Roof(float eaves)
    {
        const float pitch = 35f, thickness = 0.15f;
        float half = Depth / 2 + 0.2f;
        float rise = half * MathF.Tan(pitch * Angles.Deg2Rad);
        float slope = half / MathF.Cos(pitch * Angles.Deg2Rad) + 0.3f;
        var tiles = Color.FromHex("#A8452E");
        return
        [
            new("roofFront", tiles, TexturePattern.Tiles, new Vector3(Width + 0.6f, thickness, slope), new Vector3(0, eaves + rise / 2, -half / 2), new Vector3(-pitch, 0, 0), false),
            new("roofBack", tiles, TexturePattern.Tiles, new Vector3(Width + 0.6f, thickness, slope), new Vector3(0, eaves + rise / 2, half / 2), new Vector3(pitch, 0, 0), false),
            new("toppingOutTree", Color.FromHex("#4F7A33"), TexturePattern.Grass, new Vector3(0.5f, 1.4f, 0.5f), new Vector3(0, eaves + rise + 0.7f, 0), Vector3.Zero, false,
                PrimitiveKind.Sphere),
        ];
    }

    /// <summary>
    /// A steel cradle with the pieces laid flat on it, slung from four chains to a ring over the middle (the lifting
    /// eye). The cradle's box is what a target zone sees; the pieces keep their own colliders (the slabs are solid).
    /// </summary>
    static GameObject Load(LevelSite site, Transform stage, string name, Vector3 at, Piece[] pieces, out GameObject?[] placed)
    {
        var s = site.scene;
        var load = s.CreateObject(name, stage);
        load.tag = LoadTag;
        load.transform.localPosition = at;
        var t = load.transform;
        Box(s, "cradle", t, Finish.DarkSteel, new Vector3(0, 0.1f, 0), new Vector3(CradleWidth, 0.2f, CradleDepth));
        placed = new GameObject?[pieces.Length];
        float top = 0.2f;
        // The piece placed last lies at the bottom: the pieces leave the stack from the top.
        for (int i = pieces.Length - 1; i >= 0; i--)
        {
            var p = pieces[i];
            // Laid on its broad face: the thinnest side goes up.
            var flat = p.size.Z <= p.size.X && p.size.Z <= p.size.Y ? new Vector3(90, 0, 0) : p.size.X <= p.size.Y ? new Vector3(0, 0, 90) : Vector3.Zero;
            float thickness = MathF.Min(p.size.X, MathF.Min(p.size.Y, p.size.Z));
            bool upright = p.kind != PrimitiveKind.Box;
            float height = upright ? p.size.Y : thickness;
            var piece = site.Prop(p.name, t, p.kind, p.color, new Vector3(0, top + height / 2, 0), p.size, p.texture, upright ? Vector3.Zero : flat);
            if (p.solid) piece.AddComponent<BoxCollider>();
            placed[i] = piece;
            top += height;
        }
        var eye = new Vector3(0, LoadEye, 0);
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
            {
                var corner = new Vector3(x * CradleWidth / 2, 0.2f, z * CradleDepth / 2);
                var d = eye - corner;
                var chain = Part(s, "chain", t, Shape.Cylinder, Finish.Chrome, (eye + corner) / 2, new Vector3(0.05f, d.Length(), 0.05f));
                chain.transform.localRotation = HookLatch.Tilt(Vector3.Normalize(d));
            }
        Part(s, "ring", t, Shape.Cylinder, Finish.DarkSteel, eye, new Vector3(0.3f, 0.08f, 0.3f));
        var sling = Part(s, "sling", t, Shape.Cylinder, Finish.Chrome, eye + new Vector3(0, 0.4f, 0), new Vector3(0.06f, 0.8f, 0.06f));
        sling.SetActive(false);
        var box = load.AddComponent<BoxCollider>();
        box.center = new Vector3(0, top / 2, 0);
        box.size = new Vector3(CradleWidth, top, CradleDepth);
        var lifting = load.AddComponent<LiftingEye>();
        lifting.eyeHeight = LoadEye;
        lifting.sling = sling;
        HookOnRing.Build(s, lifting);
        SiteAids.KeepLoad(load, "load", "where it stood");
        return load;
    }

    /// <summary>The target zone over one deck of the house: a load of the load tag set down there counts once.</summary>
    static GenericParking Zone(Scene s, Transform stage, Vector3 deck) =>
        SiteAids.LoadZone(s, "houseTarget", stage, deck, new Vector3(Width, 1.6f, Depth), LoadTag);
}
