using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>Level 6's well site: the shaft's spots take the rings bottom first, and the third ring starts the well head.</summary>
public class WellLevelTests
{
    [Fact]
    public void RingsGoInBottomFirstAndTheThirdBuildsTheWellHead()
    {
        var game = new GameHost();
        game.PlayLevel(6);
        game.Click("btnCloseBriefing");
        var hook = game.The<Hook>();
        var ex = hook.excavator!;
        var builder = game.The<WellConstruction>();
        var spots = Enumerable.Range(1, 3).Select(i => game.Object("ring spot " + i)).ToArray();
        var plan = game.Object("WellBlueprint");
        var lamp = game.Object("wellLamp");
        Assert.True(lamp.activeInHierarchy);
        Assert.Equal(new[] { true, false, false }, spots.Select(s => s.activeSelf));

        for (int ring = 0; ring < 3; ring++)
        {
            ex.pickNow = true;
            hook.Stay(game.Object("ring " + (ring + 1)).GetComponent<Collider>()!);
            Assert.True(hook.isPick);
            ex.pickNow = false;
            // A spot further up is still switched off: only the lowest free one takes the ring.
            hook.Stay(spots[ring].GetComponent<Collider>()!);
            Assert.False(hook.isPick);
            game.host.RunFor(0.2f);
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == ring + 1), spots.Select(s => s.activeSelf));
        }
        Assert.Equal(3, hook.count);

        // The top spot's ring brought the blueprint to the heap: the well head builds, the lamp goes out.
        Assert.True(plan.activeSelf);
        Assert.Same(plan, builder.temp);
        Assert.False(lamp.activeInHierarchy);
        int blueprintBricks = builder.total;
        Assert.True(blueprintBricks >= 177);
        game.host.RunUntil(() => builder.current >= builder.total, 60f);
        var copies = Enumerable.Range(blueprintBricks, plan.transform.childCount - blueprintBricks).Select(i => plan.transform.GetChild(i).gameObject).ToArray();
        Assert.Equal(blueprintBricks, copies.Length);
        Assert.Equal(176, copies.Count(c => c.activeSelf));
        Assert.False(builder.GetComponent<MeshRenderer>()!.enabled);
        Assert.True(game.The<GameManager>().isComplete);
        Assert.Equal(0, game.host.log.exceptionCount);
    }
}
