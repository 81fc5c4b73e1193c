using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// Works the topmost <see cref="FocusScope"/> from the keyboard and the pad, at the end of each frame (after late
/// update, so that scripted presses count and a panel opened this frame has its focus before it is drawn): the arrows, the D-pad or the left stick move the focus to the nearest control in that direction on screen
/// (left and right change a focused slider instead), Enter (the pad's A stands in for it) presses it, B (or Esc, where
/// the panel asks) presses its back button. A ring round the focused control shows where the focus is; moving the
/// mouse hides it and puts the focus on the control under the pointer, the next arrow shows it again.
/// </summary>
public sealed class UiNavigation
{
    public const string PressKey = "Return";
    public const string BackButton = "PadB";
    public const string EscapeKey = "Escape";

    /// <summary>Seconds a direction is held before it repeats, and between repeats.</summary>
    const float RepeatDelay = 0.45f, RepeatEvery = 0.12f;
    const float StickPush = 0.5f;
    /// <summary>Reference units the ring stands out round the focused control.</summary>
    const float RingMargin = 10f;
    /// <summary>A slider's step per press.</summary>
    const float SliderStep = 0.1f;

    static readonly (string key, Vector2 direction)[] DirectionKeys =
    [
        ("UpArrow", new(0, -1)), ("DownArrow", new(0, 1)), ("LeftArrow", new(-1, 0)), ("RightArrow", new(1, 0)),
        ("PadDPadUp", new(0, -1)), ("PadDPadDown", new(0, 1)), ("PadDPadLeft", new(-1, 0)), ("PadDPadRight", new(1, 0)),
    ];

    readonly Host host;
    readonly List<FocusScope> scopes = new();
    readonly List<Selectable> candidates = new();
    readonly Dictionary<FocusScope, (int opening, Selectable focus)> remembered = new();
    FocusScope? scope;
    int scopeOpening;
    Vector2 heldDirection;
    float heldFor;
    bool stickWasPushed;
    Image? ring;

    UiNavigation(Host host) => this.host = host;

    public static UiNavigation Of(Host host) => host.GetService(h => new UiNavigation(h));

    /// <summary>The control that Enter would press, or null when no panel takes the keys.</summary>
    public Selectable? focused { get; private set; }

    /// <summary>Whether the ring is drawn round <see cref="focused"/> (it hides while the mouse is in use).</summary>
    public bool ringShown { get; private set; } = true;

    /// <summary>The panel whose controls the keys work now, or null.</summary>
    public FocusScope? activeScope => scope;

    /// <summary>The ring's colour (the game sets its own).</summary>
    public Color ringColor { get; set; } = Color.white;

    /// <summary>The ring's picture, nine-sliced round the control; a plain frame when not set.</summary>
    public Sprite? ringSprite { get; set; }

    internal void Add(FocusScope s)
    {
        if (!scopes.Contains(s)) scopes.Add(s);
    }

    internal void Remove(FocusScope s) => scopes.Remove(s);

    /// <summary>Puts the focus on a control of the active panel (a panel choosing its own focus as it changes).</summary>
    public void Focus(Selectable? control)
    {
        if (control != null && scope != null && InScope(control, scope)) SetFocus(control);
    }

    internal void Step(float dt)
    {
        var top = TopScope();
        if (top != scope || (top != null && top.openings != scopeOpening))
        {
            // A panel left open under another (the main menu under Options) gets its focus back when it is on top again.
            if (scope != null && focused != null && !scope.isDestroyed) remembered[scope] = (scopeOpening, focused);
            if (top != null && scope != null && !ReferenceEquals(top.gameObject.scene, scope.gameObject.scene)) remembered.Clear(); // a new scene
            scope = top;
            scopeOpening = top?.openings ?? 0;
            SetFocus(top == null ? null
                : remembered.Remove(top, out var last) && last.opening == top.openings && Usable(last.focus, top) ? last.focus : FirstFocus(top));
        }
        if (scope == null)
        {
            ShowRing();
            return;
        }
        var input = host.input;
        if (input.capturingKey || input.takenKey != null) return; // a key being rebound is nobody else's
        if (input.pointerUsedThisFrame)
        {
            ringShown = false;
            FollowPointer();
        }
        // A control that turns unusable while focused (Play waiting for its panel) keeps the focus while it shows.
        if (focused == null || focused.isDestroyed || !focused.isActiveAndEnabled || !InScope(focused, scope)) SetFocus(FirstFocus(scope));

        var direction = Direction(dt);
        if (direction != Vector2.Zero)
        {
            if (!ringShown) ringShown = true; // the first press after the mouse only shows where the focus is
            else Move(direction);
        }
        if (input.GetKeyDown(PressKey) && focused != null)
        {
            ringShown = true;
            Press(focused);
        }
        if (scope != null && scope.back != null && (input.GetKeyDown(BackButton) || (scope.backOnEscape && input.GetKeyDown(EscapeKey))))
            scope.back.Press();
        ShowRing();
    }

    FocusScope? TopScope()
    {
        FocusScope? top = null;
        foreach (var s in scopes)
            if (s != null && s.isActiveAndEnabled && !s.gameObject.scene.isUnloaded && (top == null || DrawnAfter(s, top))) top = s;
        return top;
    }

    /// <summary>Whether <paramref name="a"/> is drawn over <paramref name="b"/>: a higher canvas, else later in the hierarchy.</summary>
    static bool DrawnAfter(FocusScope a, FocusScope b)
    {
        int orderA = a.GetComponentInParent<Canvas>()?.rootCanvas.sortingOrder ?? 0;
        int orderB = b.GetComponentInParent<Canvas>()?.rootCanvas.sortingOrder ?? 0;
        if (orderA != orderB) return orderA > orderB;
        return HierarchyOrder(a.transform, b.transform) > 0;
    }

    /// <summary>Depth-first order of two transforms: negative when <paramref name="a"/> comes first (0 under different roots).</summary>
    static int HierarchyOrder(Transform a, Transform b)
    {
        int depthA = Depth(a), depthB = Depth(b);
        var x = a;
        var y = b;
        for (; depthA > depthB; depthA--) x = x.parent!;
        for (; depthB > depthA; depthB--) y = y.parent!;
        if (ReferenceEquals(x, y)) return Depth(a).CompareTo(Depth(b)); // one holds the other: the holder comes first
        while (!ReferenceEquals(x.parent, y.parent))
        {
            x = x.parent!;
            y = y.parent!;
        }
        return x.parent == null ? 0 : x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    static int Depth(Transform t)
    {
        int depth = 0;
        for (var p = t.parent; p != null; p = p.parent) depth++;
        return depth;
    }

    static bool InScope(Selectable s, FocusScope scope) => ReferenceEquals(s.GetComponentInParent<FocusScope>(), scope);

    /// <summary>Shown, switched on and on this panel (a piece still sliding in counts: the focus is there as it arrives).</summary>
    static bool Usable(Selectable s, FocusScope scope) =>
        !s.isDestroyed && s.isActiveAndEnabled && s.interactable && s.gameObject.GetComponent<RectTransform>() != null && InScope(s, scope);

    List<Selectable> Candidates(FocusScope scope)
    {
        candidates.Clear();
        foreach (var s in scope.GetComponentsInChildren<Selectable>())
            if (Usable(s, scope)) candidates.Add(s);
        return candidates;
    }

    Selectable? FirstFocus(FocusScope scope)
    {
        if (scope.firstFocus != null && Usable(scope.firstFocus, scope)) return scope.firstFocus;
        var list = Candidates(scope);
        return list.Count > 0 ? list[0] : null;
    }

    /// <summary>The direction pressed this frame (window pixels, +y down), with repeats while held; zero when none.</summary>
    Vector2 Direction(float dt)
    {
        var input = host.input;
        foreach (var (key, d) in DirectionKeys)
            if (input.GetKeyDown(key))
            {
                heldDirection = d;
                heldFor = 0f;
                return d;
            }
        var stick = input.gamepadLeftStick;
        bool pushed = stick.Length() > StickPush;
        var stickDirection = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, -MathF.Sign(stick.Y));
        if (pushed && !stickWasPushed)
        {
            stickWasPushed = true;
            heldDirection = stickDirection;
            heldFor = 0f;
            return stickDirection;
        }
        stickWasPushed = pushed;
        bool held = pushed && stickDirection == heldDirection;
        foreach (var (key, d) in DirectionKeys)
            if (d == heldDirection && input.GetKey(key)) held = true;
        if (!held || heldDirection == Vector2.Zero)
        {
            heldDirection = Vector2.Zero;
            return Vector2.Zero;
        }
        float before = heldFor;
        heldFor += dt;
        if (heldFor < RepeatDelay) return Vector2.Zero;
        int repeatsBefore = before < RepeatDelay ? -1 : (int)((before - RepeatDelay) / RepeatEvery);
        int repeatsNow = (int)((heldFor - RepeatDelay) / RepeatEvery);
        return repeatsNow > repeatsBefore ? heldDirection : Vector2.Zero;
    }

    void Move(Vector2 direction)
    {
        if (scope == null) return;
        if (focused is Slider slider && direction.Y == 0f)
        {
            float step = (slider.maxValue - slider.minValue) * SliderStep;
            slider.value += direction.X * (slider.direction == SliderDirection.RightToLeft ? -step : step);
            return;
        }
        if (focused == null)
        {
            SetFocus(FirstFocus(scope));
            return;
        }
        var from = Box(focused);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in Candidates(scope))
        {
            if (ReferenceEquals(c, focused)) continue;
            var to = Box(c);
            if (Vector2.Dot(to.center - from.center, direction) <= 1f) continue;
            // Measured between the edges: the gap to it along the way, and how far it lies off to the side of the
            // focused control's span. Off to the side counts more, so the next row comes before the one after.
            bool vertical = direction.X == 0f;
            float gapAlong = vertical
                ? (direction.Y > 0 ? to.yMin - from.yMax : from.yMin - to.yMax)
                : (direction.X > 0 ? to.xMin - from.xMax : from.xMin - to.xMax);
            float gapAcross = vertical
                ? MathF.Max(0f, MathF.Max(to.xMin - from.xMax, from.xMin - to.xMax))
                : MathF.Max(0f, MathF.Max(to.yMin - from.yMax, from.yMin - to.yMax));
            float score = MathF.Max(0f, gapAlong) + gapAcross * 2.5f + Vector2.Distance(to.center, from.center) * 0.01f;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        if (best != null) SetFocus(best);
    }

    static Rect Box(Selectable s) => s.gameObject.GetComponent<RectTransform>()!.screenRect;

    static void Press(Selectable s)
    {
        switch (s)
        {
            case Button b: b.Press(); break;
            case Toggle t when t.IsInteractable(): t.isOn = !t.isOn; break;
        }
    }

    void FollowPointer()
    {
        if (scope == null) return;
        foreach (var c in Candidates(scope))
            if (c.isHovered)
            {
                SetFocus(c);
                return;
            }
    }

    void SetFocus(Selectable? control) => focused = control;

    /// <summary>Puts the ring round the focused control (a child drawn over it), or hides it.</summary>
    void ShowRing()
    {
        bool show = focused != null && ringShown && scope != null;
        if (!show)
        {
            if (ring != null && !ring.isDestroyed && ring.gameObject.activeSelf) ring.gameObject.SetActive(false);
            return;
        }
        var target = focused!.transform;
        if (ring == null || ring.isDestroyed)
        {
            var rt = UiBuild.Stretched(target, "FocusRing", -RingMargin);
            ring = rt.gameObject.AddComponent<Image>();
            ring.raycastTarget = false;
        }
        ring.sprite = ringSprite;
        ring.type = ringSprite != null ? ImageType.Sliced : ImageType.Simple;
        ring.color = ringColor;
        if (!ReferenceEquals(ring.transform.parent, target)) ring.transform.SetParent(target, false);
        if (ring.transform.GetSiblingIndex() != target.childCount - 1) ring.transform.SetSiblingIndex(target.childCount - 1);
        if (!ring.gameObject.activeSelf) ring.gameObject.SetActive(true);
    }
}
