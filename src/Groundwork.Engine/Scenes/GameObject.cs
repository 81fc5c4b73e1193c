/*
 * Holds a node's components, its own active flag and its link to a scene. Activation, parent and
 * component changes are stored here first and then reported to the scene's lifecycle, so that it
 * sees the new state. Component searches scan the list, skip destroyed entries and follow the
 * transform tree up or down.
 */
namespace Groundwork.Engine;

/// <summary>A named, tagged node of a scene with a transform and a list of components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    string objectName;
    bool selfActive = true;
    /// <summary>
    /// Includes the transform, which the constructor puts in first.
    /// </summary>
    internal readonly List<Component> components = new();

    public Transform transform { get; }

    /// <summary>The scene this object lives in; follows the root's scene when re-parented.</summary>
    public Scene scene { get; internal set; }

    public string tag { get; set; } = Untagged;

    public override string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    internal GameObject(string name, Scene scene)
    {
        objectName = name;
        this.scene = scene;
        transform = new Transform();
        // Attached directly, since AddComponent refuses transforms.
        transform.Attach(this);
        components.Add(transform);
    }

    public bool activeSelf => selfActive;

    public bool activeInHierarchy
    {
        get
        {
            // One inactive ancestor is enough to make the object inactive, whatever its own flag
            // says.
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.selfActive) return false;
            return !isDestroyed;
        }
    }

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (selfActive == value || isDestroyed) return;
        // Must be read before the flag changes. Under an inactive parent it is false both before
        // and after, so the lifecycle can tell that nothing really changed.
        bool wasActive = activeInHierarchy;
        selfActive = value;
        scene.lifecycle.OnActivationChanged(this, wasActive);
    }

    /// <summary>Sets the active flag without callbacks, for objects not yet woken (template copies).</summary>
    internal void SetActiveSilently(bool value) => selfActive = value;

    /// <summary>
    /// Expects the transform to have its new parent already; wasActive is the state from before the
    /// move.
    /// </summary>
    internal void OnParentChanged(bool wasActive)
    {
        // An object that loses its parent stays in its current scene.
        var newScene = transform.parent?.gameObject.scene ?? scene;
        if (!ReferenceEquals(newScene, scene)) MoveToScene(newScene);
        // Runs after the scene move, so the root list that changes is the new scene's.
        if (transform.parent == null) scene.AddRoot(this);
        else scene.RemoveRoot(this);
        scene.lifecycle.OnActivationChanged(this, wasActive);
    }

    internal void MoveToScene(Scene target)
    {
        // The old scene has to let go before the field is overwritten, as it is reached through
        // that field.
        scene.Unregister(this);
        scene = target;
        target.Register(this);
        // Descendants move too, so a whole subtree shares one scene.
        foreach (var c in transform.Children) c.gameObject.MoveToScene(target);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// The type must derive from Component and have a public parameterless constructor, otherwise
    /// this throws.
    /// </summary>
    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    internal Component AddComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("A game object has exactly one transform");
        // Attach comes before the lifecycle call, because a component's gameObject throws while it
        // has no owner.
        c.Attach(this);
        components.Add(c);
        scene.lifecycle.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.isDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        // T is only known to be a class, so this is a plain reference test; destroyed components
        // were already filtered out by GetComponent.
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.isDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>Components on the object itself and its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Stopping here skips the whole subtree, since everything below an inactive object is
        // inactive as well.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Fills the caller's list, so the recursion builds one list rather than an array per level.
    /// </summary>
    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.isDestroyed) list.Add(t);
        foreach (var child in transform.Children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at the object itself and ignores active flags on the way up.
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// This is the live list, not a copy: later additions show up in it, and destroyed entries are
    /// not filtered.
    /// </summary>
    public IReadOnlyList<Component> GetAllComponents() => components;
}
