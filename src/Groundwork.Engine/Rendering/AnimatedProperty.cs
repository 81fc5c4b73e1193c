namespace Groundwork.Engine;

/// <summary>The local transform value an animation curve drives.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    /// <summary>Keyed as Euler angles in degrees and blended angle by angle, so a key of 360 spins a full turn.</summary>
    LocalEulerAngles,
    LocalScale,
}
