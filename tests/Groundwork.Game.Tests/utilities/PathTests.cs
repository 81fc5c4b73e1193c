/*
 * Checks the components that move an object after something else: FollowObject keeps to a target's
 * visual centre, and FollowWayPoints travels round the transforms gathered by WayPoints. Each test
 * builds its scene in a SmallScene.New callback and then steps the host frame by frame. The
 * positions are simple enough to work out the expected results by hand.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class PathTests
{
    [Fact]
    public void FollowObjectTracksTheTargetsVisualCentreOnlyOnItsAxes()
    {
        Transform target = null!;
        FollowObject worker = null!;
        var (host, _) = SmallScene.New(s =>
        {
            target = s.CreateObject("Machine").transform;
            target.position = new Vector3(10, 0, 5);
            var body = s.CreatePrimitive(PrimitiveKind.Box, "Body", target); // the visual centre sits 2 ahead of the origin
            body.transform.localPosition = new Vector3(2, 1, 0);
            worker = s.Create<FollowObject>("Worker");
            worker.transform.position = new Vector3(0, 7, -3);
            worker.m_Target = target;
            // Only Z is switched off here, yet y also stays at the worker's own 7 below, so
            // following in Y has to be asked for.
            worker.m_TranslateZPosition = false;
        });
        host.Step();
        Assert.Equal(new Vector3(2, 1, 0), worker.m_DifCenter);
        // x is the target's 10 plus the offset of 2; y and z are the worker's own.
        Assert.Equal(new Vector3(12, 7, -3), worker.transform.position);
        target.position = new Vector3(-4, 3, 9);
        target.rotation = Angles.Euler(0, 90, 0); // the offset is not turned with the target
        host.Step();
        // -4 plus 2 gives -2. An offset turned by 90 degrees with the target would point along z
        // and leave x at -4.
        Assert.Equal(new Vector3(-2, 7, -3), worker.transform.position);
    }

    [Fact]
    public void WayPointsAreGatheredDepthFirstAndTheFollowerLoopsBackToTheFirst()
    {
        WayPoints path = null!;
        FollowWayPoints truck = null!;
        Transform a = null!, b = null!, c = null!;
        var (host, _) = SmallScene.New(s =>
        {
            path = s.Create<WayPoints>("Path");
            a = s.CreateObject("A", path.transform).transform;
            b = s.CreateObject("B", a).transform; // a grandchild is a point too, right after its parent
            c = s.CreateObject("C", path.transform).transform;
            a.position = new Vector3(10, 0, 0);
            b.position = new Vector3(10, 0, 10);
            c.position = new Vector3(0, 0, 10);
            truck = s.Create<FollowWayPoints>("Truck");
            truck.pathToFollow = path;
            truck.speed = 5f;
        });
        Assert.Equal(new[] { a, b, c }, path.paht_objs);

        var visits = new List<int>();
        // 20 seconds at 5 units a second is about 100 units. A lap is 10 + 10 + 14.1, so roughly
        // three laps fit, well above the five points asked for.
        for (int f = 0; f < 50 * 20; f++)
        {
            int before = truck.currentWayPointID;
            host.Step();
            if (truck.currentWayPointID != before) visits.Add(truck.currentWayPointID);
        }
        Assert.True(visits.Count >= 5, $"only {visits.Count} points reached");
        // The index starts at 0, so the recorded changes must run 1, 2, 0, 1 and so on; a skipped
        // or repeated point breaks the pattern.
        for (int i = 0; i < visits.Count; i++) Assert.Equal((i + 1) % 3, visits[i]);
        Assert.True(truck.transform.position.Y == 0f);
    }

    [Fact]
    public void TheIndexAdvancesOnTheFrameAfterTheFollowerLandsOnAPoint()
    {
        FollowWayPoints runner = null!;
        var (host, _) = SmallScene.New(s =>
        {
            var path = s.Create<WayPoints>("Path");
            s.CreateObject("P0", path.transform).transform.position = new Vector3(3, 0, 0);
            s.CreateObject("P1", path.transform).transform.position = new Vector3(3, 0, 30);
            runner = s.Create<FollowWayPoints>("Runner");
            runner.pathToFollow = path;
            runner.speed = 50f; // 1 unit a frame
            runner.reachDistance = 0.5f;
        });
        host.Step(2); // 2 units on: at x = 2 (plus the start frame's step)
        while (runner.transform.position.X < 3f) host.Step();
        Assert.Equal(0, runner.currentWayPointID); // landed this frame, measured 1 away before moving
        // This frame measures a distance of 0 before moving, within the reach of 0.5, so the index
        // goes on.
        host.Step();
        Assert.Equal(1, runner.currentWayPointID);
    }
}
