using System.Numerics;
using Groundwork.Engine;
using Raylib_cs;
using GColor = Groundwork.Engine.Color;
using GMaterial = Groundwork.Engine.Material;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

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
public sealed partial class SceneRenderer
{
    public bool shadowsEnabled = true;

    /// <summary>What is drawn; all of it in the game, less to measure what a part costs.</summary>
    public RenderParts parts = RenderParts.All;

    /// <summary>
    /// Keeps the still casters' shadows in a baked map (on by default). Off, every caster is drawn into the shadow
    /// map every frame: the plain way, which the cached one must match pixel for pixel (bench shadow-cache).
    /// </summary>
    public bool shadowCache = true;

    public int shadowResolution = 2048;

    /// <summary>Clouds and the ground's broad patches (a quality's detail); without them a gradient sky and a plainer ground.</summary>
    public bool detail = true;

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
    // The lit shaders of this frame: the set that looks the shadow map up, or the set without it.
    Shader lit, litInstanced, ground, depth, depthInstanced, sky;
    LitShaders shadowedLit, unshadowedLit;
    RlMaterial litMaterial, litInstancedMaterial, depthMaterial, depthInstancedMaterial, skyMaterial, groundMaterial;
    RlMesh skyMesh;
    LitLocations litLocs, litInstancedLocs, groundLocs;
    SkyLocations skyLocs;
    GroundLocations groundExtraLocs;

    DrawItem[] opaque = new DrawItem[256];
    DrawItem[] transparent = new DrawItem[64];
    int opaqueCount, transparentCount;
    Matrix4x4[] instanceBuffer = new Matrix4x4[256];
    readonly List<ParticleSystem> particleSystems = new();
    readonly Vector4[] frustum = new Vector4[6];
    readonly Vector4[] lightFrustum = new Vector4[6];
    GMaterial? boundMaterial;
    bool boundInstanced;

    readonly record struct LitShaders(Shader single, Shader instanced, Shader ground,
        LitLocations singleLocs, LitLocations instancedLocs, LitLocations groundLocs, GroundLocations groundExtraLocs);

    struct LitLocations
    {
        public int texTransform, emissionSmooth, sunDir, sunColor, ambientSky, ambientGround, viewPos, fogColor, fogParams, shadowParams, lightVP;
    }

    struct SkyLocations
    {
        public int skyTop, skyHorizon, fogColor, sunDir, sunColor, hillColor, skyParams;
    }

    struct GroundLocations
    {
        public int groundParams, outerGround, outerColor;
    }

    /// <summary>Compiles the shaders and makes the GPU resources. Needs the window open; throws if a shader fails.</summary>
    public void Load()
    {
        if (isLoaded) return;
        NativeHeap.Tune();
        shadowedLit = CompileLit(ShaderSources.WithShadows, "shadowed");
        unshadowedLit = CompileLit(static source => source, "unshadowed");
        depth = Compile(ShaderSources.DepthVertex, ShaderSources.DepthFragment, "depth");
        depthInstanced = Compile(ShaderSources.DepthVertexInstanced, ShaderSources.DepthFragment, "depth instanced");
        sky = Compile(ShaderSources.SkyVertex, ShaderSources.SkyFragment, "sky");
        unsafe
        {
            depthInstanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(depthInstanced, "instanceTransform");
        }
        (lit, litInstanced, ground, litLocs, litInstancedLocs, groundLocs, groundExtraLocs) = unshadowedLit;
        skyLocs = new SkyLocations
        {
            skyTop = Raylib.GetShaderLocation(sky, "skyTop"),
            skyHorizon = Raylib.GetShaderLocation(sky, "skyHorizon"),
            fogColor = Raylib.GetShaderLocation(sky, "fogColor"),
            sunDir = Raylib.GetShaderLocation(sky, "sunDir"),
            sunColor = Raylib.GetShaderLocation(sky, "sunColor"),
            hillColor = Raylib.GetShaderLocation(sky, "hillColor"),
            skyParams = Raylib.GetShaderLocation(sky, "skyParams"),
        };
        litMaterial = MaterialWith(lit);
        litInstancedMaterial = MaterialWith(litInstanced);
        depthMaterial = MaterialWith(depth);
        depthInstancedMaterial = MaterialWith(depthInstanced);
        skyMaterial = MaterialWith(sky);
        groundMaterial = MaterialWith(ground);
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
        foreach (var s in new[] { depth, depthInstanced, sky }) Raylib.UnloadShader(s);
        foreach (var set in new[] { shadowedLit, unshadowedLit })
            foreach (var s in new[] { set.single, set.instanced, set.ground }) Raylib.UnloadShader(s);
        foreach (var m in new[] { litMaterial, litInstancedMaterial, depthMaterial, depthInstancedMaterial, skyMaterial, groundMaterial }) FreeMaps(m);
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
        detail = profile.detail;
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

        bool shadows = shadowsEnabled && lighting.shadows && shadowMap.valid && Has(RenderParts.Shadows);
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
        bool groundShown = lighting.drawGround && Has(RenderParts.Ground);
        // Looking down at the site the ground fills the view: the sky would only be depth-tested away, pixel by pixel.
        bool sky = lighting.drawSky && Has(RenderParts.Sky) && !(groundShown && GroundView.FillsView(lighting, view, aspect));
        if (!sky) Raylib.ClearBackground(ToRl(lighting.fogColor));
        Begin3D(viewM, projM);
        SetFrameUniforms(lighting, sunDir, view.position, lightVP, shadows);
        // Solid surfaces write their colour as it is: blending them would only cost a read of every pixel they cover.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (Has(RenderParts.Opaque)) DrawOpaque();
        // The ground and then the sky go in after the machines and props, depth-tested, so only the pixels those
        // leave open are shaded.
        if (groundShown) DrawGround(lighting, view);
        if (sky) DrawSky(lighting, sunDir, view);
        Rlgl.EnableColorBlend();
        if (Has(RenderParts.Transparent)) DrawTransparent();
        if (Has(RenderParts.Particles)) DrawParticles(lighting, sunDir, view);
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

    // ---- helpers ----

    bool Has(RenderParts part) => (parts & part) != 0;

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

    static LitShaders CompileLit(Func<string, string> variant, string what)
    {
        var single = Compile(variant(ShaderSources.LitVertex), variant(ShaderSources.LitFragment), $"{what} lit");
        var instanced = Compile(variant(ShaderSources.LitVertexInstanced), variant(ShaderSources.LitFragment), $"{what} lit instanced");
        var ground = Compile(variant(ShaderSources.LitVertex), variant(ShaderSources.GroundFragment), $"{what} ground");
        unsafe
        {
            instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instanced, "instanceTransform");
            // The shadow map rides in material slot 1, which raylib binds to the sampler named texture1.
            foreach (var s in new[] { single, instanced, ground })
                s.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(s, "shadowMap");
        }
        var groundExtra = new GroundLocations
        {
            groundParams = Raylib.GetShaderLocation(ground, "groundParams"),
            outerGround = Raylib.GetShaderLocation(ground, "outerGround"),
            outerColor = Raylib.GetShaderLocation(ground, "outerColor"),
        };
        return new LitShaders(single, instanced, ground, Locations(single), Locations(instanced), Locations(ground), groundExtra);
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
