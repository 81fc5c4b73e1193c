/*
 * Reads the computer's local time afresh on each call, so it may jump backwards.
 */
namespace Groundwork.Engine;

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}
