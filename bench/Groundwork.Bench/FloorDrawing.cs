/*
 * Draws one complete frame of a scene with as little work as possible, as a baseline for timing.
 * Draw sets up the camera matrices and the frustum, draws the ground, then walks the object tree,
 * where Visit passes world matrices down, InView culls and Mesh issues the draw. The frustum, the
 * material and the two counters are shared by these steps, so Draw must fill or reset them before
 * walking. Unload has to run while the window is still open.
 */
using System.Numerics;
using Groundwork.Desktop.Rendering;
using Groundwork.Engine;
using Raylib_cs;
using GMesh = Groundwork.Engine.Mesh;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Groundwork.Bench;

/// <summary>
/// The floor's drawing: the meshes in view of the active scene and the kept objects, straight from the scene graph,
/// one DrawMesh each with a plain lit shader (one sun), over a ground plane in its plain colour; a whole frame,
/// BeginDrawing to EndDrawing. Needs the window open.
/// </summary>
sealed class FloorDrawing
{
    /// <summary>
    /// The attribute names, mvp and matModel are the ones raylib looks up by itself; under other
    /// names DrawMesh would not fill them.
    /// </summary>
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 normal;
        void main() { normal = mat3(matModel) * vertexNormal; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// Brightness runs from 0.45 facing away from the sun to 1.0 facing it; a dot product of 0.5
    /// gives 0.45 + 0.275 = 0.725. raylib fills colDiffuse from the material, but sunDir is set by
    /// Draw.
    /// </summary>
    const string Fragment = """
        #version 330
        in vec3 normal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        out vec4 finalColor;
        void main() { finalColor = vec4(colDiffuse.rgb * (0.45 + 0.55 * max(dot(normalize(normal), sunDir), 0.0)), 1.0); }
        """;

    readonly GpuMeshes meshes = new();
    readonly Shader shader;
    readonly int sunLoc;
    RlMaterial material;
    readonly Vector4[] frustum = new Vector4[6];
    readonly int width, height;
    /// <summary>
    /// Totals of the latest Draw, the ground included; Clear leaves them alone.
    /// </summary>
    public int meshesDrawn, triangles;

    public FloorDrawing(int width, int height)
    {
        this.width = width;
        this.height = height;
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the floor's shader did not compile");
        sunLoc = Raylib.GetShaderLocation(shader, "sunDir");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public void Clear()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.SkyBlue);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Without a scene or a current camera the frame is only cleared to the fog colour and both
    /// counters stay zero.
    /// </summary>
    public void Draw(Scene? scene, string? screenshot)
    {
        Raylib.BeginDrawing();
        var camera = scene != null ? Camera.Current(scene) : null;
        var lighting = scene != null ? SceneLighting.Of(scene) : new SceneLighting();
        var fog = lighting.fogColor;
        Raylib.ClearBackground(new RlColor((byte)(fog.r * 255), (byte)(fog.g * 255), (byte)(fog.b * 255), (byte)255));
        meshesDrawn = triangles = 0;
        if (camera != null)
        {
            var view = RenderView.From(camera.transform, camera.fieldOfView, camera.nearClipPlane, camera.farClipPlane);
            var viewM = ClipSpace.View(view.position, view.rotation);
            var projM = ClipSpace.Perspective(view.fieldOfView, width / (float)height, view.near, view.far);
            ClipSpace.FrustumPlanes(viewM * projM, frustum);
            // This camera is a placeholder: BeginMode3D is called for its 3D state, and the
            // matrices it loads are replaced straight after, so the order matters.
            Raylib.BeginMode3D(new Camera3D(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 45, CameraProjection.Perspective));
            // System.Numerics multiplies row vectors while raylib expects the column layout, hence
            // the transposes here and in Mesh.
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(viewM));
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projM));
            // Negated because the shader needs the direction towards the sun, not the way its
            // light travels.
            Raylib.SetShaderValue(shader, sunLoc, -Vector3.Normalize(lighting.sunDirection), ShaderUniformDataType.Vec3);
            // The ground is centred under the camera and scaled with the fog: fogEnd 100 gives a
            // half size of 150, while anything up to 50 gives 75.
            float half = MathF.Max(lighting.fogEnd, 50f) * 1.5f;
            var ground = Matrix4x4.CreateScale(half * 2, 1, half * 2) * Matrix4x4.CreateTranslation(view.position.X, lighting.groundHeight, view.position.Z);
            Mesh(GMesh.Primitive(PrimitiveKind.Plane), lighting.groundMaterial.color, ground);
            Walk(scene!);
            // The kept objects live in a scene of their own; the reference check stops it being
            // drawn twice when it is also the active one.
            if (scene!.host.scenes.persistentScene is { } kept && !ReferenceEquals(kept, scene)) Walk(kept);
            Raylib.EndMode3D();
        }
        if (screenshot != null)
        {
            // Flush what is batched and read the pixels before EndDrawing swaps the buffers.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, screenshot);
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
        meshes.EndFrame();
    }

    void Walk(Scene scene)
    {
        var roots = scene.GetRootGameObjects();
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], Matrix4x4.Identity);
    }

    /// <summary>
    /// An inactive or destroyed object hides its whole subtree, but a culled mesh does not:
    /// children are still visited and tested on their own.
    /// </summary>
    void Visit(GameObject go, in Matrix4x4 parentWorld)
    {
        if (!go.activeSelf || go.isDestroyed) return;
        var world = go.transform.localMatrix * parentWorld;
        var components = go.GetAllComponents();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is MeshRenderer { enabled: true, isDestroyed: false, mesh: { } mesh } r && InView(mesh, world))
                Mesh(mesh, (r.sharedMaterial?.color) ?? new Groundwork.Engine.Color(0.8f, 0.8f, 0.8f), world);
        for (int i = 0; i < go.transform.childCount; i++) Visit(go.transform.GetChild(i).gameObject, world);
    }

    /// <summary>
    /// Tests a bounding sphere: half the box's diagonal times the longest matrix row. Half extents
    /// of 0.5 scaled by (1, 3, 2) give 0.866 * 3 = 2.6.
    /// </summary>
    bool InView(GMesh mesh, in Matrix4x4 world)
    {
        var b = mesh.bounds;
        float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        return ClipSpace.SphereVisible(frustum, Vector3.Transform(b.center, world), b.extents.Length() * scale);
    }

    void Mesh(GMesh mesh, Groundwork.Engine.Color color, in Matrix4x4 world)
    {
        if (meshes.Get(mesh) is not { } gpu) return;
        // One material serves all draws, so its diffuse colour is rewritten before each. Alpha is
        // forced to 255, which makes glass opaque here.
        unsafe { material.Maps[0].Color = new RlColor((byte)(color.r * 255), (byte)(color.g * 255), (byte)(color.b * 255), (byte)255); }
        Raylib.DrawMesh(gpu.mesh, material, Matrix4x4.Transpose(world));
        meshesDrawn++;
        triangles += gpu.mesh.TriangleCount;
    }

    public void Unload()
    {
        meshes.Unload();
        Raylib.UnloadShader(shader);
        // The maps array is native memory from LoadMaterialDefault, which the garbage collector
        // does not free.
        unsafe { Raylib.MemFree(material.Maps); }
    }
}
