using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>The most stars earned on each level (1 to 3), each under its own settings key ("bestStars1" ...).</summary>
public static class BestStars
{
    public static string Key(int level) => "bestStars" + level;

    /// <summary>The stored stars, 0 when the level was never finished unassisted.</summary>
    public static int Get(SettingsStore settings, int level) => Math.Clamp(settings.GetInt(Key(level), 0), 0, 3);

    /// <summary>Stores the stars when they beat the stored ones; a slower finish never takes stars away.</summary>
    public static void Record(SettingsStore settings, int level, int stars)
    {
        if (stars <= Get(settings, level)) return;
        settings.SetInt(Key(level), Math.Clamp(stars, 0, 3));
        settings.Save();
    }
}
