using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>The panels' own sounds, synthesized once: a rising chime when a level is done, a falling one when time is up.</summary>
public static class GameSounds
{
    static readonly Lazy<AudioClip> levelComplete = new(() => Chime("LevelComplete", [523.25f, 659.25f, 783.99f, 1046.5f], 0.11f, 0.55f));
    static readonly Lazy<AudioClip> timeUp = new(() => Chime("TimeUp", [392f, 311.13f, 233.08f], 0.18f, 0.5f));

    public static AudioClip LevelComplete => levelComplete.Value;
    public static AudioClip TimeUp => timeUp.Value;

    /// <summary>Notes struck one after another, each ringing on (a soft bell: a tone and its octave, decaying).</summary>
    static AudioClip Chime(string name, float[] notes, float step, float ring)
    {
        int rate = AudioClips.SampleRate;
        var s = new float[(int)((step * (notes.Length - 1) + ring) * rate)];
        for (int n = 0; n < notes.Length; n++)
        {
            int start = (int)(n * step * rate);
            for (int i = 0; start + i < s.Length && i < ring * rate; i++)
            {
                float t = i / (float)rate;
                float env = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t * 6f);
                s[start + i] += 0.3f * env * (MathF.Sin(MathF.Tau * notes[n] * t) + 0.3f * MathF.Sin(MathF.Tau * 2 * notes[n] * t));
            }
        }
        return new AudioClip(name, s, rate);
    }
}
