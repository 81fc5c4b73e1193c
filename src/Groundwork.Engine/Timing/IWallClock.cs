namespace Groundwork.Engine;

/// <summary>The local date and time of the player's computer, which the energy meter counts against.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}
