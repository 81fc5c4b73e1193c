using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>"SplashScene": the title card over a small yard, shown while the main menu loads.</summary>
public static class SplashSceneContent
{
    public static void Build(Scene scene)
    {
        scene.Create<SplashScene>("SplashScene");
        SplashYard.Build(scene);
        var canvas = Canvas(scene, "SplashCanvas");
        Panel(scene, "Stripe", canvas.transform, Centre, new Vector2(0, -40), new Vector2(1920, 16), Palette.MachineYellow);
        Label(scene, "Title", canvas.transform, "GROUNDWORK", Centre, new Vector2(0, 70), new Vector2(1400, 200), 150, Palette.MachineYellow);
        Label(scene, "Subtitle", canvas.transform, "construction machines", Centre, new Vector2(0, -120), new Vector2(1400, 80), 54, Palette.Text);
    }
}
