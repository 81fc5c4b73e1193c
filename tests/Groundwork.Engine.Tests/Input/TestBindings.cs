namespace Groundwork.Engine.Tests;

/// <summary>
/// A controls table of the tests' own: driving keys and sticks, two axes on one pair of keys, a stop that bites at
/// once, a lever whose tap holds it a tenth of a second, a stick read on both gamepad layers, a key action, a gamepad button standing in for a key, the drag and the wheel.
/// </summary>
static class TestBindings
{
    /// <summary>A headless host on an empty scene with these controls.</summary>
    public static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.input.bindings = Create();
        host.scenes.Register("Empty", _ => { });
        host.Load("Empty");
        return host;
    }

    public static InputBindings Create()
    {
        var b = new InputBindings();
        b.axes.Add(new InputBinding("Throttle", "Back / forward", ["W"], ["S"], GamepadAxis.LeftY));
        b.axes.Add(new InputBinding("Steer", "Steer", ["D"], ["A"], GamepadAxis.LeftX));
        b.axes.Add(new InputBinding("Stop", "Stop", ["Space"], [], GamepadAxis.LeftTrigger) { rampSeconds = 0f });
        b.axes.Add(new InputBinding("Swing", "Arm: swing", ["L"], ["J"], GamepadAxis.LeftX, GamepadLayer.Machine));
        b.axes.Add(new InputBinding("Reach", "Arm: reach", ["I"], ["K"], GamepadAxis.LeftY, GamepadLayer.Machine));
        b.axes.Add(new InputBinding("Turn", "Turntable: turn", ["L"], ["J"], GamepadAxis.LeftX, GamepadLayer.Machine));
        b.axes.Add(new InputBinding("Lever", "Arm: lever", ["O"], ["U"]) { rampSeconds = 0f, shortestPressSeconds = 0.1f });
        b.axes.Add(new InputBinding("OrbitX", "Camera: orbit", [], [], GamepadAxis.RightX));
        b.axes.Add(new InputBinding("OrbitY", "Camera: tilt", [], [], GamepadAxis.RightY));
        b.axes.Add(new InputBinding("Zoom", "Camera: zoom", ["Equals"], ["Minus"]) { rampSeconds = 0f });
        b.keys.Add(new InputBinding("Freeze", "Freeze time", ["Alpha7"]));
        b.gamepadButtonKeys["PadStart"] = "Escape";
        b.dragAxisX = "OrbitX";
        b.dragAxisY = "OrbitY";
        b.wheelAxis = "Zoom";
        return b;
    }
}
