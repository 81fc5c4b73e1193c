using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// The rectangle of a UI object, laid out inside its parent's rectangle. It works through the object's own
/// <see cref="Transform"/>: <see cref="anchoredPosition"/> is the pivot's offset from the anchor point and is kept in
/// the transform's local position, so tweens and code that move the transform move the rectangle too, and the
/// world position of a UI object is in window pixels (see <see cref="Canvas"/>).
/// <para>Units are reference units, +y up. Size = parent size × (anchorMax − anchorMin) + <see cref="sizeDelta"/>.
/// When the window is resized the anchored position is kept (a piece anchored to a corner stays there).</para>
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 minAnchor = new(0.5f, 0.5f);
    Vector2 maxAnchor = new(0.5f, 0.5f);
    Vector2 pivotPoint = new(0.5f, 0.5f);
    Vector2 delta = new(100f, 100f);
    Vector2 anchored;
    int syncedVersion = -1;

    public Vector2 anchorMin
    {
        get => minAnchor;
        set { Sync(); minAnchor = value; WriteLocal(); }
    }

    public Vector2 anchorMax
    {
        get => maxAnchor;
        set { Sync(); maxAnchor = value; WriteLocal(); }
    }

    /// <summary>Both anchors at one point (the common case of a fixed-size piece).</summary>
    public Vector2 anchor
    {
        set { Sync(); minAnchor = maxAnchor = value; WriteLocal(); }
    }

    public Vector2 pivot
    {
        get => pivotPoint;
        set { Sync(); pivotPoint = value; WriteLocal(); }
    }

    public Vector2 sizeDelta
    {
        get => delta;
        set { Sync(); delta = value; WriteLocal(); }
    }

    public Vector2 anchoredPosition
    {
        get { Sync(); return anchored; }
        set { Sync(); anchored = value; WriteLocal(); }
    }

    public Vector3 anchoredPosition3D
    {
        get { Sync(); return new Vector3(anchored, transform.localPosition.Z); }
        set
        {
            Sync();
            anchored = new Vector2(value.X, value.Y);
            var t = transform;
            t.localPosition = new Vector3(t.localPosition.X, t.localPosition.Y, value.Z);
            WriteLocal();
        }
    }

    /// <summary>Fills the parent: anchors 0..1, no size delta, centred.</summary>
    public void Stretch()
    {
        Sync();
        minAnchor = Vector2.Zero;
        maxAnchor = Vector2.One;
        delta = Vector2.Zero;
        anchored = Vector2.Zero;
        WriteLocal();
    }

    /// <summary>Sets the size in reference units whatever the anchors (adjusts the size delta).</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentSize();
        sizeDelta = size - parent * (maxAnchor - minAnchor);
    }

    /// <summary>The size in reference units.</summary>
    public Vector2 size
    {
        get
        {
            if (DrivingCanvas() is { } canvas) return canvas.size;
            return ParentSize() * (maxAnchor - minAnchor) + delta;
        }
    }

    /// <summary>The rectangle in this object's own space: the pivot is at (0, 0), +y up, reference units.</summary>
    public Rect rect
    {
        get
        {
            var s = size;
            var p = DrivingCanvas() != null ? new Vector2(0.5f, 0.5f) : pivotPoint;
            return new Rect(-p.X * s.X, -p.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>
    /// The rectangle in its canvas, reference units, origin at the canvas's lower-left corner, +y up.
    /// Ignores rotation (its bounding box is given); scale of the pieces in between is applied.
    /// </summary>
    public Rect canvasRect
    {
        get
        {
            var canvas = gameObject.GetComponentInParent<Canvas>();
            var px = screenRect;
            if (canvas == null) return px;
            float s = canvas.scaleFactor;
            var app = gameObject.scene.host.application;
            return new Rect(px.x / s, (app.screenHeight - px.yMax) / s, px.width / s, px.height / s);
        }
    }

    /// <summary>The rectangle's bounding box in window pixels, origin top-left, +y down.</summary>
    public Rect screenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>The four corners in window pixels: lower-left, upper-left, upper-right, lower-right (as seen on screen).</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        UiWorld.RefreshCanvasesAbove(this);
        SyncChain();
        var r = rect;
        var m = transform.localToWorldMatrix;
        corners[0] = Project(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Project(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Project(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Project(new Vector3(r.xMax, r.yMin, 0), m);
    }

    /// <summary>Whether a window pixel (origin top-left) lies on this rectangle, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 pixel)
    {
        UiWorld.RefreshCanvasesAbove(this);
        SyncChain();
        if (!Matrix4x4.Invert(transform.localToWorldMatrix, out var inv)) return false;
        var local = Vector3.Transform(new Vector3(pixel, 0), inv);
        return rect.Contains(new Vector2(local.X, local.Y));
    }

    static Vector2 Project(Vector3 p, Matrix4x4 m)
    {
        var w = Vector3.Transform(p, m);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>The canvas that drives this rectangle (the canvas on this very object, when it is a root canvas).</summary>
    Canvas? DrivingCanvas()
    {
        var c = gameObject.GetComponent<Canvas>();
        return c != null && c.isRootCanvas ? c : null;
    }

    Vector2 ParentSize()
    {
        var parent = transform.parent;
        if (parent == null) return Vector2.Zero;
        var prt = parent.gameObject.GetComponent<RectTransform>();
        if (prt != null) return prt.size;
        var canvas = parent.gameObject.GetComponent<Canvas>();
        return canvas != null ? canvas.size : Vector2.Zero;
    }

    Vector2 ParentPivot()
    {
        var parent = transform.parent;
        if (parent == null) return Vector2.Zero;
        var prt = parent.gameObject.GetComponent<RectTransform>();
        if (prt == null) return new Vector2(0.5f, 0.5f);
        return prt.DrivingCanvas() != null ? new Vector2(0.5f, 0.5f) : prt.pivotPoint;
    }

    /// <summary>Where the anchor point lies relative to the parent's pivot, in the parent's units.</summary>
    Vector2 AnchorOffset()
    {
        var ps = ParentSize();
        var anchorPoint = minAnchor + (maxAnchor - minAnchor) * pivotPoint;
        return ps * (anchorPoint - ParentPivot());
    }

    /// <summary>
    /// Reconciles the anchored position with the transform: a transform moved from outside (a tween, a drag) gives
    /// a new anchored position; a parent that changed size (window resize) moves the transform to keep it.
    /// </summary>
    internal void Sync()
    {
        if (DrivingCanvas() != null) return;
        var t = transform;
        var offset = AnchorOffset();
        var local = t.localPosition;
        if (t.version != syncedVersion)
        {
            anchored = new Vector2(local.X, local.Y) - offset;
            syncedVersion = t.version;
            return;
        }
        var want = anchored + offset;
        if (local.X != want.X || local.Y != want.Y)
        {
            t.localPosition = new Vector3(want, local.Z);
            syncedVersion = t.version;
        }
    }

    /// <summary>Brings this rectangle and every rectangle above it up to date before reading world positions.</summary>
    internal void SyncChain()
    {
        for (var t = transform.parent; t != null; t = t.parent)
            t.gameObject.GetComponent<RectTransform>()?.Sync();
        Sync();
    }

    void WriteLocal()
    {
        if (DrivingCanvas() != null) return;
        var t = transform;
        var want = anchored + AnchorOffset();
        var local = t.localPosition;
        if (local.X != want.X || local.Y != want.Y) t.localPosition = new Vector3(want, local.Z);
        syncedVersion = t.version;
    }
}
