namespace Groundwork.Game;

/// <summary>The input rig's named axes, spelt exactly as the machines, the driving controller and the camera rigs read them.</summary>
public static class AxisNames
{
    // Driving.
    /// <summary>Steering, -1 left .. +1 right.</summary>
    public const string Horizontal = "Horizontal";
    /// <summary>Throttle, +1 forward .. -1 reverse.</summary>
    public const string Vertical = "Vertical";
    /// <summary>Brake, 0 .. 1 (Space on the keyboard); held above one half, the machine brakes.</summary>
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
    /// <summary>Camera orbit, horizontal: mouse drag or right stick, +1 orbits to the right.</summary>
    public const string CameraX = "CameraX";
    /// <summary>Camera orbit, vertical: +1 tilts the view up.</summary>
    public const string CameraY = "CameraY";
    /// <summary>Camera zoom rate: mouse wheel, +1 zooms in.</summary>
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
