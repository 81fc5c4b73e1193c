using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// Short-hands for building panels in scene code. Positions and sizes are reference units (+y up) relative to
/// the anchor point in the parent: <c>UiBuild.Button(panel, "btn_Play", new(0.5f, 0.5f), new(0, -120), new(420, 140), "PLAY")</c>.
/// </summary>
public static class UiBuild
{
    public static Canvas Canvas(Scene scene, string name, int sortingOrder = 0, Transform? parent = null)
    {
        var canvas = scene.Create<Canvas>(name, parent);
        canvas.sortingOrder = sortingOrder;
        canvas.gameObject.AddComponent<RectTransform>();
        return canvas;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.gameObject.scene.CreateObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchor = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle filling its parent, inset by <paramref name="inset"/> units on every side.</summary>
    public static RectTransform Stretched(Transform parent, string name, float inset = 0f)
    {
        var go = parent.gameObject.scene.CreateObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch();
        rt.sizeDelta = new Vector2(-2 * inset, -2 * inset);
        return rt;
    }

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var rt = Rect(parent, name, anchor, position, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        if (sprite != null && sprite.border != Vector4.Zero) image.type = ImageType.Sliced;
        return image;
    }

    public static Text Text(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 36f, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var rt = Rect(parent, name, anchor, position, size);
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color ?? Color.white;
        return label;
    }

    /// <summary>An image with a button on it and, when <paramref name="label"/> is given, a centred label child "Text".</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string? label = null, Sprite? sprite = null, Color? color = null, float fontSize = 40f)
    {
        var image = Image(parent, name, anchor, position, size, color ?? Color.white, sprite);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        if (label != null)
        {
            var t = Text(image.transform, "Text", label, new Vector2(0.5f, 0.5f), Vector2.Zero, size, fontSize);
            t.rectTransform.Stretch();
        }
        return button;
    }

    /// <summary>An on-screen joystick: the rim (this object) with a knob child "Knob" half its size.</summary>
    public static OnScreenStick Joystick(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter,
        string horizontalAxis, string verticalAxis)
    {
        var rim = Image(parent, name, anchor, position, new Vector2(diameter, diameter), Color.white, WidgetSprites.JoystickRim);
        rim.type = ImageType.Simple;
        var knob = Image(rim.transform, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(diameter * 0.45f, diameter * 0.45f),
            Color.white, WidgetSprites.JoystickKnob);
        knob.raycastTarget = false;
        var stick = rim.gameObject.AddComponent<OnScreenStick>();
        stick.knob = knob.rectTransform;
        stick.horizontalAxis = horizontalAxis;
        stick.verticalAxis = verticalAxis;
        return stick;
    }
}
