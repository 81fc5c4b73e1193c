using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// A felling head for the excavator's arm tip: a yellow housing on a rotator link, two spiked feed rollers, curved
/// delimbing knives and a saw disc underneath. The head's working frame (<see cref="Cutter"/>) holds a felled trunk
/// lying along its Z (across the machine) a little below its origin and feeds it out towards -Z.
/// </summary>
public static class CuttingHeadModel
{
    static readonly Color ChipColour = new(0.86f, 0.72f, 0.48f);

    /// <summary>Builds the head under the arm's tip, switched off until a level fits it.</summary>
    public static Cutter Build(Scene s, Transform armTip)
    {
        var mount = Pivot(s, "cuttingHead", armTip, Vector3.Zero);
        Cylinder(s, "rotatorLink", mount, Finish.DarkSteel, new Vector3(0f, -0.18f, 0f), 0.3f, 0.36f);
        Cylinder(s, "rotator", mount, Finish.DarkSteel, new Vector3(0f, -0.4f, 0f), 0.5f, 0.12f);
        Cylinder(s, "hose", mount, Finish.Rubber, new Vector3(-0.22f, -0.2f, 0.12f), 0.07f, 0.5f);

        var head = Pivot(s, "headFrame", mount, new Vector3(0f, -0.55f, 0f));
        head.gameObject.AddComponent<TreeCutter>();
        Box(s, "housing", head, Finish.MachineYellow, new Vector3(-0.07f, 0.12f, 0f), new Vector3(1.0f, 0.42f, 0.85f));
        Box(s, "housingStripe", head, Finish.HazardStripe, new Vector3(-0.07f, 0.34f, 0f), new Vector3(0.9f, 0.04f, 0.75f));
        Box(s, "backPlate", head, Finish.DarkSteel, new Vector3(-0.58f, -0.2f, 0f), new Vector3(0.1f, 0.8f, 0.7f));

        // Feed rollers either side of the trunk, on swing arms; they drive the trunk along the head.
        var rollers = Pivot(s, "feedRollers", head, Vector3.Zero);
        rollers.gameObject.AddComponent<WoodCutter>();
        foreach (float side in new[] { -1f, 1f })
        {
            float x = -0.07f + side * 0.42f;
            Box(s, "rollerArm", rollers, Finish.MachineYellow, new Vector3(x, -0.08f, 0.3f), new Vector3(0.14f, 0.34f, 0.12f));
            Cylinder(s, "feedRoller", rollers, Finish.DarkSteel, new Vector3(x, -0.28f, 0.1f), 0.34f, 0.5f);
            for (int i = 0; i < 4; i++)
                Box(s, "rollerSpike", rollers, Finish.Chrome, new Vector3(x - side * 0.17f, -0.46f + i * 0.12f, 0.1f), new Vector3(0.06f, 0.03f, 0.3f));
        }
        // Delimbing knives hooked round the trunk's line, front and back.
        foreach (float z in new[] { -0.38f, 0.38f })
        {
            Box(s, "knifeLeft", head, Finish.Chrome, new Vector3(-0.36f, -0.38f, z), new Vector3(0.08f, 0.42f, 0.06f), new Vector3(0f, 0f, -28f));
            Box(s, "knifeRight", head, Finish.Chrome, new Vector3(0.22f, -0.38f, z), new Vector3(0.08f, 0.42f, 0.06f), new Vector3(0f, 0f, 28f));
        }
        // The felling saw: a disc under the housing with its guard.
        Cylinder(s, "sawDisc", head, Finish.Chrome, new Vector3(-0.07f, -0.62f, 0f), 0.9f, 0.03f);
        Cylinder(s, "sawHub", head, Finish.DarkSteel, new Vector3(-0.07f, -0.58f, 0f), 0.22f, 0.08f);
        Box(s, "sawGuard", head, Finish.MachineYellow, new Vector3(-0.4f, -0.58f, 0f), new Vector3(0.35f, 0.07f, 0.7f));

        var cutter = head.gameObject.AddComponent<Cutter>();
        var touch = head.gameObject.AddComponent<BoxCollider>();
        touch.center = new Vector3(-0.07f, -0.3f, 0f);
        touch.size = new Vector3(1.1f, 1.0f, 1.0f);
        touch.isTrigger = true;

        var chips = s.CreateObject("treeCutting", head);
        chips.transform.localPosition = new Vector3(-0.07f, -0.5f, 0f);
        var effect = chips.AddComponent<ParticleSystem>();
        ApplyChips(effect);
        cutter.treeCutting = effect;

        var saw = head.gameObject.AddComponent<AudioSource>();
        saw.clip = SawSound.Clip;
        saw.playOnAwake = false;
        saw.volume = 1f; // the task itself: over the engine
        cutter.sawSound = saw;

        mount.gameObject.SetActive(false);
        return cutter;
    }

    /// <summary>A short spray of pale wood chips and sawdust thrown out and falling.</summary>
    static void ApplyChips(ParticleSystem p)
    {
        p.playOnAwake = false;
        p.loop = false;
        p.duration = 0.9f;
        p.emissionRate = 140f;
        p.burstCount = 40;
        p.maxParticles = 260;
        p.startLifetime = 1.2f;
        p.startSpeed = 3.2f;
        p.randomness = 0.5f;
        p.gravity = 1f;
        p.drag = 0.6f;
        p.startSize = 0.09f;
        p.endSize = 0.05f;
        p.startColor = ChipColour;
        p.endColor = new Color(0.76f, 0.62f, 0.40f, 0.4f);
        p.shape = ParticleShape.Cone;
        p.coneAngle = 70f;
        p.shapeRadius = 0.3f;
        p.direction = Vector3.UnitZ;
        p.worldSpace = true;
    }
}
