/*
 * Starts level 1 in a game host, closes the briefing, then presses number keys to check that a
 * badge shows the matching text while time is slowed or frozen and is hidden again after key 0.
 */
namespace Groundwork.Game.Tests;

public class TimeScaleBadgeTests
{
    [Fact]
    public void TheBadgeSaysWhileTimeIsFrozenOrSlowedAndGoesAtNormalSpeed()
    {
        var game = new GameHost();
        game.PlayLevel(1);
        game.Click("btnCloseBriefing");
        var badge = game.The<TimeScaleBadge>();
        Assert.False(game.IsShown("TimeScaleBadge"));
        foreach (var (key, line) in new[]
        {
            ("Alpha9", "time \u00d70.3 (9)  \u00b7  0: normal speed"),
            ("Alpha8", "time \u00d70.05 (8)  \u00b7  0: normal speed"),
            ("Alpha7", "time frozen (7)  \u00b7  0: normal speed"),
        })
        {
            // Two steps follow each press, so the check does not need the badge to react within
            // the first.
            game.host.input.PressKey(key);
            game.host.Step();
            game.host.Step();
            Assert.True(game.IsShown("TimeScaleBadge"), key);
            Assert.Equal(line, badge.label!.text);
        }
        game.host.input.PressKey("Alpha0");
        game.host.Step();
        game.host.Step();
        Assert.False(game.IsShown("TimeScaleBadge"));
    }
}
