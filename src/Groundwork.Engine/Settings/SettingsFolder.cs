namespace Groundwork.Engine;

/// <summary>
/// Where each system keeps a user's settings for a program: Windows <c>%APPDATA%\Groundwork</c>, macOS
/// <c>~/Library/Application Support/Groundwork</c>, Linux (and other Unix systems) <c>$XDG_CONFIG_HOME/groundwork</c>
/// or <c>~/.config/groundwork</c>. Worked out with that system's own path rules, so any system can be asked.
/// </summary>
public static class SettingsFolder
{
    public static HostSystem Current =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    /// <summary>
    /// The folder on <paramref name="system"/>, from its environment variables and the user's home folder (null when
    /// that is not an existing folder); null when neither names an absolute path: a relative one would put progress
    /// in the current directory, a missing one would be made up on the spot.
    /// </summary>
    public static string? For(HostSystem system, Func<string, string?> environment, string? home) => system switch
    {
        HostSystem.Windows => Under(system, environment("APPDATA"), "Groundwork"),
        HostSystem.MacOS => Under(system, home, "Library", "Application Support", "Groundwork"),
        _ => Under(system, environment("XDG_CONFIG_HOME"), "groundwork") ?? Under(system, home, ".config", "groundwork"),
    };

    /// <summary>What <see cref="For"/> reads on <paramref name="system"/>, for the log when it found nothing.</summary>
    public static string Sources(HostSystem system) => system switch
    {
        HostSystem.Windows => "APPDATA",
        HostSystem.MacOS => "HOME",
        _ => "HOME, XDG_CONFIG_HOME",
    };

    static string? Under(HostSystem system, string? root, params string[] names)
    {
        if (string.IsNullOrEmpty(root) || !IsAbsolute(system, root)) return null;
        char separator = system == HostSystem.Windows ? '\\' : '/';
        return root.TrimEnd(separator, '/') + separator + string.Join(separator, names);
    }

    /// <summary>Windows: a drive and a separator (C:\) or a share (\\server\share); elsewhere a leading slash.</summary>
    static bool IsAbsolute(HostSystem system, string path) => system == HostSystem.Windows
        ? (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/') || path.StartsWith(@"\\", StringComparison.Ordinal)
        : path[0] == '/';
}
