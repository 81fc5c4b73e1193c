/*
 * Turns a pattern name into pixels by evaluating one brightness function per pixel. Generate walks
 * the rows and hands Shade both the 0..1 position and the pixel indices: shapes and smooth noise
 * use the position, so they scale with the size, while specks and blades use the indices and stay
 * pixel-sized. Fbm layers ValueNoise for soft variation and Cells places pebbles; both wrap their
 * lattice with Mod before calling Hash, so opposite edges agree. Hash is the sole source of
 * variation and no state is kept between calls.
 */
namespace Groundwork.Engine;

/// <summary>
/// Paints the procedural textures: square, seamless (they tile), greyscale detail that the material colour tints,
/// RGBA bytes row by row. The same pattern and size always give the same pixels.
/// </summary>
public static class TexturePixels
{
    public static byte[] Generate(TexturePattern pattern, int size)
    {
        // A power of two shares no bit with the number below it: 64 & 63 is 0, but 48 & 47 is 32.
        // The first test also rejects zero and negative sizes.
        if (size < 8 || (size & (size - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(size), "A power of two of at least 8");
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Dividing by size, not size - 1, keeps u and v below 1, so the last column is one
                // step short of the first column of the next repeat.
                float u = x / (float)size, v = y / (float)size;
                float value = Math.Clamp(Shade(pattern, u, v, x, y, size), 0f, 1f);
                int i = (y * size + x) * 4;
                // Adding 0.5 makes the truncating cast round to nearest; 1 becomes 255.5 and is
                // stored as 255.
                byte b = (byte)(value * 255f + 0.5f);
                px[i] = px[i + 1] = px[i + 2] = b;
                px[i + 3] = 255;
            }
        return px;
    }

    /// <summary>
    /// Results may stray outside 0..1, as Dirt and Patches do; Generate clamps them.
    /// </summary>
    static float Shade(TexturePattern pattern, float u, float v, int x, int y, int size)
    {
        switch (pattern)
        {
            case TexturePattern.Checker:
                return ((int)(u * 8) + (int)(v * 8)) % 2 == 0 ? 1f : 0.78f;
            case TexturePattern.Noise:
                return 0.74f + 0.26f * Fbm(u, v, 4, 5);
            case TexturePattern.Dirt:
            {
                float n = Fbm(u, v, 4, 5) * 0.6f + Fbm(u, v, 16, 3) * 0.4f;
                float value = 0.66f + 0.3f * n;
                float speck = Hash(x, y, 7);
                if (speck > 0.985f) value -= 0.25f;
                else if (speck < 0.012f) value += 0.12f;
                float pebble = Cells(u, v, 10);
                // Replaces the soil and speck value within 0.16 cells of a point. Tone starts at
                // 0.82 on the rim and reaches 0.94 or 0.64 at the centre.
                if (pebble < 0.16f) value = 0.82f + 0.12f * (0.16f - pebble) / 0.16f * (Hash((int)(u * 10), (int)(v * 10), 3) > 0.5f ? 1 : -1.5f);
                return value;
            }
            case TexturePattern.Grass:
            {
                float n = Fbm(u, v, 6, 4);
                // Integer division gives three successive rows the same hash, stretching single
                // pixels into short upright strokes.
                float blades = Hash(x, y / 3, 11);
                return 0.62f + 0.25f * n + 0.13f * blades;
            }
            case TexturePattern.TrackTread:
            {
                // Eight steel plates along v, each with a raised bar and a dark gap to the next.
                float f = v * 8 % 1f;
                if (f < 0.12f) return 0.18f;
                float bar = f > 0.35f && f < 0.62f ? 1f : 0.62f;
                float edge = u < 0.06f || u > 0.94f ? 0.7f : 1f;
                return bar * edge * (0.92f + 0.08f * Fbm(u, v, 8, 2));
            }
            case TexturePattern.HazardStripes:
                return (u + v) * 4 % 1f < 0.5f ? 1f : 0.1f;
            case TexturePattern.Tiles:
            {
                float fu = u * 4 % 1f, fv = v * 4 % 1f;
                if (fu < 0.04f || fv < 0.04f) return 0.55f;
                return 0.86f + 0.1f * Hash((int)(u * 4), (int)(v * 4), 5) + 0.04f * Fbm(u, v, 8, 2);
            }
            case TexturePattern.Brick:
            {
                int row = (int)(v * 8);
                float fv = v * 8 % 1f;
                float shifted = u * 4 + (row % 2) * 0.5f;
                float fu = shifted % 1f;
                if (fv < 0.1f || fu < 0.05f) return 0.58f;
                // Odd rows reach 4.5 after their half-brick shift; % 4 gives the brick cut by the
                // right edge the shade of its other half on the left.
                return 0.8f + 0.14f * Hash((int)shifted % 4, row, 9) + 0.06f * Fbm(u, v, 16, 2);
            }
            case TexturePattern.Glass:
            {
                float streak = MathF.Abs(((u * 0.7f + v) * 3f % 1f) - 0.5f) < 0.06f ? 0.08f : 0f;
                return 0.8f + 0.12f * (1f - v) + streak;
            }
            case TexturePattern.Concrete:
            {
                float value = 0.8f + 0.14f * Fbm(u, v, 8, 4);
                if (Hash(x, y, 13) > 0.992f) value -= 0.2f;
                return value;
            }
            case TexturePattern.Wood:
            {
                float fu = u * 4 % 1f;
                if (fu < 0.03f) return 0.45f;
                int plank = (int)(u * 4);
                // v * 2 * 6 makes twelve whole waves, so the grain meets itself at the seam; the
                // noise bends it and the plank term offsets neighbours.
                float grain = 0.5f + 0.5f * MathF.Sin((v * 2 + Fbm(u, v, 4, 3) * 0.6f + plank * 0.37f) * MathF.Tau * 6);
                return 0.72f + 0.14f * grain + 0.08f * Hash(plank, 0, 17);
            }
            case TexturePattern.Patches:
                // Stretches contrast around 0.5: noise below about 0.29 ends up black and above
                // about 0.71 white.
                return 0.5f + 2.4f * (Fbm(u, v, 3, 4) - 0.5f);
            case TexturePattern.Corrugated:
                return 0.62f + 0.38f * (0.5f + 0.5f * MathF.Sin(u * MathF.Tau * 8));
            default:
                return 1f;
        }
    }

    /// <summary>Fractal value noise that repeats every 1 in u and v; <paramref name="cells"/> lattice cells at the first octave.</summary>
    static float Fbm(float u, float v, int cells, int octaves)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (int o = 0; o < octaves; o++)
        {
            // The period doubles along with the frequency, so each octave still repeats at 1; the
            // octave number seeds a different lattice.
            sum += amp * ValueNoise(u * cells, v * cells, cells, o);
            norm += amp;
            amp *= 0.5f;
            cells *= 2;
        }
        // Dividing by the summed weights (0.875 for three octaves) keeps the result in 0..1 for
        // any octave count.
        return sum / norm;
    }

    static float ValueNoise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Smoothstep flattens the slope at lattice points, hiding creases between cells.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Lattice(x0, y0, period, seed), b = Lattice(x0 + 1, y0, period, seed);
        float c = Lattice(x0, y0 + 1, period, seed), d = Lattice(x0 + 1, y0 + 1, period, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    static float Lattice(int x, int y, int period, int seed) => Hash(Mod(x, period), Mod(y, period), seed);

    /// <summary>Distance to the nearest of one random point per cell, in cell units, repeating every 1.</summary>
    static float Cells(float u, float v, int cells)
    {
        float x = u * cells, y = v * cells, best = 9f;
        int cx = (int)x, cy = (int)y;
        for (int j = -1; j <= 1; j++)
            for (int i = -1; i <= 1; i++)
            {
                int gx = cx + i, gy = cy + j;
                // Hashes the wrapped cell but positions the point with the unwrapped one, so cell
                // -1 borrows the point of cell 9 (of 10) yet lies just left of the edge.
                float px = gx + Hash(Mod(gx, cells), Mod(gy, cells), 21), py = gy + Hash(Mod(gx, cells), Mod(gy, cells), 22);
                float d = MathF.Sqrt((px - x) * (px - x) + (py - y) * (py - y));
                if (d < best) best = d;
            }
        return best;
    }

    /// <summary>
    /// C# remainders keep the sign, so -1 % 10 is -1; adding m and reducing again gives 9.
    /// </summary>
    static int Mod(int a, int m) => ((a % m) + m) % m;

    static float Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2147483647u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        // 24 bits fit a float exactly, so the result stays below 1.
        return (h & 0xFFFFFF) / 16777216f;
    }
}
