namespace Groundwork.Desktop;

/// <summary>
/// Where the window opens: at the size it was closed at (kept with the options, perhaps on a larger monitor) or the
/// default, each side no larger than the screen, in the middle of the screen.
/// </summary>
readonly record struct WindowPlacement(int x, int y, int width, int height)
{
    /// <param name="keptWidth">The kept size; 0 × 0 when none was kept.</param>
    /// <param name="screen">The screen's place and size on the desktop.</param>
    public static WindowPlacement For(int keptWidth, int keptHeight, int defaultWidth, int defaultHeight, (int x, int y, int width, int height) screen)
    {
        int width = Math.Min(keptWidth > 0 ? keptWidth : defaultWidth, screen.width);
        int height = Math.Min(keptHeight > 0 ? keptHeight : defaultHeight, screen.height);
        return new WindowPlacement(screen.x + (screen.width - width) / 2, screen.y + (screen.height - height) / 2, width, height);
    }
}
