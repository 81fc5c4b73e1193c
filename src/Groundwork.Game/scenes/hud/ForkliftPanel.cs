using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// The forklift's panel, bottom right while it is the machine in hand: its badge, and the Unload button that comes
/// up in the unloading zone (E presses it), and the hints that answer a miss. Built switched off.
/// </summary>
public static class ForkliftPanel
{
    public static GameObject Build(Scene scene, Transform deck, PalletJack jack)
    {
        var panel = FullScreen(scene, "ForkLifterControls", deck);
        var pod = Panel(scene, "ForkLifterPod", panel.transform, new Vector2(1f, 0f), new Vector2(-40 - 210, 30 + 130), new Vector2(420, 260), Palette.PanelGlass);
        OnScreenPad.Mark(pod.gameObject, slides: false);
        Label(scene, "title", pod.transform, "FORKLIFT", new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(380, 44), 28, Palette.MachineYellow, bold: true);
        // Two lines' room under the title, above the Unload button: the line with a load on the forks names where it
        // goes and the Unload input, and stays readable while the button is up.
        var hint = panel.AddComponent<ForkliftHint>();
        (hint.jack, hint.label) = (jack, Label(scene, "hint", pod.transform, ForkliftHint.Empty, Centre, new Vector2(0, 38), new Vector2(380, 64), 24, Palette.Text));
        var unload = Button(scene, "Unload", pod.transform, "UNLOAD", Centre, new Vector2(0, -62), new Vector2(360, 100), Palette.Go, jack.Unload);
        PromptText.On(unload.transform.Find("caption")!.GetComponent<Text>()!, "UNLOAD  ({" + ToolButtonKey.Action + "})");
        unload.gameObject.SetActive(false);
        panel.AddComponent<ToolButtonKey>().buttons = [unload];
        var misses = panel.AddComponent<ForkMisses>();
        (misses.jack, misses.hint) = (jack, MissHint.Build(scene, panel.transform, "ForkHint"));
        panel.SetActive(false);
        jack.btnUnload = unload.gameObject;
        return panel;
    }
}
