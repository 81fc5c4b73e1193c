using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// Triangle geometry: positions, normals, texture coordinates and an index list, in the object's own space.
/// Front faces wind clockwise seen from outside (left-handed space), so for a triangle (a, b, c) the cross
/// product (b - a) × (c - a) points out of the surface. Setting the vertices recomputes the bounds; every change
/// bumps <see cref="version"/> so that a renderer knows to upload the mesh again.
/// The shared primitive meshes from <see cref="Primitive"/> are read-only: <see cref="Copy"/> one to edit it.
/// </summary>
public sealed class Mesh
{
    static readonly Dictionary<PrimitiveKind, Mesh> shared = new();
    static readonly object sharedLock = new();

    Vector3[] vertexArray = Array.Empty<Vector3>();
    Vector3[] normalArray = Array.Empty<Vector3>();
    Vector2[] uvArray = Array.Empty<Vector2>();
    int[] triangleArray = Array.Empty<int>();
    Bounds meshBounds;

    public string name { get; set; } = "Mesh";

    public PrimitiveKind kind { get; private set; } = PrimitiveKind.Custom;

    /// <summary>True for the shared primitives; their data cannot be changed.</summary>
    public bool isReadOnly { get; private set; }

    /// <summary>Bumped on every change of the geometry.</summary>
    public int version { get; private set; }

    public int vertexCount => vertexArray.Length;

    public int triangleCount => triangleArray.Length / 3;

    public Vector3[] vertices
    {
        get => vertexArray;
        set
        {
            Writable();
            vertexArray = value ?? Array.Empty<Vector3>();
            RecalculateBounds();
            version++;
        }
    }

    public Vector3[] normals
    {
        get => normalArray;
        set { Writable(); normalArray = value ?? Array.Empty<Vector3>(); version++; }
    }

    public Vector2[] uv
    {
        get => uvArray;
        set { Writable(); uvArray = value ?? Array.Empty<Vector2>(); version++; }
    }

    /// <summary>Vertex indices, three per triangle; every index must name an existing vertex.</summary>
    public int[] triangles
    {
        get => triangleArray;
        set
        {
            Writable();
            value ??= Array.Empty<int>();
            if (value.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': {value.Length} indices is not a whole number of triangles");
            foreach (var i in value)
                if ((uint)i >= (uint)vertexArray.Length)
                    throw new ArgumentException($"Mesh '{name}': index {i} is out of range for {vertexArray.Length} vertices");
            triangleArray = value;
            version++;
        }
    }

    public Bounds bounds
    {
        get => meshBounds;
        set { Writable(); meshBounds = value; }
    }

    public void RecalculateBounds()
    {
        if (vertexArray.Length == 0)
        {
            meshBounds = default;
            return;
        }
        Vector3 lo = vertexArray[0], hi = vertexArray[0];
        foreach (var v in vertexArray)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        meshBounds.SetMinMax(lo, hi);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        Writable();
        var n = new Vector3[vertexArray.Length];
        for (int t = 0; t + 2 < triangleArray.Length; t += 3)
        {
            int a = triangleArray[t], b = triangleArray[t + 1], c = triangleArray[t + 2];
            var face = Vector3.Cross(vertexArray[b] - vertexArray[a], vertexArray[c] - vertexArray[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normalArray = n;
        version++;
    }

    /// <summary>Sets all the geometry at once; normals are computed when none are given.</summary>
    public void SetGeometry(Vector3[] positions, int[] indices, Vector3[]? vertexNormals = null, Vector2[]? uvs = null)
    {
        vertices = positions;
        triangles = indices;
        uv = uvs ?? new Vector2[positions.Length];
        if (vertexNormals != null) normals = vertexNormals;
        else RecalculateNormals();
    }

    /// <summary>An editable copy of this mesh.</summary>
    public Mesh Copy() => new()
    {
        name = name,
        kind = kind,
        vertexArray = (Vector3[])vertexArray.Clone(),
        normalArray = (Vector3[])normalArray.Clone(),
        uvArray = (Vector2[])uvArray.Clone(),
        triangleArray = (int[])triangleArray.Clone(),
        meshBounds = meshBounds,
    };

    /// <summary>The shared, read-only mesh of a primitive shape; all renderers of that shape use it (and batch).</summary>
    public static Mesh Primitive(PrimitiveKind kind)
    {
        if (kind == PrimitiveKind.Custom) throw new ArgumentException("A custom mesh has no shared primitive", nameof(kind));
        lock (sharedLock)
        {
            if (!shared.TryGetValue(kind, out var mesh))
            {
                mesh = PrimitiveMeshes.Build(kind);
                mesh.isReadOnly = true;
                shared[kind] = mesh;
            }
            return mesh;
        }
    }

    internal static Mesh FromBuilder(MeshBuilder b, string meshName, PrimitiveKind meshKind)
    {
        var m = new Mesh { name = meshName, kind = meshKind };
        m.vertexArray = b.positions.ToArray();
        m.normalArray = b.normals.ToArray();
        m.uvArray = b.uvs.ToArray();
        m.triangleArray = b.indices.ToArray();
        m.RecalculateBounds();
        return m;
    }

    void Writable()
    {
        if (isReadOnly) throw new InvalidOperationException($"The shared {kind} mesh is read-only; edit a Copy() of it");
    }

    public override string ToString() => $"{name} ({vertexCount} vertices, {triangleCount} triangles)";
}
