using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// Named axes (-1..1) and keys, fed by every source at once: keyboard bindings (ramping like a lever), the gamepad,
/// the on-screen sticks and buttons, mouse drags and the wheel for the camera, and the scripted source (tests, input
/// files). Each axis reads the source pushed furthest from 0. Full deflection of any source is exactly ±1.
/// <para>Each frame the window calls <see cref="Feed"/> with the raw device state; the host's frame then starts with
/// the input step: UI layout, pointer events to the UI, key edges, keyboard ramps, gamepad, camera. The keys and pad
/// work the focused panel (<see cref="UiNavigation"/>) at the end of the frame, when scripted presses are in too.</para>
/// </summary>
public sealed class InputRig
{
    /// <summary>Window pixels per second of drag that orbit the camera at its full rate.</summary>
    public const float CameraDragFullSpeed = 800f;

    /// <summary>Pixels of drag carried over into later frames at the most (a quarter of a second at full speed).</summary>
    static readonly Vector2 DragCarriedAtMost = new(CameraDragFullSpeed / 4f);

    /// <summary>Seconds of full zoom per wheel notch.</summary>
    public const float ZoomSecondsPerNotch = 0.08f;

    const float GamepadDeadZone = 0.15f;
    const float GamepadFullAt = 0.95f;

    readonly Host host;
    readonly Dictionary<string, AxisState> axes = new();
    readonly HashSet<string> keysHeld = new();
    readonly HashSet<string> keysHeldLastFrame = new();
    readonly HashSet<string> keysPressed = new();
    readonly List<(object source, string key)> sourceKeys = new();
    readonly List<(int id, Vector2 pixel, int kind)> pointerQueue = new();
    readonly RawInput raw = new();
    readonly HashSet<int> touchesLastFrame = new();
    readonly Dictionary<int, Vector2> touchPositions = new();
    readonly object cameraDrag = new();
    readonly Dictionary<int, Vector2> touchFrameDelta = new();
    bool mouseLeftWasHeld, mouseRightWasHeld, hadMouse;
    Vector2 lastMouse, lastFedMouse, pendingDrag;
    readonly HashSet<string> padButtonsLastFeed = new();
    float zoomSeconds, zoomSign;

    internal InputRig(Host host)
    {
        this.host = host;
        pointer = new PointerDispatcher(host);
    }

    /// <summary>The UI's pointer handling (downs, ups, drags, clicks).</summary>
    public PointerDispatcher pointer { get; }

    /// <summary>The controls, handed over by the game at start-up (none before); replace them or edit their keys to rebind.</summary>
    public InputBindings bindings
    {
        get => controls;
        set
        {
            controls = value;
            foreach (var b in value.axes) Axis(b.name);
        }
    }

    InputBindings controls = new();

    /// <summary>The names of every axis the rig has.</summary>
    public IEnumerable<string> axisNames => axes.Keys;

    public bool HasAxis(string name) => axes.ContainsKey(name);

    /// <summary>The axis, -1..1; an unknown name reads 0.</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out var a) ? a.value : 0f;

    /// <summary>The scripted source lets go of every axis it holds.</summary>
    public void ReleaseScript()
    {
        foreach (var a in axes.Values) a.script = 0f;
    }

    /// <summary>The scripted source: holds the axis at this value until changed (0 lets it go).</summary>
    public void SetAxis(string name, float value) => Axis(name).script = Clamp(value);

    /// <summary>Held this frame, by a key, a gamepad button standing in for it, an on-screen button or a scripted press.</summary>
    public bool GetKey(string key) => keysHeld.Contains(key) || keysPressed.Contains(key);

    /// <summary>Went down this frame.</summary>
    public bool GetKeyDown(string key) => keysPressed.Contains(key);

    /// <summary>The scripted source: the key goes down for this frame (the next one if called between frames).</summary>
    public void PressKey(string key) => keysPressed.Add(key);

    /// <summary>Whether a key of the key action <paramref name="action"/> ("Pause") went down this frame.</summary>
    public bool GetActionDown(string action)
    {
        var binding = bindings.KeyAction(action);
        if (binding == null) return false;
        foreach (var key in binding.positiveKeys)
            if (keysPressed.Contains(key)) return true;
        return false;
    }

    /// <summary>A key that went down this frame (the first found), or null.</summary>
    public string? AnyKeyDown()
    {
        foreach (var key in keysPressed) return key;
        return null;
    }

    /// <summary>
    /// While set, the next key to go down is taken for <see cref="takenKey"/> before any behaviour sees the frame,
    /// and held back from everything else (keys, actions, axes) until it is released: a key pressed to rebind a
    /// control does nothing else. Taking a key clears it.
    /// </summary>
    public bool capturingKey { get; set; }

    /// <summary>The key taken this frame while <see cref="capturingKey"/> was set, or null.</summary>
    public string? takenKey { get; private set; }

    readonly HashSet<string> heldBack = new();

    /// <summary>
    /// Holds back everything held at this moment: each axis pushed away from 0 reads 0, and each held key reads up,
    /// until it is let go; then it answers again as usual. Called when the controls pass to another machine, so that
    /// a stick or key held for the last one does not drive the next.
    /// </summary>
    public void HoldBackHeld()
    {
        foreach (var a in axes.Values)
            if (a.pushed != 0f) a.heldBack = true;
        foreach (var k in keysHeld) heldBack.Add(k);
        foreach (var k in keysPressed) heldBack.Add(k);
        keysHeld.Clear();
        keysPressed.Clear();
    }

    // ---- the device in use ----

    /// <summary>Pixels the mouse must travel in a frame to count as the player taking it up.</summary>
    public const float MouseUsePixels = 3f;

    const int SettlingFeeds = 10;
    int mouseFeeds;

    /// <summary>
    /// The device the player last worked the game with, from the window's feed only (scripted input does not count):
    /// a key going down, a pad button going down or a pad stick or trigger pushed past half, the mouse moved, clicked or
    /// wheeled, or a finger on the screen. Until then, the pointer.
    /// </summary>
    public InputDevice lastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>Counts every change of <see cref="lastDevice"/>, so that a reader can tell it moved since it last looked.</summary>
    public int deviceChanges { get; private set; }

    /// <summary>Whether the mouse was moved, clicked or wheeled, or a finger touched, in this frame's feed.</summary>
    public bool pointerUsedThisFrame { get; private set; }

    /// <summary>Where the mouse or finger was when last used (window pixels, origin top-left).</summary>
    public Vector2 pointerUsedAt { get; private set; }

    /// <summary>The gamepad's left stick as the device reads it (right and up positive), zero without a pad.</summary>
    public Vector2 gamepadLeftStick => raw.gamepadConnected
        ? new Vector2(raw.GamepadAxisValue(GamepadAxis.LeftX), raw.GamepadAxisValue(GamepadAxis.LeftY)) : Vector2.Zero;

    void Use(InputDevice device)
    {
        if (lastDevice == device) return;
        lastDevice = device;
        deviceChanges++;
    }

    void TrackDevice(RawInput input)
    {
        pointerUsedThisFrame = false;
        if (input.hasMouse)
        {
            // The window reports the mouse at (0, 0) until it has placed itself: the jump to where the pointer really
            // is, in the first frames, is no player's move.
            bool moved = ++mouseFeeds > SettlingFeeds && Vector2.Distance(input.mousePosition, lastFedMouse) >= MouseUsePixels;
            if (moved || input.mouseLeftPressed || input.mouseRightPressed || input.mouseWheel != 0f)
            {
                pointerUsedThisFrame = true;
                pointerUsedAt = input.mousePosition;
            }
            lastFedMouse = input.mousePosition;
        }
        if (input.touches.Count > 0)
        {
            pointerUsedThisFrame = true;
            pointerUsedAt = input.touches[0].position;
        }
        if (pointerUsedThisFrame) Use(InputDevice.Pointer);
        if (input.keysPressed.Count > 0) Use(InputDevice.Keyboard);
        if (input.gamepadConnected && PadUsed(input)) Use(InputDevice.Gamepad);
        padButtonsLastFeed.Clear();
        AddAll(padButtonsLastFeed, input.gamepadButtons);
    }

    bool PadUsed(RawInput input)
    {
        foreach (var b in input.gamepadButtons)
            if (!padButtonsLastFeed.Contains(b)) return true;
        foreach (var v in input.gamepadAxes)
            if (MathF.Abs(v) > 0.5f) return true;
        return false;
    }

    // ---- the on-screen controls ----

    /// <summary>An on-screen control pushes an axis; it stays pushed until changed or <see cref="ReleaseSource"/>.</summary>
    public void SetSourceAxis(object source, string axis, float value) => Axis(axis).SetSource(source, Clamp(value));

    /// <summary>An on-screen control holds or lets go of a key; holding it makes it go down this frame.</summary>
    public void SetSourceKey(object source, string key, bool held)
    {
        int at = -1;
        for (int i = 0; i < sourceKeys.Count && at < 0; i++)
            if (ReferenceEquals(sourceKeys[i].source, source) && sourceKeys[i].key == key) at = i;
        if (held && at < 0)
        {
            sourceKeys.Add((source, key));
            if (!keysHeld.Contains(key)) keysPressed.Add(key);
            keysHeld.Add(key);
        }
        else if (!held && at >= 0) sourceKeys.RemoveAt(at);
    }

    /// <summary>Takes back everything a source pushed or held.</summary>
    public void ReleaseSource(object source)
    {
        foreach (var a in axes.Values) a.RemoveSource(source);
        sourceKeys.RemoveAll(k => ReferenceEquals(k.source, source));
    }

    // ---- pointers ----

    /// <summary>A pointer (mouse: <see cref="PointerDispatcher.MousePointerId"/>, fingers: 0 and up) went down at a window pixel (origin top-left).</summary>
    public void PointerDown(int id, Vector2 pixel) => pointerQueue.Add((id, pixel, 0));

    public void PointerMove(int id, Vector2 pixel) => pointerQueue.Add((id, pixel, 1));

    public void PointerUp(int id, Vector2 pixel) => pointerQueue.Add((id, pixel, 2));

    // ---- what the player did on the devices ----

    /// <summary>
    /// Keys and gamepad buttons ("L", "Escape", "PadA") that went down on the devices in this frame's feed; the
    /// scripted source and the on-screen controls never appear here. Read from the feed until the frame ends.
    /// </summary>
    public IReadOnlyList<string> deviceKeysDown => deviceKeys;

    /// <summary>Raised at the end of each frame's input step: every source is read, the axes and keys stand as the frame sees them.</summary>
    public event Action? stepped;

    /// <summary>Copies the keys that went down this frame (from any source) into <paramref name="into"/>.</summary>
    public void CopyKeysDown(List<string> into)
    {
        foreach (var key in keysPressed) into.Add(key);
    }

    /// <summary>Window pixels where a mouse button or a finger went down in this frame's feed.</summary>
    public IReadOnlyList<Vector2> devicePointerDowns => devicePointers;

    /// <summary>Whether a gamepad stick or trigger stood out of its dead zone in this frame's feed.</summary>
    public bool deviceSticksMoved { get; private set; }

    readonly List<string> deviceKeys = new();
    readonly List<Vector2> devicePointers = new();
    readonly HashSet<string> deviceKeysHeldBefore = new();
    readonly HashSet<string> padButtonsHeldBefore = new();

    void NoteDevices(RawInput input)
    {
        foreach (var key in input.keysPressed) deviceKeys.Add(key);
        foreach (var key in input.keysHeld)
            if (!deviceKeysHeldBefore.Contains(key) && !input.keysPressed.Contains(key)) deviceKeys.Add(key);
        foreach (var button in input.gamepadButtons)
            if (!padButtonsHeldBefore.Contains(button)) deviceKeys.Add(button);
        deviceKeysHeldBefore.Clear();
        AddAll(deviceKeysHeldBefore, input.keysHeld);
        padButtonsHeldBefore.Clear();
        AddAll(padButtonsHeldBefore, input.gamepadButtons);

        if (input.hasMouse && (input.mouseLeftPressed || input.mouseRightPressed
            || (input.mouseLeftHeld && !mouseLeftWasHeld) || (input.mouseRightHeld && !mouseRightWasHeld)))
            devicePointers.Add(input.mousePosition);
        foreach (var (id, at) in input.touches)
            if (!touchesLastFrame.Contains(id)) devicePointers.Add(at);

        if (input.gamepadConnected)
            foreach (var v in input.gamepadAxes)
                if (MathF.Abs(v) > GamepadDeadZone) deviceSticksMoved = true;
    }

    // ---- the window's feed ----

    /// <summary>The devices' state for the coming frame (see <see cref="RawInput"/>). Call once per frame before the host's frame.</summary>
    public void Feed(RawInput input)
    {
        NoteDevices(input);
        TrackDevice(input);
        raw.keysHeld.Clear();
        AddAll(raw.keysHeld, input.keysHeld);
        raw.keysPressed.Clear();
        AddAll(raw.keysPressed, input.keysPressed);
        raw.gamepadConnected = input.gamepadConnected;
        Array.Copy(input.gamepadAxes, raw.gamepadAxes, raw.gamepadAxes.Length);
        raw.gamepadButtons.Clear();
        AddAll(raw.gamepadButtons, input.gamepadButtons);
        raw.hasMouse = input.hasMouse;
        raw.mouseWheel = input.mouseWheel;
        raw.mouseRightHeld = input.mouseRightHeld || input.mouseRightPressed;
        FeedMouse(input);
        FeedTouches(input);
    }

    void FeedMouse(RawInput input)
    {
        if (!input.hasMouse) return;
        const int mouse = PointerDispatcher.MousePointerId;
        var at = input.mousePosition;
        if (!hadMouse || at != lastMouse) PointerMove(mouse, at);
        bool held = input.mouseLeftHeld;
        if (input.mouseLeftPressed && mouseLeftWasHeld && held) { PointerUp(mouse, at); PointerDown(mouse, at); }
        else if ((held || input.mouseLeftPressed) && !mouseLeftWasHeld) PointerDown(mouse, at);
        if (!held && (mouseLeftWasHeld || input.mouseLeftPressed)) PointerUp(mouse, at);
        mouseLeftWasHeld = held;
        raw.mousePosition = at;
        hadMouse = true;
    }

    void FeedTouches(RawInput input)
    {
        touchFrameDelta.Clear();
        foreach (var (id, at) in input.touches)
        {
            if (!touchesLastFrame.Contains(id)) PointerDown(id, at);
            else if (touchPositions[id] != at)
            {
                PointerMove(id, at);
                touchFrameDelta[id] = at - touchPositions[id];
            }
            touchPositions[id] = at;
        }
        foreach (var id in touchesLastFrame)
            if (!HasTouch(input, id))
            {
                PointerUp(id, touchPositions[id]);
                touchPositions.Remove(id);
            }
        touchesLastFrame.Clear();
        foreach (var (id, _) in input.touches) touchesLastFrame.Add(id);
    }

    static bool HasTouch(RawInput input, int id)
    {
        foreach (var t in input.touches)
            if (t.id == id) return true;
        return false;
    }

    // UnionWith takes any sequence and so boxes the set's enumerator, every frame a key is held; this does not.
    static void AddAll(HashSet<string> into, HashSet<string> from)
    {
        foreach (var item in from) into.Add(item);
    }

    // ---- the input step ----

    internal void BeginFrame(float dt)
    {
        // The canvases follow the window before anything reads a UI position this frame.
        if (host.TryGetService<UiWorld>() is { } ui) ui.FollowWindow();
        var mouseBefore = lastMouse;
        DispatchPointers();
        UpdateKeys();
        UpdateKeyboardAxes(dt);
        UpdateGamepadAxes();
        UpdateCamera(dt, mouseBefore);
        foreach (var a in axes.Values)
            if (a.heldBack && a.pushed == 0f) a.heldBack = false;
        stepped?.Invoke();
    }

    void DispatchPointers()
    {
        pointer.BeginFrame();
        for (int i = 0; i < pointerQueue.Count; i++)
        {
            var (id, pixel, kind) = pointerQueue[i];
            if (kind == 0) pointer.Down(id, pixel);
            else if (kind == 1) pointer.Move(id, pixel);
            else pointer.Up(id, pixel);
        }
        pointerQueue.Clear();
    }

    void UpdateKeys()
    {
        keysHeldLastFrame.Clear();
        AddAll(keysHeldLastFrame, keysHeld);
        keysHeld.Clear();
        AddAll(keysHeld, raw.keysHeld);
        foreach (var (button, key) in bindings.gamepadButtonKeys)
            if (raw.gamepadButtons.Contains(button)) keysHeld.Add(key);
        foreach (var button in raw.gamepadButtons) keysHeld.Add(button);
        foreach (var (_, key) in sourceKeys) keysHeld.Add(key);
        foreach (var key in keysHeld)
            if (!keysHeldLastFrame.Contains(key)) keysPressed.Add(key);
        AddAll(keysPressed, raw.keysPressed);
        raw.keysPressed.Clear();
        HoldBackTakenKey();
    }

    void HoldBackTakenKey()
    {
        takenKey = null;
        if (capturingKey && AnyKeyDown() is { } pressed)
        {
            takenKey = pressed;
            capturingKey = false;
            heldBack.Add(pressed);
        }
        if (heldBack.Count == 0) return;
        heldBack.RemoveWhere(k => k != takenKey && !keysHeld.Contains(k)); // let go (a scripted press lasts its frame): free again
        foreach (var k in heldBack)
        {
            keysHeld.Remove(k);
            keysPressed.Remove(k);
        }
    }

    void UpdateKeyboardAxes(float dt)
    {
        foreach (var b in bindings.axes)
        {
            if (b.positiveKeys.Length == 0 && b.negativeKeys.Length == 0) continue;
            var a = Axis(b.name);
            float target = (AnyDown(b.positiveKeys) ? 1f : 0f) - (AnyDown(b.negativeKeys) ? 1f : 0f);
            target = HeldForShortestPress(b, a, target, dt);
            if (target == 0f || MathF.Sign(a.keyboard) == -MathF.Sign(target)) a.keyboard = 0f;
            if (target == 0f) continue;
            a.keyboard = b.rampSeconds <= 0f ? target : Math.Clamp(a.keyboard + target * dt / b.rampSeconds, -1f, 1f);
        }
    }

    /// <summary>A press starts the shortest hold; once the keys are let go the axis stays pushed until it has run out.</summary>
    bool AnyPressed(string[] keys)
    {
        foreach (var k in keys)
            if (keysPressed.Contains(k)) return true;
        return false;
    }

    float HeldForShortestPress(InputBinding b, AxisState a, float target, float dt)
    {
        if (b.shortestPressSeconds <= 0f) return target;
        float pressed = (AnyPressed(b.positiveKeys) ? 1f : 0f) - (AnyPressed(b.negativeKeys) ? 1f : 0f);
        if (pressed != 0f) (a.tapWay, a.tapLeft) = (pressed, b.shortestPressSeconds);
        else if (target != 0f && target != a.tapWay) a.tapLeft = 0f; // the other way pressed: the tap is over
        if (a.tapLeft <= 1e-4f) return target; // the frames' sum falls short of the hold by a rounding error
        a.tapLeft -= dt;
        return target != 0f ? target : a.tapWay;
    }

    bool AnyDown(string[] keys)
    {
        foreach (var k in keys)
            if (keysHeld.Contains(k) || keysPressed.Contains(k)) return true;
        return false;
    }

    void UpdateGamepadAxes()
    {
        var layer = raw.gamepadButtons.Contains("PadLeftShoulder") ? GamepadLayer.Machine : GamepadLayer.Normal;
        foreach (var b in bindings.axes)
        {
            if (b.gamepadAxis is not { } pad) continue;
            var a = Axis(b.name);
            if (!raw.gamepadConnected || b.gamepadLayer != layer) { a.gamepad = 0f; continue; }
            float v = raw.GamepadAxisValue(pad) * (b.invertGamepad ? -1f : 1f);
            a.gamepad = ShapeStick(v);
        }
    }

    /// <summary>A dead zone round the centre, a straight line out to full travel, and exactly ±1 near the end.</summary>
    public static float ShapeStick(float v)
    {
        if (float.IsNaN(v)) return 0f;
        float m = MathF.Abs(v);
        if (m <= GamepadDeadZone) return 0f;
        if (m >= GamepadFullAt) return MathF.Sign(v);
        return MathF.Sign(v) * (m - GamepadDeadZone) / (GamepadFullAt - GamepadDeadZone);
    }

    void UpdateCamera(float dt, Vector2 mouseBefore)
    {
        // Right-drag with the mouse, or a finger dragged across the 3D view, orbits the camera.
        var drag = Vector2.Zero;
        bool dragging = false;
        if (raw.hasMouse && raw.mouseRightHeld && mouseRightWasHeld)
        {
            drag = raw.mousePosition - mouseBefore;
            dragging = true;
        }
        mouseRightWasHeld = raw.hasMouse && raw.mouseRightHeld;
        lastMouse = raw.mousePosition;
        foreach (var id in touchesLastFrame)
            if (pointer.Pointer(id) is { isPressed: true, pressedOverUi: false })
            {
                drag = touchFrameDelta.TryGetValue(id, out var d) ? d : Vector2.Zero;
                dragging = true;
            }
        touchFrameDelta.Clear();
        // A drag turns the view by as much as it moved, whatever the frames: the window feeds the mouse once a
        // picture and may step several frames for it, and a drag faster than full speed turns on for a moment after.
        if (dragging) pendingDrag = Vector2.Clamp(pendingDrag + drag, -DragCarriedAtMost, DragCarriedAtMost);
        else pendingDrag = Vector2.Zero;
        float frameReach = CameraDragFullSpeed * dt;
        if (pendingDrag != Vector2.Zero && frameReach > 0f)
        {
            var used = Vector2.Clamp(pendingDrag, new Vector2(-frameReach), new Vector2(frameReach));
            pendingDrag -= used;
            OptionalAxis(controls.dragAxisX)?.SetSource(cameraDrag, used.X / frameReach);
            OptionalAxis(controls.dragAxisY)?.SetSource(cameraDrag, -used.Y / frameReach);
        }
        else
        {
            OptionalAxis(controls.dragAxisX)?.RemoveSource(cameraDrag);
            OptionalAxis(controls.dragAxisY)?.RemoveSource(cameraDrag);
        }

        if (raw.mouseWheel != 0f)
        {
            zoomSign = MathF.Sign(raw.mouseWheel);
            zoomSeconds = Math.Min(zoomSeconds + MathF.Abs(raw.mouseWheel) * ZoomSecondsPerNotch, 5 * ZoomSecondsPerNotch);
            raw.mouseWheel = 0f;
        }
        if (zoomSeconds > 0f)
        {
            OptionalAxis(controls.wheelAxis)?.SetSource(cameraDrag, zoomSign);
            zoomSeconds -= dt;
        }
        else OptionalAxis(controls.wheelAxis)?.RemoveSource(cameraDrag);
    }

    AxisState? OptionalAxis(string? name) => name == null ? null : Axis(name);

    internal void EndFrame()
    {
        keysPressed.Clear();
        deviceKeys.Clear();
        devicePointers.Clear();
        deviceSticksMoved = false;
        pointerUsedThisFrame = false; // until the window's next feed says so again
    }

    AxisState Axis(string name)
    {
        if (!axes.TryGetValue(name, out var a))
        {
            a = new AxisState();
            axes[name] = a;
        }
        return a;
    }

    static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
}
