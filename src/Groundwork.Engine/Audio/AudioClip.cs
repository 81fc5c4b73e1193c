namespace Groundwork.Engine;

/// <summary>A sound: mono samples in -1..1 at <see cref="frequency"/> samples per second, made in code.</summary>
public sealed class AudioClip
{
    public string name { get; }

    public float[] samples { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    public int channels => 1;

    public AudioClip(string name, float[] samples, int frequency)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "A clip needs a positive sample rate");
        this.name = name;
        this.samples = samples;
        this.frequency = frequency;
    }

    /// <summary>Seconds at pitch 1.</summary>
    public float length => samples.Length / (float)frequency;

    public override string ToString() => $"AudioClip {name} {length:0.###} s";
}
