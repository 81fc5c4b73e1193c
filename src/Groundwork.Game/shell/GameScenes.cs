namespace Groundwork.Game;

/// <summary>The names the game's scenes are loaded by.</summary>
public static class GameScenes
{
    public const string Splash = "SplashScene";
    public const string MainMenu = "MainMenu";
    public const string Loading = "LoadingScene";
    public const string GamePlay = "GamePlayDay";
}
