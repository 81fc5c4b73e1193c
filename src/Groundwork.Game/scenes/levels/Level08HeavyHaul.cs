using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// Level 8 "Heavy haul": drive the low-loader with the mobile crane up the haul road to the marker by the gorge; the
/// crane is handed over and the truck parks with the three bridge beams on its deck. The crane sets the beams on
/// the spans one after another (the next span's marker lights when the last beam is down), keeping its boom off
/// the power line and its wheels off the edge. Each beam counts; then the forklift and the loader bring the crate of
/// bolts to the bridge (<see cref="HeavyHaulCrateRun"/>), the fourth count.
/// </summary>
public static class Level08HeavyHaul
{
    // Ten minutes: four machines, three crane lifts and two forklift and loader runs, about six minutes for a new
    // player, half as much again is nine; the demo needs 82 s (2.5 times that is 3:25).
    public static readonly LevelPlan Plan = new(8, "Heavy haul",
        "Bring the mobile crane on the low-loader to the marker by the gorge. Lift the three beams onto the bridge spans, nearest first: lower the hook onto a beam's green ring, haul in, set it down on the blinking span. Keep clear of the power line and the edge! Then the forklift and the loader take the crate of bolts to the bridge.",
        600f, 4, Dress)
    {
        job = [new("beams on the bridge spans", 3), new("crate of bolts at the bridge", 1)],
    };

    /// <summary>Where the truck stops: its front reaches the marker, short of the gorge and level with where it parks.</summary>
    public static readonly Vector3 Destination = new(0f, 1.5f, 15.3f);
    /// <summary>
    /// Where the truck parks once the crane is off: just beside where it stopped, turned so that the beams on its
    /// deck lie beside the crane's work spot.
    /// </summary>
    public static readonly Vector3 TruckParking = new(9f, 0f, 4.1f);
    public const float TruckParkingYaw = 180f;
    /// <summary>The crane's work spot at the gorge's edge, marked on the ground: the spans ahead, the beams to the right.</summary>
    public static readonly Vector3 CraneSpot = new(0f, 0f, 14f);

    public const string BeamTag = "Beam";
    public const string DriveLine = "Drive ({Vertical}) onto the yellow ring by the gorge, then brake ({Brake})";
    public const string AheadLine = "The yellow ring is ahead: drive on ({Vertical+}), then brake ({Brake})";
    public const string FurtherLine = "A little further forward ({Vertical+}): the yellow ring is just ahead";
    public const string BackLine = "Past the ring \u2014 back up ({Vertical-}) onto it, then brake ({Brake})";
    public const string BrakeLine = "On the ring \u2014 brake ({Brake}) to park";
    /// <summary>
    /// The crane counts as on its ring (5 m across) while the ring's middle lies under its carrier, short of the
    /// carrier's last metre or so at either end: from the work view the ring is then hidden under the crane, which looks
    /// centred. Metres across and along the carrier from its middle.
    /// </summary>
    public const float OnRingAcross = 1.8f, OnRingAlong = 3.8f;
    /// <summary>Inside this the ring ahead is "just ahead".</summary>
    const float JustAhead = 8f;
    /// <summary>Speed (m/s) under which the crane counts as parked.</summary>
    public const float ParkedSpeed = 0.3f;
    /// <summary>A beam's length: its ends meet the next beam's on a pillar's cap with a hand's breadth between them.</summary>
    public const float BeamLength = HeavyHaulSite.SpanLength - 0.1f;
    /// <summary>Seconds a beam set down on its span takes to settle onto the span's bearings.</summary>
    const float SeatSeconds = 0.5f;

    /// <summary>Puddles along the haul road, which the rain brings out (the crane's weather shows them while it rains).</summary>
    static void Puddles(LevelSite site)
    {
        var puddles = site.scene.CreateObject("puddles", site.root);
        var road = HeavyHaulSite.RoadStart;
        foreach (var (x, z, w, l) in new[] { (-2.2f, 8f, 1.6f, 2.6f), (2.5f, 19f, 2.2f, 3.4f), (-1.5f, 33f, 1.4f, 2f), (3.6f, 47f, 2.6f, 1.8f), (-4.8f, 56f, 3f, 2.2f) })
            SiteKit.Ground(site.scene, puddles.transform, SiteKit.Worked.Puddle, road + new Vector3(x, 0f, z), z * 7f, w, l);
        puddles.SetActive(false);
        var rain = site.fleet.mobileCrane.crane.rainParitcles?.GetComponent<RainyWeather>();
        if (rain != null) LevelWiring.OnActivation(site, () => rain.wet = puddles);
    }

    static void Dress(LevelSite site)
    {
        var scene = site.scene;
        var g = site.Group("Heavy haul site");
        var ground = HeavyHaulSite.Build(scene, g);
        site.startPos.localPosition = HeavyHaulSite.RoadStart;

        // The level brings its own ground: a gorge has no floor.
        site.offObjects.Add(scene.FindIncludingInactive("ground"));
        site.offObjects.Add(scene.FindIncludingInactive("groundFloor"));
        site.offObjects.Add(site.commonYard);
        // Dressing stands on the plateaus, back from their edges.
        site.firmGround = p => MathF.Abs(p.X) < 140f && (p.Z > -115f && p.Z < HeavyHaulSite.GorgeNear - 5f || p.Z > HeavyHaulSite.GorgeFar + 5f && p.Z < 105f);
        Puddles(site);
        var start = g.gameObject.AddComponent<onstart>();
        // The sites' own ground is drawn on the plateaus, with the gorge left open.
        start.managerevent.AddCall(g.gameObject, _ => SceneLighting.Of(scene).groundGap = new Vector2(HeavyHaulSite.GorgeNear, HeavyHaulSite.GorgeFar));

        var unit = site.fleet.mobileCrane;
        var (truck, crane) = (unit.Drive(site), unit.crane);

        var marker = site.Target("destinationMarker", g, Destination with { Y = 0f }, 6f);
        marker.tag = "Destination";
        var arrival = marker.AddComponent<BoxCollider>();
        arrival.isTrigger = true;
        // Above the truck's solid body, so that only its arrival volume reaches it: one arrival, not one per part.
        arrival.size = new Vector3(1f, 1f / 0.06f, 1f);
        arrival.center = new Vector3(0f, 4.2f / 0.06f, 0f);

        site.Target("craneSpot", g, CraneSpot, 5f);
        var parking = Pivot(scene, "level8NewPosition", g, TruckParking, new Vector3(0f, TruckParkingYaw, 0f));
        truck.level8NewPosition = parking.gameObject;
        truck.pillars = Beams(scene, truck);

        // The camera: on the truck from the start, on the crane once its panel first comes up.
        var freeLook = site.fleet.cameras.freeLook;
        start.managerevent.AddCall(freeLook, f => { f.target = truck.transform; f.distance = 26f; });
        unit.panel.AddComponent<onenable>().managerevent.AddCall(freeLook, f =>
        {
            // Only from the truck: the panel also comes back after a pause, and by then the camera may have moved on.
            if (f.target != truck.transform) return;
            f.target = crane.transform;
            f.ShowView(CameraView.Work);
            // From the truck's side, above: the power line stays behind the crane, not between it and the camera.
            f.Aim(f.aimedYaw - 2f * f.workYaw, 34f, 26f);
        });

        site.AnnounceHandOver(unit.panel,
            "The truck parks beside you with the beams. You now drive the mobile crane: drive ({Vertical}) onto the yellow ring by the gorge, brake ({Brake}), then slew right ({MobilerCranRH+}) over a beam.");
        LevelWiring.OnActivation(site, () => unit.feedback.goalWords = "the blinking marker on the next span");
        var placed = new HashSet<LiftingEye>();
        var zones = Spans(site, g, ground, placed);
        // The work view frames the hook with where it is going (the guide's goal), and never goes down into the gorge
        // after it.
        var framing = crane.GetComponent<CameraFraming>();
        if (framing != null) framing.floor = 0f;
        Guide(unit, framing, zones, truck.pillars.GetComponentsInChildren<LiftingEye>(includeInactive: true), placed);
        HeavyHaulCrateRun.Build(site, g, crane, truck, zones[^1]);
    }

    /// <summary>
    /// The hook line names the keys to the next beam on the truck, and with a beam on the hook to the lit span; the work
    /// view frames the hook with the same goal.
    /// </summary>
    static void Guide(MobileCraneUnit unit, CameraFraming? framing, GameObject[] zones, LiftingEye[] beams, HashSet<LiftingEye> placed)
    {
        var guide = unit.panel.AddComponent<HookGuide>();
        (guide.crane, guide.feedback, guide.framing) = (unit.crane, unit.feedback, framing);
        guide.maxBoom = unit.crane.GetComponent<MobileCranSticks>()?.maxBoom ?? guide.maxBoom;
        (guide.loadedWords, guide.emptyWords) = ("the blinking span", "the next beam");
        // Off its ring (not yet driven there, or run on past it) the crane is first sent back onto it.
        var crane = unit.crane.transform;
        var body = unit.crane.GetComponent<Rigidbody>();
        guide.before = () => ParkingLine(crane, body?.velocity ?? Vector3.Zero);
        guide.goal = carrying =>
        {
            if (Array.Find(zones, z => z.activeInHierarchy) is not { } span) return null;
            if (carrying) return span.transform;
            var hook = unit.feedback.hook!.transform.position;
            LiftingEye? next = null;
            foreach (var beam in beams)
            {
                if (placed.Contains(beam)) continue;
                if (next == null || Vector3.Distance(beam.eyePosition, hook) < Vector3.Distance(next.eyePosition, hook)) next = beam;
            }
            return next?.transform;
        };
    }

    /// <summary>
    /// What the crane still needs to stand parked on its ring, or null once it does: onto the ring, a little further
    /// on, back onto it when run past, then to brake.
    /// </summary>
    public static string? ParkingLine(Transform crane, Vector3 velocity)
    {
        var ring = crane.InverseTransformPoint(CraneSpot);
        bool inLine = MathF.Abs(ring.X) <= OnRingAcross;
        if (!inLine || MathF.Abs(ring.Z) > OnRingAlong)
        {
            if (!inLine) return DriveLine;
            if (ring.Z > 0f) return ring.Z < JustAhead ? FurtherLine : AheadLine;
            return BackLine;
        }
        return new Vector2(velocity.X, velocity.Z).Length() > ParkedSpeed ? BrakeLine : null;
    }

    /// <summary>The three beams, on the truck's deck behind the crane: released where the truck parks.</summary>
    static GameObject Beams(Scene scene, Trailer truck)
    {
        var bay = truck.transform.Find("loadBay")!;
        var stack = scene.CreateObject("beamsOnDeck", bay);
        for (int i = 0; i < 3; i++)
        {
            var beam = Pivot(scene, "beam" + (i + 1), stack.transform, new Vector3((i - 1) * 0.95f, 0f, 0f));
            beam.gameObject.tag = BeamTag;
            Box(scene, "web", beam, Finish.SafetyOrange, new Vector3(0f, 0.25f, 0f), new Vector3(0.2f, 0.5f, BeamLength));
            Box(scene, "flangeTop", beam, Finish.SafetyOrange, new Vector3(0f, 0.47f, 0f), new Vector3(0.8f, 0.06f, BeamLength));
            Box(scene, "flangeBottom", beam, Finish.SafetyOrange, new Vector3(0f, 0.03f, 0f), new Vector3(0.8f, 0.06f, BeamLength));
            Box(scene, "lug", beam, Finish.DarkSteel, new Vector3(0f, 0.62f, 0f), new Vector3(0.1f, 0.25f, 0.3f));
            // The beam's solid body is untagged: what a span's zone counts is the beam's seat, a small volume at its
            // middle, so a beam counts exactly when its middle is over the lit span (where the hook line says
            // "Over the target"), not when just one end reaches in.
            var solid = Pivot(scene, "solid", beam, Vector3.Zero).gameObject.AddComponent<BoxCollider>();
            solid.center = new Vector3(0f, 0.25f, 0f);
            solid.size = new Vector3(0.8f, 0.5f, BeamLength);
            var seat = Pivot(scene, "seat", beam, Vector3.Zero).gameObject;
            seat.tag = BeamTag;
            var seatVolume = seat.AddComponent<BoxCollider>();
            (seatVolume.center, seatVolume.size, seatVolume.isTrigger) = (new Vector3(0f, 0.25f, 0f), new Vector3(0.1f, 0.5f, 0.1f), true);
            var eye = beam.gameObject.AddComponent<LiftingEye>();
            eye.eyeHeight = 0.75f;
            eye.what = "beam";
            HookOnRing.Build(scene, eye);
            SiteAids.KeepLoad(beam.gameObject, "beam", "on the truck");
        }
        return stack;
    }

    static void Seat(LiftingEye? beam, Transform span, HashSet<LiftingEye> placed)
    {
        if (beam == null) return;
        placed.Add(beam);
        beam.transform.TweenPosition(span.position, SeatSeconds);
        beam.transform.TweenRotation(span.rotation, SeatSeconds);
    }

    /// <summary>
    /// A zone on each span, keyed to the beams: the nearest is lit first; a beam set down on it counts, puts the zone
    /// out and lights the next.
    /// </summary>
    static GameObject[] Spans(LevelSite site, Transform g, HeavyHaulSite ground, HashSet<LiftingEye> placed)
    {
        var zones = new GameObject[ground.spans.Length];
        var scene = site.scene;
        var bar = site.root.gameObject;
        GameObject? previous = null;
        for (int i = 0; i < ground.spans.Length; i++)
        {
            var zone = zones[i] = Pivot(scene, "spanZone" + (i + 1), g, ground.spans[i]).gameObject;
            // As wide as the pillars' caps and nearly the span's length: a beam whose middle is over any of it lies on the
            // supports. Its floor is the deck's top, where the green footprint shows while a beam hangs over it.
            var volume = zone.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.center = new Vector3(0f, 0.7f, 0f);
            volume.size = new Vector3(2.4f, 1.4f, HeavyHaulSite.SpanLength - 0.4f);
            var parking = zone.AddComponent<GenericParking>();
            parking.Tag = BeamTag;
            // Where the beam goes: its footprint on the bearings in blinking hazard paint, hidden under the beam's bottom
            // flange once the beam lies there.
            var hint = site.Prop("spanMarker", zone.transform, PrimitiveKind.Box, Palette.MachineYellow, new Vector3(0f, 0.015f, 0f),
                new Vector3(0.76f, 0.03f, BeamLength - 0.04f), TexturePattern.HazardStripes);
            var blink = hint.AddComponent<AnimatObjects>();
            blink.mat1 = hint.GetComponent<MeshRenderer>()!.sharedMaterial;
            blink.mat2 = Finishes.Of(Finish.SafetyOrange);
            // The crew pulls a beam set down anywhere on the span onto its bearings.
            var span = zone.transform;
            parking.completion.AddCall(zone, _ => Seat(site.fleet.mobileCrane.feedback.hook?.lastSetDown, span, placed));
            parking.completion.AddCall(bar, b => b.GetComponent<ProgressBar>()?.Progress());
            parking.completion.AddSetActive(zone, false);
            if (previous != null)
            {
                previous.GetComponent<GenericParking>()!.completion.AddSetActive(zone, true);
                zone.SetActive(false);
            }
            previous = zone;
        }
        return zones;
    }
}
