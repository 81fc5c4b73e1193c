using System.Numerics;

namespace Groundwork.Engine.Tests;

public class InputRigTests
{
    /// <summary>
    /// Feeding comes before each step, so the frame being run sees this snapshot. An entry left in
    /// keysPressed would be fed again in each of the frames.
    /// </summary>
    static void Hold(HeadlessHost host, RawInput raw, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.input.Feed(raw);
            host.Step();
        }
    }

    [Fact]
    public void EveryAxisOfTheHandedOverBindingsExistsAndRestsAtZero()
    {
        var bare = new HeadlessHost(); // no controls until the game hands them over: keys move nothing
        Assert.Empty(bare.input.axisNames);
        var raw = new RawInput { hasMouse = false };
        raw.keysHeld.Add("L");
        bare.input.Feed(raw);
        bare.Step();
        Assert.Equal(0f, bare.input.GetAxis("Swing"));

        var host = TestBindings.Host();
        foreach (var binding in TestBindings.Create().axes)
        {
            Assert.True(host.input.HasAxis(binding.name), binding.name);
            Assert.Equal(0f, host.input.GetAxis(binding.name));
        }
        Assert.Contains("Turn", host.input.axisNames);
        Assert.Equal(0f, host.input.GetAxis("NoSuchAxis"));
        // The controls card lists every binding with its keys.
        var turn = host.input.bindings.Axis("Turn")!;
        Assert.Equal("J / L", turn.keysText);
        Assert.Contains(host.input.bindings.keys, k => k.keysText == "7");
    }

    [Fact]
    public void AHeldKeyRampsToExactlyOneInAboutAThirdOfASecondAndReleaseReturnsToZero()
    {
        var host = TestBindings.Host();
        var raw = new RawInput { hasMouse = false };
        raw.keysHeld.Add("L");
        Hold(host, raw, 1);
        float nudge = host.input.GetAxis("Swing");
        Assert.InRange(nudge, 0.04f, 0.07f); // one frame of a tap: a nudge
        Hold(host, raw, 8);
        float part = host.input.GetAxis("Swing");
        Assert.InRange(part, 0.4f, 0.6f);
        Hold(host, raw, 9); // 18 frames = 0.3 s
        Assert.Equal(1f, host.input.GetAxis("Swing"));
        Assert.Equal(1f, host.input.GetAxis("Turn"));
        raw.keysHeld.Clear();
        raw.keysHeld.Add("J"); // the other way: through zero, never a jump to the far end
        Hold(host, raw, 1);
        Assert.InRange(host.input.GetAxis("Swing"), -0.07f, -0.04f);
        Hold(host, raw, 30);
        Assert.Equal(-1f, host.input.GetAxis("Swing"));
        raw.keysHeld.Clear();
        Hold(host, raw, 1);
        Assert.Equal(0f, host.input.GetAxis("Swing"));

        // A tap shorter than a frame still nudges; a brake bites at once.
        raw.keysPressed.Add("I");
        raw.keysHeld.Add("Space");
        Hold(host, raw, 1);
        Assert.InRange(host.input.GetAxis("Reach"), 0.04f, 0.07f);
        Assert.Equal(1f, host.input.GetAxis("Stop"));
    }

    [Fact]
    public void ATapHoldsItsAxisForTheShortestPressAndALongerHoldForItsLength()
    {
        var host = TestBindings.Host();
        var raw = new RawInput { hasMouse = false };
        // Frames (of 1/60 s) the lever reads each value, from a press made with the given keys held for some frames.
        List<float> Read(string key, int heldFrames, int frames, string? otherWayAt3 = null)
        {
            var seen = new List<float>();
            for (int i = 0; i < frames; i++)
            {
                raw.keysPressed.Clear();
                raw.keysHeld.Clear();
                if (i == 0) raw.keysPressed.Add(key);
                if (i < heldFrames) raw.keysHeld.Add(key);
                if (otherWayAt3 != null && i >= 3) raw.keysHeld.Add(otherWayAt3);
                Hold(host, raw, 1);
                seen.Add(host.input.GetAxis("Lever"));
            }
            raw.keysHeld.Clear();
            Hold(host, raw, 10);
            return seen;
        }

        // A tap shorter than a frame, and one held two frames, both push at once for 0.1 s (six frames) and no more.
        foreach (int held in new[] { 0, 2 })
            Assert.Equal([1f, 1f, 1f, 1f, 1f, 1f, 0f, 0f], Read("O", held, 8));
        // Held longer, it pushes for as long as it is held, and lets go at once.
        var longHold = Read("U", 20, 24);
        Assert.Equal(20, longHold.Count(v => v == -1f));
        Assert.Equal([0f, 0f, 0f, 0f], longHold[20..]);
        // The other way pressed during a tap ends it: the lever goes that way at once.
        Assert.Equal([1f, 1f, 1f, -1f, -1f], Read("O", 0, 5, otherWayAt3: "U"));
    }

    /// <summary>
    /// Records the key's state once per Update, so a test can compare a whole run of frames with
    /// one expected list.
    /// </summary>
    sealed class KeyProbe : Behaviour
    {
        public readonly List<(bool down, bool held)> seen = new();
        protected override void Update() => seen.Add((Input.GetKeyDown("Alpha7"), Input.GetKey("Alpha7")));
    }

    static HeadlessHost WithKeyProbe(out KeyProbe probe)
    {
        var host = new HeadlessHost();
        host.input.bindings = TestBindings.Create();
        KeyProbe? made = null;
        host.scenes.Register("Keys", s => made = s.Create<KeyProbe>("probe"));
        host.Load("Keys");
        probe = made!;
        probe.seen.Clear();
        return host;
    }

    [Fact]
    public void KeyDownLastsOneFrameAndGamepadButtonsStandInForKeys()
    {
        var host = WithKeyProbe(out var probe);
        var raw = new RawInput { hasMouse = false };
        raw.keysHeld.Add("Alpha7");
        Hold(host, raw, 3);
        raw.keysHeld.Clear();
        Hold(host, raw, 1);
        host.input.PressKey("Alpha7"); // a scripted press between frames: down in the next frame only
        host.Step(2);
        // Entry by entry: three held frames with down true only in the first, one released frame,
        // then the two frames of Step(2), where the scripted press shows once and is gone without
        // any new feed.
        Assert.Equal([(true, true), (false, true), (false, true), (false, false), (true, true), (false, false)], probe.seen);

        raw.gamepadButtons.Add("PadStart");
        raw.gamepadConnected = true;
        // PadStart has to read as Escape, though no keyboard key is in the snapshot.
        host.input.Feed(raw);
        host.Step();
        Assert.True(host.input.GetKey("Escape"));
    }

    [Fact]
    public void AKeyTakenForRebindingDoesNothingElseUntilLetGo()
    {
        var host = WithKeyProbe(out var probe);
        host.input.capturingKey = true;
        var raw = new RawInput { hasMouse = false };
        raw.keysHeld.Add("Alpha7");
        host.input.Feed(raw);
        host.Step();
        Assert.Equal("Alpha7", host.input.takenKey); // taken before any behaviour ran...
        Hold(host, raw, 2);
        Assert.Null(host.input.takenKey); // ... once
        Assert.False(host.input.capturingKey);
        raw.keysHeld.Clear();
        Hold(host, raw, 1);
        raw.keysHeld.Add("Alpha7"); // pressed again once let go: an ordinary key again
        Hold(host, raw, 1);
        raw.keysHeld.Clear();
        Hold(host, raw, 1);
        host.input.capturingKey = true;
        host.input.PressKey("Alpha7"); // a scripted press is taken just the same, and frees the key after its frame
        host.Step();
        host.input.PressKey("Alpha7");
        host.Step();
        Assert.Equal([(false, false), (false, false), (false, false), (false, false), (true, true), (false, false), (false, false), (true, true)], probe.seen);

        // An axis key taken for rebinding does not move its axis.
        var swing = host.input.bindings.Axis("Swing")!.positiveKeys[0];
        host.input.capturingKey = true;
        raw.keysHeld.Clear();
        raw.keysHeld.Add(swing);
        Hold(host, raw, 1);
        Assert.Equal(swing, host.input.takenKey);
        Hold(host, raw, 20);
        Assert.Equal(0f, host.input.GetAxis("Swing"));
    }

    [Fact]
    public void WhatIsHeldWhenHeldBackReadsZeroUntilLetGoThenAnswersAgain()
    {
        var host = WithKeyProbe(out var probe);
        var raw = new RawInput { hasMouse = false };
        raw.keysHeld.Add("L");
        raw.keysHeld.Add("Alpha7");
        var stick = new object();
        host.input.SetSourceAxis(stick, "Reach", 1f);
        host.input.SetAxis("Stop", 1f);
        Hold(host, raw, 30);
        Assert.Equal(1f, host.input.GetAxis("Swing"));

        host.input.HoldBackHeld();
        Assert.Equal(0f, host.input.GetAxis("Swing"));
        Hold(host, raw, 10); // still held: nothing
        foreach (var axis in new[] { "Swing", "Turn", "Reach", "Stop" }) Assert.Equal(0f, host.input.GetAxis(axis));
        Assert.False(host.input.GetKey("Alpha7"));
        raw.keysHeld.Add("W");
        Hold(host, raw, 1);
        Assert.True(host.input.GetAxis("Throttle") is > 0f and < 0.1f, "a key pressed after the hold-back answers");

        // Let go, each source its own way, and pushed again: the axes answer as before.
        raw.keysHeld.Clear();
        host.input.ReleaseSource(stick);
        host.input.SetAxis("Stop", 0f);
        Hold(host, raw, 1);
        raw.keysHeld.Add("L");
        raw.keysHeld.Add("Alpha7");
        host.input.SetSourceAxis(stick, "Reach", -1f);
        host.input.SetAxis("Stop", 1f);
        Hold(host, raw, 30);
        Assert.Equal(1f, host.input.GetAxis("Swing"));
        Assert.Equal(-1f, host.input.GetAxis("Reach"));
        Assert.Equal(1f, host.input.GetAxis("Stop"));
        Assert.True(host.input.GetKey("Alpha7"));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.97f, 1f)]
    [InlineData(0.1f, 0f)]
    [InlineData(0f, 0f)]
    public void GamepadSticksGiveExactlyFullTravelAndZeroAtRest(float stick, float expected)
    {
        var host = TestBindings.Host();
        var raw = new RawInput { hasMouse = false, gamepadConnected = true };
        raw.gamepadAxes[(int)GamepadAxis.LeftX] = stick;
        Hold(host, raw, 1);
        Assert.Equal(expected, host.input.GetAxis("Steer"));
        Assert.Equal(0f, host.input.GetAxis("Swing")); // the machine layer needs the left shoulder
        raw.gamepadButtons.Add("PadLeftShoulder");
        Hold(host, raw, 1);
        Assert.Equal(expected, host.input.GetAxis("Swing"));
        Assert.Equal(0f, host.input.GetAxis("Steer"));
    }

    [Fact]
    public void TheSourcePushedFurthestWins()
    {
        var host = TestBindings.Host();
        var raw = new RawInput { hasMouse = false, gamepadConnected = true };
        raw.gamepadAxes[(int)GamepadAxis.LeftY] = 0.5f;
        raw.keysHeld.Add("S");
        Hold(host, raw, 3); // keyboard about -0.17, gamepad about +0.44
        float pad = InputRig.ShapeStick(0.5f);
        Assert.Equal(pad, host.input.GetAxis("Throttle"));
        Hold(host, raw, 30); // keyboard now at -1
        Assert.Equal(-1f, host.input.GetAxis("Throttle"));
        var source = new object();
        host.input.SetSourceAxis(source, "Throttle", 0.3f);
        Assert.Equal(-1f, host.input.GetAxis("Throttle"));
        raw.keysHeld.Clear();
        Hold(host, raw, 1);
        Assert.Equal(pad, host.input.GetAxis("Throttle"));
        host.input.SetAxis("Throttle", -0.9f);
        Assert.Equal(-0.9f, host.input.GetAxis("Throttle"));
        host.input.SetAxis("Throttle", 0f);
        host.input.ReleaseSource(source);
        raw.gamepadAxes[(int)GamepadAxis.LeftY] = 0f;
        Hold(host, raw, 1);
        Assert.Equal(0f, host.input.GetAxis("Throttle"));
    }

    [Fact]
    public void OnScreenStickAndButtonsGiveExactlyFullDeflectionAndZeroWhenLetGo()
    {
        OnScreenStick stick = null!;
        OnScreenAxisButton up = null!;
        var ui = new UiScene(c =>
        {
            stick = UiBuild.Joystick(c.transform, "LeftStick", new(0, 0), new(300, 300), 300, "StickX", "StickY");
            var b = UiBuild.Image(c.transform, "RopeUp", new(1, 0), new(-200, 200), new(150, 150), Color.white, WidgetSprites.Disc);
            up = b.gameObject.AddComponent<OnScreenAxisButton>();
            up.axis = "Rope";
        });
        var input = ui.host.input;
        var centre = ui.Centre("LeftStick"); // (300, 780) on a 1920 × 1080 window, radius 150 pixels
        Assert.Equal(new Vector2(300, 780), centre);

        input.PointerDown(0, centre);
        ui.host.Step();
        Assert.Equal(0f, input.GetAxis("StickX"));
        input.PointerMove(0, centre + new Vector2(140, 0)); // near the rim
        ui.host.Step();
        Assert.Equal(1f, input.GetAxis("StickX"));
        Assert.Equal(0f, input.GetAxis("StickY"));
        input.PointerMove(0, centre + new Vector2(0, 400)); // past the rim, downwards on screen
        ui.host.Step();
        Assert.Equal(-1f, input.GetAxis("StickY"));
        Assert.Equal(new Vector2(0, -150), stick.knob!.anchoredPosition); // the knob stops at the rim
        input.PointerMove(0, centre + new Vector2(-50, 0)); // part way: a partial value, below full travel
        ui.host.Step();
        Assert.InRange(input.GetAxis("StickX"), -0.5f, -0.2f);
        input.PointerUp(0, centre + new Vector2(-50, 0));
        ui.host.Step();
        Assert.Equal(0f, input.GetAxis("StickX"));
        Assert.Equal(Vector2.Zero, stick.knob.anchoredPosition);

        // Two fingers at once: the stick and the rope button.
        input.PointerDown(0, centre + new Vector2(-110, -110)); // a diagonal near the rim: full on both
        input.PointerDown(1, ui.Centre("RopeUp"));
        ui.host.Step();
        Assert.Equal(-1f, input.GetAxis("StickX"));
        Assert.Equal(1f, input.GetAxis("StickY"));
        Assert.Equal(1f, input.GetAxis("Rope"));
        up.gameObject.SetActive(false); // the panel goes away under the finger
        Assert.Equal(0f, input.GetAxis("Rope"));
        input.PointerUp(0, centre);
        input.PointerUp(1, centre);
        ui.host.Step();
        Assert.Equal(0f, input.GetAxis("StickY"));
    }

    /// <summary>
    /// With 0.1 and 0.85 as the ends of the travel, a length of 0.6 gives (0.6 - 0.1) / 0.75 =
    /// 0.667, and 0.05 gives 0. At full travel the direction is stretched until its larger
    /// component is 1, so (0.9, 0.1) becomes (1, 0.1/0.9 = 0.111) and a diagonal becomes (1, 1).
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0f, 0f, 0f)]
    [InlineData(0.9f, 0.1f, 1f, 0.111f)]
    [InlineData(0.7f, 0.7f, 1f, 1f)]
    [InlineData(-0.6f, 0f, -0.667f, 0f)]
    public void StickReadingHasADeadZoneAndASquareNearTheRim(float x, float y, float ex, float ey)
    {
        var v = OnScreenStick.ReadStick(new Vector2(x, y), 0.1f, 0.85f);
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }

    [Fact]
    public void WindowFeedTurnsMouseIntoClicksRightDragIntoOrbitAndTheWheelIntoZoom()
    {
        Button button = null!;
        int clicks = 0;
        var ui = new UiScene(c =>
        {
            button = UiBuild.Button(c.transform, "btn_Play", new(0.5f, 0.5f), Vector2.Zero, new(300, 100), "PLAY");
            button.onClick.AddListener(() => clicks++);
        });
        ui.host.input.bindings = TestBindings.Create();
        var raw = new RawInput { mousePosition = new Vector2(960, 540) };
        void Frame()
        {
            ui.host.input.Feed(raw);
            ui.host.Step();
        }
        Frame();
        raw.mouseLeftHeld = raw.mouseLeftPressed = true;
        Frame();
        Assert.True(button.isPressed);
        raw.mouseLeftHeld = raw.mouseLeftPressed = false;
        Frame();
        Assert.Equal(1, clicks);
        raw.mouseLeftPressed = true; // down and up within one frame
        Frame();
        raw.mouseLeftPressed = false;
        Assert.Equal(2, clicks);

        raw.mouseRightHeld = true;
        Frame();
        raw.mousePosition += new Vector2(40, 0); // 40 px in 1/60 s: three times full speed
        Frame();
        Assert.Equal(1f, ui.host.input.GetAxis("OrbitX"));
        // Held still, the view goes on turning until it has turned as far as the mouse moved: 40 px is three frames at full speed.
        float turned = 1f;
        for (int i = 0; i < 4; i++)
        {
            Frame();
            turned += ui.host.input.GetAxis("OrbitX");
        }
        Assert.Equal(40f / (InputRig.CameraDragFullSpeed / 60f), turned, 2);
        Assert.Equal(0f, ui.host.input.GetAxis("OrbitX"));
        // One picture's feed for several frames (a slow window): the turn is the whole drag's, not one frame's.
        raw.mousePosition += new Vector2(-20, 30);
        ui.host.input.Feed(raw);
        float across = 0f, up = 0f;
        for (int i = 0; i < 6; i++)
        {
            ui.host.Step();
            (across, up) = (across + ui.host.input.GetAxis("OrbitX"), up + ui.host.input.GetAxis("OrbitY"));
        }
        Assert.Equal(-20f / (InputRig.CameraDragFullSpeed / 60f), across, 2);
        Assert.Equal(-30f / (InputRig.CameraDragFullSpeed / 60f), up, 2);
        raw.mouseRightHeld = false;
        raw.mouseWheel = 1;
        Frame();
        raw.mouseWheel = 0;
        Assert.Equal(1f, ui.host.input.GetAxis("Zoom"));
        for (int i = 0; i < 10; i++) Frame();
        Assert.Equal(0f, ui.host.input.GetAxis("Zoom"));
    }
}
