using System.Globalization;
using System.Text;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Keeps the input of the run being played as an input script, so that a run that sets the level's best time can be
/// kept (<see cref="BestRuns"/>) and watched again. It keeps what the game reads, as it stands after each frame's input
/// step: every axis, written when it changes (the keys, the gamepad, the on-screen sticks and pedals all come to this);
/// the keys of the game's key actions that went down (the tool key, the camera view; not the pause, the controls
/// card or the time-scale keys, which a replay leaves to the player); and by name the buttons tapped and the
/// press-and-hold buttons held. Times are a replay's (<see cref="LevelReplay.SceneTime"/>), each written half way
/// between its frame and the one before, so that a replay applies it on the same frame. Past
/// <see cref="MaxBytes"/> the tape stops and the run is not kept.
/// </summary>
public sealed class RunTape : Behaviour
{
    public const int MaxBytes = BestRuns.MaxBytes - 1024;

    public LevelReplay? replay;

    readonly StringBuilder tape = new();
    readonly Dictionary<string, float> written = new(StringComparer.Ordinal);
    readonly List<string> keys = new();
    Action? onStep;
    Action<GameObject>? onPress, onRelease, onClick;
    double frameAt, lastFrameAt, frameBeforeAt;
    int advancedOnFrame = -1;

    /// <summary>Set when the run outgrew the tape: it is not kept.</summary>
    public bool full { get; private set; }

    /// <summary>The run so far, as an input script.</summary>
    public string script => tape.ToString();

    protected override void OnEnable()
    {
        onStep ??= Step;
        onPress ??= go => Hold(go, "down");
        onRelease ??= go => Hold(go, "up");
        onClick ??= Clicked;
        Input.stepped += onStep;
        Input.pointer.pressed += onPress;
        Input.pointer.released += onRelease;
        Input.pointer.clicked += onClick;
    }

    protected override void OnDisable()
    {
        Input.stepped -= onStep;
        Input.pointer.pressed -= onPress;
        Input.pointer.released -= onRelease;
        Input.pointer.clicked -= onClick;
    }

    /// <summary>The frame's input step is done (the UI's taps came during it): its axes and keys go on the tape.</summary>
    void Step()
    {
        if (replay == null || !Scene.isRunning) return;
        Advance();
        foreach (var binding in Input.bindings.axes) // a list: no enumerator to allocate each frame
        {
            string name = binding.name;
            float value = Input.GetAxis(name);
            if (written.TryGetValue(name, out var was) ? was == value : value == 0f) continue;
            written[name] = value;
            Line(Mid(frameAt, lastFrameAt), $"axis {name} {value.ToString("R", CultureInfo.InvariantCulture)}");
        }
        keys.Clear();
        Input.CopyKeysDown(keys);
        foreach (var key in keys)
            if (IsActionKey(key)) Line(Mid(frameAt, lastFrameAt), "key " + key);
    }

    /// <summary>Moves the tape's clock to this frame (once a frame, whichever comes first: a tap or the step's end).</summary>
    void Advance()
    {
        if (advancedOnFrame == Time.frameCount) return;
        double now = replay!.SceneTime(Time.timeAsDouble - Time.deltaTime);
        if (advancedOnFrame < 0) frameAt = lastFrameAt = now - GameSession.HeadlessFrameTime;
        advancedOnFrame = Time.frameCount;
        (frameBeforeAt, lastFrameAt, frameAt) = (lastFrameAt, frameAt, now);
    }

    void Hold(GameObject target, string verb)
    {
        if (replay == null || target.GetComponent<PressAndHold>() == null || replay.IsPassive(target)) return;
        Advance();
        Line(Mid(frameAt, lastFrameAt), $"{verb} {target.name}");
    }

    /// <summary>A tap clicks on its release: the replay's click presses a frame before, so it is written a frame back.</summary>
    void Clicked(GameObject target)
    {
        if (replay == null || target.GetComponent<Engine.Button>() == null || target.GetComponent<PressAndHold>() != null) return;
        if (replay.IsPassive(target) || target == replay.showMeButton) return;
        Advance();
        Line(Mid(lastFrameAt, frameBeforeAt), "click " + target.name);
    }

    bool IsActionKey(string key)
    {
        if (replay!.IsPassiveKey(key)) return false;
        foreach (var action in Input.bindings.keys)
            if (Array.IndexOf(action.positiveKeys, key) >= 0) return true;
        return false;
    }

    static double Mid(double a, double b) => (a + b) / 2;

    void Line(double time, string command)
    {
        if (full) return;
        if (tape.Length + command.Length + 16 > MaxBytes)
        {
            full = true;
            Log($"Best run: this run's input outgrew {MaxBytes / 1024} KB; it will not be kept");
            return;
        }
        tape.Append(Math.Max(0.0, time).ToString("0.000000", CultureInfo.InvariantCulture)).Append(' ').Append(command).Append('\n');
    }

    /// <summary>The run finished in <paramref name="seconds"/> and set the level's best time: it becomes the kept run.</summary>
    public void KeepAsBest(int level, float seconds)
    {
        if (full) return;
        if (!BestRuns.Keep(Settings, level, seconds, script)) Log($"Best run: level {level}'s run could not be kept");
    }
}
