using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// The concrete pump's panel in the machines' deck (`controlsParent`): the start button that unfolds the boom (the
/// tool key presses it) and,
/// once the stream runs, the two turntable buttons held to turn the boom (`controls`). The whole of it waits
/// switched off under <see cref="root"/> until the pump is the machine in hand.
/// </summary>
public sealed class PumpPanel
{
    public GameObject root = null!;
    public GameObject panel = null!;
    public GameObject turnButtons = null!;
    public Button startButton = null!;

    public static PumpPanel Build(Scene scene, Transform deck, PumpFiller pump)
    {
        var p = new PumpPanel();
        p.root = FullScreen(scene, "PumpControls", deck);

        p.panel = FullScreen(scene, "PumpPanel", p.root.transform);
        // Laid out for the longest caption it shows; the tool key presses it, and the caption names that key.
        p.startButton = IconButton(scene, "StartFilling", p.panel.transform, "UNFOLD & POUR  (E)", UiSprites.Play, new Vector2(0.5f, 0f),
            new Vector2(0, 130), new Vector2(680, 116), Palette.Go);
        PromptText.On(p.startButton.transform.Find("caption")!.GetComponent<Text>()!, "UNFOLD & POUR  ({" + ToolButtonKey.Action + "})");
        p.panel.AddComponent<ToolButtonKey>().buttons = [p.startButton];
        var start = p.startButton.gameObject;
        OnScreenPad.Mark(start, slides: false);
        var caption = Panel(scene, "captionPlate", start.transform, new Vector2(0.5f, 1f), new Vector2(0, 34), new Vector2(400, 50), Palette.PanelGlass, 14f);
        caption.raycastTarget = false;
        Label(scene, "caption", caption.transform, "CONCRETE PUMP", Centre, Vector2.Zero, new Vector2(380, 44), 26, Palette.MachineYellow, bold: true);
        p.startButton.onClick.AddListener(() => pump.StartFilling(start));

        p.turnButtons = FullScreen(scene, "PumpTurnControls", p.panel.transform);
        var left = TurnButton(scene, "DownPointerLeft", p.turnButtons.transform, new Vector2(0f, 0f), new Vector2(40 + 170, 30 + 130), "TURN LEFT",
            UiSprites.ArrowLeft, -1f, pump.DownPointerLeft, pump.UpPointerLeft);
        KeyPrompt(scene, left.GetComponent<Button>()!, $"{{{AxisNames.PumpSlew}-}}");
        var right = TurnButton(scene, "DownPointerRight", p.turnButtons.transform, new Vector2(1f, 0f), new Vector2(-40 - 170, 30 + 130), "TURN RIGHT",
            UiSprites.ArrowRight, 1f, pump.DownPointerRight, pump.UpPointerRight);
        KeyPrompt(scene, right.GetComponent<Button>()!, $"{{{AxisNames.PumpSlew}+}}");
        PressAndHold.Pair(left, right);
        p.turnButtons.SetActive(false);
        p.panel.SetActive(false); // the pump shows it when it first runs

        var misses = p.panel.AddComponent<PourMisses>();
        (misses.pump, misses.hint) = (pump, MissHint.Build(scene, p.panel.transform, "PourHint"));

        pump.controlsParent = p.panel;
        pump.controls = p.turnButtons;
        p.root.SetActive(false);
        return p;
    }

    /// <summary>A big pad held down to turn the boom; the pump's turning keys hold it too.</summary>
    static PressAndHold TurnButton(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, string caption, Sprite arrow,
        float direction, Action down, Action up)
    {
        var button = Button(scene, name, parent, "", anchor, position, new Vector2(340, 260), Palette.MachineYellow);
        OnScreenPad.Mark(button.gameObject);
        Icon(scene, "arrow", button.transform, Centre, new Vector2(0, 25), new Vector2(120, 120), Palette.ButtonText, arrow);
        Label(scene, "caption", button.transform, caption, Centre, new Vector2(0, -85), new Vector2(320, 50), 32, Palette.ButtonText, bold: true);
        var hold = button.gameObject.AddComponent<PressAndHold>();
        hold.pressed.AddCall(hold, _ => down());
        hold.released.AddCall(hold, _ => up());
        hold.axis = AxisNames.PumpSlew;
        hold.direction = direction;
        return hold;
    }
}
