namespace Groundwork.Engine;

/// <summary>Where the player's settings live: a directory from the command line, else the user's config folder.</summary>
public static class SettingsLocation
{
    /// <summary>$XDG_CONFIG_HOME/groundwork, else ~/.config/groundwork.</summary>
    public static string DefaultDirectory => SettingsStore.DefaultDirectory();

    public static SettingsStore OpenDefault(EngineLog log) => Open(DefaultDirectory, log);

    public static SettingsStore Open(string directory, EngineLog log) => SettingsStore.Open(directory, log);
}
