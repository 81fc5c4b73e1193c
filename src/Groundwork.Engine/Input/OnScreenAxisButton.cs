namespace Groundwork.Engine;

/// <summary>An on-screen button that holds a named axis at <see cref="value"/> (exactly ±1 by default) while pressed.</summary>
public sealed class OnScreenAxisButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public string axis = AxisNames.Vertical;
    public float value = 1f;

    int heldBy = int.MinValue;

    public bool isHeld => heldBy != int.MinValue;

    public void OnPointerDown(PointerEventData e)
    {
        heldBy = e.pointerId;
        Input.SetSourceAxis(this, axis, value);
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
