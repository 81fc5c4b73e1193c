/*
 * Draws equivalent scenes through SceneRenderer and through a bare raylib loop, and compares their
 * median frame times. For each mesh count, Run builds three hosts, prepares PlainDraw from the
 * shared-material one and times the modes in turn through Frame. The hosts aren't stepped again
 * after BuildHost, so the matrices PlainDraw copied stay equal to those in the scene. The window
 * must be open before anything is loaded and must close last, since shaders and meshes belong to
 * its graphics context.
 */
using System.Diagnostics;
using System.Numerics;
using Groundwork.Desktop.Rendering;
using Groundwork.Engine;
using Raylib_cs;
using GColor = Groundwork.Engine.Color;
using GMaterial = Groundwork.Engine.Material;
using GMesh = Groundwork.Engine.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Groundwork.Bench;

/// <summary>
/// The scene renderer against plain raylib drawing the same meshes with the same shader and matrices, in one
/// window at 1280×720 (run under xvfb-run). The plain loop draws from a prepared list of matrices; the renderer
/// walks the scene graph every frame. Modes are measured in alternating blocks so drift hits them alike.
///   renderer (shared)  - eight materials shared by all renderers: runs batch into instanced draws
///   renderer (unique)  - every renderer its own material: nothing batches, one draw call per renderer
///   renderer (full)    - shared materials plus sky, ground and sun shadows
/// </summary>
static class RenderBench
{
    const int Width = 1280, Height = 720;

    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("render bench: no X display (run it under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return 2;
        }
        int frames = args.Length > 0 ? int.Parse(args[0]) : 300;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "Groundwork render bench");
        // Zero lifts raylib's frame limit; otherwise EndDrawing would wait and the wait would be
        // timed.
        Raylib.SetTargetFPS(0);
        var renderer = new SceneRenderer();
        renderer.Load();   // also tunes the C heap for software GL
        var plain = new PlainDraw();
        try
        {
            Console.WriteLine($"render bench: {Width}x{Height}, {frames} frames per mode, median ms per frame (BeginDrawing..EndDrawing)");
            foreach (int n in new[] { 250, 2000 })
            {
                var shared = BuildHost(n, uniqueMaterials: false, full: false);
                var unique = BuildHost(n, uniqueMaterials: true, full: false);
                var full = BuildHost(n, uniqueMaterials: false, full: true);
                // Taken from the shared scene, so the plain loop draws the same meshes, colours
                // and matrices as that mode.
                plain.Prepare(shared.activeScene!);
                var view = RenderView.LookAt(new Vector3(0, 38, -52), new Vector3(0, 0, 4), 55f);
                // Plain raylib has to stay first, because the ratios below use samples[0] as their
                // basis.
                var modes = new (string name, Action draw)[]
                {
                    ("plain raylib", () => plain.Draw(view)),
                    ("renderer (shared)", () => renderer.Draw(shared.activeScene, view, Width, Height)),
                    ("renderer (unique)", () => renderer.Draw(unique.activeScene, view, Width, Height)),
                    ("renderer (full)", () => renderer.Draw(full.activeScene, view, Width, Height)),
                };
                var samples = modes.Select(_ => new List<double>()).ToArray();
                const int blocks = 6;
                for (int b = 0; b < blocks; b++)
                    for (int m = 0; m < modes.Length; m++)
                    {
                        // Ten frames are drawn and their times dropped, so what the previous mode
                        // left behind doesn't weigh on the samples.
                        for (int w = 0; w < 10; w++) Frame(modes[m].draw);
                        // Integer division sets the block length: 300 frames give 50 in each of
                        // six blocks, while 100 give 16, so 96 samples in all.
                        for (int f = 0; f < frames / blocks; f++) samples[m].Add(Frame(modes[m].draw));
                    }
                double basis = Samples.Median(samples[0]);
                Console.WriteLine($"N = {n}:");
                for (int m = 0; m < modes.Length; m++)
                {
                    double med = Samples.Median(samples[m]);
                    Console.WriteLine($"  {modes[m].name,-20} {med,7:0.00} ms  ({1000 / med,6:0} fps)  ratio {med / basis:0.00}x");
                }
                // The last mode drawn was the full one, so the shared scene is drawn once more,
                // untimed, to make the printed stats describe batching.
                renderer.Draw(shared.activeScene, view, Width, Height);
                Console.WriteLine($"  last renderer frame: {renderer.stats}");
            }
            return 0;
        }
        finally
        {
            // Runs on failure too, and releases the graphics resources while the window's context
            // still exists.
            plain.Unload();
            renderer.Unload();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Times one whole frame, including the clear and the buffer swap in EndDrawing, so every mode
    /// carries the same fixed cost.
    /// </summary>
    static double Frame(Action draw)
    {
        var sw = Stopwatch.StartNew();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        draw();
        Raylib.EndDrawing();
        return sw.Elapsed.TotalMilliseconds;
    }

    /// <summary>N boxes and cylinders of assorted sizes on a 60 m square, all in view.</summary>
    static Host BuildHost(int n, bool uniqueMaterials, bool full)
    {
        var host = new Host();
        host.scenes.Register("Bench", scene =>
        {
            var l = SceneLighting.Of(scene);
            // One flag switches all three, so the shared and unique scenes measure mesh drawing
            // without sky, ground or shadows.
            l.drawSky = l.drawGround = l.shadows = full;
            var palette = Enumerable.Range(0, 8).Select(i => new GMaterial(new GColor(0.3f + 0.08f * i, 0.7f - 0.05f * i, 0.4f), i % 2 == 0 ? TexturePattern.Noise : TexturePattern.None)).ToArray();
            // The fixed seed gives each call the same sequence, so scenes of equal n get the same
            // sizes and rotations.
            var rng = new Random(7);
            int side = (int)MathF.Ceiling(MathF.Sqrt(n));
            for (int i = 0; i < n; i++)
            {
                var kind = i % 2 == 0 ? PrimitiveKind.Box : PrimitiveKind.Cylinder;
                var m = uniqueMaterials ? new GMaterial(palette[i % 8]) : palette[rng.Next(8)];
                // The unique branch picks its colour by index and draws no random number, so one
                // is drawn and dropped here. Without it, the sizes and angles that follow would
                // differ from those of the shared scene.
                if (uniqueMaterials) rng.Next(8);
                var go = scene.CreatePrimitive(kind, $"part{i}", null, m);
                // For 250 parts the side is 16, so both coordinates run from -30 to 26.25 in steps
                // of 3.75.
                float x = (i % side) / (float)side * 60 - 30, z = (i / side) / (float)side * 60 - 30;
                go.transform.localPosition = new Vector3(x, 0.5f, z);
                go.transform.localScale = new Vector3(0.6f + (float)rng.NextDouble(), 0.5f + (float)rng.NextDouble() * 1.5f, 0.6f + (float)rng.NextDouble());
                go.transform.localEulerAngles = new Vector3(0, (float)rng.NextDouble() * 360, 0);
            }
        });
        host.scenes.LoadScene("Bench");
        // One frame runs after the load, before callers read activeScene.
        host.Frame(1f / 60f);
        return host;
    }

    /// <summary>The plain way: one DrawMesh per mesh, with matrices and materials prepared up front.</summary>
    sealed class PlainDraw
    {
        readonly GpuMeshes meshes = new();
        readonly List<(Raylib_cs.Mesh mesh, Raylib_cs.Color color, Matrix4x4 matrix)> items = new();
        Shader shader;
        RlMaterial material;
        bool loaded;

        /// <summary>
        /// Can be called once per scene: the shader and material are created only the first time,
        /// while the item list is rebuilt on each call.
        /// </summary>
        public void Prepare(Scene scene)
        {
            if (!loaded)
            {
                shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
                if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("lit shader did not compile");
                material = Raylib.LoadMaterialDefault();
                material.Shader = shader;
                Set("sunDir", Vector3.Normalize(new Vector3(0.45f, 0.8f, -0.4f)));
                Set("sunColor", new Vector3(1f, 0.95f, 0.85f));
                Set("ambientSky", new Vector3(0.5f, 0.56f, 0.66f));
                Set("ambientGround", new Vector3(0.34f, 0.3f, 0.25f));
                // Repeats the eye position of the view built in Run, so the two must be changed
                // together.
                Set("viewPos", new Vector3(0, 38, -52));
                Set("fogColor", new Vector3(0.74f, 0.8f, 0.86f));
                Set("fogParams", new Vector3(40f, 1f / 220f, 1f));
                Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "texTransform"), new Vector4(1, 1, 0, 0), ShaderUniformDataType.Vec4);
                Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "emissionSmooth"), new Vector4(0, 0, 0, 0.3f), ShaderUniformDataType.Vec4);
                loaded = true;
            }
            items.Clear();
            foreach (var r in scene.FindObjectsOfType<MeshRenderer>())
            {
                var entry = meshes.Get(r.mesh!)!;
                var c = r.sharedMaterial!.color;
                // Colours go from 0..1 floats to bytes by truncation, so 0.3 becomes 76, and alpha
                // is fully opaque. The matrix is transposed because raylib lays matrices out the
                // other way round from System.Numerics.
                items.Add((entry.mesh, new Raylib_cs.Color((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)255), Matrix4x4.Transpose(r.transform.localToWorldMatrix)));
            }
        }

        void Set(string name, Vector3 v) => Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), v, ShaderUniformDataType.Vec3);

        public void Draw(in RenderView view)
        {
            // This camera only gets raylib into 3D mode; the next two calls replace its matrices
            // with ones built from the view, using the same ClipSpace helpers for position,
            // rotation and field of view. DrawMesh reads the matrices current at the time, so they
            // must be set after BeginMode3D and before the loop.
            Raylib.BeginMode3D(new Camera3D(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 45, CameraProjection.Perspective));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(ClipSpace.View(view.position, view.rotation)));
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(ClipSpace.Perspective(view.fieldOfView, Width / (float)Height, view.near, view.far)));
            foreach (var (mesh, color, matrix) in items)
            {
                // A single material serves all items, so its colour is overwritten before each
                // draw. Maps is a pointer to native memory, hence the unsafe block.
                unsafe { material.Maps[0].Color = color; }
                Raylib.DrawMesh(mesh, material, matrix);
            }
            Raylib.EndMode3D();
        }

        public void Unload()
        {
            // Run's finally block can get here before Prepare has succeeded, when there is nothing
            // to release.
            if (!loaded) return;
            meshes.Unload();
            Raylib.UnloadShader(shader);
            // Frees just the map array, as the shader is already gone; raylib's UnloadMaterial
            // would unload that shader a second time.
            unsafe { Raylib.MemFree(material.Maps); }
        }
    }
}
