/*
 * Checks that a GenericParking zone with countOnce set counts a tagged load on its first arrival
 * only. Two loads are moved by hand in and out of a trigger box, and a CallCounter on the zone's
 * completion event records the counts. The first load loses its tag when counted, so its second
 * pass no longer matches, while the second load still counts.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class CountedOnceTests
{
    [Fact]
    public void ATargetZoneCountsEachLoadOfItsTagOnceHoweverOftenItArrives()
    {
        CallCounter counter = null!;
        GameObject first = null!, second = null!;
        var (host, _) = SmallScene.New(s =>
        {
            counter = s.Create<CallCounter>("Counter");
            var zone = s.CreateObject("Zone");
            zone.AddComponent<BoxCollider>().isTrigger = true;
            zone.transform.localScale = new Vector3(2, 2, 2);
            var parking = zone.AddComponent<GenericParking>();
            parking.Tag = "Skip";
            parking.completion.AddCall(counter, c => c.Hit());
            parking.countOnce = true;
            first = Load(s, "first");
            second = Load(s, "second");
        });
        void Through(GameObject load)
        {
            // Into the zone at X 0, then out to X 6, with two steps at each place so that both the
            // arrival and the leaving are simulated.
            foreach (float x in new[] { 0f, 6f }) { load.transform.position = new Vector3(x, 0, 0); host.Step(2); }
        }
        Through(first);
        Assert.Equal(1, counter.calls);
        Assert.Equal(GameObject.Untagged, first.tag);
        Through(first);
        Assert.Equal(1, counter.calls);
        Through(second);
        Assert.Equal(2, counter.calls);
    }

    static GameObject Load(Scene s, string name)
    {
        var load = s.CreateObject(name);
        load.tag = "Skip";
        load.transform.position = new Vector3(6, 0, 0);
        load.AddComponent<BoxCollider>();
        // Kinematic, so the load stays where the test puts it instead of falling.
        load.AddComponent<Rigidbody>().isKinematic = true;
        return load;
    }
}
