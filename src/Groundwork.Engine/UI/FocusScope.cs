namespace Groundwork.Engine;

/// <summary>
/// Marks a panel whose controls can be worked without a pointer: while it is the topmost panel shown with one of
/// these, <see cref="UiNavigation"/> moves a focus between its buttons, toggles and sliders, presses the focused one and
/// goes back with <see cref="back"/>. A panel with none (the play view) leaves the arrows and the pad to the machines.
/// </summary>
public sealed class FocusScope : Behaviour
{
    /// <summary>Focused when the panel opens, if it can be used then; otherwise the first usable control in hierarchy order.</summary>
    public Selectable? firstFocus;

    /// <summary>Pressed by the pad's B (and by Esc when <see cref="backOnEscape"/>); none: the panel has no way back.</summary>
    public Button? back;

    /// <summary>Esc presses <see cref="back"/> too. Off where the game already gives Esc that meaning on this panel.</summary>
    public bool backOnEscape;

    /// <summary>Counts the times the panel was shown, so that the focus starts afresh at each opening.</summary>
    public int openings { get; private set; }

    protected override void OnEnable()
    {
        openings++;
        UiNavigation.Of(Host).Add(this);
    }

    protected override void OnDisable() => UiNavigation.Of(Host).Remove(this);
}
