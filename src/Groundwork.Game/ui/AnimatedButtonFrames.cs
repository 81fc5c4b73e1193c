using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The animated faces of the Play button, packaged under "animatedBtn" (a glint sweeping across the button) and
/// "animatedBtn_2" (a glow ring swelling and fading round it). Painted once per process, in white, tinted by their images.
/// </summary>
public static class AnimatedButtonFrames
{
    public const int GlintFrames = 16, PulseFrames = 12;
    const int W = 208, H = 52;

    static readonly Lazy<bool> registered = new(() =>
    {
        for (int i = 0; i < GlintFrames; i++) Resources.Register("animatedBtn", $"frame{i:00}", Glint(i / (float)(GlintFrames - 1)));
        for (int i = 0; i < PulseFrames; i++) Resources.Register("animatedBtn_2", $"frame{i:00}", Pulse(i / (float)(PulseFrames - 1)));
        return true;
    });

    public static void Register() => _ = registered.Value;

    /// <summary>A soft diagonal band of light at <paramref name="t"/> of its way across a button-shaped mask.</summary>
    static Sprite Glint(float t) => new("glint", W, H, () => GlintPixels(t));

    static byte[] GlintPixels(float t)
    {
        var pixels = new byte[W * H * 4];
        float centre = -0.3f * W + t * 1.6f * W;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                float along = x + (H - y) * 0.6f - centre;
                float band = MathF.Max(0f, 1f - MathF.Abs(along) / 18f);
                float a = band * band * Inside(x, y, W, H, 9f) * 0.75f;
                Put(pixels, y * W + x, a);
            }
        return pixels;
    }

    /// <summary>A rounded ring round the button, grown and faded by <paramref name="t"/>.</summary>
    static Sprite Pulse(float t) => new("pulse", W, H, () => PulsePixels(t));

    static byte[] PulsePixels(float t)
    {
        var pixels = new byte[W * H * 4];
        float grow = 2f + t * 10f, fade = 1f - t;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                float d = RoundRectDistance(x + 0.5f, y + 0.5f, W, H, 14f, 13f);
                float ring = MathF.Max(0f, 1f - MathF.Abs(d - grow) / 3f);
                Put(pixels, y * W + x, ring * fade * 0.9f);
            }
        return pixels;
    }

    static float Inside(int x, int y, int w, int h, float radius) =>
        Math.Clamp(0.5f - RoundRectDistance(x + 0.5f, y + 0.5f, w, h, radius, 0f), 0f, 1f);

    /// <summary>Signed distance from a rounded rectangle inset by <paramref name="inset"/> from the frame's edges.</summary>
    static float RoundRectDistance(float px, float py, int w, int h, float radius, float inset)
    {
        float hx = w / 2f - inset - radius, hy = h / 2f - inset - radius;
        float qx = MathF.Abs(px - w / 2f) - hx, qy = MathF.Abs(py - h / 2f) - hy;
        float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    static void Put(byte[] pixels, int i, float alpha)
    {
        pixels[i * 4] = pixels[i * 4 + 1] = pixels[i * 4 + 2] = 255;
        pixels[i * 4 + 3] = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255);
    }
}
