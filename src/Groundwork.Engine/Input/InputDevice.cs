namespace Groundwork.Engine;

/// <summary>What the player last worked the game with: the mouse or a finger, the keyboard, or a gamepad.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}
