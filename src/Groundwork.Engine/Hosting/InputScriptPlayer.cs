using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// Plays an <see cref="InputScript"/> into a host: call <see cref="Apply"/> before each frame with the seconds since
/// the run started, and every command due by then is applied. A click presses in one frame and releases in the next,
/// so the UI sees the pointer held for a frame.
/// </summary>
public sealed class InputScriptPlayer
{
    readonly Host host;
    readonly IReadOnlyList<ScriptedInput> commands;
    readonly IScriptPointer? pointer;
    readonly bool obeysQuit;
    readonly HashSet<string> axesHeld = new();
    readonly List<Vector2> pointerHeld = new();
    int next;
    Vector2? releaseNextFrame;

    /// <param name="obeysQuit">False for a replay shown inside the game: its "quit" ends the replay, not the game.</param>
    public InputScriptPlayer(Host host, InputScript script, IScriptPointer? pointer, bool obeysQuit = true)
    {
        this.host = host;
        commands = script.commands;
        this.pointer = pointer;
        this.obeysQuit = obeysQuit;
    }

    /// <summary>True once every command has been applied (a click's release included).</summary>
    public bool finished => next >= commands.Count && releaseNextFrame == null;

    /// <summary>The command applied next, or null once all are.</summary>
    public ScriptedInput? nextCommand => next < commands.Count ? commands[next] : null;

    /// <summary>Raised for each command as it is applied.</summary>
    public event Action<ScriptedInput>? applied;

    /// <summary>
    /// Ends the script where it stands: no further command is applied, the axes it holds go back to 0 and a pointer
    /// it holds down is lifted, so that whatever it was doing stops and other input takes over.
    /// </summary>
    public void Stop()
    {
        next = commands.Count;
        foreach (var axis in axesHeld) host.input.SetAxis(axis, 0f);
        axesHeld.Clear();
        if (releaseNextFrame is { } click) pointerHeld.Add(click);
        releaseNextFrame = null;
        foreach (var at in pointerHeld) pointer?.Release(at);
        pointerHeld.Clear();
    }

    public void Apply(double elapsedSeconds)
    {
        if (releaseNextFrame is { } point)
        {
            releaseNextFrame = null;
            pointer!.Release(point);
        }
        while (next < commands.Count && commands[next].time <= elapsedSeconds + 1e-9)
        {
            var command = commands[next++];
            Run(command);
            applied?.Invoke(command);
        }
    }

    void Run(ScriptedInput c)
    {
        switch (c.kind)
        {
            case ScriptedInputKind.Click:
                if (Locate(c, out var clickAt))
                {
                    pointer!.Press(clickAt);
                    releaseNextFrame = clickAt;
                }
                break;
            case ScriptedInputKind.Down:
                if (Locate(c, out var downAt))
                {
                    pointer!.Press(downAt);
                    pointerHeld.Add(downAt);
                }
                break;
            case ScriptedInputKind.Up:
                if (Locate(c, out var upAt))
                {
                    pointer!.Release(upAt);
                    pointerHeld.Clear();
                }
                break;
            case ScriptedInputKind.Axis:
                host.input.SetAxis(c.target, c.value);
                if (c.value != 0f) axesHeld.Add(c.target);
                else axesHeld.Remove(c.target);
                break;
            case ScriptedInputKind.Key:
                host.input.PressKey(c.target);
                break;
            case ScriptedInputKind.Quit:
                if (obeysQuit) host.application.Quit();
                else next = commands.Count;
                break;
        }
    }

    bool Locate(ScriptedInput c, out Vector2 centre)
    {
        centre = default;
        if (pointer == null)
        {
            host.log.Write($"Input script line {c.line}: no UI pointer to {c.kind.ToString().ToLowerInvariant()} '{c.target}' with");
            return false;
        }
        if (pointer.TryLocate(c.target, out centre)) return true;
        host.log.Write($"Input script line {c.line}: no active UI object named '{c.target}' at {c.time:0.###} s");
        return false;
    }
}
