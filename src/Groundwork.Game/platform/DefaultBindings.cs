using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>The game's controls as they come out of the box, handed to the input rig at start-up (see <see cref="GameOptions"/>).</summary>
public static class DefaultBindings
{
    /// <summary>Seconds a tap of an excavator key holds its joint moving.</summary>
    public const float ExcavatorTapSeconds = 0.1f;

    /// <summary>Wheel notches of zoom a tap of the zoom keys gives.</summary>
    public const int ZoomTapNotches = 3;

    /// <summary>Seconds a tap of a drive key (throttle or steering) holds it pushed, and the drive keys' lever ramp.</summary>
    public const float DriveTapSeconds = 0.15f, DriveRampSeconds = 0.15f;

    /// <summary>Seconds a tap of a crane key holds its joint or rope moving.</summary>
    public const float CraneTapSeconds = 0.1f;

    /// <summary>How the named axes answer their keys: the lever's ramp to full push, and the least a tap holds it pushed.</summary>
    static void Feel(InputBindings b, float rampSeconds, float shortestPressSeconds, params string[] names)
    {
        foreach (var axis in b.axes)
            if (names.Contains(axis.name)) (axis.rampSeconds, axis.shortestPressSeconds) = (rampSeconds, shortestPressSeconds);
    }

    /// <summary>The controls of the design: drive on WASD, the excavator's two sticks on J/L, I/K and the arrows, the cranes on J/L, I/K, U/O, R/F.</summary>
    public static InputBindings Create()
    {
        var b = new InputBindings();
        void Axis(string name, string description, string[] pos, string[] neg, GamepadAxis? pad = null, GamepadLayer layer = GamepadLayer.Normal) =>
            b.axes.Add(new InputBinding(name, description, pos, neg, pad, layer));

        // A two-way description names the negative way first, as the keys are listed ("S / W").
        Axis(AxisNames.Vertical, "Back / forward", ["W"], ["S"], GamepadAxis.LeftY);
        Axis(AxisNames.Horizontal, "Steer", ["D"], ["A"], GamepadAxis.LeftX);
        // A tap of the drive keys pushes for 0.15 s at the least (a machine creeps on by a hand's breadth, at any
        // frame rate), and the keys come in over 0.15 s rather than the usual lever's 0.3 s: the machine's own
        // acceleration already eases the throttle in, and a short steering tap turned it by next to nothing.
        Feel(b, DriveRampSeconds, DriveTapSeconds, AxisNames.Vertical, AxisNames.Horizontal);
        Axis(AxisNames.Brake, "Brake", ["Space"], [], GamepadAxis.LeftTrigger);
        Feel(b, 0f, 0f, AxisNames.Brake); // a brake bites at once

        // Excavator, ISO pattern: left stick swing and arm, right stick boom and bucket.
        Axis(AxisNames.execBody, "Excavator: swing", ["L"], ["J"], GamepadAxis.LeftX, GamepadLayer.Machine);
        Axis(AxisNames.execArm, "Excavator: arm", ["I"], ["K"], GamepadAxis.LeftY, GamepadLayer.Machine);
        Axis(AxisNames.execLBow, "Excavator: boom", ["UpArrow"], ["DownArrow"], GamepadAxis.RightY, GamepadLayer.Machine);
        Axis(AxisNames.execHand, "Excavator: bucket", ["RightArrow"], ["LeftArrow"], GamepadAxis.RightX, GamepadLayer.Machine);
        // The excavator moves a joint at its one pace once its stick is past half way, so a key's lever ramp would
        // only swallow the first 0.15 s of each press: its keys push at once, and a tap moves the joint for 0.1 s
        // (five steps: the swing 4°) however short it was or whatever the frame rate.
        Feel(b, 0f, ExcavatorTapSeconds, AxisNames.execBody, AxisNames.execArm, AxisNames.execLBow, AxisNames.execHand);
        Axis(AxisNames.ExcvatorHor, "Excavator: swing", ["L"], ["J"], GamepadAxis.LeftX, GamepadLayer.Machine);
        Axis(AxisNames.ArmHandVer, "Excavator: arm", ["I"], ["K"], GamepadAxis.LeftY, GamepadLayer.Machine);
        Axis(AxisNames.ExcvatorVer, "Excavator: boom", ["UpArrow"], ["DownArrow"], GamepadAxis.RightY, GamepadLayer.Machine);
        Axis(AxisNames.ArmHandHor, "Excavator: bucket", ["RightArrow"], ["LeftArrow"], GamepadAxis.RightX, GamepadLayer.Machine);

        // Cranes: slew, trolley or luff, telescope, rope.
        Axis(AxisNames.SCranRotateHor, "Tower crane: slew", ["L"], ["J"], GamepadAxis.LeftX, GamepadLayer.Machine);
        Axis(AxisNames.SCranRotateVer, "Tower crane: trolley", ["I"], ["K"], GamepadAxis.LeftY, GamepadLayer.Machine);
        Axis(AxisNames.MobilerCranRH, "Mobile tower crane: slew", ["L"], ["J"], GamepadAxis.LeftX, GamepadLayer.Machine);
        Axis(AxisNames.MobilerCraneRV, "Mobile tower crane: luff", ["I"], ["K"], GamepadAxis.LeftY, GamepadLayer.Machine);
        Axis(AxisNames.MobilerCraneLH, "Mobile tower crane: telescope", ["O"], ["U"], GamepadAxis.RightX, GamepadLayer.Machine);
        Axis(AxisNames.MobilerCraneLV, "Mobile tower crane: rope", ["R"], ["F"], GamepadAxis.RightY, GamepadLayer.Machine);

        // Tower crane: the rope on R / F (+1 hauls it in), like the mobile tower crane's.
        Axis(AxisNames.TowerCraneRope, "Tower crane: rope", ["R"], ["F"], GamepadAxis.RightY, GamepadLayer.Machine);
        // Every crane moves only at full deflection, so a lever ramp would swallow the first 0.3 s of each press (a
        // 0.2 s tap did nothing): their keys push at once, and a tap works the joint or the rope for 0.1 s.
        Feel(b, 0f, CraneTapSeconds, AxisNames.SCranRotateHor, AxisNames.SCranRotateVer, AxisNames.MobilerCranRH, AxisNames.MobilerCraneRV,
            AxisNames.MobilerCraneLH, AxisNames.MobilerCraneLV, AxisNames.TowerCraneRope);

        // Camera: right-drag or the right stick orbits, the wheel zooms.
        Axis(AxisNames.CameraX, "Camera: orbit (right mouse drag sideways)", [], [], GamepadAxis.RightX);
        Axis(AxisNames.CameraY, "Camera: tilt (right mouse drag up / down)", [], [], GamepadAxis.RightY);
        Axis(AxisNames.CameraZoom, "Camera: zoom (mouse wheel)", ["Equals"], ["Minus"]);
        // A tap of + or - zooms as far as a flick of the wheel (three notches); held, they zoom at the wheel's pace.
        Feel(b, 0f, ZoomTapNotches * InputRig.ZoomSecondsPerNotch, AxisNames.CameraZoom);
        b.dragAxisX = AxisNames.CameraX;
        b.dragAxisY = AxisNames.CameraY;
        b.wheelAxis = AxisNames.CameraZoom;

        // Concrete pump: the turntable's two hold buttons, held from the keyboard or the gamepad too.
        Axis(AxisNames.PumpSlew, "Concrete pump: turn the boom", ["L"], ["J"], GamepadAxis.LeftX, GamepadLayer.Machine);

        void Key(string name, string description, params string[] keys) => b.keys.Add(new InputBinding(name, description, keys));
        Key("Pause", "Pause", "Escape");
        Key("ControlsCard", "Show the controls", "F1");
        Key("CameraView", "Camera: work / chase view", "V");
        Key(HookCamera.Action, "Cranes: hook camera on / off", "H");
        Key("TimeScale0", "Freeze time", "Alpha7");
        Key("TimeScaleSlow", "Slow motion (0.05)", "Alpha8");
        Key("TimeScaleMedium", "Slow (0.3)", "Alpha9");
        Key("TimeScaleNormal", "Normal speed", "Alpha0");

        // Front loader and forklift: the tool button showing on the machine's panel.
        Key("MachineTool", "Tool button (loader, forklift, mixer, pump)", "E");

        b.gamepadButtonKeys["PadStart"] = "Escape";
        b.gamepadButtonKeys["PadBack"] = "F1";
        b.gamepadButtonKeys["PadA"] = "Return";
        b.gamepadButtonKeys["PadRightShoulder"] = "Space";
        b.gamepadButtonKeys["PadX"] = "E"; // the machine's tool button
        return b;
    }
}
