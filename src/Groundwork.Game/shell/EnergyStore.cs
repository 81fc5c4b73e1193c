using System.Globalization;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The energy meter's two settings keys and the rules every screen shares: how the last-fill time is written and
/// read back, and how many bars the menu grants for the time passed since then.
/// </summary>
public static class EnergyStore
{
    public const string BarsKey = "EnergyBars";
    public const string LastFillKey = "LastEnergyFillTime";
    public const int MaxBars = 5;

    public static int Bars(SettingsStore settings) => settings.GetInt(BarsKey);

    public static void SetBars(SettingsStore settings, int bars)
    {
        settings.SetInt(BarsKey, bars);
        settings.Save();
    }

    /// <summary>Stores the bar count, brought back to <see cref="MaxBars"/> when it is higher.</summary>
    public static void SetBarsCapped(SettingsStore settings, int bars) => SetBars(settings, Math.Min(bars, MaxBars));

    /// <summary>The local time as the player's culture writes a general date and time (short date, long time).</summary>
    public static string FormatTime(DateTime localTime) => localTime.ToString("G", CultureInfo.CurrentCulture);

    public static void StoreLastFill(SettingsStore settings, DateTime localTime)
    {
        settings.SetString(LastFillKey, FormatTime(localTime));
        settings.Save();
    }

    /// <summary>
    /// Reads a stored last-fill time. The player's culture comes first; a text written under another locale, or in
    /// the round-trip form, is still understood through the invariant culture and the round-trip pattern.
    /// </summary>
    public static bool TryParseTime(string text, out DateTime time)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            time = default;
            return false;
        }
        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out time)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out time)
            || DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time);
    }

    /// <summary>
    /// The count after the menu's start-up refill for <paramref name="wholeMinutes"/> since the last fill. A row's
    /// bars are granted only when they fit under the cap; from five hours on the meter is full whatever it held.
    /// </summary>
    public static int RefillAtStart(int energy, long wholeMinutes)
    {
        if (wholeMinutes <= 60) return energy;
        if (wholeMinutes >= 300) return energy <= 0 && wholeMinutes < 360 ? energy + 5 : MaxBars;
        int hours = (int)(wholeMinutes / 60); // 1 to 4 bars for 61 to 299 minutes
        return energy <= MaxBars - hours ? energy + hours : energy;
    }
}
