/*
 * Lays out the Options screen in one pass and hands back the menu component that runs it. Build
 * makes the cover and card, adds the OptionsMenu, then passes that one menu through the row
 * builders, and each stores the controls it made in the menu's fields. The rows on the left share
 * one grid of constants, with Choices making every row that picks one of several values. The key
 * list on the right is built whole from the input bindings, one row for each key slot, and the
 * pages overlap. Nothing here reads or applies a setting.
 */
using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// Builds the Options screen on a canvas: a row for each option down the left (sound, graphics, display, the
/// excavator's stick pattern, the on-screen controls, the text size, the hold buttons), the controls with their keys (a page at a
/// time) on the right. Objects are named after their
/// handlers so that scripts and tests press them by name.
/// </summary>
public static class OptionsPanel
{
    /// <summary>
    /// Positions on the card count from its centre, so they must stay within 800 to either side and
    /// 450 up or down.
    /// </summary>
    static readonly Vector2 PanelSize = new(1600, 900);
    /// <summary>
    /// The middles of two columns 740 wide: the left one runs from -775 to -35, the right one from
    /// 35 to 775, with the divider at 0 between them.
    /// </summary>
    const float LeftX = -405f, RightX = 405f;
    static readonly Color KeyCap = Color.FromHex("#4A5566");
    // Solid, unlike the other cards: the menu's title and buttons would otherwise show through between the rows.
    static readonly Color Card = Color.FromHex("#1C2129");

    /// <summary>
    /// The bindings in scene.host.input must be in place before this runs, as the key rows are made
    /// from them here. The screen comes back switched off, and the caller has to show it.
    /// </summary>
    public static OptionsMenu Build(Scene scene, Transform canvas)
    {
        // An opaque cover over whatever opened the screen: it keeps the menu or the pause panel below out of sight and taps off them.
        var cover = Cover(scene, "optionsScreen", canvas, Palette.DialogBackdrop);
        var panel = Panel(scene, "optionsCard", cover.transform, Centre, Vector2.Zero, PanelSize, Card);
        CanvasFit.Panel(panel.gameObject, 16f);
        // The menu sits on the cover and exists before any row, because the builders fill its
        // fields and tie buttons to its handlers.
        var menu = cover.gameObject.AddComponent<OptionsMenu>();
        menu.screen = cover.gameObject;
        var t = panel.transform;
        Label(scene, "OptionsTitle", t, "OPTIONS", Centre, new Vector2(0, 390), new Vector2(1400, 90), 64, Palette.MachineYellow, bold: true);
        Panel(scene, "OptionsRule", t, Centre, new Vector2(0, 338), new Vector2(1480, 4), Palette.PanelEdge, 2f).raycastTarget = false;
        Panel(scene, "OptionsDivider", t, Centre, new Vector2(0, -20), new Vector2(4, 640), Palette.PanelEdge, 2f).raycastTarget = false;

        BuildSound(scene, t, menu);
        BuildGraphics(scene, t, menu);
        BuildDisplay(scene, t, menu);
        BuildPattern(scene, t, menu);
        BuildOnScreenControls(scene, t, menu);
        BuildTextSize(scene, t, menu);
        BuildHoldButtons(scene, t, menu);
        BuildKeys(scene, t, menu);
        var back = IconButton(scene, "btnOptionsBack", t, "BACK", UiSprites.ArrowLeft, Centre, new Vector2(LeftX, -385), new Vector2(360, 90), Palette.MachineYellow, menu.btnOptionsBack);
        // This has to follow the builders: volumeSlider is only set by BuildSound.
        Focusable(cover.gameObject, menu.volumeSlider, back); // the pause key already goes back
        cover.gameObject.SetActive(false);
        return menu;
    }

    static void Heading(Scene scene, Transform t, string text, float x, float y) =>
        Label(scene, "heading", t, text, Centre, new Vector2(x, y), new Vector2(740, 44), 32, Palette.MachineYellow, bold: true, alignment: TextAnchor.MiddleLeft);

    // The left column is a list of rows: the option's name on the left, its choices to the right of it.
    const float RowLabelX = LeftX - 370 + 130, RowLabelWidth = 260;
    /// <summary>
    /// Controls run from -505 to -35, ten units clear of the labels, which end at -515. The right
    /// edge is that of the left column.
    /// </summary>
    const float RowControlsLeft = LeftX - 370 + 270, RowControlsWidth = 470;
    const float RowHeight = 64;

    /// <summary>
    /// The box is 76 high, more than the row's 64, which leaves a long name such as ON-SCREEN
    /// CONTROLS the height for two lines.
    /// </summary>
    static void RowLabel(Scene scene, Transform t, string text, float y) =>
        Label(scene, "rowLabel", t, text, Centre, new Vector2(RowLabelX, y), new Vector2(RowLabelWidth, 76), 26, Palette.MachineYellow, bold: true,
            alignment: TextAnchor.MiddleLeft);

    static void BuildSound(Scene scene, Transform t, OptionsMenu menu)
    {
        const float y = 300;
        RowLabel(scene, t, "SOUND", y);
        var track = Panel(scene, "sldVolume", t, Centre, new Vector2(RowControlsLeft + 180, y), new Vector2(360, 40), Palette.BarTrack, 10f);
        // The slider sits on the track itself. The fill and the handle are children that ignore
        // the pointer, so presses on them are left to the track.
        var slider = track.gameObject.AddComponent<Slider>();
        // The fill mirrors the slider's value every frame.
        var fill = UiBuild.Image(track.transform, "volumeFill", Centre, Vector2.Zero, new Vector2(348, 28), Palette.Energy);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        fill.gameObject.AddComponent<Slide>().slider = slider;
        var handle = UiBuild.Image(track.transform, "volumeHandle", Centre, Vector2.Zero, new Vector2(40, 56), Palette.Text);
        handle.cornerRadius = 10f;
        handle.raycastTarget = false;
        slider.handleRect = handle.rectTransform;
        menu.volumeSlider = slider;
        // The number's box spans -135 to -35, so it clears the track's end at -145 and lines up
        // with the right edge of the choice buttons below.
        menu.volumeValue = Label(scene, "volumeValue", t, "", Centre, new Vector2(RowControlsLeft + RowControlsWidth - 50, y), new Vector2(100, 44), 28, Palette.Text,
            alignment: TextAnchor.MiddleRight);
    }

    /// <summary>A row of choices across the row's controls, one chosen at a time.</summary>
    static SwitcherButtonsSprites Choices(Scene scene, Transform t, string groupName, (string name, string caption)[] choices, float y)
    {
        // The group object only carries the switcher. The buttons themselves are children of the
        // card, so moving or hiding the group would not take them along.
        var group = t.gameObject.scene.CreateObject(groupName, t).AddComponent<SwitcherButtonsSprites>();
        // The width is shared equally, less a gap of 14. Three choices get a step of 156.7 and
        // buttons 142.7 wide, centred near -427, -270 and -113; two get a step of 235 and buttons
        // 221 wide.
        float step = RowControlsWidth / choices.Length;
        float width = step - 14;
        // ToArray runs the lambda once for each choice, right here. Left as a lazy query, it would
        // build the buttons again at each pass over it.
        group.buttons = choices.Select((c, i) =>
        {
            var button = UiBuild.Button(t, c.name, Centre, new Vector2(RowControlsLeft + step * (i + 0.5f), y), new Vector2(width, RowHeight), sprite: ChoiceSprites.NotChosen);
            ((Image)button.targetGraphic!).type = ImageType.Sliced;
            Label(scene, "caption", button.transform, c.caption, Centre, Vector2.Zero, new Vector2(width, RowHeight), 28, Palette.ButtonText, bold: true);
            var face = button.gameObject.AddComponent<ButtonSprites>();
            face.ActiveSprite = ChoiceSprites.Chosen;
            face.DisactiveSprite = ChoiceSprites.NotChosen;
            return face;
        }).ToArray();
        return group;
    }

    static void BuildGraphics(Scene scene, Transform t, OptionsMenu menu)
    {
        const float y = 216;
        RowLabel(scene, t, "GRAPHICS", y);
        menu.quality = Choices(scene, t, "qualityButtons", [("btnQualityLow", "LOW"), ("btnQualityMedium", "MEDIUM"), ("btnQualityHigh", "HIGH")], y);
        // The enum's number serves as the button's id, so the order of the choices above must
        // agree with the order of GraphicsQuality.
        menu.quality.StartActiveId = (int)GraphicsQuality.High;
    }

    static void BuildDisplay(Scene scene, Transform t, OptionsMenu menu)
    {
        const float y = 136;
        RowLabel(scene, t, "DISPLAY", y);
        // The box and its caption sit 8 above the row's line to make room for the window note
        // beneath.
        var box = Panel(scene, "tglFullscreen", t, Centre, new Vector2(RowControlsLeft + 32, y + 8), new Vector2(64, 64), Palette.BarTrack, 12f);
        var check = UiBuild.Image(box.transform, "check", Centre, Vector2.Zero, new Vector2(40, 40), Palette.MachineYellow);
        check.cornerRadius = 8f;
        check.raycastTarget = false;
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = check;
        menu.fullscreen = toggle;
        var captionAt = new Vector2(RowControlsLeft + 90 + 180, y + 8);
        // The two captions lie on the same spot, so just one may show at a time; the SwitchPanels
        // below is given both.
        var on = Label(scene, "fullscreenOn", t, "Fullscreen: on", Centre, captionAt, new Vector2(360, 44), 28, Palette.Text, alignment: TextAnchor.MiddleLeft);
        var off = Label(scene, "fullscreenOff", t, "Fullscreen: off", Centre, captionAt, new Vector2(360, 44), 28, Palette.Text, alignment: TextAnchor.MiddleLeft);
        var caption = box.gameObject.AddComponent<SwitchPanels>();
        caption.Menu = on.gameObject;
        caption.Panel = off.gameObject;
        menu.fullscreenCaption = caption;
        // Shown while windowed: the window opens at the size it was closed at.
        var note = Label(scene, "windowSizeNote", t, "(the window keeps its size)", Centre, captionAt - new Vector2(0, 34), new Vector2(360, 30), 20, Palette.TextDim,
            alignment: TextAnchor.MiddleLeft);
        box.gameObject.AddComponent<Togglescript>().Slider = note.gameObject;
    }

    static void BuildPattern(Scene scene, Transform t, OptionsMenu menu)
    {
        // The next row comes 128 lower, not the 80 or so between the other rows, because the note
        // on the pattern goes in between.
        const float y = 48;
        RowLabel(scene, t, "EXCAVATOR STICKS", y);
        menu.pattern = Choices(scene, t, "patternButtons", [("btnPatternISO", "ISO"), ("btnPatternSAE", "SAE")], y);
        menu.patternNote = Label(scene, "patternNote", t, "", Centre, new Vector2(LeftX, y - 54), new Vector2(740, 34), 22, Palette.TextDim);
    }

    static void BuildOnScreenControls(Scene scene, Transform t, OptionsMenu menu)
    {
        const float y = -80;
        RowLabel(scene, t, "ON-SCREEN CONTROLS", y);
        menu.touchControls = Choices(scene, t, "touchControlsButtons",
            [("btnTouchAuto", "AUTO"), ("btnTouchAlways", "ALWAYS"), ("btnTouchOff", "OFF")], y);
    }

    static void BuildTextSize(Scene scene, Transform t, OptionsMenu menu)
    {
        const float y = -164;
        RowLabel(scene, t, "TEXT SIZE", y);
        menu.textSize = Choices(scene, t, "textSizeButtons", [("btnTextNormal", "NORMAL"), ("btnTextLarge", "LARGE")], y);
    }

    static void BuildHoldButtons(Scene scene, Transform t, OptionsMenu menu)
    {
        const float y = -248;
        RowLabel(scene, t, "HOLD BUTTONS", y);
        menu.holdMode = Choices(scene, t, "holdModeButtons", [("btnHoldHold", "HOLD"), ("btnHoldToggle", "TOGGLE")], y);
    }

    static void BuildKeys(Scene scene, Transform t, OptionsMenu menu)
    {
        Heading(scene, t, "CONTROLS", RightX, 290);
        Label(scene, "keysHint", t, "Click a key, then press the new one.", Centre, new Vector2(RightX, 250), new Vector2(740, 36), 24, Palette.TextDim,
            alignment: TextAnchor.MiddleLeft);
        // The list's order carries over to menu.rows, so a row's index there also tells its page
        // and its place on it.
        var slots = KeySlot.All(scene.host.input.bindings);
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            // The remainder starts each page at the top again: 196, 140, 84 and so on, so rows of
            // different pages cover each other unless one page shows at a time. Nine rows end at
            // -278; a tenth would reach -334 and run into the message line, whose top is at -298.
            float y = 196 - (i % OptionsMenu.RowsPerPage) * 56;
            var row = Node(scene, "keyRow", t, Centre, new Vector2(RightX, y), new Vector2(740, 52));
            Label(scene, "action", row.transform, slot.label, Centre, new Vector2(-150, 0), new Vector2(440, 52), 26, Palette.Text, alignment: TextAnchor.MiddleLeft);
            // A local of this pass, so each button's handler keeps the id of its own slot.
            string id = slot.id;
            var key = Button(scene, "key_" + id, row.transform, "", Centre, new Vector2(230, 0), new Vector2(260, 46), KeyCap, () => menu.ListenFor(id));
            var keys = Label(scene, "keys", key.transform, slot.keysText, Centre, Vector2.Zero, new Vector2(250, 46), 26, Palette.Text, bold: true);
            // The keys label goes along with the row because its text is only what the slot held
            // at build time, and a new binding needs it written again.
            menu.rows.Add((id, row, keys));
        }
        menu.message = Label(scene, "rebindMessage", t, "", Centre, new Vector2(RightX, -318), new Vector2(760, 40), 26, Palette.MachineYellow);
        menu.pageLabel = Pager.Build(scene, t, Centre, new Vector2(RightX - 120, -385), "btnKeysPrev", "keysPage", "btnKeysNext", menu.btnKeysPrev, menu.btnKeysNext);
        Button(scene, "btnResetKeys", t, "RESET KEYS", Centre, new Vector2(RightX + 220, -385), new Vector2(300, 80), Palette.Stop, menu.btnResetKeys);
    }
}
