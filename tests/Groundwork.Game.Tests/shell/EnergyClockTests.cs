/*
 * Checks that last-fill times survive a change of culture or calendar, and that the menu's energy
 * clock copes with dates at the limits of DateTime. The format tests call EnergyStore directly,
 * switching the thread's current culture around each call, while the menu tests store or set a
 * time on a GameHost, step it and read back the bars, the stored time and the log. The culture is
 * shared by whatever runs on the thread, so it is restored even when an assertion throws.
 */
using System.Globalization;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The last-fill time across locales and calendars, and a clock at the ends of the calendar.</summary>
public sealed class EnergyClockTests
{
    static readonly string[] Cultures = ["", "en-US", "de-DE", "th-TH", "ar-SA", "fa-IR", "dz-BT", "ja-JP", "he-IL", "fr-CA"];

    /// <summary>
    /// The read runs while the culture is switched, so its result must be complete on return: a
    /// lazy sequence would be evaluated under the restored culture.
    /// </summary>
    static T Under<T>(string culture, Func<T> read)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            return read();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    public static TheoryData<string> Writers() => new(Cultures);

    [Theory]
    [MemberData(nameof(Writers))]
    public void ATimeWrittenUnderOneCultureReadsBackTheSameUnderEveryOther(string writer)
    {
        var written = new DateTime(2026, 1, 2, 21, 5, 9);
        string text = Under(writer, () => EnergyStore.FormatTime(written));
        // The literal pins Gregorian years and Latin digits, whichever calendar or digits the
        // writer's culture uses.
        Assert.Equal("2026-01-02T21:05:09", text);
        foreach (var reader in Cultures)
        {
            // Tuple elements are evaluated left to right, so t is assigned by the parse before it
            // is copied into the second element.
            var (ok, read) = Under(reader, () => (EnergyStore.TryParseTime(text, out var t), t));
            Assert.True(ok, $"{writer} -> {reader}");
            Assert.Equal(written, read);
        }
    }

    [Theory]
    [MemberData(nameof(Writers))]
    public void AnOlderFileInTheCulturesGeneralFormNeverStopsRefillsBeyondAnHour(string writer)
    {
        // What earlier builds wrote: the writer's own general date and time, in its own calendar.
        var written = new DateTime(2026, 1, 2, 21, 5, 9);
        string text = Under(writer, () => written.ToString("G", CultureInfo.CurrentCulture));
        foreach (var reader in Cultures)
        {
            var now = written.AddMinutes(30);
            var read = Under(reader, () => EnergyStore.ReadLastFill(text, now));
            // Null is accepted, since the text may not parse under another culture. A swapped day
            // and month or another calendar's year may parse to a wrong time, which passes only up
            // to an hour ahead of now.
            if (read is DateTime t) Assert.True(t - now <= TimeSpan.FromHours(1), $"{writer} -> {reader}: {text} read as {t:o}");
        }
        // Read back where it was written, it is the time it was (or, for a form no parser takes back, the clock restarts).
        var own = Under(writer, () => EnergyStore.ReadLastFill(text, written.AddMinutes(30)));
        Assert.True(own == null || own == written, $"{writer}: {text} read as {own:o}");
    }

    /// <summary>
    /// The dates fall where culture calendars give out: 1899 and 2100 lie outside the Um al-Qura
    /// range used by ar-SA, year 1 precedes the Persian calendar, and DateTime.MaxValue is Buddhist
    /// year 10542.
    /// </summary>
    public static TheoryData<string, DateTime> CalendarEnds() => new()
    {
        { "ar-SA", new DateTime(1899, 12, 31, 23, 0, 0) },
        { "ar-SA", new DateTime(2100, 6, 1, 8, 0, 0) },
        { "fa-IR", new DateTime(1, 1, 1, 0, 0, 0) },
        { "th-TH", DateTime.MaxValue },
        { "", DateTime.MinValue },
    };

    [Theory]
    [MemberData(nameof(CalendarEnds))]
    public void FormattingNeverThrowsAndTheMenuRunsWhateverTheClockSays(string culture, DateTime clock)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            string text = EnergyStore.FormatTime(clock);
            Assert.True(EnergyStore.TryParseTime(text, out var back));
            // The stored form has whole seconds only, so the expected value drops the fraction:
            // DateTime.MaxValue comes back as 23:59:59 with no ticks after it.
            Assert.Equal(clock.AddTicks(-(clock.Ticks % TimeSpan.TicksPerSecond)), back);

            var game = new GameHost();
            game.clock.Set(clock);
            game.bars = 2;
            game.Load(GameScenes.MainMenu);
            game.host.Step(3);
            game.clock.Advance(TimeSpan.FromHours(2));
            game.host.Step(3);
            Assert.Equal(0, game.host.log.exceptionCount);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void AClockStartedAtTheLastSecondOfTheCalendarStopsThereInsteadOfOverflowing()
    {
        double elapsed = 0;
        // The clock reads elapsed through the lambda, so changing the local moves its time. Five
        // seconds past 23:59:59 on the last day would exceed DateTime.MaxValue.
        var clock = new ManualWallClock(new DateTime(9999, 12, 31, 23, 59, 59), () => elapsed);
        elapsed = 5;
        Assert.Equal(DateTime.MaxValue.Ticks, clock.Now.Ticks);
        clock.Advance(TimeSpan.FromDays(3));
        Assert.Equal(DateTime.MaxValue.Ticks, clock.Now.Ticks);
    }

    [Theory]
    [InlineData("2569-01-02T21:05:09")] // a Thai-calendar year read as a Gregorian one
    [InlineData("2026-04-14T09:30:00")] // a month ahead (day and month read the other way round)
    public void ALastFillFarAheadRestartsTheClockAtNowInsteadOfStoppingRefills(string stored)
    {
        var game = new GameHost();
        game.bars = 1;
        game.lastFill = stored;
        game.Load(GameScenes.MainMenu);
        game.host.Step();
        Assert.Equal(EnergyStore.FormatTime(GameHost.Start), game.lastFill);
        Assert.Contains(game.host.log.Lines, l => l.StartsWith("LastEnergyFillTime ahead of the clock"));
        // 61 minutes from the restarted time earns one bar, 1 to 2, which shows that refills run
        // again.
        game.clock.Advance(TimeSpan.FromMinutes(61));
        game.host.Step();
        Assert.Equal(2, game.bars);
    }
}
