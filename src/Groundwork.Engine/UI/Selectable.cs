namespace Groundwork.Engine;

/// <summary>
/// Base of the UI controls (buttons, toggles, sliders): whether the player can use it, and the tint its target
/// graphic gets for each state (the renderer multiplies the graphic's colour by <see cref="currentTint"/>).
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public bool interactable = true;

    /// <summary>The graphic that shows the state; the image on the same object when not set.</summary>
    public Graphic? targetGraphic;

    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while a pointer that went down on this control is held.</summary>
    public bool isPressed { get; private set; }

    public bool isHovered { get; private set; }

    public bool IsInteractable() => interactable && isActiveAndEnabled;

    public Graphic? stateGraphic => targetGraphic != null ? targetGraphic : gameObject.GetComponent<Graphic>();

    public Color currentTint => !IsInteractable() ? disabledColor : isPressed ? pressedColor : isHovered ? highlightedColor : normalColor;

    public void OnPointerEnter(PointerEventData eventData) => isHovered = true;

    public void OnPointerExit(PointerEventData eventData) => isHovered = false;

    protected void SetPressed(bool pressed) => isPressed = pressed;

    protected override void OnDisable()
    {
        isHovered = false;
        isPressed = false;
    }
}
