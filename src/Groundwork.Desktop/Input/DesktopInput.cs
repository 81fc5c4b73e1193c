using Groundwork.Engine;
using Raylib_cs;
using GamepadAxis = Groundwork.Engine.GamepadAxis;

namespace Groundwork.Desktop;

/// <summary>
/// Reads the window's devices once a frame into the input rig's raw feed: keys by the game's names (presses from
/// raylib's key queue, so a tap shorter than a frame still counts), the mouse (a click shorter than a frame told by
/// the system's own button events), touches, and the first gamepad.
/// </summary>
sealed class DesktopInput : IDisposable
{
    static readonly Dictionary<KeyboardKey, string> Names = KeyNames.All.ToDictionary(k => k.key, k => k.name);

    static readonly (GamepadButton button, string name)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, "PadA"), (GamepadButton.RightFaceRight, "PadB"),
        (GamepadButton.RightFaceLeft, "PadX"), (GamepadButton.RightFaceUp, "PadY"),
        (GamepadButton.MiddleRight, "PadStart"), (GamepadButton.MiddleLeft, "PadBack"),
        (GamepadButton.LeftTrigger1, "PadLeftShoulder"), (GamepadButton.RightTrigger1, "PadRightShoulder"),
        (GamepadButton.LeftFaceUp, "PadDPadUp"), (GamepadButton.LeftFaceDown, "PadDPadDown"),
        (GamepadButton.LeftFaceLeft, "PadDPadLeft"), (GamepadButton.LeftFaceRight, "PadDPadRight"),
        (GamepadButton.LeftThumb, "PadLeftStick"), (GamepadButton.RightThumb, "PadRightStick"),
    ];

    readonly RawInput raw = new();
    readonly HashSet<KeyboardKey> pressed = new();
    readonly X11ButtonEvents? buttonEvents;
    readonly MissedClicks missedClicks = new();

    public DesktopInput(Action<string> log) => buttonEvents = X11ButtonEvents.TryOpen(log);

    public void Dispose() => buttonEvents?.Dispose();

    /// <summary>Whether the key went down since the last frame.</summary>
    public bool WasPressed(KeyboardKey key) => pressed.Contains(key);

    public void Feed(Host host)
    {
        raw.Clear();
        pressed.Clear();
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            pressed.Add(key);
            if (Names.TryGetValue(key, out var name)) raw.keysPressed.Add(name);
        }
        var keys = KeyNames.All;
        for (int i = 0; i < keys.Length; i++)
            if (Raylib.IsKeyDown(keys[i].key)) raw.keysHeld.Add(keys[i].name);

        raw.hasMouse = true;
        raw.mousePosition = Raylib.GetMousePosition();
        raw.mouseLeftHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        raw.mouseRightHeld = Raylib.IsMouseButtonDown(MouseButton.Right);
        raw.mouseLeftPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (buttonEvents != null)
        {
            buttonEvents.Poll(missedClicks);
            // Down and up between two frames: the rig takes a press with the button no longer held as a whole click.
            if (missedClicks.Frame(raw.mouseLeftPressed, raw.mouseLeftHeld, Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen()))
                raw.mouseLeftPressed = true;
        }
        raw.mouseRightPressed = Raylib.IsMouseButtonPressed(MouseButton.Right);
        raw.mouseWheel = Raylib.GetMouseWheelMove();

        int touches = Raylib.GetTouchPointCount();
        for (int i = 0; i < touches; i++) raw.touches.Add((Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));

        if (Raylib.IsGamepadAvailable(0))
        {
            raw.gamepadConnected = true;
            // raylib's sticks read down as positive and its triggers -1..1; the rig wants up positive and 0..1.
            raw.gamepadAxes[(int)GamepadAxis.LeftX] = Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX);
            raw.gamepadAxes[(int)GamepadAxis.LeftY] = -Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY);
            raw.gamepadAxes[(int)GamepadAxis.RightX] = Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX);
            raw.gamepadAxes[(int)GamepadAxis.RightY] = -Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY);
            raw.gamepadAxes[(int)GamepadAxis.LeftTrigger] = (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) * 0.5f;
            raw.gamepadAxes[(int)GamepadAxis.RightTrigger] = (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f;
            foreach (var (button, name) in PadButtons)
                if (Raylib.IsGamepadButtonDown(0, button)) raw.gamepadButtons.Add(name);
        }

        host.input.Feed(raw);
    }
}
