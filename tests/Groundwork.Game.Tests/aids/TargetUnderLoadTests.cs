using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>A hanging load is over its target when setting it down there would count it: when its counted box reaches over the zone.</summary>
public class TargetUnderLoadTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(5.6f, 0f, 0f, true)]    // the middle 2.6 m off the zone's side, the load's end 0.1 m over it
    [InlineData(5.8f, 0f, 0f, false)]
    [InlineData(0f, 4.1f, 0f, true)]
    [InlineData(0f, 4.3f, 0f, false)]
    [InlineData(4.8f, 0f, 90f, true)]   // turned a quarter, it reaches 1.95 m to the side: 3 + 1.95 m
    [InlineData(5.1f, 0f, 90f, false)]
    [InlineData(5.2f, 3.9f, 30f, false)] // beyond a corner
    public void TheLoadIsOverTheTargetWhenItsCountedBoxReachesOverTheZone(float x, float z, float yaw, bool over)
    {
        GenericParking zone = null!;
        GameObject load = null!;
        new MachineScene().Load(s =>
        {
            var zoneObject = s.CreateObject("zone");
            var box = zoneObject.AddComponent<BoxCollider>();
            (box.isTrigger, box.center, box.size) = (true, new Vector3(0, 0.8f, 0), new Vector3(6f, 1.6f, 4.5f));
            zone = zoneObject.AddComponent<GenericParking>();
            zone.Tag = "Load";
            load = s.CreateObject("load");
            load.tag = "Load";
            load.transform.SetPositionAndRotation(new Vector3(x, 6f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Angles.Deg2Rad));
            var body = load.AddComponent<BoxCollider>();
            (body.center, body.size) = (new Vector3(0, 0.5f, 0), new Vector3(5.4f, 1f, 3.9f));
            // An untagged part sticking out (a chain, a beam's solid body) is not what the zone counts.
            var part = s.CreateObject("solid", load.transform);
            part.AddComponent<BoxCollider>().size = new Vector3(30f, 1f, 30f);
        });
        Assert.Equal(over, GenericParking.Under(zone.Scene, load, "Load") == zone);
    }
}
