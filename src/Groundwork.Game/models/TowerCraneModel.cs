using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// A hammerhead tower crane of primitives: a lattice mast on a footing, the slewing part `rotatPart` on top with
/// the jib along its +Z and the counter-jib behind, the trolley `scrollPart` running along the jib (local Z from 4
/// to 55.86), the rope hanging from the trolley (its local scale Y is the rope value; one unit is
/// <see cref="RopeUnit"/> metres) with the hook point at its end, and the aiming ring on the ground under the trolley.
/// </summary>
public sealed class TowerCraneModel
{
    public Transform root = null!, rotatPart = null!, scrollPart = null!, rope = null!, hookPosition = null!, basePoint = null!;
    public HookLatch hook = null!;
    public GameObject aimRing = null!;

    public const float MastHeight = 32f, JibLength = 58f, CounterJib = 15f, RopeUnit = 3.1f, TrolleyStart = 18f;

    public static TowerCraneModel Build(Scene scene, string name, Transform? parent = null)
    {
        var m = new TowerCraneModel();
        m.root = scene.CreateObject(name, parent).transform;
        m.BuildMast(scene);
        m.BuildTop(scene);
        m.BuildTrolleyAndRope(scene);
        return m;
    }

    void BuildMast(Scene s)
    {
        Box(s, "footing", root, Finish.DumpPad, new Vector3(0, 0.4f, 0), new Vector3(6, 0.8f, 6));
        const float half = 1.0f, bay = 4f;
        foreach (float x in new[] { -half, half })
            foreach (float z in new[] { -half, half })
                Box(s, "mastPost", root, Finish.MachineYellow, new Vector3(x, MastHeight / 2, z), new Vector3(0.22f, MastHeight, 0.22f));
        float diagonal = MathF.Sqrt(bay * bay + 4 * half * half);
        float tilt = MathF.Atan2(2 * half, bay) * Angles.Rad2Deg;
        for (int i = 0; i < (int)(MastHeight / bay); i++)
        {
            float y = i * bay + bay / 2;
            float lean = i % 2 == 0 ? tilt : -tilt;
            Box(s, "braceFront", root, Finish.MachineYellow, new Vector3(0, y, half), new Vector3(0.1f, diagonal, 0.1f), new Vector3(0, 0, lean));
            Box(s, "braceBack", root, Finish.MachineYellow, new Vector3(0, y, -half), new Vector3(0.1f, diagonal, 0.1f), new Vector3(0, 0, -lean));
            Box(s, "braceLeft", root, Finish.MachineYellow, new Vector3(-half, y, 0), new Vector3(0.1f, diagonal, 0.1f), new Vector3(lean, 0, 0));
            Box(s, "braceRight", root, Finish.MachineYellow, new Vector3(half, y, 0), new Vector3(0.1f, diagonal, 0.1f), new Vector3(-lean, 0, 0));
        }
    }

    void BuildTop(Scene s)
    {
        rotatPart = Pivot(s, "rotatPart", root, new Vector3(0, MastHeight, 0));
        Cylinder(s, "slewRing", rotatPart, Finish.DarkSteel, new Vector3(0, 0.2f, 0), 2.6f, 0.4f);
        var cab = Pivot(s, "cab", rotatPart, new Vector3(1.7f, 0.3f, 1.2f));
        Box(s, "cabShell", cab, Finish.PaintedWhite, new Vector3(0, 1.0f, 0), new Vector3(1.5f, 2.0f, 1.8f));
        Box(s, "cabWindow", cab, Finish.Glass, new Vector3(0, 1.1f, 0.91f), new Vector3(1.35f, 1.3f, 0.04f));
        // The tower head and its ties out to the jib and the counter-jib.
        Box(s, "towerHead", rotatPart, Finish.MachineYellow, new Vector3(0, 4.5f, 0), new Vector3(0.9f, 9f, 0.9f));
        Tie(s, new Vector3(0, 9f, 0), new Vector3(0, 1.6f, JibLength * 0.6f));
        Tie(s, new Vector3(0, 9f, 0), new Vector3(0, 1.6f, -CounterJib));

        // The jib: a triangle of chords with its diagonals, the trolley runs under it.
        foreach (float x in new[] { -0.7f, 0.7f })
            Box(s, "jibChord", rotatPart, Finish.MachineYellow, new Vector3(x, 0.6f, JibLength / 2 + 1), new Vector3(0.16f, 0.16f, JibLength));
        Box(s, "jibTopChord", rotatPart, Finish.MachineYellow, new Vector3(0, 1.8f, JibLength / 2 + 1), new Vector3(0.16f, 0.16f, JibLength));
        for (float z = 3f; z < JibLength; z += 3f)
            foreach (float x in new[] { -0.35f, 0.35f })
                Box(s, "jibBrace", rotatPart, Finish.MachineYellow, new Vector3(x, 1.2f, z), new Vector3(0.08f, 1.4f, 0.08f), new Vector3(0, 0, x > 0 ? -30f : 30f));
        Box(s, "jibTip", rotatPart, Finish.SafetyOrange, new Vector3(0, 1.2f, JibLength + 1), new Vector3(1.6f, 1.5f, 0.3f));

        Box(s, "counterJib", rotatPart, Finish.MachineYellow, new Vector3(0, 0.6f, -CounterJib / 2), new Vector3(2.0f, 0.3f, CounterJib));
        for (int i = 0; i < 3; i++)
            Box(s, "counterweight", rotatPart, Finish.DumpPad, new Vector3(0, -0.5f, -CounterJib + 1.2f + i * 1.3f), new Vector3(2.4f, 2.0f, 1.2f));
        Box(s, "winch", rotatPart, Finish.DarkSteel, new Vector3(0, 1.2f, -5f), new Vector3(1.6f, 0.9f, 1.2f));
    }

    /// <summary>A tie rod between two points of the slewing part.</summary>
    void Tie(Scene s, Vector3 from, Vector3 to)
    {
        var mid = (from + to) / 2;
        var d = to - from;
        float pitch = MathF.Atan2(d.Z, d.Y) * Angles.Rad2Deg;
        Box(s, "tie", rotatPart, Finish.DarkSteel, mid, new Vector3(0.08f, d.Length(), 0.08f), new Vector3(pitch, 0, 0));
    }

    void BuildTrolleyAndRope(Scene s)
    {
        scrollPart = Pivot(s, "scrollPart", rotatPart, new Vector3(0, 0.25f, TrolleyStart));
        Box(s, "trolley", scrollPart, Finish.DarkSteel, new Vector3(0, 0, 0), new Vector3(1.8f, 0.5f, 1.6f));
        Box(s, "trolleyStripe", scrollPart, Finish.HazardStripe, new Vector3(0, 0, 0.81f), new Vector3(1.7f, 0.4f, 0.02f));
        rope = Pivot(s, "rope", scrollPart, new Vector3(0, -0.25f, 0));
        rope.localScale = new Vector3(1, 9f, 1);
        var falls = Array.ConvertAll(new[] { -0.16f, 0.16f }, x =>
            Part(s, "ropeFall", rope, Shape.Cylinder, Finish.DarkSteel, new Vector3(x, -RopeUnit / 2, 0), new Vector3(0.09f, RopeUnit, 0.09f)).transform);
        hookPosition = Pivot(s, "hookPosition", rope, new Vector3(0, -RopeUnit, 0));
        hook = CraneHookModel.Build(s, "hook", root, root, falls);
        hook.transform.parent!.position = hookPosition.position;

        basePoint = Pivot(s, "basePoint", scrollPart, new Vector3(0, -MastHeight - 0.25f + 0.04f, 0));
        aimRing = Part(s, "aimRing", root, Shape.Cylinder, Finish.HazardStripe, basePoint.position - root.position, new Vector3(1.6f, 0.05f, 1.6f));
    }
}
