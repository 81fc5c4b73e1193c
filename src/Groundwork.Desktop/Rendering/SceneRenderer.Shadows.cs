using System.Numerics;
using Groundwork.Engine;
using Raylib_cs;
using GMaterial = Groundwork.Engine.Material;
using GMesh = Groundwork.Engine.Mesh;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using Transform = Groundwork.Engine.Transform;

namespace Groundwork.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    // ---- shadow pass ----

    Matrix4x4 LightMatrix(in RenderView view, Vector3 sunDir, float distance)
    {
        // Centre the shadowed area ahead of the camera, where the player looks, and move it in steps of an eighth of
        // its size (whole texels): shadow edges do not crawl as the camera moves, and the baked map of the casters
        // that stand still holds until the view has moved a step.
        var fwd = view.forward;
        var flat = new Vector3(fwd.X, 0, fwd.Z);
        var focus = view.position + (flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero) * distance * 0.45f;
        focus.Y = 0;
        var rotation = Angles.LookRotation(sunDir, MathF.Abs(sunDir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        float size = distance * 2f, step = size / 8f;
        var inv = Quaternion.Inverse(rotation);
        var local = Vector3.Transform(focus, inv);
        local.X = MathF.Floor(local.X / step) * step;
        local.Y = MathF.Floor(local.Y / step) * step;
        local.Z = MathF.Floor(local.Z / step) * step; // along the sun: moves only the depth range, but it must hold still too
        focus = Vector3.Transform(local, rotation);
        const float back = 150f;
        var lightView = ClipSpace.View(focus - sunDir * back, rotation);
        var lightProj = ClipSpace.Orthographic(size, size, 1f, back * 2f);
        return lightView * lightProj;
    }

    /// <summary>
    /// The sun's depth view. Casters that stand still are drawn into the baked map only when it goes stale (the sun's
    /// view moves on, or a still caster moves, goes or settles); each frame the baked depth is copied into the map
    /// the lit pass reads and the moving casters are drawn over it.
    /// </summary>
    void DrawShadowPass(in Matrix4x4 lightVP)
    {
        ClipSpace.FrustumPlanes(lightVP, lightFrustum);
        casters.BeginFrame();
        for (int i = 0; i < opaqueCount; i++)
        {
            ref var it = ref opaque[i];
            it.shadowTrack = it.castShadows && ClipSpace.SphereVisible(lightFrustum, it.centre, MathF.Abs(it.radius)) ? casters.Observe(it.renderer, it.world) : null;
            if (it.shadowTrack != null) stats.shadowCasters++;
        }

        if (!shadowCache)
        {
            DrawCasters(shadowMap, lightVP, CasterPass.Every, clear: true);
            bakedLightVP = default; // the live map no longer holds the bake: the cache starts again from a bake
            return;
        }

        bool baked = casters.bakeIsStale || lightVP != bakedLightVP;
        if (baked)
        {
            // The bake takes every caster in view that stands still; the moving pass then draws the rest.
            casters.BeginBake();
            for (int i = 0; i < opaqueCount; i++)
                if (opaque[i].shadowTrack is { } t && ShadowCasterTracker.IsStill(t)) casters.Baked(t);
            DrawCasters(bakedShadowMap, lightVP, CasterPass.Bake, clear: true);
            bakedLightVP = lightVP;
            stats.shadowBakes++;
        }

        // The live map holds the baked depth plus what the moving casters drew last frame, all inside one region:
        // copying the baked depth back over that region (over all of it after a bake) leaves the baked depth alone.
        var moving = ShadowRegion.Empty;
        for (int i = 0; i < opaqueCount; i++)
            if (opaque[i].shadowTrack is { baked: false })
                moving = moving.Union(ShadowRegion.Around(lightVP, opaque[i].centre, MathF.Abs(opaque[i].radius), shadowMap.size));
        var restore = baked ? ShadowRegion.Full(shadowMap.size) : movingLastFrame;
        Rlgl.DrawRenderBatchActive();
        if (!restore.isEmpty)
        {
            Rlgl.BindFramebuffer(ReadFramebuffer, bakedShadowMap.target.Id);
            Rlgl.BindFramebuffer(DrawFramebuffer, shadowMap.target.Id);
            RlglNative.BlitFramebuffer(restore.x0, restore.y0, restore.x1, restore.y1, restore.x0, restore.y0, restore.x1, restore.y1, DepthBufferBit);
            Rlgl.DisableFramebuffer();
            stats.shadowTexelsCopied += (long)restore.width * restore.height;
        }
        movingLastFrame = moving;
        DrawCasters(shadowMap, lightVP, CasterPass.Moving, clear: false);
    }

    const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    const int DepthBufferBit = 0x100;

    enum CasterPass { Bake, Moving, Every }

    void DrawCasters(ShadowMap map, in Matrix4x4 lightVP, CasterPass pass, bool clear)
    {
        Raylib.BeginTextureMode(map.target);
        if (clear) Raylib.ClearBackground(RlColor.White);
        Raylib.BeginMode3D(new Camera3D(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 45, CameraProjection.Perspective));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(lightVP));
        Rlgl.SetCullFace(0);   // draw back faces only: the depth of the far side keeps lit faces free of acne
        casterPass = pass;
        int start = -1;
        for (int i = 0; i <= opaqueCount; i++)
        {
            bool caster = i < opaqueCount && InCasterPass(ref opaque[i]);
            // Runs of casters with the same mesh batch; materials do not matter for depth.
            if (start >= 0 && (!caster || !ReferenceEquals(opaque[i].mesh, opaque[start].mesh)))
            {
                DrawRun(start, i, depthMaterial, depthInstancedMaterial, shadowOnlyCheck: false, onlyCasters: true);
                start = -1;
            }
            if (caster && start < 0) start = i;
        }
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    /// <summary>Whether the item is drawn in this caster pass: the bake draws what it took, the moving pass the rest.</summary>
    bool InCasterPass(ref DrawItem it)
    {
        var t = it.shadowTrack;
        if (t == null) return false;
        return casterPass switch
        {
            CasterPass.Bake => t.baked,
            CasterPass.Moving => !t.baked,
            _ => true,
        };
    }
}
