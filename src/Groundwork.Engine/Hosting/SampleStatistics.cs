namespace Groundwork.Engine;

/// <summary>
/// Count, mean, maximum and percentiles of a stream of non-negative samples (frame times, bytes) in fixed memory:
/// samples fall into buckets about 1 % wide on a logarithmic scale, so a day of frames costs what a minute does.
/// A percentile is exact for zero and otherwise within one bucket (1 %) of the sample at that rank.
/// </summary>
public sealed class SampleStatistics
{
    /// <summary>Relative width of a bucket.</summary>
    public const double Resolution = 0.01;

    // Buckets cover 1e-6 to 1e12 (a microsecond of a millisecond to a terabyte); smaller positive samples share
    // the first bucket, larger ones the last. Zero and negative samples have a bucket of their own.
    const double Smallest = 1e-6;
    static readonly double LogStep = Math.Log(1 + Resolution);
    static readonly int BucketCount = (int)Math.Ceiling(Math.Log(1e12 / Smallest) / LogStep) + 1;

    readonly long[] buckets = new long[BucketCount];
    long zeros;
    double sum;

    public long count { get; private set; }
    public double max { get; private set; }
    public double min { get; private set; }

    public void Add(double sample)
    {
        if (double.IsNaN(sample)) return;
        if (count == 0) min = max = sample;
        else
        {
            if (sample > max) max = sample;
            if (sample < min) min = sample;
        }
        count++;
        sum += sample;
        if (sample <= 0) zeros++;
        else buckets[BucketOf(sample)]++;
    }

    public double mean => count == 0 ? 0 : sum / count;

    /// <summary>The sample at nearest rank <paramref name="percent"/> (0 to 100), to within one bucket.</summary>
    public double Percentile(double percent)
    {
        if (count == 0) return 0;
        long rank = Math.Clamp((long)Math.Ceiling(percent / 100.0 * count), 1, count);
        if (rank <= zeros) return Math.Min(0, max);
        long seen = zeros;
        for (int i = 0; i < buckets.Length; i++)
        {
            seen += buckets[i];
            if (seen >= rank) return Math.Clamp(Middle(i), Math.Max(min, 0), max);
        }
        return max;
    }

    public TimingSummary Summary() =>
        count == 0 ? default : new TimingSummary(Percentile(50), Percentile(90), Percentile(99), max, mean);

    static int BucketOf(double sample) => Math.Clamp((int)(Math.Log(sample / Smallest) / LogStep), 0, BucketCount - 1);

    /// <summary>The geometric middle of bucket <paramref name="i"/>.</summary>
    static double Middle(int i) => Smallest * Math.Exp((i + 0.5) * LogStep);
}
