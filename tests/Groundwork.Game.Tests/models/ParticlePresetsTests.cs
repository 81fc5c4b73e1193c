/*
 * Applies particle presets to a system in a small scene, plays them and checks the live particles.
 * One test looks at the direction of travel, the other at Sand being a single burst that dies out.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class ParticlePresetsTests
{
    [Theory]
    [InlineData(ParticlePreset.Sand)]
    [InlineData(ParticlePreset.Dust)]
    [InlineData(ParticlePreset.ExhaustSmoke)]
    [InlineData(ParticlePreset.ConcreteStream)]
    [InlineData(ParticlePreset.Rain)]
    public void PresetsProduceParticlesMovingTheirWay(ParticlePreset preset)
    {
        ParticleSystem ps = null!;
        var (host, _) = SmallScene.New(s => (ps = s.Create<ParticleSystem>("fx")).ApplyPreset(preset));
        ps.Play();
        host.RunFor(0.5f);
        Assert.True(ps.particleCount > 0);
        // The sum has the same sign as the mean, so a few particles going the other way do not
        // fail the test.
        float vy = 0;
        foreach (var p in ps.particles) vy += p.velocity.Y;
        bool rises = preset is ParticlePreset.Dust or ParticlePreset.ExhaustSmoke;
        Assert.True(rises ? vy > 0 : vy < 0, $"{preset}: mean vertical speed {vy / ps.particleCount}");
    }

    [Fact]
    public void SandPoursOnceWhenPlayed()
    {
        ParticleSystem ps = null!;
        var (host, _) = SmallScene.New(s => (ps = s.Create<ParticleSystem>("fx")).ApplyPreset(ParticlePreset.Sand));
        Assert.False(ps.isPlaying);
        ps.Play();
        // All 25 exist as soon as Play returns, before any frame has run.
        Assert.Equal(25, ps.particleCount);
        host.RunFor(3.5f);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
    }
}
