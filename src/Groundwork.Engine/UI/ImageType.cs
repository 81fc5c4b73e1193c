namespace Groundwork.Engine;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite (or colour) stretched over the whole rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's border stays unstretched, the middle stretches.</summary>
    Sliced,

    /// <summary>Only the part given by <see cref="Image.fillAmount"/> and <see cref="Image.fillMethod"/> is drawn.</summary>
    Filled,
}
