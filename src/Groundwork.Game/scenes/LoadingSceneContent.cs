using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>"LoadingScene": one bar, filled as the gameplay scene loads, with a glint sliding through it, and the black cover.</summary>
public static class LoadingSceneContent
{
    public static void Build(Scene scene)
    {
        var canvas = Canvas(scene, "LoadingCanvas").transform;
        Cover(scene, "Backdrop", canvas, Palette.Steel);
        Label(scene, "GameName", canvas, "GROUNDWORK", Centre, new Vector2(0, 290), new Vector2(1400, 60), 40, Palette.TextDim, bold: true);
        Label(scene, "LoadingTitle", canvas, "LOADING THE SITE", Centre, new Vector2(0, 160), new Vector2(1400, 110), 84, Palette.MachineYellow, bold: true);
        Panel(scene, "TitleRule", canvas, Centre, new Vector2(0, 92), new Vector2(360, 8), Palette.MachineYellow, 4f).raycastTarget = false;
        BeaconFrames.Add(canvas, "LoadingBeaconLeft", Centre, new Vector2(-560, 166), 120);
        BeaconFrames.Add(canvas, "LoadingBeaconRight", Centre, new Vector2(560, 166), 120);
        Label(scene, "Tip", canvas, "Tip: close the briefing when you are ready; the clock starts then.", Centre, new Vector2(0, -250),
            new Vector2(1500, 60), 36, Palette.TextDim);

        // One bar: the fill follows the load, and a glint slides through the same track (its ends are the slide's ends).
        var progress = Bar(scene, "Progress", canvas, Centre, new Vector2(0, 0), new Vector2(1700, 44), Palette.MachineYellow, 0f);
        var slider = Panel(scene, "SlidingBar", progress.transform.parent!, Centre, new Vector2(-794, 0), new Vector2(110, 36), Palette.Text with { a = 0.45f }, 6f);
        slider.raycastTarget = false;
        var black = Cover(scene, "BlackCover", canvas, Palette.Black);
        black.gameObject.SetActive(false);

        var loading = scene.Create<Loading>("Loading");
        loading.Image = progress;
        loading.fill = slider;
        loading.blackImage = black;
        loading.level = GameScenes.GamePlay;
    }
}
