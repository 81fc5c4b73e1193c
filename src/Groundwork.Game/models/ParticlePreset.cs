namespace Groundwork.Game;

/// <summary>The ready-made effects of the building site.</summary>
public enum ParticlePreset
{
    /// <summary>A short pour of sand from a bucket (plays once).</summary>
    Sand,
    /// <summary>Slow brown clouds rising from wheels and tracks.</summary>
    Dust,
    /// <summary>Dark puffs from an exhaust pipe.</summary>
    ExhaustSmoke,
    /// <summary>A steady grey stream from a chute or a pump boom.</summary>
    ConcreteStream,
    /// <summary>Streaks falling over a wide area above the system.</summary>
    Rain,
}
