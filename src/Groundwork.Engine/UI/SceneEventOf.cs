/*
 * Holds scene calls bound to target objects and plain listeners; Invoke hands one value to the
 * scene calls first, then to the listeners, each in the order added.
 */
namespace Groundwork.Engine;

/// <summary>A <see cref="SceneEvent"/> that passes a value (a toggle's state, a slider's value, a pointer event).</summary>
public sealed class SceneEvent<T> : ICopyRemappable
{
    /// <summary>
    /// The target is kept beside the call rather than captured in it, so CopyRemapped can swap the
    /// target and reuse the same delegate.
    /// </summary>
    readonly List<(EngineObject target, Action<EngineObject, T> call)> calls = new();
    readonly List<Action<T>> listeners = new();

    public void AddCall<TTarget>(TTarget target, Action<TTarget, T> call) where TTarget : EngineObject =>
        calls.Add((target, (o, v) => call((TTarget)o, v)));

    /// <summary>A scene call that ignores the value.</summary>
    public void AddCall<TTarget>(TTarget target, Action<TTarget> call) where TTarget : EngineObject =>
        calls.Add((target, (o, _) => call((TTarget)o)));

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public int callCount => calls.Count;

    public int listenerCount => listeners.Count;

    public void Invoke(T value)
    {
        int n = calls.Count;
        var snapshot = n == 0 ? null : calls.ToArray();
        for (int i = 0; i < n; i++)
            if (snapshot![i].target != null) snapshot[i].call(snapshot[i].target, value);
        // Read after the scene calls have run, so a listener that one of them adds is called in
        // this same round.
        if (listeners.Count == 0) return;
        foreach (var l in listeners.ToArray()) l(value);
    }

    public object CopyRemapped(Func<EngineObject, EngineObject> remap)
    {
        var copy = new SceneEvent<T>();
        foreach (var (target, call) in calls) copy.calls.Add((remap(target), call));
        return copy;
    }
}
