using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A crawler track: a unit block whose texture u runs along its length (Z) on every long face, so scrolling the
/// texture offset in u moves the grousers round the track.
/// </summary>
public static class TrackMesh
{
    /// <summary>Texture units per metre of track (one rib of the pattern every 20 cm at 8 ribs per unit).</summary>
    public const float UnitsPerMetre = 1f / 1.6f;

    static readonly Dictionary<float, Mesh> byLength = new();

    /// <summary>The mesh for a track of this length; the object's scale gives width, height and length.</summary>
    public static Mesh For(float length)
    {
        lock (byLength)
        {
            if (!byLength.TryGetValue(length, out var mesh)) byLength[length] = mesh = Build(length);
            return mesh;
        }
    }

    static Mesh Build(float length)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        const float h = 0.5f;
        float u1 = length * UnitsPerMetre;

        void Triangle(int a, int b, int c)
        {
            // Front faces: (b - a) × (c - a) along the outward normal.
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (Vector3.Dot(face, normals[a]) < 0) (b, c) = (c, b);
            indices.Add(a); indices.Add(b); indices.Add(c);
        }

        void Face(Vector3 origin, Vector3 along, Vector3 across, Vector3 normal, float uEnd)
        {
            int first = positions.Count;
            var corners = new[] { origin, origin + along, origin + along + across, origin + across };
            var cornerUv = new[] { new Vector2(0, 0), new Vector2(uEnd, 0), new Vector2(uEnd, 1), new Vector2(0, 1) };
            for (int i = 0; i < 4; i++)
            {
                positions.Add(corners[i]);
                normals.Add(normal);
                uvs.Add(cornerUv[i]);
            }
            Triangle(first, first + 1, first + 2);
            Triangle(first, first + 2, first + 3);
        }

        var lengthwise = new Vector3(0, 0, 1);
        Face(new(h, -h, -h), lengthwise, new(0, 1, 0), Vector3.UnitX, u1);
        Face(new(-h, -h, -h), lengthwise, new(0, 1, 0), -Vector3.UnitX, u1);
        Face(new(-h, h, -h), lengthwise, new(1, 0, 0), Vector3.UnitY, u1);
        Face(new(-h, -h, -h), lengthwise, new(1, 0, 0), -Vector3.UnitY, u1);
        Face(new(-h, -h, h), new(1, 0, 0), new(0, 1, 0), Vector3.UnitZ, 1f);
        Face(new(-h, -h, -h), new(1, 0, 0), new(0, 1, 0), -Vector3.UnitZ, 1f);

        var mesh = new Mesh { name = "Track" };
        mesh.SetGeometry(positions.ToArray(), indices.ToArray(), normals.ToArray(), uvs.ToArray());
        return mesh;
    }
}
