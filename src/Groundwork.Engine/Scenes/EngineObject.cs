namespace Groundwork.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, so behaviours
/// holding a reference to something that has since been destroyed can simply test it against null.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been removed from its scene for good.</summary>
    public bool isDestroyed { get; internal set; }

    /// <summary>True while a destroy is queued but not yet applied.</summary>
    internal bool destroyQueued;

    public abstract string name { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.isDestroyed;
        bool bNull = b is null || b.isDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && isDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => name;
}
