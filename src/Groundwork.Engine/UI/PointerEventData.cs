using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// One pointer (the mouse, or a finger) as the UI sees it. Positions are window pixels, origin top-left, +y down,
/// the same space as the world positions of UI objects.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>-1 for the mouse, 0 and up for fingers.</summary>
    public int pointerId { get; internal set; }

    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last event of this pointer.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The topmost raycast target under the pointer at the last event, or null.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object that received the pointer-down (or would have been clicked).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object that receives this pointer's drag callbacks.</summary>
    public GameObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    public bool isPressed { get; internal set; }

    /// <summary>Cleared once a drag begins: a drag is not a click.</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>Whether the press began over a UI raycast target (if not, it belongs to the 3D view).</summary>
    public bool pressedOverUi { get; internal set; }
}
