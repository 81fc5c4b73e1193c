using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// The mobile crane's panel: the slew-and-luff stick bottom left, the telescope-and-rope stick bottom right, and
/// above it the two rope buttons held like levers (haul in, pay out), wired to the crane's rope handlers. Built
/// switched off; the truck's hand-over shows it.
/// </summary>
public static class MobileCranePanel
{
    public static GameObject Build(Scene scene, Transform deck, MobileCran crane)
    {
        var panel = FullScreen(scene, "MobileCraneControls", deck);
        var t = panel.transform;
        MachineControlsPanels.StickPod(scene, "SlewLuffStick", t, new Vector2(0f, 0f), new Vector2(240, 240),
            "SLEW  ·  LUFF", AxisNames.MobilerCranRH, AxisNames.MobilerCraneRV, ("LEFT", "RIGHT", "BOOM DOWN", "BOOM UP"));
        MachineControlsPanels.StickPod(scene, "TelescopeRopeStick", t, new Vector2(1f, 0f), new Vector2(-240, 240),
            "TELESCOPE  ·  ROPE", AxisNames.MobilerCraneLH, AxisNames.MobilerCraneLV, ("IN", "OUT", "PAY OUT", "HAUL IN"));

        var rope = Panel(scene, "RopePod", t, new Vector2(1f, 0f), new Vector2(-240, 640), new Vector2(400, 330), Palette.PanelGlass).transform;
        OnScreenPad.Mark(rope.gameObject);
        Label(scene, "title", rope, "ROPE", new Vector2(0.5f, 1f), new Vector2(0, -34), new Vector2(300, 44), 28, Palette.MachineYellow, bold: true);
        PressAndHold.Pair(HoldButton(scene, "UpPointerDown", rope, new Vector2(-90, -15), UiSprites.ArrowUp, "HAUL IN", crane, c => c.UpPointerDown(), c => c.UpPointerUp(),
                $"{{{AxisNames.MobilerCraneLV}+}}"),
            HoldButton(scene, "DownPointerDown", rope, new Vector2(90, -15), UiSprites.ArrowDown, "PAY OUT", crane, c => c.DownPointerDown(), c => c.DownPointerUp(),
                $"{{{AxisNames.MobilerCraneLV}-}}"));

        panel.SetActive(false);
        return panel;
    }

    /// <summary>A rope lever: the crane's handler for pointer-down while held, its pointer-up handler when let go.</summary>
    static PressAndHold HoldButton(Scene scene, string name, Transform pod, Vector2 position, Sprite arrow, string caption, MobileCran crane,
        Action<MobileCran> down, Action<MobileCran> up, string keys)
    {
        var button = Button(scene, name, pod, "", Centre, position, new Vector2(150, 150), Palette.MachineYellow);
        Icon(scene, "arrow", button.transform, Centre, new Vector2(0, 4), new Vector2(60, 60), Palette.ButtonText, arrow);
        KeyPrompt(scene, button, keys);
        Label(scene, "caption", button.transform, caption, Centre, new Vector2(0, -48), new Vector2(150, 34), 22, Palette.ButtonText, bold: true);
        var hold = button.gameObject.AddComponent<PressAndHold>();
        hold.pressed.AddCall(crane, down);
        hold.released.AddCall(crane, up);
        return hold;
    }
}
