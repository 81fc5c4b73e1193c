using System.Globalization;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>The fastest finish of each level, in whole seconds, each under its own settings key ("bestTime1" ...).</summary>
public static class BestTimes
{
    public static string Key(int level) => "bestTime" + level;

    /// <summary>The stored best in seconds, or null when the level was never finished.</summary>
    public static int? Get(SettingsStore settings, int level)
    {
        int stored = settings.GetInt(Key(level), 0);
        return stored > 0 ? stored : null;
    }

    /// <summary>Stores the finish when it beats the best (or is the first); true when it did.</summary>
    public static bool Record(SettingsStore settings, int level, float seconds)
    {
        int whole = Math.Max(1, (int)MathF.Round(seconds));
        var best = Get(settings, level);
        if (best != null && best <= whole) return false;
        settings.SetInt(Key(level), whole);
        settings.Save();
        return true;
    }

    /// <summary>"2:05".</summary>
    public static string Format(float seconds)
    {
        int whole = Math.Max(0, (int)MathF.Round(seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }
}
