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

    readonly Lazy<byte[]> painted;

    /// <summary>
    /// width × height × 4 bytes: red, green, blue, alpha (straight, not premultiplied). A sprite made with a
    /// painting is painted the first time these are read (drawn, or checked), so a run that draws nothing paints nothing.
    /// </summary>
    public byte[] pixels => painted.Value;

    /// <summary>Nine-slice margins in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 border { get; set; }

    /// <summary>Bumped when the pixels are changed in place, so the renderer uploads them again.</summary>
    public int version { get; private set; }

    public Sprite(string name, int width, int height, byte[] pixels, Vector4 border = default)
        : this(name, width, height, border)
    {
        CheckLength(pixels);
        painted = new Lazy<byte[]>(pixels);
    }

    /// <summary>A sprite whose pixels <paramref name="paint"/> makes when they are first read (once, on any thread).</summary>
    public Sprite(string name, int width, int height, Func<byte[]> paint, Vector4 border = default)
        : this(name, width, height, border)
    {
        painted = new Lazy<byte[]>(() => CheckLength(paint()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    Sprite(string name, int width, int height, Vector4 border)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a positive size");
        this.name = name;
        this.width = width;
        this.height = height;
        this.border = border;
        painted = null!;
    }

    byte[] CheckLength(byte[] pixels) => pixels.Length == width * height * 4
        ? pixels
        : throw new ArgumentException($"Sprite {name}: expected {width * height * 4} bytes, got {pixels.Length}", nameof(pixels));

    public Vector2 size => new(width, height);

    /// <summary>Call after changing <see cref="pixels"/>.</summary>
    public void MarkChanged() => version++;

    public override string ToString() => $"Sprite {name} {width}x{height}";
}
