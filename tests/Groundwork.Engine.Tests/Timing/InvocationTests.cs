/*
 * Tests calling a behaviour's methods by name after a delay, once or repeatedly, on a headless
 * host that moves time in frames of 0.02 s. NewMixer loads a scene with one Mixer, whose methods
 * write their name and the time into a list. A test schedules calls, runs the host for a while and
 * compares that list, the pending state or the log.
 */
using Groundwork.Engine;

namespace Groundwork.Engine.Tests;

public class InvocationTests
{
    /// <summary>
    /// ParkMixture and _Loading are private and activation is public, so the tests also show that
    /// access does not matter to a call by name.
    /// </summary>
    sealed class Mixer : Behaviour
    {
        public readonly List<string> calls = new();
        public Func<float>? clock;
        void ParkMixture() => calls.Add($"ParkMixture@{clock!():0.00}");
        void _Loading() => calls.Add($"_Loading@{clock!():0.00}");
        public void activation() => calls.Add($"activation@{clock!():0.00}");
        void Broken() => throw new InvalidOperationException("drum stuck");
        public void NeedsArgument(int x) => calls.Add($"arg {x}");
    }

    static (HeadlessHost host, Mixer mixer) NewMixer()
    {
        var host = new HeadlessHost { frameTime = 0.02f };
        Mixer? m = null;
        host.scenes.Register("Test", s => m = s.Create<Mixer>("mixer"));
        host.Load("Test");
        // Times are counted from the end of loading, so the expected values do not depend on how
        // long Load takes.
        float t0 = host.clock.time;
        m!.clock = () => host.clock.time - t0;
        return (host, m);
    }

    [Fact]
    public void MethodsAreCalledByNameAfterTheirDelay()
    {
        var (host, m) = NewMixer();
        m.Invoke("ParkMixture", 0.1f);
        m.Invoke("_Loading", 0f);
        m.InvokeRepeating("activation", 0.2f, 0.3f);
        Assert.True(m.IsInvoking("ParkMixture"));
        host.RunFor(1f);
        // A delay of 0 still waits for the next frame, hence 0.02. The repeating call runs at 0.2,
        // then every 0.3 s; the next would be at 1.1, after the run.
        Assert.Equal(new[] { "_Loading@0.02", "ParkMixture@0.10", "activation@0.20", "activation@0.50", "activation@0.80" }, m.calls);
        Assert.False(m.IsInvoking("ParkMixture"));
        Assert.True(m.IsInvoking("activation"));
    }

    [Fact]
    public void CancelledAndFrozenInvocationsDoNotRun()
    {
        var (host, m) = NewMixer();
        m.Invoke("ParkMixture", 0.1f);
        m.InvokeRepeating("activation", 0.1f, 0.1f);
        m.CancelInvoke("ParkMixture");
        host.clock.timeScale = 0f;
        host.RunFor(1f);
        Assert.Empty(m.calls);
        // Without a name it cancels whatever is still pending, here the repeating call that the
        // stopped clock held back.
        m.CancelInvoke();
        host.clock.timeScale = 1f;
        host.RunFor(1f);
        Assert.Empty(m.calls);
        Assert.Equal(0, host.invocationCount);
    }

    [Theory]
    [InlineData("NoSuchMethod")]
    [InlineData("NeedsArgument")] // only methods without parameters can be invoked by name
    [InlineData("parkmixture")]   // names are exact
    public void AMissingMethodIsLoggedAndNothingElseHappens(string name)
    {
        var (host, m) = NewMixer();
        m.Invoke(name, 0.1f);
        Assert.False(m.IsInvoking(name));
        host.RunFor(0.5f);
        Assert.Empty(m.calls);
        Assert.True(host.log.Contains($"no method '{name}'"));
        Assert.Equal(0, host.log.exceptionCount);
    }

    [Fact]
    public void AnExceptionInAnInvokedMethodIsLoggedWithItsName()
    {
        var (host, m) = NewMixer();
        host.strict = false;
        m.Invoke("Broken", 0f);
        m.Invoke("ParkMixture", 0.1f);
        host.RunFor(0.2f);
        Assert.Contains(host.log.Lines, l => l.Contains("'mixer' / Mixer.Broken") && l.Contains("drum stuck"));
        Assert.Single(m.calls);
    }

    [Fact]
    public void InvocationsDieWithTheirBehaviour()
    {
        var (host, m) = NewMixer();
        m.InvokeRepeating("activation", 0f, 0.1f);
        // The first frame makes the one call expected; the object is destroyed before the repeat
        // is due.
        host.Step();
        m.Destroy(m.gameObject);
        host.RunFor(1f);
        Assert.Single(m.calls);
        Assert.Equal(0, host.invocationCount);
    }
}
