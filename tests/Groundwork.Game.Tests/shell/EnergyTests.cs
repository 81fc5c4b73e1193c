/*
 * Exercises the energy meter through the main menu: bars granted at start-up for time passed, bars
 * granted while the menu stays open, and the repair of stored values that are out of range or
 * unreadable. Tests seed the bar count and last-fill time before loading the menu, because
 * start-up reads them, then step the host and compare the stored values, the bar icons and the
 * log. Time moves only when a test advances the manual clock, so waits are exact to the second.
 */
using System.Globalization;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public sealed class EnergyTests
{
    /// <summary>
    /// A null argument leaves that setting unwritten, as on a first run. A negative minutesAgo puts
    /// the last fill in the future.
    /// </summary>
    static GameHost MenuWith(int? bars, double? minutesAgo)
    {
        var game = new GameHost();
        if (bars is int b) game.bars = b;
        if (minutesAgo is double m) game.lastFill = EnergyStore.FormatTime(GameHost.Start.AddMinutes(-m));
        game.Load(GameScenes.MainMenu);
        game.host.Step(); // start-up and the first per-frame step
        return game;
    }

    static bool[] Icons(GameHost game) => game.The<MainMenuUI>().EnergyBars.Select(i => i!.activeSelf).ToArray();

    [Fact]
    public void FreshInstallStartsFullWithTheClockAtNow()
    {
        var game = MenuWith(null, null);
        Assert.Equal(5, game.bars);
        Assert.Equal(EnergyStore.FormatTime(GameHost.Start), game.lastFill);
        Assert.All(Icons(game), Assert.True);
        Assert.True(game.host.log.Contains("LastEnergyFillTime: "));
        Assert.False(game.Object("NextBar").activeSelf, "no countdown while the meter is full");
    }

    /// <summary>
    /// Below five hours the whole hours passed are added only if the sum stays within five: 130
    /// minutes is two bars, so 3 becomes 5 but 4 stays 4. From five hours on the meter fills
    /// outright, so 1 bar after 310 minutes gives 5, though 1 + 5 would pass the cap.
    /// </summary>
    public static TheoryData<int, double, int, bool> Refills() => new()
    {
        // bars, minutes since the last fill, bars after start-up, last-fill time rewritten to now
        { 2, 65, 3, true },
        { 2, 59, 2, false },
        { 4, 130, 4, true },   // two bars would pass the cap: unchanged, yet the clock restarts
        { 3, 130, 5, true },
        { 1, 250, 5, true },
        { 2, 250, 2, true },
        { 0, 310, 5, true },
        { 1, 310, 5, true },
        { 3, 420, 5, true },
        { 9, 10, 5, false },   // more than five (rewards) is brought back to five
        { 3, -50, 3, false },  // clock set back a little: nothing granted, the stored time untouched
        { 3, -90, 3, true },   // more than an hour ahead: the clock restarts at now rather than waiting it out
        { 2, 60.95, 2, false }, // 60 whole minutes are not yet "more than 60"
    };

    [Theory]
    [MemberData(nameof(Refills))]
    public void MenuStartGrantsBarsByTheRefillTable(int bars, double minutesAgo, int expected, bool rewritten)
    {
        string before = EnergyStore.FormatTime(GameHost.Start.AddMinutes(-minutesAgo));
        var game = MenuWith(bars, minutesAgo);
        Assert.Equal(expected, game.bars);
        // An untouched time must match the seeded text exactly, so a grant that forgot the clock,
        // or a rewrite without cause, fails here.
        Assert.Equal(rewritten ? EnergyStore.FormatTime(GameHost.Start) : before, game.lastFill);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < expected).ToArray(), Icons(game));
    }

    [Fact]
    public void AtExactlyAnHourNeitherTheStartUpNorTheFirstFramesGrantABar()
    {
        string before = EnergyStore.FormatTime(GameHost.Start.AddMinutes(-60));
        var game = MenuWith(2, 60);
        game.host.Step(3);
        // The log tells the two paths apart: this entry comes from the start-up redraw, while
        // "UPDATE: 3" would come from a grant in the per-frame step.
        Assert.True(game.host.log.Contains("UpdateEnergyBars: 2"), "the start-up redraw saw the count unchanged");
        Assert.False(game.host.log.Contains("UPDATE: 3"));
        Assert.Equal(2, game.bars);
        Assert.Equal(before, game.lastFill);
    }

    [Fact]
    public void WhileTheMenuIsShownABarFallsDueAfterSixtyOneMinutesAndTheCountdownShowsTheWait()
    {
        var game = MenuWith(2, 59.5);
        var next = game.Object("NextBar").GetComponent<Text>()!;
        Assert.True(next.gameObject.activeSelf);
        Assert.False(game.Object("EnergyFull").activeSelf);
        // A bar needs more than 60 whole minutes, so it falls due at 61:00. With 59:30 gone, 1:30
        // is left.
        Assert.Equal("next bar in 01:30", next.text);

        // 59:30 plus 89 seconds is 60:59, one second short. The next second reaches 61:00 and
        // grants the bar.
        game.clock.Advance(TimeSpan.FromSeconds(89));
        game.host.Step();
        Assert.Equal(2, game.bars);
        Assert.Equal("next bar in 00:01", next.text);

        game.clock.Advance(TimeSpan.FromSeconds(1));
        game.host.Step();
        Assert.Equal(3, game.bars);
        Assert.True(game.host.log.Contains("UPDATE: 3"));
        Assert.Equal(EnergyStore.FormatTime(game.clock.Now), game.lastFill);
        Assert.Equal(new[] { true, true, true, false, false }, Icons(game));
    }

    [Fact]
    public void TheFrameStepStopsAtFive()
    {
        var game = MenuWith(4, 30);
        game.clock.Advance(TimeSpan.FromMinutes(31));
        game.host.Step();
        Assert.Equal(5, game.bars);
        // Three more hours would be worth further bars, so this shows that the per-frame step
        // respects the cap as well.
        game.clock.Advance(TimeSpan.FromHours(3));
        game.host.Step(3);
        Assert.Equal(5, game.bars);
        Assert.False(game.Object("NextBar").activeSelf);
        Assert.True(game.Object("EnergyFull").activeSelf, "the meter says it is full in the countdown's place");
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("31/31/2026 99:99:99")]
    public void AnUnreadableLastFillIsLoggedKeepsTheBarsAndRestartsTheClock(string stored)
    {
        var game = new GameHost();
        game.bars = 3;
        game.lastFill = stored;
        game.Load(GameScenes.MainMenu);
        // Several steps, so that a bar wrongly granted by a later frame would show as well as one
        // granted at start-up.
        game.host.Step(3);
        Assert.Equal(3, game.bars);
        Assert.Equal(EnergyStore.FormatTime(GameHost.Start), game.lastFill);
        Assert.Contains(game.host.log.Lines, l => l.StartsWith("LastEnergyFillTime unreadable") && l.EndsWith(stored));
    }

    [Fact]
    public void ATimeWrittenUnderAnotherCultureOrInRoundTripFormIsStillRead()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            var written = GameHost.Start.AddMinutes(-130);
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            string us = EnergyStore.FormatTime(written);
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.True(EnergyStore.TryParseTime(us, out var fromUs));
            Assert.Equal(written, fromUs);
            // The "o" form carries seven decimals of a second, which FormatTime does not write, so
            // the parser has to take both shapes.
            Assert.True(EnergyStore.TryParseTime(written.ToString("o"), out var fromRoundTrip));
            Assert.Equal(written, fromRoundTrip);
            Assert.True(EnergyStore.TryParseTime(EnergyStore.FormatTime(written), out var own));
            Assert.Equal(written, own);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The integer extremes would wrap if bars were added or subtracted before clamping. Twenty
    /// minutes since the last fill earns nothing, so the count shown comes from the clamp alone.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(int.MaxValue, 5)]
    public void AStoredCountOutsideZeroToFiveIsBroughtIntoRangeAndShownSo(int stored, int shown)
    {
        var game = MenuWith(stored, 20);
        Assert.Equal(shown, game.bars);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < shown).ToArray(), Icons(game));
        // The full sign and the countdown exclude each other: at five bars only the sign shows,
        // below five only the countdown.
        Assert.Equal(shown == 5, game.Object("EnergyFull").activeSelf);
        Assert.Equal(shown < 5, game.Object("NextBar").activeSelf);
    }

    [Fact]
    public void AResetWhileTheMenuIsOpenGivesAFreshMeterAtTheNextMenuStart()
    {
        var game = MenuWith(1, 20);
        Preferences.Instance.Reset();
        game.host.Step(5);
        // The missing key is what marks a first run. Had the open menu written it back during
        // these five steps, the next start would not see a fresh install.
        Assert.False(game.settings.HasKey(EnergyStore.LastFillKey), "the open menu leaves the first run to the next start");

        // Moving the clock makes the expected time differ from GameHost.Start, so the stored time
        // must come from the second menu start.
        game.clock.Advance(TimeSpan.FromMinutes(5));
        game.Load(GameScenes.MainMenu);
        game.host.Step();
        Assert.Equal(5, game.bars);
        Assert.Equal(EnergyStore.FormatTime(game.clock.Now), game.lastFill);
        Assert.All(Icons(game), Assert.True);
    }
}
