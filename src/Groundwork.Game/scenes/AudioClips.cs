using System.Collections.Concurrent;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The game's sounds, synthesized once per process: a button click, the reversing beep, and engine and motor hums
/// that loop without a seam (whole periods of every partial), whose tone follows the throttle through the source's
/// pitch and volume (see <see cref="HumPitch"/>).
/// </summary>
public static class AudioClips
{
    public const int SampleRate = 22050;

    static readonly ConcurrentDictionary<string, Lazy<AudioClip>> cache = new();

    static AudioClip Get(string name, Func<float[]> synth) =>
        cache.GetOrAdd(name, n => new Lazy<AudioClip>(() => new AudioClip(n, synth(), SampleRate))).Value;

    /// <summary>A short bright tick, 60 ms.</summary>
    public static AudioClip ButtonClick => Get("ButtonClick", () =>
    {
        var s = new float[(int)(0.06f * SampleRate)];
        var noise = new Random(7);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Exp(-t * 90f);
            s[i] = env * (0.55f * MathF.Sin(MathF.Tau * 1800f * t) + 0.25f * MathF.Sin(MathF.Tau * 3100f * t)
                          + 0.2f * (float)(noise.NextDouble() * 2 - 1));
        }
        return s;
    });

    /// <summary>One beep and its pause (0.5 s on, 0.5 s off), to loop while a machine backs up.</summary>
    public static AudioClip ReversingBeep => Get("ReversingBeep", () =>
    {
        var s = new float[SampleRate];
        int on = SampleRate / 2;
        for (int i = 0; i < on; i++)
        {
            float t = i / (float)SampleRate;
            float edge = MathF.Min(1f, MathF.Min(t, 0.5f - t) / 0.01f); // soft edges, no clicks
            s[i] = 0.6f * edge * (MathF.Sin(MathF.Tau * 1200f * t) + 0.2f * MathF.Sin(MathF.Tau * 2400f * t)) / 1.2f;
        }
        return s;
    });

    /// <summary>A diesel engine at idle: a low rumble with a firing pulse, one second, seamless in a loop.</summary>
    public static AudioClip EngineHum => Get("EngineHum", () => Hum(fundamental: 36, [1f, 0.7f, 0.45f, 0.3f, 0.18f, 0.1f], pulse: 0.35f, pulseRate: 18));

    /// <summary>An electric slewing or winch motor: a higher, smoother whine, one second, seamless in a loop.</summary>
    public static AudioClip MotorHum => Get("MotorHum", () => Hum(fundamental: 110, [1f, 0.35f, 0.5f, 0.15f, 0.1f], pulse: 0.05f, pulseRate: 5));

    /// <summary>A source on <paramref name="on"/> that loops <paramref name="clip"/>, from the moment it is shown unless told to wait.</summary>
    public static AudioSource LoopOn(GameObject on, AudioClip clip, float volume, bool playOnAwake = true)
    {
        var source = on.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        source.volume = volume;
        source.playOnAwake = playOnAwake;
        return source;
    }

    /// <summary>Pitch for a hum at this throttle (0..1): idle at 1, revving up to 1.8.</summary>
    public static float HumPitch(float throttle) => 1f + 0.8f * Math.Clamp(MathF.Abs(throttle), 0f, 1f);

    /// <summary>Volume for a hum at this throttle (0..1).</summary>
    public static float HumVolume(float throttle) => 0.45f + 0.55f * Math.Clamp(MathF.Abs(throttle), 0f, 1f);

    static float[] Hum(int fundamental, float[] partials, float pulse, int pulseRate)
    {
        var s = new float[SampleRate]; // whole seconds: every integer-hertz partial ends where it began
        float norm = 0f;
        foreach (var p in partials) norm += p;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float v = 0f;
            for (int k = 0; k < partials.Length; k++) v += partials[k] * MathF.Sin(MathF.Tau * fundamental * (k + 1) * t + k * 0.7f);
            float beat = 1f - pulse * (0.5f + 0.5f * MathF.Sin(MathF.Tau * pulseRate * t));
            s[i] = 0.8f * beat * v / norm;
        }
        return s;
    }

    public static IReadOnlyList<AudioClip> All => [ButtonClick, ReversingBeep, EngineHum, MotorHum];
}
