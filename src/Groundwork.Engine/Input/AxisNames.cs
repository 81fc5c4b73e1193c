namespace Groundwork.Engine;

/// <summary>The input rig's named axes, spelt exactly as the machines read them.</summary>
public static class AxisNames
{
    // Driving.
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Brake = "Brake";

    // The excavator's own reading.
    public const string execBody = "execBody";
    public const string execLBow = "execLBow";
    public const string execArm = "execArm";
    public const string execHand = "execHand";

    // The shared mapping to the excavator and the cranes.
    public const string ExcvatorHor = "ExcvatorHor";
    public const string ExcvatorVer = "ExcvatorVer";
    public const string ArmHandVer = "ArmHandVer";
    public const string ArmHandHor = "ArmHandHor";
    public const string SCranRotateHor = "SCranRotateHor";
    public const string SCranRotateVer = "SCranRotateVer";
    public const string MobilerCranRH = "MobilerCranRH";
    public const string MobilerCraneRV = "MobilerCraneRV";
    public const string MobilerCraneLH = "MobilerCraneLH";
    public const string MobilerCraneLV = "MobilerCraneLV";

    // The tower crane's rope on the keyboard (its on-screen rope buttons are press-and-hold handlers).
    public const string TowerCraneRope = "TowerCraneRope";

    // The free-look camera: orbit rates and zoom rate.
    public const string CameraX = "CameraX";
    public const string CameraY = "CameraY";
    public const string CameraZoom = "CameraZoom";

    // The concrete pump's turntable: its keys hold the on-screen turning buttons.
    public const string PumpSlew = "PumpSlew";

    /// <summary>The fifteen machine axes (with "Vertical"), in the order the machines list them.</summary>
    public static readonly string[] Machine =
    [
        ExcvatorHor, ExcvatorVer, ArmHandVer, ArmHandHor, SCranRotateHor, SCranRotateVer,
        MobilerCranRH, MobilerCraneRV, MobilerCraneLH, MobilerCraneLV,
        Vertical, execBody, execLBow, execArm, execHand,
    ];

    /// <summary>Every axis the rig knows.</summary>
    public static readonly string[] All = [.. Machine, Horizontal, Brake, CameraX, CameraY, CameraZoom, TowerCraneRope];
}
