/*
 * Checks what Trailer does once its truck reaches a destination marker, and the hand-over to the
 * crane that follows in level 8. Haul builds the truck already overlapping the marker, so arrival
 * comes within the first few steps and nobody has to drive. The tests then advance time past the
 * 1.5 s wait and compare control flags, bodies, poses and the camera anchor. Level 4 serves as the
 * contrast: the truck arrives and brakes, but keeps control.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class TrailerTests
{
    /// <summary>A truck on the ground with a marker under it, a kinematic crane riding with it, the load on its deck.</summary>
    sealed class Haul : MachineScene
    {
        public Trailer truck = null!;
        public GameObject crane = null!, marker = null!, panel = null!, parked = null!, pillars = null!;
        public AnchoredCamera anchored = null!;

        public Haul(int level) : base(level, ground: 200)
        {
            Load(s =>
            {
                anchored = s.Create<AnchoredCamera>("AnchoredCameraRig");

                var t = s.CreateObject("Truck");
                t.transform.position = new Vector3(0f, 0.6f, 0f);
                t.AddComponent<BoxCollider>().size = new Vector3(2.5f, 1f, 8f);
                t.AddComponent<VehicleController>();
                // This trigger reaches from Z -4.5 to 4.5 around the truck, and the marker's zone
                // from Z 2 to 4, so the two overlap from the start.
                var volume = s.CreateObject("arrivalVolume", t.transform).AddComponent<BoxCollider>();
                volume.size = new Vector3(3f, 2f, 9f);
                volume.isTrigger = true;
                truck = t.AddComponent<Trailer>();

                crane = s.CreateObject("MobileCrane");
                crane.transform.position = new Vector3(30f, 1.2f, 0f);
                crane.AddComponent<BoxCollider>().size = new Vector3(2.5f, 1f, 6f);
                // The crane starts kinematic and without player control, the reverse of the state
                // expected after the hand-over, so both changes can be seen.
                crane.AddComponent<Rigidbody>().isKinematic = true;
                crane.AddComponent<VehicleController>().playerControl = false;

                marker = s.CreateObject("destinationMarker");
                marker.tag = "Destination";
                marker.transform.position = new Vector3(0f, 1f, 3f);
                var zone = marker.AddComponent<BoxCollider>();
                zone.size = new Vector3(4f, 2f, 2f);
                zone.isTrigger = true;

                panel = s.CreateObject("MobileCraneControls");
                panel.SetActive(false);
                parked = s.CreateObject("parkedTruck");
                // Used for its pose alone: the truck is expected to end up at this position and
                // rotation.
                parked.transform.SetPositionAndRotation(new Vector3(-20f, 0.6f, 10f), Angles.Euler(0f, 90f, 0f));
                pillars = s.CreateObject("beamsOnDeck", t.transform);
                // The load rides as a child of the truck, so it starts at world (0, 1.6, -2) and
                // moves with the truck until it is detached.
                pillars.transform.localPosition = new Vector3(0f, 1f, -2f);

                truck.mobileCrane = crane;
                truck.mobileCranControls = panel;
                truck.level8NewPosition = parked;
                truck.pillars = pillars;
            });
        }

        public VehicleController truckDrive => truck.GetComponent<VehicleController>()!;
        public VehicleController craneDrive => crane.GetComponent<VehicleController>()!;
        public Rigidbody truckBody => truck.GetComponent<Rigidbody>()!;
        public Rigidbody craneBody => crane.GetComponent<Rigidbody>()!;
    }

    [Theory]
    [InlineData(8)]
    [InlineData(4)]
    public void ArrivingAtTheMarkerRemovesItAndBrakesTheTruck(int level)
    {
        var haul = new Haul(level);
        haul.host.Step(3);
        Assert.True(haul.marker.isDestroyed);
        Assert.Equal(Trailer.ArrivalDrag, haul.truckBody.drag);
        // Twice the hand-over wait, so in level 4 an inactive panel means no hand-over happened,
        // not that it is still to come.
        haul.host.RunFor(3f);
        bool handedOver = level == 8;
        Assert.Equal(handedOver, haul.panel.activeSelf);
        Assert.Equal(!handedOver, haul.truckDrive.playerControl);
        Assert.Equal(!handedOver, haul.craneBody.isKinematic);
    }

    [Fact]
    public void TheHandOverWaitsOneAndAHalfSecondsThenSwitchesEverythingInOneGo()
    {
        var haul = new Haul(8);
        haul.host.Step(2); // arrival
        // Taken after arrival and before the hand-over, as the reference for the crane staying
        // put.
        var craneAt = haul.crane.transform.position;
        // 1.4 s is just short of the wait and the further 0.2 s takes it past, so a hand-over that
        // comes early or late by more than about a tenth of a second fails.
        haul.host.RunFor(1.4f);
        Assert.False(haul.panel.activeSelf);
        Assert.True(haul.truckDrive.playerControl);
        Assert.False(haul.craneDrive.playerControl);
        Assert.True(haul.craneBody.isKinematic);

        haul.host.RunFor(0.2f);
        Assert.True(haul.panel.activeSelf);
        Assert.False(haul.truckDrive.playerControl);
        Assert.True(haul.truckBody.isKinematic);
        Assert.True(haul.craneDrive.playerControl);
        Assert.False(haul.craneBody.isKinematic);
        Assert.True(Vector3.Distance(haul.parked.transform.position, haul.truck.transform.position) < 1e-3f, "truck parked out of the way");
        Assert.Same(haul.crane.transform, haul.anchored.anchor);
        // The load comes off the truck after the truck has moved: it is set down at the truck's new pose.
        Assert.Null(haul.pillars.transform.parent);
        // The parked pose is turned by 90 degrees, which takes the offset (0, 1, -2) to (-2, 1,
        // 0), so the load belongs at (-22, 1.6, 10). Detaching it before the truck moved would
        // leave it near the origin.
        var expected = haul.parked.transform.position + Vector3.Transform(new Vector3(0f, 1f, -2f), haul.parked.transform.rotation);
        Assert.True(Vector3.Distance(expected, haul.pillars.transform.position) < 1e-3f, $"load at {haul.pillars.transform.position}");
        // The crane stays where it was: it is not carried along with the truck.
        Assert.True(Vector3.Distance(craneAt, haul.crane.transform.position) < 0.2f);
    }
}
