using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Builds the game's panels: rounded panels, labels, buttons named after their handlers, icons and bars, all on a
/// 1920 × 1080 reference canvas. Positions are reference units from the anchor, +y up.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameObject Node(Scene scene, string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = scene.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.anchoredPosition = position;
        return go;
    }

    /// <summary>A node stretched over its whole parent (a screen-wide panel or cover).</summary>
    public static GameObject FullScreen(Scene scene, string name, Transform? parent) => Node(scene, name, parent, Centre, Vector2.Zero, Vector2.Zero);

    public static GameObject Canvas(Scene scene, string name) => scene.CreateObject(name);

    public static Image Panel(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Node(scene, name, parent, anchor, position, size).AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Image Cover(Scene scene, string name, Transform parent, Color color)
    {
        var image = FullScreen(scene, name, parent).AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Text Label(Scene scene, string name, Transform parent, string text, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color color)
    {
        var label = Node(scene, name, parent, anchor, position, size).AddComponent<Text>();
        label.text = text;
        return label;
    }

    /// <summary>A button whose object is named after its handler, so that scripted input can press it by name.</summary>
    public static Button Button(Scene scene, string name, Transform parent, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, params Action[] onClick)
    {
        var go = Node(scene, name, parent, anchor, position, size);
        var image = go.AddComponent<Image>();
        image.color = color;
        var button = go.AddComponent<Button>();
        foreach (var handler in onClick) button.onClick.AddListener(handler);
        if (caption != "") Label(scene, "caption", go.transform, caption, Centre, Vector2.Zero, size, 44, Palette.ButtonText);
        return button;
    }

    public static Image Icon(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Node(scene, name, parent, anchor, position, size).AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>A horizontal bar: a dark track and a fill image whose amount shows the share.</summary>
    public static Image Bar(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color fillColor, float startFill)
    {
        var track = Panel(scene, name, parent, anchor, position, size, Palette.BarTrack);
        var fill = Panel(scene, "fill", track.transform, Centre, Vector2.Zero, size, fillColor);
        fill.fillAmount = startFill;
        return fill;
    }
}
