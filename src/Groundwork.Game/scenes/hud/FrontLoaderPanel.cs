using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// The front loader's panel, bottom right while it is the machine in hand: its badge and the one tool button of the
/// moment, raise the arms, tip the bucket or lower them again (E presses it). Built switched off.
/// </summary>
public static class FrontLoaderPanel
{
    public static GameObject Build(Scene scene, Transform deck, FrontLoader loader)
    {
        var panel = FullScreen(scene, "FrontLoaderControls", deck);
        var pod = Panel(scene, "FrontLoaderPod", panel.transform, new Vector2(1f, 0f), new Vector2(-40 - 210, 30 + 130), new Vector2(420, 260), Palette.PanelGlass);
        OnScreenPad.Mark(pod.gameObject, slides: false);
        Label(scene, "title", pod.transform, "FRONT LOADER", new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(380, 44), 28, Palette.MachineYellow, bold: true);
        PromptText.On(Label(scene, "key", pod.transform, "", new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(380, 34), 24, Palette.TextDim, bold: true),
            "{" + ToolButtonKey.Action + "}");
        Button Tool(string name, string caption, Action handler) =>
            Button(scene, name, pod.transform, caption, Centre, new Vector2(0, -2), new Vector2(360, 120), Palette.MachineYellow, handler);
        var load = Tool("LoadFront", "RAISE ARMS", loader.LoadFront);
        var unload = Tool("UnloadFront", "TIP BUCKET", loader.UnloadFront);
        var normal = Tool("Normal", "LOWER", loader.Normal);
        unload.gameObject.SetActive(false);
        normal.gameObject.SetActive(false);
        panel.AddComponent<ToolButtonKey>().buttons = [load, unload, normal];
        panel.SetActive(false);

        loader.btnLoad = load.gameObject;
        loader.btnUnload = unload.gameObject;
        loader.btnNormal = normal.gameObject;
        return panel;
    }
}
