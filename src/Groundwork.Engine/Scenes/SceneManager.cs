namespace Groundwork.Engine;

/// <summary>
/// Registered scenes by name, the running scene, and loading. A plain load replaces the running scene at the
/// end of the frame; an asynchronous load builds the next scene a slice per frame first.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    readonly Host host;
    readonly Dictionary<string, Func<Scene, IEnumerable<float>>> builders = new();
    readonly List<string> loadedNames = new();
    string? pendingPlainLoad;
    SceneLoad? pendingAsync;

    internal SceneManager(Host host) => this.host = host;

    /// <summary>The scene that runs now (null before the first load).</summary>
    public Scene? activeScene { get; private set; }

    /// <summary>Holds objects kept across loads; created the first time something asks to be kept.</summary>
    public Scene? persistentScene { get; private set; }

    /// <summary>Every scene switch so far, by name, in order.</summary>
    public IReadOnlyList<string> loadHistory => loadedNames;

    /// <summary>
    /// True from the end of the frame that switched scenes until the next frame: the new scene has not run a frame
    /// yet (no Start, no camera placed), so the window keeps showing the last picture instead of a half-built one.
    /// </summary>
    public bool switchedThisFrame { get; private set; }

    /// <summary>Raised after a scene has become the running one.</summary>
    public event Action<Scene>? sceneLoaded;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public IEnumerable<string> registeredNames => builders.Keys;

    /// <summary>Registers a scene built in one go.</summary>
    public void Register(string name, Action<Scene> build) => builders[name] = s => BuildAll(s, build);

    /// <summary>Registers a scene built in slices; each yielded value is the fraction built so far (0..1).</summary>
    public void Register(string name, Func<Scene, IEnumerable<float>> buildInSlices) => builders[name] = buildInSlices;

    static IEnumerable<float> BuildAll(Scene s, Action<Scene> build)
    {
        build(s);
        yield return 1f;
    }

    /// <summary>Replaces the running scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            host.log.Write($"LoadScene: no scene named '{name}' is registered");
            return;
        }
        pendingPlainLoad = name;
    }

    /// <summary>Starts building a scene in the background; it becomes the running scene once built and allowed.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        var load = new SceneLoad(name);
        if (!builders.TryGetValue(name, out var build))
        {
            host.log.Write($"LoadSceneAsync: no scene named '{name}' is registered");
            load.isDone = true;
            return load;
        }
        if (pendingAsync != null && !pendingAsync.isDone)
        {
            host.log.Write($"LoadSceneAsync: '{pendingAsync.sceneName}' is still loading; '{name}' replaces it");
            Discard(pendingAsync);
        }
        load.scene = new Scene(name, host);
        load.slices = build(load.scene).GetEnumerator();
        pendingAsync = load;
        return load;
    }

    /// <summary>Moves a root object into the scene that survives loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        if (go.transform.parent != null)
        {
            host.log.Write($"DontDestroyOnLoad: '{go.name}' is not a root object; only whole hierarchies are kept");
            return;
        }
        persistentScene ??= new Scene(PersistentSceneName, host) { isRunning = true };
        if (ReferenceEquals(go.scene, persistentScene)) return;
        go.scene.RemoveRoot(go);
        go.MoveToScene(persistentScene);
        persistentScene.AddRoot(go);
    }

    /// <summary>Applied by the host at the end of each frame.</summary>
    internal void EndOfFrame()
    {
        switchedThisFrame = false;
        if (pendingAsync != null && !pendingAsync.isDone) StepAsync(pendingAsync);
        if (pendingPlainLoad != null)
        {
            var name = pendingPlainLoad;
            pendingPlainLoad = null;
            if (pendingAsync != null) { Discard(pendingAsync); pendingAsync = null; }
            var scene = new Scene(name, host);
            using (var slices = builders[name](scene).GetEnumerator())
                while (BuildSlice(scene, slices)) { }
            SwitchTo(scene);
        }
    }

    void StepAsync(SceneLoad load)
    {
        if (!load.built)
        {
            if (BuildSlice(load.scene!, load.slices!))
                load.progress = 0.9f * Math.Clamp(load.slices!.Current, 0f, 1f);
            else
            {
                load.built = true;
                load.slices!.Dispose();
                load.progress = 0.9f;
            }
            return;
        }
        if (!load.allowSceneActivation) return;
        SwitchTo(load.scene!);
        load.progress = 1f;
        load.isDone = true;
        pendingAsync = null;
    }

    bool BuildSlice(Scene scene, IEnumerator<float> slices)
    {
        try
        {
            return slices.MoveNext();
        }
        catch (Exception e)
        {
            host.ReportFault(null, $"building scene '{scene.name}'", e);
            return false;
        }
    }

    void Discard(SceneLoad load)
    {
        load.slices?.Dispose();
        if (load.scene != null) Unload(load.scene);
        load.isDone = true;
    }

    void SwitchTo(Scene next)
    {
        if (activeScene != null) Unload(activeScene);
        activeScene = next;
        switchedThisFrame = true;
        host.clock.RestartFixedSteps();
        next.isRunning = true;
        loadedNames.Add(next.name);
        host.log.Write($"Scene loaded: {next.name}");
        host.lifecycle.StartScene(next);
        host.lifecycle.SafePoint();
        sceneLoaded?.Invoke(next);
    }

    void Unload(Scene scene)
    {
        scene.isUnloading = true;
        foreach (var root in scene.GetRootGameObjects().ToArray()) host.lifecycle.TearDown(root);
        scene.isUnloading = false;
        scene.isRunning = false;
        scene.isUnloaded = true;
        host.routines.StopAllInScene(scene);
        host.invocations.CancelScene(scene);
        host.lifecycle.DropDelayedDestroys(scene);
        host.tweens.KillScene(scene);
        scene.DisposeServices();
    }
}
