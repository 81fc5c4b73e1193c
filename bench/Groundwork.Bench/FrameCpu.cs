using System.Globalization;

namespace Groundwork.Bench;

/// <summary>
/// The CPU time of each drawn frame, all the process's threads together (the rasterizer's too), beside the wall time
/// the run report gives: on a machine busy with other work the wall time swells with the wait for a core, the CPU
/// time much less. Kept in a list grown once, so the steady frames measured stay free of allocations.
/// </summary>
sealed class FrameCpu
{
    /// <summary>Frames at the start not counted (the window and the level settling in).</summary>
    const int WarmUp = 60;

    readonly List<double> samples = new(1 << 16);
    int frames;

    /// <summary>Times one frame's drawing.</summary>
    public void Time(Action draw)
    {
        double start = ProcessCpu.Milliseconds();
        draw();
        if (frames++ < WarmUp || samples.Count == samples.Capacity) return;
        samples.Add(ProcessCpu.Milliseconds() - start);
    }

    /// <summary>Writes the median CPU milliseconds per frame beside the run report (<see cref="PathFor"/>).</summary>
    public void Write(string report)
    {
        if (samples.Count == 0) return;
        File.WriteAllText(PathFor(report), Samples.Median(samples).ToString("0.###", CultureInfo.InvariantCulture));
    }

    public static string PathFor(string report) => report + ".cpu";

    /// <summary>The median CPU milliseconds per frame written beside a run report, or null when none was.</summary>
    public static double? Read(string report) =>
        File.Exists(PathFor(report)) && double.TryParse(File.ReadAllText(PathFor(report)), CultureInfo.InvariantCulture, out double ms) ? ms : null;
}
