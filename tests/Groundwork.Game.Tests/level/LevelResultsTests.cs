using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class LevelResultsTests
{
    /// <summary>
    /// The share of time left decides: 96 of 240 is 0.4 and earns three stars, 48 of 240 is 0.2 and
    /// earns two. One second less drops a star, but finishing with nothing left still earns one.
    /// </summary>
    [Theory]
    [InlineData(240f, 240f, 3)]
    [InlineData(96f, 240f, 3)]
    [InlineData(95f, 240f, 2)]
    [InlineData(48f, 240f, 2)]
    [InlineData(47f, 240f, 1)]
    [InlineData(0f, 240f, 1)]
    [InlineData(30f, 60f, 3)]
    public void StarsAreEarnedByTheShareOfTimeLeft(float left, float full, int stars) =>
        Assert.Equal(stars, LevelResults.StarsFor(left, full));

    /// <summary>Plays level 1 for <paramref name="seconds"/>, counts its six loads and waits for the complete panel.</summary>
    static LevelResults Finish(GameHost game, float seconds)
    {
        game.PlayLevel(1);
        game.Click("btnCloseBriefing");
        game.host.RunFor(seconds);
        var bar = game.The<GameManager>().mAI!.progressBar!;
        // Six counts fill the bar, and that completes the level; the 2.2 seconds after it outlast
        // the delay of the complete panel.
        for (int i = 0; i < 6; i++) bar.Progress();
        game.host.RunFor(2.2f);
        Assert.True(game.IsShown("pnLevelComplete"));
        return game.The<LevelResults>();
    }

    [Fact]
    public void TheCompletePanelShowsWhatWasDoneTheTimesTheStarsAndTheBest()
    {
        var game = new GameHost();
        var results = Finish(game, 60f);
        Assert.Equal("6 / 6 loads of sand dumped", results.doneText!.text);
        Assert.Equal("Time 1:00  ·  5:00 left", results.timeText!.text);
        Assert.EndsWith(game.Object("timeLeft").GetComponent<Text>()!.text + " left", results.timeText.text); // as the bar counted it
        Assert.Equal(3, results.starsEarned);
        Assert.True(results.newBest);
        Assert.Equal("NEW BEST!  1:00", results.bestText!.text);
        Assert.Equal(60, game.settings.GetInt(BestTimes.Key(1)));

        // Part way into a second: the time, the best shown and the best kept read the figure the bar counted.
        var fresh = new GameHost();
        results = Finish(fresh, 30.6f);
        Assert.EndsWith(fresh.Object("timeLeft").GetComponent<Text>()!.text + " left", results.timeText!.text);
        Assert.StartsWith("Time 0:30", results.timeText.text);
        Assert.Equal("NEW BEST!  0:30", results.bestText!.text);

        // Slower, with under two fifths of the time left: two stars, the third dimmed, and the best stands.
        Assert.Equal(360f, Level01FirstDig.Plan.fullTime);
        results = Finish(game, 250.4f);
        Assert.EndsWith(game.Object("timeLeft").GetComponent<Text>()!.text + " left", results.timeText!.text);
        Assert.Equal(2, results.starsEarned);
        Assert.Equal(LevelResults.DimStar, results.stars[2]!.color);
        Assert.Equal(LevelResults.EarnedStar, results.stars[1]!.color);
        Assert.False(results.newBest);
        Assert.Equal("Best 1:00  ·  3 stars: 2:24 left", results.bestText!.text); // two fifths of 6:00
        Assert.Equal(60, game.settings.GetInt(BestTimes.Key(1)));

        // The level-select tile shows it; a level never finished shows none.
        game.Load(GameScenes.MainMenu);
        game.host.RunFor(1f);
        game.Click("btn_Play");
        game.host.RunFor(0.6f);
        Assert.Equal("best 1:00", game.Object("Level1").transform.Find(LevelSelection.BestChildName)!.GetComponent<Text>()!.text);
        Assert.Equal("", game.Object("Level2").transform.Find(LevelSelection.BestChildName)!.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// With all ten levels open there is nothing left to unlock, so the hint changes; with three
    /// open it names level 3 and the next one.
    /// </summary>
    [Theory]
    [InlineData(10, "Each start costs one energy bar. Every level is open: play them in any order.")]
    [InlineData(3, "Each start costs one energy bar. Finish level 3 to unlock level 4.")]
    public void TheLevelSelectHintSaysWhatIsTrueForThePlayer(int unlocked, string hint) =>
        Assert.Equal(hint, LevelSelection.HintFor(unlocked, 10));
}
