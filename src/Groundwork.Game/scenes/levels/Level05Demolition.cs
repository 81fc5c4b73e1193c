using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

public static class Level05Demolition
{
    /// <summary>Breaks until the excavator takes over (from eight objects down to -2), then its loads into the dumper.</summary>
    public const int Breaks = 10, Loads = 6;

    // Eight minutes: four walls and the timber with the loader (about two minutes), then six loads with the excavator
    // (level 1's six took a new player 3:51, less here with the bucket learnt), about five minutes, half as much again
    // is 7:30; the demo needs 76 s (2.5 times that is 3:10).
    public static readonly LevelPlan Plan = new(5, "Demolition",
        "Knock down the four old walls with the front loader's bucket, then clear the six timber heaps (a boulder broken on the way counts as one of them). After that the excavator takes over: dig the rubble into the dumper, six loads.",
        480f, Breaks + Loads, Dress)
    {
        // The breaks counted by kind as the briefing names them (the loader hands over after any ten: the boulders,
        // which it leaves to the player, stand in for walls or heaps and show once one is broken), then the loads.
        job = [new("walls knocked down", DemolitionSite.WallZ.Length, countedApart: true), new("boulders broken", 0, countedApart: true, one: "boulder broken"),
            new("timber heaps cleared", DemolitionSite.Heaps, countedApart: true), new("loads of rubble in the dumper", Loads)],
    };
    const int WallLine = 0, BoulderLine = 1, TimberLine = 2;

    static void Dress(LevelSite site)
    {
        var demolition = DemolitionSite.Build(site);
        site.startPos.localPosition = DemolitionSite.LoaderStart;
        site.offObjects.Add(site.commonYard);
        var loader = site.fleet.loader.Drive(site);
        var excavator = site.fleet.excavator.excavator;
        site.AnnounceHandOver(excavator.operatingControls,
            "The loader is done. You now work the excavator: dig the rubble in front of it and swing ({execBody}) to dump it into the dumper.");

        LevelWiring.OnActivation(site, () =>
        {
            loader.woodParts = demolition.woodParts;
            loader.stones = demolition.stones;
            // The excavator waits switched off at its work spot until the loader hands over to it.
            loader.excvatorCharacter = excavator.gameObject;
            excavator.transform.SetPositionAndRotation(demolition.excavatorPose.position, demolition.excavatorPose.rotation);
            excavator.operatingControls?.GetComponent<ScoopFeedback>()?.material = "rubble";
            var framing = excavator.GetComponent<CameraFraming>();
            if (framing != null) framing.goal = demolition.thrower.transform;

            var bar = site.root.gameObject.GetComponent<ProgressBar>();
            var tally = site.root.gameObject.GetComponent<JobTally>();
            Relay(demolition.walls, loader, bar, tally, WallLine, (l, wall) => l.DestroyWalls(wall));
            Relay(demolition.planks, loader, bar, tally, TimberLine, (l, plank) => l.DestroyWood(plank));
            Relay(demolition.boulders, loader, bar, tally, BoulderLine, (l, stone) => l.BreakStones(stone));
        });
    }

    /// <summary>
    /// What the bucket knocks is broken by the loader and counts on the bar, up to the break that hands the player
    /// over: the total is the same whichever the player breaks first. The tally counts it on its kind's line.
    /// </summary>
    static void Relay(List<GameObject> things, FrontLoader loader, ProgressBar? bar, JobTally? tally, int line, Action<FrontLoader, GameObject> breakIt)
    {
        foreach (var thing in things)
        {
            var contact = thing.GetComponent<BucketContact>()!;
            if (bar != null)
                contact.broken.AddCall(bar, b =>
                {
                    if (loader.handingToExcavator) return;
                    tally?.CountApart(line);
                    b.Progress();
                });
            contact.broken.AddCall(loader, breakIt);
        }
    }
}
