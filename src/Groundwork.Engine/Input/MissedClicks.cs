namespace Groundwork.Engine;

/// <summary>
/// Finds a left click that went down and up between two frames. The window reads the button only as up or down once
/// a frame, so a quick tap (or a tap at a low frame rate) never shows there; the system's own press and release
/// events still tell of it. Counting presses from both sides, a press the window never saw, now released, is a click.
/// </summary>
public sealed class MissedClicks
{
    long systemPresses, windowPresses;
    bool systemDown;

    public void SystemPress()
    {
        systemPresses++;
        systemDown = true;
    }

    public void SystemRelease() => systemDown = false;

    /// <summary>
    /// Called once a frame after the system's events with what the window saw; true when a click came and went
    /// unseen. Outside the window, or while the button is held, the counts are only brought level.
    /// </summary>
    public bool Frame(bool windowPressed, bool windowHeld, bool inWindow)
    {
        if (windowPressed) windowPresses++;
        if (windowHeld || !inWindow)
        {
            windowPresses = Math.Max(windowPresses, systemPresses);
            return false;
        }
        if (systemPresses <= windowPresses || systemDown) return false;
        windowPresses = systemPresses;
        return true;
    }
}
