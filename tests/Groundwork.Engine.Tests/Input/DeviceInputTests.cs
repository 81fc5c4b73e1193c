using System.Numerics;

namespace Groundwork.Engine.Tests;

/// <summary>What the player did on the devices in a frame's feed, told apart from the scripted source.</summary>
public class DeviceInputTests
{
    /// <summary>Feeds <paramref name="raw"/> and reads the rig's device report for that frame (before its frame runs).</summary>
    static (string[] keys, Vector2[] pointers, bool sticks) Feed(HeadlessHost host, RawInput raw)
    {
        host.input.Feed(raw);
        var seen = (host.input.deviceKeysDown.ToArray(), host.input.devicePointerDowns.ToArray(), host.input.deviceSticksMoved);
        host.Step();
        return seen;
    }

    [Fact]
    public void KeysButtonsClicksAndSticksCountOnceAsTheyGoDownAndScriptedInputNever()
    {
        var host = TestBindings.Host();
        var raw = new RawInput { mousePosition = new Vector2(10, 20) };
        raw.keysHeld.Add("L");
        Assert.Equal(["L"], Feed(host, raw).keys);
        Assert.Empty(Feed(host, raw).keys); // still held: no new press

        raw.keysHeld.Clear();
        raw.keysPressed.Add("F1"); // a tap shorter than a frame
        Assert.Equal(["F1"], Feed(host, raw).keys);
        raw.keysPressed.Clear();

        raw.gamepadConnected = true;
        raw.gamepadButtons.Add("PadA");
        Assert.Equal(["PadA"], Feed(host, raw).keys);
        Assert.Empty(Feed(host, raw).keys);
        raw.gamepadButtons.Clear();
        raw.gamepadAxes[0] = 0.1f; // inside the dead zone: a resting stick
        Assert.False(Feed(host, raw).sticks);
        raw.gamepadAxes[0] = 0.4f;
        Assert.True(Feed(host, raw).sticks);
        raw.gamepadAxes[0] = 0f;

        raw.mouseLeftHeld = raw.mouseLeftPressed = true;
        Assert.Equal([new Vector2(10, 20)], Feed(host, raw).pointers);
        raw.mouseLeftPressed = false;
        Assert.Empty(Feed(host, raw).pointers); // held, not pressed again
        raw.mouseLeftHeld = false;
        raw.mousePosition = new Vector2(300, 200); // moving the mouse is no press
        Assert.Empty(Feed(host, raw).pointers);
        raw.touches.Add((3, new Vector2(50, 60)));
        Assert.Equal([new Vector2(50, 60)], Feed(host, raw).pointers);

        raw.Clear();
        host.input.SetAxis("Swing", 1f);
        host.input.PressKey("Alpha7");
        var scripted = Feed(host, raw);
        Assert.Empty(scripted.keys);
        Assert.Empty(scripted.pointers);
        Assert.False(scripted.sticks);
        Assert.Equal(1f, host.input.GetAxis("Swing"));
        host.input.ReleaseScript();
        host.Step();
        Assert.Equal(0f, host.input.GetAxis("Swing"));
    }
}
