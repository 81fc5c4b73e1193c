namespace Groundwork.Game.Tests;

/// <summary>Each level's limit is set from play: at least two and a half times what its demo takes to win it.</summary>
public sealed class LevelLimitTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void EachLimitIsAtLeastTwoAndAHalfTimesItsDemo(int level)
    {
        float demo = LevelReplayTests.DemoFrames(level) / 60f;
        float limit = GamePlayDayScene.Plans[level - 1].fullTime;
        Assert.True(limit >= 2.5f * demo, $"level {level}: {limit} s for a demo of {demo:0.0} s");
    }
}
