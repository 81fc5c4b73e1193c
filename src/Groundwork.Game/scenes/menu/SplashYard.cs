/*
 * Fills a scene once with fixed scenery built from primitives, then leaves the orbit component to
 * do the moving. Build is the way in: it places the camera, ground and loose props itself, and
 * hands the excavator to Machine and the caption to Title. Machine puts its pieces under one root
 * through Part, so they share that root's place and heading. The static materials are the only
 * state held here, and no step reads back what an earlier one made. Props stand on the ground at y
 * = 0, so a box's centre height is half its own height.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>The splash screen's backdrop: a small yard with a sand pile, pipes, pallets and cones under a slowly circling camera.</summary>
static class SplashYard
{
    /// <summary>
    /// One instance of each material serves every piece that names it, so a changed value here
    /// shows on all of them.
    /// </summary>
    static readonly Material Paint = new(Color.FromHex("#F2B705"), TexturePattern.Noise, "machine yellow") { smoothness = 0.55f };
    static readonly Material Steel = new(Color.FromHex("#2E3236"), TexturePattern.Noise, "dark steel") { smoothness = 0.45f };
    static readonly Material Glass = new(new Color(0.45f, 0.62f, 0.72f, 0.6f), TexturePattern.Glass, "glass") { smoothness = 0.9f };
    static readonly Material Sand = new(Color.FromHex("#D2B07A"), TexturePattern.Dirt, "sand") { mainTextureScale = new Vector2(3, 3) };
    static readonly Material Dirt = new(Color.FromHex("#9C8160"), TexturePattern.Dirt, "ground");
    static readonly Material Concrete = new(Color.FromHex("#A9A8A2"), TexturePattern.Concrete, "concrete");
    static readonly Material Wood = new(Color.FromHex("#B98A55"), TexturePattern.Wood, "wood");
    static readonly Material Cone = new(Color.FromHex("#F26A1B"), name: "cone") { smoothness = 0.4f };

    /// <summary>
    /// Nothing already in the scene is looked for or cleared, so a second call adds another camera
    /// and another set of props.
    /// </summary>
    public static void Build(Scene scene)
    {
        var camera = scene.Create<Camera>("Main Camera");
        camera.fieldOfView = 50f;
        var orbit = camera.gameObject.AddComponent<OrbitCamera>();
        orbit.centre = new Vector3(0, 1.2f, 0);
        // Keep props well inside this radius: the end cones, at x = ±7 and z = 7.5, are about 10.3
        // from the middle.
        orbit.radius = 14f;
        orbit.height = 5.5f;

        var ground = scene.CreatePrimitive(PrimitiveKind.Plane, "Ground", material: Dirt);
        ground.transform.localScale = new Vector3(120, 1, 120);

        var pile = scene.CreatePrimitive(PrimitiveKind.Sphere, "SandPile", material: Sand);
        // The centre lies at ground level, so only the upper half of the squashed sphere shows, as
        // a mound.
        pile.transform.localPosition = new Vector3(-4f, 0f, 2f);
        pile.transform.localScale = new Vector3(5f, 2.6f, 4.5f);

        Machine(scene, new Vector3(1.5f, 0, -0.5f), 35f);

        for (int i = 0; i < 5; i++)
        {
            var pipe = scene.CreatePrimitive(PrimitiveKind.Cylinder, $"Pipe{i}", material: Concrete);
            // Pipes 0 to 2 lie at x = 5.5, 6.4 and 7.3; pipes 3 and 4 rest above the gaps between
            // them, at 5.95 and 6.85.
            bool top = i >= 3;
            pipe.transform.localPosition = new Vector3(5.5f + (top ? (i - 3) * 0.9f + 0.45f : i * 0.9f), top ? 1.2f : 0.45f, 4f);
            // A quarter turn about X lays the upright cylinder along Z, so the Y scale of 4
            // becomes its length.
            pipe.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
            pipe.transform.localScale = new Vector3(0.85f, 4f, 0.85f);
        }

        for (int i = 0; i < 3; i++)
        {
            var pallet = scene.CreatePrimitive(PrimitiveKind.Box, $"Pallet{i}", material: Wood);
            pallet.transform.localPosition = new Vector3(-3f + i * 1.6f, 0.4f, -5f);
            pallet.transform.localScale = new Vector3(1.2f, 0.8f, 1.2f);
        }

        Title(scene);

        for (int i = 0; i < 6; i++)
        {
            var cone = scene.CreatePrimitive(PrimitiveKind.Cylinder, $"Cone{i}", material: Cone);
            cone.transform.localPosition = new Vector3(-7f + i * 2.8f, 0.35f, 7.5f);
            cone.transform.localScale = new Vector3(0.35f, 0.7f, 0.35f);
        }
    }

    /// <summary>The game's name on a dark band across the upper screen.</summary>
    static void Title(Scene scene)
    {
        var canvas = UiBuild.Canvas(scene, "SplashCanvas").transform;
        var band = UiBuild.Image(canvas, "TitleBand", new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(1920, 230),
            new Color(0.08f, 0.09f, 0.11f, 0.72f));
        band.raycastTarget = false;
        // This offset and the subtitle's are 90 apart, half of 130 plus half of 50, so centred
        // text boxes meet without overlapping.
        var title = UiBuild.Text(band.transform, "Title", "GROUNDWORK", new Vector2(0.5f, 0.5f), new Vector2(0, 28),
            new Vector2(1400, 130), 112f, color: Color.FromHex("#F2B705"));
        title.bold = true;
        UiBuild.Text(band.transform, "Subtitle", "Dig, lift and pour: ten levels on the building site", new Vector2(0.5f, 0.5f),
            new Vector2(0, -62), new Vector2(1400, 50), 40f, color: new Color(0.93f, 0.93f, 0.9f));
    }

    /// <summary>A tracked machine body with a cab and a raised arm, enough to read as an excavator at a glance.</summary>
    static void Machine(Scene scene, Vector3 at, float yaw)
    {
        // Only the root takes the position and the yaw, which comes in degrees; the numbers below
        // are local to it, with the arm reaching along +Z.
        var root = scene.CreateObject("Excavator").transform;
        root.localPosition = at;
        root.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        Part(scene, root, PrimitiveKind.Box, Steel, new Vector3(-1.3f, 0.45f, 0), new Vector3(0.9f, 0.9f, 4.2f));
        Part(scene, root, PrimitiveKind.Box, Steel, new Vector3(1.3f, 0.45f, 0), new Vector3(0.9f, 0.9f, 4.2f));
        Part(scene, root, PrimitiveKind.Box, Paint, new Vector3(0, 1.45f, -0.3f), new Vector3(2.8f, 1.1f, 3.2f));
        Part(scene, root, PrimitiveKind.Box, Paint, new Vector3(-0.65f, 2.55f, 0.4f), new Vector3(1.2f, 1.3f, 1.4f));
        // The cab's front face is at z = 1.1, so the pane stands slightly proud of it instead of
        // sharing its surface.
        Part(scene, root, PrimitiveKind.Box, Glass, new Vector3(-0.65f, 2.65f, 1.12f), new Vector3(1.05f, 0.9f, 0.05f));
        var boom = Part(scene, root, PrimitiveKind.Box, Paint, new Vector3(0.6f, 2.9f, 2.3f), new Vector3(0.5f, 0.55f, 3.6f));
        // A negative turn about X lifts the far (+Z) end, while the near end stays sunk in the
        // body.
        boom.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.55f);
        var stick = Part(scene, root, PrimitiveKind.Box, Paint, new Vector3(0.6f, 3.0f, 4.3f), new Vector3(0.4f, 2.6f, 0.45f));
        stick.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f);
        Part(scene, root, PrimitiveKind.Wedge, Steel, new Vector3(0.6f, 1.6f, 4.8f), new Vector3(0.9f, 0.7f, 0.8f));
    }

    /// <summary>
    /// Rotation is left unset, so a caller tilts the piece through the returned transform. Pieces
    /// are named by kind, so names repeat under one parent.
    /// </summary>
    static Transform Part(Scene scene, Transform parent, PrimitiveKind kind, Material material, Vector3 position, Vector3 scale)
    {
        var go = scene.CreatePrimitive(kind, kind.ToString(), parent, material);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        return go.transform;
    }
}
