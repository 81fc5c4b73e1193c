using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class FallZoneTests
{
    /// <summary>A deep catch zone, and above it something dropped: only a free body loses the level.</summary>
    [Theory]
    [InlineData("machine", true)]
    [InlineData("kinematic", false)]
    [InlineData("bodiless", false)]
    public void OnlyAFreeBodyFallingInLosesTheLevel(string kind, bool lost)
    {
        GameManager gm = null!;
        GameObject thing = null!;
        var (host, _) = SmallScene.New(s =>
        {
            gm = s.Create<GameManager>("GameManager");
            var zone = s.CreateObject("gorgeFall");
            zone.transform.position = new Vector3(0f, -40f, 0f);
            var box = zone.AddComponent<BoxCollider>();
            box.size = new Vector3(50f, 20f, 50f);
            box.isTrigger = true;
            zone.AddComponent<FallZone>();

            thing = s.CreateObject(kind);
            thing.transform.position = new Vector3(0f, -10f, 0f);
            thing.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 3f);
            if (kind != "bodiless") thing.AddComponent<Rigidbody>().isKinematic = kind == "kinematic";
        });
        host.Step();
        // The free body falls in by itself; the others are moved down into the zone.
        if (kind == "machine") host.RunFor(3f);
        else
        {
            thing.transform.position = new Vector3(0f, -40f, 0f);
            host.Step(3);
        }
        Assert.True(thing.transform.position.Y < -30f);
        Assert.Equal(lost, gm.isOver);
    }
}
