namespace Groundwork.Engine;

/// <summary>What an animation does when its time runs past the end of its clip.</summary>
public enum WrapMode
{
    /// <summary>Use the clip's own wrap mode (and <see cref="Once"/> if that is Default too).</summary>
    Default = 0,
    /// <summary>Play to the end, show the last frame and stop.</summary>
    Once = 1,
    /// <summary>The same as <see cref="Once"/>.</summary>
    Clamp = 1,
    /// <summary>Start again from the beginning.</summary>
    Loop = 2,
    /// <summary>Play forwards, then backwards, and so on.</summary>
    PingPong = 4,
    /// <summary>Hold the last frame and keep playing (it never stops by itself).</summary>
    ClampForever = 8,
}
