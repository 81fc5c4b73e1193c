using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>Level 5 in the gameplay scene: the loader's bucket breaking through the level's contact relays, then the excavator digging.</summary>
public class DemolitionPlayTests
{
    sealed class Demolition
    {
        public readonly GameHost game = new();
        public readonly FrontLoader loader;
        public readonly ExcavatorControl excavator;
        public readonly GameManager gm;
        readonly GameObject bucket;

        public Demolition()
        {
            game.PlayLevel(5);
            game.Click("btnCloseBriefing");
            loader = game.The<FrontLoader>();
            excavator = game.The<ExcavatorControl>();
            gm = game.The<GameManager>();
            bucket = game.Object(BucketContact.BucketName);
        }

        public ProgressBar bar => game.scene.FindObjectOfType<ProgressBar>()!;

        /// <summary>The bucket knocks the first standing object of that kind (W wall, S boulder, P timber heap).</summary>
        public void Knock(char kind)
        {
            string name = kind switch { 'W' => "oldWall", 'S' => "boulder", _ => "timberHeap" };
            var target = game.scene.AllObjects.First(go => go.name == name && go.activeInHierarchy && !go.GetComponent<BucketContact>()!.isBroken);
            target.GetComponent<BucketContact>()!.Touched(bucket);
            game.host.Step();
        }

        public void Hold(string axis, float value, float seconds) => game.host.HoldAxis(axis, value, seconds);

        /// <summary>Ten breaks in a player's order (a boulder among them, the timber once it shows), and the hand-over to the excavator.</summary>
        public void BreakTenAndHandOver()
        {
            foreach (char kind in "SWWWPPPPPW")
            {
                if (kind == 'P' && !loader.woodParts!.activeSelf) game.host.RunFor(2.6f);
                Knock(kind);
            }
            game.host.RunFor(2.1f);
        }
    }

    [Fact]
    public void AtTheStartOnlyTheLoaderAnswersAndItCountsTheLevelsEightObjects()
    {
        var d = new Demolition();
        Assert.Equal(8, d.loader.totalObject);
        Assert.True(d.loader.gameObject.activeInHierarchy);
        Assert.True(d.loader.GetComponent<VehicleController>()!.playerControl);
        Assert.True(d.loader.frontLoaderControls!.activeInHierarchy);
        Assert.True(d.loader.driveControls!.activeInHierarchy);
        Assert.False(d.excavator.gameObject.activeInHierarchy, "the excavator waits switched off");
        Assert.False(d.excavator.operatingControls!.activeInHierarchy);
        Assert.False(d.game.The<PalletJack>().gameObject.activeInHierarchy);
        Assert.False(d.loader.woodParts!.activeSelf);
        Assert.False(d.loader.stones!.activeSelf);
        Assert.Same(d.loader.transform, d.game.The<FreeLookCamera>().target);

        // The loader's tool button works from the keyboard while it is in hand.
        d.game.host.input.PressKey("E");
        d.game.host.Step();
        Assert.True(d.loader.btnUnload!.activeInHierarchy);
    }

    [Theory]
    [InlineData("WWWWPPPPPP")]
    // Timber before the last wall: the count passes -2 on the wall, and the excavator still takes over.
    [InlineData("SWWWPPPPPW")]
    // Four left through a boulder: the timber still shows.
    [InlineData("WWWSPPPPPP")]
    public void TheTenthBreakInAnyOrderHandsOverToTheExcavatorWithTheBarAtTen(string order)
    {
        var d = new Demolition();
        foreach (char kind in order)
        {
            if (kind == 'P' && !d.loader.woodParts!.activeSelf) d.game.host.RunFor(2.6f);
            d.Knock(kind);
        }
        Assert.Equal(-2, d.loader.totalObject);
        Assert.Equal(Level05Demolition.Breaks, d.bar.count);
        // What the bucket still knocks while the hand-over waits breaks, but no longer counts.
        d.Knock('S');
        Assert.Equal(Level05Demolition.Breaks, d.bar.count);

        d.game.host.RunFor(2.1f);
        Assert.True(d.excavator.gameObject.activeInHierarchy);
        Assert.True(d.excavator.GetComponent<VehicleController>()!.playerControl);
        Assert.True(d.excavator.operatingControls!.activeInHierarchy);
        Assert.False(d.loader.GetComponent<VehicleController>()!.playerControl);
        Assert.False(d.loader.frontLoaderControls!.activeInHierarchy);
        Assert.True(d.loader.stones!.activeSelf);
        Assert.Same(d.excavator.transform, d.game.The<FreeLookCamera>().target);
    }

    [Fact]
    public void AfterTheHandOverTheExcavatorsSixthLoadIntoTheDumperCompletesTheLevel()
    {
        var d = new Demolition();
        d.BreakTenAndHandOver();

        // As on the first dig it waits at the rubble: lower the boom, then scoop ahead and dump to the right.
        d.Hold("execLBow", -1f, 0.4f);
        for (int load = 1; load <= Level05Demolition.Loads; load++)
        {
            foreach (var (axis, value, seconds) in FirstDigPlayTests.DigCycle) d.Hold(axis, value, seconds);
            Assert.Equal(load, d.excavator.count);
            if (load < Level05Demolition.Loads) Assert.False(d.gm.pnLevelComplete!.activeSelf, $"complete after load {load}");
        }
        d.game.host.RunFor(2.2f);
        Assert.True(d.gm.pnLevelComplete!.activeSelf);
        // The panel in the briefing's words, the boulder the player broke on the way shown beside them.
        Assert.Equal("4 / 4 walls knocked down\n1 boulder broken\n5 / 6 timber heaps cleared\n6 / 6 loads of rubble in the dumper",
            d.game.Object("resultDone").GetComponent<Text>()!.text);
    }

    [Fact]
    public void TheExcavatorsMissNamesTheRubble()
    {
        var d = new Demolition();
        d.BreakTenAndHandOver();
        d.Hold("execLBow", 1f, 1f); // the bucket lifted off the heap
        d.Hold("execHand", 1f, 1.5f);
        d.Hold("execHand", -1f, 2f); // opened, then curled in the air over the heap
        d.game.host.Step(2);
        Assert.True(d.game.IsShown("ScoopHint"));
        Assert.EndsWith("while it touches the rubble", d.game.The<ScoopFeedback>().hintText!.text);
    }
}
