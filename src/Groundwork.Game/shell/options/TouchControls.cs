namespace Groundwork.Game;

/// <summary>
/// When the on-screen sticks and pads are drawn. Auto: while the mouse works them, sliding away a few seconds after a
/// key or pad input and back when the mouse moves or clicks over the bottom of the screen. Hidden or not, the machine's
/// panel stays on: its keys and pad work it as ever.
/// </summary>
public enum TouchControls
{
    Auto,
    Always,
    Off,
}
