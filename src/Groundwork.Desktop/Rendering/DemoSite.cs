/*
 * Fills a scene with a fixed building-site layout made of primitives, particle systems and a few
 * tuned materials. Build is the entry point: it sets the ground material, then calls one builder
 * per prop with a world position and sometimes a yaw. The builders make empty pivots with Group
 * and hang primitives on them with Part, so a prop moves or turns as a whole through its root. The
 * materials are static fields shared by the props and by repeated builds. Nothing is random, so
 * the same scene comes out on each run.
 */
using System.Numerics;
using Groundwork.Engine;
using GColor = Groundwork.Engine.Color;
using GMaterial = Groundwork.Engine.Material;
using Transform = Groundwork.Engine.Transform;

namespace Groundwork.Desktop.Rendering;

/// <summary>
/// A small building site made of primitives, for looking at the renderer: an excavator by a sand pile, a dump
/// truck, stacked pipes, pallets of bricks, a site cabin, cones, fencing and trees, with exhaust smoke and dust.
/// </summary>
public static class DemoSite
{
    /// <summary>
    /// These materials are shared instances. The fields are readonly but the objects are not, so
    /// changing a property at run time shows on all parts that use it: Paint, for example, covers
    /// both the excavator and the truck.
    /// </summary>
    public static readonly GMaterial Paint = new(GColor.FromHex("#F2B705"), TexturePattern.Noise, "machine yellow") { smoothness = 0.55f };
    public static readonly GMaterial Steel = new(GColor.FromHex("#2E3236"), TexturePattern.Noise, "dark steel") { smoothness = 0.45f };
    public static readonly GMaterial Rubber = new(GColor.FromHex("#1C1C1E"), TexturePattern.Noise, "rubber") { smoothness = 0.1f };
    /// <summary>
    /// The fourth colour component is an alpha of 0.55, so the windows are the only shared material
    /// here that is not fully opaque.
    /// </summary>
    public static readonly GMaterial Glass = new(new GColor(0.45f, 0.62f, 0.72f, 0.55f), TexturePattern.Glass, "glass") { smoothness = 0.9f };
    public static readonly GMaterial Sand = new(GColor.FromHex("#D2B07A"), TexturePattern.Dirt, "sand") { smoothness = 0.05f, mainTextureScale = new Vector2(3, 3) };
    public static readonly GMaterial Concrete = new(GColor.FromHex("#A9A8A2"), TexturePattern.Concrete, "concrete") { smoothness = 0.15f };
    public static readonly GMaterial Brick = new(GColor.FromHex("#B5523B"), TexturePattern.Brick, "brick") { smoothness = 0.1f };
    public static readonly GMaterial Wood = new(GColor.FromHex("#B98A55"), TexturePattern.Wood, "wood") { smoothness = 0.1f };
    public static readonly GMaterial Cabin = new(GColor.FromHex("#E8E6DF"), TexturePattern.Corrugated, "cabin") { smoothness = 0.35f, mainTextureScale = new Vector2(3, 1) };
    /// <summary>
    /// The name is passed by keyword because the texture pattern comes before it in the parameter
    /// list; leaving the pattern out takes the constructor's default.
    /// </summary>
    public static readonly GMaterial Orange = new(GColor.FromHex("#F26A1B"), name: "cone") { smoothness = 0.4f };
    public static readonly GMaterial White = new(GColor.FromHex("#F4F4F0"), name: "white") { smoothness = 0.4f };
    public static readonly GMaterial Leaves = new(GColor.FromHex("#4F7A33"), TexturePattern.Grass, "leaves") { smoothness = 0.05f };
    public static readonly GMaterial Bark = new(GColor.FromHex("#5A4330"), TexturePattern.Wood, "bark") { smoothness = 0.05f };
    public static readonly GMaterial Hazard = new(GColor.FromHex("#F2B705"), TexturePattern.HazardStripes, "hazard") { smoothness = 0.4f, mainTextureScale = new Vector2(2, 1) };
    public static readonly GMaterial Beacon = new(GColor.FromHex("#FF8A00"), name: "beacon") { emission = new GColor(0.9f, 0.45f, 0f) };

    /// <summary>Where to look at the site from.</summary>
    public static RenderView View => RenderView.LookAt(new Vector3(-13.5f, 7.2f, -15.5f), new Vector3(1.5f, 1.2f, 2.5f), 50f);

    /// <summary>
    /// Only adds to the scene and clears nothing, so a second call on the same scene puts a second
    /// set of props on top of the first. The ground material is replaced, not added.
    /// </summary>
    public static void Build(Scene scene)
    {
        var lighting = SceneLighting.Of(scene);
        lighting.groundMaterial = new GMaterial(GColor.FromHex("#A08A66"), TexturePattern.Dirt, "site ground");

        Excavator(scene, new Vector3(0, 0, 0), 35f);
        SandPile(scene, new Vector3(5.5f, 0, 5f));
        DumpTruck(scene, new Vector3(-4.5f, 0, 9f), -20f);
        Pipes(scene, new Vector3(-8f, 0, -1f));
        Pallets(scene, new Vector3(9f, 0, -4f));
        SiteCabin(scene, new Vector3(-2f, 0, 20f), 10f);
        // Six cones in a row along x, from -11 to -11 + 5 * 2.2 = 0.
        for (int i = 0; i < 6; i++) Cone(scene, new Vector3(-11f + i * 2.2f, 0, -6.5f));
        Fence(scene, new Vector3(-16f, 0, 14f), new Vector3(18f, 0, 26f), 14);
        // Moving a tree also changes its height and heading, because Tree works both out from the
        // position.
        var trees = new[] { new Vector3(-22, 0, 30), new Vector3(-14, 0, 38), new Vector3(6, 0, 40), new Vector3(18, 0, 33), new Vector3(28, 0, 20), new Vector3(34, 0, 4), new Vector3(-30, 0, 12) };
        foreach (var t in trees) Tree(scene, t);
    }

    /// <summary>
    /// Position, scale and rotation (in degrees) are local to the parent. Boxes and cylinders are
    /// laid out as one unit across and centred on their origin, so scale reads as size, and a part
    /// stands on the ground when its y is half its height. A part used as a parent passes its scale
    /// on, so its children are sized as fractions of it.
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
    /// An empty pivot whose scale is left alone, so children keep plain units; prefer it to a Part
    /// as parent when offsets should not be stretched. It sets yaw only, so callers that need pitch
    /// write localEulerAngles afterwards, which replaces the yaw as well.
    /// </summary>
    static Transform Group(Scene s, string name, Transform? parent, Vector3 pos, float yaw = 0)
    {
        var t = s.CreateObject(name, parent).transform;
        t.localPosition = pos;
        t.localEulerAngles = new Vector3(0, yaw, 0);
        return t;
    }

    /// <summary>
    /// The arm is a chain of pivots: root, upper, boom, stick, bucket. Turning one carries all that
    /// hangs below it, so a pose is changed at the pivots and not at the beams.
    /// </summary>
    static void Excavator(Scene s, Vector3 at, float yaw)
    {
        var root = Group(s, "Excavator", null, at, yaw);
        var track = new GMaterial(GColor.FromHex("#3A3A3C"), TexturePattern.TrackTread, "track") { smoothness = 0.3f, mainTextureScale = new Vector2(1, 3) };
        foreach (var side in new[] { -1f, 1f })
        {
            Part(s, PrimitiveKind.Box, side < 0 ? "chainLeft" : "chainRigh", root, track, new Vector3(side * 1.25f, 0.45f, 0), new Vector3(0.7f, 0.9f, 4.2f));
            // Turned 90 degrees about z, the cylinder's length lies across the machine. At 0.72
            // wide and 0.02 further out than the chain, and reaching z = 2.15 against the chain's
            // 2.1, it shows past the chain's faces instead of being buried in them.
            foreach (var z in new[] { -1.75f, 1.75f })
                Part(s, PrimitiveKind.Cylinder, "idler", root, Steel, new Vector3(side * 1.27f, 0.45f, z), new Vector3(0.8f, 0.72f, 0.8f), new Vector3(0, 0, 90));
        }
        Part(s, PrimitiveKind.Box, "undercarriage", root, Steel, new Vector3(0, 0.6f, 0), new Vector3(1.9f, 0.5f, 3.2f));
        // Yaw adds to the root's: with 35 on the root and -25 here, the upper body heads 10
        // degrees while the tracks stay at 35.
        var upper = Group(s, "upper", root, new Vector3(0, 1.1f, 0), -25f);
        Part(s, PrimitiveKind.Cylinder, "slewRing", upper, Steel, new Vector3(0, -0.1f, 0), new Vector3(1.8f, 0.2f, 1.8f));
        Part(s, PrimitiveKind.Box, "deck", upper, Paint, new Vector3(0, 0.45f, -0.3f), new Vector3(2.6f, 0.8f, 3.0f));
        Part(s, PrimitiveKind.Box, "counterweight", upper, Paint, new Vector3(0, 0.55f, -1.95f), new Vector3(2.6f, 1.0f, 0.7f));
        // The counterweight's rear face is at -1.95 - 0.35 = -2.30, so this thin box covers -2.32
        // to -2.30 and lies just outside it. Resizing the counterweight means moving the stripe.
        Part(s, PrimitiveKind.Box, "counterweightStripe", upper, Hazard, new Vector3(0, 0.55f, -2.31f), new Vector3(2.62f, 0.25f, 0.02f));
        var cab = Group(s, "cab", upper, new Vector3(-0.65f, 1.55f, 0.55f));
        Part(s, PrimitiveKind.Box, "cabBody", cab, Paint, new Vector3(0, 0, 0), new Vector3(1.1f, 1.4f, 1.4f));
        // The cab's front face is at 0.70 and the pane spans 0.69 to 0.73, so it stands slightly
        // proud; set flush, the two surfaces would flicker against each other.
        Part(s, PrimitiveKind.Box, "cabWindowFront", cab, Glass, new Vector3(0, 0.15f, 0.71f), new Vector3(0.95f, 0.95f, 0.04f));
        Part(s, PrimitiveKind.Box, "cabWindowSide", cab, Glass, new Vector3(-0.56f, 0.15f, 0.05f), new Vector3(0.04f, 0.9f, 1.15f));
        Part(s, PrimitiveKind.Box, "cabRoof", cab, Steel, new Vector3(0, 0.73f, 0), new Vector3(1.15f, 0.08f, 1.45f));
        Part(s, PrimitiveKind.Cylinder, "beacon", cab, Beacon, new Vector3(0.3f, 0.85f, -0.4f), new Vector3(0.16f, 0.16f, 0.16f));
        Part(s, PrimitiveKind.Box, "engineHood", upper, Paint, new Vector3(0.55f, 1.0f, -1.0f), new Vector3(1.3f, 0.3f, 1.5f));
        var exhaust = Part(s, PrimitiveKind.Cylinder, "exhaust", upper, Steel, new Vector3(0.9f, 1.4f, -1.2f), new Vector3(0.12f, 0.6f, 0.12f));
        var smoke = s.Create<ParticleSystem>("silencerParticles", exhaust.transform);
        smoke.ApplyPreset(ParticlePreset.ExhaustSmoke);
        // Measured in the exhaust's own scaled space: 0.5 is the top end of the unit cylinder,
        // which is 0.3 above its centre at a length of 0.6. It stays at the pipe's mouth if the
        // pipe's length changes.
        smoke.transform.localPosition = new Vector3(0, 0.5f, 0);

        var boom = Group(s, "boom", upper, new Vector3(0.35f, 0.9f, 1.0f));
        // Boom, stick and bucket all pitch about the same x axis, so their angles add up: -38 for
        // the boom, -38 + 95 = 57 for the stick, and 77 for the bucket.
        boom.localEulerAngles = new Vector3(-38, 0, 0);
        Part(s, PrimitiveKind.Box, "boomBeam", boom, Paint, new Vector3(0, 0, 1.9f), new Vector3(0.45f, 0.55f, 3.9f));
        Part(s, PrimitiveKind.Cylinder, "boomRam", boom, Steel, new Vector3(0, -0.45f, 1.1f), new Vector3(0.18f, 2.2f, 0.18f), new Vector3(80, 0, 0));
        // The pivot sits just inside the far end of the boom beam, which spans -0.05 to 3.85, so
        // the joint shows no gap. A longer beam needs this offset moved with it.
        var stick = Group(s, "stick", boom, new Vector3(0, 0, 3.8f));
        stick.localEulerAngles = new Vector3(95, 0, 0);
        Part(s, PrimitiveKind.Box, "stickBeam", stick, Paint, new Vector3(0, 0, 1.3f), new Vector3(0.36f, 0.42f, 2.7f));
        Part(s, PrimitiveKind.Cylinder, "stickPin", stick, Steel, Vector3.Zero, new Vector3(0.3f, 0.5f, 0.3f), new Vector3(0, 0, 90));
        var bucket = Group(s, "bucket", stick, new Vector3(0, 0, 2.65f));
        bucket.localEulerAngles = new Vector3(20, 0, 0);
        Part(s, PrimitiveKind.Wedge, "bucketShell", bucket, Steel, new Vector3(0, -0.15f, 0.35f), new Vector3(1.0f, 0.75f, 0.8f), new Vector3(180, 0, 0));
        Part(s, PrimitiveKind.Box, "bucketLip", bucket, Steel, new Vector3(0, -0.5f, 0.72f), new Vector3(1.02f, 0.06f, 0.12f));
    }

    static void SandPile(Scene s, Vector3 at)
    {
        var root = Group(s, "SandPile", null, at);
        // Centred near ground level, so about half of the ellipsoid is below ground and the rest
        // reads as a mound, 0.1 + 1.4 = 1.5 high. The two smaller ones overlap it to break up the
        // outline.
        Part(s, PrimitiveKind.Sphere, "pile", root, Sand, new Vector3(0, 0.1f, 0), new Vector3(6.5f, 2.8f, 5.5f));
        Part(s, PrimitiveKind.Sphere, "pileSide", root, Sand, new Vector3(2.1f, 0.0f, 1.6f), new Vector3(3.6f, 1.6f, 3.2f));
        Part(s, PrimitiveKind.Sphere, "pileFoot", root, Sand, new Vector3(-1.8f, -0.1f, -1.2f), new Vector3(3.2f, 1.1f, 3.0f));
        var dust = s.Create<ParticleSystem>("dust", root);
        dust.ApplyPreset(ParticlePreset.Dust);
        // Set after the preset, so that this rate is the one that stands.
        dust.emissionRate = 6;
        dust.transform.localPosition = new Vector3(-2.6f, 0.2f, -2.4f);
        var pour = s.Create<ParticleSystem>("sandParticles", root);
        pour.ApplyPreset(ParticlePreset.Sand);
        // Also written after the preset, so the sand starts by itself and keeps pouring whatever
        // the preset chose.
        pour.loop = true;
        pour.playOnAwake = true;
        pour.transform.localPosition = new Vector3(-2.3f, 3.1f, -1.6f);
    }

    static void DumpTruck(Scene s, Vector3 at, float yaw)
    {
        var root = Group(s, "DumpTruck", null, at, yaw);
        Part(s, PrimitiveKind.Box, "chassis", root, Steel, new Vector3(0, 0.95f, 0), new Vector3(2.2f, 0.4f, 6.4f));
        var cab = Group(s, "cab", root, new Vector3(0, 1.95f, 2.35f));
        Part(s, PrimitiveKind.Box, "cabBody", cab, Paint, Vector3.Zero, new Vector3(2.3f, 1.6f, 1.6f));
        Part(s, PrimitiveKind.Box, "windscreen", cab, Glass, new Vector3(0, 0.25f, 0.81f), new Vector3(2.0f, 0.75f, 0.04f));
        Part(s, PrimitiveKind.Box, "bumper", root, Steel, new Vector3(0, 0.85f, 3.25f), new Vector3(2.4f, 0.35f, 0.2f));
        Part(s, PrimitiveKind.Box, "grille", cab, Steel, new Vector3(0, -0.45f, 0.81f), new Vector3(1.6f, 0.5f, 0.03f));
        var bed = Group(s, "bed", root, new Vector3(0, 1.2f, -0.9f));
        // Tilts the floor, walls and load together, as they are all children of the bed.
        bed.localEulerAngles = new Vector3(-6, 0, 0);
        Part(s, PrimitiveKind.Box, "bedFloor", bed, Paint, new Vector3(0, 0.1f, 0), new Vector3(2.4f, 0.2f, 4.2f));
        Part(s, PrimitiveKind.Box, "bedLeft", bed, Paint, new Vector3(-1.15f, 0.75f, 0), new Vector3(0.1f, 1.3f, 4.2f));
        Part(s, PrimitiveKind.Box, "bedRight", bed, Paint, new Vector3(1.15f, 0.75f, 0), new Vector3(0.1f, 1.3f, 4.2f));
        Part(s, PrimitiveKind.Box, "bedFront", bed, Paint, new Vector3(0, 0.85f, 2.05f), new Vector3(2.4f, 1.5f, 0.1f));
        Part(s, PrimitiveKind.Box, "bedTail", bed, Paint, new Vector3(0, 0.7f, -2.05f), new Vector3(2.4f, 1.2f, 0.1f));
        // The top of the load is at 0.9 + 0.5 = 1.4, level with the top of the side walls at 0.75
        // + 0.65.
        Part(s, PrimitiveKind.Sphere, "load", bed, Sand, new Vector3(0, 0.9f, 0.2f), new Vector3(2.1f, 1.0f, 3.6f));
        foreach (var z in new[] { 2.2f, -1.0f, -2.4f })
            foreach (var x in new[] { -1.15f, 1.15f })
            {
                // A diameter of 1.2 with the centre at 0.6 puts the tyre on the ground; change
                // both together.
                var wheel = Part(s, PrimitiveKind.Cylinder, "wheel", root, Rubber, new Vector3(x, 0.6f, z), new Vector3(1.2f, 0.5f, 1.2f), new Vector3(0, 0, 90));
                // A child of the scaled wheel, so the numbers are fractions of it: 0.55 * 1.2
                // gives a hub 0.66 across.
                Part(s, PrimitiveKind.Cylinder, "hub", wheel.transform, Steel, new Vector3(0, 0.02f, 0), new Vector3(0.55f, 1.02f, 0.55f));
            }
    }

    static void Pipes(Scene s, Vector3 at)
    {
        var root = Group(s, "Pipes", null, at, 15f);
        // Counts on across the rows, so the names run from pipe0 to pipe8 for rows of 4, 3 and 2.
        int n = 0;
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 4 - row; i++)
            {
                // Centres each row on x = 0, which sets a row over the gaps of the one below: row
                // 0 lies at -1.575, -0.525, 0.525 and 1.575, row 1 at -1.05, 0 and 1.05.
                float x = (i - (3 - row) * 0.5f) * 1.05f;
                // Rows rise by 0.9, less than the pipe's diameter of 1, because the upper pipes
                // nest between the lower ones. Their centres are then about 1.04 apart, so they do
                // not cut into each other.
                var p = Part(s, PrimitiveKind.Cylinder, $"pipe{n++}", root, Concrete, new Vector3(x, 0.5f + row * 0.9f, 0), new Vector3(1f, 3.2f, 1f), new Vector3(90, 0, 0));
                // The pipe is a solid cylinder. This dark one inside it is 0.2% longer, so its end
                // discs come out just past the pipe's and look like an opening; at a scale of
                // exactly 1 the ends would coincide.
                Part(s, PrimitiveKind.Cylinder, "bore", p.transform, Rubber, Vector3.Zero, new Vector3(0.75f, 1.002f, 0.75f));
            }
        Part(s, PrimitiveKind.Box, "chock", root, Wood, new Vector3(0, 0.08f, 1.2f), new Vector3(4.4f, 0.16f, 0.25f));
        Part(s, PrimitiveKind.Box, "chock", root, Wood, new Vector3(0, 0.08f, -1.2f), new Vector3(4.4f, 0.16f, 0.25f));
    }

    static void Pallets(Scene s, Vector3 at)
    {
        for (int p = 0; p < 3; p++)
        {
            // Each pallet is a root object of its own. The offsets stagger them at x = 0, 1.6, 0
            // and z = 0, 1.45, 2.9, with yaws of 0, 7 and 14 degrees.
            var pallet = Group(s, $"Pallet{p}", null, at + new Vector3((p % 2) * 1.6f, 0, p * 1.45f), p * 7f);
            Part(s, PrimitiveKind.Box, "base", pallet, Wood, new Vector3(0, 0.07f, 0), new Vector3(1.2f, 0.14f, 1.0f));
            // Makes 4 * 4 * 2 = 32 brick objects per pallet, 96 in all. The lowest layer's
            // underside is at 0.2 - 0.06 = 0.14, the top of the wooden base, and layers 0.13 apart
            // leave 0.01 between bricks 0.12 high.
            for (int layer = 0; layer < 4; layer++)
                for (int bx = 0; bx < 4; bx++)
                    for (int bz = 0; bz < 2; bz++)
                        Part(s, PrimitiveKind.Box, "brick", pallet, Brick,
                            new Vector3(-0.43f + bx * 0.287f, 0.2f + layer * 0.13f, -0.23f + bz * 0.46f), new Vector3(0.27f, 0.12f, 0.44f), new Vector3(0, layer % 2 * 0.0f, 0));
        }
    }

    static void SiteCabin(Scene s, Vector3 at, float yaw)
    {
        var root = Group(s, "SiteCabin", null, at, yaw);
        // The underside is at 1.45 - 1.3 = 0.15, a little below the top of the feet at 0.16, so no
        // gap shows. The front wall is the one at z = -1.25, where the windows and door are set.
        Part(s, PrimitiveKind.Box, "body", root, Cabin, new Vector3(0, 1.45f, 0), new Vector3(6f, 2.6f, 2.5f));
        Part(s, PrimitiveKind.Box, "roof", root, Steel, new Vector3(0, 2.8f, 0), new Vector3(6.1f, 0.12f, 2.6f));
        Part(s, PrimitiveKind.Box, "window", root, Glass, new Vector3(-1.4f, 1.7f, -1.26f), new Vector3(1.4f, 0.9f, 0.04f));
        Part(s, PrimitiveKind.Box, "window", root, Glass, new Vector3(1.2f, 1.7f, -1.26f), new Vector3(1.4f, 0.9f, 0.04f));
        Part(s, PrimitiveKind.Box, "door", root, Steel, new Vector3(2.55f, 1.2f, -1.26f), new Vector3(0.8f, 1.9f, 0.04f));
        foreach (var x in new[] { -2.7f, 2.7f })
            foreach (var z in new[] { -1.0f, 1.0f })
                Part(s, PrimitiveKind.Box, "foot", root, Concrete, new Vector3(x, 0.08f, z), new Vector3(0.4f, 0.16f, 0.4f));
    }

    static void Cone(Scene s, Vector3 at)
    {
        var root = Group(s, "Cone", null, at);
        Part(s, PrimitiveKind.Box, "base", root, Orange, new Vector3(0, 0.03f, 0), new Vector3(0.42f, 0.06f, 0.42f));
        Part(s, PrimitiveKind.Cylinder, "body", root, Orange, new Vector3(0, 0.38f, 0), new Vector3(0.22f, 0.64f, 0.22f));
        // Slightly wider than the body (0.235 against 0.22), so the white shows all round it.
        Part(s, PrimitiveKind.Cylinder, "band", root, White, new Vector3(0, 0.45f, 0), new Vector3(0.235f, 0.12f, 0.235f));
    }

    /// <summary>
    /// Needs at least two posts, as the spacing divides by posts - 1, and both ends at the same
    /// height, as the panel is turned by yaw alone. The root stays at the origin so that world
    /// positions can be used as local ones.
    /// </summary>
    static void Fence(Scene s, Vector3 from, Vector3 to, int posts)
    {
        var root = Group(s, "Fence", null, Vector3.Zero);
        for (int i = 0; i < posts; i++)
        {
            // Both ends get a post: 14 posts make 13 gaps, about 2.77 each over a length of 36.06.
            // The cast keeps the division from being done in integers.
            var p = Vector3.Lerp(from, to, i / (float)(posts - 1));
            Part(s, PrimitiveKind.Box, "foot", root, Concrete, p + new Vector3(0, 0.1f, 0), new Vector3(0.6f, 0.2f, 0.25f));
            Part(s, PrimitiveKind.Cylinder, "post", root, Steel, p + new Vector3(0, 1.1f, 0), new Vector3(0.06f, 2.0f, 0.06f));
        }
        var d = to - from;
        // The angle that turns the z axis onto the fence's direction, hence X before Z. For d =
        // (34, 0, 12) it is about 70.6 degrees.
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var mid = (from + to) * 0.5f;
        var mesh = new GMaterial(new GColor(0.55f, 0.58f, 0.6f, 0.35f), TexturePattern.Tiles, "fence mesh") { mainTextureScale = new Vector2(24, 2) };
        // One box spans the whole fence, its length along local z, which is the axis the yaw above
        // was worked out for.
        Part(s, PrimitiveKind.Box, "panel", root, mesh, mid + new Vector3(0, 1.1f, 0), new Vector3(0.02f, 1.9f, d.Length()), new Vector3(0, yaw, 0));
    }

    static void Tree(Scene s, Vector3 at)
    {
        var root = Group(s, "Tree", null, at, at.X * 13f);
        // A height from 3.2 up to just under 5.2, taken from the position. For (18, 0, 33), 126 +
        // 99 = 225 leaves 1, giving 4.2; for (-22, 0, 30), |-64| leaves 0, giving 3.2. Abs is
        // needed because % keeps the sign of its left side and would shorten the tree.
        float h = 3.2f + (MathF.Abs(at.X * 7 + at.Z * 3) % 2f);
        Part(s, PrimitiveKind.Cylinder, "trunk", root, Bark, new Vector3(0, h * 0.5f, 0), new Vector3(0.4f, h, 0.4f));
        // The crown's underside is at h + 1.2 - 1.8 = h - 0.6, so the top of the trunk is hidden
        // inside it at any height.
        Part(s, PrimitiveKind.Sphere, "crown", root, Leaves, new Vector3(0, h + 1.2f, 0), new Vector3(3.4f, 3.6f, 3.4f));
        // Off to one side, so the yaw given to the root makes the trees' outlines differ.
        Part(s, PrimitiveKind.Sphere, "crown", root, Leaves, new Vector3(0.8f, h + 0.5f, 0.5f), new Vector3(2.4f, 2.4f, 2.4f));
    }
}
