using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>Weather sounds, synthesized once: rain is soft filtered noise with the odd louder drop, two seconds to loop.</summary>
public static class WeatherSounds
{
    static readonly Lazy<AudioClip> rain = new(() =>
    {
        int rate = AudioClips.SampleRate;
        var s = new float[2 * rate];
        var noise = new Random(11);
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            low += 0.25f * ((float)(noise.NextDouble() * 2 - 1) - low);
            float drop = noise.NextDouble() < 0.0015 ? 0.6f : 0f;
            s[i] = 0.35f * low + drop * (float)(noise.NextDouble() * 2 - 1);
        }
        return new AudioClip("Rain", s, rate);
    });

    public static AudioClip Rain => rain.Value;
}
