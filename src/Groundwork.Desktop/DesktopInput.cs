using System.Numerics;
using Groundwork.Engine;
using Raylib_cs;

namespace Groundwork.Desktop;

/// <summary>
/// Reads the window's keyboard and mouse once a frame and hands them to the game's input rig: the left mouse button
/// as the UI's mouse pointer (down, move, up), key presses by the game's key names. Presses come from raylib's key
/// queue, so a tap shorter than a frame still counts.
/// </summary>
sealed class DesktopInput
{
    const int Mouse = PointerDispatcher.MousePointerId;

    static readonly Dictionary<KeyboardKey, string> Names = KeyNames.All.ToDictionary(k => k.key, k => k.name);

    readonly HashSet<KeyboardKey> pressed = new();
    Vector2 lastMouse = new(float.NaN);

    /// <summary>Whether the key went down since the last frame.</summary>
    public bool WasPressed(KeyboardKey key) => pressed.Contains(key);

    public void Feed(Host host)
    {
        var input = host.input;
        pressed.Clear();
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            pressed.Add(key);
            if (Names.TryGetValue(key, out var name)) input.PressKey(name);
        }

        var mouse = Raylib.GetMousePosition();
        if (mouse != lastMouse) input.PointerMove(Mouse, mouse);
        lastMouse = mouse;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PointerDown(Mouse, mouse);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PointerUp(Mouse, mouse);
    }
}
