using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// A 20-tonne class crawler excavator built from primitives. The undercarriage faces the root's +Z; the upper
/// structure `body` slews about its Y and, at its rest angle of -90°, looks along the root's +Z with its own +X.
/// Boom `lBow`, `arm` and bucket `hand` turn about their local Z: a larger boom angle raises the boom, a larger arm
/// angle swings the arm out, a larger bucket angle opens the bucket (below 85° it is curled in and holds a load,
/// beyond 150° it pours).
/// </summary>
public sealed class ExcavatorModel
{
    public Transform root = null!;
    public Transform undercarriage = null!;
    public MeshRenderer chainLeft = null!, chainRigh = null!;
    public Transform body = null!, lBow = null!, arm = null!, hand = null!;
    public Transform grapple = null!, grappleleft = null!, grappleright = null!;
    public GameObject cab = null!;
    public GameObject silencerParticles = null!;
    public GameObject sandInhand = null!;
    public ParticleSystem sandParticles = null!;
    public GameObject bucketTrigger = null!;
    public AudioSource beep = null!;

    /// <summary>Rest pose of the upper works.</summary>
    public const float BodyRest = -90f, LBowRest = 25f, ArmRest = 0f, HandRest = 110f;

    // Joint limits: the bucket reaches below 85 (scoop) and beyond 150 (empty).
    public const float MinLBow = -22f, MaxLBow = 48f, MinArm = -55f, MaxArm = 45f, MinHand = 30f, MaxHand = 176f;
    public const float MinGrapple = -10f, MaxGrapple = 50f;

    public const float TrackGauge = 2.4f, TrackLength = 4.4f, TrackWidth = 0.6f, TrackHeight = 0.9f;
    public const float BoomLength = 5.4f, ArmLength = 2.8f;
    public static readonly Vector3 SlewRingHeight = new(0f, 1.05f, 0f);
    public static readonly Vector3 BoomFoot = new(0.9f, 0.95f, -0.25f);

    public static ExcavatorModel Build(Scene scene, string name, Transform? parent = null)
    {
        var m = new ExcavatorModel();
        m.root = scene.CreateObject(name, parent).transform;
        m.BuildUndercarriage(scene);
        m.BuildUpperStructure(scene);
        m.BuildBoomArmAndBucket(scene);
        m.BuildGrapple(scene);
        return m;
    }

    void BuildUndercarriage(Scene s)
    {
        undercarriage = Pivot(s, "undercarriage", root, Vector3.Zero);
        float half = TrackGauge / 2f;
        var track = TrackMesh.For(TrackLength);
        chainLeft = Part(s, "chainLeft", undercarriage, track, Finish.Rubber,
            new Vector3(-half, TrackHeight / 2f, 0f), new Vector3(TrackWidth, TrackHeight, TrackLength)).GetComponent<MeshRenderer>()!;
        chainRigh = Part(s, "chainRigh", undercarriage, track, Finish.Rubber,
            new Vector3(half, TrackHeight / 2f, 0f), new Vector3(TrackWidth, TrackHeight, TrackLength)).GetComponent<MeshRenderer>()!;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * half;
            string tag = side < 0 ? "Left" : "Right";
            // Sprocket, idler and rollers peek out of the inner face of the track.
            Cylinder(s, "sprocket" + tag, undercarriage, Finish.DarkSteel, new Vector3(x - side * 0.33f, 0.45f, -1.9f), 0.75f, 0.12f, 'X');
            Cylinder(s, "idler" + tag, undercarriage, Finish.DarkSteel, new Vector3(x - side * 0.33f, 0.45f, 1.9f), 0.7f, 0.12f, 'X');
            Box(s, "trackFrame" + tag, undercarriage, Finish.MachineYellow, new Vector3(x - side * 0.36f, 0.45f, 0f), new Vector3(0.12f, 0.42f, 3.3f));
            for (int i = 0; i < 4; i++)
                Cylinder(s, $"roller{tag}{i}", undercarriage, Finish.DarkSteel, new Vector3(x - side * 0.34f, 0.2f, -1.2f + i * 0.8f), 0.26f, 0.1f, 'X');
        }
        Box(s, "carBody", undercarriage, Finish.DarkSteel, new Vector3(0f, 0.62f, 0f), new Vector3(1.7f, 0.45f, 2.4f));
        Cylinder(s, "slewRing", undercarriage, Finish.DarkSteel, new Vector3(0f, 0.93f, 0f), 1.6f, 0.22f);
    }

    void BuildUpperStructure(Scene s)
    {
        body = Pivot(s, "body", root, SlewRingHeight, new Vector3(0f, BodyRest, 0f));
        // In the upper structure's frame +X is forward and +Z is the operator's left.
        Box(s, "deck", body, Finish.DarkSteel, new Vector3(-0.25f, 0.06f, 0f), new Vector3(2.9f, 0.12f, 2.5f));
        Box(s, "engineHood", body, Finish.MachineYellow, new Vector3(-0.7f, 0.55f, -0.15f), new Vector3(1.9f, 0.9f, 2.2f));
        Box(s, "toolBox", body, Finish.MachineYellow, new Vector3(0.75f, 0.42f, -0.85f), new Vector3(0.9f, 0.7f, 0.75f));
        Box(s, "counterweight", body, Finish.DarkSteel, new Vector3(-1.75f, 0.5f, 0f), new Vector3(0.55f, 0.95f, 2.5f));
        Box(s, "counterweightCap", body, Finish.MachineYellow, new Vector3(-1.72f, 1.0f, 0f), new Vector3(0.6f, 0.08f, 2.5f));
        Box(s, "handRail", body, Finish.DarkSteel, new Vector3(-0.7f, 1.2f, -1.2f), new Vector3(1.6f, 0.05f, 0.05f));
        // Wear: warning stripes across the counterweight's back, and grime thrown up along the hood's lower edges.
        Box(s, "counterweightStripes", body, Finish.HazardStripe, new Vector3(-2.03f, 0.55f, 0f), new Vector3(0.02f, 0.45f, 2.2f));
        foreach (float z in new[] { -1.26f, 0.96f })
            Box(s, "grime", body, Finish.Grime, new Vector3(-0.7f, 0.17f, z), new Vector3(1.9f, 0.14f, 0.02f));

        cab = s.CreateObject("cab", body);
        cab.transform.localPosition = new Vector3(0.55f, 0.12f, 0.72f);
        var c = cab.transform;
        Box(s, "cabShell", c, Finish.MachineYellow, new Vector3(0f, 0.85f, 0f), new Vector3(1.05f, 1.7f, 0.95f));
        Box(s, "cabRoof", c, Finish.MachineYellow, new Vector3(0.02f, 1.73f, 0f), new Vector3(1.12f, 0.08f, 1.0f));
        Box(s, "windscreen", c, Finish.Glass, new Vector3(0.53f, 1.0f, 0f), new Vector3(0.03f, 1.15f, 0.8f));
        Box(s, "sideWindow", c, Finish.Glass, new Vector3(0.05f, 1.1f, 0.48f), new Vector3(0.8f, 0.9f, 0.03f));
        Box(s, "rearWindow", c, Finish.Glass, new Vector3(-0.53f, 1.15f, 0f), new Vector3(0.03f, 0.6f, 0.7f));
        Box(s, "seat", c, Finish.DarkSteel, new Vector3(-0.1f, 0.6f, 0f), new Vector3(0.45f, 0.5f, 0.45f));

        Cylinder(s, "exhaustPipe", body, Finish.DarkSteel, new Vector3(-0.9f, 1.25f, -0.75f), 0.13f, 0.5f);
        silencerParticles = s.CreateObject("silencerParticles", body);
        silencerParticles.transform.localPosition = new Vector3(-0.9f, 1.55f, -0.75f);
        silencerParticles.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.ExhaustSmoke);
        silencerParticles.SetActive(false);

        // The reversing alarm at the back of the house, silent until the machine backs up.
        var alarm = s.CreateObject("beep", body);
        alarm.transform.localPosition = new Vector3(-1.9f, 0.6f, 0f);
        beep = alarm.AddComponent<AudioSource>();
        beep.clip = AudioClips.ReversingBeep;
        beep.loop = true;
        beep.playOnAwake = false;
        beep.volume = 0.7f;
    }

    void BuildBoomArmAndBucket(Scene s)
    {
        lBow = Pivot(s, "lBow", body, BoomFoot, new Vector3(0f, 0f, LBowRest));
        // A banana boom: a rising heel and a slightly drooping nose, with its lift ram underneath.
        Box(s, "boomHeel", lBow, Finish.MachineYellow, new Vector3(1.45f, 0.22f, 0f), new Vector3(3.1f, 0.62f, 0.5f), new Vector3(0f, 0f, 8f));
        Box(s, "boomNose", lBow, Finish.MachineYellow, new Vector3(4.15f, 0.18f, 0f), new Vector3(2.5f, 0.5f, 0.45f), new Vector3(0f, 0f, -8f));
        Cylinder(s, "boomRam", lBow, Finish.Chrome, new Vector3(1.1f, -0.35f, 0f), 0.18f, 2.4f, 'X');
        Cylinder(s, "boomRamBarrel", lBow, Finish.DarkSteel, new Vector3(0.6f, -0.35f, 0f), 0.26f, 1.3f, 'X');
        Cylinder(s, "boomFootPin", lBow, Finish.DarkSteel, Vector3.Zero, 0.32f, 0.62f, 'Z');
        Cylinder(s, "armRam", lBow, Finish.Chrome, new Vector3(3.6f, 0.6f, 0f), 0.16f, 2.0f, 'X');

        arm = Pivot(s, "arm", lBow, new Vector3(BoomLength, 0f, 0f), new Vector3(0f, 0f, ArmRest));
        Box(s, "armBeam", arm, Finish.MachineYellow, new Vector3(0f, -ArmLength / 2f + 0.2f, 0f), new Vector3(0.42f, ArmLength + 0.6f, 0.36f));
        Cylinder(s, "armPin", arm, Finish.DarkSteel, Vector3.Zero, 0.28f, 0.5f, 'Z');
        Cylinder(s, "bucketRam", arm, Finish.Chrome, new Vector3(0.3f, -1.2f, 0f), 0.14f, 1.8f);

        hand = Pivot(s, "hand", arm, new Vector3(0f, -ArmLength, 0f), new Vector3(0f, 0f, HandRest));
        Cylinder(s, "bucketPin", hand, Finish.DarkSteel, Vector3.Zero, 0.22f, 0.55f, 'Z');
        // The bucket's own frame: teeth along +X, mouth facing -Y, so curling in lifts the mouth.
        var shape = Pivot(s, "bucket", hand, Vector3.Zero, new Vector3(0f, 0f, 130f));
        Box(s, "bucketBack", shape, Finish.MachineYellow, new Vector3(0.55f, 0.28f, 0f), new Vector3(1.15f, 0.1f, 1.0f));
        Box(s, "bucketHeel", shape, Finish.MachineYellow, new Vector3(0.05f, 0.0f, 0f), new Vector3(0.12f, 0.6f, 1.0f));
        Box(s, "bucketSideL", shape, Finish.MachineYellow, new Vector3(0.5f, -0.02f, 0.48f), new Vector3(1.05f, 0.62f, 0.06f));
        Box(s, "bucketSideR", shape, Finish.MachineYellow, new Vector3(0.5f, -0.02f, -0.48f), new Vector3(1.05f, 0.62f, 0.06f));
        Box(s, "cuttingEdge", shape, Finish.DarkSteel, new Vector3(1.12f, 0.22f, 0f), new Vector3(0.12f, 0.14f, 1.02f));
        for (int i = 0; i < 5; i++)
            Box(s, "tooth" + i, shape, Finish.DarkSteel, new Vector3(1.25f, 0.22f, -0.4f + i * 0.2f), new Vector3(0.2f, 0.08f, 0.09f));

        sandInhand = Part(s, "sandInhand", shape, Shape.Sphere, Finish.Sand, new Vector3(0.55f, 0.05f, 0f), new Vector3(0.95f, 0.5f, 0.85f));
        sandInhand.SetActive(false);
        var pour = s.CreateObject("sandParticles", shape);
        pour.transform.localPosition = new Vector3(0.6f, -0.2f, 0f);
        sandParticles = pour.AddComponent<ParticleSystem>();
        sandParticles.ApplyPreset(ParticlePreset.Sand);

        // What the bucket touches: material to scoop and the dumping zone.
        bucketTrigger = s.CreateObject("bucketTrigger", shape);
        bucketTrigger.transform.localPosition = new Vector3(0.6f, 0f, 0f);
        var touch = bucketTrigger.AddComponent<BoxCollider>();
        touch.size = new Vector3(1.3f, 0.9f, 1.1f);
        touch.isTrigger = true;
    }

    void BuildGrapple(Scene s)
    {
        grapple = Pivot(s, "grapple", arm, new Vector3(0f, -ArmLength, 0f));
        Box(s, "grappleHead", grapple, Finish.DarkSteel, new Vector3(0f, -0.15f, 0f), new Vector3(0.5f, 0.3f, 0.5f));
        // The left jaw opens with a larger angle, the right one mirrors it.
        grappleleft = Pivot(s, "grappleleft", grapple, new Vector3(0.2f, -0.3f, 0f));
        grappleright = Pivot(s, "grappleright", grapple, new Vector3(-0.2f, -0.3f, 0f));
        foreach (var (jaw, side) in new[] { (grappleleft, 1f), (grappleright, -1f) })
        {
            Box(s, "jawUpper", jaw, Finish.MachineYellow, new Vector3(side * 0.25f, -0.35f, 0f), new Vector3(0.12f, 0.75f, 0.55f), new Vector3(0f, 0f, side * 25f));
            Box(s, "jawTip", jaw, Finish.MachineYellow, new Vector3(side * 0.3f, -0.9f, 0f), new Vector3(0.12f, 0.5f, 0.55f), new Vector3(0f, 0f, -side * 20f));
        }
        grapple.gameObject.SetActive(false);
    }
}
