namespace Groundwork.Engine;

/// <summary>Calls a parameterless method by name on the animated object's behaviours when playback passes <see cref="time"/>.</summary>
public readonly record struct AnimationEvent(float time, string functionName);
