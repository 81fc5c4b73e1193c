using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// The mixer truck's panels: its badge while it is the machine in hand (it drives on the shared driving pad), and
/// the unloading panel with the pulsing unload button that comes up once the truck is parked. Both built switched
/// off; returns the unloading panel.
/// </summary>
public static class MixerPanel
{
    public static GameObject Build(Scene scene, Transform deck, Mixture mixer)
    {
        var badge = Panel(scene, "MixtureControls", deck, new Vector2(0f, 0f), new Vector2(40 + 220, 30 + 80), new Vector2(440, 160), Palette.PanelGlass);
        Label(scene, "title", badge.transform, "MIXER TRUCK", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(400, 50), 32, Palette.MachineYellow, bold: true);
        Label(scene, "hint", badge.transform, "Drive to the yellow marker", Centre, new Vector2(0, -22), new Vector2(400, 44), 26, Palette.Text);
        OnScreenPad.Mark(badge.gameObject, slides: false);
        badge.gameObject.SetActive(false);
        mixer.mixtureControls = badge.gameObject;

        var unloading = FullScreen(scene, "MixtureUnloadControls", deck);
        var unload = Button(scene, "UnloadMixture", unloading.transform, "UNLOAD", new Vector2(1f, 0f), new Vector2(-240, 190), new Vector2(360, 150),
            Palette.MachineYellow, mixer.UnloadMixture);
        unloading.AddComponent<ToolButtonKey>().buttons = [unload];
        OnScreenPad.Mark(unload.gameObject, slides: false);
        unloading.SetActive(false);
        mixer.controls = unloading;
        mixer.btnUnlod = unload.gameObject;
        return unloading;
    }
}
