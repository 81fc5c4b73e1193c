using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// An on-screen button bound to a machine's pointer-down and pointer-up handlers: <see cref="pressed"/> fires when a
/// pointer goes down on it, <see cref="released"/> when that pointer lifts. The keys of an input axis held towards
/// <see cref="direction"/> press it too, so the keyboard and the gamepad work the same handlers. Hidden while held,
/// it lets go, so that a panel switched off never leaves a machine moving.
/// <para>With the Options' hold buttons on <see cref="HoldMode.Toggle"/>, a pointer press latches it (its pressed
/// handler) and the next press lets it go (its released handler); pressing its <see cref="pair"/> while it is latched
/// lets it go first, so the pair's last handler decides as when both are held. Keys always hold.</para>
/// </summary>
public sealed class PressAndHold : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public SceneEvent pressed = new();
    public SceneEvent released = new();
    /// <summary>An input axis that holds the button while pushed past half travel towards <see cref="direction"/>; none when empty.</summary>
    public string axis = "";
    public float direction = 1f;

    /// <summary>The other button of the pair (hook up and down, turn left and right); none when it stands alone.</summary>
    public PressAndHold? pair;

    int heldBy = int.MinValue;
    bool byAxis;

    /// <summary>On by a toggle press, until the next.</summary>
    public bool latched { get; private set; }

    public bool isHeld => heldBy != int.MinValue || byAxis || latched;

    bool toggles => GameOptions.Of(Host).holdMode == HoldMode.Toggle;

    /// <summary>Pairs two buttons both ways.</summary>
    public static void Pair(PressAndHold a, PressAndHold b) => (a.pair, b.pair) = (b, a);

    public void OnPointerDown(PointerEventData e)
    {
        if (toggles)
        {
            Toggle();
            return;
        }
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

    void Toggle()
    {
        if (latched)
        {
            LetGo();
            return;
        }
        if (pair is { latched: true }) pair.LetGo();
        bool was = isHeld;
        latched = true;
        if (!was) pressed.Invoke();
    }

    /// <summary>Unlatches; the released handler runs unless the keys still hold it.</summary>
    public void LetGo()
    {
        if (!latched) return;
        latched = false;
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
        latched = false;
        released.Invoke();
    }
}
