using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// A standing tree for the felling head: the object (tagged "Tree", origin at the foot of the trunk) carries the
/// trunk's capsule collider; its first child is the crown, which the head strips off; the bark and a few dead side
/// branches ("TreeBranch", held up until the head knocks them down) follow. A stump stays behind on the ground.
/// </summary>
public static class TreeModel
{
    public const float TrunkHeight = 7f, TrunkDiameter = 0.5f;

    static readonly Material Bark = new(new Color(0.45f, 0.31f, 0.19f), TexturePattern.Noise, "bark") { smoothness = 0.05f };
    static readonly Material CutWood = new(new Color(0.86f, 0.72f, 0.50f), TexturePattern.Noise, "cutWood") { smoothness = 0.05f };
    static readonly Material Leaves = new(new Color(0.27f, 0.50f, 0.22f), TexturePattern.Noise, "leaves") { smoothness = 0.05f };
    static readonly Material DarkLeaves = new(new Color(0.20f, 0.40f, 0.18f), TexturePattern.Noise, "darkLeaves") { smoothness = 0.05f };
    static readonly Material DeadWood = new(new Color(0.40f, 0.33f, 0.25f), TexturePattern.Noise, "deadWood") { smoothness = 0.05f };

    /// <summary>Builds one tree at <paramref name="foot"/>; <paramref name="seed"/> varies its crown and branches.</summary>
    public static GameObject Build(Scene s, Transform parent, string name, Vector3 foot, int seed)
    {
        var rng = new Random(seed);
        var tree = s.CreateObject(name, parent);
        tree.tag = "Tree";
        tree.transform.localPosition = foot;
        tree.transform.localEulerAngles = new Vector3(0f, rng.Next(360), 0f);

        // Child 0: the crown, a few overlapping clumps of leaves round the top of the trunk.
        var crown = Pivot(s, "crown", tree.transform, new Vector3(0f, TrunkHeight - 1.6f, 0f));
        Leaf(s, crown, Leaves, new Vector3(0f, 0.9f, 0f), new Vector3(3.0f, 2.6f, 3.0f));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4f + (float)rng.NextDouble();
            var at = new Vector3(MathF.Cos(a) * 0.9f, (float)rng.NextDouble() * 0.8f - 0.3f, MathF.Sin(a) * 0.9f);
            Leaf(s, crown, i % 2 == 0 ? DarkLeaves : Leaves, at, new Vector3(2.0f, 1.8f, 2.0f) * (0.85f + 0.3f * (float)rng.NextDouble()));
        }

        var bark = s.CreatePrimitive(PrimitiveKind.Cylinder, "bark", tree.transform, Bark);
        bark.transform.localPosition = new Vector3(0f, TrunkHeight / 2f, 0f);
        bark.transform.localScale = new Vector3(TrunkDiameter, TrunkHeight, TrunkDiameter);
        var cutEnd = s.CreatePrimitive(PrimitiveKind.Cylinder, "cutEnd", tree.transform, CutWood);
        cutEnd.transform.localPosition = new Vector3(0f, 0.01f, 0f);
        cutEnd.transform.localScale = new Vector3(TrunkDiameter * 0.92f, 0.03f, TrunkDiameter * 0.92f);

        var trunk = tree.AddComponent<CapsuleCollider>();
        trunk.radius = TrunkDiameter / 2f;
        trunk.height = TrunkHeight;
        trunk.center = new Vector3(0f, TrunkHeight / 2f, 0f);

        // Dead side branches on the trunk, above the head at rest: they fall as the head takes the tree in.
        for (int i = 0; i < 2; i++)
        {
            float a = i * MathF.PI + (i == 0 ? 0f : (float)rng.NextDouble() * 0.8f); // the first along local +X
            var branch = s.CreateObject("branch" + i, tree.transform);
            branch.tag = "TreeBranch";
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            branch.transform.localPosition = dir * (TrunkDiameter / 2f + 0.55f) + new Vector3(0f, 2.0f + i * 0.5f, 0f);
            branch.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a) * Angles.Euler(new Vector3(0f, 0f, 20f));
            var stick = s.CreatePrimitive(PrimitiveKind.Cylinder, "stick", branch.transform, DeadWood);
            stick.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
            stick.transform.localScale = new Vector3(0.1f, 1.1f, 0.1f);
            var twig = s.CreatePrimitive(PrimitiveKind.Cylinder, "twig", branch.transform, DeadWood);
            twig.transform.localPosition = new Vector3(0.3f, 0.15f, 0f);
            twig.transform.localEulerAngles = new Vector3(0f, 0f, 40f);
            twig.transform.localScale = new Vector3(0.06f, 0.5f, 0.06f);
            var box = branch.AddComponent<BoxCollider>();
            box.size = new Vector3(1.1f, 0.14f, 0.14f);
            var body = branch.AddComponent<Rigidbody>();
            body.isKinematic = true;
            body.mass = 8f;
        }

        // The stump that stays when the tree is taken.
        var stump = s.CreatePrimitive(PrimitiveKind.Cylinder, name + " stump", parent, Bark);
        stump.transform.localPosition = foot + new Vector3(0f, 0.15f, 0f);
        stump.transform.localScale = new Vector3(TrunkDiameter * 1.08f, 0.3f, TrunkDiameter * 1.08f);
        var top = s.CreatePrimitive(PrimitiveKind.Cylinder, "stumpTop", stump.transform, CutWood);
        top.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        top.transform.localScale = new Vector3(0.92f, 0.05f, 0.92f);
        return tree;
    }

    static void Leaf(Scene s, Transform crown, Material m, Vector3 at, Vector3 size)
    {
        var clump = s.CreatePrimitive(PrimitiveKind.Sphere, "leaves", crown, m);
        clump.transform.localPosition = at;
        clump.transform.localScale = size;
    }
}
