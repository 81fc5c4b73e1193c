using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>"LoadingScene": a bar sliding across, the real progress of the gameplay scene's load, and the black cover.</summary>
public static class LoadingSceneContent
{
    public static void Build(Scene scene)
    {
        var canvas = Canvas(scene, "LoadingCanvas").transform;
        Cover(scene, "Backdrop", canvas, Palette.Steel);
        Label(scene, "GameName", canvas, "GROUNDWORK", Centre, new Vector2(0, 290), new Vector2(1400, 60), 40, Palette.TextDim, bold: true);
        Label(scene, "LoadingTitle", canvas, "LOADING THE SITE", Centre, new Vector2(0, 160), new Vector2(1400, 110), 84, Palette.MachineYellow, bold: true);
        Panel(scene, "TitleRule", canvas, Centre, new Vector2(0, 92), new Vector2(360, 8), Palette.MachineYellow, 4f).raycastTarget = false;
        Label(scene, "Tip", canvas, "Tip: close the briefing when you are ready; the clock starts then.", Centre, new Vector2(0, -250),
            new Vector2(1500, 60), 36, Palette.TextDim);

        var progress = Bar(scene, "Progress", canvas, Centre, new Vector2(0, 0), new Vector2(1200, 40), Palette.MachineYellow, 0f);
        var lane = Panel(scene, "SlideLane", canvas, Centre, new Vector2(0, -90), new Vector2(1700, 24), Palette.BarTrack);
        var slider = Panel(scene, "SlidingBar", lane.transform, Centre, new Vector2(-794, 0), new Vector2(110, 24), Palette.MachineYellow);
        var black = Cover(scene, "BlackCover", canvas, Palette.Black);
        black.gameObject.SetActive(false);

        var loading = scene.Create<Loading>("Loading");
        loading.Image = progress;
        loading.fill = slider;
        loading.blackImage = black;
        loading.level = GameScenes.GamePlay;
    }
}
