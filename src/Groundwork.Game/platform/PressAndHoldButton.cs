using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// An on-screen button bound to two handlers of a machine: one while a finger goes down on it, one when that finger
/// lifts (also when the button is switched off under a held finger, so a hidden panel never leaves a rope running).
/// </summary>
public sealed class PressAndHoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action? pointerDown;
    public Action? pointerUp;

    int heldBy = int.MinValue;

    public bool isHeld => heldBy != int.MinValue;

    public void OnPointerDown(PointerEventData e)
    {
        heldBy = e.pointerId;
        pointerDown?.Invoke();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.pointerId == heldBy) Release();
    }

    protected override void OnDisable()
    {
        if (isHeld) Release();
    }

    void Release()
    {
        heldBy = int.MinValue;
        pointerUp?.Invoke();
    }
}
