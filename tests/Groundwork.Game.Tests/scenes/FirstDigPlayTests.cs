using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The excavator working the level-1 site through its sticks, with real trigger contacts.</summary>
public class FirstDigPlayTests
{
    /// <summary>One load: scoop from the heap ahead, swing a quarter turn right, empty over the zone, swing back.</summary>
    internal static readonly (string axis, float value, float seconds)[] DigCycle =
    {
        ("execHand", -1f, 0.4f),
        ("execLBow", 1f, 1.0f),
        ("execBody", 1f, 2.24f),
        ("execHand", 1f, 0.9f),
        ("execHand", -1f, 0.5f),
        ("execBody", -1f, 2.24f),
        ("execLBow", -1f, 1.0f),
    };

    [Fact]
    public void SixLoadsScoopedAndEmptiedIntoTheZoneGrowThePile()
    {
        var host = new HeadlessHost { frameTime = 0.02f };
        host.settings.SetInt("level", 1);
        ExcavatorControl ex = null!;
        FirstDigSite site = null!;
        host.scenes.Register("Dig", s =>
        {
            var level = s.CreateObject("Level1");
            site = FirstDigSite.Build(s, level.transform);
            ex = ExcavatorMachine.Build(s, "Excavator");
            ex.transform.position = FirstDigSite.WorkSpot;
            ex.throwerObject = site.throwerObject;
        });
        host.Load("Dig");

        void Hold(string axis, float value, float seconds)
        {
            host.input.SetAxis(axis, value);
            host.RunFor(seconds);
            host.input.SetAxis(axis, 0f);
        }

        Hold("execLBow", -1f, 0.4f); // from the rest pose down into the heap
        for (int load = 1; load <= 6; load++)
        {
            foreach (var (axis, value, seconds) in DigCycle) Hold(axis, value, seconds);
            Assert.Equal(load, ex.count);
        }
        host.RunFor(1.2f);
        Assert.True(site.throwerObject.activeSelf);
        Assert.True(site.throwerObject.transform.localScale.Y > 0.08f);
        Assert.Equal(FirstDigSite.SandLoadCount - 6, site.sandLoads.Count(l => l != null));
        Assert.Equal(FirstDigSite.WorkSpot, ex.transform.position with { Y = 0f }, new Vector3Comparer(0.05f));
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
