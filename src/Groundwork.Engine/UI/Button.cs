namespace Groundwork.Engine;

/// <summary>
/// A button: <see cref="onClick"/> when pressed and released on it without a drag; <see cref="onPointerDown"/> and
/// <see cref="onPointerUp"/> for press-and-hold controls; drag hooks for draggable pieces (a button only takes
/// drags when one of its drag hooks has calls, so small finger jitter never cancels a click).
/// Nothing fires while it is not interactable, except that a held button always gets its pointer-up: when it is
/// released, made non-interactable, disabled or switched off, so a machine is never left moving.
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IOptionalDragHandler
{
    public SceneEvent onClick = new();
    public SceneEvent<PointerEventData> onPointerDown = new();
    public SceneEvent<PointerEventData> onPointerUp = new();
    public SceneEvent<PointerEventData> onBeginDrag = new();
    public SceneEvent<PointerEventData> onDrag = new();
    public SceneEvent<PointerEventData> onEndDrag = new();

    PointerEventData? held;

    bool IOptionalDragHandler.wantsDrag =>
        onBeginDrag.callCount + onBeginDrag.listenerCount + onDrag.callCount + onDrag.listenerCount
        + onEndDrag.callCount + onEndDrag.listenerCount > 0;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        held = eventData;
        SetPressed(true);
        onPointerDown.Invoke(eventData);
    }

    public void OnPointerUp(PointerEventData eventData) => Release(eventData);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) onClick.Invoke();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (IsInteractable()) onBeginDrag.Invoke(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) onDrag.Invoke(eventData);
    }

    public void OnEndDrag(PointerEventData eventData) => onEndDrag.Invoke(eventData);

    /// <summary>Presses the button as a click would (for keyboard shortcuts and scripts).</summary>
    public void Press()
    {
        if (IsInteractable()) onClick.Invoke();
    }

    protected override void Update()
    {
        if (held != null && !interactable) Release(held);
    }

    protected override void OnDisable()
    {
        if (held != null) Release(held);
        base.OnDisable();
    }

    void Release(PointerEventData eventData)
    {
        if (held == null) return;
        held = null;
        SetPressed(false);
        onPointerUp.Invoke(eventData);
    }
}
