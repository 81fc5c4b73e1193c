using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The bed of sound under every level, synthesized once: wind, far-off traffic, birds at the site's edge and the
/// odd hammer blow from somewhere else on site; sixteen seconds to loop, quiet enough that the work is heard over it.
/// </summary>
public static class SiteAmbience
{
    public const float Seconds = 16f;

    static readonly Lazy<AudioClip> clip = new(Build);

    public static AudioClip Clip => clip.Value;

    /// <summary>Under the machines and the task.</summary>
    public const float Level = 0.15f;

    /// <summary>The bed, looping on <paramref name="on"/> while the level plays.</summary>
    public static AudioSource PlayOn(GameObject on) => AudioClips.LoopOn(on, Clip, Level);

    static AudioClip Build()
    {
        var s = new SoundSynth(Seconds, 53);
        float wind = 0f, traffic = 0f;
        for (int i = 0; i < s.length; i++)
        {
            float t = i / (float)SoundSynth.Rate;
            wind += 0.015f * (s.Noise() - wind);
            traffic += 0.06f * (s.Noise() - traffic);
            // Gusts rise and fall twice and three times a loop: whole cycles, so the loop has no seam.
            float gust = 0.7f + 0.2f * SoundSynth.Sine(2 * t / Seconds) + 0.1f * SoundSynth.Sine(3 * t / Seconds + 0.4);
            float rumble = 0.8f + 0.2f * SoundSynth.Sine(t / Seconds);
            s.Add(i, 3.5f * gust * wind + 0.5f * rumble * traffic);
        }
        // A bird or two: quick rising chirps in little runs.
        for (int run = 0; run < 5; run++)
        {
            float at = s.Chance() * Seconds;
            int chirps = 2 + (int)(s.Chance() * 3);
            for (int c = 0; c < chirps; c++) Chirp(s, at + c * 0.13f, 2600f + 900f * s.Chance());
        }
        // Somewhere on site a hammer on steel, far off.
        for (int blow = 0; blow < 6; blow++)
        {
            float at = s.Chance() * Seconds;
            for (int k = 0; k < 3; k++) s.Strike(at + k * 0.45f, 880f, 0.05f, 28f, 0.3f, 1f, 0.4f, 0.25f);
        }
        return new AudioClip("SiteAmbience", s.Normalised(0.45f), SoundSynth.Rate);
    }

    static void Chirp(SoundSynth s, float start, float hertz)
    {
        int from = (int)(start * SoundSynth.Rate), count = (int)(0.07f * SoundSynth.Rate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SoundSynth.Rate;
            phase += hertz * (1f + 5f * t) / SoundSynth.Rate;
            float env = MathF.Sin(MathF.PI * t / 0.07f);
            s.Add(from + i, 0.06f * env * SoundSynth.Sine(phase));
        }
    }
}
