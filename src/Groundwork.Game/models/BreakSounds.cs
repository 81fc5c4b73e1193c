using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>The sounds of things breaking, synthesized once: a wall's rumbling crash, wood's sharp crack, a stone's dull knock.</summary>
public static class BreakSounds
{
    static readonly Lazy<AudioClip> wall = new(() => Burst("WallCrash", 0.9f, 4f, 0.35f, 55f));
    static readonly Lazy<AudioClip> wood = new(() => Burst("WoodCrack", 0.35f, 14f, 0.8f, 180f));
    static readonly Lazy<AudioClip> stone = new(() => Burst("StoneCrack", 0.5f, 9f, 0.55f, 90f));

    public static AudioClip WallCrash => wall.Value;
    public static AudioClip WoodCrack => wood.Value;
    public static AudioClip StoneCrack => stone.Value;

    /// <summary>
    /// Noise that dies away, smoothed to <paramref name="brightness"/> (0 dull, 1 sharp), over a low thump: the
    /// thump's pitch gives the weight of what fell.
    /// </summary>
    static AudioClip Burst(string name, float seconds, float decay, float brightness, float thump)
    {
        int rate = AudioClips.SampleRate;
        var s = new float[(int)(seconds * rate)];
        var rng = new Random(name.Length * 7919);
        float smooth = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            float noise = (float)(rng.NextDouble() * 2.0 - 1.0);
            smooth += (noise - smooth) * brightness;
            float env = MathF.Min(1f, t / 0.003f) * MathF.Exp(-t * decay);
            s[i] = 0.45f * env * (smooth + 0.6f * MathF.Sin(MathF.Tau * thump * t) * MathF.Exp(-t * decay * 0.5f));
        }
        return new AudioClip(name, s, rate);
    }
}
