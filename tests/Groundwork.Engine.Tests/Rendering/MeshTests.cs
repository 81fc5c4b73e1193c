/*
 * Checks the geometry of built-in and custom meshes: winding, normals, size, volume, editing rules
 * and renderer bounds. The primitive test walks the triangles of each shape once, testing every
 * face and adding up the enclosed volume as it goes. The other tests edit a copy, feed in bad
 * indices and place a renderer in a scene. Vector comparisons go through AssertNear, which
 * measures distance instead of demanding exact equality.
 */
using System.Numerics;

namespace Groundwork.Engine.Tests;

public class MeshTests
{
    public static TheoryData<PrimitiveKind, Vector3> Shapes => new()
    {
        { PrimitiveKind.Box, new(1, 1, 1) },
        { PrimitiveKind.Cylinder, new(1, 1, 1) },
        { PrimitiveKind.Sphere, new(1, 1, 1) },
        { PrimitiveKind.Wedge, new(1, 1, 1) },
        { PrimitiveKind.Plane, new(1, 0, 1) },
        { PrimitiveKind.Capsule, new(1, 2, 1) },
    };

    /// <summary>
    /// For closed shapes every triangle must face away from the centre (clockwise seen from outside), agree with its
    /// vertex normals, and the closed surface must enclose a positive volume; the bounds must be the documented size.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void PrimitivesFaceOutwardsAndHaveTheirDocumentedSize(PrimitiveKind kind, Vector3 size)
    {
        var mesh = Mesh.Primitive(kind);
        Assert.Equal(mesh.vertexCount, mesh.normals.Length);
        Assert.Equal(mesh.vertexCount, mesh.uv.Length);
        Assert.True(mesh.triangleCount > 0);
        AssertNear(size, mesh.bounds.size);
        // The inward-facing check below takes the origin as the shape's centre, so this has to
        // hold first.
        AssertNear(Vector3.Zero, mesh.bounds.center);

        float volume = 0;
        var t = mesh.triangles;
        var v = mesh.vertices;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            // The cross product points along the face's normal and its length is twice the
            // triangle's area, so one vector serves for the degenerate, winding and facing checks.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-7f, $"{kind}: degenerate triangle {i / 3}");
            var n = mesh.normals[t[i]] + mesh.normals[t[i + 1]] + mesh.normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, n) > 0, $"{kind}: triangle {i / 3} winds against its normals");
            // A plane is an open sheet with no inside. The small negative allowance covers a face
            // whose plane passes through the centre, such as the slope of a wedge filling half a
            // unit box, where the product is zero up to rounding.
            if (kind != PrimitiveKind.Plane)
                Assert.True(Vector3.Dot(face, (a + b + c) / 3) > -1e-6f, $"{kind}: triangle {i / 3} faces inwards");
            // Each triangle forms a signed tetrahedron with the origin; over a closed surface
            // these add up to the enclosed volume. For the plane every term is zero.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        foreach (var n in mesh.normals) Assert.Equal(1f, n.Length(), 3);

        // Volumes follow from the sizes above with radius 0.5. The capsule, 2 high, is a cylinder
        // of height 1 plus two half spheres.
        float expected = kind switch
        {
            PrimitiveKind.Box => 1f,
            PrimitiveKind.Wedge => 0.5f,
            PrimitiveKind.Cylinder => MathF.PI * 0.25f,
            PrimitiveKind.Sphere => 4f / 3f * MathF.PI * 0.125f,
            PrimitiveKind.Capsule => MathF.PI * 0.25f + 4f / 3f * MathF.PI * 0.125f,
            _ => 0f,
        };
        // The sign convention: clockwise-from-outside triangles give a positive sum of this form.
        Assert.Equal(expected, volume, expected * 0.1f + 1e-4f);
    }

    [Fact]
    public void SharedPrimitivesAreReadOnlyButCopiesEditAndRecomputeBounds()
    {
        var box = Mesh.Primitive(PrimitiveKind.Box);
        // Each call returns the same shared instance, so an edit would reach every user of the
        // primitive; hence the setter throws.
        Assert.Same(box, Mesh.Primitive(PrimitiveKind.Box));
        Assert.Throws<InvalidOperationException>(() => box.vertices = new Vector3[3]);

        var copy = box.Copy();
        int before = copy.version;
        // Corners at ±0.5 become ±1 and move up by 1, so y runs from 0 to 2: size 2, centre at y =
        // 1.
        var moved = copy.vertices.Select(p => p * 2 + new Vector3(0, 1, 0)).ToArray();
        copy.vertices = moved;
        Assert.True(copy.version > before);
        AssertNear(new Vector3(2, 2, 2), copy.bounds.size);
        AssertNear(new Vector3(0, 1, 0), copy.bounds.center);
        AssertNear(new Vector3(1, 1, 1), box.bounds.size);
    }

    [Fact]
    public void CustomMeshRejectsBadIndicesAndComputesNormals()
    {
        var mesh = new Mesh { name = "tri" };
        // Index 3 is out of range for three vertices, and the next line's two indices do not make
        // up a whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.SetGeometry(new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX }, new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => mesh.triangles = new[] { 0, 1 });

        // Clockwise seen from -Z (the viewer in front of it) in left-handed space: the normal points at the viewer.
        mesh.SetGeometry(new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX }, new[] { 0, 1, 2 });
        AssertNear(-Vector3.UnitZ, mesh.normals[0]);
    }

    [Fact]
    public void RendererBoundsFollowTheTransform()
    {
        var host = new HeadlessHost();
        MeshRenderer? r = null;
        host.scenes.Register("S", s =>
        {
            var go = s.CreatePrimitive(PrimitiveKind.Box, "crate");
            go.transform.localPosition = new Vector3(5, 1, 0);
            go.transform.localScale = new Vector3(2, 1, 4);
            // A quarter turn about y swaps the x and z extents, so the scaled 2 x 1 x 4 box has
            // world bounds of 4 x 1 x 2.
            go.transform.localEulerAngles = new Vector3(0, 90, 0);
            r = go.GetComponent<MeshRenderer>();
        });
        host.Load("S");
        var b = r!.bounds;
        AssertNear(new Vector3(5, 1, 0), b.center);
        AssertNear(new Vector3(4, 1, 2), b.size);
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
