using System.Numerics;
using Raylib_cs;
using GMesh = Groundwork.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Groundwork.Desktop.Rendering;

/// <summary>
/// Engine meshes uploaded to the GPU, once per mesh and again when its version changes. Index order is reversed
/// on upload: the engine winds front faces clockwise in its left-handed space, and the Z flip of the view makes
/// that counter-clockwise in GL, raylib's front-face convention (see <see cref="ClipSpace"/>).
/// Meshes not drawn for a while are freed, so meshes made at run time do not pile up on the GPU.
/// </summary>
public sealed class GpuMeshes
{
    public sealed class Entry
    {
        public RlMesh mesh;
        public int version;
        public int id;
        public long lastUsedFrame;
        public bool valid;
    }

    const int MaxVertices = ushort.MaxValue + 1;
    const long FreeAfterFrames = 600;

    readonly Dictionary<GMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<GMesh> stale = new();
    int nextId = 1;
    long frame;

    public int count => entries.Count;

    /// <summary>The uploaded form of a mesh, or null when it cannot be drawn (empty, or too many vertices).</summary>
    public Entry? Get(GMesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            e = new Entry { id = nextId++, version = -1 };
            entries[mesh] = e;
        }
        e.lastUsedFrame = frame;
        if (e.version != mesh.version)
        {
            if (e.valid) Raylib.UnloadMesh(e.mesh);
            e.valid = Upload(mesh, out e.mesh);
            e.version = mesh.version;
        }
        return e.valid ? e : null;
    }

    /// <summary>Call once per frame: frees meshes unused for about ten seconds.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        foreach (var (m, e) in entries)
            if (frame - e.lastUsedFrame > FreeAfterFrames) stale.Add(m);
        foreach (var m in stale)
        {
            if (entries.Remove(m, out var e) && e.valid) Raylib.UnloadMesh(e.mesh);
        }
        stale.Clear();
    }

    public void Unload()
    {
        foreach (var e in entries.Values)
            if (e.valid) Raylib.UnloadMesh(e.mesh);
        entries.Clear();
    }

    static bool Upload(GMesh source, out RlMesh mesh)
    {
        mesh = default;
        int vc = source.vertexCount, tc = source.triangleCount;
        if (vc == 0 || tc == 0 || vc > MaxVertices) return false;
        mesh = new RlMesh(vc, tc);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        source.vertices.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        var normals = mesh.NormalsAs<Vector3>();
        if (source.normals.Length == vc) source.normals.AsSpan().CopyTo(normals);
        else normals.Fill(Vector3.UnitY);
        var uvs = mesh.TexCoordsAs<Vector2>();
        if (source.uv.Length == vc) source.uv.AsSpan().CopyTo(uvs);
        else uvs.Clear();
        var indices = mesh.IndicesAs<ushort>();
        var tris = source.triangles;
        for (int i = 0; i < tris.Length; i += 3)
        {
            indices[i] = (ushort)tris[i];
            indices[i + 1] = (ushort)tris[i + 2];
            indices[i + 2] = (ushort)tris[i + 1];
        }
        Raylib.UploadMesh(ref mesh, false);
        return true;
    }
}
