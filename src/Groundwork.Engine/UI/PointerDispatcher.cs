using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// Turns pointer downs, moves and ups (mouse and fingers, window pixels, origin top-left) into the UI's callbacks:
/// down on the topmost raycast target's nearest handler (searching up the hierarchy), up on the object that got
/// the down, click when released over that same object without a drag, and drag begin / move / end once the
/// pointer has moved <see cref="dragThreshold"/> pixels from where it went down. The mouse also gets enter / exit.
/// Handlers run on the main thread, in the input step at the start of the frame.
/// </summary>
public sealed class PointerDispatcher
{
    public const int MousePointerId = -1;

    readonly Host host;
    readonly Dictionary<int, PointerEventData> pointers = new();
    readonly List<GameObject> hoverChain = new();
    readonly List<GameObject> newChain = new();
    // One physical press can arrive as several pointers (the mouse and the touch it mirrors): a target clicks once a frame.
    readonly HashSet<GameObject> clickedThisFrame = new();

    internal PointerDispatcher(Host host) => this.host = host;

    /// <summary>A pointer went down on the object that takes its press (after its handlers ran).</summary>
    public event Action<GameObject>? pressed;

    /// <summary>A pointer lifted from the object that took its press.</summary>
    public event Action<GameObject>? released;

    /// <summary>An object was clicked (after its handlers ran).</summary>
    public event Action<GameObject>? clicked;

    /// <summary>Pixels a pressed pointer must travel before it counts as a drag.</summary>
    public float dragThreshold { get; set; } = 10f;

    /// <summary>Whether any pressed pointer went down over a UI raycast target.</summary>
    public bool anyPressOverUi
    {
        get
        {
            foreach (var p in pointers.Values)
                if (p.isPressed && p.pressedOverUi) return true;
            return false;
        }
    }

    public PointerEventData? Pointer(int id) => pointers.TryGetValue(id, out var p) ? p : null;

    /// <summary>The topmost raycast target under a pixel, or null.</summary>
    public bool IsOverUi(Vector2 pixel) => UiWorld.Of(host).Raycast(pixel) != null;

    public void Down(int id, Vector2 pixel)
    {
        var p = Get(id);
        if (p.isPressed) Up(id, pixel);
        var hit = UiWorld.Of(host).Raycast(pixel)?.gameObject;
        p.delta = pixel - p.position;
        p.position = pixel;
        p.pressPosition = pixel;
        p.pointerCurrentRaycast = hit;
        p.isPressed = true;
        p.dragging = false;
        p.eligibleForClick = true;
        p.pressedOverUi = hit != null;
        p.pointerDrag = hit == null ? null : FindDragTarget(hit);
        var downTarget = hit == null ? null : FindHandler<IPointerDownHandler>(hit);
        p.pointerPress = downTarget ?? (hit == null ? null : FindHandler<IPointerClickHandler>(hit));
        if (downTarget != null) Send<IPointerDownHandler>(downTarget, p, static (h, e) => h.OnPointerDown(e), "OnPointerDown");
        if (p.pointerPress != null) pressed?.Invoke(p.pointerPress);
    }

    public void Move(int id, Vector2 pixel)
    {
        var p = Get(id);
        p.delta = pixel - p.position;
        p.position = pixel;
        if (id == MousePointerId || p.isPressed) p.pointerCurrentRaycast = UiWorld.Of(host).Raycast(pixel)?.gameObject;
        if (id == MousePointerId) UpdateHover(p);
        if (!p.isPressed || p.pointerDrag == null) return;
        if (!p.dragging && Vector2.Distance(pixel, p.pressPosition) >= dragThreshold)
        {
            p.dragging = true;
            p.eligibleForClick = false;
            Send<IBeginDragHandler>(p.pointerDrag, p, static (h, e) => h.OnBeginDrag(e), "OnBeginDrag");
        }
        if (p.dragging && p.pointerDrag != null) Send<IDragHandler>(p.pointerDrag, p, static (h, e) => h.OnDrag(e), "OnDrag");
    }

    public void Up(int id, Vector2 pixel)
    {
        var p = Get(id);
        if (!p.isPressed) return;
        if (pixel != p.position) Move(id, pixel);
        var hit = UiWorld.Of(host).Raycast(pixel)?.gameObject;
        p.pointerCurrentRaycast = hit;
        p.isPressed = false;
        var press = p.pointerPress;
        if (press != null)
        {
            Send<IPointerUpHandler>(press, p, static (h, e) => h.OnPointerUp(e), "OnPointerUp");
            released?.Invoke(press);
            var clickTarget = hit == null ? null : FindHandler<IPointerClickHandler>(hit);
            if (p.eligibleForClick && clickTarget != null && (clickTarget == press || FindHandler<IPointerClickHandler>(press) == clickTarget)
                && clickedThisFrame.Add(clickTarget))
            {
                Send<IPointerClickHandler>(clickTarget, p, static (h, e) => h.OnPointerClick(e), "OnPointerClick");
                clicked?.Invoke(clickTarget);
            }
        }
        if (p.dragging && p.pointerDrag != null) Send<IEndDragHandler>(p.pointerDrag, p, static (h, e) => h.OnEndDrag(e), "OnEndDrag");
        p.dragging = false;
        p.pointerPress = null;
        p.pointerDrag = null;
        if (id != MousePointerId) pointers.Remove(id);
    }

    /// <summary>Called by the input step before the frame's pointer events: clicks are counted per frame.</summary>
    internal void BeginFrame() => clickedThisFrame.Clear();

    PointerEventData Get(int id)
    {
        if (!pointers.TryGetValue(id, out var p))
        {
            p = new PointerEventData { pointerId = id };
            pointers[id] = p;
        }
        return p;
    }

    void UpdateHover(PointerEventData p)
    {
        newChain.Clear();
        for (var t = p.pointerCurrentRaycast?.transform; t != null; t = t.parent) newChain.Add(t.gameObject);
        foreach (var old in hoverChain)
            if (old != null && !newChain.Contains(old)) Send<IPointerExitHandler>(old, p, static (h, e) => h.OnPointerExit(e), "OnPointerExit");
        foreach (var now in newChain)
            if (!hoverChain.Contains(now)) Send<IPointerEnterHandler>(now, p, static (h, e) => h.OnPointerEnter(e), "OnPointerEnter");
        hoverChain.Clear();
        hoverChain.AddRange(newChain);
    }

    /// <summary>The object at or above <paramref name="start"/> with an enabled behaviour implementing T.</summary>
    static GameObject? FindHandler<T>(GameObject start) where T : class
    {
        for (var t = start.transform; t != null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    static GameObject? FindDragTarget(GameObject start)
    {
        for (var t = start.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.GetAllComponents();
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Behaviour { isActiveAndEnabled: true } b && (b is IDragHandler || b is IBeginDragHandler)
                    && (b is not IOptionalDragHandler o || o.wantsDrag))
                    return t.gameObject;
        }
        return null;
    }

    static bool HasHandler<T>(GameObject go) where T : class
    {
        var comps = go.GetAllComponents();
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { isActiveAndEnabled: true } and T) return true;
        return false;
    }

    void Send<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call, string callback) where T : class
    {
        if (target.isDestroyed) return;
        var comps = target.GetAllComponents();
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour { isActiveAndEnabled: true } b || b is not T handler) continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e) when (e is not BehaviourFaultException)
            {
                host.ReportFault(b, callback, e);
            }
        }
    }
}
