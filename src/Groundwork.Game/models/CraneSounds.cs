using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>The cranes' own sounds, synthesized once: the clink of a hook taking a load's ring.</summary>
public static class CraneSounds
{
    static readonly Lazy<AudioClip> clink = new(() => Clink("HookClink"));

    public static AudioClip HookClink => clink.Value;

    /// <summary>Steel on steel: two bright, unrelated partials that ring for a moment, and a second, softer strike.</summary>
    static AudioClip Clink(string name)
    {
        int rate = AudioClips.SampleRate;
        var s = new float[(int)(0.35f * rate)];
        foreach (var (at, loud) in new[] { (0f, 1f), (0.07f, 0.45f) })
        {
            int start = (int)(at * rate);
            for (int i = 0; start + i < s.Length; i++)
            {
                float t = i / (float)rate;
                float env = MathF.Min(1f, t / 0.001f) * MathF.Exp(-t * 22f);
                s[start + i] += 0.35f * loud * env * (MathF.Sin(MathF.Tau * 2350f * t) + 0.6f * MathF.Sin(MathF.Tau * 3710f * t)
                                                     + 0.3f * MathF.Sin(MathF.Tau * 5230f * t));
            }
        }
        return new AudioClip(name, s, rate);
    }
}
