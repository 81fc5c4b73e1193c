using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// The cranes' on-screen controls, each in a group of its own under the machines' deck. The crane switches its inner
/// panel on when it starts; the group comes up at the hand-over, so the crane answers only from then on.
/// </summary>
public static class CranePanels
{
    const float PodWidth = 400f, PodHeight = 420f;

    /// <summary>The tower crane: slew and trolley on the left stick, the rope's two hold buttons on the right.</summary>
    public static GameObject TowerCrane(Scene scene, MachineControlsPanels controls, CranController crane)
    {
        var (group, panel) = Group(scene, controls, "TowerCraneControls", "TowerCranePanel");
        crane.controls = panel;
        MachineControlsPanels.StickPod(scene, "SlewTrolleyStick", panel.transform, new Vector2(0f, 0f), new Vector2(40 + PodWidth / 2, 30 + PodHeight / 2),
            "SLEW  ·  TROLLEY", AxisNames.SCranRotateHor, AxisNames.SCranRotateVer, ("LEFT", "RIGHT", "IN", "OUT"));
        var pod = Panel(scene, "RopePod", panel.transform, new Vector2(1f, 0f), new Vector2(-40 - 150, 30 + PodHeight / 2), new Vector2(300, PodHeight),
            Palette.PanelGlass).transform;
        OnScreenPad.Mark(pod.gameObject);
        Label(scene, "title", pod, "ROPE", new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(260, 44), 28, Palette.MachineYellow, bold: true);
        PressAndHold.Pair(RopeButton(scene, "DownPointerDown", pod, new Vector2(0, 95), "HOOK UP", UiSprites.ArrowUp, crane.DownPointerDown, crane.DownPointerUp,
                $"{{{AxisNames.TowerCraneRope}+}}"),
            RopeButton(scene, "UpPointerDown", pod, new Vector2(0, -65), "HOOK DOWN", UiSprites.ArrowDown, crane.UpPointerDown, crane.UpPointerUp,
                $"{{{AxisNames.TowerCraneRope}-}}"));
        panel.AddComponent<CraneRopeKeys>().crane = crane;
        controls.card.Add("Tower crane", group,
            [(AxisNames.SCranRotateHor, "Slew left / right"), (AxisNames.SCranRotateVer, "Trolley in / out"), (AxisNames.TowerCraneRope, "Hook down / up"),
             .. HookLines(AxisNames.TowerCraneRope)]);
        return group;
    }

    /// <summary>The mobile tower crane: slew and luff on the left stick, telescope and rope on the right.</summary>
    public static GameObject MobileTowerCrane(Scene scene, MachineControlsPanels controls, MobileTowerCrane crane)
    {
        var (group, panel) = Group(scene, controls, "MobileTowerCraneControls", "MobileTowerCranePanel");
        crane.operatingControls = panel;
        MachineControlsPanels.StickPod(scene, "SlewLuffStick", panel.transform, new Vector2(0f, 0f), new Vector2(40 + PodWidth / 2, 30 + PodHeight / 2),
            "SLEW  ·  BOOM", AxisNames.MobilerCranRH, AxisNames.MobilerCraneRV, ("LEFT", "RIGHT", "BOOM DOWN", "BOOM UP"));
        MachineControlsPanels.StickPod(scene, "TelescopeRopeStick", panel.transform, new Vector2(1f, 0f), new Vector2(-40 - PodWidth / 2, 30 + PodHeight / 2),
            "TELESCOPE  ·  HOOK", AxisNames.MobilerCraneLH, AxisNames.MobilerCraneLV, ("IN", "OUT", "HOOK DOWN", "HOOK UP"));
        controls.card.Add("Mobile tower crane", group,
            [(AxisNames.MobilerCranRH, "Slew left / right"), (AxisNames.MobilerCraneRV, "Boom down / up"),
             (AxisNames.MobilerCraneLH, "Telescope in / out"), (AxisNames.MobilerCraneLV, "Hook down / up"),
             .. HookLines(AxisNames.MobilerCraneLV)]);
        return group;
    }

    /// <summary>How a load goes on and off the hook (by the rope alone, no key of its own), and the hook camera's key.</summary>
    internal static (string, string)[] HookLines(string rope) =>
        [(rope, "Lower onto a ring: hooks on"), (rope, "Lower onto the target: lets go"), (HookCamera.Action, "Hook camera on / off")];

    static (GameObject group, GameObject panel) Group(Scene scene, MachineControlsPanels controls, string groupName, string panelName)
    {
        var group = FullScreen(scene, groupName, controls.deck.transform);
        var panel = FullScreen(scene, panelName, group.transform);
        panel.SetActive(false);
        group.SetActive(false);
        return (group, panel);
    }

    static PressAndHold RopeButton(Scene scene, string name, Transform pod, Vector2 position, string caption, Sprite arrow, Action down, Action up, string keys)
    {
        var button = Button(scene, name, pod, "", Centre, position, new Vector2(240, 130), Palette.MachineYellow);
        Icon(scene, "arrow", button.transform, Centre, new Vector2(0, 8), new Vector2(52, 52), Palette.ButtonText, arrow);
        KeyPrompt(scene, button, keys);
        Label(scene, "caption", button.transform, caption, Centre, new Vector2(0, -38), new Vector2(230, 40), 24, Palette.ButtonText, bold: true);
        var hold = button.gameObject.AddComponent<PressAndHold>();
        hold.pressed.AddCall(hold, _ => down());
        hold.released.AddCall(hold, _ => up());
        return hold;
    }
}
