using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Every level's site dressed from the shared kit, around its task and never in it: the task's ground plan is a
/// circle over everything the level built (its task, zones, markers and camera views) and its start marker; the
/// dressing stands outside that circle and keeps clear of the way in from the start, where the camera follows the
/// first machine. Beyond the worked ground the land turns to meadow, with a road, the site's cabins, stacks and
/// skip, its fence and gate, a few workers, and trees at the edge. Each level turns the same plan its own way.
/// </summary>
public static class SiteDressing
{
    /// <summary>Dressing keeps this many degrees either side of the line from the task to the start marker.</summary>
    public const float ClearOfStart = 50f;

    /// <summary>No task reaches further than this from its level's start marker, in metres.</summary>
    public const float MostFromStart = 140f;

    /// <summary>The worked ground reaches at least this far from a task's centre, in metres, before the meadow.</summary>
    public const float WorkedAtLeast = 32f;

    /// <summary>The level's group that holds its dressing (and its <see cref="SiteArea"/>).</summary>
    public const string GroupName = "Surroundings";

    /// <summary>The task's ground plan: centre (x, z) and radius, from every object under the level and its start marker.</summary>
    public static (Vector2 centre, float radius) TaskArea(LevelSite site)
    {
        var points = new List<Vector2>();
        Collect(site.root, points);
        // What a level keeps out of sight far off (a load waiting to come in) is not where it works.
        var from = Flat(site.startPos.position);
        points.RemoveAll(p => Vector2.Distance(p, from) > MostFromStart);
        points.Add(from);
        points.AddRange(site.parkedAt.Select(Flat));
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        var centre = (min + max) / 2f;
        float radius = points.Max(p => Vector2.Distance(p, centre));
        return (centre, MathF.Max(radius, 12f));
    }

    /// <summary>Lays the level's light and ground as it switches on, and dresses its surroundings.</summary>
    public static void Dress(LevelSite site, int level, bool fenced = false)
    {
        var (centre, radius) = TaskArea(site);
        var weather = SiteWeather.Of(level);
        LevelWiring.OnActivation(site, () =>
        {
            var light = SceneLighting.Of(site.scene);
            weather.Apply(light);
            light.groundMaterial = SiteGround.Material;
            light.groundTextureSize = SiteGround.TextureSize;
            light.outerGroundCentre = centre;
            light.outerGroundRadius = MathF.Max(radius + 10f, WorkedAtLeast);
        });
        var group = site.Group(GroupName);
        var area = group.gameObject.AddComponent<SiteArea>();
        (area.centre, area.radius) = (centre, radius);
        var s = site.scene;
        var c = new Vector3(centre.X, 0f, centre.Y);
        var toStart = site.startPos.position - c;
        float start = MathF.Atan2(toStart.X, toStart.Z) * 180f / MathF.PI;
        Vector3 At(float angle, float distance) => c + Direction(angle) * distance;
        // A small task still has a yard round it: the dressing stands back from it as from a larger one.
        float r = MathF.Max(radius, WorkedAtLeast - 12f);

        bool Firm(params Vector3[] points) => points.All(site.firmGround);

        // The way in: a compacted path and the machines' ruts from the start marker to the task.
        float inYaw = start + 180f;
        float inLength = MathF.Max(toStart.Length(), 4f);
        var wayIn = (site.startPos.position with { Y = 0f } + c) / 2f;
        SiteKit.Ground(s, group, SiteKit.Worked.Path, wayIn, inYaw, 4.5f, inLength + 6f);
        SiteKit.Ground(s, group, SiteKit.Worked.Ruts, wayIn, inYaw, 0f, inLength + 6f);

        // Behind the task, seen past it: a road beyond the fence, and vans parked at the gate.
        float back = start + 180f;
        var roadAt = At(back, r + 26f);
        var roadAlong = Direction(back + 90f) * 110f;
        if (Firm(roadAt, roadAt + roadAlong, roadAt - roadAlong)) SiteKit.Road(s, group, roadAt, back + 90f, 220f);
        if (Firm(At(back - 10f, r + 21f))) SiteKit.Van(s, group, At(back - 10f, r + 21f), back + 90f);
        if (Firm(At(back + 13f, r + 21f))) SiteKit.Van(s, group, At(back + 13f, r + 21f), back - 90f);
        if (Firm(At(back - 38f, r + 15f), At(back, r + 15f))) SiteKit.FenceWithGate(s, group, At(back - 38f, r + 15f), At(back, r + 15f));
        if (Firm(At(back, r + 15f), At(back + 38f, r + 15f))) SiteProps.Fence(s, group, At(back, r + 15f), At(back + 38f, r + 15f), 8);
        if (fenced) Enclose(s, group, At, back, r + 15f, Firm);

        // To one side the site's cabins on gravel, a skip beside them, and the people who work there.
        float cabins = start + (level % 2 == 0 ? 105f : -105f);
        if (Firm(At(cabins - 8f, r + 10f), At(cabins + 16f, r + 10f)))
        {
            SiteKit.Ground(s, group, SiteKit.Worked.Gravel, At(cabins, r + 10f), cabins, 18f, 12f);
            SiteProps.SiteCabin(s, group, At(cabins - 5f, r + 10f), cabins);
            SiteProps.SiteCabin(s, group, At(cabins + 5f, r + 10.5f), cabins);
            SiteKit.Skip(s, group, At(cabins + 15f, r + 9f), cabins + 90f);
            Figure(s, group, "worker", At(cabins - 1f, r + 6.5f), cabins + 180f);
            Stroller(s, group, At(cabins + 8f, r + 6f), At(cabins - 12f, r + 6f));
        }

        // Where a crane lifts, a banksman at the task's edge waves the lifts in.
        if (LiftsWithACrane(site))
        {
            float post = start + (level % 2 == 0 ? 60f : -60f);
            if (Firm(At(post, r + 2f))) Banksman(s, group, At(post, r + 2f), post + 180f);
        }

        // To the other side the stock: timber, steel and blocks.
        float stock = start + (level % 2 == 0 ? -105f : 105f);
        if (Firm(At(stock - 20f, r + 8f), At(stock + 11f, r + 8.5f)))
        {
            SiteKit.TimberStack(s, group, At(stock, r + 7f), stock);
            SiteKit.SteelStack(s, group, At(stock + 11f, r + 8.5f), stock);
            SiteKit.BlockPallet(s, group, At(stock - 8f, r + 6f), stock + 10f);
            SiteKit.BlockPallet(s, group, At(stock - 11f, r + 6.5f), stock - 5f);
            SiteProps.Pipes(s, group, At(stock - 20f, r + 8f), stock + 90f);
        }

        // What the lowest quality leaves out: the people, and the small parts of the kit.
        foreach (var part in group.gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            part.detail = FinePart(part.transform);

        // Trees round the edge, off the road and clear of the way in.
        var random = new Random(level * 7919);
        var roadNormal = Direction(back);
        for (int i = 0; i < 22; i++)
        {
            float angle = start + ClearOfStart + 10f + i * (360f - 2f * ClearOfStart - 20f) / 21f + (float)random.NextDouble() * 8f;
            var foot = At(angle, r + 34f + (float)random.NextDouble() * 18f);
            if (MathF.Abs(Vector3.Dot(foot - roadAt, roadNormal)) < 6f || !Firm(foot)) continue;
            SiteProps.Tree(s, group, foot);
        }
    }

    /// <summary>Segments of the fence round a fenced site; the walls that hold the machines in follow them.</summary>
    public const int FenceSegments = 24;

    /// <summary>The fence line's object on a fenced site: its walls keep every machine on the site.</summary>
    public const string BoundaryName = "siteBoundary";

    /// <summary>
    /// Fences the whole site in at <paramref name="radius"/> (the fence line the back fence and its gate stand on, drawn
    /// on round from them) and stands a solid wall along it, the gate shut: a machine driven off the site stops at it
    /// instead of crossing the public road.
    /// </summary>
    static void Enclose(Scene s, Transform group, Func<float, float, Vector3> At, float back, float radius, Func<Vector3[], bool> firm)
    {
        var walls = s.CreateObject(BoundaryName, group).transform;
        float step = 360f / FenceSegments;
        for (int i = 0; i < FenceSegments; i++)
        {
            float from = back + 38f + i * step, to = from + step;
            var (a, b) = (At(from, radius), At(to, radius));
            if (!firm([a, b])) continue;
            // The back fence and its gate are drawn already, from 38 degrees either side of the back.
            if (Angles.DeltaAngle(back, (from + to) / 2f) is var off && MathF.Abs(off) > 38f) SiteProps.Fence(s, group, a, b, 3);
            var wall = s.CreateObject("wall", walls);
            wall.transform.position = (a + b) / 2f + new Vector3(0, 1.5f, 0);
            wall.transform.localEulerAngles = new Vector3(0, MathF.Atan2(b.X - a.X, b.Z - a.Z) * 180f / MathF.PI, 0);
            wall.AddComponent<BoxCollider>().size = new Vector3(0.4f, 3f, Vector3.Distance(a, b) + 0.6f);
        }
    }

    /// <summary>Whether a crane works on this site: the level's own tower crane, or the mobile crane its truck brings.</summary>
    static bool LiftsWithACrane(LevelSite site) =>
        site.root.gameObject.GetComponentsInChildren<CranController>(includeInactive: true).Length > 0
        || site.root.gameObject.GetComponentsInChildren<MobileTowerCrane>(includeInactive: true).Length > 0
        || site.fleet != null && site.player == site.fleet.mobileCrane.truck.gameObject;

    /// <summary>A banksman waving a crane's lifts in, facing the task.</summary>
    static GameObject Banksman(Scene s, Transform parent, Vector3 at, float yaw)
    {
        var figure = Figure(s, parent, "banksman", at, yaw);
        var animation = figure.GetComponent<Animation>()!;
        animation.clip = SiteWorker.WaveClip();
        animation.wrapMode = WrapMode.Loop;
        animation.playAutomatically = true;
        return figure;
    }

    static GameObject Figure(Scene s, Transform parent, string name, Vector3 at, float yaw)
    {
        var figure = SiteWorker.Figure(s, name, parent, at);
        figure.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        var animation = figure.GetComponent<Animation>()!;
        animation.clip = SiteWorker.IdleClip();
        animation.playAutomatically = true;
        return figure;
    }

    static void Stroller(Scene s, Transform parent, Vector3 from, Vector3 to)
    {
        var figure = SiteWorker.Figure(s, "walker", parent, from);
        var walk = figure.AddComponent<Stroll>();
        (walk.from, walk.to) = (from, to);
    }

    static readonly HashSet<string> FineParts = ["kerb", "stripe", "bumper", "foot", "chock", "bearer", "windscreen", "gateLeaf", "bore"];

    static bool FinePart(Transform part)
    {
        if (FineParts.Contains(part.gameObject.name)) return true;
        for (var t = part.parent; t != null; t = t.parent)
            if (t.GetComponent<Animation>() != null) return true; // a figure
        return false;
    }

    static Vector3 Direction(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    static void Collect(Transform t, List<Vector2> points)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            points.Add(Flat(child.position));
            Collect(child, points);
        }
    }
}
