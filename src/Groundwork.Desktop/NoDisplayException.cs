using System.Runtime.InteropServices;

namespace Groundwork.Desktop;

/// <summary>The window cannot open: there is no display to show it on.</summary>
sealed class NoDisplayException(string message) : Exception(message)
{
    /// <summary>Why a window run cannot start here, before anything is opened; null when a display is named.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        bool named = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!named) return "there is no display to open the window on (DISPLAY is not set)";
        return Unreachable() ? $"the display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be reached" : null;
    }

    /// <summary>
    /// True when an X display is named but does not answer (the windowing library then fails in a way that takes
    /// the process down). A Wayland session, or a system without the X library, is left to the window to try.
    /// </summary>
    static bool Unreachable()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return false;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return true;
            XCloseDisplay(display);
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    /// <summary>What to do about it, printed under the reason.</summary>
    public const string Advice =
        "Run with --headless for no window, or inside a virtual display as the README shows:\n" +
        "  xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run --project src/Groundwork.Desktop";
}
