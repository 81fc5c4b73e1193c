namespace Groundwork.Engine;

/// <summary>Yielded from a routine: resume after this many seconds of game time.</summary>
public sealed class WaitForSeconds
{
    public float seconds { get; }

    public WaitForSeconds(float seconds) => this.seconds = seconds;
}

/// <summary>Yielded from a routine: resume after this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public float seconds { get; }

    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}

/// <summary>Yielded from a routine: resume on the first frame the condition holds.</summary>
public sealed class WaitUntil
{
    public Func<bool> condition { get; }

    public WaitUntil(Func<bool> condition) => this.condition = condition;
}

/// <summary>Yielded from a routine: resume at the end of the frame's fixed steps of the next frame.</summary>
public sealed class WaitForFixedUpdate
{
}
