/*
 * Checks that KeyPressPaused turns number keys into time scales on the host's clock. HostWithKeys
 * loads a scene holding just that component; the tests press keys, step and read the clock.
 */
using Groundwork.Engine;
using Groundwork.Game;

namespace Groundwork.Game.Tests;

public class KeyPressPausedTests
{
    static HeadlessHost HostWithKeys()
    {
        var host = new HeadlessHost();
        host.scenes.Register("Keys", s => s.Create<KeyPressPaused>("keys"));
        host.Load("Keys");
        return host;
    }

    /// <summary>
    /// With two keys down in one frame a single one wins: 8 beats 9, and 7 beats 0. Keypad7 is not
    /// a speed key, so the scale stays 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Alpha7" }, 0f)]
    [InlineData(new[] { "Alpha8" }, 0.05f)]
    [InlineData(new[] { "Alpha9" }, 0.3f)]
    [InlineData(new[] { "Alpha8", "Alpha9" }, 0.05f)]
    [InlineData(new[] { "Alpha0", "Alpha7" }, 0f)]
    [InlineData(new[] { "Keypad7" }, 1f)]
    public void FirstKeyInOrderSetsTheTimeScale(string[] keys, float expected)
    {
        var host = HostWithKeys();
        foreach (var k in keys) host.input.PressKey(k);
        host.Step();
        Assert.Equal(expected, host.clock.timeScale);
    }

    [Fact]
    public void SevenFreezesUntilAnotherSpeedKey()
    {
        var host = HostWithKeys();
        host.input.PressKey("Alpha7");
        host.Step();
        double frozenAt = host.clock.timeAsDouble;
        host.Step(30);
        Assert.Equal(frozenAt, host.clock.timeAsDouble);
        host.input.PressKey("Alpha0");
        // One frame takes in the key, and another lets time pass at the restored scale.
        host.Step(2);
        Assert.Equal(1f, host.clock.timeScale);
        Assert.True(host.clock.timeAsDouble > frozenAt);
    }
}
