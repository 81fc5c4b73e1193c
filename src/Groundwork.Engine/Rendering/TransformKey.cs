using System.Numerics;

namespace Groundwork.Engine;

/// <summary>A value of a transform curve at a time (seconds from the start of the clip).</summary>
public readonly record struct TransformKey(float time, Vector3 value);
