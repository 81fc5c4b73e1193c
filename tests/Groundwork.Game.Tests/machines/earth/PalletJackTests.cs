/*
 * Checks how PalletJack takes a load, lifts it, sets it down or passes it on to the loader or the
 * truck. The nested yard builds the forklift with everything it refers to, and the tests either
 * drive into the pallet or call Touched directly to stand for a contact. Most tests need a carried
 * load first: they drive into the pallet, then wait about a second until it sits on the forks.
 * From there they follow myObject, picked, placed and the fork height.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The shared forklift on a flat yard, a pallet ahead of its forks, the unloading zone "Final" and a loader stand-in.</summary>
public class PalletJackTests
{
    internal sealed class Yard : MachineScene
    {
        public PalletJack jack = null!;
        public VehicleController drive = null!;
        public GameObject pallet = null!, final = null!, loader = null!, truck = null!;

        public Yard(int level, bool inFinalZone = false) : base(level, ground: 400, cameras: true)
        {
            Load(s =>
            {
                var world = s.CreateObject("World").transform;
                loader = s.CreateObject(FrontLoaderUnit.Name);
                loader.tag = FrontLoaderUnit.Name;
                loader.transform.position = new Vector3(30, 0.8f, 0);
                loader.AddComponent<BoxCollider>().size = new Vector3(2.5f, 1.6f, 5f);
                // Created before loaderPlacePos so that it is child 0, which the handover test
                // reads as the loader's marker.
                s.CreateObject("loaderMarker", loader.transform).SetActive(false);
                loader.AddComponent<VehicleController>().playerControl = false;
                var place = s.CreateObject("loaderPlacePos", loader.transform);
                // The offset is local to the loader: with the loader at (30, 0.8, 0) and not
                // turned, a load ends up at (30, 2, 2.6).
                place.transform.localPosition = new Vector3(0, 1.2f, 2.6f);

                jack = ForkliftUnit.Build(s, world, rigs).jack;
                jack.loader = loader;
                jack.loaderPlacePos = place;
                jack.gameObject.SetActive(true);
                jack.transform.position = new Vector3(0, 0.05f, 0);
                drive = jack.GetComponent<VehicleController>()!;
                // These start hidden, so the lookups below must include inactive objects.
                foreach (var name in new[] { "driveControls", "btnUnload", "arrows" }) s.CreateObject(name).SetActive(false);
                jack.driveControls = s.FindIncludingInactive("driveControls");
                jack.btnUnload = s.FindIncludingInactive("btnUnload");
                jack.arrows = s.FindIncludingInactive("arrows");
                jack.forkLifterControl = s.CreateObject("forkLifterControl");
                var seven = s.CreateObject("level7Position");
                seven.transform.SetPositionAndRotation(new Vector3(-12, 0.05f, 9), Angles.Euler(0, -90, 0));
                jack.level7Position = seven;

                pallet = PalletLoad.Build(s, "pallet", world, new Vector3(0, 0, 4.5f));
                final = s.CreateObject(PalletJack.UnloadZone);
                // Either the zone is centred on the forklift, or it lies 40 m to the side, where
                // it spans X -43 to -37 and is not met by driving ahead.
                final.transform.position = inFinalZone ? new Vector3(0, 1, 0) : new Vector3(-40, 1, 0);
                var zone = final.AddComponent<BoxCollider>();
                zone.size = new Vector3(6, 2, 8);
                // As a trigger the zone reports the forklift without blocking it.
                zone.isTrigger = true;
                // The truck has no collider, so a test makes contact with it only by calling
                // Touched.
                truck = s.CreateObject(PalletJack.TruckName);
            });
            Steps(1);
        }

        public float forksY => jack.lifter!.transform.localPosition.Y;

        /// <summary>
        /// Writes the height straight to the lifter's transform, so a test can start from a known
        /// height without waiting for the forks to travel.
        /// </summary>
        public void SetForks(float y)
        {
            var p = jack.lifter!.transform.localPosition;
            jack.lifter.transform.localPosition = p with { Y = y };
        }

        /// <summary>Drives forward into the pallet until it is taken.</summary>
        public void DriveIntoThePallet()
        {
            host.input.SetAxis("Vertical", 1f);
            // The wait ends after 6 s even if nothing was taken; the assertion below then reports
            // the failed pick.
            host.RunUntil(() => jack.picked, 6f);
            host.input.SetAxis("Vertical", 0f);
            Assert.True(jack.picked, "driving into the pallet takes it");
        }
    }

    [Fact]
    public void DrivingIntoALoadSetsItOnTheForksWhileThePlayerWaitsThenTheForksRise()
    {
        var yard = new Yard(level: 10);
        var jack = yard.jack;
        yard.DriveIntoThePallet();
        Assert.Same(yard.pallet, jack.myObject);
        Assert.False(yard.drive.playerControl, "the player waits while the load is set on the forks");
        // The load's collider is off from the moment it is taken, and Unload's test expects it
        // back on at the bottom.
        Assert.False(yard.pallet.GetComponent<BoxCollider>()!.enabled);

        // The load needs about a second to reach the forks, and the 0.05 s on top is margin. Only
        // after that does the player have control again.
        yard.Run(1.05f);
        Assert.True(yard.drive.playerControl);
        Assert.Same(jack.lifter!.transform, yard.pallet.transform.parent);
        Assert.True(Vector3.Distance(jack.objectPos!.position, yard.pallet.transform.position) < 0.05f);
        Assert.False(yard.pallet.transform.Find("Arrow")!.gameObject.activeSelf);
        Assert.True(jack.moveUp);
        float low = yard.forksY;
        yard.Run(0.5f);
        // More than 0.4 m in half a second asks for a rise faster than 0.8 m/s.
        Assert.True(yard.forksY > low + 0.4f, "the forks rise with the load");
        yard.Run(2f);
        // The forks may stop slightly above lifterHeightMax, and 0.03 m of overshoot is accepted.
        Assert.InRange(yard.forksY, jack.lifterHeightMax, jack.lifterHeightMax + 0.03f);

        // Holding a load, another one is only pushed against.
        var second = PalletLoad.Build(yard.scene, "second", null!, new Vector3(5, 0, 5));
        jack.Touched(second, second.transform);
        Assert.Same(yard.pallet, jack.myObject);
    }

    /// <summary>
    /// With both flags set, moveUp is served first even when there is no height left to gain, and
    /// moveDown gets no turn. Three steps therefore leave the forks at exactly 0.5 m.
    /// </summary>
    [Fact]
    public void FromTheTopTheForksDoNotRiseAndTheLoweringIsSkippedThatStep()
    {
        var yard = new Yard(level: 10);
        yard.SetForks(0.5f);
        (yard.jack.moveUp, yard.jack.moveDown) = (true, true);
        yard.host.Step(3);
        Assert.Equal(0.5f, yard.forksY, 4);
    }

    [Fact]
    public void UnloadLowersTheForksAtTheirSpeedAndReleasesTheLoadAtTheBottom()
    {
        var yard = new Yard(level: 10);
        var jack = yard.jack;
        yard.DriveIntoThePallet();
        yard.Run(1.05f);
        // The forks have already begun to rise, so they are put back to 0 to give the distances
        // below a fixed start.
        yard.SetForks(0f);
        // Shown by hand, because this yard's zone is far away; otherwise the later check that the
        // release hides it would prove nothing.
        jack.btnUnload!.SetActive(true);

        jack.Unload();
        Assert.False(jack.moveUp);
        yard.host.Step(10);
        // Ten steps of 0.02 s at 1 m/s lower the forks by 0.2 m, from 0 to -0.2.
        Assert.Equal(-10 * jack.moveSpeed * 0.02f, yard.forksY, 3);
        // 0.73 m at 1 m/s: the step that reaches the bottom moves no further, the next one lets go.
        yard.host.RunUntil(() => yard.forksY <= jack.lifterHeightMin, 2f);
        Assert.Same(yard.pallet, jack.myObject);
        yard.host.Step();
        Assert.Null(jack.myObject);
        Assert.Null(yard.pallet.transform.parent);
        // A carried load loses its PickAble tag on release, whereas a pallet that was not picked
        // keeps it.
        Assert.Equal(GameObject.Untagged, yard.pallet.tag);
        Assert.True(yard.pallet.GetComponent<BoxCollider>()!.enabled, "set down, the load is solid again");
        Assert.True(jack.placed);
        Assert.False(jack.picked);
        Assert.False(jack.btnUnload.activeSelf);
        var left = yard.pallet.transform.position;
        // Control is given back explicitly so the forklift can reverse away. A load still tied to
        // the forks would travel with it and break the distance check.
        yard.drive.playerControl = true;
        yard.host.input.SetAxis("Vertical", -1f);
        yard.Run(1f);
        Assert.True(Vector3.Distance(left, yard.pallet.transform.position) < 0.01f, "the load stays where it was set down");
    }

    [Fact]
    public void UnloadWithoutALoadLowersTheForksAndReleasesNothing()
    {
        var yard = new Yard(level: 10);
        yard.SetForks(0f);
        yard.jack.Unload();
        // 1.5 s is about twice what the 0.73 m down to the bottom takes, so the forks have
        // certainly stopped.
        yard.Run(1.5f);
        // The lowest position may lie up to 0.03 m below lifterHeightMin, because the forks move
        // in whole steps.
        Assert.InRange(yard.forksY, yard.jack.lifterHeightMin - 0.03f, yard.jack.lifterHeightMin);
        Assert.False(yard.jack.placed);
        Assert.Equal("PickAble", yard.pallet.tag);
    }

    /// <summary>
    /// The button depends on two things: being in the zone, and placed being false. The test goes
    /// through one full cycle of pick, release and next pick to see placed switch the button off
    /// and on.
    /// </summary>
    [Fact]
    public void TheUnloadZoneShowsTheButtonUntilALoadIsSetDownThereAndAgainAfterTheNextPick()
    {
        var yard = new Yard(level: 10, inFinalZone: true);
        var jack = yard.jack;
        var button = jack.btnUnload!;
        // Gives the trigger contact time to be reported before the button is read.
        yard.host.Step(2);
        Assert.True(button.activeSelf, "before the first pick, placed is still false");

        yard.DriveIntoThePallet();
        yard.Run(1.05f);
        jack.Unload();
        yard.host.RunUntil(() => jack.placed, 3f);
        Assert.False(button.activeSelf);
        yard.Run(0.5f);
        Assert.False(button.activeSelf, "after a release the zone keeps it hidden");

        // The next pick resets placed; in the zone the button comes back.
        var next = PalletLoad.Build(yard.scene, "next", null!, Vector3.Zero);
        // Touched replaces a second drive, and the wait that follows covers the load's way onto
        // the forks.
        jack.Touched(next, next.transform);
        yard.Run(1.1f);
        Assert.True(button.activeSelf);
    }

    /// <summary>
    /// Levels 3 and 9 leave the player in the forklift; 8 and 10 stand for levels that hand over.
    /// The contact, the load's move and the waiting time are the same in both cases, and only the
    /// result after the wait differs.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(9, false)]
    [InlineData(8, true)]
    [InlineData(10, true)]
    public void ALoadDrivenOntoTheLoaderMovesThereAndOutsideLevelsThreeAndNineThePlayerGoesToTheLoader(int level, bool handsOver)
    {
        var yard = new Yard(level);
        var jack = yard.jack;
        yard.DriveIntoThePallet();
        yard.Run(1.05f);

        jack.Touched(yard.loader, yard.loader.transform);
        // The forks are free and the load already belongs to the loader at the moment of contact,
        // although the load still has to travel to its place.
        Assert.Null(jack.myObject);
        Assert.False(jack.picked, "the forks are free for the next load");
        Assert.Same(yard.loader.transform, yard.pallet.transform.parent);
        yard.Run(1.05f);
        Assert.True(Vector3.Distance(jack.loaderPlacePos!.transform.position, yard.pallet.transform.position) < 0.05f);
        yard.Run(1.9f); // 2 s after the load arrived: not yet
        Assert.True(yard.drive.playerControl);
        // The running time since the contact is 1.05 + 1.9 = 2.95 s before this wait and 3.15 s
        // after it, so the handover must fall between the two.
        yard.Run(0.2f);

        Assert.Equal(!handsOver, yard.drive.playerControl);
        Assert.Equal(handsOver, yard.loader.GetComponent<VehicleController>()!.playerControl);
        Assert.Equal(handsOver, yard.loader.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(handsOver, jack.playerCam!.activeSelf);
        Assert.Equal(handsOver, jack.arrows!.activeSelf);
        Assert.Equal(!handsOver, jack.forkLifterControl!.activeSelf);
        if (handsOver)
        {
            // The chase camera has to follow the loader now, or the player would steer one machine
            // while watching another.
            Assert.Same(yard.loader.transform, jack.playerCam.GetComponent<ChaseCamera>()!.target);
            Assert.False(jack.freeRegCam!.activeSelf);
            Assert.False(jack.transform.GetChild(0).gameObject.activeSelf);
            Assert.True(jack.driveControls!.activeSelf);
        }
        else
        {
            // Still in hand, the forklift takes the next load.
            var next = PalletLoad.Build(yard.scene, "next", null!, new Vector3(0, 0, 20));
            jack.Touched(next, next.transform);
            Assert.Same(next, jack.myObject);
            Assert.True(jack.picked);
        }
    }

    [Fact]
    public void AContactWithTheLoaderOrTheTruckWithoutALoadDoesNothingAndTheTruckKeepsTheLoadOnTheForks()
    {
        var yard = new Yard(level: 10);
        var jack = yard.jack;
        jack.Touched(yard.loader, yard.loader.transform);
        jack.Touched(yard.truck, yard.truck.transform);
        // 3.5 s is longer than the roughly 3 s a handover takes after a contact, so a handover
        // started by mistake would show.
        yard.Run(3.5f);
        Assert.True(yard.drive.playerControl);
        Assert.False(jack.picked);

        yard.DriveIntoThePallet();
        yard.Run(1.05f);
        jack.Touched(yard.truck, yard.truck.transform);
        // The truck makes the forklift forget the load but does not reparent it: myObject is null
        // while the pallet still hangs on the lifter.
        Assert.Null(jack.myObject);
        Assert.Same(jack.lifter!.transform, yard.pallet.transform.parent);
    }

    [Fact]
    public void InLevelSevenTheForkliftStartsParkedAtItsPose()
    {
        // The yard puts the forklift at the origin while loading, so finding it at (-12, 9) shows
        // that the level 7 pose is applied after that.
        var yard = new Yard(level: 7);
        Assert.Equal(new Vector2(-12, 9), new Vector2(yard.jack.transform.position.X, yard.jack.transform.position.Z));
        Assert.False(yard.drive.playerControl);
        Assert.True(yard.jack.markedStatic);
        Assert.Equal(1, yard.jack.totalObjects);
        // A second yard at another level shows that parking and markedStatic come from level 7 and
        // are not the usual start.
        var other = new Yard(level: 10);
        Assert.True(other.drive.playerControl);
        Assert.False(other.jack.markedStatic);
    }
}
