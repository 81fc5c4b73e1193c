using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The excavator's two stick patterns. ISO: left stick swing and arm, right stick boom and bucket. SAE: left
/// stick swing and boom, right stick arm and bucket. SAE swaps the arm's and the boom's keys and gamepad axes.
/// </summary>
public enum ControlPattern
{
    ISO,
    SAE,
}

public static class ControlPatterns
{
    /// <summary>The pairs of axes that trade places under SAE: each excavator's arm with its boom.</summary>
    static readonly (string arm, string boom)[] Swapped =
    [
        (AxisNames.execArm, AxisNames.execLBow),
        (AxisNames.ArmHandVer, AxisNames.ExcvatorVer),
    ];

    public static void Apply(InputBindings bindings, ControlPattern pattern)
    {
        if (pattern != ControlPattern.SAE) return;
        foreach (var (armName, boomName) in Swapped)
        {
            if (bindings.Axis(armName) is not { } arm || bindings.Axis(boomName) is not { } boom) continue;
            (arm.positiveKeys, boom.positiveKeys) = (boom.positiveKeys, arm.positiveKeys);
            (arm.negativeKeys, boom.negativeKeys) = (boom.negativeKeys, arm.negativeKeys);
            (arm.gamepadAxis, boom.gamepadAxis) = (boom.gamepadAxis, arm.gamepadAxis);
            (arm.invertGamepad, boom.invertGamepad) = (boom.invertGamepad, arm.invertGamepad);
        }
    }

    /// <summary>
    /// The name a rebind of <paramref name="slotId"/> is stored under: the control's name under ISO. Under SAE the
    /// arm's keys are the ISO boom's, so a rebind of the arm is a rebind of the boom's keys, and the other way round.
    /// </summary>
    public static string StoredSlot(string slotId, ControlPattern pattern)
    {
        if (pattern != ControlPattern.SAE || slotId.Length < 2) return slotId;
        string axis = slotId[..^1], direction = slotId[^1..];
        foreach (var (arm, boom) in Swapped)
        {
            if (axis == arm) return boom + direction;
            if (axis == boom) return arm + direction;
        }
        return slotId;
    }

    public static string Describe(ControlPattern pattern) => pattern == ControlPattern.SAE
        ? "SAE: left stick swing and boom, right stick arm and bucket"
        : "ISO: left stick swing and arm, right stick boom and bucket";
}
