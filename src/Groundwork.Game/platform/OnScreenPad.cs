using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A piece of a machine's panel along the bottom of the screen. A stick's or a hold button's pod
/// (<see cref="slides"/>) is slid out of sight by <see cref="OnScreenControls"/>: down by its own top edge (so it
/// leaves the window whole), back to where it was built; its buttons and sticks stay switched on, so what a key holds
/// through them still works. Every piece shrinks with its distance from its corner when the canvas is smaller than
/// <see cref="Room"/> (the larger text), so the bottom row never runs into itself or the top bars.
/// </summary>
public sealed class OnScreenPad : Behaviour
{
    /// <summary>The canvas the machines' panels are laid out for: the narrowest (4:3) and a little over the shortest (21:9).</summary>
    public static readonly Vector2 Room = new(1662, 960);

    OnScreenControls? controls;
    Vector2 home;
    bool homeTaken, sought;

    /// <summary>Slides away with the on-screen controls (else it only shrinks to fit).</summary>
    public bool slides = true;

    /// <summary>Marks a piece, built anchored to the bottom of its panel, as a pad that slides away, or one that only fits.</summary>
    public static void Mark(GameObject piece, bool slides = true) => piece.AddComponent<OnScreenPad>().slides = slides;

    /// <summary>The scale for a canvas of <paramref name="canvas"/> units.</summary>
    public static float ScaleFor(Vector2 canvas) => Math.Clamp(MathF.Min(canvas.X / Room.X, canvas.Y / Room.Y), 0.1f, 1f);

    protected override void LateUpdate()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null) return;
        if (!homeTaken)
        {
            home = rect.anchoredPosition;
            homeTaken = true;
        }
        if (!sought) (controls, sought) = (FindObjectOfType<OnScreenControls>(), true);
        var canvas = GetComponentInParent<Canvas>()?.rootCanvas;
        float scale = canvas == null ? 1f : ScaleFor(canvas.size);
        var s = new Vector3(scale, scale, 1f);
        if (transform.localScale != s) transform.localScale = s;
        float away = slides ? controls?.away ?? 0f : 0f;
        var fitted = home * scale;
        float drop = fitted.Y + rect.sizeDelta.Y * scale * (1f - rect.pivot.Y) + 20f;
        var at = fitted - new Vector2(0, drop * away);
        if (rect.anchoredPosition != at) rect.anchoredPosition = at;
    }
}
