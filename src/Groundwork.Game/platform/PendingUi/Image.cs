namespace Groundwork.Engine;

// Minimal UI pieces the shell needs until the engine's UI toolkit is in; removed when it lands.
public sealed class Image : Component
{
    float fill = 1f;

    public Sprite? sprite;
    public Color color = Color.white;
    public bool raycastTarget = true;

    public float fillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}
