/*
 * Flattens the scene tree into the lists that one frame draws from: opaque items, transparent
 * items and particle systems with live particles. Collect empties the lists and walks the scene's
 * roots, then those of the persistent scene; Visit builds world matrices on the way down and
 * passes mesh renderers to Add, which culls them and files them by material. Draw must reset the
 * stats and set the frustum planes first. The arrays outlive the frame, so entries at or past the
 * counts are stale.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Groundwork.Engine;
using GColor = Groundwork.Engine.Color;
using GMaterial = Groundwork.Engine.Material;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using Transform = Groundwork.Engine.Transform;

namespace Groundwork.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    // ---- collecting ----

    void Collect(Scene? scene, Vector3 eye)
    {
        opaqueCount = transparentCount = 0;
        particleSystems.Clear();
        if (scene == null) return;
        CollectScene(scene, eye);
        var keep = scene.host.scenes.persistentScene;
        // When the persistent scene is itself the one being drawn, a second walk would list its
        // objects twice.
        if (keep != null && !ReferenceEquals(keep, scene)) CollectScene(keep, eye);
    }

    void CollectScene(Scene scene, Vector3 eye)
    {
        var roots = scene.GetRootGameObjects();
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], Matrix4x4.Identity, eye);
    }

    void Visit(GameObject go, in Matrix4x4 parentWorld, Vector3 eye)
    {
        // Returning here skips the children too, so an inactive parent hides its whole subtree.
        if (!go.activeSelf || go.isDestroyed) return;
        var t = go.transform;
        var world = t.localMatrix * parentWorld;
        var components = go.GetAllComponents();
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer r when r.enabled && !r.isDestroyed && (detail || !r.detail):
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
        // The longest matrix row is the largest axis scale, so the sphere still encloses a mesh
        // scaled unevenly: scale (1, 3, 2) gives 3, and extents (1, 2, 2), of length 3, give
        // radius 9.
        float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        float radius = b.extents.Length() * scale;
        bool visible = ClipSpace.SphereVisible(frustum, centre, radius);
        // A caster outside the view is kept, since its shadow may still fall inside it.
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
        // The shadow pass walks the opaque list alone, so a transparent item casts no shadow even
        // with castShadows set.
        if (material.isTransparent) Push(ref transparent, ref transparentCount, item);
        else Push(ref opaque, ref opaqueCount, item);
    }

    static readonly GMaterial DefaultMaterial = new(new GColor(0.8f, 0.8f, 0.8f), name: "Default");

    static void Push(ref DrawItem[] list, ref int count, in DrawItem item)
    {
        if (count == list.Length) Array.Resize(ref list, list.Length * 2);
        list[count++] = item;
    }
}
