namespace Groundwork.Engine;

/// <summary>The built-in mesh shapes. All fit the unit cube centred on the origin except where noted.</summary>
public enum PrimitiveKind
{
    /// <summary>A mesh made by code from its own vertices.</summary>
    Custom,
    /// <summary>1 × 1 × 1.</summary>
    Box,
    /// <summary>Diameter 1, height 1 along Y, one stack of sides plus flat caps.</summary>
    Cylinder,
    /// <summary>Diameter 1.</summary>
    Sphere,
    /// <summary>1 × 1 × 1 ramp: full height at the back (-Z), sloping down to the front bottom edge (+Z).</summary>
    Wedge,
    /// <summary>1 × 1 in XZ at y = 0, facing up.</summary>
    Plane,
    /// <summary>Diameter 1, height 2 along Y (a cylinder of height 1 with hemispherical ends).</summary>
    Capsule,
}
