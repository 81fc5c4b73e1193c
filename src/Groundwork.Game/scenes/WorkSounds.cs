using System.Collections.Concurrent;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The sounds of the machines' work, synthesized once: the hydraulics' whine while a joint moves, the knock of a
/// ram reaching its end stop, and wet concrete pouring from a chute or a boom's hose.
/// </summary>
public static class WorkSounds
{
    static readonly ConcurrentDictionary<string, Lazy<AudioClip>> cache = new();

    static AudioClip Get(string name, Func<float[]> synth) =>
        cache.GetOrAdd(name, n => new Lazy<AudioClip>(() => new AudioClip(n, synth(), AudioClips.SampleRate))).Value;

    /// <summary>The pump pushing oil through the valves: a thin tone over a hiss of flow, one second to loop.</summary>
    public static AudioClip HydraulicWhine => Get("HydraulicWhine", () =>
    {
        var s = new SoundSynth(1f, 23);
        float flow = 0f;
        for (int i = 0; i < s.length; i++)
        {
            float t = i / (float)SoundSynth.Rate;
            flow += 0.3f * (s.Noise() - flow);
            float wobble = 1f + 0.15f * SoundSynth.Sine(6 * t);
            float tone = SoundSynth.Sine(420 * t) + 0.45f * SoundSynth.Sine(840 * t) + 0.2f * SoundSynth.Sine(1260 * t + 0.3);
            s.Add(i, wobble * (0.6f * tone + 0.5f * flow));
        }
        return s.Normalised(0.6f);
    });

    /// <summary>A ram bottoming out: a dull thump with a short steel clank, a quarter of a second.</summary>
    public static AudioClip EndStopKnock => Get("EndStopKnock", () =>
    {
        int rate = AudioClips.SampleRate;
        var s = new float[rate / 4];
        var noise = new Random(31);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            float onset = MathF.Min(1f, t / 0.002f);
            float thump = MathF.Sin(MathF.Tau * 62f * t) * MathF.Exp(-t * 22f);
            float clank = (0.6f * MathF.Sin(MathF.Tau * 740f * t) + 0.4f * MathF.Sin(MathF.Tau * 1130f * t)) * MathF.Exp(-t * 35f);
            float tick = (float)(noise.NextDouble() * 2 - 1) * MathF.Exp(-t * 120f);
            s[i] = 0.75f * onset * (0.7f * thump + 0.35f * clank + 0.3f * tick);
        }
        return s;
    });

    /// <summary>Concrete sliding down a chute and slapping into the form: a heavy wet rush that gurgles, two seconds to loop.</summary>
    public static AudioClip ConcretePour => Get("ConcretePour", () =>
    {
        var s = new SoundSynth(2f, 41);
        float rush = 0f, body = 0f;
        for (int i = 0; i < s.length; i++)
        {
            float t = i / (float)SoundSynth.Rate;
            rush += 0.12f * (s.Noise() - rush);
            body += 0.02f * (s.Noise() - body);
            // Two slow beats whose periods divide the loop: the stream thickens and thins without a seam.
            float gurgle = 0.65f + 0.2f * SoundSynth.Sine(3 * t) + 0.15f * SoundSynth.Sine(5 * t + 0.25);
            s.Add(i, gurgle * (rush + 2.5f * body));
        }
        // Lumps slapping down now and then.
        for (int k = 0; k < 9; k++)
        {
            float at = s.Chance() * 2f;
            s.Strike(at, 90f + 60f * s.Chance(), 0.5f, 30f, 0.15f, 1f, 0.3f);
        }
        return s.Normalised(0.65f);
    });

    public static IReadOnlyList<AudioClip> All => [HydraulicWhine, EndStopKnock, ConcretePour];
}
