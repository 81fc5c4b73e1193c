using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A machine's amber warning beacon turning, painted once per process as a run of frames: a dome on a dark base
/// with a bright reflector sweeping round it, flaring when it faces the viewer. <see cref="Add"/> shows one turning.
/// </summary>
public static class BeaconFrames
{
    public const int FrameCount = 8;
    public const float Fps = 10f;
    const int Size = 96;

    static readonly Lazy<Sprite[]> frames = new(() =>
    {
        var all = new Sprite[FrameCount];
        for (int i = 0; i < FrameCount; i++) all[i] = Paint(i / (float)FrameCount);
        return all;
    });

    public static Sprite[] Frames => frames.Value;

    /// <summary>A turning beacon in <paramref name="parent"/>; every beacon turns in step with the others.</summary>
    public static Image Add(Transform parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var image = UiBuild.Image(parent, name, anchor, position, new Vector2(size, size), Color.white, Frames[0]);
        image.raycastTarget = false;
        var turning = image.gameObject.AddComponent<AnimGif>();
        turning.frames = Frames;
        turning.fps = Fps;
        return image;
    }

    static readonly Vector3 Base = new(0.16f, 0.17f, 0.19f), Dome = new(0.62f, 0.36f, 0.02f), Lit = new(1f, 0.86f, 0.35f);

    /// <summary>The beacon with its reflector at <paramref name="turn"/> of a full turn (0: facing the viewer), painted when first drawn.</summary>
    static Sprite Paint(float turn) => new("beacon", Size, Size, () => Pixels(turn));

    static byte[] Pixels(float turn)
    {
        var pixels = new byte[Size * Size * 4];
        float angle = turn * MathF.Tau;
        float beamX = MathF.Sin(angle), facing = MathF.Max(0f, MathF.Cos(angle));
        var centre = new Vector2(48f, 56f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                Vector3 colour;
                float alpha;
                if (p.Y >= 64f && p.Y <= 80f && MathF.Abs(p.X - 48f) <= 26f)
                {
                    colour = Base;
                    alpha = 1f;
                }
                else
                {
                    // The dome: a half disc standing on the base, lit where the reflector's band crosses it.
                    float d = Vector2.Distance(p, centre);
                    float dome = p.Y <= 64f ? Math.Clamp(22.5f - d, 0f, 1f) : 0f;
                    float across = (p.X - 48f) / 22f;
                    float band = MathF.Max(0f, 1f - MathF.Abs(across - beamX * 0.8f) / 0.35f) * (0.35f + 0.65f * facing);
                    colour = Vector3.Lerp(Dome, Lit, band);
                    // Round it, the flare of the light facing out: soft and brightest along the level of the lamp.
                    float glow = facing * facing * MathF.Max(0f, 1f - (d - 22f) / 24f) * MathF.Max(0f, 1f - MathF.Abs(p.Y - 50f) / 30f);
                    alpha = MathF.Max(dome, d > 22f ? glow * 0.55f : 0f);
                    if (dome < 1f && d > 22f) colour = Lit;
                }
                int i = (y * Size + x) * 4;
                pixels[i] = (byte)(colour.X * 255);
                pixels[i + 1] = (byte)(colour.Y * 255);
                pixels[i + 2] = (byte)(colour.Z * 255);
                pixels[i + 3] = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255);
            }
        return pixels;
    }
}
