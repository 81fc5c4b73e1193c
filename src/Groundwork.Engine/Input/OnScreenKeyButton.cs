namespace Groundwork.Engine;

/// <summary>An on-screen button that holds a key ("Space", "Escape") while pressed: it goes down the frame it is pressed.</summary>
public sealed class OnScreenKeyButton : OnScreenHoldButton
{
    public string key = "Space";

    protected override void Push() => Input.SetSourceKey(this, key, true);
}
