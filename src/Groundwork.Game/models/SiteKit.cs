using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.SiteProps;

namespace Groundwork.Game;

/// <summary>
/// The rest of the shared kit a level's site is dressed from, beside <see cref="SiteProps"/>: skips, vans, stacks of
/// timber, steel and blocks, a fence with a gate, a stretch of road, and the worked ground (paths, ruts, gravel,
/// puddles). Every piece shares the kit's few materials and meshes, so that many of one kind draw together.
/// Each piece is a group placed at a point on the ground and turned about Y.
/// </summary>
public static class SiteKit
{
    static readonly Material SkipPaint = new(Color.FromHex("#E0A21B"), TexturePattern.Noise, "skip paint") { smoothness = 0.35f };
    static readonly Material Rubble = new(Color.FromHex("#8E857A"), TexturePattern.Dirt, "rubble") { smoothness = 0.05f, mainTextureScale = new Vector2(2, 2) };
    static readonly Material VanPaint = new(Color.FromHex("#F1F1EE"), TexturePattern.None, "van paint") { smoothness = 0.6f };
    static readonly Material Primer = new(Color.FromHex("#7A3B26"), TexturePattern.Noise, "steel primer") { smoothness = 0.3f };
    static readonly Material Asphalt = new(Color.FromHex("#3B3C3E"), TexturePattern.Noise, "asphalt") { smoothness = 0.1f, mainTextureScale = new Vector2(1, 12) };
    static readonly Material Kerb = new(Color.FromHex("#9D9B95"), TexturePattern.Concrete, "kerb") { smoothness = 0.1f };
    static readonly Material Compacted = new(new Color(0.62f, 0.54f, 0.43f), TexturePattern.Noise, "compacted path") { smoothness = 0.05f, mainTextureScale = new Vector2(1, 6) };
    static readonly Material Ruts = new(new Color(0.47f, 0.39f, 0.30f), TexturePattern.Dirt, "track ruts") { smoothness = 0.05f, mainTextureScale = new Vector2(0.3f, 12) };
    static readonly Material Gravel = new(new Color(0.62f, 0.61f, 0.58f), TexturePattern.Dirt, "gravel") { smoothness = 0.05f, mainTextureScale = new Vector2(3, 3) };
    static readonly Material Planks = new(Color.FromHex("#B98A55"), TexturePattern.Wood, "planks") { smoothness = 0.1f, mainTextureScale = new Vector2(1.25f, 1f) };
    static readonly Material Puddle = new(new Color(0.30f, 0.34f, 0.38f), TexturePattern.None, "puddle") { smoothness = 0.97f };

    /// <summary>An open skip of rubble, 3.6 m long.</summary>
    public static Transform Skip(Scene s, Transform parent, Vector3 at, float yaw)
    {
        var root = Group(s, "Skip", parent, at, yaw);
        Part(s, PrimitiveKind.Box, "floor", root, SkipPaint, new Vector3(0, 0.15f, 0), new Vector3(1.6f, 0.3f, 2.6f));
        Part(s, PrimitiveKind.Box, "sideL", root, SkipPaint, new Vector3(-0.85f, 0.75f, 0), new Vector3(0.1f, 1.3f, 3.0f));
        Part(s, PrimitiveKind.Box, "sideR", root, SkipPaint, new Vector3(0.85f, 0.75f, 0), new Vector3(0.1f, 1.3f, 3.0f));
        Part(s, PrimitiveKind.Box, "endF", root, SkipPaint, new Vector3(0, 0.8f, 1.65f), new Vector3(1.8f, 1.3f, 0.1f), new Vector3(-25, 0, 0));
        Part(s, PrimitiveKind.Box, "endB", root, SkipPaint, new Vector3(0, 0.8f, -1.65f), new Vector3(1.8f, 1.3f, 0.1f), new Vector3(25, 0, 0));
        Part(s, PrimitiveKind.Sphere, "rubble", root, Rubble, new Vector3(0, 0.95f, 0), new Vector3(1.5f, 0.9f, 2.8f));
        return root;
    }

    /// <summary>A white panel van with a safety-orange stripe, 5 m long, nose along +Z.</summary>
    public static Transform Van(Scene s, Transform parent, Vector3 at, float yaw)
    {
        var root = Group(s, "Van", parent, at, yaw);
        Part(s, PrimitiveKind.Box, "body", root, VanPaint, new Vector3(0, 1.35f, -0.45f), new Vector3(1.95f, 1.9f, 3.7f));
        Part(s, PrimitiveKind.Box, "bonnet", root, VanPaint, new Vector3(0, 0.95f, 1.85f), new Vector3(1.9f, 1.0f, 1.0f));
        Part(s, PrimitiveKind.Box, "windscreen", root, Glass, new Vector3(0, 1.65f, 1.42f), new Vector3(1.8f, 0.8f, 0.06f), new Vector3(-28, 0, 0));
        Part(s, PrimitiveKind.Box, "stripe", root, Orange, new Vector3(0, 1.15f, -0.45f), new Vector3(1.97f, 0.16f, 3.72f));
        Part(s, PrimitiveKind.Box, "bumper", root, Steel, new Vector3(0, 0.55f, 2.38f), new Vector3(1.95f, 0.25f, 0.14f));
        foreach (var z in new[] { 1.45f, -1.55f })
            foreach (var x in new[] { -0.9f, 0.9f })
                Part(s, PrimitiveKind.Cylinder, "wheel", root, Rubber, new Vector3(x, 0.38f, z), new Vector3(0.76f, 0.3f, 0.76f), new Vector3(0, 0, 90));
        return root;
    }

    /// <summary>Planks stacked in three layers on two bearers.</summary>
    public static Transform TimberStack(Scene s, Transform parent, Vector3 at, float yaw)
    {
        var root = Group(s, "TimberStack", parent, at, yaw);
        foreach (var z in new[] { -1.2f, 1.2f }) Part(s, PrimitiveKind.Box, "bearer", root, Steel, new Vector3(0, 0.06f, z), new Vector3(1.4f, 0.12f, 0.14f));
        // Three layers of five planks: the timber pattern's joints show the boards.
        for (int layer = 0; layer < 3; layer++)
            Part(s, PrimitiveKind.Box, "planks", root, Planks, new Vector3(0, 0.2f + layer * 0.13f, 0), new Vector3(1.22f, 0.12f, 3.6f));
        return root;
    }

    /// <summary>Six steel beams in red primer on timber bearers, 6 m long.</summary>
    public static Transform SteelStack(Scene s, Transform parent, Vector3 at, float yaw)
    {
        var root = Group(s, "SteelStack", parent, at, yaw);
        foreach (var z in new[] { -2f, 2f }) Part(s, PrimitiveKind.Box, "bearer", root, Wood, new Vector3(0, 0.08f, z), new Vector3(1.8f, 0.16f, 0.2f));
        for (int layer = 0; layer < 2; layer++)
            Part(s, PrimitiveKind.Box, "beams", root, Primer, new Vector3(0, 0.33f + layer * 0.34f, 0), new Vector3(1.3f, 0.32f, 6f));
        return root;
    }

    /// <summary>A pallet of concrete blocks, four layers.</summary>
    public static Transform BlockPallet(Scene s, Transform parent, Vector3 at, float yaw)
    {
        var root = Group(s, "BlockPallet", parent, at, yaw);
        Part(s, PrimitiveKind.Box, "base", root, Wood, new Vector3(0, 0.07f, 0), new Vector3(1.2f, 0.14f, 1.0f));
        Part(s, PrimitiveKind.Box, "blocks", root, Concrete, new Vector3(0, 0.54f, 0), new Vector3(1.15f, 0.8f, 0.95f));
        return root;
    }

    /// <summary>A fence from <paramref name="from"/> to <paramref name="to"/> with a double gate in its middle, one leaf swung open.</summary>
    public static Transform FenceWithGate(Scene s, Transform parent, Vector3 from, Vector3 to, float gateWidth = 4f)
    {
        var root = Group(s, "FenceWithGate", parent, Vector3.Zero);
        var d = to - from;
        float length = d.Length();
        var along = d / length;
        var mid = (from + to) * 0.5f;
        var gateFrom = mid - along * gateWidth * 0.5f;
        var gateTo = mid + along * gateWidth * 0.5f;
        Fence(s, root, from, gateFrom, Math.Max(2, (int)((length - gateWidth) / 2f / 2.5f) + 1));
        Fence(s, root, gateTo, to, Math.Max(2, (int)((length - gateWidth) / 2f / 2.5f) + 1));
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float leaf = gateWidth * 0.5f;
        // The near leaf stands closed, the far one swung open by a right angle.
        Part(s, PrimitiveKind.Box, "gateLeaf", root, FenceMesh, gateFrom + along * leaf * 0.5f + new Vector3(0, 1.05f, 0), new Vector3(0.04f, 1.8f, leaf), new Vector3(0, yaw, 0));
        var open = Group(s, "gateOpen", root, gateTo, yaw + 95f);
        Part(s, PrimitiveKind.Box, "gateLeaf", open, FenceMesh, new Vector3(0, 1.05f, -leaf * 0.5f), new Vector3(0.04f, 1.8f, leaf));
        return root;
    }

    /// <summary>A straight road, 6.5 m wide, with kerbs and a dashed white centre line, running along local Z.</summary>
    public static Transform Road(Scene s, Transform parent, Vector3 at, float yaw, float length)
    {
        var root = Group(s, "Road", parent, at, yaw);
        Part(s, PrimitiveKind.Box, "asphalt", root, Asphalt, new Vector3(0, 0.02f, 0), new Vector3(6.5f, 0.04f, length)).GetComponent<MeshRenderer>()!.castShadows = false;
        foreach (var x in new[] { -3.35f, 3.35f })
            Part(s, PrimitiveKind.Box, "kerb", root, Kerb, new Vector3(x, 0.07f, 0), new Vector3(0.25f, 0.14f, length)).GetComponent<MeshRenderer>()!.castShadows = false;
        // The centre line in one piece, its stripes read as dashes along it.
        var line = new Material(Color.FromHex("#F4F4F0"), TexturePattern.HazardStripes, "centre line") { smoothness = 0.3f, mainTextureScale = new Vector2(0.05f, length / 6f) };
        Part(s, PrimitiveKind.Box, "centreLine", root, line, new Vector3(0, 0.045f, 0), new Vector3(0.15f, 0.01f, length)).GetComponent<MeshRenderer>()!.castShadows = false;
        return root;
    }

    public enum Worked { Path, Ruts, Gravel, Puddle }

    /// <summary>
    /// A flat patch of worked ground: a compacted path, a pair of track ruts, spread gravel or a puddle, a few
    /// millimetres over the ground, running along local Z. It casts no shadow.
    /// </summary>
    public static Transform Ground(Scene s, Transform parent, Worked kind, Vector3 at, float yaw, float width, float length)
    {
        var root = Group(s, kind.ToString(), parent, at, yaw);
        if (kind == Worked.Ruts)
        {
            foreach (var x in new[] { -1.25f, 1.25f }) Flat(s, root, Ruts, new Vector3(x, 0.012f, 0), new Vector3(0.55f, 0.01f, length));
            return root;
        }
        var (material, height, shape) = kind switch
        {
            Worked.Path => (Compacted, 0.006f, PrimitiveKind.Box),
            Worked.Gravel => (Gravel, 0.008f, PrimitiveKind.Cylinder),
            _ => (Puddle, 0.014f, PrimitiveKind.Cylinder),
        };
        var patch = Part(s, shape, "patch", root, material, new Vector3(0, height, 0), new Vector3(width, 0.01f, length));
        patch.GetComponent<MeshRenderer>()!.castShadows = false;
        return root;
    }

    static void Flat(Scene s, Transform parent, Material m, Vector3 at, Vector3 size) =>
        Part(s, PrimitiveKind.Box, "strip", parent, m, at, size).GetComponent<MeshRenderer>()!.castShadows = false;
}
