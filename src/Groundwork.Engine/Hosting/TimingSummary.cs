namespace Groundwork.Engine;

/// <summary>Percentiles (nearest rank), mean and maximum of a set of samples.</summary>
public readonly record struct TimingSummary(double p50, double p90, double p99, double max, double mean)
{
    public static TimingSummary Of(IReadOnlyCollection<double> samples)
    {
        if (samples.Count == 0) return default;
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        double Rank(double p) => sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];
        return new TimingSummary(Rank(50), Rank(90), Rank(99), sorted[^1], sorted.Average());
    }
}
