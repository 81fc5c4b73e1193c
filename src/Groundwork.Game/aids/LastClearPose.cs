namespace Groundwork.Game;

/// <summary>
/// The last pose of a carrying machine known to keep its load clear of things. A load's sensing box (see
/// <see cref="LoadSense"/>) is looked at after a physics step where it stood at most a step earlier, so a pose is
/// known clear only once the step after it has passed: the carrier notes its pose every step and, told its load is
/// inside something, goes back to the one before the last.
/// </summary>
public sealed class LastClearPose<T> where T : struct
{
    T? clear, tried;

    /// <summary>The pose at this step, before it is known clear.</summary>
    public void Note(T now) => (clear, tried) = (tried, now);

    /// <summary>The pose to go back to, if one is known; it is the latest noted from then on.</summary>
    public T? TakeBack()
    {
        if (clear is { } pose) tried = pose;
        return clear;
    }

    /// <summary>The pose noted last differs from the one before it: the carrier moved in that step.</summary>
    public bool moved => clear is { } before && tried is { } now && !before.Equals(now);

    public void Forget() => (clear, tried) = (null, null);
}
