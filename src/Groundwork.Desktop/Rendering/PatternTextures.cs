/*
 * Turns RGBA pixel arrays built on the CPU into repeating textures through one helper. Load makes
 * the white and dot textures and needs an open raylib window, while Get paints a pattern on first
 * request and keeps it until Unload.
 */
using Groundwork.Engine;
using Raylib_cs;

namespace Groundwork.Desktop.Rendering;

/// <summary>The procedural textures on the GPU, painted once per pattern, mipmapped, repeating.</summary>
public sealed class PatternTextures
{
    public const int Size = 256;

    readonly Dictionary<TexturePattern, Texture2D> textures = new();
    Texture2D white;
    Texture2D particle;

    /// <summary>A 1×1 white texture for plain colours.</summary>
    public Texture2D White => white;

    /// <summary>A round, soft-edged dot for particles.</summary>
    public Texture2D Particle => particle;

    public void Load()
    {
        white = FromPixels(new byte[] { 255, 255, 255, 255 }, 1, false);
        const int p = 64;
        var dot = new byte[p * p * 4];
        for (int y = 0; y < p; y++)
            for (int x = 0; x < p; x++)
            {
                // Samples at pixel centres mapped to -1..1, so the dot is symmetric: x = 0 gives
                // -0.984 and x = 63 gives 0.984.
                float dx = (x + 0.5f) / p * 2 - 1, dy = (y + 0.5f) / p * 2 - 1;
                float r2 = Math.Clamp(1 - (dx * dx + dy * dy), 0f, 1f);
                int i = (y * p + x) * 4;
                dot[i] = dot[i + 1] = dot[i + 2] = 255;
                // Halfway out r2 is 0.75, giving alpha 143; the clamp makes the corners fully
                // transparent.
                dot[i + 3] = (byte)(r2 * r2 * 255);
            }
        particle = FromPixels(dot, p, true);
    }

    public Texture2D Get(TexturePattern pattern)
    {
        if (pattern == TexturePattern.None) return white;
        if (!textures.TryGetValue(pattern, out var t))
        {
            t = FromPixels(TexturePixels.Generate(pattern, Size), Size, true);
            textures[pattern] = t;
        }
        return t;
    }

    public void Unload()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
        if (white.Id != 0) Raylib.UnloadTexture(white);
        if (particle.Id != 0) Raylib.UnloadTexture(particle);
        // Zeroed ids make a second Unload skip both textures.
        white = particle = default;
    }

    static Texture2D FromPixels(byte[] rgba, int size, bool mipmaps)
    {
        // Only sets size and format; the white pixels are overwritten by rgba, which must hold
        // size * size * 4 bytes.
        var image = Raylib.GenImageColor(size, size, Raylib_cs.Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UpdateTexture(texture, rgba);
        if (mipmaps)
        {
            // Must follow the pixel update, since the smaller levels are computed from the
            // full-size one.
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
