/*
 * Draws the collected particle systems as quads built on the CPU and sent through rlgl's immediate
 * mode, after the other parts of the 3D view. A quad faces the camera, or stretches along its
 * particle's velocity when the system asks for it. Light and fog are worked out per particle and
 * go into the vertex colour. Depth writes and backface culling are off meanwhile and come back on
 * at the end.
 */
using System.Numerics;
using Groundwork.Engine;
using Raylib_cs;
using GColor = Groundwork.Engine.Color;
using GMesh = Groundwork.Engine.Mesh;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using Transform = Groundwork.Engine.Transform;

namespace Groundwork.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    // ---- particles ----

    void DrawParticles(SceneLighting l, Vector3 sunDir, in RenderView view)
    {
        if (particleSystems.Count == 0) return;
        // rlgl queues vertices but changes GL state at once, so whatever is queued must be drawn
        // before the state changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(textures.Particle.Id);
        Rlgl.Begin(DrawMode.Quads);
        var right = view.right;
        var up = view.up;
        // Particles take the light of a surface facing the sun halfway, and fade into the fog like everything else.
        var light = l.ambientSky.rgb * 0.8f + l.sunColor.rgb * (l.sunIntensity * 0.55f * MathF.Max(0.35f, -sunDir.Y));
        // The floor keeps the division below finite when fogEnd is not beyond fogStart.
        float fogSpan = MathF.Max(0.01f, l.fogEnd - l.fogStart);
        foreach (var ps in particleSystems)
        {
            var toWorld = ps.worldSpace ? Matrix4x4.Identity : ps.transform.localToWorldMatrix;
            foreach (ref readonly var p in ps.particles)
            {
                float age = p.normalizedAge;
                var c = GColor.Lerp(ps.startColor, ps.endColor, age);
                float size = (ps.startSize + (ps.endSize - ps.startSize) * age) * p.variation;
                var pos = Vector3.Transform(p.position, toWorld);
                // With fog from 50 to 150, a particle 100 away is half fogged.
                float fog = l.fog ? Math.Clamp((Vector3.Distance(pos, view.position) - l.fogStart) / fogSpan, 0f, 1f) : 0f;
                var rgb = Vector3.Lerp(c.rgb * light * (0.9f + 0.1f * p.variation), l.fogColor.rgb, fog);
                Rlgl.Color4ub(Byte(rgb.X), Byte(rgb.Y), Byte(rgb.Z), Byte(c.a));
                Vector3 a, b;
                if (ps.stretch > 0 && p.velocity.LengthSquared() > 1e-6f)
                {
                    var vel = Vector3.TransformNormal(p.velocity, toWorld);
                    // Half goes to each side of the centre: speed 4, stretch 0.5 and size 0.2 give
                    // along a length of 1 and b 1.1, so the quad is 2.2 long.
                    var along = vel * ps.stretch * 0.5f;
                    var side = Vector3.Cross(Vector3.Normalize(vel), view.forward);
                    // A particle flying along the view direction leaves no usable cross product,
                    // so the camera's right stands in.
                    side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) * size * 0.5f : right * size * 0.5f;
                    a = side;
                    b = along + Vector3.Normalize(along) * size * 0.5f;
                }
                else
                {
                    a = right * size * 0.5f;
                    b = up * size * 0.5f;
                }
                Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(pos.X - a.X + b.X, pos.Y - a.Y + b.Y, pos.Z - a.Z + b.Z);
                Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(pos.X - a.X - b.X, pos.Y - a.Y - b.Y, pos.Z - a.Z - b.Z);
                Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(pos.X + a.X - b.X, pos.Y + a.Y - b.Y, pos.Z + a.Z - b.Z);
                Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(pos.X + a.X + b.X, pos.Y + a.Y + b.Y, pos.Z + a.Z + b.Z);
                stats.particles++;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The quads must be drawn while culling and depth writes are still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        stats.drawCalls++;
    }
}
