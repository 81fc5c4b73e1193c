/*
 * Generates the vertices and triangles of the built-in shapes in code. Build picks the method for
 * a kind; each one fills a fresh MeshBuilder and hands it to Mesh.FromBuilder with a name and its
 * kind. MeshBuilder.Triangle turns triangles to match their vertex normals and drops those with
 * almost no area, so the code here must give correct outward normals and list quad corners in
 * order around the edge, but need not care about winding. Sphere and Capsule share Rounded, and
 * both cylinder ends share Cap.
 */
using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// Builds the primitive shapes, low-poly on purpose: draw cost on software GL grows with vertices, and the
/// machines are made of hundreds of these. Sizes are those listed on <see cref="PrimitiveKind"/>.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// Build uses these counts for its shapes; the sphere's two also serve the capsule. Raising
    /// them raises the vertex count of each: a cylinder has 4 × segments + 4 vertices, 68 at 16
    /// segments.
    /// </summary>
    public const int CylinderSegments = 16;
    public const int SphereSegments = 16;
    public const int SphereRings = 10;

    /// <summary>A new, editable mesh of the given shape.</summary>
    public static Mesh Build(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Box => Box(),
        PrimitiveKind.Cylinder => Cylinder(CylinderSegments),
        PrimitiveKind.Sphere => Sphere(SphereSegments, SphereRings),
        PrimitiveKind.Wedge => Wedge(),
        PrimitiveKind.Plane => Plane(1),
        PrimitiveKind.Capsule => Capsule(SphereSegments, SphereRings),
        _ => throw new ArgumentException($"No builder for {kind}", nameof(kind)),
    };

    /// <summary>
    /// Each face has four vertices of its own, 24 in all, because a corner shared by three faces
    /// could hold only one normal and the edges would shade as if rounded.
    /// </summary>
    public static Mesh Box()
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        // +X, -X, +Y, -Y, +Z, -Z faces, corners listed around each face.
        b.FlatQuad(new(h, -h, -h), new(h, -h, h), new(h, h, h), new(h, h, -h), Vector3.UnitX);
        b.FlatQuad(new(-h, -h, h), new(-h, -h, -h), new(-h, h, -h), new(-h, h, h), -Vector3.UnitX);
        b.FlatQuad(new(-h, h, -h), new(h, h, -h), new(h, h, h), new(-h, h, h), Vector3.UnitY);
        b.FlatQuad(new(-h, -h, h), new(h, -h, h), new(h, -h, -h), new(-h, -h, -h), -Vector3.UnitY);
        b.FlatQuad(new(h, -h, h), new(-h, -h, h), new(-h, h, h), new(h, h, h), Vector3.UnitZ);
        b.FlatQuad(new(-h, -h, -h), new(h, -h, -h), new(h, h, -h), new(-h, h, -h), -Vector3.UnitZ);
        return Mesh.FromBuilder(b, "Box", PrimitiveKind.Box);
    }

    public static Mesh Cylinder(int segments)
    {
        // Fewer than three segments enclose no volume.
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments));
        var b = new MeshBuilder();
        const float r = 0.5f, h = 0.5f;
        // Sides: one stack with smooth normals; the seam vertex is doubled so the texture wraps once.
        int first = b.positions.Count;
        // Runs to segments inclusive: the last pair sits where the first does but has u = 1
        // instead of 0. Without it the last quad would squeeze the whole texture backwards into
        // one segment.
        for (int i = 0; i <= segments; i++)
        {
            float u = i / (float)segments, a = u * MathF.Tau;
            var n = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            b.Vertex(new Vector3(n.X * r, -h, n.Z * r), n, new Vector2(u, 0));
            b.Vertex(new Vector3(n.X * r, h, n.Z * r), n, new Vector2(u, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            int a0 = first + i * 2;
            // Vertices alternate bottom, top, so a0 and a0 + 1 are one vertical edge and a0 + 2
            // and a0 + 3 the next. The order goes bottom, next bottom, next top, top; index order
            // would make the quad cross itself.
            b.Quad(a0, a0 + 2, a0 + 3, a0 + 1);
        }
        Cap(b, segments, r, h, Vector3.UnitY);
        Cap(b, segments, r, -h, -Vector3.UnitY);
        return Mesh.FromBuilder(b, "Cylinder", PrimitiveKind.Cylinder);
    }

    /// <summary>
    /// A fan around a centre vertex. It has its own ring because the flat normal differs from the
    /// side normals at the same points, which keeps the rim sharp. The normal alone decides whether
    /// the cap faces up or down.
    /// </summary>
    static void Cap(MeshBuilder b, int segments, float r, float y, Vector3 normal)
    {
        int centre = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int ring = b.positions.Count;
        for (int i = 0; i < segments; i++)
        {
            float a = i / (float)segments * MathF.Tau;
            float s = MathF.Sin(a), c = MathF.Cos(a);
            b.Vertex(new Vector3(s * r, y, c * r), normal, new Vector2(0.5f + s * 0.5f, 0.5f + c * 0.5f));
        }
        // The ring has no doubled seam vertex, so the modulo closes it: with 16 segments, i = 15
        // joins ring + 15 to ring + 0.
        for (int i = 0; i < segments; i++) b.Triangle(centre, ring + i, ring + (i + 1) % segments);
    }

    public static Mesh Sphere(int segments, int rings) => Rounded(segments, rings, 0f, "Sphere", PrimitiveKind.Sphere);

    /// <summary>
    /// Rounds an odd ring count up to even (9 becomes 10), since Rounded splits the capsule at a
    /// row lying exactly on the equator.
    /// </summary>
    public static Mesh Capsule(int segments, int rings) => Rounded(segments, rings + (rings & 1), 0.5f, "Capsule", PrimitiveKind.Capsule);

    /// <summary>A sphere of radius 0.5 whose upper half is raised and lower half lowered by <paramref name="stretch"/>.</summary>
    static Mesh Rounded(int segments, int rings, float stretch, string meshName, PrimitiveKind kind)
    {
        if (segments < 3 || rings < 2) throw new ArgumentOutOfRangeException(nameof(rings));
        var b = new MeshBuilder();
        const float r = 0.5f;
        // Full height, used to spread v over 0..1: 1 for the sphere, 2 for the capsule with
        // stretch 0.5.
        float height = 2 * r + 2 * stretch;
        var rowStart = new List<int>();
        // Adds one ring of segments + 1 vertices at angle phi from the top pole. The offset moves
        // only the position, so normals stay those of the sphere and the capsule's band shades as
        // a straight wall.
        void Row(float phi, float offset)
        {
            rowStart.Add(b.positions.Count);
            float y = MathF.Cos(phi), ringR = MathF.Sin(phi);
            if (ringR < 1e-5f) ringR = 0;   // the poles: exactly one point, so their fans have no sliver triangles
            for (int i = 0; i <= segments; i++)
            {
                float u = i / (float)segments, a = u * MathF.Tau;
                var n = new Vector3(MathF.Sin(a) * ringR, y, MathF.Cos(a) * ringR);
                var p = n * r + new Vector3(0, offset, 0);
                b.Vertex(p, n, new Vector2(u, (p.Y + height / 2) / height));
            }
        }
        for (int j = 0; j <= rings; j++)
        {
            float phi = j / (float)rings * MathF.PI;
            if (stretch > 0 && j * 2 == rings)
            {
                Row(phi, stretch);   // the equator twice: the straight band between the two caps
                Row(phi, -stretch);
            }
            else Row(phi, stretch == 0 ? 0 : j * 2 < rings ? stretch : -stretch);
        }
        // Joins neighbouring rows by rowStart rather than by ring count, as the capsule has one
        // row more. At a pole one triangle of each quad has no area and Triangle drops it, leaving
        // a fan.
        for (int row = 0; row + 1 < rowStart.Count; row++)
            for (int i = 0; i < segments; i++)
            {
                int a = rowStart[row] + i, c = rowStart[row + 1] + i;
                b.Quad(a, a + 1, c + 1, c);
            }
        return Mesh.FromBuilder(b, meshName, kind);
    }

    public static Mesh Wedge()
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        // The ramp falls as far as it runs forward, so its normal leans equally towards +Y and +Z.
        var slope = Vector3.Normalize(new Vector3(0, 1, 1));
        b.FlatQuad(new(-h, -h, h), new(h, -h, h), new(h, -h, -h), new(-h, -h, -h), -Vector3.UnitY);
        b.FlatQuad(new(-h, -h, -h), new(h, -h, -h), new(h, h, -h), new(-h, h, -h), -Vector3.UnitZ);
        b.FlatQuad(new(-h, h, -h), new(h, h, -h), new(h, -h, h), new(-h, -h, h), slope);
        b.FlatTriangle(new(h, -h, -h), new(h, -h, h), new(h, h, -h), Vector3.UnitX);
        b.FlatTriangle(new(-h, -h, h), new(-h, -h, -h), new(-h, h, -h), -Vector3.UnitX);
        return Mesh.FromBuilder(b, "Wedge", PrimitiveKind.Wedge);
    }

    /// <summary>A 1 × 1 plane facing up, split into <paramref name="divisions"/>² quads; uv spans 0..1 once.</summary>
    public static Mesh Plane(int divisions)
    {
        if (divisions < 1) throw new ArgumentOutOfRangeException(nameof(divisions));
        var b = new MeshBuilder();
        // One more vertex than quads along each side: 2 divisions give 3 × 3 vertices and 4 quads.
        int n = divisions + 1;
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                float u = x / (float)divisions, v = z / (float)divisions;
                b.Vertex(new Vector3(u - 0.5f, 0, v - 0.5f), Vector3.UnitY, new Vector2(u, v));
            }
        for (int z = 0; z < divisions; z++)
            for (int x = 0; x < divisions; x++)
            {
                // Vertices lie row by row, so adding n steps to the next z. With 2 divisions the
                // last quad starts at 1 × 3 + 1 = 4 and uses 4, 5, 8, 7.
                int a = z * n + x;
                b.Quad(a, a + 1, a + n + 1, a + n);
            }
        return Mesh.FromBuilder(b, "Plane", PrimitiveKind.Plane);
    }
}
