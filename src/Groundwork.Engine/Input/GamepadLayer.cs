namespace Groundwork.Engine;

/// <summary>
/// Which gamepad layer a binding belongs to: the sticks drive and orbit the camera normally, and work the
/// machine's two joint sticks while the left shoulder button is held.
/// </summary>
public enum GamepadLayer
{
    Normal,
    Machine,
}
