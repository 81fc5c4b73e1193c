/*
 * Checks the timing and event order of BlackScreenHandler, the fade through black. Fade adds a
 * handler with known delays to a running level and records each event with the game time at which
 * it fired; the tests then run the clock on and compare. The last test uses the handler a level
 * carries itself.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public sealed class BlackScreenHandlerTests
{
    static (GameHost game, BlackScreenHandler fade, List<(string, float)> events) Fade(bool allowStart)
    {
        var game = new GameHost();
        game.PlayLevel(1);
        var events = new List<(string, float)>();
        var fade = game.scene.CreateObject("Fade").AddComponent<BlackScreenHandler>();
        fade.speed = 0.5f;
        fade.beforeDelay = 0f;
        fade.delaytime = 2f;
        fade.allowstart = allowStart;
        var clock = game.host.clock;
        fade.before.AddListener(() => events.Add(("before", clock.time)));
        fade.Middle.AddListener(() => events.Add(("Middle", clock.time)));
        fade.after.AddListener(() => events.Add(("after", clock.time)));
        // The listeners must be attached before this step, because with allowstart set the
        // sequence begins in it and "before" has fired by the time it returns.
        game.host.Step();
        return (game, fade, events);
    }

    /// <summary>
    /// Measured from "before": 0.5 s to darken, when Middle fires, 2 s held black, then 0.5 s to
    /// clear, so after comes at 3 s.
    /// </summary>
    [Fact]
    public void TheSequenceDarkensHoldsClearsAndFiresItsEventsOnTime()
    {
        var (game, fade, events) = Fade(allowStart: true);
        var black = fade.gm!.blkScreen!;
        Assert.True(black.gameObject.activeSelf);
        float start = events.Single(e => e.Item1 == "before").Item2;
        game.host.RunFor(0.55f);
        Assert.Equal(1f, black.color.a, 0.01f);
        game.host.RunFor(3f);
        Assert.False(black.gameObject.activeSelf);
        Assert.Equal(new[] { "before", "Middle", "after" }, events.Select(e => e.Item1));
        Assert.Equal(0.5f, events[1].Item2 - start, 0.05f);
        Assert.Equal(3f, events[2].Item2 - start, 0.05f);
    }

    [Fact]
    public void WithoutAllowStartNothingHappensUntilCalled()
    {
        var (game, fade, events) = Fade(allowStart: false);
        // Longer than the whole 3 s sequence, so one that had started by itself would have left
        // events.
        game.host.RunFor(4f);
        Assert.Empty(events);
        Assert.False(fade.gm!.blkScreen!.gameObject.activeSelf);
        fade.blackscrren();
        game.host.RunFor(3.2f);
        Assert.Equal(3, events.Count);
    }

    [Fact]
    public void ALevelRunsItsOwnFadeWhenItStarts()
    {
        var game = new GameHost();
        game.PlayLevel(4, waitForFade: false);
        Assert.NotNull(game.The<GameManager>().mAI!.GetComponent<BlackScreenHandler>());
        game.host.RunFor(3.5f);
        Assert.False(game.The<GameManager>().blkScreen!.gameObject.activeSelf);
    }
}
