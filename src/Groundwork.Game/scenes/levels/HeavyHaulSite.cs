using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// The ground of level 8 "Heavy haul": a haul road on the near plateau running north (+Z) to a gorge with no floor,
/// the far plateau beyond it, and the bridge to be built across: two abutments and two pillars, so three spans for
/// three beams. A power line on tall poles runs along the gorge beside the bridge, low enough for a careless boom.
/// </summary>
public sealed class HeavyHaulSite
{
    public Transform root = null!;
    /// <summary>The spans' middles at deck height, nearest first.</summary>
    public readonly Vector3[] spans = new Vector3[3];
    public readonly List<GameObject> powerLines = new();

    public const float GorgeNear = 20f, GorgeFar = 32f, SpanLength = 4f;
    public const float PowerLineX = -9f, PowerLineHeight = 12f;
    public static readonly Vector3 RoadStart = new(0f, 0f, -62f);

    static readonly Material Rock = new(Color.FromHex("#8E7A62"), TexturePattern.Noise, "gorge rock") { smoothness = 0.05f, mainTextureScale = new Vector2(6, 6) };
    static readonly Material Earth = new(Color.FromHex("#9C8160"), TexturePattern.Dirt, "plateau") { smoothness = 0.05f, mainTextureScale = new Vector2(30, 30) };
    static readonly Material Road = new(Color.FromHex("#5E5E5C"), TexturePattern.Concrete, "haul road") { smoothness = 0.1f, mainTextureScale = new Vector2(1, 12) };
    static readonly Material Concrete = new(Color.FromHex("#B8B4AC"), TexturePattern.Concrete, "bridge concrete") { smoothness = 0.15f };
    static readonly Material River = new(Color.FromHex("#1E3440"), TexturePattern.Noise, "river far below") { smoothness = 0.6f };
    static readonly Material Steel = new(Color.FromHex("#3A4046"), TexturePattern.Noise, "falsework steel") { smoothness = 0.4f };
    static readonly Material Cable = new(Color.FromHex("#1A1A1A"), name: "power cable");
    static readonly Material Pole = new(Color.FromHex("#6B5A44"), TexturePattern.Wood, "pole") { smoothness = 0.1f };

    public static HeavyHaulSite Build(Scene scene, Transform parent)
    {
        var site = new HeavyHaulSite { root = Pivot(scene, "HeavyHaulSite", parent, Vector3.Zero) };
        site.BuildGround(scene);
        site.BuildBridge(scene);
        site.BuildPowerLine(scene);
        return site;
    }

    /// <summary>Two plateaus, each a thick block whose top is the ground; between them nothing at all.</summary>
    void BuildGround(Scene s)
    {
        Plateau(s, "nearPlateau", -120f, GorgeNear);
        Plateau(s, "farPlateau", GorgeFar, 110f);
        var road = Solid(s, "haulRoad", RoadStart with { Z = (RoadStart.Z + GorgeNear) / 2f - 6f } + new Vector3(0f, 0.01f, 0f), new Vector3(7f, 0.02f, GorgeNear - RoadStart.Z - 12f), Road);
        road.GetComponent<BoxCollider>()!.enabled = false; // paint on the plateau, not a kerb
        // Far, far down: the river, seen through the haze. Nothing to land on.
        var river = s.CreatePrimitive(PrimitiveKind.Box, "river", root, River);
        river.transform.localPosition = new Vector3(0f, -160f, (GorgeNear + GorgeFar) / 2f);
        river.transform.localScale = new Vector3(400f, 1f, GorgeFar - GorgeNear);
        // Whatever drives over the edge is lost well before it reaches the river.
        var fall = s.CreateObject("gorgeFall", root);
        fall.transform.localPosition = new Vector3(0f, -40f, (GorgeNear + GorgeFar) / 2f);
        var catcher = fall.AddComponent<BoxCollider>();
        catcher.size = new Vector3(400f, 20f, GorgeFar - GorgeNear);
        catcher.isTrigger = true;
        fall.AddComponent<FallZone>();
    }

    /// <summary>
    /// A plateau: solid, but drawn only as its face to the gorge; its top is the sites' own ground (the scene's
    /// endless ground with the gorge left out).
    /// </summary>
    void Plateau(Scene s, string name, float fromZ, float toZ)
    {
        const float depth = 60f;
        Solid(s, name, new Vector3(0f, -depth / 2f, (fromZ + toZ) / 2f), new Vector3(300f, depth, toZ - fromZ), Earth).GetComponent<MeshRenderer>()!.enabled = false;
        float face = fromZ > GorgeNear ? fromZ + 0.25f : toZ - 0.25f;
        var wall = s.CreatePrimitive(PrimitiveKind.Box, name + "Face", root, Earth);
        wall.transform.localPosition = new Vector3(0f, -depth / 2f - 0.02f, face);
        wall.transform.localScale = new Vector3(300f, depth, 0.5f);
    }

    void BuildBridge(Scene s)
    {
        // Abutments at the two edges, pillars between: each support's top is level with the road.
        for (int i = 0; i <= 3; i++)
        {
            float z = GorgeNear + i * SpanLength;
            bool abutment = i == 0 || i == 3;
            var size = abutment ? new Vector3(3.6f, 1.2f, 1.2f) : new Vector3(1.6f, 80f, 1.1f);
            float offset = abutment ? (i == 0 ? -0.2f : 0.2f) : 0f;
            Solid(s, abutment ? "abutment" : "pillar", new Vector3(0f, -size.Y / 2f, z + offset), size, Concrete);
            if (!abutment) Solid(s, "pillarCap", new Vector3(0f, -0.2f, z), new Vector3(2.4f, 0.4f, 1.3f), Concrete);
        }
        for (int i = 0; i < 3; i++)
        {
            spans[i] = new Vector3(0f, 0f, GorgeNear + (i + 0.5f) * SpanLength);
            Falsework(s, spans[i]);
        }
    }

    /// <summary>
    /// The temporary steel cradle between two supports that a beam is set down on: a bearing plate flush with the
    /// supports' tops, hung from them on two diagonal struts.
    /// </summary>
    void Falsework(Scene s, Vector3 span)
    {
        float inner = SpanLength - 1.3f;
        Solid(s, "falseworkPlate", span + new Vector3(0f, -0.06f, 0f), new Vector3(1.0f, 0.12f, inner), Steel);
        foreach (float side in new[] { -1f, 1f })
        {
            var strut = s.CreatePrimitive(PrimitiveKind.Box, "falseworkStrut", root, Steel).transform;
            strut.localPosition = span + new Vector3(0f, -0.7f, side * inner / 4f);
            strut.localEulerAngles = new Vector3(side * 40f, 0f, 0f);
            strut.localScale = new Vector3(0.15f, 1.4f, 0.15f);
        }
    }

    /// <summary>Two cables on poles along the gorge, west of the bridge: each cable is a "Destroyer".</summary>
    void BuildPowerLine(Scene s)
    {
        var line = Pivot(s, "powerLine", root, Vector3.Zero);
        foreach (float z in new[] { -2f, 46f })
        {
            // Solid: a machine drives round a pole, not through it.
            Part(s, "pole", line, Shape.Cylinder, Finish.DarkSteel, new Vector3(PowerLineX, PowerLineHeight / 2f, z), new Vector3(0.4f, PowerLineHeight + 0.6f, 0.4f))
                .AddComponent<BoxCollider>();
            Part(s, "crossArm", line, Shape.Box, Finish.DarkSteel, new Vector3(PowerLineX, PowerLineHeight + 0.2f, z), new Vector3(3.2f, 0.2f, 0.2f));
        }
        foreach (float dx in new[] { -1.3f, 1.3f })
        {
            var cable = s.CreatePrimitive(PrimitiveKind.Cylinder, "Destroyer", line, Cable);
            cable.transform.localPosition = new Vector3(PowerLineX + dx, PowerLineHeight, 22f);
            cable.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
            cable.transform.localScale = new Vector3(0.08f, 48f, 0.08f);
            // A thicker feel than it looks: the cable's own volume, a little wider than drawn.
            cable.AddComponent<BoxCollider>().size = new Vector3(6f, 1f, 6f);
            powerLines.Add(cable);
        }
        foreach (var pole in line.GetComponentsInChildren<MeshRenderer>()) if (pole.gameObject.name == "pole") pole.sharedMaterial = Pole;
    }

    GameObject Solid(Scene s, string name, Vector3 centre, Vector3 size, Material material)
    {
        var go = s.CreatePrimitive(PrimitiveKind.Box, name, root, material);
        go.transform.localPosition = centre;
        go.transform.localScale = size;
        go.AddComponent<BoxCollider>();
        return go;
    }
}
