namespace Groundwork.Engine;

/// <summary>A wall clock that starts at a given moment and moves only when told, or with a supplied elapsed-time source.</summary>
public sealed class ManualWallClock : IWallClock
{
    DateTime start;
    readonly Func<double>? elapsedSeconds;
    double elapsedAtStart;

    public ManualWallClock(DateTime start, Func<double>? elapsedSeconds = null)
    {
        this.start = start;
        this.elapsedSeconds = elapsedSeconds;
        elapsedAtStart = elapsedSeconds?.Invoke() ?? 0;
    }

    public DateTime Now => elapsedSeconds == null ? start : Add(start, elapsedSeconds() - elapsedAtStart);

    public void Set(DateTime now)
    {
        start = now;
        elapsedAtStart = elapsedSeconds?.Invoke() ?? 0;
    }

    public void Advance(TimeSpan span) => start = Add(start, span.TotalSeconds);

    /// <summary>A clock started near the end of the calendar stops there instead of overflowing.</summary>
    static DateTime Add(DateTime time, double seconds)
    {
        double ticks = Math.Round(seconds * TimeSpan.TicksPerSecond);
        double result = time.Ticks + ticks;
        if (result >= DateTime.MaxValue.Ticks) return new DateTime(DateTime.MaxValue.Ticks, time.Kind);
        if (result <= DateTime.MinValue.Ticks) return new DateTime(DateTime.MinValue.Ticks, time.Kind);
        return time.AddTicks((long)ticks);
    }
}
