/*
 * Turns pointer positions into a number and shows that number by moving anchors. Presses and drags
 * go through Follow, which maps the pixel to a fraction and assigns normalizedValue; that scales
 * it to the range and ends in Set, as do the other ways of writing the value. Set limits and
 * stores the number, updates the rectangles through ShowValue and, when asked to notify, raises
 * onValueChanged.
 */
using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> picked by pressing or dragging along the
/// slider's rectangle. The fill rectangle's anchors and the handle's anchors follow the value.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    float current;

    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public SliderDirection direction = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start of the slider to the value.</summary>
    public RectTransform? fillRect;

    /// <summary>Placed at the value.</summary>
    public RectTransform? handleRect;

    public SceneEvent<float> onValueChanged = new();

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    /// <summary>The value as 0..1 between the ends.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : (current - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData);

    public void OnBeginDrag(PointerEventData eventData) => Follow(eventData);

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    /// <summary>
    /// Set returns early when the value is unchanged, so a slider left at its initial value gets
    /// its anchors placed here.
    /// </summary>
    protected override void Start() => ShowValue();

    void Follow(PointerEventData e)
    {
        if (!IsInteractable()) return;
        var rt = gameObject.GetComponent<RectTransform>();
        if (rt == null) return;
        // The matrix below is read from the transforms, so they must first be brought in line with
        // their anchors.
        rt.SyncChain();
        if (!Matrix4x4.Invert(transform.localToWorldMatrix, out var inv)) return;
        var local = Vector3.Transform(new Vector3(e.position, 0), inv);
        var r = rt.rect;
        bool horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float t = horizontal ? (local.X - r.xMin) / Math.Max(r.width, 1e-6f) : (local.Y - r.yMin) / Math.Max(r.height, 1e-6f);
        // The fraction was measured from the left or bottom edge; at 0.2 a RightToLeft slider
        // reads 0.8.
        if (direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        normalizedValue = t;
    }

    void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) return;
        // Sorted because Math.Clamp throws when its minimum exceeds its maximum; minValue may be
        // the larger end.
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == current) return;
        // Stored before the callback, so a listener that reads value sees the new number, and one
        // that assigns it again stops at the equality check.
        current = v;
        ShowValue();
        if (notify) onValueChanged.Invoke(v);
    }

    void ShowValue()
    {
        float t = normalizedValue;
        bool reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        if (fillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // At 0.3 the fill spans 0 to 0.3 along the axis, or 0.7 to 1 when reversed.
            if (reversed) Set(ref min, axis, 1f - t); else Set(ref max, axis, t);
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = reversed ? 1f - t : t;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }
}
