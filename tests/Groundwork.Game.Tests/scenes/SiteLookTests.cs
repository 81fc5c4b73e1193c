/*
 * Checks a level's surroundings both at rest, right after loading, and through a whole demo. At
 * rest, the scene's light is compared with the level's SiteWeather row, and the footprint of each
 * upright piece is measured against the task circle in SiteArea. In the demo, a headless session
 * is sampled about twice a second: turning beacons are counted, and Hits tests the camera's line
 * of sight against each piece's box. Standing selects the pieces for both, leaving flat ones out.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>What a level's site looks like round its task: its light, its dressing, and the beacon on the machine in hand.</summary>
public sealed class SiteLookTests
{
    public static TheoryData<int> Levels() => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachLevelIsLitByItsOwnRowAndItsDressingStandsOutsideItsTaskOnFirmGround(int level)
    {
        var game = new GameHost();
        game.PlayLevel(level);
        var light = SceneLighting.Of(game.scene);
        var weather = SiteWeather.Of(level);
        Assert.True(Vector3.Distance(weather.sunDirection, light.sunDirection) < 1e-4f);
        // Level 8's crane may bring its rain (one chance in four), which closes the haze in over the level's own light.
        var rain = game.scene.FindObjectOfType<RainyWeather>();
        Assert.Equal((weather.cloudCover, rain != null ? rain.fogEnd : weather.hazeEnd), (light.cloudCover, light.fogEnd));
        Assert.True(light.outerGroundRadius > 0f, "the worked ground ends in meadow");

        // Levels are numbered from 1 but stored from index 0.
        var level0 = game.The<LevelManager>().Levels[level - 1]!;
        var surroundings = level0.transform.Find(SiteDressing.GroupName)!;
        Assert.True(surroundings.gameObject.activeInHierarchy);
        var area = surroundings.GetComponent<SiteArea>()!;
        var (centre, radius) = (area.centre, area.radius);
        // Everything the level put on its ground is in the circle, its start marker with it.
        var start = level0.transform.Find("StartPos")!.position;
        Assert.True(Vector2.Distance(new Vector2(start.X, start.Z), centre) <= radius + 0.01f);
        int pieces = 0;
        foreach (var piece in Standing(surroundings))
        {
            pieces++;
            // The corners of the piece's own footprint (a unit primitive, turned and scaled), not of its world box.
            var toWorld = piece.transform.localToWorldMatrix;
            // A unit primitive spans -0.5 to 0.5, so these four points become its real corners. A
            // thin wall 10 long, turned 45 degrees, has a world box about 7 by 7, whose empty
            // corners could touch the circle when the wall does not.
            foreach (var (x, z) in new[] { (-0.5f, -0.5f), (0.5f, -0.5f), (-0.5f, 0.5f), (0.5f, 0.5f) })
            {
                var corner = Vector3.Transform(new Vector3(x, 0f, z), toWorld);
                // Half a unit of overlap is allowed: with a radius of 30, a corner 29.6 from the
                // centre passes and one at 29.4 fails.
                Assert.True(Vector2.Distance(new Vector2(corner.X, corner.Z), centre) > radius - 0.5f,
                    $"{piece.gameObject.name} at {piece.bounds.center} stands in level {level}'s task (centre {centre}, radius {radius})");
            }
        }
        // Without a minimum count, a level with no dressing would pass the loop above unchecked.
        Assert.True(pieces > 40, $"level {level} has {pieces} pieces of dressing");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ThroughEachDemoNoDressingCrossesTheCameraViewAndOnlyTheMachineInHandTurnsItsBeacon(int level)
    {
        // Settings go to a fresh folder for each run. The session is disposed on leaving the try
        // block, before finally deletes the folder, and that happens even when an assertion fails.
        var dir = Directory.CreateTempSubdirectory("groundwork-look-").FullName;
        try
        {
            using var session = new GameSession(new LaunchOptions
            {
                headless = true, level = level, inputFile = RepoFiles.Of($"demos/level{level}.txt"), settingsDir = dir,
            }, GameCatalogue.Register);
            // The first 2.5 seconds pass unchecked, so the level can load before its scene is
            // read.
            while (session.Frame(GameSession.HeadlessFrameTime) && session.elapsed < 2.5) { }
            var scene = session.host.activeScene!;
            var gm = scene.FindObjectOfType<GameManager>()!;
            var dressing = Standing(scene.Find(SiteDressing.GroupName)!.transform).ToList();
            double next = 0;
            int looks = 0;
            while (session.Frame(GameSession.HeadlessFrameTime) && !gm.isComplete && session.elapsed < 600)
            {
                if (session.elapsed < next) continue;
                next = session.elapsed + 0.5;
                looks++;
                var turning = scene.FindObjectsOfType<Beacon>().Where(b => b.turning).ToList();
                // None turning is accepted; only two or more at once fail.
                Assert.True(turning.Count <= 1, $"{turning.Count} beacons turn at {session.elapsed:F1} s: {string.Join(", ", turning.Select(b => b.transform.root.name))}");

                var camera = Camera.Current(scene)!.transform;
                var from = camera.position;
                var along = camera.forward;
                // The middle of the view: as far as the ground the camera looks at, or 60 m.
                float reach = along.Y < -0.01f ? MathF.Min(60f, from.Y / -along.Y) : 60f;
                // With the camera 10 up and along.Y at -0.5, reach is 20; at -0.1 it would be 100
                // and is cut to 60. Only this single line is tested, not the full width of the
                // view.
                foreach (var piece in dressing)
                    Assert.False(Hits(piece.bounds, from, along, reach),
                        $"{piece.gameObject.name} at {piece.bounds.center} stands in the camera's view at {session.elapsed:F1} s (camera at {from})");
            }
            Assert.True(gm.isComplete, $"level {level}'s demo did not complete");
            // At two looks a second this needs over five seconds of play, so a demo that ends at
            // once cannot pass unwatched.
            Assert.True(looks > 10);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void EachLevelTileNamesItsWeatherAndLevelEightsItsChanceOfRain()
    {
        var game = new GameHost();
        game.Load(GameScenes.MainMenu);
        for (int n = 1; n <= 10; n++)
        {
            // The tiles are looked up among inactive objects too, as their panel need not be open.
            var tile = game.scene.FindIncludingInactive("Level" + n)!;
            Assert.Equal(SiteWeather.Of(n).name, tile.transform.Find("weather")!.GetComponent<Text>()!.text);
        }
        Assert.Contains("chance of rain", game.scene.FindIncludingInactive("Level8")!.transform.Find("weather")!.GetComponent<Text>()!.text, StringComparison.OrdinalIgnoreCase);
        Assert.True(SiteWeather.Levels.Select(w => w.name).Distinct().Count() >= 5, "levels differ in their light");
    }

    /// <summary>The dressing that stands up from the ground (the worked ground and the road lie flat under everything).</summary>
    static IEnumerable<Renderer> Standing(Transform surroundings) =>
        surroundings.gameObject.GetComponentsInChildren<Renderer>(includeInactive: true).Where(r => r.bounds.size.Y > 0.3f);

    /// <summary>
    /// Clips the sight line against the box one axis at a time; t0 to t1 is the stretch inside all
    /// the slabs so far, and an empty stretch is a miss. Along must have unit length for reach to
    /// be a distance. Starting at 0 ignores boxes behind the camera, while a camera inside a box
    /// counts as a hit.
    /// </summary>
    static bool Hits(Bounds b, Vector3 from, Vector3 along, float reach)
    {
        float t0 = 0f, t1 = reach;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? from.X : axis == 1 ? from.Y : from.Z, d = axis == 0 ? along.X : axis == 1 ? along.Y : along.Z;
            float lo = axis == 0 ? b.min.X : axis == 1 ? b.min.Y : b.min.Z, hi = axis == 0 ? b.max.X : axis == 1 ? b.max.Y : b.max.Z;
            // A line parallel to this pair of faces would mean dividing by almost zero. It lies
            // between them along its whole length or not at all.
            if (MathF.Abs(d) < 1e-6f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float a = (lo - o) / d, c = (hi - o) / d;
            // Looking backwards along an axis meets the far face first. From 0 with direction -1,
            // a box from 5 to 7 gives -5 and -7, swapped to -7 and -5; t1 then falls below t0 and
            // the box is missed.
            if (a > c) (a, c) = (c, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, c);
            if (t0 > t1) return false;
        }
        return true;
    }
}
