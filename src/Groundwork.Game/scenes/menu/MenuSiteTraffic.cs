using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// Life on the menu's building site: a loaded dump truck running a loop round the front of the yard with its
/// wheels turning and dust under it, a worker walking over to the excavator to stand by it, and a conveyor
/// feeding the sand heap.
/// </summary>
public static class MenuSiteTraffic
{
    /// <summary>The truck's loop in front of the cone line, on the ground in site coordinates, in driving order.</summary>
    public static readonly Vector3[] TruckRoute =
    [
        new(-9f, 0f, -2.4f), new(7f, 0f, -2.4f), new(11f, 0f, -6f), new(7f, 0f, -10f), new(-9f, 0f, -10f), new(-12.5f, 0f, -6f),
    ];

    public const float TruckSpeed = 3.5f;

    public static void Build(Scene scene, Transform site, Transform excavatorRoot)
    {
        var ground = scene.CreateObject("menuGround", site);
        ground.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);

        var truck = RunningTruck(scene, site);
        TruckDust(scene, site, truck);
        WalkingWorker(scene, site, excavatorRoot);
        Conveyor(scene, site);
    }

    static Transform RunningTruck(Scene scene, Transform site)
    {
        var route = scene.Create<WayPoints>("truckRoute");
        route.transform.SetParent(site, false);
        for (int i = 0; i < TruckRoute.Length; i++) Pivot(scene, "routePoint" + i, route.transform, TruckRoute[i]);
        route.CollectPoints();

        var truck = SiteProps.DumpTruck(scene, site, TruckRoute[^1], 30f);
        truck.gameObject.name = "RouteTruck";
        var driver = truck.gameObject.AddComponent<FollowWayPoints>();
        driver.pathToFollow = route;
        driver.speed = TruckSpeed;
        driver.rotationSpeed = 1.6f;
        driver.reachDistance = 1.5f;
        // The wheels lie on their side (their own Y is the axle): a turn about Y rolls them.
        for (int i = 0; i < truck.childCount; i++)
        {
            var part = truck.GetChild(i);
            if (part.gameObject.name != "wheel") continue;
            var spin = part.gameObject.AddComponent<WheelMover>();
            spin.Y = true;
            spin.turnSpeed = 5.5f;
            spin.direction = part.localPosition.X < 0 ? 1f : -1f;
        }
        return truck;
    }

    /// <summary>Dust kicked up under the truck: it keeps over the truck's middle on the ground plane.</summary>
    static void TruckDust(Scene scene, Transform site, Transform truck)
    {
        var dust = scene.CreateObject("truckDust", site);
        dust.transform.localPosition = new Vector3(0f, 0.15f, 0f);
        var particles = dust.AddComponent<ParticleSystem>();
        particles.ApplyPreset(ParticlePreset.Dust);
        particles.emissionRate = 6f;
        var follow = dust.AddComponent<FollowObject>();
        follow.m_Target = truck;
    }

    /// <summary>A banksman who walks from the cabin side to his post beside the excavator and waits there.</summary>
    static void WalkingWorker(Scene scene, Transform site, Transform excavatorRoot)
    {
        var post = Pivot(scene, "banksmanPost", excavatorRoot, new Vector3(4.5f, 0f, -4.5f));
        var worker = SiteWorker.Build(scene, "banksman", site, new Vector3(-2.5f, 0.05f, 5.5f));
        var follower = worker.AddComponent<PlayerFollower>();
        follower.targetPlayer = post;
        follower.maxForwardSpeed = 0.14f; // a walk: 1.4 m/s
        follower.Idle = SiteWorker.IdleClip();
        follower.Walk = SiteWorker.WalkClip();
    }

    /// <summary>A belt conveyor up the side of the sand heap; its belt scrolls.</summary>
    static void Conveyor(Scene scene, Transform site)
    {
        var frame = Pivot(scene, "conveyor", site, new Vector3(-8.5f, 0f, 22f), new Vector3(0f, 0f, 0f));
        var belt = Pivot(scene, "beltFrame", frame, new Vector3(0f, 1.7f, 0f), new Vector3(0f, 0f, 17f));
        Box(scene, "beltSide", belt, Finish.DarkSteel, new Vector3(0f, -0.12f, 0f), new Vector3(8.4f, 0.22f, 1.1f));
        var surface = scene.CreatePrimitive(PrimitiveKind.Box, "belt", belt, new Material(Color.FromHex("#2A2A2C"), TexturePattern.TrackTread, "belt")
        {
            mainTextureScale = new Vector2(6f, 1f),
            smoothness = 0.2f,
        });
        surface.transform.localScale = new Vector3(8.2f, 0.06f, 0.9f);
        surface.transform.localPosition = new Vector3(0f, 0.02f, 0f);
        surface.AddComponent<MoveOfset>().scrollSpeed = -0.6f;
        foreach (var x in new[] { -3.2f, 0f, 3f })
        {
            float h = 1.7f + x * MathF.Tan(17f * MathF.PI / 180f);
            Box(scene, "beltLeg", frame, Finish.DarkSteel, new Vector3(x, h / 2 - 0.1f, 0f), new Vector3(0.16f, h, 0.16f));
        }
    }
}
