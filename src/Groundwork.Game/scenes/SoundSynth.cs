namespace Groundwork.Game;

/// <summary>
/// What the game's longer sounds are made of. A loop is written into a ring: whatever rings on past its end
/// sounds again at its start, so the loop has no seam and no gap. Tones are drawn from one sine table (a theme of
/// half a minute is built in a few milliseconds).
/// </summary>
public sealed class SoundSynth
{
    const int TableSize = 4096;
    static readonly float[] sine = BuildSine();

    readonly float[] ring;
    readonly Random noise;

    public SoundSynth(float seconds, int seed)
    {
        ring = new float[(int)(seconds * AudioClips.SampleRate)];
        noise = new Random(seed);
    }

    public static int Rate => AudioClips.SampleRate;

    public int length => ring.Length;

    /// <summary>Adds a value at a sample, wrapping round the loop.</summary>
    public void Add(int at, float value) => ring[((at % ring.Length) + ring.Length) % ring.Length] += value;

    /// <summary>A sine of <paramref name="phase"/> turns (1 = a full cycle).</summary>
    public static float Sine(double phase)
    {
        double f = phase - Math.Floor(phase);
        return sine[(int)(f * TableSize) & (TableSize - 1)];
    }

    /// <summary>White noise, -1..1.</summary>
    public float Noise() => (float)(noise.NextDouble() * 2.0 - 1.0);

    /// <summary>A number in 0..1 from the sound's own seed (for where things fall in a loop).</summary>
    public float Chance() => (float)noise.NextDouble();

    /// <summary>
    /// A struck note from <paramref name="start"/> seconds: a tone with the given partials (amplitude for the
    /// first, second, third... harmonic), a soft onset and an exponential decay.
    /// </summary>
    public void Strike(float start, float hertz, float level, float decay, float seconds, params float[] partials)
    {
        int from = (int)(start * Rate), count = (int)(seconds * Rate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Min(1f, t / 0.006f) * MathF.Exp(-t * decay);
            float v = 0f;
            for (int k = 0; k < partials.Length; k++) v += partials[k] * Sine(hertz * (k + 1) * t);
            Add(from + i, level * env * v);
        }
    }

    /// <summary>Scales the loop so its loudest sample is <paramref name="peak"/>.</summary>
    public float[] Normalised(float peak)
    {
        float max = 0f;
        foreach (var v in ring) max = MathF.Max(max, MathF.Abs(v));
        var result = new float[ring.Length];
        if (max == 0f) return result;
        for (int i = 0; i < ring.Length; i++) result[i] = ring[i] * peak / max;
        return result;
    }

    static float[] BuildSine()
    {
        var t = new float[TableSize];
        for (int i = 0; i < TableSize; i++) t[i] = MathF.Sin(MathF.Tau * i / TableSize);
        return t;
    }
}
