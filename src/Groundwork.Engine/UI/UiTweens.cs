using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// Tweens of UI pieces on the engine's tween runner, each tied to its component (it dies with it):
/// anchored position (also single axes), size, image fill and alpha, colour, and the typed reveal of a text.
/// </summary>
public static class UiTweens
{
    static TweenRunner Runner(Component c) => c.gameObject.scene.host.tweens;

    public static Tween TweenAnchoredPosition(this RectTransform rt, Vector2 to, float duration) =>
        Runner(rt).To(() => rt.anchoredPosition, v => rt.anchoredPosition = v, to, duration).SetTarget(rt);

    public static Tween TweenAnchoredPositionX(this RectTransform rt, float to, float duration) =>
        Runner(rt).To(() => rt.anchoredPosition.X, x => rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.Y), to, duration).SetTarget(rt);

    public static Tween TweenAnchoredPositionY(this RectTransform rt, float to, float duration) =>
        Runner(rt).To(() => rt.anchoredPosition.Y, y => rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, y), to, duration).SetTarget(rt);

    public static Tween TweenSizeDelta(this RectTransform rt, Vector2 to, float duration) =>
        Runner(rt).To(() => rt.sizeDelta, v => rt.sizeDelta = v, to, duration).SetTarget(rt);

    public static Tween TweenFillAmount(this Image image, float to, float duration) =>
        Runner(image).To(() => image.fillAmount, v => image.fillAmount = v, to, duration).SetTarget(image);

    /// <summary>Fades a graphic's alpha (its colour stays).</summary>
    public static Tween TweenAlpha(this Graphic g, float to, float duration) =>
        Runner(g).To(() => g.color.a, a => g.color = g.color.WithAlpha(a), to, duration).SetTarget(g);

    public static Tween TweenColor(this Graphic g, Color to, float duration) =>
        Runner(g).To(() => g.color.ToVector4(), v => g.color = new Color(v.X, v.Y, v.Z, v.W), to.ToVector4(), duration).SetTarget(g);

    /// <summary>Types the text out letter by letter from none to all over <paramref name="duration"/> (linear).</summary>
    public static Tween TweenReveal(this Text text, float duration)
    {
        text.maxVisibleCharacters = 0;
        return Runner(text).To(() => text.maxVisibleCharacters, n => text.maxVisibleCharacters = n, text.text.Length, duration)
            .SetTarget(text).SetEase(Ease.Linear).OnComplete(() => text.maxVisibleCharacters = -1);
    }
}
