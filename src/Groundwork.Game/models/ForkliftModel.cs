using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// A counterbalanced forklift built from primitives, forks along the root's +Z, standing on the root's origin: the
/// body with its counterweight, the overhead guard over the seat, the mast at the front and the fork carriage
/// `lifter`, which slides up and down the mast along its own Y (local Y from <see cref="ForksLow"/> just above
/// the ground to <see cref="ForksHigh"/>). `objectPos` on the forks is where a picked load sits. The root's first
/// child is the marker over the guard that shows which machine is in hand.
/// </summary>
public sealed class ForkliftModel
{
    public Transform root = null!;
    public GameObject marker = null!;
    public Transform lifter = null!;
    public Transform objectPos = null!;

    public const float Length = 3.2f, Width = 1.3f, GuardHeight = 2.2f;
    public const float ForksLow = -0.73f, ForksHigh = 0.5f;
    /// <summary>The fork carriage's zero on the mast: the forks at their lowest ride this far below it.</summary>
    public const float CarriageHeight = 0.83f;
    public const float ForkLength = 1.15f, MastZ = 1.05f;

    public static ForkliftModel Build(Scene scene, string name, Transform? parent = null)
    {
        var m = new ForkliftModel();
        m.root = scene.CreateObject(name, parent).transform;
        m.marker = InHandMarker(scene, m.root, new Vector3(0f, GuardHeight + 1.3f, -0.2f));
        m.BuildBody(scene);
        m.BuildMastAndForks(scene);
        return m;
    }

    void BuildBody(Scene s)
    {
        var body = Pivot(s, "forkBody", root, Vector3.Zero);
        Box(s, "chassis", body, Finish.MachineYellow, new Vector3(0f, 0.65f, -0.1f), new Vector3(Width, 0.7f, 2.2f));
        Box(s, "counterweight", body, Finish.DarkSteel, new Vector3(0f, 0.85f, -1.2f), new Vector3(Width + 0.05f, 0.95f, 0.5f));
        Box(s, "hood", body, Finish.MachineYellow, new Vector3(0f, 1.08f, -0.55f), new Vector3(Width - 0.1f, 0.18f, 0.95f));
        Box(s, "seat", body, Finish.DarkSteel, new Vector3(0f, 1.3f, -0.45f), new Vector3(0.5f, 0.3f, 0.45f));
        Box(s, "seatBack", body, Finish.DarkSteel, new Vector3(0f, 1.6f, -0.68f), new Vector3(0.5f, 0.55f, 0.1f));
        Cylinder(s, "steeringColumn", body, Finish.DarkSteel, new Vector3(0f, 1.3f, 0.3f), 0.07f, 0.6f);
        Cylinder(s, "steeringWheel", body, Finish.DarkSteel, new Vector3(0f, 1.6f, 0.2f), 0.4f, 0.04f);
        foreach (float side in new[] { -1f, 1f })
        {
            Cylinder(s, "frontTyre", body, Finish.Rubber, new Vector3(side * 0.55f, 0.33f, 0.6f), 0.66f, 0.3f, 'X');
            Cylinder(s, "rearTyre", body, Finish.Rubber, new Vector3(side * 0.55f, 0.27f, -0.95f), 0.54f, 0.26f, 'X');
            Cylinder(s, "hub", body, Finish.Chrome, new Vector3(side * 0.71f, 0.33f, 0.6f), 0.3f, 0.03f, 'X');
        }
        // The overhead guard: four posts and a slatted roof over the seat.
        foreach (float x in new[] { -0.55f, 0.55f })
            foreach (float z in new[] { -0.8f, 0.55f })
                Box(s, "guardPost", body, Finish.DarkSteel, new Vector3(x, (GuardHeight + 1f) / 2f, z), new Vector3(0.07f, GuardHeight - 1f, 0.07f));
        for (int i = 0; i < 5; i++)
            Box(s, "guardSlat", body, Finish.DarkSteel, new Vector3(0f, GuardHeight, -0.8f + i * 0.3375f), new Vector3(1.2f, 0.05f, 0.08f));
        Box(s, "beacon", body, Finish.SafetyOrange, new Vector3(0f, GuardHeight + 0.08f, -0.75f), new Vector3(0.2f, 0.14f, 0.2f));
    }

    void BuildMastAndForks(Scene s)
    {
        var mast = Pivot(s, "mast", root, new Vector3(0f, 0f, MastZ));
        foreach (float x in new[] { -0.42f, 0.42f })
            Box(s, "mastRail", mast, Finish.DarkSteel, new Vector3(x, 1.3f, 0f), new Vector3(0.1f, 2.5f, 0.14f));
        Box(s, "mastTop", mast, Finish.DarkSteel, new Vector3(0f, 2.52f, 0f), new Vector3(0.95f, 0.1f, 0.14f));
        Cylinder(s, "liftRam", mast, Finish.Chrome, new Vector3(0f, 1.1f, -0.05f), 0.1f, 2.0f);

        var carriage = Pivot(s, "carriage", mast, new Vector3(0f, CarriageHeight, 0.12f));
        lifter = Pivot(s, "lifter", carriage, new Vector3(0f, ForksLow, 0f));
        Box(s, "forkPlate", lifter, Finish.MachineYellow, new Vector3(0f, 0.3f, 0f), new Vector3(1.0f, 0.5f, 0.08f));
        Box(s, "backrest", lifter, Finish.DarkSteel, new Vector3(0f, 0.85f, -0.02f), new Vector3(0.95f, 0.6f, 0.04f));
        foreach (float x in new[] { -0.3f, 0.3f })
        {
            Box(s, "forkShank", lifter, Finish.DarkSteel, new Vector3(x, 0.25f, 0.04f), new Vector3(0.12f, 0.5f, 0.05f));
            Box(s, "forkTine", lifter, Finish.DarkSteel, new Vector3(x, 0.025f, ForkLength / 2f + 0.05f), new Vector3(0.12f, 0.05f, ForkLength));
        }
        objectPos = Pivot(s, "objectPos", lifter, new Vector3(0f, 0.05f, ForkLength / 2f + 0.1f));
    }
}
