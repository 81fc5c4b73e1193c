using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>"SplashScene": the title card over a small yard, shown while the main menu loads.</summary>
public static class SplashSceneContent
{
    public static void Build(Scene scene)
    {
        scene.Create<SplashScene>("SplashScene");
        SplashYard.Build(scene);
    }
}
