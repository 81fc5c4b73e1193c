using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The complete, time's-up and pause panels: what they say, that they fit what they show, and pause's Retry.</summary>
public sealed class EndPanelsTests
{
    /// <summary>
    /// Counts <paramref name="counted"/> objects on the level's bar as its machines would (level 5's breaks by kind:
    /// the four walls, two boulders, then timber heaps, then loads), and returns the tally.
    /// </summary>
    static (GameHost game, JobTally tally) Play(int level, int counted)
    {
        var game = new GameHost();
        game.PlayLevel(level);
        game.Click("btnCloseBriefing");
        var mission = game.The<GameManager>().mAI!;
        var tally = mission.GetComponent<JobTally>()!;
        for (int i = 0; i < counted; i++)
        {
            if (level == 5 && i < Level05Demolition.Breaks) tally.CountApart(i < 4 ? 0 : i < 6 ? 1 : 2);
            mission.progressBar!.Progress();
        }
        return (game, tally);
    }

    static string Shown(GameHost game, string label) => game.Object(label).GetComponent<Text>()!.text;

    [Theory]
    [InlineData(1, "6 / 6 loads of sand dumped", "1 / 6 loads of sand dumped")]
    [InlineData(2, "3 / 3 trees felled", "1 / 3 trees felled")]
    [InlineData(3, "4 / 4 pipes laid in the trench", "1 / 4 pipes laid in the trench")]
    [InlineData(4, "3 / 3 skips of concrete on the formwork", "1 / 3 skips of concrete on the formwork")]
    [InlineData(5, "4 / 4 walls knocked down\n2 boulders broken\n4 / 6 timber heaps cleared\n6 / 6 loads of rubble in the dumper",
        "1 / 4 walls knocked down\n0 / 6 timber heaps cleared\n0 / 6 loads of rubble in the dumper")]
    [InlineData(6, "3 / 3 rings in the well shaft", "1 / 3 rings in the well shaft")]
    [InlineData(7, "3 / 3 targets filled with concrete", "1 / 3 targets filled with concrete")]
    [InlineData(8, "3 / 3 beams on the bridge spans\n1 / 1 crate of bolts at the bridge", "1 / 3 beams on the bridge spans\n0 / 1 crate of bolts at the bridge")]
    [InlineData(9, "3 / 3 deck bays filled", "1 / 3 deck bays filled")]
    [InlineData(10, "1 / 1 pallet in the crane bay\n3 / 3 loads lifted onto the house", "1 / 1 pallet in the crane bay\n0 / 3 loads lifted onto the house")]
    public void EachPanelSaysWhatWasDoneInTheBriefingsWords(int level, string complete, string oneCounted)
    {
        var plan = GamePlayDayScene.Plans[level - 1];
        var (game, _) = Play(level, plan.totalObjects);
        Assert.True(game.host.RunUntil(() => game.IsShown("pnLevelComplete"), 3f));
        Assert.Equal(complete, Shown(game, "resultDone"));
        Assert.Equal(complete.Split('\n').Length * LevelResults.LineHeight, game.Object("resultDone").GetComponent<RectTransform>()!.sizeDelta.Y);

        // Time's up after one object: the panel tells how far the job got.
        (game, _) = Play(level, 1);
        game.The<GameManager>().mAI!.myTime = 0.01f;
        Assert.True(game.host.RunUntil(() => game.IsShown("pnGameOver"), 1f));
        game.host.Step();
        Assert.Equal(oneCounted, Shown(game, "resultProgress"));
        Assert.Equal(LevelResults.TimeUpTitle, game.Object("pnGameOver").transform.FindDeep("title")!.GetComponent<Text>()!.text);
    }

    /// <summary>A level lost with time on the clock (a machine over the gorge's edge, a crane on the power line) is not "time's up".</summary>
    [Fact]
    public void ALevelLostWithTimeLeftSaysWhatLostIt()
    {
        var (game, _) = Play(8, 1);
        var loader = game.The<FrontLoader>();
        Assert.Equal("The front loader fell into the gorge", FallZone.FellLine(loader.gameObject));
        Assert.Equal("The crane fell into the gorge", FallZone.FellLine(game.The<MobileCran>().gameObject));

        game.The<GameManager>().GameOver(FallZone.FellLine(loader.gameObject));
        game.The<GameManager>().GameOver(GameManager.PowerLineLine); // a later report does not change the reason
        Assert.True(game.host.RunUntil(() => game.IsShown("pnGameOver"), 1f));
        game.host.Step();
        var panel = game.Object("pnGameOver").transform;
        Assert.Equal(LevelResults.LostTitle, panel.FindDeep("title")!.GetComponent<Text>()!.text);
        Assert.False(panel.FindDeep("timeUpIcon")!.gameObject.activeInHierarchy);
        Assert.Equal("The front loader fell into the gorge\n1 / 3 beams on the bridge spans\n0 / 1 crate of bolts at the bridge", Shown(game, "resultProgress"));
        AssertFitted(game, "pnGameOver");
    }

    /// <summary>The card's shown rows, top to bottom: each inside the card, none overlapping, none far from the next.</summary>
    static void AssertFitted(GameHost game, string panel)
    {
        var card = game.Object(panel).transform.Find("card")!.GetComponent<RectTransform>()!;
        var stack = card.GetComponent<CardStack>()!;
        float half = card.sizeDelta.Y / 2f;
        Assert.Equal(stack.Height(), card.sizeDelta.Y, 0.1f);
        float above = half - CardStack.HeaderBand + CardStack.Gap;
        foreach (var row in stack.rows.Where(r => r.gameObject.activeSelf))
        {
            float top = row.anchoredPosition.Y + row.sizeDelta.Y / 2f, bottom = row.anchoredPosition.Y - row.sizeDelta.Y / 2f;
            Assert.Equal(above - CardStack.Gap, top, 0.1f); // right under the one above: no empty band
            Assert.True(bottom >= -half, $"{panel}: a row hangs out of the card");
            above = bottom;
        }
        Assert.Equal(-half + CardStack.BottomMargin, above, 0.1f);
    }

    [Fact]
    public void CardsFitTheirRowsWithAnOfferOrWithoutIt()
    {
        var game = new GameHost();
        game.bars = 0;
        game.PlayLevel(10);
        game.Click("btnCloseBriefing");
        game.The<GameManager>().LevelComplete();
        game.host.RunFor(2.1f);
        Assert.False(game.IsShown("btn_Next")); // the last level: no Next, and no gap where it stood
        AssertFitted(game, "pnLevelComplete");

        game = new GameHost();
        game.bars = 0;
        game.PlayLevel(2);
        game.Click("btnCloseBriefing");
        game.The<GameManager>().LevelComplete();
        game.host.RunFor(2.1f);
        AssertFitted(game, "pnLevelComplete");
        float without = game.Object("pnLevelComplete").transform.Find("card")!.GetComponent<RectTransform>()!.sizeDelta.Y;
        game.Click("btn_Next");
        game.host.Step();
        Assert.True(game.IsShown("RewardGasTank"));
        AssertFitted(game, "pnLevelComplete");
        Assert.True(game.Object("pnLevelComplete").transform.Find("card")!.GetComponent<RectTransform>()!.sizeDelta.Y > without);

        game = new GameHost();
        game.PlayLevel(2);
        game.Click("btnCloseBriefing");
        game.The<GameManager>().GameOver();
        game.host.RunFor(0.1f);
        AssertFitted(game, "pnGameOver");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void RetryOnThePausePanelSpendsABarOrOffersOneThere(int bars)
    {
        var game = new GameHost();
        game.bars = bars;
        game.PlayLevel(3);
        game.Click("btnCloseBriefing");
        game.Click("btn_pause");
        AssertFitted(game, "pnPause");
        game.Click("btn_Retry");
        if (bars > 0)
        {
            Assert.Equal(GameScenes.Loading, game.scene.name);
            Assert.Equal(bars - 1, game.bars);
            return;
        }
        // No energy: the offer of a bar shows on the pause panel, which stays; with the bar, Retry goes.
        Assert.Equal(GameScenes.GamePlay, game.scene.name);
        Assert.True(game.IsShown("pnPause"));
        Assert.True(game.IsShown("RewardGasTank"));
        Assert.False(game.IsShown("RewardFuelInLevel"));
        game.host.Step();
        AssertFitted(game, "pnPause");
        game.Click("RewardGasTank");
        Assert.Equal(1, game.bars);
        Assert.False(game.IsShown("RewardGasTank"));
        game.Click("btn_Retry");
        Assert.Equal(GameScenes.Loading, game.scene.name);
        Assert.Equal(0, game.bars);
        Assert.Equal(3, Preferences.Instance.Level);
    }
}
