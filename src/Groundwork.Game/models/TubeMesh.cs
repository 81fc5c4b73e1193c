/*
 * Generates tube meshes procedurally and keeps one per bore ratio, so equal bores share a mesh. A
 * request goes through the cache, and on a miss the builder runs two walls and two end rings
 * through local functions that append to the same vertex and index lists. Vertices must be added
 * before the triangles that use them, because the winding test reads their positions and normals
 * back.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A thick-walled tube along local X (a pipe, a well ring): one unit long, one unit across, its bore the given
/// share of its outside diameter; outer and inner walls and the two end rings. Scale it to length and diameter.
/// </summary>
public static class TubeMesh
{
    const int Segments = 28;
    static readonly Dictionary<float, Mesh> byBore = new();

    public static Mesh For(float bore)
    {
        // Building inside the lock means concurrent requests for one bore produce a single mesh.
        // Callers receive that shared instance, so changing its geometry alters every tube using
        // it.
        lock (byBore)
        {
            if (!byBore.TryGetValue(bore, out var mesh)) byBore[bore] = mesh = Build(bore);
            return mesh;
        }
    }

    static Mesh Build(float bore)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        // The clamp keeps both a hole and some wall thickness: bore 0.84 gives an inner radius of
        // 0.42, while 1 gives 0.475.
        float outer = 0.5f, inner = 0.5f * Math.Clamp(bore, 0.05f, 0.95f);

        int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            positions.Add(p);
            normals.Add(n);
            uvs.Add(uv);
            return positions.Count - 1;
        }
        void Triangle(int a, int b, int c)
        {
            // Front faces: (b - a) × (c - a) along the outward normal.
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            // Swapping two corners when the face opposes the summed normals lets callers pass
            // corners in either order.
            if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0) (b, c) = (c, b);
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }
        // A facing of -1 points the normals at the axis, which also flips the winding for the
        // bore.
        void Wall(float r, float facing)
        {
            int first = positions.Count;
            // The inclusive bound repeats the first position with v = 2 instead of 0, so the
            // texture doesn't run backwards across the last segment.
            for (int i = 0; i <= Segments; i++)
            {
                float u = i / (float)Segments, a = u * MathF.Tau;
                var radial = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
                Vertex(new Vector3(-0.5f, 0f, 0f) + radial * r, radial * facing, new Vector2(0f, u * 2f));
                Vertex(new Vector3(0.5f, 0f, 0f) + radial * r, radial * facing, new Vector2(1f, u * 2f));
            }
            for (int i = 0; i < Segments; i++)
            {
                // Vertices come in pairs, so a0 + 2 and a0 + 3 belong to the next step round.
                int a0 = first + i * 2;
                Triangle(a0, a0 + 2, a0 + 3);
                Triangle(a0, a0 + 3, a0 + 1);
            }
        }
        void EndRing(float x)
        {
            var n = new Vector3(MathF.Sign(x), 0f, 0f);
            int first = positions.Count;
            for (int i = 0; i <= Segments; i++)
            {
                float a = i / (float)Segments * MathF.Tau;
                var radial = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
                // The rings add their own vertices because their normals run along X, keeping the
                // rim edges sharp.
                Vertex(new Vector3(x, 0f, 0f) + radial * outer, n, new Vector2(0.5f + radial.Y * 0.5f, 0.5f + radial.Z * 0.5f));
                Vertex(new Vector3(x, 0f, 0f) + radial * inner, n, new Vector2(0.5f + radial.Y * 0.5f * bore, 0.5f + radial.Z * 0.5f * bore));
            }
            for (int i = 0; i < Segments; i++)
            {
                int a0 = first + i * 2;
                Triangle(a0, a0 + 2, a0 + 3);
                Triangle(a0, a0 + 3, a0 + 1);
            }
        }
        Wall(outer, 1f);
        Wall(inner, -1f);
        EndRing(0.5f);
        EndRing(-0.5f);

        var mesh = new Mesh { name = "Tube" };
        mesh.SetGeometry(positions.ToArray(), indices.ToArray(), normals.ToArray(), uvs.ToArray());
        return mesh;
    }
}
