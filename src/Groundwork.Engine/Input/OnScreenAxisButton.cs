namespace Groundwork.Engine;

/// <summary>An on-screen button that holds a named axis at <see cref="value"/> (exactly ±1 by default) while pressed.</summary>
public sealed class OnScreenAxisButton : OnScreenHoldButton
{
    public string axis = "";
    public float value = 1f;

    protected override void Push() => Input.SetSourceAxis(this, axis, value);
}
