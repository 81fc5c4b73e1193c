namespace Groundwork.Engine;

/// <summary>Something the UI draws on a rectangle: an image or a text. Hidden while disabled or inactive.</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Tint, with alpha for fading.</summary>
    public Color color = Color.white;

    /// <summary>Whether pointer presses can land on this graphic (and so on the buttons above it).</summary>
    public bool raycastTarget = true;

    /// <summary>The object's rect transform, added when missing.</summary>
    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>()?.rootCanvas;

    /// <summary>Drawn and hit-tested only when the object is active and this graphic enabled.</summary>
    public bool isShown => enabled && gameObject.activeInHierarchy;
}
