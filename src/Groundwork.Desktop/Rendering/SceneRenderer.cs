using System.Numerics;
using System.Runtime.CompilerServices;
using Groundwork.Engine;
using Raylib_cs;
using GColor = Groundwork.Engine.Color;
using GMaterial = Groundwork.Engine.Material;
using GMesh = Groundwork.Engine.Mesh;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using Transform = Groundwork.Engine.Transform;

namespace Groundwork.Desktop.Rendering;

/// <summary>
/// Draws a scene's 3D view with raylib: sky, endless textured ground, every enabled mesh renderer on an active
/// object (of the scene and of the objects kept across loads), sun shadows, transparent surfaces and particles,
/// lit by the scene's <see cref="SceneLighting"/>.
///
/// How the loop uses it, on the window's thread:
/// <code>
///   var renderer = new SceneRenderer();
///   renderer.Load();                                   // after InitWindow
///   // each frame, between BeginDrawing and the UI:
///   renderer.Draw(host.activeScene, GetScreenWidth(), GetScreenHeight());   // through the scene's current camera
///   renderer.Unload();                                 // before CloseWindow
/// </code>
/// <see cref="Draw"/> leaves raylib in its 2D state, so the UI can be drawn straight after.
/// Renderers sharing a mesh and a material are drawn instanced; objects outside the view are skipped.
/// </summary>
public sealed class SceneRenderer
{
    public bool shadowsEnabled = true;

    /// <summary>
    /// Keeps the still casters' shadows in a baked map (on by default). Off, every caster is drawn into the shadow
    /// map every frame: the plain way, which the cached one must match pixel for pixel (bench shadow-cache).
    /// </summary>
    public bool shadowCache = true;

    public int shadowResolution = 2048;

    /// <summary>Runs of at least this many equal mesh-and-material renderers are drawn in one instanced call.</summary>
    public int instancingThreshold = 4;

    public RenderStats stats;

    /// <summary>The matrices of the last frame drawn (System.Numerics form), for picking and world-anchored labels.</summary>
    public Matrix4x4 viewMatrix { get; private set; } = Matrix4x4.Identity;

    public Matrix4x4 projectionMatrix { get; private set; } = Matrix4x4.Identity;

    public bool isLoaded { get; private set; }

    readonly GpuMeshes meshes = new();
    readonly PatternTextures textures = new();
    readonly ShadowMap shadowMap = new();
    readonly ShadowMap bakedShadowMap = new();
    readonly ShadowCasterTracker casters = new();
    Matrix4x4 bakedLightVP;
    ShadowRegion movingLastFrame; // where the moving casters drew into the live map last frame
    CasterPass casterPass;
    Shader lit, litInstanced, depth, depthInstanced, sky;
    RlMaterial litMaterial, litInstancedMaterial, depthMaterial, depthInstancedMaterial, skyMaterial;
    RlMesh skyMesh;
    LitLocations litLocs, litInstancedLocs;
    SkyLocations skyLocs;

    DrawItem[] opaque = new DrawItem[256];
    DrawItem[] transparent = new DrawItem[64];
    int opaqueCount, transparentCount;
    Matrix4x4[] instanceBuffer = new Matrix4x4[256];
    readonly List<ParticleSystem> particleSystems = new();
    readonly Vector4[] frustum = new Vector4[6];
    readonly Vector4[] lightFrustum = new Vector4[6];
    GMaterial? boundMaterial;
    bool boundInstanced;

    struct LitLocations
    {
        public int texTransform, emissionSmooth, sunDir, sunColor, ambientSky, ambientGround, viewPos, fogColor, fogParams, shadowParams, lightVP;
    }

    struct SkyLocations
    {
        public int skyTop, skyHorizon, fogColor, sunDir, sunColor;
    }

    /// <summary>Compiles the shaders and makes the GPU resources. Needs the window open; throws if a shader fails.</summary>
    public void Load()
    {
        if (isLoaded) return;
        NativeHeap.Tune();
        lit = Compile(ShaderSources.LitVertex, ShaderSources.LitFragment, "lit");
        litInstanced = Compile(ShaderSources.LitVertexInstanced, ShaderSources.LitFragment, "lit instanced");
        depth = Compile(ShaderSources.DepthVertex, ShaderSources.DepthFragment, "depth");
        depthInstanced = Compile(ShaderSources.DepthVertexInstanced, ShaderSources.DepthFragment, "depth instanced");
        sky = Compile(ShaderSources.SkyVertex, ShaderSources.SkyFragment, "sky");
        unsafe
        {
            litInstanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(litInstanced, "instanceTransform");
            depthInstanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(depthInstanced, "instanceTransform");
            // The shadow map rides in material slot 1, which raylib binds to the sampler named texture1.
            lit.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(lit, "shadowMap");
            litInstanced.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(litInstanced, "shadowMap");
        }
        litLocs = Locations(lit);
        litInstancedLocs = Locations(litInstanced);
        skyLocs = new SkyLocations
        {
            skyTop = Raylib.GetShaderLocation(sky, "skyTop"),
            skyHorizon = Raylib.GetShaderLocation(sky, "skyHorizon"),
            fogColor = Raylib.GetShaderLocation(sky, "fogColor"),
            sunDir = Raylib.GetShaderLocation(sky, "sunDir"),
            sunColor = Raylib.GetShaderLocation(sky, "sunColor"),
        };
        litMaterial = MaterialWith(lit);
        litInstancedMaterial = MaterialWith(litInstanced);
        depthMaterial = MaterialWith(depth);
        depthInstancedMaterial = MaterialWith(depthInstanced);
        skyMaterial = MaterialWith(sky);
        skyMesh = Raylib.GenMeshSphere(1f, 24, 16);
        textures.Load();
        LoadShadowMaps();
        isLoaded = true;
    }

    /// <summary>Frees the GPU resources; call before the window closes (raylib crashes on frees after it).</summary>
    public void Unload()
    {
        if (!isLoaded) return;
        meshes.Unload();
        textures.Unload();
        shadowMap.Unload();
        bakedShadowMap.Unload();
        Raylib.UnloadMesh(skyMesh);
        foreach (var s in new[] { lit, litInstanced, depth, depthInstanced, sky }) Raylib.UnloadShader(s);
        foreach (var m in new[] { litMaterial, litInstancedMaterial, depthMaterial, depthInstancedMaterial, skyMaterial }) FreeMaps(m);
        isLoaded = false;
    }

    /// <summary>
    /// Draws the scene through its current camera (see <see cref="Camera.Current"/>); false, drawing nothing,
    /// when there is no scene or no camera is on.
    /// </summary>
    public bool Draw(Scene? scene, int width, int height)
    {
        var camera = scene != null ? Camera.Current(scene) : null;
        if (camera == null) return false;
        Draw(scene, RenderView.From(camera), width, height);
        return true;
    }

    /// <summary>Takes a quality level's shadow settings (the shadow map is made again when its size changes).</summary>
    public void Apply(in QualityProfile profile)
    {
        shadowsEnabled = profile.shadows;
        if (profile.shadowResolution == shadowResolution) return;
        shadowResolution = profile.shadowResolution;
        if (!isLoaded) return;
        shadowMap.Unload();
        bakedShadowMap.Unload();
        LoadShadowMaps();
    }

    /// <summary>The map the lit pass reads and the baked one of the still casters, both or neither.</summary>
    void LoadShadowMaps()
    {
        shadowMap.Load(shadowResolution);
        bakedShadowMap.Load(shadowResolution);
        if (!bakedShadowMap.valid) shadowMap.Unload();
        bakedLightVP = default; // a fresh baked map holds nothing yet
        movingLastFrame = ShadowRegion.Empty;
    }

    /// <summary>
    /// Draws the 3D view of <paramref name="scene"/> seen from <paramref name="view"/> into a window of the given
    /// size, or into <paramref name="into"/> (of that size) when given.
    /// </summary>
    public void Draw(Scene? scene, in RenderView view, int width, int height, RenderTexture2D? into = null)
    {
        if (!isLoaded) throw new InvalidOperationException("SceneRenderer.Load() must be called after the window opens");
        stats = default;
        var lighting = scene != null ? SceneLighting.Of(scene) : new SceneLighting();
        float aspect = height > 0 ? width / (float)height : 1f;
        var viewM = ClipSpace.View(view.position, view.rotation);
        var projM = ClipSpace.Perspective(view.fieldOfView, aspect, view.near, view.far);
        viewMatrix = viewM;
        projectionMatrix = projM;
        ClipSpace.FrustumPlanes(viewM * projM, frustum);

        Collect(scene, view.position);

        bool shadows = shadowsEnabled && lighting.shadows && shadowMap.valid;
        var sunDir = lighting.sunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(lighting.sunDirection) : -Vector3.UnitY;
        var lightVP = Matrix4x4.Identity;
        if (shadows)
        {
            lightVP = LightMatrix(view, sunDir, lighting.shadowDistance);
            DrawShadowPass(lightVP);
        }

        // After the shadow pass, which ends by binding the window again.
        if (into is { } target)
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(ToRl(lighting.fogColor));
        }
        if (!lighting.drawSky) Raylib.ClearBackground(ToRl(lighting.fogColor));
        Begin3D(viewM, projM);
        SetFrameUniforms(lighting, sunDir, view.position, lightVP, shadows);
        if (lighting.drawGround) DrawGround(lighting, view);
        DrawOpaque();
        // The sky goes in after the solid surfaces, depth-tested, so only the pixels they leave open are shaded.
        if (lighting.drawSky) DrawSky(lighting, sunDir, view);
        DrawTransparent();
        DrawParticles(lighting, sunDir, view);
        Raylib.EndMode3D();
        if (into != null) Raylib.EndTextureMode();
        meshes.EndFrame();
    }

    /// <summary>Where a world point appears on screen in the last frame drawn (pixels, y down); null behind the camera.</summary>
    public Vector2? WorldToScreen(Vector3 world, int width, int height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), viewMatrix * projectionMatrix);
        if (clip.W <= 1e-6f) return null;
        return new Vector2((clip.X / clip.W * 0.5f + 0.5f) * width, (0.5f - clip.Y / clip.W * 0.5f) * height);
    }

    // ---- collecting ----

    void Collect(Scene? scene, Vector3 eye)
    {
        opaqueCount = transparentCount = 0;
        particleSystems.Clear();
        if (scene == null) return;
        CollectScene(scene, eye);
        var keep = scene.host.scenes.persistentScene;
        if (keep != null && !ReferenceEquals(keep, scene)) CollectScene(keep, eye);
    }

    void CollectScene(Scene scene, Vector3 eye)
    {
        var roots = scene.GetRootGameObjects();
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], Matrix4x4.Identity, eye);
    }

    void Visit(GameObject go, in Matrix4x4 parentWorld, Vector3 eye)
    {
        if (!go.activeSelf || go.isDestroyed) return;
        var t = go.transform;
        var world = t.localMatrix * parentWorld;
        var components = go.GetAllComponents();
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer r when r.enabled && !r.isDestroyed:
                    Add(r, world, eye);
                    break;
                case ParticleSystem p when p.enabled && !p.isDestroyed && p.particleCount > 0:
                    particleSystems.Add(p);
                    break;
            }
        }
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i).gameObject, world, eye);
    }

    void Add(MeshRenderer r, in Matrix4x4 world, Vector3 eye)
    {
        var mesh = r.mesh;
        if (mesh == null) return;
        stats.renderers++;
        var b = mesh.bounds;
        var centre = Vector3.Transform(b.center, world);
        float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        float radius = b.extents.Length() * scale;
        bool visible = ClipSpace.SphereVisible(frustum, centre, radius);
        if (!visible && !r.castShadows)
        {
            stats.culled++;
            return;
        }
        var gpu = meshes.Get(mesh);
        if (gpu == null) return;
        var material = r.sharedMaterial ?? DefaultMaterial;
        var item = new DrawItem
        {
            renderer = r,
            mesh = gpu,
            material = material,
            world = world,
            centre = centre,
            radius = visible ? radius : -radius,   // a negative radius marks "shadow only"
            distance = Vector3.DistanceSquared(centre, eye),
            castShadows = r.castShadows,
            materialKey = RuntimeHelpers.GetHashCode(material),
        };
        if (!visible) stats.culled++;
        if (material.isTransparent) Push(ref transparent, ref transparentCount, item);
        else Push(ref opaque, ref opaqueCount, item);
    }

    static readonly GMaterial DefaultMaterial = new(new GColor(0.8f, 0.8f, 0.8f), name: "Default");

    static void Push(ref DrawItem[] list, ref int count, in DrawItem item)
    {
        if (count == list.Length) Array.Resize(ref list, list.Length * 2);
        list[count++] = item;
    }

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

    // ---- main pass ----

    void Begin3D(in Matrix4x4 viewM, in Matrix4x4 projM)
    {
        Raylib.BeginMode3D(new Camera3D(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 45, CameraProjection.Perspective));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(viewM));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projM));
        boundMaterial = null;
    }

    void SetFrameUniforms(SceneLighting l, Vector3 sunDir, Vector3 eye, in Matrix4x4 lightVP, bool shadows)
    {
        unsafe
        {
            var shadowTex = shadows ? shadowMap.target.Depth : textures.White;
            litMaterial.Maps[1].Texture = shadowTex;
            litInstancedMaterial.Maps[1].Texture = shadowTex;
        }
        float fogSpan = MathF.Max(0.01f, l.fogEnd - l.fogStart);
        var fog = new Vector3(l.fogStart, 1f / fogSpan, l.fog ? 1f : 0f);
        var shadow = new Vector3(1f / Math.Max(1, shadowMap.size), Math.Clamp(l.shadowStrength, 0f, 1f), shadows ? 1f : 0f);
        SetLightUniforms(lit, litLocs, l, sunDir, eye, lightVP, fog, shadow);
        SetLightUniforms(litInstanced, litInstancedLocs, l, sunDir, eye, lightVP, fog, shadow);
    }

    static void SetLightUniforms(Shader shader, in LitLocations locs, SceneLighting l, Vector3 sunDir, Vector3 eye, in Matrix4x4 lightVP, Vector3 fog, Vector3 shadow)
    {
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
        // Beyond the ground's far edge (see DrawGround) and well inside the far plane.
        float radius = view.far * 0.5f;
        var m = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(view.position);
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
        float tile = MathF.Max(0.1f, l.groundTextureSize);
        // Centred under the camera and moved in whole tiles, so the texture stays fixed to the world.
        float half = MathF.Ceiling(MathF.Max(l.fogEnd, 50f) * 1.5f / tile) * tile;
        float x = MathF.Round(view.position.X / tile) * tile, z = MathF.Round(view.position.Z / tile) * tile;
        var m = Matrix4x4.CreateScale(half * 2, 1, half * 2) * Matrix4x4.CreateTranslation(x, l.groundHeight, z);
        var g = l.groundMaterial;
        BindMaterial(g, instanced: false, textureScale: new Vector2(half * 2 / tile) * g.mainTextureScale);
        Raylib.DrawMesh(plane.mesh, litMaterial, Matrix4x4.Transpose(m));
        boundMaterial = null;
        stats.drawCalls++;
    }

    void DrawOpaque()
    {
        opaque.AsSpan(0, opaqueCount).Sort(BatchOrder.Compare);
        int start = 0;
        for (int i = 1; i <= opaqueCount; i++)
        {
            if (i < opaqueCount && ReferenceEquals(opaque[i].mesh, opaque[start].mesh) && ReferenceEquals(opaque[i].material, opaque[start].material)) continue;
            DrawRun(start, i, litMaterial, litInstancedMaterial, shadowOnlyCheck: true, onlyCasters: false);
            start = i;
        }
    }

    void DrawTransparent()
    {
        int visible = 0;
        for (int i = 0; i < transparentCount; i++)
            if (transparent[i].radius >= 0) transparent[visible++] = transparent[i];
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
        if (instanceBuffer.Length < end - start) instanceBuffer = new Matrix4x4[Math.Max(end - start, instanceBuffer.Length * 2)];
        for (int i = start; i < end; i++)
        {
            ref var it = ref opaque[i];
            if (shadowOnlyCheck && it.radius < 0) continue;
            if (onlyCasters && !InCasterPass(ref it)) continue;
            instanceBuffer[n++] = Matrix4x4.Transpose(it.world);
        }
        if (n == 0) return;
        var first = opaque[start];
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
        if (ReferenceEquals(m, boundMaterial) && instanced == boundInstanced) return;
        boundMaterial = m;
        boundInstanced = instanced;
        var shader = instanced ? litInstanced : lit;
        var locs = instanced ? litInstancedLocs : litLocs;
        unsafe
        {
            ref var map = ref (instanced ? ref litInstancedMaterial : ref litMaterial).Maps[0];
            map.Texture = textures.Get(m.texture);
            map.Color = ToRl(m.color);
        }
        var off = m.mainTextureOffset;
        Raylib.SetShaderValue(shader, locs.texTransform, new Vector4(textureScale.X, textureScale.Y, off.X, off.Y), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, locs.emissionSmooth, new Vector4(m.emission.r, m.emission.g, m.emission.b, Math.Clamp(m.smoothness, 0f, 1f)), ShaderUniformDataType.Vec4);
    }

    // ---- particles ----

    void DrawParticles(SceneLighting l, Vector3 sunDir, in RenderView view)
    {
        if (particleSystems.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(textures.Particle.Id);
        Rlgl.Begin(DrawMode.Quads);
        var right = view.right;
        var up = view.up;
        // Particles take the light of a surface facing the sun halfway, and fade into the fog like everything else.
        var light = l.ambientSky.rgb * 0.8f + l.sunColor.rgb * (l.sunIntensity * 0.55f * MathF.Max(0.35f, -sunDir.Y));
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
                float fog = l.fog ? Math.Clamp((Vector3.Distance(pos, view.position) - l.fogStart) / fogSpan, 0f, 1f) : 0f;
                var rgb = Vector3.Lerp(c.rgb * light * (0.9f + 0.1f * p.variation), l.fogColor.rgb, fog);
                Rlgl.Color4ub(Byte(rgb.X), Byte(rgb.Y), Byte(rgb.Z), Byte(c.a));
                Vector3 a, b;
                if (ps.stretch > 0 && p.velocity.LengthSquared() > 1e-6f)
                {
                    var vel = Vector3.TransformNormal(p.velocity, toWorld);
                    var along = vel * ps.stretch * 0.5f;
                    var side = Vector3.Cross(Vector3.Normalize(vel), view.forward);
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
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        stats.drawCalls++;
    }

    // ---- helpers ----

    static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    static RlColor ToRl(GColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    static void Vec3(Shader s, int loc, Vector3 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Vec3);
    }

    static Shader Compile(string vs, string fs, string what)
    {
        var s = Raylib.LoadShaderFromMemory(vs, fs);
        if (!Raylib.IsShaderValid(s)) throw new InvalidOperationException($"The {what} shader did not compile (see the raylib log)");
        return s;
    }

    static LitLocations Locations(Shader s) => new()
    {
        texTransform = Raylib.GetShaderLocation(s, "texTransform"),
        emissionSmooth = Raylib.GetShaderLocation(s, "emissionSmooth"),
        sunDir = Raylib.GetShaderLocation(s, "sunDir"),
        sunColor = Raylib.GetShaderLocation(s, "sunColor"),
        ambientSky = Raylib.GetShaderLocation(s, "ambientSky"),
        ambientGround = Raylib.GetShaderLocation(s, "ambientGround"),
        viewPos = Raylib.GetShaderLocation(s, "viewPos"),
        fogColor = Raylib.GetShaderLocation(s, "fogColor"),
        fogParams = Raylib.GetShaderLocation(s, "fogParams"),
        shadowParams = Raylib.GetShaderLocation(s, "shadowParams"),
        lightVP = Raylib.GetShaderLocation(s, "lightVP"),
    };

    static RlMaterial MaterialWith(Shader s)
    {
        var m = Raylib.LoadMaterialDefault();
        m.Shader = s;
        return m;
    }

    /// <summary>Frees a material's map array only: its shader and textures are owned and freed elsewhere.</summary>
    static unsafe void FreeMaps(RlMaterial m)
    {
        if (m.Maps != null) Raylib.MemFree(m.Maps);
    }
}
