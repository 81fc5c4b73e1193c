using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// A picture for the UI: RGBA bytes, row 0 at the top, made on the CPU (the renderer uploads it to the GPU once per
/// <see cref="version"/>). <see cref="border"/> gives the nine-slice margins in pixels (left, bottom, right, top) that
/// a sliced image keeps unstretched, so rounded corners stay round at any size.
/// </summary>
public sealed class Sprite
{
    public string name { get; set; }

    public int width { get; }

    public int height { get; }

    /// <summary>width × height × 4 bytes: red, green, blue, alpha (straight, not premultiplied).</summary>
    public byte[] pixels { get; }

    /// <summary>Nine-slice margins in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 border { get; set; }

    /// <summary>Bumped when the pixels are changed in place, so the renderer uploads them again.</summary>
    public int version { get; private set; }

    public Sprite(string name, int width, int height, byte[] pixels, Vector4 border = default)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a positive size");
        if (pixels.Length != width * height * 4) throw new ArgumentException($"Expected {width * height * 4} bytes, got {pixels.Length}", nameof(pixels));
        this.name = name;
        this.width = width;
        this.height = height;
        this.pixels = pixels;
        this.border = border;
    }

    public Vector2 size => new(width, height);

    /// <summary>Call after changing <see cref="pixels"/>.</summary>
    public void MarkChanged() => version++;

    public override string ToString() => $"Sprite {name} {width}x{height}";
}
