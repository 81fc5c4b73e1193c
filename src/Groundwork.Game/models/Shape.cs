namespace Groundwork.Game;

/// <summary>The primitive a model part is built from.</summary>
public enum Shape
{
    Box,
    /// <summary>A cylinder standing on its local Y axis.</summary>
    Cylinder,
    Sphere,
}
