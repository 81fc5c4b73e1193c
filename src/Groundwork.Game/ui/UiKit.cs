using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Builds the game's panels on the UI toolkit: rounded panels, clear labels, buttons named after their handlers,
/// icons and bars, on the 1920 × 1080 reference canvas. Positions are reference units from the anchor, +y up.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public const float PanelRadius = 28f;
    public const float ButtonRadius = 22f;

    public static GameObject Node(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiBuild.Rect(parent, name, anchor, position, size).gameObject;

    /// <summary>A node stretched over its whole parent (a screen-wide panel or cover).</summary>
    public static GameObject FullScreen(Scene scene, string name, Transform parent) => UiBuild.Stretched(parent, name).gameObject;

    public static GameObject Canvas(Scene scene, string name, int sortingOrder = 0) => UiBuild.Canvas(scene, name, sortingOrder).gameObject;

    /// <summary>A rounded colour panel.</summary>
    public static Image Panel(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        float radius = PanelRadius)
    {
        var image = UiBuild.Image(parent, name, anchor, position, size, color);
        image.cornerRadius = radius;
        return image;
    }

    /// <summary>A full-screen colour (backdrop, dimmer, black fade); it catches taps so nothing below reacts.</summary>
    public static Image Cover(Scene scene, string name, Transform parent, Color color)
    {
        var image = FullScreen(scene, name, parent).AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Text Label(Scene scene, string name, Transform parent, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiBuild.Text(parent, name, text, anchor, position, size, fontSize, alignment, color);
        label.bold = bold;
        return label;
    }

    /// <summary>
    /// A label with a dark rim and a drop shadow behind it (copies drawn first), so that big type stays legible over
    /// the 3D view whatever passes behind it.
    /// </summary>
    public static Text OutlinedLabel(Scene scene, string name, Transform parent, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, float rim = 3f)
    {
        var dark = new Color(0.05f, 0.06f, 0.08f, 0.85f);
        Label(scene, name + "Shadow", parent, text, anchor, position + new Vector2(rim * 2, -rim * 2.5f), size, fontSize, dark with { a = 0.5f }, bold: true);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            Label(scene, name + "Rim", parent, text, anchor, position + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rim, size, fontSize, dark, bold: true);
        }
        return Label(scene, name, parent, text, anchor, position, size, fontSize, color, bold: true);
    }

    /// <summary>A rounded button whose object is named after its handler, so that scripted input can press it by name.</summary>
    public static Button Button(Scene scene, string name, Transform parent, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, params Action[] onClick)
    {
        var button = UiBuild.Button(parent, name, anchor, position, size, color: color);
        ((Image)button.targetGraphic!).cornerRadius = ButtonRadius;
        foreach (var handler in onClick) button.onClick.AddListener(handler);
        if (caption != "") Label(scene, "caption", button.transform, caption, Centre, Vector2.Zero, size, MathF.Min(46, size.Y * 0.42f), Palette.ButtonText, bold: true);
        return button;
    }

    /// <summary>A button with an icon before its caption, the pair centred on the button.</summary>
    public static Button IconButton(Scene scene, string name, Transform parent, string caption, Sprite icon, Vector2 anchor, Vector2 position,
        Vector2 size, Color color, params Action[] onClick)
    {
        var button = Button(scene, name, parent, "", anchor, position, size, color, onClick);
        float fontSize = MathF.Min(46, size.Y * 0.42f);
        float iconSize = size.Y * 0.5f;
        // Roughly centred as a pair: the caption's width is estimated from its length (bold capitals with their
        // spaces run about 0.66 em).
        float captionWidth = caption.Length * fontSize * 0.66f;
        float start = -(iconSize + 18 + captionWidth) / 2;
        Icon(scene, "icon", button.transform, Centre, new Vector2(start + iconSize / 2, 0), new Vector2(iconSize, iconSize), Palette.ButtonText, icon);
        Label(scene, "caption", button.transform, caption, Centre, new Vector2(start + iconSize + 18 + captionWidth / 2, 0),
            new Vector2(captionWidth + 40, size.Y), fontSize, Palette.ButtonText, bold: true);
        return button;
    }

    public static Image Icon(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite)
    {
        var image = UiBuild.Image(parent, name, anchor, position, size, color, sprite);
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A horizontal bar: a dark rounded track and a fill image whose amount shows the share.</summary>
    public static Image Bar(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color fillColor, float startFill)
    {
        // Slightly rounded only: a filled image has square ends, which sit cleanly in a track with small corners.
        var track = Panel(scene, name, parent, anchor, position, size, Palette.BarTrack, MathF.Min(size.Y / 2, 7f));
        var fill = UiBuild.Image(track.transform, "fill", Centre, Vector2.Zero, size - new Vector2(8, 8), fillColor);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = startFill;
        fill.raycastTarget = false;
        return fill;
    }

    /// <summary>
    /// Lets the keys and the pad work a panel's controls (arrows or D-pad move, Enter or A press, B goes back through
    /// <paramref name="back"/>, Esc too when <paramref name="backOnEscape"/>); <paramref name="first"/> has the focus as
    /// the panel opens.
    /// </summary>
    public static FocusScope Focusable(GameObject panel, Selectable? first = null, Button? back = null, bool backOnEscape = false)
    {
        var navigation = UiNavigation.Of(panel.scene.host);
        navigation.ringSprite = UiSprites.FocusRing;
        navigation.ringColor = Palette.Text;
        var scope = panel.AddComponent<FocusScope>();
        scope.firstFocus = first;
        scope.back = back;
        scope.backOnEscape = backOnEscape;
        return scope;
    }

    /// <summary>
    /// The input that does the same as an on-screen button, small along its top edge ("R", or "LB + RS ↑" for a pad
    /// player), kept up to date as the player changes device (<paramref name="template"/> as for <see cref="InputPrompts"/>).
    /// </summary>
    public static Text KeyPrompt(Scene scene, Button button, string template)
    {
        float width = button.gameObject.GetComponent<RectTransform>()!.sizeDelta.X - 16;
        var label = Label(scene, "keyPrompt", button.transform, "", new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(width, 28), 22, Palette.ButtonText, bold: true);
        PromptText.On(label, template);
        return label;
    }

    /// <summary>A card's title on a machine-yellow strip across its top.</summary>
    public static void Header(Scene scene, Transform card, float cardWidth, string title)
    {
        var strip = Panel(scene, "header", card, new Vector2(0.5f, 1f), new Vector2(0, -72), new Vector2(cardWidth - 36, 108), Palette.MachineYellow, 20f);
        strip.raycastTarget = false;
        Label(scene, "title", strip.transform, title, Centre, Vector2.Zero, new Vector2(cardWidth - 80, 100), 64, Palette.ButtonText, bold: true);
    }

    /// <summary>A dimmed screen (inactive until the controller shows it) with a solid rounded card and its header; returns the card.</summary>
    public static Transform Modal(Scene scene, string name, Transform canvas, string title, float height)
    {
        var dim = Cover(scene, name, canvas, Palette.Dimmer);
        var card = Panel(scene, "card", dim.transform, Centre, Vector2.Zero, new Vector2(900, height), Palette.PanelCard).transform;
        Header(scene, card, 900, title);
        CanvasFit.Panel(card.gameObject);
        dim.gameObject.SetActive(false);
        return card;
    }
}
