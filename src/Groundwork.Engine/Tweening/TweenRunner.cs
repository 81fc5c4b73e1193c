namespace Groundwork.Engine;

/// <summary>Advances the host's tweens once per frame.</summary>
public sealed class TweenRunner
{
    internal TweenRunner(Host host) { }

    internal void Tick() { }

    internal void KillScene(Scene scene) { }
}
