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

    public DateTime Now => elapsedSeconds == null ? start : start.AddSeconds(elapsedSeconds() - elapsedAtStart);

    public void Set(DateTime now)
    {
        start = now;
        elapsedAtStart = elapsedSeconds?.Invoke() ?? 0;
    }

    public void Advance(TimeSpan span) => start += span;
}
