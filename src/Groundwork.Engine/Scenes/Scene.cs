using System.Numerics;

namespace Groundwork.Engine;

/// <summary>A named set of objects that is loaded, run and unloaded together.</summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();
    readonly List<GameObject> all = new();

    public string name { get; }

    public Host host { get; }

    internal Lifecycle lifecycle => host.lifecycle;

    /// <summary>True while the scene's objects get their callbacks (after its load completed, until it unloads).</summary>
    public bool isRunning { get; internal set; }

    /// <summary>True once the scene has been unloaded; its objects are all destroyed.</summary>
    public bool isUnloaded { get; internal set; }

    /// <summary>True while the scene's objects are being torn down by an unload (their OnDisable and OnDestroy run then).</summary>
    public bool isUnloading { get; internal set; }

    /// <summary>Per-scene services created on demand (the physics world, for one); disposed when the scene unloads.</summary>
    readonly Dictionary<Type, object> services = new();

    internal Scene(string name, Host host)
    {
        this.name = name;
        this.host = host;
    }

    public int objectCount => all.Count;

    /// <summary>Creates an active, empty object in this scene, optionally under a parent.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(name, this);
        Register(go);
        roots.Add(go);
        if (parent != null) go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>Creates an object and adds a component to it, the common case for scene builders.</summary>
    public T Create<T>(string name, Transform? parent = null) where T : Component, new() => CreateObject(name, parent).AddComponent<T>();

    /// <summary>Copies a template hierarchy with its components; the copy starts inactive if the template is.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        var copy = ObjectCopier.Copy(template, this);
        if (parent != null) copy.transform.SetParent(parent, false);
        if (isRunning) lifecycle.QueueWake(copy);
        return copy;
    }

    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Instantiate(template, parent);
        copy.transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    /// <summary>Destroys an object or a component at the next safe point, or after a delay in game seconds.</summary>
    public void Destroy(EngineObject? obj, float delay = 0f) => lifecycle.RequestDestroy(obj, delay);

    public IReadOnlyList<GameObject> GetRootGameObjects() => roots;

    /// <summary>Every object of the scene, active or not, in creation order.</summary>
    public IReadOnlyList<GameObject> AllObjects => all;

    internal void Register(GameObject go) => all.Add(go);

    internal void Unregister(GameObject go)
    {
        all.Remove(go);
        roots.Remove(go);
    }

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    // ---- look-ups; they also search objects kept across loads ----

    // Look-ups walk this scene, then the scene of objects kept across loads; index loops keep them allocation-free.
    Scene? Kept => host.scenes.persistentScene is { } keep && !ReferenceEquals(keep, this) ? keep : null;

    GameObject? FirstMatch(Func<GameObject, string, bool> match, string key)
    {
        for (var s = this; s != null; s = ReferenceEquals(s, this) ? Kept : null)
        {
            var list = s.all;
            for (int i = 0; i < list.Count; i++)
                if (match(list[i], key)) return list[i];
        }
        return null;
    }

    /// <summary>First active object with this name.</summary>
    public GameObject? Find(string objectName) => FirstMatch(static (go, n) => go.name == n && go.activeInHierarchy, objectName);

    /// <summary>First object with this name, active or not.</summary>
    public GameObject? FindIncludingInactive(string objectName) => FirstMatch(static (go, n) => go.name == n, objectName);

    public GameObject? FindWithTag(string tag) => FirstMatch(static (go, t) => go.tag == t && go.activeInHierarchy, tag);

    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        for (var s = this; s != null; s = ReferenceEquals(s, this) ? Kept : null)
            foreach (var go in s.all)
                if (go.tag == tag && go.activeInHierarchy) list.Add(go);
        return list.ToArray();
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (var s = this; s != null; s = ReferenceEquals(s, this) ? Kept : null)
        {
            var list = s.all;
            for (int i = 0; i < list.Count; i++)
            {
                var go = list[i];
                if (!includeInactive && !go.activeInHierarchy) continue;
                var comps = go.components;
                for (int j = 0; j < comps.Count; j++)
                    if (comps[j] is T t && !comps[j].isDestroyed && (includeInactive || comps[j] is not Behaviour b || b.enabled)) return t;
            }
        }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var s = this; s != null; s = ReferenceEquals(s, this) ? Kept : null)
            foreach (var go in s.all)
            {
                if (!includeInactive && !go.activeInHierarchy) continue;
                foreach (var c in go.components)
                    if (c is T t && !c.isDestroyed && (includeInactive || c is not Behaviour b || b.enabled)) list.Add(t);
            }
        return list.ToArray();
    }

    // ---- per-scene services ----

    public T GetService<T>(Func<Scene, T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create(this);
        services[typeof(T)] = made;
        if (made is IFixedStepService f) fixedStepServices.Add(f);
        return made;
    }

    public T? TryGetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    readonly List<IFixedStepService> fixedStepServices = new();

    /// <summary>Services stepped after every fixed update, in the order they were created (physics).</summary>
    internal List<IFixedStepService> FixedStepServices => fixedStepServices;

    internal void DisposeServices()
    {
        foreach (var s in services.Values)
            if (s is IDisposable d) d.Dispose();
        services.Clear();
        fixedStepServices.Clear();
    }

    public override string ToString() => name;
}
