/*
 * Collects one set of samples in Measure and turns it into averages and percentiles on request.
 * The array length given to the constructor decides how many frames run. Measure leaves behind the
 * count, byte and collection readings that the properties and Print use, so it has to run before
 * Print.
 */
using System.Diagnostics;

namespace Groundwork.Bench;

/// <summary>Times frames one by one and counts the bytes the measuring thread allocated over them.</summary>
public sealed class FrameStats
{
    /// <summary>
    /// Allocated up front, so storing a frame's time adds nothing to the bytes being counted.
    /// </summary>
    readonly double[] milliseconds;
    int count;
    long bytesBefore, bytesAfter;
    int gcBefore, gcAfter;

    public FrameStats(int frames) => milliseconds = new double[frames];

    public int frames => count;

    public double meanMilliseconds => count == 0 ? 0 : milliseconds.AsSpan(0, count).ToArray().Average();

    public double bytesPerFrame => count == 0 ? 0 : (double)(bytesAfter - bytesBefore) / count;

    public void Measure(Action frame)
    {
        // Garbage left by setup is cleared before the first readings, so it doesn't trigger
        // collections during the measured frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        gcBefore = GC.CollectionCount(0);
        bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (count = 0; count < milliseconds.Length; count++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            milliseconds[count] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        bytesAfter = GC.GetAllocatedBytesForCurrentThread();
        gcAfter = GC.CollectionCount(0);
    }

    public void Print(string title)
    {
        var sorted = (double[])milliseconds.Clone();
        Array.Sort(sorted);
        double mean = sorted.Average();
        // With 20,000 samples, p99 reads index 19,800 of the sorted times; the Min keeps a p of 1
        // inside the array.
        double Percentile(double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
        Console.WriteLine(title);
        Console.WriteLine($"  frames measured      {count}");
        Console.WriteLine($"  time per frame       mean {mean:0.0000} ms, p50 {Percentile(0.5):0.0000} ms, p99 {Percentile(0.99):0.0000} ms, max {sorted[^1]:0.0000} ms");
        Console.WriteLine($"  bytes per frame      {(double)(bytesAfter - bytesBefore) / count:0.00} ({bytesAfter - bytesBefore} bytes over {count} frames)");
        Console.WriteLine($"  gen-0 collections    {gcAfter - gcBefore}");
    }
}
