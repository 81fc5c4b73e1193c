using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// The on-screen controls of the gameplay scene, in the in-play panel under the HUD's top row: the deck that every
/// machine fits its panel into, the shared driving pad at the bottom centre, and the controls card with its "F1"
/// chip in the top-right corner. The panels start switched off; a level (or a hand-over) switches on those of the
/// machine in hand.
/// </summary>
public sealed class MachineControlsPanels
{
    /// <summary>Holds every machine's panel; hidden as a whole while an end-of-level panel covers the play.</summary>
    public GameObject deck = null!;
    /// <summary>The excavator's sticks (the loader hands over to them).</summary>
    public GameObject excavatorControls = null!;
    public GameObject driveControls = null!;
    public ControlsCard card = null!;
    /// <summary>Says each hand-over across the top of the play.</summary>
    public HandOverLine handOver = null!;

    public const float PodWidth = 400f, PodHeight = 420f;
    const float StickDiameter = 240f;
    static readonly Color Caption = Palette.TextDim;

    public static MachineControlsPanels Build(Scene scene, Transform inPlay, Transform cardParent)
    {
        var p = new MachineControlsPanels();
        scene.Create<OnScreenControls>("OnScreenControls");
        var deck = UiBuild.Stretched(inPlay, "MachineControls").transform;
        p.deck = deck.gameObject;
        p.driveControls = DrivePad(scene, deck);
        p.driveControls.SetActive(false);
        p.card = Card(scene, inPlay, cardParent);
        p.handOver = HandOverBanner(scene, inPlay, p.card);
        return p;
    }

    /// <summary>The driving pad's block on the controls card: listed after the first machine's, as the pad is shared.</summary>
    public void AddDriveSection() =>
        card.Add("Drive", driveControls, (AxisNames.Vertical, "Back / forward"), (AxisNames.Horizontal, "Turn left / right"), (AxisNames.Brake, "Brake"));

    /// <summary>
    /// A dark pod holding one stick, its title along the bottom and a word at each side of the rim saying what that
    /// direction does: (left, right, down, up). The stick's horizontal axis reads +1 to the right, the vertical +1 up.
    /// </summary>
    internal static void StickPod(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, string title,
        string horizontalAxis, string verticalAxis, (string left, string right, string down, string up) words)
    {
        var pod = Panel(scene, name + "Pod", parent, anchor, position, new Vector2(PodWidth, PodHeight), Palette.PanelGlass).transform;
        OnScreenPad.Mark(pod.gameObject);
        var centre = new Vector2(0f, 22f);
        var stick = UiBuild.Joystick(pod, name, Centre, centre, StickDiameter, horizontalAxis, verticalAxis);
        stick.gameObject.GetComponent<Image>()!.color = Palette.MachineYellow with { a = 0.9f };
        stick.knob!.gameObject.GetComponent<Image>()!.color = Palette.MachineYellow;
        float r = StickDiameter / 2f;
        Label(scene, "up", pod, words.up, Centre, centre + new Vector2(0, r + 24), new Vector2(220, 40), 24, Caption, bold: true);
        Label(scene, "down", pod, words.down, Centre, centre - new Vector2(0, r + 24), new Vector2(220, 40), 24, Caption, bold: true);
        Label(scene, "left", pod, words.left, Centre, centre - new Vector2(r + 40, 0), new Vector2(80, 40), 22, Caption, bold: true);
        Label(scene, "right", pod, words.right, Centre, centre + new Vector2(r + 40, 0), new Vector2(80, 40), 22, Caption, bold: true);
        Label(scene, "title", pod, title, new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(PodWidth - 40, 44), 28, Palette.MachineYellow, bold: true);
    }

    /// <summary>The tracks: forward and back, turn left and right, held like pedals.</summary>
    static GameObject DrivePad(Scene scene, Transform deck)
    {
        var pad = Panel(scene, "driveControls", deck, new Vector2(0.5f, 0f), new Vector2(0, 30 + 130), new Vector2(470, 260), Palette.PanelGlass);
        OnScreenPad.Mark(pad.gameObject);
        var t = pad.transform;
        Label(scene, "title", t, "DRIVE", new Vector2(0f, 1f), new Vector2(80, -36), new Vector2(130, 44), 28, Palette.MachineYellow, bold: true);
        Pedal(scene, "driveForward", t, new Vector2(0, 52), UiSprites.ArrowUp, AxisNames.Vertical, 1f);
        Pedal(scene, "driveBack", t, new Vector2(0, -66), UiSprites.ArrowDown, AxisNames.Vertical, -1f);
        Pedal(scene, "steerLeft", t, new Vector2(-140, -66), UiSprites.ArrowLeft, AxisNames.Horizontal, -1f);
        Pedal(scene, "steerRight", t, new Vector2(140, -66), UiSprites.ArrowRight, AxisNames.Horizontal, 1f);
        return pad.gameObject;
    }

    static void Pedal(Scene scene, string name, Transform pad, Vector2 position, Sprite arrow, string axis, float value)
    {
        var button = Button(scene, name, pad, "", Centre, position, new Vector2(120, 104), Palette.MachineYellow);
        Icon(scene, "arrow", button.transform, Centre, new Vector2(0, -8), new Vector2(50, 50), Palette.ButtonText, arrow);
        KeyPrompt(scene, button, "{" + axis + (value > 0 ? "+}" : "-}"));
        var hold = button.gameObject.AddComponent<OnScreenAxisButton>();
        hold.axis = axis;
        hold.value = value;
    }

    /// <summary>The hand-over line under the top bars, hidden until a hand-over; it runs beside the card, which never switches off.</summary>
    static HandOverLine HandOverBanner(Scene scene, Transform inPlay, ControlsCard card)
    {
        var banner = Panel(scene, "HandOverBanner", inPlay, new Vector2(0.5f, 1f), new Vector2(0, -195), new Vector2(1100, 120), Palette.PanelSolid);
        banner.raycastTarget = false;
        var label = Label(scene, "text", banner.transform, "", Centre, Vector2.Zero, new Vector2(1060, 112), 26, Palette.MachineYellow, bold: true);
        banner.gameObject.SetActive(false);
        var line = card.gameObject.AddComponent<HandOverLine>();
        (line.card, line.banner, line.label) = (card, banner.gameObject, label);
        return line;
    }

    /// <summary>The "F1" chip in the HUD's top-right corner and the card it opens, closed to begin with.</summary>
    static ControlsCard Card(Scene scene, Transform inPlay, Transform cardParent)
    {
        var card = Panel(scene, "ControlsCardPanel", cardParent, Centre, new Vector2(0, 40), new Vector2(760, 540), Palette.PanelSolid);
        // It grows to fit its lines (up to ControlsCardFit.MaxHeight): fitted to the canvas at that height.
        CanvasFit.Piece(card.gameObject, new Vector2(760 + 48, ControlsCardFit.MaxHeight + 2 * 40 + 48));
        card.raycastTarget = false; // a card to read; the sticks and the view keep working around and under it
        var t = card.transform;
        Label(scene, "title", t, "CONTROLS", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(700, 60), 42, Palette.MachineYellow, bold: true);
        var column = new Vector2(0, 330);
        Text Column(string name, float x, float width, Color color, bool bold) =>
            Label(scene, name, t, "", new Vector2(0.5f, 1f), new Vector2(x, -100 - column.Y / 2), new Vector2(width, column.Y), 27, color, bold,
                TextAnchor.UpperLeft);
        var titles = Column("titles", -130, 420, Palette.MachineYellow, true);
        var actions = Column("actions", -110, 380, Palette.Text, false);
        var keys = Column("keys", 230, 220, Palette.MachineYellow, true);
        var footer = Label(scene, "footer", t, "", new Vector2(0.5f, 0f), new Vector2(0, 78), new Vector2(700, 36), 24, Palette.Text);
        Label(scene, "note", t, "Right-drag orbits the camera.  Gamepad: hold LB to work the joints.", new Vector2(0.5f, 0f), new Vector2(0, 38),
            new Vector2(700, 34), 21, Palette.TextDim);
        card.gameObject.SetActive(false);

        var behaviour = cardParent.gameObject.AddComponent<ControlsCard>();
        behaviour.card = card.gameObject;
        behaviour.titles = titles;
        behaviour.actions = actions;
        behaviour.keys = keys;
        behaviour.footer = footer;
        behaviour.gameKeys = [("Pause", "pause"), (AxisNames.CameraZoom, "zoom"), (ControlsCard.Action, "close this card")];

        var chip = Button(scene, "btnControlsCard", inPlay, "", new Vector2(1f, 1f), new Vector2(-120, -80), new Vector2(180, 110), Palette.PanelGlass,
            behaviour.Toggle);
        // "F1", or "Back" for a pad player.
        PromptText.On(Label(scene, "key", chip.transform, "", Centre, new Vector2(-50, 0), new Vector2(80, 60), 32, Palette.MachineYellow, bold: true),
            "{" + ControlsCard.Action + "}");
        Label(scene, "caption", chip.transform, "Controls", Centre, new Vector2(36, 0), new Vector2(110, 60), 26, Palette.Text);
        return behaviour;
    }
}
