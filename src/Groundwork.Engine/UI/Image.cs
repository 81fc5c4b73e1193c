namespace Groundwork.Engine;

/// <summary>
/// A sprite, or a plain colour when there is no sprite, drawn over its rectangle. Filled images show only
/// <see cref="fillAmount"/> of themselves (energy bars, radial timers). A colour panel may have rounded corners.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;

    public ImageType type = ImageType.Simple;

    public FillMethod fillMethod = FillMethod.Horizontal;

    float fill = 1f;

    /// <summary>0..1, clamped.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;

    /// <summary>Radial fills turn clockwise (as seen on screen) when set.</summary>
    public bool fillClockwise = true;

    /// <summary>Corner radius in reference units for colour panels (no sprite); 0 gives square corners.</summary>
    public float cornerRadius;

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle (centred) for simple images.</summary>
    public bool preserveAspect;

    /// <summary>Sets the rectangle's size to the sprite's pixel size (1 pixel = 1 reference unit).</summary>
    public void SetNativeSize()
    {
        if (sprite != null) rectTransform.SetSize(sprite.size);
    }
}
