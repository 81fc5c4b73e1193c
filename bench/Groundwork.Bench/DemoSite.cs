/*
 * Fills a scene with a fixed arrangement of static primitives for rendering checks. Build is the
 * entry point: it sets the ground material, assembles the excavator and sand pile here, then
 * places ready-made SiteProps under one "Props" object. The two local builders nest unscaled Group
 * transforms as joints and hang scaled Part primitives on them, so turning a group moves
 * everything below it. The coordinates are hand-placed to suit the camera in View, so moving a
 * large piece means checking that viewpoint too.
 */
using System.Numerics;
using Groundwork.Desktop.Rendering;
using Groundwork.Engine;
using Groundwork.Game;
using GColor = Groundwork.Engine.Color;
using GMaterial = Groundwork.Engine.Material;
using Transform = Groundwork.Engine.Transform;

namespace Groundwork.Bench;

/// <summary>
/// A small building site made of primitives, for looking at the renderer: an excavator by a sand pile, a dump
/// truck, stacked pipes, pallets of bricks, a site cabin, cones, fencing and trees, with exhaust smoke and dust.
/// </summary>
public static class DemoSite
{
    /// <summary>
    /// These materials are created once and handed to each Build, so changing an instance at run
    /// time carries over into scenes built later.
    /// </summary>
    public static readonly GMaterial Paint = new(GColor.FromHex("#F2B705"), TexturePattern.Noise, "machine yellow") { smoothness = 0.55f };
    public static readonly GMaterial Steel = new(GColor.FromHex("#2E3236"), TexturePattern.Noise, "dark steel") { smoothness = 0.45f };
    public static readonly GMaterial Glass = new(new GColor(0.45f, 0.62f, 0.72f, 0.55f), TexturePattern.Glass, "glass") { smoothness = 0.9f };
    public static readonly GMaterial Sand = new(GColor.FromHex("#D2B07A"), TexturePattern.Dirt, "sand") { smoothness = 0.05f, mainTextureScale = new Vector2(3, 3) };
    public static readonly GMaterial Hazard = new(GColor.FromHex("#F2B705"), TexturePattern.HazardStripes, "hazard") { smoothness = 0.4f, mainTextureScale = new Vector2(2, 1) };
    public static readonly GMaterial Beacon = new(GColor.FromHex("#FF8A00"), name: "beacon") { emission = new GColor(0.9f, 0.45f, 0f) };

    /// <summary>Where to look at the site from.</summary>
    public static RenderView View => RenderView.LookAt(new Vector3(-13.5f, 7.2f, -15.5f), new Vector3(1.5f, 1.2f, 2.5f), 50f);

    /// <summary>
    /// Nothing is removed first, so a second call on the same scene adds another set of objects at
    /// the same places.
    /// </summary>
    public static void Build(Scene scene)
    {
        // The ground is not an object here: the material goes on the scene's lighting, from which
        // a renderer draws its ground plane.
        var lighting = SceneLighting.Of(scene);
        lighting.groundMaterial = new GMaterial(GColor.FromHex("#A08A66"), TexturePattern.Dirt, "site ground");

        Excavator(scene, new Vector3(0, 0, 0), 35f);
        SandPile(scene, new Vector3(5.5f, 0, 5f));
        // The props are the game's own, so the smoke picture shows what the levels show.
        var site = scene.CreateObject("Props").transform;
        SiteProps.DumpTruck(scene, site, new Vector3(-4.5f, 0, 9f), -20f);
        SiteProps.Pipes(scene, site, new Vector3(-8f, 0, -1f), 15f);
        // The remainder staggers the pallets: p = 0, 1, 2 gives x = 9, 10.6, 9 and z = -4, -2.55,
        // -1.1, each turned 7 degrees more than the one before.
        for (int p = 0; p < 3; p++) SiteProps.BrickPallet(scene, site, new Vector3(9f + (p % 2) * 1.6f, 0, -4f + p * 1.45f), p * 7f);
        SiteProps.SiteCabin(scene, site, new Vector3(-2f, 0, 20f), 10f);
        // Six cones in a straight row, 2.2 apart, from x = -11 to x = 0.
        for (int i = 0; i < 6; i++) SiteProps.Cone(scene, site, new Vector3(-11f + i * 2.2f, 0, -6.5f));
        SiteProps.Fence(scene, site, new Vector3(-16f, 0, 14f), new Vector3(18f, 0, 26f), 14);
        var trees = new[] { new Vector3(-22, 0, 30), new Vector3(-14, 0, 38), new Vector3(6, 0, 40), new Vector3(18, 0, 33), new Vector3(28, 0, 20), new Vector3(34, 0, 4), new Vector3(-30, 0, 12) };
        foreach (var t in trees) SiteProps.Tree(scene, site, t);
    }

    /// <summary>
    /// Position, scale and angles are relative to the parent, or to the world when it is null. The
    /// scale is inherited by whatever is parented to the part, which is why moving assemblies hang
    /// from a Group instead.
    /// </summary>
    static GameObject Part(Scene s, PrimitiveKind kind, string name, Transform? parent, GMaterial m, Vector3 pos, Vector3 scale, Vector3 euler = default)
    {
        var go = s.CreatePrimitive(kind, name, parent, m);
        go.transform.localPosition = pos;
        go.transform.localScale = scale;
        go.transform.localEulerAngles = euler;
        return go;
    }

    /// <summary>
    /// A joint keeps its scale at one, so children can be sized and placed in plain scene units.
    /// Only yaw is taken; callers that need pitch set localEulerAngles afterwards, which replaces
    /// the yaw as well.
    /// </summary>
    static Transform Group(Scene s, string name, Transform? parent, Vector3 pos, float yaw = 0)
    {
        var t = s.CreateObject(name, parent).transform;
        t.localPosition = pos;
        t.localEulerAngles = new Vector3(0, yaw, 0);
        return t;
    }

    /// <summary>
    /// The hierarchy is root, upper, boom, stick, bucket, with the cab also under upper. Each pivot
    /// is placed in its parent's space, so a changed length must be matched by the position of the
    /// next joint.
    /// </summary>
    static void Excavator(Scene s, Vector3 at, float yaw)
    {
        var root = Group(s, "Excavator", null, at, yaw);
        var track = new GMaterial(GColor.FromHex("#3A3A3C"), TexturePattern.TrackTread, "track") { smoothness = 0.3f, mainTextureScale = new Vector2(1, 3) };
        // The sign mirrors the parts about the centre line: the track boxes sit at x = -1.25 and
        // 1.25, and each side gets a wheel at both ends.
        foreach (var side in new[] { -1f, 1f })
        {
            Part(s, PrimitiveKind.Box, side < 0 ? "chainLeft" : "chainRigh", root, track, new Vector3(side * 1.25f, 0.45f, 0), new Vector3(0.7f, 0.9f, 4.2f));
            // The 90 degree turn about Z lays the cylinder's axis across the machine, so its Y
            // scale of 0.72 becomes the wheel's width, slightly more than the track's 0.7.
            foreach (var z in new[] { -1.75f, 1.75f })
                Part(s, PrimitiveKind.Cylinder, "idler", root, Steel, new Vector3(side * 1.27f, 0.45f, z), new Vector3(0.8f, 0.72f, 0.8f), new Vector3(0, 0, 90));
        }
        Part(s, PrimitiveKind.Box, "undercarriage", root, Steel, new Vector3(0, 0.6f, 0), new Vector3(1.9f, 0.5f, 3.2f));
        // This yaw adds to the root's: 35 - 25 leaves the cab and arm facing 10 degrees in the
        // world while the tracks stay at 35.
        var upper = Group(s, "upper", root, new Vector3(0, 1.1f, 0), -25f);
        Part(s, PrimitiveKind.Cylinder, "slewRing", upper, Steel, new Vector3(0, -0.1f, 0), new Vector3(1.8f, 0.2f, 1.8f));
        Part(s, PrimitiveKind.Box, "deck", upper, Paint, new Vector3(0, 0.45f, -0.3f), new Vector3(2.6f, 0.8f, 3.0f));
        Part(s, PrimitiveKind.Box, "counterweight", upper, Paint, new Vector3(0, 0.55f, -1.95f), new Vector3(2.6f, 1.0f, 0.7f));
        // Set 0.01 behind the counterweight's rear face (-1.95 - 0.35 = -2.30), so the two
        // surfaces do not share a plane and flicker.
        Part(s, PrimitiveKind.Box, "counterweightStripe", upper, Hazard, new Vector3(0, 0.55f, -2.31f), new Vector3(2.62f, 0.25f, 0.02f));
        var cab = Group(s, "cab", upper, new Vector3(-0.65f, 1.55f, 0.55f));
        Part(s, PrimitiveKind.Box, "cabBody", cab, Paint, new Vector3(0, 0, 0), new Vector3(1.1f, 1.4f, 1.4f));
        Part(s, PrimitiveKind.Box, "cabWindowFront", cab, Glass, new Vector3(0, 0.15f, 0.71f), new Vector3(0.95f, 0.95f, 0.04f));
        Part(s, PrimitiveKind.Box, "cabWindowSide", cab, Glass, new Vector3(-0.56f, 0.15f, 0.05f), new Vector3(0.04f, 0.9f, 1.15f));
        Part(s, PrimitiveKind.Box, "cabRoof", cab, Steel, new Vector3(0, 0.73f, 0), new Vector3(1.15f, 0.08f, 1.45f));
        Part(s, PrimitiveKind.Cylinder, "beacon", cab, Beacon, new Vector3(0.3f, 0.85f, -0.4f), new Vector3(0.16f, 0.16f, 0.16f));
        Part(s, PrimitiveKind.Box, "engineHood", upper, Paint, new Vector3(0.55f, 1.0f, -1.0f), new Vector3(1.3f, 0.3f, 1.5f));
        var exhaust = Part(s, PrimitiveKind.Cylinder, "exhaust", upper, Steel, new Vector3(0.9f, 1.4f, -1.2f), new Vector3(0.12f, 0.6f, 0.12f));
        var smoke = s.Create<ParticleSystem>("silencerParticles", exhaust.transform);
        smoke.ApplyPreset(ParticlePreset.ExhaustSmoke);
        // The exhaust's scale applies to its child, so 0.5 here is 0.5 * 0.6 = 0.3 units up the
        // pipe from its centre.
        smoke.transform.localPosition = new Vector3(0, 0.5f, 0);

        var boom = Group(s, "boom", upper, new Vector3(0.35f, 0.9f, 1.0f));
        // Pitches add up down the arm, negative tipping forward upwards: the boom is at -38, the
        // stick at -38 + 95 = 57 and the bucket at 57 + 20 = 77, pointing steeply down.
        boom.localEulerAngles = new Vector3(-38, 0, 0);
        Part(s, PrimitiveKind.Box, "boomBeam", boom, Paint, new Vector3(0, 0, 1.9f), new Vector3(0.45f, 0.55f, 3.9f));
        // An upright cylinder tipped 80 degrees about X lies almost along the boom, 10 degrees off
        // its length.
        Part(s, PrimitiveKind.Cylinder, "boomRam", boom, Steel, new Vector3(0, -0.45f, 1.1f), new Vector3(0.18f, 2.2f, 0.18f), new Vector3(80, 0, 0));
        // The beam is 3.9 long and centred at 1.9, so it ends at 3.85; a pivot at 3.8 overlaps it
        // slightly and leaves no gap at the joint. The bucket's 2.65 follows from the stick beam
        // in the same way.
        var stick = Group(s, "stick", boom, new Vector3(0, 0, 3.8f));
        stick.localEulerAngles = new Vector3(95, 0, 0);
        Part(s, PrimitiveKind.Box, "stickBeam", stick, Paint, new Vector3(0, 0, 1.3f), new Vector3(0.36f, 0.42f, 2.7f));
        Part(s, PrimitiveKind.Cylinder, "stickPin", stick, Steel, Vector3.Zero, new Vector3(0.3f, 0.5f, 0.3f), new Vector3(0, 0, 90));
        var bucket = Group(s, "bucket", stick, new Vector3(0, 0, 2.65f));
        bucket.localEulerAngles = new Vector3(20, 0, 0);
        Part(s, PrimitiveKind.Wedge, "bucketShell", bucket, Steel, new Vector3(0, -0.15f, 0.35f), new Vector3(1.0f, 0.75f, 0.8f), new Vector3(180, 0, 0));
        Part(s, PrimitiveKind.Box, "bucketLip", bucket, Steel, new Vector3(0, -0.5f, 0.72f), new Vector3(1.02f, 0.06f, 0.12f));
    }

    /// <summary>
    /// Flattened spheres with centres close to y = 0 leave about their upper halves showing as
    /// overlapping mounds.
    /// </summary>
    static void SandPile(Scene s, Vector3 at)
    {
        var root = Group(s, "SandPile", null, at);
        Part(s, PrimitiveKind.Sphere, "pile", root, Sand, new Vector3(0, 0.1f, 0), new Vector3(6.5f, 2.8f, 5.5f));
        Part(s, PrimitiveKind.Sphere, "pileSide", root, Sand, new Vector3(2.1f, 0.0f, 1.6f), new Vector3(3.6f, 1.6f, 3.2f));
        Part(s, PrimitiveKind.Sphere, "pileFoot", root, Sand, new Vector3(-1.8f, -0.1f, -1.2f), new Vector3(3.2f, 1.1f, 3.0f));
        var dust = s.Create<ParticleSystem>("dust", root);
        dust.ApplyPreset(ParticlePreset.Dust);
        // Set after ApplyPreset, so this value wins over whatever the preset chooses; the same
        // order matters for the pouring sand below.
        dust.emissionRate = 6;
        dust.transform.localPosition = new Vector3(-2.6f, 0.2f, -2.4f);
        var pour = s.Create<ParticleSystem>("sandParticles", root);
        pour.ApplyPreset(ParticlePreset.Sand);
        pour.loop = true;
        pour.playOnAwake = true;
        pour.transform.localPosition = new Vector3(-2.3f, 3.1f, -1.6f);
    }
}
