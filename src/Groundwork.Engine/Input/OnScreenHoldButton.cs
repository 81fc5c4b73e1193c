namespace Groundwork.Engine;

/// <summary>
/// An on-screen button that pushes something into the input rig while a pointer holds it, and lets go when that
/// pointer lifts or the button is switched off (so a hidden panel never leaves a machine moving).
/// </summary>
public abstract class OnScreenHoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    int heldBy = int.MinValue;

    public bool isHeld => heldBy != int.MinValue;

    /// <summary>Puts this button's value into the rig as its own source.</summary>
    protected abstract void Push();

    public void OnPointerDown(PointerEventData e)
    {
        heldBy = e.pointerId;
        Push();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.pointerId == heldBy) Release();
    }

    protected override void OnDisable() => Release();

    void Release()
    {
        heldBy = int.MinValue;
        Input.ReleaseSource(this);
    }
}
