using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Shrinks a piece laid out for the reference canvas when the canvas is smaller than it needs (a small window, or the
/// larger text, which draws the UI bigger and so leaves fewer canvas units): the piece and its distance from its
/// anchor scale together by <c>min(1, (canvas − reserve) / (room − reserve))</c> in each direction, the smaller of the
/// two. <see cref="room"/> is the canvas size at which it fits as built; <see cref="reserve"/> is taken by pieces beside
/// it that do not shrink (the corner buttons either side of the top bars).
/// </summary>
public sealed class CanvasFit : Behaviour
{
    public Vector2 room;
    public Vector2 reserve;

    /// <summary>
    /// When set, the piece never shrinks below its size with normal text (so larger text never makes it smaller);
    /// where it would have to, it keeps that size and moves this many units down instead, out of the row it shares.
    /// </summary>
    public float dropWhenSqueezed;

    /// <summary>Whether the piece stands moved down now (see <see cref="dropWhenSqueezed"/>).</summary>
    public bool dropped { get; private set; }

    Vector2 home;
    bool homeTaken;

    /// <summary>The scale applied now.</summary>
    public float scale { get; private set; } = 1f;

    /// <summary>Fits a centred panel of its own size with a margin round it.</summary>
    public static CanvasFit Panel(GameObject panel, float margin = 24f)
    {
        var fit = panel.AddComponent<CanvasFit>();
        fit.room = panel.GetComponent<RectTransform>()!.sizeDelta + new Vector2(2 * margin, 2 * margin);
        fit.Apply();
        return fit;
    }

    /// <summary>Fits a piece that needs a canvas of <paramref name="room"/>, less what <paramref name="reserve"/> keeps.</summary>
    public static CanvasFit Piece(GameObject piece, Vector2 room, Vector2 reserve = default)
    {
        var fit = piece.AddComponent<CanvasFit>();
        (fit.room, fit.reserve) = (room, reserve);
        fit.Apply();
        return fit;
    }

    /// <summary>The scale for a canvas of <paramref name="canvas"/> units.</summary>
    public float ScaleFor(Vector2 canvas)
    {
        float s = 1f;
        if (room.X > reserve.X) s = MathF.Min(s, (canvas.X - reserve.X) / (room.X - reserve.X));
        if (room.Y > reserve.Y) s = MathF.Min(s, (canvas.Y - reserve.Y) / (room.Y - reserve.Y));
        return Math.Clamp(s, 0.1f, 1f);
    }

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    void Apply()
    {
        var rect = GetComponent<RectTransform>();
        var canvas = GetComponentInParent<Canvas>()?.rootCanvas;
        if (rect == null || canvas == null) return;
        if (!homeTaken)
        {
            home = rect.anchoredPosition;
            homeTaken = true;
        }
        scale = ScaleFor(canvas.size);
        dropped = false;
        if (dropWhenSqueezed > 0f)
        {
            float normal = 1f / MathF.Max(UiWorld.Of(Host).uiScale, 1f);
            if (scale < normal) (scale, dropped) = (normal, true);
        }
        var s = new Vector3(scale, scale, 1f);
        if (transform.localScale != s) transform.localScale = s;
        var at = home * scale - new Vector2(0f, dropped ? dropWhenSqueezed : 0f);
        if (rect.anchoredPosition != at) rect.anchoredPosition = at;
    }
}
