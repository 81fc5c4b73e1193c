namespace Groundwork.Engine;

/// <summary>Where the player's settings live: a directory from the command line, else the user's config folder.</summary>
public static class SettingsLocation
{
    /// <summary>$XDG_CONFIG_HOME/groundwork, else ~/.config/groundwork.</summary>
    public static string DefaultDirectory
    {
        get
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
            return Path.Combine(root, "groundwork");
        }
    }

    public static SettingsStore OpenDefault(EngineLog log) => Open(DefaultDirectory, log);

    public static SettingsStore Open(string directory, EngineLog log)
    {
        // The file-backed store is not in yet: settings live for this run only.
        log.Write($"Settings kept in memory (file store for '{directory}' not available yet)");
        return SettingsStore.InMemory(log);
    }
}
