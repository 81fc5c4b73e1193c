using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// Level 3: the excavator wears its grapple. Four precast pipes lie on bearers to its right; a trench runs across
/// in front of it with four flashing spots along it. The closed grapple picks a pipe up, and opened over a spot it
/// lays the pipe there, end to end with the others, into one pipeline.
/// </summary>
public static class Level03Pipeline
{
    // Seven minutes: a new player's first win took 4:32 (find the grip, swing, set down, open, four times), half as
    // much again is 6:48; the demo needs 36 s (2.5 times that is 1:31).
    public static readonly LevelPlan Plan = new(3, "Pipeline",
        "The trench is dug. Pick up the four concrete pipes with the grapple: lower it over a pipe and close it. Swing to a flashing spot in the trench and open the grapple to lay the pipe there.",
        420f, 4, Dress) { doneWord = "pipes laid in the trench" };

    public static readonly Vector3 StartSpot = new(0f, 0f, -6f);
    /// <summary>The trench's line along the world X, seven metres ahead of the machine.</summary>
    public const float TrenchZ = 1f, TrenchWidth = 1.6f, TrenchDepth = 0.75f;
    /// <summary>Where each pipe's centre rests, end to end in the trench.</summary>
    public static readonly Vector3[] Spots =
        [.. new[] { -4.5f, -1.5f, 1.5f, 4.5f }.Select(x => new Vector3(x, ConcreteTubes.PipeDiameter / 2f, TrenchZ))];
    /// <summary>
    /// The pipes' centres, lying side by side on their bearers a quarter turn to the machine's right. A picked pipe
    /// turns about its middle into the grapple's hold, its ends sweeping a circle of half its length: the pipes lie
    /// far enough apart that the sweep clears the ones still waiting.
    /// </summary>
    public const float RackSpacing = 2.5f;
    public static readonly Vector3[] PipeStack =
        [.. new[] { -1.5f, -0.5f, 0.5f, 1.5f }.Select(k => StartSpot + new Vector3(7.4f, 0.55f, k * RackSpacing))];

    static readonly Material Dirt = new(new Color(0.50f, 0.40f, 0.29f), TexturePattern.Dirt, "trenchDirt") { smoothness = 0.02f };
    static readonly Material TrenchFloor = new(new Color(0.34f, 0.27f, 0.20f), TexturePattern.Dirt, "trenchFloor") { smoothness = 0.02f };
    static readonly Material Timber = new(new Color(0.62f, 0.45f, 0.27f), TexturePattern.Wood, "bearer") { smoothness = 0.05f };

    static void Dress(LevelSite site)
    {
        var g = site.Group("Pipes and trench");
        site.startPos.localPosition = StartSpot;
        site.fleet.excavator.Drive(site, ExcavatorUnit.Tool.Grapple, goal: g);
        BuildTrench(site.scene, g);
        for (int i = 0; i < Spots.Length; i++)
            DropSpot.Build(site.scene, g, "pipe spot " + (i + 1), Spots[i], floor: 0f,
                outline: new Vector3(ConcreteTubes.PipeLength - 0.2f, 0.02f, TrenchWidth - 0.3f), reach: new Vector3(2.6f, 2.6f, 2.2f), arrowHeight: 3.2f);

        // The pipes wait on two timber bearers, modelled along X so that laid with no turn they run along the trench.
        foreach (float x in new[] { -0.9f, 0.9f })
            Bearer(site.scene, g, StartSpot + new Vector3(7.4f + x, 0.08f, 0f));
        for (int i = 0; i < PipeStack.Length; i++)
            ConcreteTubes.Pipe(site.scene, g, "pipe " + (i + 1), PipeStack[i], yaw: 0f);

        // The crane that unloaded the pipes waits across the trench.
        ParkedMobileCraneModel.Build(site.scene, g, new Vector3(-8f, 0f, 11f), yaw: 90f);
    }

    static void Bearer(Scene s, Transform parent, Vector3 at) =>
        ModelKit.Primitive(s, PrimitiveKind.Box, "bearer", parent, Timber, at, new Vector3(0.2f, 0.16f, 3f * RackSpacing + 1.3f));

    /// <summary>A dug trench: a dark floor between two earth walls, the spoil heaped along the far side.</summary>
    static void BuildTrench(Scene s, Transform parent)
    {
        const float length = 14f;
        var trench = Pivot(s, "trench", parent, new Vector3(0f, 0f, TrenchZ));
        Slab(s, trench, "trenchFloor", TrenchFloor, new Vector3(0f, 0.01f, 0f), new Vector3(length, 0.02f, TrenchWidth));
        foreach (float side in new[] { -1f, 1f })
            Slab(s, trench, "trenchWall", Dirt, new Vector3(0f, TrenchDepth / 2f, side * (TrenchWidth / 2f + 0.45f)), new Vector3(length, TrenchDepth, 0.9f));
        // The trench's ends, and the spoil dug out of it.
        foreach (float end in new[] { -1f, 1f })
            Slab(s, trench, "trenchEnd", Dirt, new Vector3(end * (length / 2f + 0.45f), TrenchDepth / 2f, 0f), new Vector3(0.9f, TrenchDepth, TrenchWidth + 1.8f));
        for (int i = 0; i < 5; i++)
        {
            var heap = s.CreatePrimitive(PrimitiveKind.Sphere, "spoil", trench, Dirt);
            heap.transform.localPosition = new Vector3(-6f + i * 3f, 0.55f, TrenchWidth / 2f + 2.1f);
            heap.transform.localScale = new Vector3(3.6f, 1.6f, 2.2f);
        }
    }

    static void Slab(Scene s, Transform parent, string name, Material m, Vector3 at, Vector3 size) =>
        ModelKit.Primitive(s, PrimitiveKind.Box, name, parent, m, at, size);
}
