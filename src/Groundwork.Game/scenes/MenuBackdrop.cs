/*
 * Builds the menu's 3D scenery once, from primitives under a single root, and adds the camera that
 * views it. Nearly all pieces go through one helper that sets their place, scale and rotation
 * relative to that root. After the build only the orbit component, which poses the camera in each
 * LateUpdate, and the excavator demo are left to bring movement.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>The building site seen behind the main menu: ground, a half-built frame, material heaps, pallets, trees.</summary>
public static class MenuBackdrop
{
    public static Transform Build(Scene scene)
    {
        var site = scene.CreateObject("MenuSite").transform;
        var camera = scene.Create<Camera>("Main Camera");
        camera.fieldOfView = 50f;
        var orbit = camera.gameObject.AddComponent<OrbitCamera>();
        // The eye rides 16 above this point, at y = 21, on a circle of radius 40. The farthest
        // trees stand about 27 from the centre, so the camera passes outside them; at the default
        // 6 degrees a second a lap takes 60 seconds.
        orbit.centre = new Vector3(2, 5, 14);
        orbit.radius = 40f;
        orbit.height = 16f;
        Prop(scene, "ground", site, PrimitiveKind.Plane, new Material(Color.FromHex("#9C8160"), TexturePattern.Dirt, "ground"),
            Vector3.Zero, new Vector3(200, 1, 200));
        var concrete = new Material(Color.FromHex("#B8B4AC"), TexturePattern.Noise, "concrete");
        var steel = new Material(Color.FromHex("#3A4049"), TexturePattern.None, "steel");
        var yellow = new Material(Palette.MachineYellow, TexturePattern.None, "machine paint");
        var sand = new Material(Color.FromHex("#D9B77A"), TexturePattern.Noise, "sand");
        var wood = new Material(Color.FromHex("#A8743F"), TexturePattern.Noise, "wood");
        var leaves = new Material(Color.FromHex("#4C7A3A"), TexturePattern.Noise, "leaves");

        // A two-storey frame: slab, pillars, a second slab.
        Prop(scene, "slab", site, PrimitiveKind.Box, concrete, new Vector3(6, 0.2f, 14), new Vector3(12, 0.4f, 8));
        // Pillars stand at x = 1, 6, 11 and z = 11, 17, inside the slab's 0 to 12 by 10 to 18.
        // They run from y = 0.2 to 4.2, sunk slightly into both slabs so that no gap shows.
        for (int x = 0; x < 3; x++)
            for (int z = 0; z < 2; z++)
                Prop(scene, "pillar", site, PrimitiveKind.Box, concrete, new Vector3(1 + x * 5, 2.2f, 11 + z * 6), new Vector3(0.5f, 4, 0.5f));
        Prop(scene, "upper slab", site, PrimitiveKind.Box, concrete, new Vector3(6, 4.3f, 14), new Vector3(12, 0.3f, 8));

        // A tower crane beside the frame.
        Prop(scene, "crane mast", site, PrimitiveKind.Box, yellow, new Vector3(-4, 9, 18), new Vector3(1, 18, 1));
        Prop(scene, "crane jib", site, PrimitiveKind.Box, yellow, new Vector3(2, 18.3f, 18), new Vector3(22, 0.8f, 0.8f));
        Prop(scene, "counterweight", site, PrimitiveKind.Box, steel, new Vector3(-11, 17.8f, 18), new Vector3(2.5f, 1.6f, 1.4f));
        Prop(scene, "crane cab", site, PrimitiveKind.Box, steel, new Vector3(-3.2f, 17.2f, 18), new Vector3(1.4f, 1.4f, 1.4f));

        // Heaps, pipes, pallets and trees around the yard.
        Prop(scene, "sand heap", site, PrimitiveKind.Sphere, sand, new Vector3(-8, 0, 6), new Vector3(7, 3.2f, 6));
        // Turned 90 degrees about X to lie along Z; steps of 1.3 leave 0.1 between pipes 1.2 wide.
        for (int i = 0; i < 4; i++)
            Prop(scene, "pipe", site, PrimitiveKind.Cylinder, concrete, new Vector3(10 + i * 1.3f, 0.6f, 4), new Vector3(1.2f, 5, 1.2f), new Vector3(90, 0, 0));
        for (int i = 0; i < 3; i++)
            Prop(scene, "pallet", site, PrimitiveKind.Box, wood, new Vector3(-2 + i * 1.8f, 0.3f, 3), new Vector3(1.4f, 0.6f, 1.2f));
        for (int i = 0; i < 6; i++)
        {
            // The remainder staggers the row: z alternates between 30 and 34 while x runs from -20
            // to 20.
            var at = new Vector3(-20 + i * 8, 0, 30 + (i % 2) * 4);
            Prop(scene, "trunk", site, PrimitiveKind.Cylinder, wood, at + new Vector3(0, 1.5f, 0), new Vector3(0.5f, 3, 0.5f));
            Prop(scene, "crown", site, PrimitiveKind.Sphere, leaves, at + new Vector3(0, 4.2f, 0), new Vector3(3.4f, 3.8f, 3.4f));
        }
        // The excavator working by itself beside the yard.
        ExcavatorDemoBackdrop.Build(scene, site).transform.parent!.localPosition = new Vector3(-16, 0, 14);
        return site;
    }

    static void Prop(Scene scene, string name, Transform parent, PrimitiveKind kind, Material material, Vector3 position, Vector3 size, Vector3 euler = default)
    {
        var go = scene.CreatePrimitive(kind, name, parent, material);
        go.transform.localPosition = position;
        go.transform.localScale = size;
        go.transform.localEulerAngles = euler;
    }
}
