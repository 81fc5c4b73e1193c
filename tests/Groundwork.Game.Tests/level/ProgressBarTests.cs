/*
 * Checks the count of objects done: the percentage shown after each one, and the completion report
 * with the fill that follows it. Both tests call Progress directly on the mission's bar, so no
 * machine has to do the work.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public sealed class ProgressBarTests
{
    /// <summary>
    /// Ties go to the even number: 1 of 8 is 12.5 and shows 12, while 3 of 8 is 37.5 and shows 38.
    /// A fourth count of 3 shows 133, so the text is not capped.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "33 %", "67 %", "100 %", "133 %" })]
    [InlineData(8, new[] { "12 %", "25 %", "38 %", "50 %" })]
    public void EachCountShowsTheShareRoundedHalfToEven(int total, string[] texts)
    {
        var game = new GameHost();
        game.bars = 5;
        game.host.scenes.Register("Bar", scene =>
        {
            GamePlayDayScene.Build(scene);
            scene.FindObjectOfType<LevelManager>(true)!.Levels[0]!.GetComponent<MissionAI>()!.totalObjects = total;
        });
        Preferences.Instance.Level = 1;
        game.Load("Bar");
        game.host.Step();
        var bar = game.The<GameManager>().mAI!.progressBar!;
        Assert.True(bar.progressBar!.activeSelf);
        foreach (var expected in texts)
        {
            bar.Progress();
            Assert.Equal(expected, bar.progressCount!.text);
        }
    }

    [Fact]
    public void TheLastObjectReportsCompletionAtOnceAndTheFillCatchesUpInTwoSeconds()
    {
        var game = new GameHost();
        game.PlayLevel(2); // three trees
        var gm = game.The<GameManager>();
        var bar = gm.mAI!.progressBar!;
        bar.Progress();
        bar.Progress();
        Assert.False(gm.isComplete);
        bar.Progress();
        // No frame has run since the last count, so the report cannot be waiting for the fill.
        Assert.True(gm.isComplete);
        game.host.RunFor(1f);
        Assert.InRange(bar.fillImage!.fillAmount, 0.7f, 0.999f);
        game.host.RunFor(1.1f);
        Assert.Equal(1f, bar.fillImage.fillAmount);
        Assert.True(game.IsShown("pnLevelComplete"));
    }
}
