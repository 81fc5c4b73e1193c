/*
 * Builds site dressing out of boxes, cylinders and spheres, and holds the materials it shares with
 * SiteKit. Each public method makes an empty group under the caller's parent, hangs primitives on
 * it in the group's own space, and returns the group's transform. Group and Part do the scene
 * work, and Part hands over to ModelKit. Sizes are written as numbers that must agree with one
 * another, so moving one part usually means moving those that rest on it.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Dressing for a building site, made of primitives: a dump truck, stacked concrete pipes, pallets of bricks, a site
/// cabin, traffic cones, a mesh fence and trees. Each piece is a group placed at a point on the ground and turned
/// about Y.
/// </summary>
public static class SiteProps
{
    /// <summary>
    /// One instance of each material serves all the pieces, here and in SiteKit. Changing a
    /// property on one at run time therefore alters everything already built with it; a piece that
    /// needs its own look needs its own material.
    /// </summary>
    internal static readonly Material Paint = new(Palette.MachineYellow, TexturePattern.Noise, "machine yellow") { smoothness = 0.55f };
    internal static readonly Material Steel = new(Color.FromHex("#2E3236"), TexturePattern.Noise, "dark steel") { smoothness = 0.45f };
    internal static readonly Material Rubber = new(Color.FromHex("#1C1C1E"), TexturePattern.Noise, "rubber") { smoothness = 0.1f };
    internal static readonly Material Glass = new(new Color(0.45f, 0.62f, 0.72f, 0.55f), TexturePattern.Glass, "glass") { smoothness = 0.9f };
    internal static readonly Material Sand = new(Color.FromHex("#D2B07A"), TexturePattern.Dirt, "sand") { smoothness = 0.05f, mainTextureScale = new Vector2(3, 3) };
    internal static readonly Material Concrete = new(Color.FromHex("#A9A8A2"), TexturePattern.Concrete, "concrete") { smoothness = 0.15f };
    internal static readonly Material Brick = new(Color.FromHex("#B5523B"), TexturePattern.Brick, "brick") { smoothness = 0.1f };
    internal static readonly Material Wood = new(Color.FromHex("#B98A55"), TexturePattern.Wood, "wood") { smoothness = 0.1f };
    internal static readonly Material Cabin = new(Color.FromHex("#E8E6DF"), TexturePattern.Corrugated, "cabin") { smoothness = 0.35f, mainTextureScale = new Vector2(3, 1) };
    internal static readonly Material Orange = new(Color.FromHex("#F26A1B"), name: "cone") { smoothness = 0.4f };
    internal static readonly Material White = new(Color.FromHex("#F4F4F0"), name: "white") { smoothness = 0.4f };
    internal static readonly Material Leaves = new(Color.FromHex("#4F7A33"), TexturePattern.Grass, "leaves") { smoothness = 0.05f };
    internal static readonly Material Bark = new(Color.FromHex("#5A4330"), TexturePattern.Wood, "bark") { smoothness = 0.05f };
    internal static readonly Material FenceMesh = new(new Color(0.55f, 0.58f, 0.6f, 0.35f), TexturePattern.Tiles, "fence mesh") { mainTextureScale = new Vector2(24, 2) };

    /// <summary>
    /// The nose points along local +Z. The cab group's centre is at 1.95 and its body is 1.6 high,
    /// so it stands on the chassis top at 1.15.
    /// </summary>
    public static Transform DumpTruck(Scene s, Transform parent, Vector3 at, float yaw)
    {
        var root = Group(s, "DumpTruck", parent, at, yaw);
        Part(s, PrimitiveKind.Box, "chassis", root, Steel, new Vector3(0, 0.95f, 0), new Vector3(2.2f, 0.4f, 6.4f));
        var cab = Group(s, "cab", root, new Vector3(0, 1.95f, 2.35f));
        Part(s, PrimitiveKind.Box, "cabBody", cab, Paint, Vector3.Zero, new Vector3(2.3f, 1.6f, 1.6f));
        Part(s, PrimitiveKind.Box, "windscreen", cab, Glass, new Vector3(0, 0.25f, 0.81f), new Vector3(2.0f, 0.75f, 0.04f));
        Part(s, PrimitiveKind.Box, "grille", cab, Steel, new Vector3(0, -0.45f, 0.81f), new Vector3(1.6f, 0.5f, 0.03f));
        Part(s, PrimitiveKind.Box, "bumper", root, Steel, new Vector3(0, 0.85f, 3.25f), new Vector3(2.4f, 0.35f, 0.2f));
        var bed = Group(s, "bed", root, new Vector3(0, 1.2f, -0.9f));
        // Group sets a turn about Y alone, so the tilt is written afterwards. Floor, walls and
        // load are children of the bed and lean with it as one.
        bed.localEulerAngles = new Vector3(-6, 0, 0);
        Part(s, PrimitiveKind.Box, "bedFloor", bed, Paint, new Vector3(0, 0.1f, 0), new Vector3(2.4f, 0.2f, 4.2f));
        Part(s, PrimitiveKind.Box, "bedLeft", bed, Paint, new Vector3(-1.15f, 0.75f, 0), new Vector3(0.1f, 1.3f, 4.2f));
        Part(s, PrimitiveKind.Box, "bedRight", bed, Paint, new Vector3(1.15f, 0.75f, 0), new Vector3(0.1f, 1.3f, 4.2f));
        Part(s, PrimitiveKind.Box, "bedFront", bed, Paint, new Vector3(0, 0.85f, 2.05f), new Vector3(2.4f, 1.5f, 0.1f));
        Part(s, PrimitiveKind.Box, "bedTail", bed, Paint, new Vector3(0, 0.7f, -2.05f), new Vector3(2.4f, 1.2f, 0.1f));
        Part(s, PrimitiveKind.Sphere, "load", bed, Sand, new Vector3(0, 0.9f, 0.2f), new Vector3(2.1f, 1.0f, 3.6f));
        foreach (var z in new[] { 2.2f, -1.0f, -2.4f })
            foreach (var x in new[] { -1.15f, 1.15f })
            {
                // The quarter turn about Z lays the cylinder's axis across the truck. Centre
                // height 0.6 is half the 1.2 diameter, which puts the tyre on the ground.
                var wheel = Part(s, PrimitiveKind.Cylinder, "wheel", root, Rubber, new Vector3(x, 0.6f, z), new Vector3(1.2f, 0.5f, 1.2f), new Vector3(0, 0, 90));
                // The hub is a child of the scaled wheel, so its numbers are fractions of it: 0.55
                // × 1.2 = 0.66 across and 1.02 × 0.5 = 0.51 long.
                Part(s, PrimitiveKind.Cylinder, "hub", wheel.transform, Steel, new Vector3(0, 0.02f, 0), new Vector3(0.55f, 1.02f, 0.55f));
            }
        return root;
    }

    /// <summary>Ten concrete pipes stacked four, three, two, one on two timber chocks.</summary>
    public static Transform Pipes(Scene s, Transform parent, Vector3 at, float yaw)
    {
        var root = Group(s, "Pipes", parent, at, yaw);
        for (int row = 0; row < 4; row++)
            for (int i = 0; i < 4 - row; i++)
            {
                // Centres each row on x = 0 and shifts it half a step from the one below, so pipes
                // lie over the gaps. Row 0 gives -1.575, -0.525, 0.525 and 1.575; row 1 gives
                // -1.05, 0 and 1.05.
                float x = (i - (3 - row) * 0.5f) * 1.05f;
                // The lowest pipes have their underside at 0.66 - 0.5 = 0.16, the top of the
                // chocks.
                var pipe = Part(s, PrimitiveKind.Cylinder, "pipe", root, Concrete, new Vector3(x, 0.66f + row * 0.9f, 0), new Vector3(1f, 3.2f, 1f), new Vector3(90, 0, 0));
                // A solid dark cylinder stands in for the hole. At 1.002 times the pipe's length
                // it pokes out about 3 mm at each end; at equal length the end faces would
                // coincide and flicker.
                Part(s, PrimitiveKind.Cylinder, "bore", pipe.transform, Rubber, Vector3.Zero, new Vector3(0.75f, 1.002f, 0.75f));
            }
        Part(s, PrimitiveKind.Box, "chock", root, Wood, new Vector3(0, 0.08f, 1.2f), new Vector3(4.4f, 0.16f, 0.25f));
        Part(s, PrimitiveKind.Box, "chock", root, Wood, new Vector3(0, 0.08f, -1.2f), new Vector3(4.4f, 0.16f, 0.25f));
        return root;
    }

    /// <summary>A pallet stacked with four layers of bricks.</summary>
    public static Transform BrickPallet(Scene s, Transform parent, Vector3 at, float yaw)
    {
        var pallet = Group(s, "BrickPallet", parent, at, yaw);
        Part(s, PrimitiveKind.Box, "base", pallet, Wood, new Vector3(0, 0.07f, 0), new Vector3(1.2f, 0.14f, 1.0f));
        // Makes 4 × 4 × 2 = 32 separate bricks. The first layer's underside is 0.2 - 0.06 = 0.14,
        // the top of the base, and steps slightly larger than a brick leave the joints: 0.13
        // against 0.12 in height, 0.287 against 0.27 in x.
        for (int layer = 0; layer < 4; layer++)
            for (int bx = 0; bx < 4; bx++)
                for (int bz = 0; bz < 2; bz++)
                    Part(s, PrimitiveKind.Box, "brick", pallet, Brick,
                        new Vector3(-0.43f + bx * 0.287f, 0.2f + layer * 0.13f, -0.23f + bz * 0.46f), new Vector3(0.27f, 0.12f, 0.44f));
        return pallet;
    }

    /// <summary>
    /// The door and windows are on the local -Z side, so yaw decides which way the cabin faces.
    /// </summary>
    public static Transform SiteCabin(Scene s, Transform parent, Vector3 at, float yaw)
    {
        var root = Group(s, "SiteCabin", parent, at, yaw);
        Part(s, PrimitiveKind.Box, "body", root, Cabin, new Vector3(0, 1.45f, 0), new Vector3(6f, 2.6f, 2.5f));
        Part(s, PrimitiveKind.Box, "roof", root, Steel, new Vector3(0, 2.8f, 0), new Vector3(6.1f, 0.12f, 2.6f));
        // The wall face is at z = -1.25; a 0.04 thick pane centred at -1.26 stands 0.03 proud of
        // it, so the two surfaces don't coincide.
        Part(s, PrimitiveKind.Box, "window", root, Glass, new Vector3(-1.4f, 1.7f, -1.26f), new Vector3(1.4f, 0.9f, 0.04f));
        Part(s, PrimitiveKind.Box, "window", root, Glass, new Vector3(1.2f, 1.7f, -1.26f), new Vector3(1.4f, 0.9f, 0.04f));
        Part(s, PrimitiveKind.Box, "door", root, Steel, new Vector3(2.55f, 1.2f, -1.26f), new Vector3(0.8f, 1.9f, 0.04f));
        foreach (var x in new[] { -2.7f, 2.7f })
            foreach (var z in new[] { -1.0f, 1.0f })
                Part(s, PrimitiveKind.Box, "foot", root, Concrete, new Vector3(x, 0.08f, z), new Vector3(0.4f, 0.16f, 0.4f));
        return root;
    }

    /// <summary>
    /// Takes no yaw. The body is a straight cylinder from 0.06, the top of the base, to 0.70, and
    /// the band is slightly wider so that it shows around it.
    /// </summary>
    public static Transform Cone(Scene s, Transform parent, Vector3 at)
    {
        var root = Group(s, "Cone", parent, at, 0f);
        Part(s, PrimitiveKind.Box, "base", root, Orange, new Vector3(0, 0.03f, 0), new Vector3(0.42f, 0.06f, 0.42f));
        Part(s, PrimitiveKind.Cylinder, "body", root, Orange, new Vector3(0, 0.38f, 0), new Vector3(0.22f, 0.64f, 0.22f));
        Part(s, PrimitiveKind.Cylinder, "band", root, White, new Vector3(0, 0.45f, 0), new Vector3(0.235f, 0.12f, 0.235f));
        return root;
    }

    /// <summary>A straight run of mesh fence on concrete feet from one point to another.</summary>
    public static Transform Fence(Scene s, Transform parent, Vector3 from, Vector3 to, int posts)
    {
        // The group stays at the parent's origin without a turn, so both end points are read in
        // the parent's space.
        var root = Group(s, "Fence", parent, Vector3.Zero, 0f);
        for (int i = 0; i < posts; i++)
        {
            // Spaces the posts evenly with one on each end: five posts fall at 0, 0.25, 0.5, 0.75
            // and 1 of the way. At least two are required, since one would give 0 / 0 and a NaN
            // position; SiteKit clamps its count to two for this.
            var p = Vector3.Lerp(from, to, i / (float)(posts - 1));
            Part(s, PrimitiveKind.Box, "foot", root, Concrete, p + new Vector3(0, 0.1f, 0), new Vector3(0.6f, 0.2f, 0.25f));
            Part(s, PrimitiveKind.Cylinder, "post", root, Steel, p + new Vector3(0, 1.1f, 0), new Vector3(0.06f, 2.0f, 0.06f));
        }
        var d = to - from;
        // The panel's length runs along its local Z, so the angle is measured from Z towards X: a
        // run along +X gives 90 degrees. The panel is turned about Y alone, so the two ends should
        // be at the same height.
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        Part(s, PrimitiveKind.Box, "panel", root, FenceMesh, (from + to) * 0.5f + new Vector3(0, 1.1f, 0), new Vector3(0.02f, 1.9f, d.Length()), new Vector3(0, yaw, 0));
        return root;
    }

    /// <summary>A tree whose height and turn vary with where it stands, so a row of them does not look cloned.</summary>
    public static Transform Tree(Scene s, Transform parent, Vector3 at)
    {
        var root = Group(s, "Tree", parent, at, at.X * 13f);
        // The remainder is taken before the addition, which keeps the height from 3.2 up to, but
        // not including, 5.2. At x = 4, z = 5 the sum is 43, the remainder 1 and the height 4.2.
        // No random numbers are used, so the same local position gives the same tree on each
        // build.
        float h = 3.2f + MathF.Abs(at.X * 7 + at.Z * 3) % 2f;
        Part(s, PrimitiveKind.Cylinder, "trunk", root, Bark, new Vector3(0, h * 0.5f, 0), new Vector3(0.4f, h, 0.4f));
        // The crown reaches down to h + 1.2 - 1.8 = h - 0.6, hiding the top of the trunk at any
        // height.
        Part(s, PrimitiveKind.Sphere, "crown", root, Leaves, new Vector3(0, h + 1.2f, 0), new Vector3(3.4f, 3.6f, 3.4f));
        Part(s, PrimitiveKind.Sphere, "crown", root, Leaves, new Vector3(0.8f, h + 0.5f, 0.5f), new Vector3(2.4f, 2.4f, 2.4f)).GetComponent<MeshRenderer>()!.detail = true;
        return root;
    }

    /// <summary>
    /// Position and yaw, in degrees, are local to the parent. The group is left unscaled, so sizes
    /// given to its direct children are not stretched by it.
    /// </summary>
    internal static Transform Group(Scene s, string name, Transform parent, Vector3 at, float yaw = 0f)
    {
        var t = s.CreateObject(name, parent).transform;
        t.localPosition = at;
        t.localEulerAngles = new Vector3(0, yaw, 0);
        return t;
    }

    /// <summary>
    /// Returns the object rather than its transform, so callers can nest a part under it or reach
    /// its renderer. Scale is relative to the parent, which matters when that parent is itself a
    /// scaled part.
    /// </summary>
    internal static GameObject Part(Scene s, PrimitiveKind kind, string name, Transform parent, Material m, Vector3 position, Vector3 scale, Vector3 euler = default) =>
        ModelKit.Primitive(s, kind, name, parent, m, position, scale, euler);
}
