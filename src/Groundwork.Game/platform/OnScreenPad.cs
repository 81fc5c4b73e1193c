using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A stick's or a hold button's pod along the bottom of the screen that <see cref="OnScreenControls"/> slides out of
/// sight: down by its own top edge (so it leaves the window whole), back to where it was built. Its buttons and sticks
/// stay switched on, so what a key holds through them still works.
/// </summary>
public sealed class OnScreenPad : Behaviour
{
    OnScreenControls? controls;
    Vector2 home;
    bool homeTaken, sought;

    /// <summary>Marks a piece, built anchored to the bottom of its panel, as one that slides away.</summary>
    public static void Mark(GameObject piece) => piece.AddComponent<OnScreenPad>();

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
        float away = controls?.away ?? 0f;
        float drop = home.Y + rect.sizeDelta.Y * (1f - rect.pivot.Y) + 20f;
        var at = home - new Vector2(0, drop * away);
        if (rect.anchoredPosition != at) rect.anchoredPosition = at;
    }
}
