using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>Input held the way a player holds it, for the play-through tests.</summary>
public static class HostInput
{
    /// <summary>Holds an axis at a value for a while, then lets it go (no frame is run after).</summary>
    public static void HoldAxis(this HeadlessHost host, string axis, float value, float seconds)
    {
        host.input.SetAxis(axis, value);
        host.RunFor(seconds);
        host.input.SetAxis(axis, 0f);
    }
}
