using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>The building site seen behind the main menu: ground, a half-built frame under a tower crane, the
/// excavator at work, a dump truck, pipes, bricks, the site cabin, cones, a fence and trees.</summary>
public static class MenuBackdrop
{
    public static Transform Build(Scene scene)
    {
        var site = scene.CreateObject("MenuSite").transform;
        var camera = scene.Create<Camera>("Main Camera");
        camera.fieldOfView = 50f;
        camera.gameObject.AddComponent<AudioListener>();
        var orbit = camera.gameObject.AddComponent<OrbitCamera>();
        // Swings across the yard from the front; the yard shows right of the middle, clear of the menu on the left.
        orbit.centre = new Vector3(-5, 2, 14);
        orbit.radius = 40f;
        orbit.height = 15f;
        orbit.startAngle = 180f;
        orbit.sweepDegrees = 28f;
        orbit.degreesPerSecond = 3f;
        orbit.lookShift = 15f;
        // The menu's yard under a clear morning, on the sites' own ground: worked earth turning to meadow past the fence.
        var light = SceneLighting.Of(scene);
        SiteWeather.ClearMorning.Apply(light);
        light.groundMaterial = SiteGround.Material;
        light.groundTextureSize = SiteGround.TextureSize;
        light.outerGroundCentre = new Vector2(-2f, 12f);
        light.outerGroundRadius = 30f;
        var concrete = new Material(Color.FromHex("#B8B4AC"), TexturePattern.Noise, "concrete");
        var steel = new Material(Color.FromHex("#3A4049"), TexturePattern.None, "steel");
        var yellow = new Material(Palette.MachineYellow, TexturePattern.None, "machine paint");
        var sand = new Material(Color.FromHex("#D9B77A"), TexturePattern.Noise, "sand");

        // A two-storey frame: slab, pillars, a second slab.
        Prop(scene, "slab", site, PrimitiveKind.Box, concrete, new Vector3(6, 0.2f, 14), new Vector3(12, 0.4f, 8));
        for (int x = 0; x < 3; x++)
            for (int z = 0; z < 2; z++)
                Prop(scene, "pillar", site, PrimitiveKind.Box, concrete, new Vector3(1 + x * 5, 2.2f, 11 + z * 6), new Vector3(0.5f, 4, 0.5f));
        Prop(scene, "upper slab", site, PrimitiveKind.Box, concrete, new Vector3(6, 4.3f, 14), new Vector3(12, 0.3f, 8));

        // A tower crane beside the frame.
        Prop(scene, "crane mast", site, PrimitiveKind.Box, yellow, new Vector3(-4, 9, 18), new Vector3(1, 18, 1));
        Prop(scene, "crane jib", site, PrimitiveKind.Box, yellow, new Vector3(2, 18.3f, 18), new Vector3(22, 0.8f, 0.8f));
        Prop(scene, "counterweight", site, PrimitiveKind.Box, steel, new Vector3(-11, 17.8f, 18), new Vector3(2.5f, 1.6f, 1.4f));
        Prop(scene, "crane cab", site, PrimitiveKind.Box, steel, new Vector3(-3.2f, 17.2f, 18), new Vector3(1.4f, 1.4f, 1.4f));

        // The yard: a dump truck waiting by the spoil pile, stock, the site cabin, cones, a fence and trees behind.
        SiteProps.DumpTruck(scene, site, new Vector3(-6.5f, 0, 5.5f), -35f);
        Prop(scene, "sand heap", site, PrimitiveKind.Sphere, sand, new Vector3(-1, 0, 22), new Vector3(7, 3.2f, 6));
        SiteProps.Pipes(scene, site, new Vector3(14, 0, 6), 15f);
        for (int i = 0; i < 3; i++) SiteProps.BrickPallet(scene, site, new Vector3(2 + (i % 2) * 1.6f, 0, 4 + i * 1.45f), i * 7f);
        SiteProps.SiteCabin(scene, site, new Vector3(17, 0, 19), -80f);
        for (int i = 0; i < 7; i++) SiteProps.Cone(scene, site, new Vector3(-13 + i * 3f, 0, 0.5f));
        SiteProps.Fence(scene, site, new Vector3(-28, 0, 29), new Vector3(24, 0, 29), 14);
        for (int i = 0; i < 9; i++) SiteProps.Tree(scene, site, new Vector3(-30 + i * 7, 0, 33 + (i % 2) * 4));
        // The excavator working by itself beside the yard.
        var excavator = ExcavatorDemoBackdrop.Build(scene, site).transform.parent!;
        excavator.localPosition = new Vector3(-16, 0, 14);
        MenuSiteTraffic.Build(scene, site, excavator);
        MenuSiteLift.Build(scene, site, new Vector3(0f, 0f, 26f), -10f);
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
