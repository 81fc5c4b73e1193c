/*
 * Checks how the front loader and the pallet jack are wired to each other and how a level takes
 * them over. The first test loads level 1, which uses neither, and compares the references they
 * hold with the scene's own objects. The second builds a fleet in a bare MachineScene, calls Drive
 * for the jack and Park for the loader, and then switches the level on. Both calls come before
 * that, because they fill in the player and the object list that the start relies on.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class SharedLoaderAndForkliftTests
{
    [Fact]
    public void TheSceneBuildsBothMachinesWiredToEachOtherAndSwitchedOffWhereALevelDoesNotUseThem()
    {
        var game = new GameHost();
        game.PlayLevel(1);
        // Both machines are found although they are switched off, so the checks below can read
        // their state and their links.
        var loader = game.The<FrontLoader>();
        var jack = game.The<PalletJack>();
        Assert.False(loader.gameObject.activeInHierarchy);
        Assert.False(jack.gameObject.activeInHierarchy);
        Assert.False(loader.frontLoaderControls!.activeInHierarchy);
        Assert.False(jack.forkLifterControl!.activeInHierarchy);

        // Everything their hand-overs switch resolves in the scene.
        Assert.Same(jack.gameObject, loader.forkLifter);
        Assert.Same(jack.forkLifterControl, loader.forkLifterControls);
        Assert.Same(game.The<ExcavatorControl>().gameObject, loader.excvator);
        Assert.Same(game.The<ExcavatorControl>().operatingControls, loader.excvatorControls);
        Assert.Same(game.The<GameManager>().driveControls, loader.driveControls);
        Assert.Same(loader.gameObject, jack.loader);
        Assert.NotNull(jack.loaderPlacePos);
        Assert.NotNull(jack.playerCam!.GetComponent<ChaseCamera>());
        Assert.NotNull(jack.freeRegCam!.GetComponent<FreeLookCamera>());
        Assert.Equal(FrontLoaderUnit.Name, loader.tag);
        Assert.Equal(FrontLoaderUnit.Name, loader.name);
        Assert.All(new[] { loader.btnLoad, loader.btnUnload, loader.btnNormal, jack.btnUnload }, Assert.NotNull);
    }

    [Fact]
    public void ALevelDrivesOneAndParksTheOtherWhenItSwitchesOn()
    {
        // These are assigned inside the Load callback, so they are usable only once Load has
        // returned.
        FrontLoader loader = null!;
        PalletJack jack = null!;
        FreeLookCamera rig = null!;
        LevelSite site = null!;
        var yard = new MachineScene(level: 10, ground: 400).Load(s =>
        {
            var world = s.CreateObject("World").transform;
            var fleet = Fleet.Build(s, world);
            rig = fleet.cameras.freeLook;
            (loader, jack) = (fleet.loader.loader, fleet.forklift.jack);
            var root = s.CreateObject("Level").transform;
            var start = s.CreateObject("StartPos", root).transform;
            site = new LevelSite { scene = s, root = root, startPos = start, commonYard = s.CreateObject("yard"), fleet = fleet, gm = s.Create<GameManager>("GameManager") };
            Assert.Same(jack, fleet.forklift.Drive(site));
            Assert.Same(loader, fleet.loader.Park(site, new Vector3(6f, 0f, 2f), 90f));
            root.gameObject.SetActive(false);
        });
        // Only the driven jack becomes the player, but both machines are listed as level objects,
        // so the loop below wakes the parked loader as well.
        Assert.Same(jack.gameObject, site.player);
        Assert.Contains(loader.gameObject, site.levelObjects);
        Assert.Contains(jack.gameObject, site.levelObjects);

        // What the mission does at the start: the level on, then its objects.
        site.root.gameObject.SetActive(true);
        foreach (var go in site.levelObjects) go?.SetActive(true);
        yard.Steps(1);

        Assert.True(jack.GetComponent<VehicleController>()!.playerControl);
        Assert.True(jack.transform.GetChild(0).gameObject.activeSelf);
        Assert.Same(jack.transform, rig.target);
        Assert.False(loader.GetComponent<VehicleController>()!.playerControl);
        // The first child is on for the machine in hand and off for the parked one.
        Assert.False(loader.transform.GetChild(0).gameObject.activeSelf);
        Assert.Same(site.root, loader.site);
        // Only X and Z are compared, 6 and 2 as given to Park; height and heading are left
        // unchecked.
        Assert.Equal(new Vector2(6f, 2f), new Vector2(loader.transform.position.X, loader.transform.position.Z));
    }
}
