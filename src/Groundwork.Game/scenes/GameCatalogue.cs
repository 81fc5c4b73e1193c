using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>Every scene of the game, registered on a host by name. The run starts in "SplashScene".</summary>
public static class GameCatalogue
{
    public const string StartScene = GameScenes.Splash;

    public static void Register(Host host)
    {
        Preferences.Bind(host);
        GameOptions.Of(host).ApplyAll();
        host.scenes.Register(GameScenes.Splash, SplashSceneContent.Build);
        host.scenes.Register(GameScenes.MainMenu, MainMenuScene.Build);
        host.scenes.Register(GameScenes.Loading, LoadingSceneContent.Build);
        host.scenes.Register(GameScenes.GamePlay, GamePlayDayScene.BuildInSlices);
    }
}
