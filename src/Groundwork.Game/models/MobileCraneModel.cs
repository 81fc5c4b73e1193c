using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// An all-terrain mobile crane built from primitives: a four-axle carrier facing the root's +Z with its outriggers
/// folded along its sides, a superstructure `body` that slews about its Y (at 0 the boom looks along the carrier's
/// +Z), a luffing boom foot `lBow` (elevation = minus its local X angle) with a fixed base section and the
/// telescopic inner section `cranRod`, stretched along the boom by its Y scale. The rope hangs from the boom tip,
/// stretched by its Y scale; the hook block (with the hook, or the magnet) hangs at the rope's lower end.
/// </summary>
public sealed class MobileCraneModel
{
    public Transform root = null!;
    public Transform body = null!, lBow = null!;
    public GameObject cranRod = null!, rope = null!, hookParent = null!, hook = null!, magnet = null!;
    public Transform position = null!, hookPosition = null!;
    public GameObject silencerParticles = null!;

    /// <summary>Boom: inner section length at a Y scale of 1, metres; the fixed base section is shorter.</summary>
    public const float InnerLength = 28f, BaseLength = 8.5f;
    /// <summary>Rope length at a Y scale of 1, metres.</summary>
    public const float RopeLength = 12f;
    public const float CarrierLength = 9.6f, CarrierWidth = 2.6f;
    public const float BoomRestElevation = 35f;
    public static readonly Vector3 SlewRing = new(0f, 2.0f, -1.3f);
    public static readonly Vector3 BoomFoot = new(0f, 1.2f, -1.9f);

    public static MobileCraneModel Build(Scene scene, string name, Transform? parent, float boomScale, float ropeScale)
    {
        var m = new MobileCraneModel { root = scene.CreateObject(name, parent).transform };
        m.BuildCarrier(scene);
        m.BuildSuperstructure(scene);
        m.BuildBoom(scene, boomScale);
        m.BuildRopeAndHook(scene, ropeScale);
        return m;
    }

    void BuildCarrier(Scene s)
    {
        var c = Pivot(s, "carrier", root, Vector3.Zero);
        Box(s, "chassis", c, Finish.MachineYellow, new Vector3(0f, 1.3f, 0f), new Vector3(CarrierWidth, 0.9f, CarrierLength));
        Box(s, "chassisSkirt", c, Finish.DarkSteel, new Vector3(0f, 0.8f, 0f), new Vector3(CarrierWidth - 0.4f, 0.3f, CarrierLength - 0.4f));
        foreach (float z in new[] { 3.4f, 2.0f, -2.0f, -3.4f })
            foreach (float x in new[] { -1.15f, 1.15f })
            {
                var wheel = Cylinder(s, "wheel", c, Finish.Rubber, new Vector3(x, 0.62f, z), 1.24f, 0.55f, 'X');
                Cylinder(s, "hub", wheel.transform, Finish.Chrome, Vector3.Zero, 0.5f, 1.04f);
            }
        // Outriggers folded along the sides, their pads tucked up under the beams.
        foreach (float z in new[] { 4.3f, -4.3f })
            foreach (float x in new[] { -1f, 1f })
            {
                Box(s, "outriggerBeam", c, Finish.DarkSteel, new Vector3(x * 1.25f, 1.05f, z), new Vector3(0.5f, 0.35f, 0.6f));
                Cylinder(s, "outriggerJack", c, Finish.Chrome, new Vector3(x * 1.45f, 0.8f, z), 0.22f, 0.6f);
                Cylinder(s, "outriggerPad", c, Finish.DarkSteel, new Vector3(x * 1.45f, 0.45f, z), 0.55f, 0.08f);
            }
        Box(s, "stripeFront", c, Finish.HazardStripe, new Vector3(0f, 1.05f, CarrierLength / 2 + 0.02f), new Vector3(CarrierWidth, 0.3f, 0.05f));
        Box(s, "stripeBack", c, Finish.HazardStripe, new Vector3(0f, 1.05f, -CarrierLength / 2 - 0.02f), new Vector3(CarrierWidth, 0.3f, 0.05f));

        // The driver's cab sits low at the front left, beside where the boom rests.
        var cab = Pivot(s, "driverCab", c, new Vector3(-0.7f, 1.75f, 4.05f));
        Box(s, "cabShell", cab, Finish.MachineYellow, new Vector3(0f, 0.55f, 0f), new Vector3(1.15f, 1.1f, 1.4f));
        Box(s, "windscreen", cab, Finish.Glass, new Vector3(0f, 0.65f, 0.71f), new Vector3(1.0f, 0.75f, 0.03f));
        Box(s, "sideWindow", cab, Finish.Glass, new Vector3(-0.58f, 0.65f, 0.1f), new Vector3(0.03f, 0.7f, 1.0f));

        Cylinder(s, "exhaustPipe", c, Finish.DarkSteel, new Vector3(0.95f, 2.1f, 3.3f), 0.14f, 0.8f);
        silencerParticles = s.CreateObject("SilencerParticles", c);
        silencerParticles.transform.localPosition = new Vector3(0.95f, 2.55f, 3.3f);
        silencerParticles.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.ExhaustSmoke);
        silencerParticles.SetActive(false);
    }

    void BuildSuperstructure(Scene s)
    {
        body = Pivot(s, "body", root, SlewRing);
        Cylinder(s, "slewRing", body, Finish.DarkSteel, new Vector3(0f, -0.1f, 0f), 2.1f, 0.25f);
        Box(s, "turntable", body, Finish.MachineYellow, new Vector3(0f, 0.3f, -0.9f), new Vector3(2.5f, 0.55f, 3.6f));
        Box(s, "counterweight", body, Finish.DarkSteel, new Vector3(0f, 0.95f, -2.55f), new Vector3(2.5f, 0.9f, 1.0f));
        Box(s, "counterweightCap", body, Finish.MachineYellow, new Vector3(0f, 1.43f, -2.55f), new Vector3(2.5f, 0.08f, 1.0f));
        Box(s, "winch", body, Finish.DarkSteel, new Vector3(0f, 0.85f, -1.5f), new Vector3(1.2f, 0.6f, 0.7f));
        var cab = Pivot(s, "operatorCab", body, new Vector3(-1.0f, 0.58f, 0.35f));
        Box(s, "cabShell", cab, Finish.MachineYellow, new Vector3(0f, 0.65f, 0f), new Vector3(0.85f, 1.3f, 1.5f));
        Box(s, "windscreen", cab, Finish.Glass, new Vector3(0f, 0.8f, 0.76f), new Vector3(0.7f, 0.85f, 0.03f));
        Box(s, "sideWindow", cab, Finish.Glass, new Vector3(-0.43f, 0.8f, 0.1f), new Vector3(0.03f, 0.8f, 1.1f));
    }

    void BuildBoom(Scene s, float boomScale)
    {
        lBow = Pivot(s, "lBow", body, BoomFoot, new Vector3(-BoomRestElevation, 0f, 0f));
        Cylinder(s, "boomFootPin", lBow, Finish.DarkSteel, Vector3.Zero, 0.45f, 1.2f, 'X');
        Box(s, "baseSection", lBow, Finish.MachineYellow, new Vector3(0f, 0f, BaseLength / 2f), new Vector3(0.95f, 1.0f, BaseLength));
        Box(s, "baseStripe", lBow, Finish.HazardStripe, new Vector3(0f, 0.51f, BaseLength - 0.5f), new Vector3(0.96f, 0.02f, 0.8f));
        // The lift ram from the turntable up under the base section.
        Cylinder(s, "luffRam", lBow, Finish.Chrome, new Vector3(0f, -0.75f, 2.4f), 0.3f, 3.2f, 'Z');

        // The telescopic section: its own +Y runs along the boom, so its Y scale runs it out.
        cranRod = s.CreateObject("cranRod", lBow);
        cranRod.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        cranRod.transform.localScale = new Vector3(1f, boomScale, 1f);
        Box(s, "innerSection", cranRod.transform, Finish.MachineYellow, new Vector3(0f, InnerLength / 2f, 0f), new Vector3(0.7f, InnerLength, 0.75f));
        Box(s, "boomHead", cranRod.transform, Finish.DarkSteel, new Vector3(0f, InnerLength - 0.25f, 0f), new Vector3(0.8f, 0.5f, 0.85f));
        position = Pivot(s, "boomTip", cranRod.transform, new Vector3(0f, InnerLength, 0f));
    }

    /// <summary>Depth of the hook's bend below the block's origin (the rope's end), where loads go on.</summary>
    public const float HookMouthDepth = 0.8f;

    void BuildRopeAndHook(Scene s, float ropeScale)
    {
        // The rope hangs straight down from the boom tip whatever the luff: it turns with the body only.
        rope = s.CreateObject("rope", body);
        rope.transform.localScale = new Vector3(1f, ropeScale, 1f);
        Part(s, "ropeLine", rope.transform, Shape.Cylinder, Finish.DarkSteel, new Vector3(0f, -RopeLength / 2f, 0f), new Vector3(0.07f, RopeLength, 0.07f));
        hookPosition = Pivot(s, "ropeEnd", rope.transform, new Vector3(0f, -RopeLength, 0f));

        hookParent = s.CreateObject("hookBlock", body);
        var h = s.CreateObject("drawn", hookParent.transform).transform;
        Box(s, "block", h, Finish.MachineYellow, new Vector3(0f, -0.25f, 0f), new Vector3(0.45f, 0.5f, 0.3f));
        Cylinder(s, "sheave", h, Finish.DarkSteel, new Vector3(0f, -0.2f, 0f), 0.36f, 0.32f, 'Z');
        hook = s.CreateObject("hook", h);
        Box(s, "shank", hook.transform, Finish.DarkSteel, new Vector3(0f, -0.6f, 0f), new Vector3(0.1f, 0.25f, 0.1f));
        Box(s, "bend", hook.transform, Finish.DarkSteel, new Vector3(0.08f, -0.78f, 0f), new Vector3(0.3f, 0.09f, 0.1f));
        Box(s, "point", hook.transform, Finish.DarkSteel, new Vector3(0.2f, -0.7f, 0f), new Vector3(0.08f, 0.2f, 0.1f));
        magnet = s.CreateObject("magnet", h);
        Cylinder(s, "magnetDisc", magnet.transform, Finish.DarkSteel, new Vector3(0f, -0.65f, 0f), 1.3f, 0.3f);
        Cylinder(s, "magnetCap", magnet.transform, Finish.SafetyOrange, new Vector3(0f, -0.45f, 0f), 0.6f, 0.12f);
        magnet.SetActive(false);
    }
}
