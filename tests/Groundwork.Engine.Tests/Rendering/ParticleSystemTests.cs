/*
 * Checks particle counts and motion over time: steady emission, bursts, gravity, deactivation and
 * a stopped clock. Effect applies a test's settings while the scene loads, so a system that plays
 * on awake has already started when the test gets it. Tests then run the host in 0.02 s frames and
 * read particleCount or a single particle.
 */
using System.Numerics;

namespace Groundwork.Engine.Tests;

public class ParticleSystemTests
{
    static (HeadlessHost, ParticleSystem) Effect(Action<ParticleSystem> setup)
    {
        var host = new HeadlessHost { frameTime = 0.02f };
        ParticleSystem? ps = null;
        host.scenes.Register("S", s =>
        {
            ps = s.Create<ParticleSystem>("fx");
            setup(ps);
        });
        host.Load("S");
        return (host, ps!);
    }

    [Fact]
    public void EmitsAtItsRateAndStopLetsParticlesDieOut()
    {
        var (host, ps) = Effect(p =>
        {
            p.emissionRate = 50;
            // The long lifetime and the high cap keep deaths and the limit out of the first
            // second, so the count reflects the rate alone.
            p.startLifetime = 10;
            p.randomness = 0;
            p.maxParticles = 1000;
        });
        Assert.True(ps.isPlaying);
        // Loading may already have emitted some particles, so the rate is measured from this
        // count.
        int atStart = ps.particleCount;
        host.RunFor(1f);
        Assert.InRange(ps.particleCount - atStart, 49, 51);

        ps.Stop();
        Assert.False(ps.isPlaying);
        int left = ps.particleCount;
        // One second after Stop the oldest particles are about 2 s old, well short of 10, so none
        // may vanish. Ten more seconds outlast even the youngest.
        host.RunFor(1f);
        Assert.Equal(left, ps.particleCount);
        host.RunFor(10f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void OneShotBurstEndsByItselfAndCanPlayAgain()
    {
        var (host, ps) = Effect(p =>
        {
            p.loop = false; p.duration = 1.2f; p.playOnAwake = false;
            p.emissionRate = 110; p.burstCount = 25; p.maxParticles = 40;
            p.startLifetime = 1.1f;
        });
        Assert.False(ps.isPlaying);
        ps.Play();
        // Read before any frame runs, so the burst has to come from Play itself.
        Assert.Equal(25, ps.particleCount);
        // Half a second at 110 per second would add 55 to the burst's 25, well past the cap of 40.
        host.RunFor(0.5f);
        Assert.Equal(40, ps.particleCount);           // capped at maxParticles
        // Emission ends at 1.2 s and the last particles live about 1.1 s more, so all are gone by
        // 3.5 s.
        host.RunFor(3f);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
        ps.Play();
        Assert.True(ps.isPlaying);
        Assert.Equal(25, ps.particleCount);
    }

    [Fact]
    public void FallsUnderGravityInWorldSpaceAndClearsWhenDeactivated()
    {
        var (host, ps) = Effect(p =>
        {
            p.shape = ParticleShape.Point;
            p.startSpeed = 0;
            p.gravity = 1;
            p.emissionRate = 0;
            // With the rate at 0, this single burst particle is the only one, so particles[0] is
            // sure to be it.
            p.burstCount = 1;
            p.startLifetime = 5;
            p.transform.position = new Vector3(3, 10, 0);
        });
        ps.transform.position = new Vector3(100, 0, 0);   // world-space particles stay where they were born
        host.RunFor(1f);
        var p = ps.particles[0];
        Assert.Equal(3f, p.position.X, 3);
        // One second of free fall covers about 4.9 m; the range leaves room for the error of
        // stepping in 0.02 s frames.
        Assert.InRange(p.position.Y, 10 - 5.2f, 10 - 4.6f);
        Assert.InRange(p.velocity.Y, -10f, -9.6f);

        // Counts are read with no frame in between, so clearing and restarting must happen inside
        // SetActive.
        ps.gameObject.SetActive(false);
        Assert.Equal(0, ps.particleCount);
        ps.gameObject.SetActive(true);
        Assert.Equal(1, ps.particleCount);   // plays on activation again
    }

    [Fact]
    public void FrozenByTimeScaleZero()
    {
        var (host, ps) = Effect(p => p.emissionRate = 100);
        // Only the clock's scale is zero: the host still runs its frames, yet a rate of 100 per
        // second must add nothing.
        host.clock.timeScale = 0;
        int n = ps.particleCount;
        host.RunFor(1f);
        Assert.Equal(n, ps.particleCount);
    }
}
