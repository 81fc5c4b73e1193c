/*
 * Runs levels 2 and 7 for three seconds, then checks the excavator's height, which would leave the
 * range if it fell.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public sealed class GroundTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void TheSharedExcavatorRestsOnTheGroundInALevelWithoutAFloorOfItsOwn(int level)
    {
        var game = new GameHost();
        game.PlayLevel(level);
        game.host.RunFor(3f);
        var excavator = game.The<ExcavatorControl>();
        Assert.InRange(excavator.transform.position.Y, -0.5f, 1.5f);
    }
}
