namespace Groundwork.Game.Tests;

public class SharedLoaderAndForkliftTests
{
    [Fact]
    public void TheSceneBuildsBothMachinesWiredToEachOtherAndSwitchedOffWhereALevelDoesNotUseThem()
    {
        var game = new GameHost();
        game.PlayLevel(1);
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
        Assert.Equal(SharedFrontLoader.Name, loader.tag);
        Assert.Equal(SharedFrontLoader.Name, loader.name);
        Assert.All(new[] { loader.btnLoad, loader.btnUnload, loader.btnNormal, jack.btnUnload }, Assert.NotNull);
    }
}
