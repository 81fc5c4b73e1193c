using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// A mobile tower crane of primitives on a four-axle carrier (nose along the root's +Z), its outriggers down. The
/// slewing `body` turns about its Y; the boom `lBow` luffs about its Z and points along its +X. The two telescope
/// pieces slide in a frame scaled so that the first piece's local X runs from -0.0809 (in) to 0 (out), each piece
/// moving along its own Z; the rope hangs from the tip of the second (its local scale Y is the rope value, one unit
/// <see cref="RopeUnit"/> metres) and the hook follows the point at its lower end.
/// </summary>
public sealed class MobileTowerCraneModel
{
    public Transform root = null!, body = null!, lBow = null!, extendPart1 = null!, extendPart2 = null!, rope = null!, followPoint = null!;
    public HookLatch hook = null!;
    public readonly List<GameObject> boomParts = new();

    public const float BoomRest = 30f, MinLBow = 8f, MaxLBow = 72f;
    /// <summary>Metres per unit of the telescope frame: the first piece's 0.0809 of travel is about 4 m.</summary>
    public const float TelescopeScale = 50f;
    public const float RopeUnit = 1000f;
    const float SectionLength = 14f, Piece1 = 10f, Piece2 = 10f;

    public static MobileTowerCraneModel Build(Scene scene, string name, Transform? parent = null)
    {
        var m = new MobileTowerCraneModel();
        m.root = scene.CreateObject(name, parent).transform;
        m.BuildCarrier(scene);
        m.BuildBody(scene);
        m.BuildBoom(scene);
        return m;
    }

    void BuildCarrier(Scene s)
    {
        Box(s, "chassis", root, Finish.MachineYellow, new Vector3(0, 1.3f, 0), new Vector3(2.6f, 0.8f, 11f));
        Box(s, "carrierCab", root, Finish.MachineYellow, new Vector3(0, 2.1f, 5.0f), new Vector3(2.6f, 1.6f, 1.6f));
        Box(s, "carrierWindow", root, Finish.Glass, new Vector3(0, 2.4f, 5.81f), new Vector3(2.3f, 0.8f, 0.04f));
        foreach (float z in new[] { 3.8f, 2.2f, -2.4f, -4.0f })
            foreach (float side in new[] { -1f, 1f })
                Cylinder(s, "wheel", root, Finish.Rubber, new Vector3(side * 1.1f, 0.6f, z), 1.2f, 0.55f, 'X');
        foreach (float z in new[] { 4.6f, -4.6f })
            foreach (float side in new[] { -1f, 1f })
            {
                Box(s, "outriggerBeam", root, Finish.DarkSteel, new Vector3(side * 2.3f, 1.1f, z), new Vector3(2.4f, 0.35f, 0.4f));
                Box(s, "outriggerFoot", root, Finish.DarkSteel, new Vector3(side * 3.4f, 0.35f, z), new Vector3(0.3f, 1.2f, 0.3f));
                Box(s, "outriggerPad", root, Finish.HazardStripe, new Vector3(side * 3.4f, 0.05f, z), new Vector3(0.9f, 0.1f, 0.9f));
            }
    }

    void BuildBody(Scene s)
    {
        body = Pivot(s, "body", root, new Vector3(0, 1.7f, -0.8f));
        Cylinder(s, "slewRing", body, Finish.DarkSteel, new Vector3(0, 0.1f, 0), 2.2f, 0.25f);
        Box(s, "turntable", body, Finish.MachineYellow, new Vector3(-0.6f, 0.6f, 0), new Vector3(4.2f, 0.9f, 2.5f));
        Box(s, "counterweight", body, Finish.DarkSteel, new Vector3(-2.6f, 1.0f, 0), new Vector3(1.1f, 1.4f, 2.5f));
        var cab = Pivot(s, "craneCab", body, new Vector3(0.9f, 1.05f, 1.05f));
        Box(s, "cabShell", cab, Finish.MachineYellow, new Vector3(0, 0.75f, 0), new Vector3(1.7f, 1.5f, 0.9f));
        Box(s, "cabGlass", cab, Finish.Glass, new Vector3(0.86f, 0.85f, 0), new Vector3(0.04f, 1.1f, 0.8f));
    }

    void BuildBoom(Scene s)
    {
        lBow = Pivot(s, "lBow", body, new Vector3(0.6f, 1.4f, 0), new Vector3(0, 0, BoomRest));
        Cylinder(s, "boomFootPin", lBow, Finish.DarkSteel, Vector3.Zero, 0.5f, 1.3f, 'Z');
        boomParts.Add(Box(s, "boomSection", lBow, Finish.MachineYellow, new Vector3(SectionLength / 2, 0, 0), new Vector3(SectionLength, 1.0f, 1.0f)));
        Box(s, "boomStripe", lBow, Finish.HazardStripe, new Vector3(SectionLength - 0.6f, 0, 0), new Vector3(1.0f, 1.04f, 1.04f));
        Cylinder(s, "luffRam", lBow, Finish.Chrome, new Vector3(2.8f, -0.9f, 0), 0.3f, 4.5f, 'X');

        // The telescope frame: scaled so that a piece's local X counts in fiftieths of a metre, turned so that each
        // piece's own backward direction runs out along the boom.
        var frame = Pivot(s, "telescope", lBow, new Vector3(SectionLength - 2f, 0, 0));
        frame.localScale = new Vector3(TelescopeScale);
        extendPart1 = Pivot(s, "extendPart1", frame, new Vector3(MobileTowerCrane.ExtensionIn, 0, 0), new Vector3(0, -90f, 0));
        extendPart1.localScale = new Vector3(1f / TelescopeScale);
        boomParts.Add(Box(s, "piece1", extendPart1, Finish.MachineYellow, new Vector3(0, 0, -Piece1 / 2), new Vector3(0.8f, 0.8f, Piece1)));
        extendPart2 = Pivot(s, "extendPart2", extendPart1, new Vector3(0, 0, -6f));
        boomParts.Add(Box(s, "piece2", extendPart2, Finish.MachineYellow, new Vector3(0, 0, -Piece2 / 2), new Vector3(0.6f, 0.6f, Piece2)));
        var tip = Pivot(s, "boomTip", extendPart2, new Vector3(0, 0, -Piece2));
        Cylinder(s, "tipSheave", tip, Finish.DarkSteel, Vector3.Zero, 0.7f, 0.5f, 'X');

        rope = Pivot(s, "rope", tip, new Vector3(0, -0.3f, 0));
        rope.localScale = new Vector3(1, MobileTowerCrane.RopeShortest, 1);
        var falls = Array.ConvertAll(new[] { -0.14f, 0.14f }, x =>
            Part(s, "ropeFall", rope, Shape.Cylinder, Finish.DarkSteel, new Vector3(x, -RopeUnit / 2, 0), new Vector3(0.09f, RopeUnit, 0.09f)).transform);
        followPoint = Pivot(s, "followPoint", rope, new Vector3(0, -RopeUnit, 0));
        hook = CraneHookModel.Build(s, "hook", root, root, falls);
    }
}
