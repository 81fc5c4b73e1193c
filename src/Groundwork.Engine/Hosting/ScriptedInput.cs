namespace Groundwork.Engine;

/// <summary>One line of an input script: what to do, to what, and when (seconds since the run started).</summary>
public readonly record struct ScriptedInput(double time, ScriptedInputKind kind, string target, float value, int line);
