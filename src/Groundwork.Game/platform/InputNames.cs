namespace Groundwork.Game;

/// <summary>The input rig axes the driving controller and the camera rigs read.</summary>
public static class InputNames
{
    /// <summary>Steering, -1 left .. +1 right.</summary>
    public const string Horizontal = "Horizontal";
    /// <summary>Throttle, +1 forward .. -1 reverse.</summary>
    public const string Vertical = "Vertical";
    /// <summary>Brake, 0 .. 1 (Space on the keyboard); held above one half, the machine brakes.</summary>
    public const string Brake = "Brake";
    /// <summary>Camera orbit, horizontal: mouse drag or right stick, +1 orbits to the right.</summary>
    public const string CameraX = "CameraX";
    /// <summary>Camera orbit, vertical: +1 tilts the view up.</summary>
    public const string CameraY = "CameraY";
    /// <summary>Camera zoom rate: mouse wheel, +1 zooms in.</summary>
    public const string CameraZoom = "CameraZoom";
}
