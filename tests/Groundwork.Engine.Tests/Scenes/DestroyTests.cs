/*
 * Checks when an object handed to Destroy goes away. The call schedules the removal, and a later
 * step of the headless host carries it out once enough game time has passed. Each test builds a
 * host with frames of 0.02 s, destroys a crate, steps, and then asks whether the crate still
 * counts as null.
 */
using Groundwork.Engine;

namespace Groundwork.Engine.Tests;

public class DestroyTests
{
    static (HeadlessHost host, Scene scene) NewScene()
    {
        var host = new HeadlessHost { frameTime = 0.02f };
        host.scenes.Register("Test", _ => { });
        return (host, host.Load("Test"));
    }

    /// <summary>
    /// At scale 1 a delay of 0.5 s is 0.5 / 0.02 = 25 frames. At scale 0.05 a frame adds 0.001 s of
    /// game time, so 0.05 s takes 50.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 24, 25)]     // gone on the frame game time reaches the delay
    [InlineData(0.05f, 0.05f, 49, 50)] // slowed time: the delay is game time
    [InlineData(1f, 0f, 0, 1)]         // no delay: at the next safe point
    public void DestroyWithADelayWaitsGameTime(float timeScale, float delay, int aliveAfter, int goneAfter)
    {
        var (host, scene) = NewScene();
        var crate = scene.CreateObject("crate");
        host.clock.timeScale = timeScale;
        scene.Destroy(crate, delay);
        host.Step(aliveAfter);
        Assert.False(crate == null);
        host.Step(goneAfter - aliveAfter);
        // The local still holds its reference, so this comparison is true through the engine's own
        // equality for destroyed objects.
        Assert.True(crate == null);
        Assert.Null(scene.Find("crate"));
    }

    [Fact]
    public void TimeScaleZeroHoldsADelayedDestroy()
    {
        var (host, scene) = NewScene();
        var crate = scene.CreateObject("crate");
        scene.Destroy(crate, 0.1f);
        host.clock.timeScale = 0f;
        host.RunFor(5f);
        Assert.False(crate == null);
    }

    [Fact]
    public void DestroyingTwiceIsLoggedAndHarmless()
    {
        var (host, scene) = NewScene();
        var crate = scene.CreateObject("crate");
        scene.Destroy(crate);
        scene.Destroy(crate);
        host.Step();
        scene.Destroy(crate);
        // Two of the three calls are repeats, one while the removal is pending and one after it.
        Assert.Equal(2, host.log.CountOf("'crate' is already destroyed"));
        host.Step();
        Assert.Equal(0, host.log.exceptionCount);
    }

    [Fact]
    public void ANegativeDelayIsLoggedAndDestroysAtOnce()
    {
        var (host, scene) = NewScene();
        var crate = scene.CreateObject("crate");
        scene.Destroy(crate, -2f);
        host.Step();
        Assert.True(crate == null);
        Assert.True(host.log.Contains("delay -2"));
    }
}
