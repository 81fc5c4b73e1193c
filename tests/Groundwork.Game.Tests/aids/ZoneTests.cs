/*
 * Runs two trigger-zone components, GenericParking and CollisionDetector, against plain box
 * objects in a small headless scene. Parking and Lift each build a rig that carries the host and
 * the objects a test needs, and the tests then advance simulated time through that host and read
 * the outcome. Zone contact is worked out while the host steps, so an object has to be placed
 * first and stepped afterwards before its entry or exit can be seen.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class ZoneTests
{
    static GameObject Box(Scene s, string name, Vector3 at, Vector3 size, bool trigger)
    {
        var go = s.CreateObject(name);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    sealed class ParkingRig
    {
        public HeadlessHost host = null!;
        public GenericParking zone = null!;
        public GameObject car = null!;
        public Rigidbody body = null!;
        public CallCounter counter = null!;

        /// <summary>
        /// Takes the car from x = -6 to 6 in half-unit moves with one step at each. The zone spans
        /// x = -1 to 1 and the car is one unit wide, so they overlap only while x is between -1.5
        /// and 1.5, which gives one entry per pass.
        /// </summary>
        public void DriveThrough()
        {
            for (float x = -6f; x <= 6f; x += 0.5f)
            {
                // Body and transform are both put at the new place before the step, so the pass
                // carries on even after the zone has made the body kinematic.
                body.MovePosition(new Vector3(x, 1, 0));
                car.transform.position = new Vector3(x, 1, 0);
                host.Step();
            }
            // Jumps back to the start without stepping anywhere in between, so the return is no
            // second entry and DriveThrough can be called again.
            car.transform.position = new Vector3(-6, 1, 0);
            host.Step(2);
        }
    }

    /// <summary>
    /// Wires the zone's completion event to a counter and hands it the car's body, the one it may
    /// freeze. Gravity is off so that only DriveThrough moves the car.
    /// </summary>
    static ParkingRig Parking(string zoneTag, string carTag, bool freeze)
    {
        var r = new ParkingRig();
        (r.host, _) = SmallScene.New(s =>
        {
            r.counter = s.Create<CallCounter>("Counter");
            r.zone = Box(s, "ParkingZone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true).AddComponent<GenericParking>();
            r.zone.Tag = zoneTag;
            r.zone.fixrigidbody = freeze;
            r.zone.completion.AddCall(r.counter, c => c.Hit());
            r.car = Box(s, "Car", new Vector3(-6, 1, 0), new Vector3(1, 1, 1), trigger: false);
            r.car.tag = carTag;
            r.body = r.car.AddComponent<Rigidbody>();
            r.body.useGravity = false;
            r.zone.car = r.body;
        });
        return r;
    }

    /// <summary>
    /// Freezing depends on a matching entry as well as on the flag: in the third row freeze is
    /// asked for, but the tags differ, so nothing fires and the body stays non-kinematic.
    /// </summary>
    [Theory]
    [InlineData("Truck", "Truck", true, 1, true)]
    [InlineData("Truck", "Truck", false, 1, false)]
    [InlineData("Truck", "Loader", true, 0, false)]
    [InlineData("", "Truck", true, 0, false)]
    [InlineData("", GameObject.Untagged, true, 0, false)]
    public void TheZoneFiresOncePerEntryOfItsTagAndFreezesTheCarWhenAsked(string zoneTag, string carTag, bool freeze, int fired, bool frozen)
    {
        var r = Parking(zoneTag, carTag, freeze);
        r.DriveThrough();
        Assert.Equal(fired, r.counter.calls);
        Assert.Equal(frozen, r.body.isKinematic);
        Assert.Equal(fired, r.host.log.Lines.Count(l => l == "reached"));
    }

    [Fact]
    public void EveryMatchingEntryFiresAgain()
    {
        var r = Parking("Truck", "Truck", false);
        r.DriveThrough();
        r.DriveThrough();
        Assert.Equal(2, r.counter.calls);
    }

    sealed class LiftRig
    {
        public HeadlessHost host = null!;
        public CollisionDetector zone = null!;
        public GameObject load = null!;
    }

    /// <summary>
    /// The zone is 8 high around y = 10 and so reaches from 6 to 14; loads started at 7.9 to 9 are
    /// inside it from the first step.
    /// </summary>
    static LiftRig Lift(string loadName, float localY, Quaternion turn = default)
    {
        var r = new LiftRig();
        (r.host, _) = SmallScene.New(s =>
        {
            r.zone = Box(s, "LiftZone", new Vector3(0, 10, 0), new Vector3(6, 8, 6), trigger: true).AddComponent<CollisionDetector>();
            r.load = Box(s, loadName, new Vector3(0, localY, 0), new Vector3(1, 1, 1), trigger: false);
            // A default Quaternion is all zeros, not the identity, so it can stand for "no turn
            // given" without being applied as a rotation.
            if (turn != default) r.load.transform.rotation = turn;
        });
        r.host.Step(2);
        return r;
    }

    [Theory]
    [InlineData(CollisionDetector.LiftedName, 7.9f, false)]
    [InlineData(CollisionDetector.LiftedName, 8f, true)]
    [InlineData("UpComing (1)", 9f, false)]
    [InlineData("Crate", 9f, false)]
    public void OnlyAnUpComingObjectAtHeightEightOrMoreRises(string name, float y, bool rises)
    {
        var r = Lift(name, y);
        // Read after Lift has already stepped twice, so any rise during those steps is left out of
        // the measured 0.2 s.
        float before = r.load.transform.position.Y;
        r.host.RunFor(0.2f);
        float risen = r.load.transform.position.Y - before;
        if (rises) Assert.Equal(2f, risen, 0.25f); // 10 units a second
        else Assert.Equal(0f, risen);
        Assert.Equal(name == CollisionDetector.LiftedName, r.zone.moveUp); // held either way; moved only from 8 up
    }

    [Fact]
    public void TheLoadRisesAlongItsOwnUpAxisUntilItLeavesTheZone()
    {
        // Tilted by 30°, the load has about 7 units to go before it is clear of the zone, well
        // within the 3 s limit at 10 units a second.
        var r = Lift(CollisionDetector.LiftedName, 8.5f, Angles.Euler(0, 0, -30));
        var start = r.load.transform.position;
        var up = r.load.transform.up;
        Assert.True(r.host.RunUntil(() => !r.zone.moveUp, 3f), "the load never left the zone");
        var travelled = r.load.transform.position - start;
        // The cross product of two unit vectors is as long as the sine of the angle between them,
        // so 0.01 allows a little over half a degree.
        Assert.True(Vector3.Cross(Vector3.Normalize(travelled), up).Length() < 0.01f, $"moved along {travelled}, not {up}");
        Assert.Null(r.zone.upCommingObject);
        var left = r.load.transform.position;
        // Once released the load must stay exactly where it left, with no drift from a leftover
        // speed.
        r.host.RunFor(0.5f);
        Assert.Equal(left, r.load.transform.position);
    }

    [Fact]
    public void DestroyingTheHeldLoadStopsTheLiftQuietly()
    {
        var r = Lift(CollisionDetector.LiftedName, 9f);
        Assert.True(r.zone.moveUp);
        r.zone.Destroy(r.load);
        r.host.RunFor(0.5f);
        Assert.Equal(0, r.host.log.exceptionCount);
    }
}
