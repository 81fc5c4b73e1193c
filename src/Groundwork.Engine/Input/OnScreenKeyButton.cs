namespace Groundwork.Engine;

/// <summary>An on-screen button that holds a key ("Space", "Escape") while pressed: it goes down the frame it is pressed.</summary>
public sealed class OnScreenKeyButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public string key = "Space";

    int heldBy = int.MinValue;

    public void OnPointerDown(PointerEventData e)
    {
        heldBy = e.pointerId;
        Input.SetSourceKey(this, key, true);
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
