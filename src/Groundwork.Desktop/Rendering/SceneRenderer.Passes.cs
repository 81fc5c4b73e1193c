/*
 * Draws the main view from the lists that Collect filled. Begin3D sets the matrices and
 * SetFrameUniforms chooses the shader set and sends it the light, so both must run before the
 * opaque items, ground, sky and transparent items are drawn. Opaque items are sorted into runs
 * that DrawRun can instance, and the shadow pass uses DrawRun for its casters too. boundMaterial
 * and boundInstanced remember what BindMaterial last sent, to skip repeats. Matrices are
 * transposed on their way to raylib, which expects the translation in the last column where
 * System.Numerics has it in the last row.
 */
using System.Numerics;
using Groundwork.Engine;
using Raylib_cs;
using GMaterial = Groundwork.Engine.Material;
using GMesh = Groundwork.Engine.Mesh;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using Transform = Groundwork.Engine.Transform;

namespace Groundwork.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    // ---- main pass ----

    void Begin3D(in Matrix4x4 viewM, in Matrix4x4 projM)
    {
        // This camera's own matrices are replaced by the next two calls; BeginMode3D is needed for
        // the depth test and the matrix stack that EndMode3D restores.
        Raylib.BeginMode3D(new Camera3D(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 45, CameraProjection.Perspective));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(viewM));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projM));
        // Forgetting the last material makes the first BindMaterial of the frame send everything
        // again, as the shader set or the material's values may have changed since.
        boundMaterial = null;
    }

    void SetFrameUniforms(SceneLighting l, Vector3 sunDir, Vector3 eye, in Matrix4x4 lightVP, bool shadows)
    {
        (lit, litInstanced, ground, litLocs, litInstancedLocs, groundLocs, groundExtraLocs) = shadows ? shadowedLit : unshadowedLit;
        // Each raylib material holds its own copy of the shader struct, so switching sets means
        // assigning all three again.
        litMaterial.Shader = lit;
        litInstancedMaterial.Shader = litInstanced;
        groundMaterial.Shader = ground;
        unsafe
        {
            // Map slot 1 is the one CompileLit ties to the shadowMap sampler; without shadows it
            // gets plain white instead of the depth texture.
            var shadowTex = shadows ? shadowMap.target.Depth : textures.White;
            litMaterial.Maps[1].Texture = shadowTex;
            litInstancedMaterial.Maps[1].Texture = shadowTex;
            groundMaterial.Maps[1].Texture = shadowTex;
        }
        float fogSpan = MathF.Max(0.01f, l.fogEnd - l.fogStart);
        // Fog from 50 to 150 is sent as (50, 0.01, 1), so the shader can multiply by the inverse
        // span; the last component switches fog on.
        var fog = new Vector3(l.fogStart, 1f / fogSpan, l.fog ? 1f : 0f);
        var shadow = new Vector3(1f / Math.Max(1, shadowMap.size), Math.Clamp(l.shadowStrength, 0f, 1f), shadows ? 1f : 0f);
        // Uniforms belong to one shader program, so the same values go to all three.
        SetLightUniforms(lit, litLocs, l, sunDir, eye, lightVP, fog, shadow);
        SetLightUniforms(litInstanced, litInstancedLocs, l, sunDir, eye, lightVP, fog, shadow);
        SetLightUniforms(ground, groundLocs, l, sunDir, eye, lightVP, fog, shadow);
    }

    static void SetLightUniforms(Shader shader, in LitLocations locs, SceneLighting l, Vector3 sunDir, Vector3 eye, in Matrix4x4 lightVP, Vector3 fog, Vector3 shadow)
    {
        // sunDir is the way the light travels; negated, it points towards the sun.
        Vec3(shader, locs.sunDir, -sunDir);
        Vec3(shader, locs.sunColor, l.sunColor.rgb * l.sunIntensity);
        Vec3(shader, locs.ambientSky, l.ambientSky.rgb);
        Vec3(shader, locs.ambientGround, l.ambientGround.rgb);
        Vec3(shader, locs.viewPos, eye);
        Vec3(shader, locs.fogColor, l.fogColor.rgb);
        Vec3(shader, locs.fogParams, fog);
        Vec3(shader, locs.shadowParams, shadow);
        Raylib.SetShaderValueMatrix(shader, locs.lightVP, Matrix4x4.Transpose(lightVP));
    }

    void DrawSky(SceneLighting l, Vector3 sunDir, in RenderView view)
    {
        Vec3(sky, skyLocs.skyTop, l.skyTop.rgb);
        Vec3(sky, skyLocs.skyHorizon, l.skyHorizon.rgb);
        Vec3(sky, skyLocs.fogColor, l.fogColor.rgb);
        Vec3(sky, skyLocs.sunDir, -sunDir);
        Vec3(sky, skyLocs.sunColor, l.sunColor.rgb);
        Vec3(sky, skyLocs.hillColor, l.hillColor.rgb);
        unsafe { skyMaterial.Maps[0].Texture = textures.Get(TexturePattern.Patches); }
        Vec3(sky, skyLocs.skyParams, new Vector3(Math.Clamp(l.cloudCover, 0f, 1f), detail ? 1f : 0f, l.drawHills ? 1f : 0f));
        // Beyond the ground's far edge (see DrawGround) and well inside the far plane.
        float radius = view.far * 0.5f;
        var m = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(view.position);
        // The camera sits inside the sphere and sees its back faces. Without depth writes the sky
        // cannot hide transparent surfaces or particles that lie beyond its radius and are drawn
        // later.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(skyMesh, skyMaterial, Matrix4x4.Transpose(m));
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        stats.drawCalls++;
    }

    void DrawGround(SceneLighting l, in RenderView view)
    {
        var plane = meshes.Get(GMesh.Primitive(PrimitiveKind.Plane));
        if (plane == null) return;
        var (x, z, half, tile) = GroundView.Square(l, view.position);
        var g = l.groundMaterial;
        unsafe
        {
            groundMaterial.Maps[0].Texture = Has(RenderParts.GroundTexture) ? textures.Get(g.texture) : textures.White;
            groundMaterial.Maps[0].Color = ToRl(g.color);
            groundMaterial.Maps[2].Texture = textures.Get(TexturePattern.Patches);
        }
        Raylib.SetShaderValue(ground, groundLocs.emissionSmooth, new Vector4(g.emission.r, g.emission.g, g.emission.b, Math.Clamp(g.smoothness, 0f, 1f)), ShaderUniformDataType.Vec4);
        // The fine pattern fades from 25 m to 90 m away; the broad patches repeat every 70 m (and 26 m, turned).
        Raylib.SetShaderValue(ground, groundExtraLocs.groundParams, new Vector4(25f, 1f / 70f, 1f / 65f, detail ? 1f : 0f), ShaderUniformDataType.Vec4);
        // The last component is the inverse of the width, with widths under 1 taken as 1: a width
        // of 20 gives 0.05.
        Raylib.SetShaderValue(ground, groundExtraLocs.outerGround,
            new Vector4(l.outerGroundCentre.X, l.outerGroundCentre.Y, MathF.Max(0f, l.outerGroundRadius), 1f / MathF.Max(1f, l.outerGroundWidth)), ShaderUniformDataType.Vec4);
        Vec3(ground, groundExtraLocs.outerColor, l.outerGroundColor.rgb);
        // Either side of a gap each strip has the texture where the whole square would have it.
        Span<(float from, float to)> strips = stackalloc (float, float)[2];
        // A gap can split the square in two, which is all the buffer has room for; a count of zero
        // draws no ground.
        int count = GroundView.Strips(z - half, z + half, l.groundGap, strips);
        for (int i = 0; i < count; i++) DrawGroundPiece(plane.mesh, g, tile, l.groundHeight, x - half, x + half, strips[i].from, strips[i].to);
        boundMaterial = null;
    }

    /// <summary>One rectangle of the ground (world x and z ranges); the texture repeats every tile, fixed to the world.</summary>
    void DrawGroundPiece(RlMesh plane, GMaterial g, float tile, float height, float xFrom, float xTo, float zFrom, float zTo)
    {
        float w = xTo - xFrom, d = zTo - zFrom;
        var scale = new Vector2(w / tile, d / tile) * g.mainTextureScale;
        // Dividing world coordinates by the tile size pins the pattern to the world while the
        // rectangle moves. With tile 4 and no material scaling, x from 8 to 24 gives scale 4 and
        // offset 2, so world x 12, a quarter of the way across, gets 4 * 0.25 + 2 = 3, which is 12
        // / 4.
        var offset = new Vector2(xFrom / tile, zFrom / tile) * g.mainTextureScale + g.mainTextureOffset;
        Raylib.SetShaderValue(ground, groundLocs.texTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y), ShaderUniformDataType.Vec4);
        var m = Matrix4x4.CreateScale(w, 1, d) * Matrix4x4.CreateTranslation((xFrom + xTo) / 2f, height, (zFrom + zTo) / 2f);
        Raylib.DrawMesh(plane, groundMaterial, Matrix4x4.Transpose(m));
        stats.drawCalls++;
    }

    void DrawOpaque()
    {
        // Sorting brings items with the same mesh and material next to each other, which the run
        // search below depends on.
        opaque.AsSpan(0, opaqueCount).Sort(BatchOrder.Compare);
        int start = 0;
        // The loop goes one past the last item to close the final run: A A A B gives [0, 3) and
        // then [3, 4).
        for (int i = 1; i <= opaqueCount; i++)
        {
            if (i < opaqueCount && ReferenceEquals(opaque[i].mesh, opaque[start].mesh) && ReferenceEquals(opaque[i].material, opaque[start].material)) continue;
            DrawRun(start, i, litMaterial, litInstancedMaterial, shadowOnlyCheck: true, onlyCasters: false);
            start = i;
        }
    }

    void DrawTransparent()
    {
        // Shadow-only items, marked by a negative radius, are squeezed out in place; the write
        // index cannot pass the read index, so no unread item is overwritten.
        int visible = 0;
        for (int i = 0; i < transparentCount; i++)
            if (transparent[i].radius >= 0) transparent[visible++] = transparent[i];
        // Blending needs what lies behind to be there already, so the items keep this order and
        // are drawn one at a time, not grouped into instances.
        transparent.AsSpan(0, visible).Sort(FarToNear.Compare);
        for (int i = 0; i < visible; i++)
        {
            ref var it = ref transparent[i];
            BindMaterial(it.material, instanced: false, textureScale: it.material.mainTextureScale);
            Raylib.DrawMesh(it.mesh.mesh, litMaterial, Matrix4x4.Transpose(it.world));
            stats.drawCalls++;
        }
    }

    /// <summary>Draws items [start, end) that share a mesh (and in the main pass a material): instanced when there are enough.</summary>
    void DrawRun(int start, int end, RlMaterial single, RlMaterial instanced, bool shadowOnlyCheck, bool onlyCasters)
    {
        int n = 0;
        // Growing drops the old contents, which is fine because each run fills the buffer from the
        // start.
        if (instanceBuffer.Length < end - start) instanceBuffer = new Matrix4x4[Math.Max(end - start, instanceBuffer.Length * 2)];
        for (int i = start; i < end; i++)
        {
            ref var it = ref opaque[i];
            if (shadowOnlyCheck && it.radius < 0) continue;
            if (onlyCasters && !InCasterPass(ref it)) continue;
            instanceBuffer[n++] = Matrix4x4.Transpose(it.world);
        }
        if (n == 0) return;
        // The first item may itself have been filtered out, but its mesh stands for the whole run,
        // and in the main pass its material does too.
        var first = opaque[start];
        // The count after filtering decides: with a threshold of 4, a run of six with three
        // shadow-only items is drawn as three single calls.
        bool useInstancing = n >= instancingThreshold;
        if (!onlyCasters) BindMaterial(first.material, useInstancing, first.material.mainTextureScale);
        if (useInstancing)
        {
            Raylib.DrawMeshInstanced(first.mesh.mesh, instanced, instanceBuffer, n);
            stats.drawCalls++;
            stats.instancedBatches++;
        }
        else
        {
            for (int i = 0; i < n; i++) Raylib.DrawMesh(first.mesh.mesh, single, instanceBuffer[i]);
            stats.drawCalls += n;
        }
    }

    void BindMaterial(GMaterial m, bool instanced, Vector2 textureScale)
    {
        // The instanced flag is part of the check because the two variants have separate shaders
        // and materials, each needing its own values.
        if (ReferenceEquals(m, boundMaterial) && instanced == boundInstanced) return;
        boundMaterial = m;
        boundInstanced = instanced;
        var shader = instanced ? litInstanced : lit;
        var locs = instanced ? litInstancedLocs : litLocs;
        unsafe
        {
            // Maps is a pointer, so writing through it also reaches the material copies that
            // DrawOpaque has already passed to DrawRun by value.
            ref var map = ref (instanced ? ref litInstancedMaterial : ref litMaterial).Maps[0];
            map.Texture = textures.Get(m.texture);
            map.Color = ToRl(m.color);
        }
        var off = m.mainTextureOffset;
        Raylib.SetShaderValue(shader, locs.texTransform, new Vector4(textureScale.X, textureScale.Y, off.X, off.Y), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, locs.emissionSmooth, new Vector4(m.emission.r, m.emission.g, m.emission.b, Math.Clamp(m.smoothness, 0f, 1f)), ShaderUniformDataType.Vec4);
    }
}
