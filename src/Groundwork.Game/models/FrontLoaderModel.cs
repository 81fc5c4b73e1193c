using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// An articulated wheel loader built from primitives, nose along the root's +Z, standing on the root's origin: the
/// rear frame with engine, cab and counterweight, the hinge, and the front frame carrying the lift arms and the big
/// bucket. The lift arms `front` turn about their local X (negative raises them); the bucket `hand` turns about
/// its local Z, which runs across the machine (positive tips the bucket forward to empty it). The root's first
/// child is the marker over the cab that shows which machine is in hand.
/// </summary>
public sealed class FrontLoaderModel
{
    public Transform root = null!;
    public GameObject marker = null!;
    public Transform front = null!, hand = null!;
    public GameObject silencerParticles = null!;
    public GameObject bucketSensor = null!;
    /// <summary>Where a load handed onto the loader comes to rest: in the bucket.</summary>
    public Transform placePos = null!;

    public const float Length = 5.4f, Width = 2.5f, WheelDiameter = 1.5f;
    /// <summary>The arms raised with a load, and the bucket tipped to empty it (degrees).</summary>
    public const float ArmsRaised = -40f, BucketTipped = 60f;
    public const float BucketWidth = 2.7f;
    static readonly Vector3 ArmPivot = new(0f, 1.9f, 0.9f), ArmReach = new(0f, -1.2f, 2.0f);

    public static FrontLoaderModel Build(Scene scene, string name, Transform? parent = null)
    {
        var m = new FrontLoaderModel();
        m.root = scene.CreateObject(name, parent).transform;
        m.marker = InHandMarker(scene, m.root, new Vector3(0f, 4.7f, -0.6f));
        m.BuildRearFrame(scene);
        m.BuildFrontFrame(scene);
        m.BuildArmsAndBucket(scene);
        return m;
    }

    void BuildRearFrame(Scene s)
    {
        var rear = Pivot(s, "rearFrame", root, Vector3.Zero);
        Box(s, "rearChassis", rear, Finish.DarkSteel, new Vector3(0f, 0.95f, -1.3f), new Vector3(1.4f, 0.5f, 2.4f));
        Box(s, "engineHood", rear, Finish.MachineYellow, new Vector3(0f, 1.65f, -1.75f), new Vector3(1.7f, 1.0f, 1.7f));
        Box(s, "grilleRear", rear, Finish.DarkSteel, new Vector3(0f, 1.6f, -2.62f), new Vector3(1.4f, 0.7f, 0.04f));
        Box(s, "counterweight", rear, Finish.MachineYellow, new Vector3(0f, 1.05f, -2.55f), new Vector3(2.0f, 0.7f, 0.35f));
        Box(s, "counterweightStripes", rear, Finish.HazardStripe, new Vector3(0f, 1.05f, -2.735f), new Vector3(1.8f, 0.4f, 0.02f));
        Box(s, "grime", rear, Finish.Grime, new Vector3(0f, 0.76f, -2.74f), new Vector3(2.0f, 0.12f, 0.02f));
        Wheels(s, rear, -1.5f);
        Box(s, "fenderRear", rear, Finish.MachineYellow, new Vector3(0f, 1.62f, -1.5f), new Vector3(2.6f, 0.08f, 1.4f));

        var cab = Pivot(s, "cab", rear, new Vector3(0f, 1.2f, -0.35f));
        Box(s, "cabFloor", cab, Finish.DarkSteel, new Vector3(0f, 0.05f, 0f), new Vector3(1.5f, 0.1f, 1.4f));
        foreach (float x in new[] { -0.72f, 0.72f })
            foreach (float z in new[] { -0.65f, 0.65f })
                Box(s, "cabPost", cab, Finish.MachineYellow, new Vector3(x, 1.1f, z), new Vector3(0.08f, 2.1f, 0.08f));
        Box(s, "cabRoof", cab, Finish.MachineYellow, new Vector3(0f, 2.18f, 0f), new Vector3(1.65f, 0.12f, 1.55f));
        Box(s, "windscreen", cab, Finish.Glass, new Vector3(0f, 1.2f, 0.66f), new Vector3(1.4f, 1.7f, 0.03f));
        Box(s, "sideGlassL", cab, Finish.Glass, new Vector3(-0.73f, 1.2f, 0f), new Vector3(0.03f, 1.7f, 1.25f));
        Box(s, "sideGlassR", cab, Finish.Glass, new Vector3(0.73f, 1.2f, 0f), new Vector3(0.03f, 1.7f, 1.25f));
        Box(s, "rearGlass", cab, Finish.Glass, new Vector3(0f, 1.3f, -0.66f), new Vector3(1.4f, 1.2f, 0.03f));
        Box(s, "seat", cab, Finish.DarkSteel, new Vector3(0f, 0.45f, -0.15f), new Vector3(0.5f, 0.6f, 0.5f));
        Box(s, "beacon", cab, Finish.SafetyOrange, new Vector3(0.5f, 2.32f, -0.5f), new Vector3(0.22f, 0.16f, 0.22f));

        Cylinder(s, "exhaustPipe", rear, Finish.DarkSteel, new Vector3(0.55f, 2.4f, -1.4f), 0.13f, 0.6f);
        silencerParticles = s.CreateObject("silencerParticles", rear);
        silencerParticles.transform.localPosition = new Vector3(0.55f, 2.75f, -1.4f);
        silencerParticles.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.ExhaustSmoke);
        silencerParticles.SetActive(false);
    }

    void BuildFrontFrame(Scene s)
    {
        var frontFrame = Pivot(s, "frontFrame", root, Vector3.Zero);
        Cylinder(s, "articulationHinge", frontFrame, Finish.DarkSteel, new Vector3(0f, 1.0f, 0.05f), 0.45f, 0.7f);
        Box(s, "frontChassis", frontFrame, Finish.MachineYellow, new Vector3(0f, 1.0f, 1.0f), new Vector3(1.3f, 0.6f, 1.7f));
        Box(s, "armTower", frontFrame, Finish.MachineYellow, new Vector3(0f, 1.5f, 0.75f), new Vector3(1.1f, 0.9f, 0.5f));
        Wheels(s, frontFrame, 1.3f);
        Box(s, "fenderFront", frontFrame, Finish.MachineYellow, new Vector3(0f, 1.62f, 1.3f), new Vector3(2.6f, 0.08f, 1.2f));
        foreach (float x in new[] { -0.35f, 0.35f })
            Box(s, "headlight", frontFrame, Finish.Chrome, new Vector3(x, 1.75f, 1.02f), new Vector3(0.22f, 0.14f, 0.04f));
    }

    /// <summary>Two big tyres across the frame at <paramref name="z"/>.</summary>
    static void Wheels(Scene s, Transform frame, float z)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            Cylinder(s, "tyre", frame, Finish.Rubber, new Vector3(side * 1.0f, WheelDiameter / 2f, z), WheelDiameter, 0.55f, 'X');
            Cylinder(s, "rim", frame, Finish.MachineYellow, new Vector3(side * 1.29f, WheelDiameter / 2f, z), 0.8f, 0.04f, 'X');
        }
    }

    void BuildArmsAndBucket(Scene s)
    {
        front = Pivot(s, "front", root, ArmPivot);
        float reach = ArmReach.Length();
        float droop = MathF.Atan2(-ArmReach.Y, ArmReach.Z) * Angles.Rad2Deg;
        foreach (float x in new[] { -0.75f, 0.75f })
        {
            Box(s, "liftArm", front, Finish.MachineYellow, ArmReach / 2f + new Vector3(x, 0f, 0f), new Vector3(0.22f, 0.38f, reach + 0.3f), new Vector3(droop, 0f, 0f));
            Cylinder(s, "liftRam", front, Finish.Chrome, new Vector3(x * 0.8f, -0.75f, 0.55f), 0.14f, 1.3f, 'Z');
        }
        Cylinder(s, "crossTube", front, Finish.MachineYellow, ArmReach * 0.55f, 0.28f, 1.6f, 'X');
        Cylinder(s, "armPin", front, Finish.DarkSteel, Vector3.Zero, 0.3f, 1.8f, 'X');

        // The bucket's joint turns about an axis across the machine: its mount is a quarter turn about Y.
        var mount = Pivot(s, "bucketMount", front, ArmReach, new Vector3(0f, 90f, 0f));
        hand = Pivot(s, "hand", mount, Vector3.Zero);
        var bucket = Pivot(s, "bucket", hand, Vector3.Zero, new Vector3(0f, -90f, 0f));
        Cylinder(s, "bucketPin", bucket, Finish.DarkSteel, Vector3.Zero, 0.25f, 2.0f, 'X');
        float w = BucketWidth;
        Box(s, "bucketBack", bucket, Finish.MachineYellow, new Vector3(0f, 0.05f, 0.15f), new Vector3(w, 1.0f, 0.1f), new Vector3(-12f, 0f, 0f));
        Box(s, "bucketFloor", bucket, Finish.MachineYellow, new Vector3(0f, -0.5f, 0.65f), new Vector3(w, 0.1f, 1.1f));
        Box(s, "bucketTop", bucket, Finish.MachineYellow, new Vector3(0f, 0.52f, 0.4f), new Vector3(w, 0.1f, 0.55f));
        foreach (float x in new[] { -w / 2f, w / 2f })
            Box(s, "bucketSide", bucket, Finish.MachineYellow, new Vector3(x, 0f, 0.6f), new Vector3(0.08f, 1.05f, 1.15f));
        Box(s, "cuttingEdge", bucket, Finish.DarkSteel, new Vector3(0f, -0.5f, 1.25f), new Vector3(w + 0.04f, 0.1f, 0.14f));
        for (int i = 0; i < 7; i++)
            Box(s, "tooth" + i, bucket, Finish.DarkSteel, new Vector3(-w / 2f + 0.2f + i * (w - 0.4f) / 6f, -0.5f, 1.38f), new Vector3(0.1f, 0.07f, 0.18f));

        placePos = Pivot(s, "loaderPlacePos", bucket, new Vector3(0f, -0.45f, 0.65f));

        // What the bucket knocks: a sensor a little larger than the bucket, reaching down to the ground.
        bucketSensor = s.CreateObject(BucketContact.BucketName, bucket);
        bucketSensor.transform.localPosition = new Vector3(0f, -0.05f, 0.75f);
        var touch = bucketSensor.AddComponent<BoxCollider>();
        touch.size = new Vector3(w + 0.2f, 1.2f, 1.4f);
        touch.isTrigger = true;
    }
}
