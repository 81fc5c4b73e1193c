using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// An on-screen button bound to a machine's pointer-down and pointer-up handlers: <see cref="pressed"/> fires when a
/// pointer goes down on it, <see cref="released"/> when that pointer lifts. The keys of an input axis held towards
/// <see cref="direction"/> press it too, so the keyboard and the gamepad work the same handlers. Hidden while held,
/// it lets go, so that a panel switched off never leaves a machine moving.
/// </summary>
public sealed class PressAndHold : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public SceneEvent pressed = new();
    public SceneEvent released = new();
    /// <summary>An input axis that holds the button while pushed past half travel towards <see cref="direction"/>; none when empty.</summary>
    public string axis = "";
    public float direction = 1f;

    int heldBy = int.MinValue;
    bool byAxis;

    public bool isHeld => heldBy != int.MinValue || byAxis;

    public void OnPointerDown(PointerEventData e)
    {
        bool was = isHeld;
        heldBy = e.pointerId;
        if (!was) pressed.Invoke();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.pointerId != heldBy) return;
        heldBy = int.MinValue;
        if (!isHeld) released.Invoke();
    }

    protected override void Update()
    {
        if (axis.Length == 0) return;
        bool pushed = Input.GetAxis(axis) * direction > 0.5f;
        if (pushed == byAxis) return;
        bool was = isHeld;
        byAxis = pushed;
        if (!was) pressed.Invoke();
        else if (!isHeld) released.Invoke();
    }

    protected override void OnDisable()
    {
        if (!isHeld) return;
        heldBy = int.MinValue;
        byAxis = false;
        released.Invoke();
    }
}
