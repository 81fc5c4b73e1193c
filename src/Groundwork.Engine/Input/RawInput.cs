using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// What the window read from the devices this frame, handed to <see cref="InputRig.Feed"/> once per frame before the
/// host's frame. It is plain state: the rig works out presses, releases and drags by comparing it with the last
/// frame's. The window may reuse one instance: clear the sets and lists and fill them again each frame.
/// <list type="bullet">
/// <item>Keys by the game's names ("W", "Alpha7", "UpArrow", "Space", "Escape", "F1"): <see cref="keysHeld"/> are down
/// now; <see cref="keysPressed"/> went down since the last frame (so a tap shorter than a frame still counts).</item>
/// <item>Mouse: position in window pixels (origin top-left, +y down), buttons held, buttons that went down since the
/// last frame, wheel notches this frame (+ away from the player).</item>
/// <item>Touches: the fingers on the screen now, each with its id and pixel position.</item>
/// <item>Gamepad: stick axes with right and up positive, triggers 0..1, buttons held by name
/// ("PadA", "PadB", "PadX", "PadY", "PadStart", "PadBack", "PadLeftShoulder", "PadRightShoulder", "PadDPadUp", ...).</item>
/// </list>
/// </summary>
public sealed class RawInput
{
    public readonly HashSet<string> keysHeld = new();
    public readonly HashSet<string> keysPressed = new();

    /// <summary>False when there is no mouse (a headless run): the mouse pointer is then left alone.</summary>
    public bool hasMouse = true;
    public Vector2 mousePosition;
    public bool mouseLeftHeld, mouseRightHeld;
    public bool mouseLeftPressed, mouseRightPressed;
    public float mouseWheel;

    public readonly List<(int id, Vector2 position)> touches = new();

    public bool gamepadConnected;
    public readonly float[] gamepadAxes = new float[6];
    public readonly HashSet<string> gamepadButtons = new();

    public float GamepadAxisValue(GamepadAxis axis) => gamepadAxes[(int)axis];

    /// <summary>Empties everything for the next frame's reading (the mouse position stays).</summary>
    public void Clear()
    {
        keysHeld.Clear();
        keysPressed.Clear();
        mouseLeftHeld = mouseRightHeld = mouseLeftPressed = mouseRightPressed = false;
        mouseWheel = 0;
        touches.Clear();
        gamepadConnected = false;
        Array.Clear(gamepadAxes);
        gamepadButtons.Clear();
    }
}
