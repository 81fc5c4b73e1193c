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

    /// <summary>The one form the last-fill time is written in: the same text whatever the player's locale or calendar.</summary>
    public const string TimeFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss";

    /// <summary>
    /// A last-fill time further ahead of the clock than this is not waited out: the clock restarts at now. A clock
    /// set back a little still waits, but a text that reads as a date years ahead cannot stop refills.
    /// </summary>
    public static readonly TimeSpan MostAhead = TimeSpan.FromHours(1);

    /// <summary>The stored bar count, brought into 0 to 5 (a hand-edited file or many rewards can hold anything).</summary>
    public static int Bars(SettingsStore settings) => Math.Clamp(settings.GetInt(BarsKey), 0, MaxBars);

    /// <summary>True when the stored number is not what <see cref="Bars"/> reads (outside 0 to 5).</summary>
    public static bool StoredOutOfRange(SettingsStore settings) => settings.GetInt(BarsKey) != Bars(settings);

    public static void SetBars(SettingsStore settings, int bars)
    {
        settings.SetInt(BarsKey, bars);
        settings.Save();
    }

    /// <summary>Stores the bar count, brought back to <see cref="MaxBars"/> when it is higher.</summary>
    public static void SetBarsCapped(SettingsStore settings, int bars) => SetBars(settings, Math.Min(bars, MaxBars));

    /// <summary>Takes one bar for starting a level; with none left nothing is taken and false is returned.</summary>
    public static bool TrySpend(SettingsStore settings)
    {
        int bars = Bars(settings);
        if (bars <= 0) return false;
        SetBars(settings, bars - 1);
        return true;
    }

    /// <summary>The local time to the whole second in <see cref="TimeFormat"/>; never throws, whatever the year or culture.</summary>
    public static string FormatTime(DateTime localTime) => localTime.ToString(TimeFormat, CultureInfo.InvariantCulture);

    public static void StoreLastFill(SettingsStore settings, DateTime localTime)
    {
        settings.SetString(LastFillKey, FormatTime(localTime));
        settings.Save();
    }

    /// <summary>
    /// Reads a stored last-fill time: the fixed form first, then what older files hold (the general date and time of
    /// the player's culture, then of the invariant culture, then the round-trip form).
    /// </summary>
    public static bool TryParseTime(string text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        return DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
            || DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time);
    }

    /// <summary>
    /// The last-fill time to measure from at <paramref name="now"/>, or null when the clock has to restart at now:
    /// the text cannot be read, or reads as a moment more than <see cref="MostAhead"/> ahead.
    /// </summary>
    public static DateTime? ReadLastFill(string text, DateTime now) =>
        TryParseTime(text, out var time) && time - now <= MostAhead ? time : null;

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
