namespace Groundwork.Engine;

/// <summary>A part attached to a game object. Transforms, colliders, renderers and behaviours are components.</summary>
public abstract class Component : EngineObject
{
    GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");

    public Transform transform => gameObject.transform;

    /// <summary>The owning object, or null while detached (never throws).</summary>
    internal GameObject? owningObject => owner;

    public override string name
    {
        get => owner?.name ?? GetType().Name;
        set { if (owner != null) owner.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal void Attach(GameObject go) => owner = go;

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Called on the original's copy right after a template copy, before references are re-pointed.</summary>
    internal virtual void ResetForCopy()
    {
        owner = null;
        isDestroyed = false;
        destroyQueued = false;
    }

    /// <summary>Engine components that hold state outside their fields (physics bodies, audio voices) tidy up here.</summary>
    internal virtual void OnRemovedFromScene() { }
}
