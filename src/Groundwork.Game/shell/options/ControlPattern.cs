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

    public static string Describe(ControlPattern pattern) => pattern == ControlPattern.SAE
        ? "SAE: left stick swing and boom, right stick arm and bucket"
        : "ISO: left stick swing and arm, right stick boom and bucket";
}
