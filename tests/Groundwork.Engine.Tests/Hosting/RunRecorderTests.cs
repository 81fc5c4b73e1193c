namespace Groundwork.Engine.Tests;

public sealed class RunRecorderTests
{
    [Fact]
    public void FramesAreRecordedInFixedMemoryHoweverLongTheRunGoes()
    {
        var recorder = new RunRecorder(new HeadlessHost());
        for (int i = 0; i < 1000; i++) recorder.AddFrame(1, 2, 3, 64);
        long before = GC.GetAllocatedBytesForCurrentThread();
        const int Frames = 200_000;
        for (int i = 0; i < Frames; i++) recorder.AddFrame(0.5 + i % 7, 0, 16.7, i % 3 == 0 ? 0 : 128);
        // Lists growing with the run cost tens of bytes a frame; the runtime's own one-offs on a loaded machine
        // (code swapped in mid-loop) are a few kilobytes in all, far below a tenth of a byte a frame.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, Frames / 10);
        Assert.Equal(201_000, recorder.frames);
    }

    [Fact]
    public void PercentilesAreTheNearestRankToWithinOnePercentAndZeroIsExact()
    {
        var random = new Random(15);
        var samples = Enumerable.Range(0, 20_000).Select(_ => Math.Exp(random.NextDouble() * 12 - 6)).ToList();
        samples.AddRange(Enumerable.Repeat(0.0, 3_000));
        var stats = new SampleStatistics();
        foreach (var s in samples) stats.Add(s);
        var sorted = samples.Order().ToArray();
        foreach (var p in new[] { 50.0, 90.0, 99.0, 99.9 })
        {
            double exact = sorted[(int)Math.Ceiling(p / 100 * sorted.Length) - 1];
            Assert.InRange(stats.Percentile(p), exact / (1 + SampleStatistics.Resolution), exact * (1 + SampleStatistics.Resolution));
        }
        Assert.Equal(0, stats.Percentile(5));
        Assert.Equal(sorted[^1], stats.max);
        Assert.Equal(samples.Average(), stats.mean, 9);

        var summary = stats.Summary();
        Assert.Equal(stats.Percentile(50), summary.p50);
        Assert.Equal(default, new SampleStatistics().Summary());
    }
}
