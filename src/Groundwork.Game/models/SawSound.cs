using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>The felling head's saw, synthesized once: a high buzzing whine with a rasp of noise that bites in and fades.</summary>
public static class SawSound
{
    static readonly Lazy<AudioClip> clip = new(Build);

    public static AudioClip Clip => clip.Value;

    static AudioClip Build()
    {
        int rate = AudioClips.SampleRate;
        var s = new float[(int)(1.4f * rate)];
        var noise = new Random(7);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            // The saw bogs down as it bites, then spins up again.
            float pitch = 180f - 40f * MathF.Exp(-MathF.Pow((t - 0.5f) / 0.25f, 2f));
            phase += pitch / rate;
            float saw = 2f * (phase - MathF.Floor(phase)) - 1f;
            float rasp = (float)(noise.NextDouble() * 2.0 - 1.0);
            float env = MathF.Min(1f, t / 0.03f) * MathF.Min(1f, (1.4f - t) / 0.3f);
            s[i] = 0.22f * env * (0.7f * saw + 0.3f * rasp);
        }
        return new AudioClip("Saw", s, rate);
    }
}
