namespace Groundwork.Engine;

/// <summary>
/// An ordered list of calls set up by the scene ("activate this panel", "call that handler"), made in list order
/// when the event fires. Scene calls name their target object, so a copy of a template calls the copies of the
/// targets inside the copied hierarchy. Listeners added at run time (<see cref="AddListener"/>) are called after
/// the scene calls; they are closures the copier cannot look into, so a copy starts without them.
/// A call whose target has been destroyed is skipped.
/// </summary>
public sealed class SceneEvent : ICopyRemappable
{
    readonly List<(EngineObject target, Action<EngineObject> call)> calls = new();
    readonly List<Action> listeners = new();

    /// <summary>Adds a scene call: <c>onClick.AddCall(gameManager, g => g.btn_Next())</c>.</summary>
    public void AddCall<T>(T target, Action<T> call) where T : EngineObject => calls.Add((target, o => call((T)o)));

    /// <summary>A scene call that switches an object on or off.</summary>
    public void AddSetActive(GameObject target, bool active) => AddCall(target, g => g.SetActive(active));

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes the run-time listeners; the scene calls stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    public int callCount => calls.Count;

    public int listenerCount => listeners.Count;

    public void Invoke()
    {
        // Copied first, so that a call adding or removing calls does not upset this round.
        int n = calls.Count;
        var snapshot = n == 0 ? null : calls.ToArray();
        for (int i = 0; i < n; i++)
            if (snapshot![i].target != null) snapshot[i].call(snapshot[i].target);
        if (listeners.Count == 0) return;
        foreach (var l in listeners.ToArray()) l();
    }

    public object CopyRemapped(Func<EngineObject, EngineObject> remap)
    {
        var copy = new SceneEvent();
        foreach (var (target, call) in calls) copy.calls.Add((remap(target), call));
        return copy;
    }
}
