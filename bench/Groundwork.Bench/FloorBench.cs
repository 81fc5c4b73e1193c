using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Groundwork.Desktop.Rendering;
using Groundwork.Engine;
using Raylib_cs;
using GMesh = Groundwork.Engine.Mesh;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Groundwork.Bench;

/// <summary>
/// The floor a frame of the game is measured against: a plain raylib program that plays a level's demo (the game's
/// own session, so the same machines move through the same views) and draws only what any program drawing those
/// meshes must: one DrawMesh per mesh in view, a ground plane, one sun with a plain lit shader, no shadows, sky,
/// textures, transparency, particles or UI. Frames are paced to 60 Hz and timed like the game's (drawing and the swap).
///   floor LEVEL [--seconds S] [--demos DIR] [--size WxH] [--msaa] [--clear-only] [--weather dry|rain] [--report FILE] [--screenshot FILE]
/// Prints the render p50; --report writes the run report the game writes. Run under xvfb-run.
/// </summary>
static class FloorBench
{
    public const string Name = "floor";
    public const string Summary = "plain drawing of a level's meshes, the floor render-levels compares with, under xvfb-run [level] [--size WxH] [--msaa]";

    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 normal;
        void main() { normal = mat3(matModel) * vertexNormal; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    const string Fragment = """
        #version 330
        in vec3 normal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        out vec4 finalColor;
        void main() { finalColor = vec4(colDiffuse.rgb * (0.45 + 0.55 * max(dot(normalize(normal), sunDir), 0.0)), 1.0); }
        """;

    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("floor: no X display (run it under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return 2;
        }
        int level = 1, width = 1280, height = 720;
        double seconds = 12;
        string demos = "demos";
        string? report = null, screenshot = null;
        bool msaa = false, clearOnly = false;
        var weather = LevelRun.Weather.Dry;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seconds" && i + 1 < args.Length) seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--demos" && i + 1 < args.Length) demos = args[++i];
            else if (args[i] == "--report" && i + 1 < args.Length) report = args[++i];
            else if (args[i] == "--screenshot" && i + 1 < args.Length) screenshot = Path.GetFullPath(args[++i]);
            else if (args[i] == "--size" && i + 1 < args.Length) (width, height) = ParseSize(args[++i]);
            else if (args[i] == "--weather" && i + 1 < args.Length) weather = LevelRun.ParseWeather(args[++i]);
            else if (args[i] == "--msaa") msaa = true;
            else if (args[i] == "--clear-only") clearOnly = true;
            else if (int.TryParse(args[i], out int n)) level = n;
            else { Console.Error.WriteLine($"floor: unknown argument '{args[i]}'"); return 2; }
        }

        string settings = Path.Combine(Path.GetTempPath(), $"groundwork-floor-{Environment.ProcessId}");
        using var session = LevelRun.Open(level, Path.Combine(demos, $"level{level}.txt"), seconds, settings, report, weather, screenshot);
        Desktop.NativeHeap.Tune();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(width, height, "Groundwork floor");
        Raylib.SetTargetFPS(0);
        var floor = new Floor(width, height);
        try
        {
            session.host.application.screenWidth = width;
            session.host.application.screenHeight = height;
            Action draw = clearOnly ? floor.Clear : () => floor.Draw(session.host.activeScene, session.isOver ? screenshot : null);
            while (true)
            {
                long start = Stopwatch.GetTimestamp();
                if (!session.Frame(GameSession.HeadlessFrameTime, draw)) break;
                while (Stopwatch.GetElapsedTime(start).TotalSeconds < 1 / 60.0) Thread.Sleep(0);
            }
            session.WriteReport();
            var r = session.Report();
            Console.WriteLine($"floor: level {level} {width}x{height}{(msaa ? " msaa 4x" : "")}{(clearOnly ? " clear only" : "")}: render p50 {r.renderMs?.p50:0.00} ms, {floor.meshesDrawn} meshes, {floor.triangles} triangles in the last frame");
            return 0;
        }
        finally
        {
            floor.Unload();
            Raylib.CloseWindow();
            try { Directory.Delete(settings, recursive: true); } catch (IOException) { }
        }
    }

    public static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>The drawing: the meshes of the active scene and the kept objects, straight from the scene graph.</summary>
    sealed class Floor
    {
        readonly GpuMeshes meshes = new();
        readonly Shader shader;
        readonly int sunLoc;
        RlMaterial material;
        readonly Vector4[] frustum = new Vector4[6];
        readonly int width, height;
        public int meshesDrawn, triangles;

        public Floor(int width, int height)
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
                Raylib.BeginMode3D(new Camera3D(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 45, CameraProjection.Perspective));
                Rlgl.SetMatrixModelView(Matrix4x4.Transpose(viewM));
                Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projM));
                Raylib.SetShaderValue(shader, sunLoc, -Vector3.Normalize(lighting.sunDirection), ShaderUniformDataType.Vec3);
                float half = MathF.Max(lighting.fogEnd, 50f) * 1.5f;
                var ground = Matrix4x4.CreateScale(half * 2, 1, half * 2) * Matrix4x4.CreateTranslation(view.position.X, lighting.groundHeight, view.position.Z);
                Mesh(GMesh.Primitive(PrimitiveKind.Plane), lighting.groundMaterial.color, ground);
                Walk(scene!);
                if (scene!.host.scenes.persistentScene is { } kept && !ReferenceEquals(kept, scene)) Walk(kept);
                Raylib.EndMode3D();
            }
            if (screenshot != null)
            {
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
            unsafe { material.Maps[0].Color = new RlColor((byte)(color.r * 255), (byte)(color.g * 255), (byte)(color.b * 255), (byte)255); }
            Raylib.DrawMesh(gpu.mesh, material, Matrix4x4.Transpose(world));
            meshesDrawn++;
            triangles += gpu.mesh.TriangleCount;
        }

        public void Unload()
        {
            meshes.Unload();
            Raylib.UnloadShader(shader);
            unsafe { Raylib.MemFree(material.Maps); }
        }
    }
}
