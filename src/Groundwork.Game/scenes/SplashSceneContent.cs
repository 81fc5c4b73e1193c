using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>"SplashScene": the title card, shown while the main menu loads.</summary>
public static class SplashSceneContent
{
    public static void Build(Scene scene)
    {
        scene.Create<SplashScene>("SplashScene");
        var canvas = Canvas(scene, "SplashCanvas");
        Cover(scene, "Backdrop", canvas.transform, Palette.Steel);
        Panel(scene, "Stripe", canvas.transform, Centre, new Vector2(0, -40), new Vector2(1920, 16), Palette.MachineYellow);
        Label(scene, "Title", canvas.transform, "GROUNDWORK", Centre, new Vector2(0, 70), new Vector2(1400, 200), 150, Palette.MachineYellow);
        Label(scene, "Subtitle", canvas.transform, "construction machines", Centre, new Vector2(0, -120), new Vector2(1400, 80), 54, Palette.Text);
    }
}
