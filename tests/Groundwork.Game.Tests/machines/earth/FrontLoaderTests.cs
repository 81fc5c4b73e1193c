/*
 * Drives a FrontLoader in a LoaderYard through its public methods and checks the joints, the
 * exhaust, the broken pieces and the hand-over to other machines. The break methods each remove an
 * object, leave pieces and lower totalObject by one. That count starts later events: reaching 4 in
 * level 5 shows the wood, and reaching -2 hands over to the excavator. Since these events are
 * delayed, the tests run the yard to just before and just after each deadline.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class FrontLoaderTests
{
    static float SignedX(GameObject joint) => Angles.Signed(joint.transform.localEulerAngles.X);
    /// <summary>
    /// Allows a centimetre, because the yard has already run a step by the time a test looks at a
    /// position.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, at {actual}");

    static float SignedZ(GameObject joint) => Angles.Signed(joint.transform.localEulerAngles.Z);

    [Fact]
    public void TheThreeButtonsCycleArmsAndBucketShowingOneButtonAtATime()
    {
        var yard = new LoaderYard(level: 5, pickAbles: 0);
        var l = yard.loader;
        // Reads the buttons afresh on each call, in the order load, unload, normal.
        bool[] Shown() => [l.btnLoad!.activeSelf, l.btnUnload!.activeSelf, l.btnNormal!.activeSelf];

        l.LoadFront();
        Assert.Equal([false, true, false], Shown());
        yard.Run(1f);
        // frontAngleMin is negative, so this range keeps the arms at least one degree from both
        // the start and the end of the move.
        Assert.InRange(SignedX(l.front!), l.frontAngleMin + 1f, -1f); // on its way, not there yet
        yard.Run(1.1f);
        Assert.Equal(l.frontAngleMin, SignedX(l.front!), 1);

        l.UnloadFront();
        Assert.Equal([false, false, true], Shown());
        yard.Run(2.1f);
        Assert.Equal(l.handAngleMax, SignedZ(l.hand!), 1);
        // Unloading turns the bucket alone; the arms must still be down where LoadFront left them.
        Assert.Equal(l.frontAngleMin, SignedX(l.front!), 1);

        // Has to bring back both joints, since the bucket is at its maximum and the arms at their
        // minimum here.
        l.Normal();
        Assert.Equal([true, false, false], Shown());
        yard.Run(2.1f);
        Assert.Equal(0f, SignedZ(l.hand!), 1);
        Assert.Equal(0f, SignedX(l.front!), 1);
    }

    [Fact]
    public void TheExhaustSmokesExactlyWhileThePlayerAccelerates()
    {
        var yard = new LoaderYard(level: 5, pickAbles: 0);
        var smoke = yard.loader.silencerParticles!;
        Assert.False(smoke.activeSelf);
        yard.host.input.SetAxis("Vertical", 1f);
        yard.host.Step(3);
        Assert.True(smoke.activeSelf);
        yard.host.input.SetAxis("Vertical", 0f);
        yard.host.Step(2);
        Assert.False(smoke.activeSelf);

        // A parked loader smokes for nobody: without player control the throttle reads nothing.
        yard.drive.playerControl = false;
        // The smoke is already off here, so this checks that full throttle cannot start it without
        // player control.
        yard.host.input.SetAxis("Vertical", 1f);
        yard.host.Step(3);
        Assert.False(smoke.activeSelf);
    }

    [Fact]
    public void EachBreakLeavesItsPiecesWhereTheObjectStoodAndRemovesIt()
    {
        var yard = new LoaderYard(level: 5, pickAbles: 3);
        var wall = yard.Wall(0);
        // Taken before the break, because the wall is destroyed by the time the bricks are
        // compared with it.
        var at = wall.transform.position;
        yard.loader.DestroyWalls(wall);
        yard.host.Step();
        Assert.True(wall.isDestroyed);
        // The template's name starts with the same text, so it is left out explicitly. Single also
        // fails if one break spawned two sets of bricks.
        var bricks = yard.scene.AllObjects.Single(go => go.name.StartsWith("bricksPrefab") && go.activeInHierarchy && go != yard.loader.bricksPrefab);
        Assert.Equal(at, bricks.transform.position);
        Assert.Equal(Quaternion.Identity, bricks.transform.rotation);
        Assert.True(bricks.GetComponentsInChildren<Rigidbody>().Length >= 8, "the wall falls into loose bricks");
        var debris = bricks.GetComponent<Debris>()!;
        Assert.True(debris.dust!.isPlaying && debris.crash!.isPlaying, "dust rises and the crash sounds");
        // The bricks fly apart and tumble down.
        float spread = bricks.GetComponentsInChildren<Rigidbody>().Max(b => Vector3.Distance(b.transform.position, at));
        // The spread was measured one step after the break; a second later the farthest brick must
        // be more than 0.3 m farther out.
        yard.Run(1f);
        Assert.True(bricks.GetComponentsInChildren<Rigidbody>().Max(b => Vector3.Distance(b.transform.position, at)) > spread + 0.3f);

        yard.loader.DestroyWood(yard.Wall(1));
        yard.host.Step();
        // Single would throw if the template were active too, so this relies on woodPrefab being
        // inactive in the scene.
        var splinters = yard.scene.AllObjects.Single(go => go.name.StartsWith("woodPrefab") && go.activeInHierarchy);
        // With the step above this is about 1.82 s after the break, and the next run takes it to
        // about 2.12 s, so the two checks enclose the 2 s limit.
        yard.Run(1.8f);
        Assert.False(splinters.isDestroyed);
        yard.Run(0.3f);
        Assert.True(splinters.isDestroyed, "the splinters are cleared 2 s after the break");

        var stoneAt = yard.Wall(2).transform.position;
        yard.loader.BreakStones(yard.Wall(2));
        yard.host.Step();
        var chips = yard.scene.AllObjects.Single(go => go.name.StartsWith("breakStonePrefab") && go.activeInHierarchy);
        Assert.Equal(stoneAt, chips.transform.position);
        Assert.True(yard.Wall(2).isDestroyed);
        // Three objects were counted and one was broken by each of the three methods, so each kind
        // of break must lower the count by one.
        Assert.Equal(0, yard.loader.totalObject);
    }

    [Fact]
    public void TheCountTakesOnlyTheLoadersOwnLevelAtItsFirstRun()
    {
        var own = new LoaderYard(level: 5, pickAbles: 6);
        Assert.Equal(6, own.loader.totalObject);
        // The outsider carries the same tag as the walls but is not under the site, so only the
        // site limit can keep it out.
        Assert.DoesNotContain(own.outsider, own.loader.objects);
        // Without a level of its own the loader counts the whole scene.
        Assert.Equal(7, new LoaderYard(level: 5, pickAbles: 6, countOnlySite: false).loader.totalObject);
        // Outside levels 5 and 8 it counts nothing at all.
        Assert.Equal(0, new LoaderYard(level: 3, pickAbles: 6).loader.totalObject);
    }

    [Fact]
    public void InLevelFiveTheWoodShowsTwoAndAHalfSecondsAfterFourAreLeft()
    {
        var yard = new LoaderYard(level: 5, pickAbles: 6);
        var wood = yard.loader.woodParts!;
        yard.loader.DestroyWalls(yard.Wall(0));
        // One break leaves 5. Waiting longer than the delay shows that 5 does not start it.
        yard.Run(3f);
        Assert.False(wood.activeSelf);
        yard.loader.DestroyWalls(yard.Wall(1)); // 4 left
        // The delay runs from the second break: nothing at 2.4 s, shown by 2.6 s.
        yard.Run(2.4f);
        Assert.False(wood.activeSelf);
        yard.Run(0.2f);
        Assert.True(wood.activeSelf);
        // The third wall does not show it again: the player cleared it away meanwhile.
        wood.SetActive(false);
        yard.loader.DestroyWalls(yard.Wall(2));
        yard.Run(3f);
        Assert.False(wood.activeSelf);
    }

    [Theory]
    [InlineData(5, "stone", true)]  // four left through a stone still shows the wood, or the level could not go on
    [InlineData(8, "wall", false)]  // other levels never show it
    [InlineData(3, "wall", false)]
    public void TheWoodShowsOnlyInLevelFiveButThroughAnyKindOfBreak(int level, string lastBreak, bool shown)
    {
        var yard = new LoaderYard(level, pickAbles: 6);
        // Set by hand so that a single break reaches 4 in every case, including level 3, where the
        // loader counts nothing at its start.
        yard.loader.totalObject = 5;
        if (lastBreak == "stone") yard.loader.BreakStones(yard.Wall(0));
        else yard.loader.DestroyWalls(yard.Wall(0));
        Assert.Equal(4, yard.loader.totalObject);
        yard.Run(2.6f);
        Assert.Equal(shown, yard.loader.woodParts!.activeSelf);
    }

    /// <summary>The excavator answers the player: panels, camera, driving flags and the stage's objects all switched.</summary>
    static void AssertExcavatorInHand(LoaderYard yard)
    {
        var l = yard.loader;
        Assert.True(LoaderYard.InHand(yard.excavator));
        Assert.False(LoaderYard.InHand(l.gameObject));
        // The yard creates this panel inactive, so finding it active shows that the hand-over
        // switched it on.
        Assert.True(l.driveControls!.activeSelf);
        Assert.False(l.frontLoaderControls!.activeSelf);
        Assert.True(l.excvatorControls!.activeSelf);
        Assert.True(l.excvatorCharacter!.activeSelf);
        Assert.True(l.stones!.activeSelf);
        Assert.Same(yard.excavator.transform, yard.freeLook.target);
    }

    [Theory]
    [InlineData("wall wall wall wall wood wood wood wood wood wood")]
    // Planks before the last wall: the count passes -2 on a wall, and the excavator must still take over.
    [InlineData("wall wall wall wood wood wood wood wood wood wall")]
    public void WhenTheCountReachesMinusTwoTheExcavatorTakesOverTwoSecondsLater(string order)
    {
        var breaks = order.Split(' ');
        var yard = new LoaderYard(level: 5, pickAbles: 8);
        Assert.Equal(8, yard.loader.totalObject);
        for (int i = 0; i < breaks.Length; i++)
        {
            // Fresh objects are broken instead of the counted walls, because the count drops by
            // one for whatever is passed in.
            var thing = yard.scene.CreateObject("thing" + i);
            if (breaks[i] == "wall") yard.loader.DestroyWalls(thing);
            else yard.loader.DestroyWood(thing);
            yard.host.Step();
            // The flag must rise at the tenth break and not earlier: after the ninth the count is
            // -1 and it is still false.
            Assert.Equal(i == breaks.Length - 1, yard.loader.handingToExcavator);
        }
        Assert.Equal(-2, yard.loader.totalObject);
        // The last break was one step ago, so this stops at about 1.92 s and the next run passes 2
        // s.
        yard.Run(1.9f);
        Assert.True(LoaderYard.InHand(yard.loader.gameObject));
        Assert.False(yard.loader.stones!.activeSelf);
        yard.Run(0.2f);
        AssertExcavatorInHand(yard);

        // A break after that starts nothing again: the stage the player is on stays as it is.
        yard.loader.stones!.SetActive(false);
        yard.loader.DestroyWood(yard.scene.CreateObject("late"));
        yard.Run(2.5f);
        Assert.False(yard.loader.stones.activeSelf);
        Assert.Equal(-3, yard.loader.totalObject);
    }

    [Fact]
    public void WoodBringingTheCountToMinusOneHandsNothingOver()
    {
        var yard = new LoaderYard(level: 5, pickAbles: 0);
        yard.loader.DestroyWood(yard.scene.CreateObject("plank"));
        // Longer than the 2 s hand-over delay, so one that had been started would have shown by
        // now.
        yard.Run(3f);
        Assert.Equal(-1, yard.loader.totalObject);
        Assert.True(LoaderYard.InHand(yard.loader.gameObject));
        Assert.False(LoaderYard.InHand(yard.excavator));
    }

    [Fact]
    public void InLevelEightTheLoaderStartsAtItsPose()
    {
        var yard = new LoaderYard(level: 8, pickAbles: 2);
        // The yard places the loader at the origin, so standing at level8Position means that its
        // first run moved it there.
        AssertNear(yard.loader.level8Position!.position, yard.loader.transform.position);
        Assert.Equal(2, yard.loader.totalObject);
        var other = new LoaderYard(level: 5, pickAbles: 0);
        AssertNear(new Vector3(0, 0.05f, 0), other.loader.transform.position);
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(7, false)]
    public void SwitchToForkLifterRecountsAndHandsOverTwoAndAHalfSecondsLater(int level, bool movedToPose)
    {
        var yard = new LoaderYard(level, pickAbles: 3);
        var l = yard.loader;
        var fork = yard.forkLifter;
        var parked = fork.transform.position;
        // Without its tag the wall drops out of the recount, so 3 becomes 2. In level 7 the first
        // run counts nothing, so there the 2 can come only from SwitchToForkLifter.
        yard.Wall(0).tag = GameObject.Untagged;

        l.SwitchToForkLifter();
        Assert.Equal(2, l.totalObject);
        // The forklift's PalletJack has to receive the new count as well, and at once, not after
        // the delay.
        Assert.Equal(2, fork.GetComponent<PalletJack>()!.totalObjects);
        // Nothing may change hands at 2.4 s; by 2.6 s everything must have.
        yard.Run(2.4f);
        Assert.False(LoaderYard.InHand(fork));
        yard.Run(0.2f);

        Assert.True(LoaderYard.InHand(fork));
        Assert.False(LoaderYard.InHand(l.gameObject));
        Assert.True(LoaderYard.FirstChild(fork).activeSelf);
        Assert.False(LoaderYard.FirstChild(l.gameObject).activeSelf);
        Assert.Same(fork.transform, yard.freeLook.target);
        Assert.True(l.forkLifterControls!.activeSelf);
        Assert.False(l.frontLoaderControls!.activeSelf);
        Assert.True(l.driveControls!.activeSelf);
        Assert.True(l.deactiveObjects!.activeSelf);
        // Where it stands on the ground (it settles on its wheels).
        var expected = movedToPose ? l.forkLifterPosition!.transform.position : parked;
        Assert.Equal(new Vector2(expected.X, expected.Z), new Vector2(fork.transform.position.X, fork.transform.position.Z));
        // A dot product above 0.9999 means that the two rotations differ by less than about 1.6
        // degrees.
        if (movedToPose) Assert.True(Quaternion.Dot(l.forkLifterPosition!.transform.rotation, fork.transform.rotation) > 0.9999f);
    }
}
