namespace Groundwork.Game;

/// <summary>
/// How an on-screen hold button (the rope's, the pump's turning pads) answers the pointer. Hold: it works while held.
/// Toggle: a press latches it on, the next press lets it go.
/// </summary>
public enum HoldMode
{
    Hold,
    Toggle,
}
