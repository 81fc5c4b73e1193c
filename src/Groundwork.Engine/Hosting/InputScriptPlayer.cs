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
    int next;
    Vector2? releaseNextFrame;

    public InputScriptPlayer(Host host, InputScript script, IScriptPointer? pointer)
    {
        this.host = host;
        commands = script.commands;
        this.pointer = pointer;
    }

    /// <summary>True once every command has been applied (a click's release included).</summary>
    public bool finished => next >= commands.Count && releaseNextFrame == null;

    public void Apply(double elapsedSeconds)
    {
        if (releaseNextFrame is { } point)
        {
            releaseNextFrame = null;
            pointer!.Release(point);
        }
        while (next < commands.Count && commands[next].time <= elapsedSeconds + 1e-9)
            Run(commands[next++]);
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
                if (Locate(c, out var downAt)) pointer!.Press(downAt);
                break;
            case ScriptedInputKind.Up:
                if (Locate(c, out var upAt)) pointer!.Release(upAt);
                break;
            case ScriptedInputKind.Axis:
                host.input.SetAxis(c.target, c.value);
                break;
            case ScriptedInputKind.Key:
                host.input.PressKey(c.target);
                break;
            case ScriptedInputKind.Quit:
                host.application.Quit();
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
