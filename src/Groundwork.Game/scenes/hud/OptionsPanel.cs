using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// Builds the Options screen on a canvas: sound, graphics and display down the left, the excavator's stick pattern
/// under them, the controls with their keys (a page at a time) on the right. Objects are named after their
/// handlers so that scripts and tests press them by name.
/// </summary>
public static class OptionsPanel
{
    static readonly Vector2 PanelSize = new(1600, 900);
    const float LeftX = -405f, RightX = 405f;
    static readonly Color KeyCap = Color.FromHex("#4A5566");
    // Solid, unlike the other cards: the menu's title and buttons would otherwise show through between the rows.
    static readonly Color Card = Color.FromHex("#1C2129");

    public static OptionsMenu Build(Scene scene, Transform canvas)
    {
        // A dimmed cover over whatever opened the screen: it keeps taps off the menu or the pause panel below.
        var cover = Cover(scene, "optionsScreen", canvas, new Color(0.02f, 0.03f, 0.05f, 0.7f));
        var panel = Panel(scene, "optionsCard", cover.transform, Centre, Vector2.Zero, PanelSize, Card);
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
        BuildKeys(scene, t, menu);
        var back = IconButton(scene, "btnOptionsBack", t, "BACK", UiSprites.ArrowLeft, Centre, new Vector2(LeftX, -385), new Vector2(360, 90), Palette.MachineYellow, menu.btnOptionsBack);
        Focusable(cover.gameObject, menu.volumeSlider, back); // the pause key already goes back
        cover.gameObject.SetActive(false);
        return menu;
    }

    static void Heading(Scene scene, Transform t, string text, float x, float y) =>
        Label(scene, "heading", t, text, Centre, new Vector2(x, y), new Vector2(740, 44), 32, Palette.MachineYellow, bold: true, alignment: TextAnchor.MiddleLeft);

    static void BuildSound(Scene scene, Transform t, OptionsMenu menu)
    {
        Heading(scene, t, "SOUND", LeftX, 290);
        var track = Panel(scene, "sldVolume", t, Centre, new Vector2(LeftX - 70, 235), new Vector2(560, 40), Palette.BarTrack, 10f);
        var slider = track.gameObject.AddComponent<Slider>();
        // The fill mirrors the slider's value every frame.
        var fill = UiBuild.Image(track.transform, "volumeFill", Centre, Vector2.Zero, new Vector2(548, 28), Palette.Energy);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        fill.gameObject.AddComponent<Slide>().slider = slider;
        var handle = UiBuild.Image(track.transform, "volumeHandle", Centre, Vector2.Zero, new Vector2(40, 56), Palette.Text);
        handle.cornerRadius = 10f;
        handle.raycastTarget = false;
        slider.handleRect = handle.rectTransform;
        menu.volumeSlider = slider;
        menu.volumeValue = Label(scene, "volumeValue", t, "", Centre, new Vector2(LeftX + 290, 235), new Vector2(140, 44), 30, Palette.Text, alignment: TextAnchor.MiddleRight);
    }

    static SwitcherButtonsSprites Choices(Scene scene, Transform t, string groupName, (string name, string caption)[] choices, float y, float width)
    {
        var group = t.gameObject.scene.CreateObject(groupName, t).AddComponent<SwitcherButtonsSprites>();
        float step = 740f / choices.Length;
        group.buttons = choices.Select((c, i) =>
        {
            var button = UiBuild.Button(t, c.name, Centre, new Vector2(LeftX - 370 + step * (i + 0.5f), y), new Vector2(width, 76), sprite: ChoiceSprites.NotChosen);
            ((Image)button.targetGraphic!).type = ImageType.Sliced;
            Label(scene, "caption", button.transform, c.caption, Centre, Vector2.Zero, new Vector2(width, 76), 32, Palette.ButtonText, bold: true);
            var face = button.gameObject.AddComponent<ButtonSprites>();
            face.ActiveSprite = ChoiceSprites.Chosen;
            face.DisactiveSprite = ChoiceSprites.NotChosen;
            return face;
        }).ToArray();
        return group;
    }

    static void BuildGraphics(Scene scene, Transform t, OptionsMenu menu)
    {
        Heading(scene, t, "GRAPHICS", LeftX, 160);
        menu.quality = Choices(scene, t, "qualityButtons", [("btnQualityLow", "LOW"), ("btnQualityMedium", "MEDIUM"), ("btnQualityHigh", "HIGH")], 100, 226);
        menu.quality.StartActiveId = (int)GraphicsQuality.High;
    }

    static void BuildDisplay(Scene scene, Transform t, OptionsMenu menu)
    {
        Heading(scene, t, "DISPLAY", LeftX, 20);
        var box = Panel(scene, "tglFullscreen", t, Centre, new Vector2(LeftX - 335, -40), new Vector2(70, 70), Palette.BarTrack, 12f);
        var check = UiBuild.Image(box.transform, "check", Centre, Vector2.Zero, new Vector2(44, 44), Palette.MachineYellow);
        check.cornerRadius = 8f;
        check.raycastTarget = false;
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = check;
        menu.fullscreen = toggle;
        var on = Label(scene, "fullscreenOn", t, "Fullscreen: on", Centre, new Vector2(LeftX - 130, -40), new Vector2(300, 50), 30, Palette.Text, alignment: TextAnchor.MiddleLeft);
        var off = Label(scene, "fullscreenOff", t, "Fullscreen: off", Centre, new Vector2(LeftX - 130, -40), new Vector2(300, 50), 30, Palette.Text, alignment: TextAnchor.MiddleLeft);
        var caption = box.gameObject.AddComponent<SwitchPanels>();
        caption.Menu = on.gameObject;
        caption.Panel = off.gameObject;
        menu.fullscreenCaption = caption;
        // Shown while windowed: the window opens at the size it was closed at.
        var note = Label(scene, "windowSizeNote", t, "(the window keeps its size)", Centre, new Vector2(LeftX + 190, -40), new Vector2(360, 50), 26, Palette.TextDim,
            alignment: TextAnchor.MiddleLeft);
        box.gameObject.AddComponent<Togglescript>().Slider = note.gameObject;
    }

    static void BuildPattern(Scene scene, Transform t, OptionsMenu menu)
    {
        Heading(scene, t, "EXCAVATOR STICKS", LeftX, -120);
        menu.pattern = Choices(scene, t, "patternButtons", [("btnPatternISO", "ISO"), ("btnPatternSAE", "SAE")], -180, 340);
        menu.patternNote = Label(scene, "patternNote", t, "", Centre, new Vector2(LeftX, -250), new Vector2(740, 80), 26, Palette.TextDim);
    }

    static void BuildKeys(Scene scene, Transform t, OptionsMenu menu)
    {
        Heading(scene, t, "CONTROLS", RightX, 290);
        Label(scene, "keysHint", t, "Click a key, then press the new one.", Centre, new Vector2(RightX, 250), new Vector2(740, 36), 24, Palette.TextDim,
            alignment: TextAnchor.MiddleLeft);
        var slots = KeySlot.All(scene.host.input.bindings);
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            float y = 196 - (i % OptionsMenu.RowsPerPage) * 56;
            var row = Node(scene, "keyRow", t, Centre, new Vector2(RightX, y), new Vector2(740, 52));
            Label(scene, "action", row.transform, slot.label, Centre, new Vector2(-150, 0), new Vector2(440, 52), 26, Palette.Text, alignment: TextAnchor.MiddleLeft);
            string id = slot.id;
            var key = Button(scene, "key_" + id, row.transform, "", Centre, new Vector2(230, 0), new Vector2(260, 46), KeyCap, () => menu.ListenFor(id));
            var keys = Label(scene, "keys", key.transform, slot.keysText, Centre, Vector2.Zero, new Vector2(250, 46), 26, Palette.Text, bold: true);
            menu.rows.Add((id, row, keys));
        }
        menu.message = Label(scene, "rebindMessage", t, "", Centre, new Vector2(RightX, -318), new Vector2(760, 40), 26, Palette.MachineYellow);
        menu.pageLabel = Pager.Build(scene, t, Centre, new Vector2(RightX - 120, -385), "btnKeysPrev", "keysPage", "btnKeysNext", menu.btnKeysPrev, menu.btnKeysNext);
        Button(scene, "btnResetKeys", t, "RESET KEYS", Centre, new Vector2(RightX + 220, -385), new Vector2(300, 80), Palette.Stop, menu.btnResetKeys);
    }
}
