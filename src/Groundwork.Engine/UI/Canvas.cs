using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// The root of a UI: everything below it is laid out on a reference canvas of <see cref="referenceResolution"/>
/// (1920 × 1080) units scaled to the window.
/// <para>Scale rule: the scale factor is the geometric blend of width ratio and height ratio,
/// <c>scale = (w / 1920)^(1 - match) × (h / 1080)^match</c> with <see cref="matchWidthOrHeight"/> 0.5 by default,
/// times the UI's own scale (1 unless the player asked for larger text);
/// for a 16:9 window both ratios agree and the canvas is exactly 1920 × 1080 units. The canvas then measures
/// <c>w / scale</c> by <c>h / scale</c> units, so wider windows get a wider canvas and corner-anchored pieces
/// stay in their corners.</para>
/// <para>Spaces: anchored positions and sizes are reference units with +y up. The canvas's own transform is driven
/// so that the world position of anything under it is in window pixels, origin top-left, +y down (the same
/// pixels the mouse reports): its position is the window centre and its scale (scale, -scale, 1).</para>
/// Canvases are drawn in <see cref="sortingOrder"/> (higher on top); a canvas inside another canvas is just part
/// of the outer one's hierarchy.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920, 1080);

    public int sortingOrder;

    public Vector2 referenceResolution = DefaultReferenceResolution;

    /// <summary>0 scales by width only, 1 by height only; 0.5 blends both.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>Window pixels per reference unit.</summary>
    public float scaleFactor => ScaleFor(Application.screenWidth, Application.screenHeight);

    /// <summary>The canvas size in reference units for the current window.</summary>
    public Vector2 size
    {
        get
        {
            var app = Application;
            float s = ScaleFor(app.screenWidth, app.screenHeight);
            return new Vector2(app.screenWidth / s, app.screenHeight / s);
        }
    }

    /// <summary>The scale for a window size, times the UI's own scale (<see cref="UiWorld.uiScale"/>: larger text).</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        float w = Math.Max(screenWidth, 1), h = Math.Max(screenHeight, 1);
        float logW = MathF.Log2(w / Math.Max(referenceResolution.X, 1f));
        float logH = MathF.Log2(h / Math.Max(referenceResolution.Y, 1f));
        float m = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        float uiScale = gameObject.scene.host.TryGetService<UiWorld>()?.uiScale ?? 1f;
        return MathF.Pow(2f, logW + (logH - logW) * m) * uiScale;
    }

    /// <summary>The canvas's rect transform (added if missing); its size follows the window.</summary>
    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The nearest enabled canvas at or above this one in the hierarchy that has no canvas above it.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c && c.enabled) root = c;
            return root;
        }
    }

    public bool isRootCanvas => ReferenceEquals(rootCanvas, this);

    /// <summary>Drives the canvas transform from the window size; children read their pixels through it.</summary>
    internal void Refresh()
    {
        var app = Application;
        float s = ScaleFor(app.screenWidth, app.screenHeight);
        var wantPos = new Vector3(app.screenWidth * 0.5f, app.screenHeight * 0.5f, 0f);
        var t = transform;
        var parentScale = t.parent?.lossyScale ?? Vector3.One;
        var wantScale = new Vector3(s / NonZero(parentScale.X), -s / NonZero(parentScale.Y), 1f / NonZero(parentScale.Z));
        if (t.localScale != wantScale) t.localScale = wantScale;
        if (t.rotation != Quaternion.Identity) t.rotation = Quaternion.Identity;
        if (Vector3.DistanceSquared(t.position, wantPos) > 1e-8f) t.position = wantPos;
    }

    static float NonZero(float v) => MathF.Abs(v) < 1e-9f ? 1f : v;

    protected override void OnEnable() => UiWorld.Of(Host).Add(this);

    protected override void OnDisable() => UiWorld.Of(Host).Remove(this);
}
