using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// The UI of one host: its enabled canvases, their layout, their draw order and hit-testing. Draw order is canvas
/// sort order (lower first), then hierarchy order inside a canvas: a parent before its children, later siblings
/// on top. Hit-testing takes the topmost shown raycast target under the pointer.
/// </summary>
public sealed class UiWorld
{
    readonly Host host;
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> sorted = new();
    readonly List<Graphic> graphics = new();

    UiWorld(Host host) => this.host = host;

    public static UiWorld Of(Host host) => host.GetService(h => new UiWorld(h));

    internal void Add(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void Remove(Canvas c) => canvases.Remove(c);

    /// <summary>The root canvases being shown, in draw order (the last is on top).</summary>
    public IReadOnlyList<Canvas> SortedCanvases() => Sort();

    // The frame's passes loop over the concrete list: a foreach over the interface would box its enumerator.
    List<Canvas> Sort()
    {
        sorted.Clear();
        foreach (var c in canvases)
            if (c != null && c.isActiveAndEnabled && c.isRootCanvas && !c.gameObject.scene.isUnloaded) sorted.Add(c);
        // Insertion sort: stable (earlier-enabled canvases first among equals) and free of allocations.
        for (int i = 1; i < sorted.Count; i++)
        {
            var item = sorted[i];
            int j = i - 1;
            while (j >= 0 && sorted[j].sortingOrder > item.sortingOrder) { sorted[j + 1] = sorted[j]; j--; }
            sorted[j + 1] = item;
        }
        return sorted;
    }

    int laidOutWidth = -1, laidOutHeight = -1;
    float laidOutScale = -1f;

    /// <summary>
    /// Every canvas's scale is multiplied by this (1.25 for large text): the UI grows and its canvases measure fewer
    /// units, so pieces that fit the canvas (corner pieces, panels fitted to it) keep fitting.
    /// </summary>
    public float uiScale { get; set; } = 1f;

    /// <summary>Fits every canvas to the window and brings every rectangle up to date.</summary>
    public void Layout()
    {
        var app = host.application;
        (laidOutWidth, laidOutHeight, laidOutScale) = (app.screenWidth, app.screenHeight, uiScale);
        foreach (var c in Sort())
        {
            c.Refresh();
            SyncTree(c.transform);
        }
    }

    /// <summary>
    /// Lays the UI out again if the window has changed size since the last layout. A frame needs no more: drawing
    /// and hit-testing lay out in full, and a rectangle read between them brings its own chain up to date.
    /// </summary>
    public void FollowWindow()
    {
        var app = host.application;
        if (app.screenWidth != laidOutWidth || app.screenHeight != laidOutHeight || uiScale != laidOutScale) Layout();
    }

    static void SyncTree(Transform t)
    {
        if (!t.gameObject.activeInHierarchy) return;
        t.gameObject.GetComponent<RectTransform>()?.Sync();
        for (int i = 0; i < t.childCount; i++) SyncTree(t.GetChild(i));
    }

    /// <summary>The shown graphics of all canvases in draw order (the list is reused: copy it to keep it).</summary>
    public IReadOnlyList<Graphic> GraphicsInDrawOrder()
    {
        graphics.Clear();
        foreach (var c in Sort()) Collect(c.transform, graphics);
        return graphics;
    }

    static void Collect(Transform t, List<Graphic> into)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.isDestroyed) return;
        var comps = go.GetAllComponents();
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.enabled && !g.isDestroyed) into.Add(g);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
    }

    /// <summary>The topmost shown raycast target under a window pixel (origin top-left), or null.</summary>
    public Graphic? Raycast(Vector2 pixel)
    {
        Layout();
        var list = GraphicsInDrawOrder();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var g = list[i];
            if (g.raycastTarget && g.rectTransform.ContainsScreenPoint(pixel)) return g;
        }
        return null;
    }

    /// <summary>The centre, in window pixels, of the first shown UI object with this name.</summary>
    public bool TryLocate(string objectName, out Vector2 centre)
    {
        Layout();
        foreach (var c in Sort())
            if (Find(c.transform, objectName) is { } found)
            {
                centre = found.screenRect.center;
                return true;
            }
        centre = default;
        return false;
    }

    static RectTransform? Find(Transform t, string name)
    {
        if (!t.gameObject.activeInHierarchy) return null;
        if (t.gameObject.name == name && t.gameObject.GetComponent<RectTransform>() is { } rt) return rt;
        for (int i = 0; i < t.childCount; i++)
            if (Find(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>Makes sure the canvases above a rectangle fit the window before its pixels are read.</summary>
    internal static void RefreshCanvasesAbove(RectTransform rt)
    {
        for (var t = rt.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c && c.isRootCanvas) { c.Refresh(); return; }
    }
}
