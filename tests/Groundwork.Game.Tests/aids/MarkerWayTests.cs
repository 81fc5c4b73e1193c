using System.Numerics;

namespace Groundwork.Game.Tests;

public class MarkerWayTests
{
    [Theory]
    [InlineData(0f, 40f, "Yellow marker: 40 m ahead")]
    [InlineData(20f, 20f, "Yellow marker: 28 m ahead, right")]
    [InlineData(-20f, 20f, "Yellow marker: 28 m ahead, left")]
    [InlineData(30f, 0f, "Yellow marker: 30 m to the right")]
    [InlineData(-30f, 2f, "Yellow marker: 30 m to the left")]
    [InlineData(5f, -25f, "Yellow marker: 25 m behind you")]
    [InlineData(1f, 1f, "Yellow marker: here")]
    public void TheLineSaysWhichWayTheMarkerLiesFromTheDriversSeat(float right, float ahead, string line)
    {
        Assert.Equal(line, MarkerWay.Describe(Vector3.Zero, Vector3.UnitZ, new Vector3(right, 0f, ahead)));
        // Turned a quarter to the right (facing +X), the same marker lies as far, as far and the same way from its nose.
        var turned = MarkerWay.Describe(new Vector3(3f, 0f, 3f), Vector3.UnitX, new Vector3(3f + ahead, 0f, 3f - right));
        Assert.Equal(line, turned);
    }
}
