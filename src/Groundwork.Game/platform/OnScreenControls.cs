using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Whether the on-screen sticks and pads are drawn, by the Options' <see cref="TouchControls"/>: always, never, or in
/// Auto while the mouse works them, sliding away <see cref="HideAfter"/> seconds after the player turned to the keys or
/// a pad, and back when the mouse moves or clicks over the bottom of the screen. Hiding only slides them out of sight
/// (<see cref="OnScreenPad"/>): the machine's panel stays on and answers its keys. One in the gameplay scene, found by type.
/// </summary>
public sealed class OnScreenControls : Behaviour
{
    public const float HideAfter = 3f;
    /// <summary>Seconds a slide takes, in real time (the pads move while the game is frozen too).</summary>
    public const float SlideSeconds = 0.3f;
    /// <summary>The share of the window's height, from the bottom, where a mouse move brings the pads back.</summary>
    public const float BottomShare = 0.4f;

    bool wanted = true;
    float keysSince = -1f;
    int seenDeviceChanges = -1;

    /// <summary>Shows the pads whatever the option (a replay shows what it presses); the option holds again when cleared.</summary>
    public bool shownForReplay;

    /// <summary>How far the pads are slid away: 0 in place, 1 out of sight.</summary>
    public float away { get; private set; }

    /// <summary>Whether the pads are meant to be in sight now (they may still be sliding).</summary>
    public bool shown => Target();

    protected override void Update()
    {
        var input = Input;
        if (input.deviceChanges != seenDeviceChanges)
        {
            seenDeviceChanges = input.deviceChanges;
            keysSince = input.lastDevice == InputDevice.Pointer ? -1f : 0f;
        }
        if (keysSince >= 0f) keysSince += Time.unscaledDeltaTime;
        if (input.pointerUsedThisFrame && input.pointerUsedAt.Y >= Application.screenHeight * (1f - BottomShare)) wanted = true;
        // A pad held with the mouse stays in sight while it is worked, whatever the keys do meanwhile.
        else if (keysSince >= HideAfter && !input.pointer.anyPressOverUi) wanted = false;

        float goal = Target() ? 0f : 1f;
        float step = Time.unscaledDeltaTime / SlideSeconds;
        away = away < goal ? MathF.Min(goal, away + step) : MathF.Max(goal, away - step);
    }

    bool Target() => shownForReplay || GameOptions.Of(Host).touchControls switch
    {
        TouchControls.Always => true,
        TouchControls.Off => false,
        _ => wanted,
    };
}
