using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>Every scene of the game, registered on a host by name. The run starts in "SplashScene".</summary>
public static class GameCatalogue
{
    public const string StartScene = "SplashScene";

    public static void Register(Host host)
    {
        Preferences.Bind(host); // the progress store reads and writes this host's settings
        host.scenes.Register(StartScene, SplashYard.Build);
    }
}
