namespace Groundwork.Game;

/// <summary>
/// Turns a stick axis (-1..1) into a joint's direction state. Only -1 and +1 move a joint.
/// The cranes truncate, so they move only at full deflection; the excavator rounds, so it moves past half way.
/// </summary>
public static class DirectionState
{
    /// <summary>Drops the fraction: +1 only at exactly 1, -1 only at exactly -1.</summary>
    public static int Truncate(float axis) => (int)axis;

    /// <summary>Nearest integer, halves to even: +1 above 0.5, -1 below -0.5, 0 in between (inclusive).</summary>
    public static int Nearest(float axis) => (int)MathF.Round(axis, MidpointRounding.ToEven);
}
