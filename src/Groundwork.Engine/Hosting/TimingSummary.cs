namespace Groundwork.Engine;

/// <summary>Percentiles (nearest rank), maximum and mean of a run's samples (see <see cref="SampleStatistics"/>).</summary>
public readonly record struct TimingSummary(double p50, double p90, double p99, double max, double mean);
