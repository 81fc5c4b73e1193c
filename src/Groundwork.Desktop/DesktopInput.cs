using System.Numerics;
using Groundwork.Engine;
using Raylib_cs;

namespace Groundwork.Desktop;

/// <summary>
/// Reads the window's keyboard and mouse once a frame and hands them to the game's input rig: the left mouse button
/// as the UI's mouse pointer (down, move, up), key presses by the game's key names.
/// </summary>
sealed class DesktopInput
{
    const int Mouse = PointerDispatcher.MousePointerId;

    Vector2 lastMouse = new(float.NaN);

    public void Feed(Host host)
    {
        var input = host.input;
        var mouse = Raylib.GetMousePosition();
        if (mouse != lastMouse) input.PointerMove(Mouse, mouse);
        lastMouse = mouse;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PointerDown(Mouse, mouse);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PointerUp(Mouse, mouse);

        var keys = KeyNames.All;
        for (int i = 0; i < keys.Length; i++)
            if (Raylib.IsKeyPressed(keys[i].key)) input.PressKey(keys[i].name);
    }
}
