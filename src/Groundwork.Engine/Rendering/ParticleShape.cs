namespace Groundwork.Engine;

/// <summary>Where particles are born and which way they set off.</summary>
public enum ParticleShape
{
    /// <summary>At the system's origin, along its direction.</summary>
    Point,
    /// <summary>Within a disc of the shape radius, spreading up to the cone angle from the direction.</summary>
    Cone,
    /// <summary>Inside a sphere of the shape radius, moving outwards.</summary>
    Sphere,
    /// <summary>Inside a box of the box size, along the direction.</summary>
    Box,
}
