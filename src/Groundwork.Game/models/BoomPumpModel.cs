using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// A truck-mounted concrete boom pump built from primitives, facing the root's +Z, standing on its four outriggers
/// with the hopper at the rear. The turntable `basePart` slews about its Y on a pedestal behind the cab; the boom's
/// five sections hinge about their local Z, first (`part6`, on the turntable) to last (`part2`, carrying the hose).
/// Built folded in a Z over the cab; turned to <see cref="PumpFiller.UnfoldedAngles"/> the boom arches up and out
/// to <see cref="Reach"/> metres in front of the turntable, and the hose hangs straight down from its tip.
/// </summary>
public sealed class BoomPumpModel
{
    public Transform root = null!;
    public Transform basePart = null!;
    /// <summary>The sections in unfolding order.</summary>
    public readonly Transform[] sections = new Transform[5];
    public Transform hose = null!;
    public GameObject fillingParticles = null!;
    public GameObject collectionDetector = null!;
    /// <summary>Where the mixer's chute pours in.</summary>
    public Transform hopper = null!;

    public static readonly Vector3 TurntableAt = new(0f, 4.4f, -1.2f);
    /// <summary>Horizontal distance from the turntable's axis to the hose once unfolded.</summary>
    public const float Reach = 22.2f;
    public const float HoseLength = 3f;

    // Section lengths and thicknesses; the direction each beam runs in its own joint's frame; the folded joint
    // angles. Folded, each section lies back along the one before it (a 178° fold) a knuckle's depth below it.
    static readonly float[] Lengths = { 6.5f, 6.2f, 5.6f, 5.0f, 4.2f };
    static readonly float[] Depths = { 0.42f, 0.38f, 0.34f, 0.3f, 0.26f };
    static readonly float[] BeamAngles = { 126f, 238f, 40f, 236f, 308f };
    static readonly float[] FoldedAngles = { -125f, 70f, 16f, -14f, 106f };
    const float Knuckle = 0.42f;
    static readonly string[] Names = { "part6", "part5", "part4", "part3", "part2" };

    public static BoomPumpModel Build(Scene scene, string name, Transform? parent = null)
    {
        var m = new BoomPumpModel();
        m.root = scene.CreateObject(name, parent).transform;
        m.BuildTruck(scene);
        m.BuildBoom(scene);
        m.BuildHose(scene);
        return m;
    }

    void BuildTruck(Scene s)
    {
        Box(s, "chassis", root, Finish.DarkSteel, new Vector3(0f, 0.95f, -0.6f), new Vector3(1.2f, 0.35f, 9.2f));
        Box(s, "deck", root, Finish.MachineYellow, new Vector3(0f, 1.3f, -1.4f), new Vector3(2.5f, 0.3f, 6.8f));
        // The cab up front.
        Box(s, "cabShell", root, Finish.PaintedWhite, new Vector3(0f, 1.85f, 3.35f), new Vector3(2.5f, 1.9f, 2.1f));
        Box(s, "cabRoof", root, Finish.PaintedWhite, new Vector3(0f, 2.85f, 3.3f), new Vector3(2.45f, 0.12f, 2.0f));
        Box(s, "windscreen", root, Finish.Glass, new Vector3(0f, 2.15f, 4.41f), new Vector3(2.2f, 0.95f, 0.04f));
        Box(s, "sideWindowL", root, Finish.Glass, new Vector3(-1.26f, 2.15f, 3.7f), new Vector3(0.04f, 0.8f, 1.1f));
        Box(s, "sideWindowR", root, Finish.Glass, new Vector3(1.26f, 2.15f, 3.7f), new Vector3(0.04f, 0.8f, 1.1f));
        Box(s, "bumper", root, Finish.DarkSteel, new Vector3(0f, 0.75f, 4.45f), new Vector3(2.5f, 0.35f, 0.2f));
        foreach (float z in new[] { 3.2f, -1.6f, -3.0f, -4.4f })
            foreach (float x in new[] { -1.05f, 1.05f })
                Cylinder(s, "wheel", root, Finish.Rubber, new Vector3(x, 0.55f, z), 1.1f, 0.45f, 'X');

        // Outriggers: beams swung out from the deck, each on a leg and a pad on the ground.
        foreach (float z in new[] { 1.6f, -4.6f })
            foreach (float side in new[] { -1f, 1f })
            {
                float reach = z > 0 ? 3.6f : 3.0f;
                Box(s, "outriggerBeam", root, Finish.MachineYellow, new Vector3(side * reach / 2f, 1.35f, z), new Vector3(reach, 0.3f, 0.35f));
                Box(s, "outriggerLeg", root, Finish.DarkSteel, new Vector3(side * (reach - 0.15f), 0.75f, z), new Vector3(0.25f, 1.3f, 0.25f));
                Box(s, "outriggerPad", root, Finish.SafetyOrange, new Vector3(side * (reach - 0.15f), 0.06f, z), new Vector3(0.8f, 0.12f, 0.8f));
            }

        // The pedestal the turntable slews on, and the pumping unit and hopper at the rear.
        Cylinder(s, "pedestal", root, Finish.MachineYellow, new Vector3(0f, 2.85f, TurntableAt.Z), 1.3f, 3f);
        Box(s, "pumpUnit", root, Finish.DarkSteel, new Vector3(0f, 1.75f, -3.8f), new Vector3(1.6f, 0.6f, 2.6f));
        hopper = Pivot(s, "hopper", root, new Vector3(0f, 1.2f, -5.3f));
        Box(s, "hopperBin", hopper, Finish.MachineYellow, new Vector3(0f, 0f, 0f), new Vector3(2.1f, 0.9f, 1.3f));
        Box(s, "hopperGrate", hopper, Finish.DarkSteel, new Vector3(0f, 0.47f, 0f), new Vector3(1.9f, 0.04f, 1.1f));
    }

    void BuildBoom(Scene s)
    {
        basePart = Pivot(s, "basePart", root, TurntableAt);
        Cylinder(s, "slewRing", basePart, Finish.DarkSteel, new Vector3(0f, 0.1f, 0f), 1.7f, 0.2f);
        Box(s, "turret", basePart, Finish.MachineYellow, new Vector3(0f, 0.5f, 0f), new Vector3(1.1f, 0.7f, 1.3f));
        // The boom works in the mount's X-Y plane; the mount turns that plane's +X to the truck's forward.
        var parent = Pivot(s, "boomMount", basePart, new Vector3(0f, 0.5f, 0f), new Vector3(0f, -90f, 0f));
        for (int i = 0; i < sections.Length; i++)
        {
            var joint = Pivot(s, Names[i], parent, i == 0 ? Vector3.Zero : NextJoint(i - 1), new Vector3(0f, 0f, FoldedAngles[i]));
            float a = BeamAngles[i], len = Lengths[i], depth = Depths[i];
            Box(s, "beam", joint, Finish.MachineYellow, Along(a, len / 2f), new Vector3(len, depth, depth * 1.1f), new Vector3(0f, 0f, a));
            // The concrete line runs along the top of every section.
            Box(s, "pipeLine", joint, Finish.DarkSteel, Along(a, len / 2f) + Across(a, depth / 2f + 0.06f), new Vector3(len - 0.3f, 0.12f, 0.12f),
                new Vector3(0f, 0f, a));
            Cylinder(s, "knuckle", joint, Finish.DarkSteel, Vector3.Zero, depth * 1.15f, depth * 1.5f, 'Z');
            sections[i] = joint;
            parent = joint;
        }
    }

    /// <summary>Where section <paramref name="i"/> carries the next one's joint, in its own frame.</summary>
    static Vector3 NextJoint(int i)
    {
        float side = i % 2 == 0 ? -1f : 1f;
        return Along(BeamAngles[i], Lengths[i]) + Across(BeamAngles[i], side * Knuckle);
    }

    static Vector3 Along(float degrees, float distance)
    {
        float r = degrees * Angles.Deg2Rad;
        return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f) * distance;
    }

    static Vector3 Across(float degrees, float distance) => Along(degrees + 90f, distance);

    void BuildHose(Scene s)
    {
        int last = sections.Length - 1;
        hose = Pivot(s, "hose", sections[last], Along(BeamAngles[last], Lengths[last]));
        Cylinder(s, "hoseRubber", hose, Finish.Rubber, new Vector3(0f, -HoseLength / 2f, 0f), 0.2f, HoseLength);

        // The stream, off until the boom has unfolded: the pour from the hose, the column it falls in, the splash
        // where it lands and the collector the targets feel.
        fillingParticles = s.CreateObject("fillingParticles", hose);
        fillingParticles.transform.localPosition = new Vector3(0f, -HoseLength, 0f);
        var pour = fillingParticles.AddComponent<ParticleSystem>();
        pour.ApplyPreset(ParticlePreset.ConcreteStream);
        var column = Cylinder(s, "streamColumn", fillingParticles.transform, Finish.DumpPad, new Vector3(0f, -0.5f, 0f), 0.2f, 1f).transform;
        column.GetComponent<MeshRenderer>()!.castShadows = false;

        var splash = s.CreateObject("splash", fillingParticles.transform);
        var spray = splash.AddComponent<ParticleSystem>();
        spray.ApplyPreset(ParticlePreset.ConcreteStream);
        (spray.emissionRate, spray.maxParticles, spray.startLifetime, spray.startSpeed) = (60f, 80, 0.45f, 3.2f);
        (spray.direction, spray.coneAngle, spray.shapeRadius, spray.startSize, spray.endSize) = (Vector3.UnitY, 55f, 0.25f, 0.22f, 0.1f);

        collectionDetector = s.CreateObject("collectionDetector", fillingParticles.transform);
        var box = collectionDetector.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.6f, 0.6f, 0.6f);
        box.enabled = false; // switched on 2 s after the stream starts

        var hanging = hose.gameObject.AddComponent<BoomHose>();
        hanging.stream = fillingParticles;
        hanging.pour = pour;
        hanging.column = column;
        hanging.splash = splash.transform;
        hanging.collector = collectionDetector.transform;
        hanging.ignore = root;
        fillingParticles.SetActive(false);
    }
}
