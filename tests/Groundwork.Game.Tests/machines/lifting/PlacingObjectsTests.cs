/*
 * Runs PlacingObjects through whole sets of loads in simulated time and checks where the loads end
 * up and which stage objects are shown afterwards. Each test builds a Site, which fills the
 * component's fields inside the scene builder and runs one step, then calls PlacingNow and
 * advances the host. Results are read back from transforms, active flags and the host's log. Run
 * times add up within a test, so changing one RunFor shifts the moments checked by the later ones.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>Sets of loads on a pallet, their places on a building, and the building's stages.</summary>
public class PlacingObjectsTests
{
    /// <summary>
    /// The level number passed to the base scene decides what the tests expect after a finished
    /// set: level 4 just ends, while levels 10 and 12 go on to the next stage.
    /// </summary>
    sealed class Site : MachineScene
    {
        public PlacingObjects placing = null!;
        public GameObject[] loads = null!, stages = null!;
        public Transform[] places = null!;
        public GameObject placer = null!, crane = null!, cranParent = null!;
        public Hook? grapple;

        public Site(int level, int loadCount = 3, int stageCount = 3, int startStage = 0, bool withGrapple = false) : base(level)
        {
            Load(s =>
            {
                var pallet = s.CreateObject("pallet");
                pallet.transform.position = new Vector3(0, 0, -10);
                // Loads are children of the pallet, so load 2 starts at world (2, 0.5, -10). Its
                // place is (4, 6, 10) turned by 90 degrees, so both the position and the heading
                // have to change.
                loads = Enumerable.Range(0, loadCount).Select(i =>
                {
                    var load = s.CreateObject("load" + i, pallet.transform);
                    load.transform.localPosition = new Vector3(i, 0.5f, 0);
                    return load;
                }).ToArray();
                places = Enumerable.Range(0, loadCount).Select(i =>
                {
                    var place = s.CreateObject("place" + i).transform;
                    place.SetPositionAndRotation(new Vector3(i * 2, 6, 10), Angles.Euler(0, 90, 0));
                    return place;
                }).ToArray();
                stages = Enumerable.Range(0, stageCount).Select(i => s.CreateObject("stage" + i)).ToArray();
                placer = s.CreateObject("placer");
                // Hidden from the start, so that finding it active later shows the component
                // switched it on.
                placer.SetActive(false);
                crane = s.CreateObject("crane");
                cranParent = s.CreateObject("cranParent");
                cranParent.transform.position = new Vector3(50, 0, 0);
                var cranePosition = s.CreateObject("cranePosition");
                cranePosition.transform.SetPositionAndRotation(new Vector3(40, 0, 5), Angles.Euler(0, 45, 0));

                if (withGrapple) grapple = s.Create<Hook>("Hook");
                placing = s.Create<PlacingObjects>("placing");
                placing.placingObjects = loads;
                placing.placingObjectsPositions = places;
                placing.placingParents = stages;
                placing.placer = placer;
                // An index into the stages. Starting it higher lets a test reach the last or the
                // fourth stage with a single set.
                placing.placing = startStage;
                placing.crane = crane;
                placing.cranePosition = cranePosition;
                placing.cranParent = cranParent;
            });
            Steps(1);
        }

        /// <summary>
        /// Compares world positions to within a millimetre; the rotation is not covered and has to
        /// be asserted separately.
        /// </summary>
        public bool Placed(int i) => Vector3.Distance(loads[i].transform.position, places[i].position) < 1e-3f;
    }

    [Fact]
    public void LoadsMoveAndTurnIntoTheirPlacesOneAfterAnother()
    {
        var site = new Site(4);
        site.placing.PlacingNow();
        // No step has run yet, so the first load must leave the pallet within the PlacingNow call
        // itself.
        Assert.All(site.loads.Take(1), l => Assert.Null(l.transform.parent));
        site.host.RunFor(0.5f);
        Assert.False(site.Placed(0));
        Assert.True(site.loads[0].transform.eulerAngles.Y is > 1f and < 89f, "turning while it moves");
        // 1.05 s in total: a load takes about one second, so the first has arrived and the second
        // is still on its way.
        site.host.RunFor(0.55f);
        Assert.True(site.Placed(0));
        Assert.False(site.Placed(1));
        site.host.RunFor(2f);
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(site.Placed(i)));
        Assert.Equal(90f, site.loads[2].transform.eulerAngles.Y, 1);
        Assert.Equal(3, site.placing.count);
        // Outside the staged levels the set just ends.
        site.host.RunFor(3f);
        Assert.Equal(0, site.placing.placing);
        Assert.False(site.placer.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InLevelTenAFinishedSetShowsThePlacerAtOnceAndTheNextStageTwoAndAHalfSecondsLater(bool withGrapple)
    {
        var site = new Site(10, withGrapple: withGrapple);
        if (site.grapple != null) site.grapple.isPick = true;
        site.placing.PlacingNow();
        // Three loads at about a second each, so this stops just after the last one lands.
        site.host.RunFor(3.05f);
        if (site.grapple != null) Assert.False(site.grapple.isPick); // the grapple lets go of what it held
        Assert.Equal(1, site.placing.placing);
        Assert.True(site.placer.activeSelf);
        Assert.True(site.host.log.Contains("Calling and placing count is 0"));
        Assert.True(site.host.log.Contains("Placing count: 1"));
        Assert.All(site.stages, s => Assert.True(s.activeSelf));
        // The two runs of 2.4 s and 0.2 s bracket the 2.5 s wait: the stages are unchanged before
        // it, and stage 1 alone is shown after it.
        site.host.RunFor(2.4f);
        Assert.True(site.stages[0].activeSelf);
        site.host.RunFor(0.2f);
        Assert.Equal([false, true, false], site.stages.Select(s => s.activeSelf));
        // The placed loads stay where they were put, whatever the stages show.
        Assert.True(site.Placed(2));
    }

    [Fact]
    public void TheLastStageOnlyLogsAndAFinishedSetIgnoresFurtherCalls()
    {
        // Index 2 is the last of three stages, so there is no next one to move on to.
        var site = new Site(10, startStage: 2);
        site.placing.PlacingNow();
        site.host.RunFor(3.05f);
        Assert.True(site.host.log.Contains("Calling and placing count is 2"));
        Assert.False(site.host.log.Contains("Placing count:"));
        Assert.False(site.placer.activeSelf);
        site.placing.PlacingNow();
        site.host.RunFor(3f);
        // A second call would have had time to place three more loads; the count staying at 3 and
        // the single log entry show that it started nothing.
        Assert.Equal(3, site.placing.count);
        Assert.Equal(1, site.host.log.CountOf("Calling and placing count is"));
    }

    [Fact]
    public void InLevelTwelveTheCraneMovesWhenTheFourthStageBegins()
    {
        // One load makes the set finish after about a second, and starting at index 2 makes the
        // next stage index 3, the fourth.
        var site = new Site(12, loadCount: 1, stageCount: 5, startStage: 2);
        site.placing.PlacingNow();
        site.host.RunFor(1.05f);
        Assert.Equal(3, site.placing.placing);
        // The index advances at once, but the crane waits with the stage switch for the 2.5 s
        // delay.
        Assert.Equal(Vector3.Zero, site.crane.transform.position);
        site.host.RunFor(2.5f);
        Assert.Equal(new Vector3(40, 0, 5), site.crane.transform.position, new Vec3Tolerance(1e-4f));
        Assert.Same(site.cranParent.transform, site.crane.transform.parent);
        // Moving the parent by 10 along Z must take the crane from Z 5 to Z 15, which proves that
        // it is really attached and kept its world pose when it was given the parent.
        site.cranParent.transform.position += new Vector3(0, 0, 10);
        Assert.Equal(new Vector3(40, 0, 15), site.crane.transform.position, new Vec3Tolerance(1e-4f));
        Assert.Equal([false, false, false, true, false], site.stages.Select(s => s.activeSelf));
    }
}
