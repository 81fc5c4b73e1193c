using System.Collections;

namespace Groundwork.Engine;

/// <summary>
/// A component with a lifecycle. Override the callbacks you need; the engine only calls the ones a class overrides.
/// Order: Awake (once, when first active) → OnEnable → Start (once, before the first Update) → FixedUpdate / Update /
/// LateUpdate while active and enabled → OnDisable → OnDestroy.
/// </summary>
public abstract class Behaviour : Component
{
    bool isEnabled = true;

    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool inUpdateList, inFixedList, inLateList, inStartList;
    internal BehaviourCallbacks callbacks;

    /// <summary>Enabled behaviours on active objects get their per-frame callbacks.</summary>
    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            if (!isDestroyed && gameObject != null) gameObject.scene.lifecycle.OnEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => isEnabled && enabledCalled && !isDestroyed;

    /// <summary>The scene this behaviour's object lives in.</summary>
    public Scene Scene => gameObject.scene;

    public Host Host => gameObject.scene.host;

    /// <summary>Game and real time of the host that runs this behaviour.</summary>
    public Clock Time => gameObject.scene.host.clock;

    public SettingsStore Settings => gameObject.scene.host.settings;

    public InputRig Input => gameObject.scene.host.input;

    public SceneManager SceneManager => gameObject.scene.host.scenes;

    public Application Application => gameObject.scene.host.application;

    /// <summary>Writes a development log line to the engine log.</summary>
    public void Log(string line) => gameObject.scene.host.log.Write(line);

    /// <summary>Writes a reading ("Distance: " and the number) to the engine log without allocating.</summary>
    public void Log(string text, float number) => gameObject.scene.host.log.Write(text, number);

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallTriggerEnter(Collider c) => OnTriggerEnter(c);
    internal void CallTriggerStay(Collider c) => OnTriggerStay(c);
    internal void CallTriggerExit(Collider c) => OnTriggerExit(c);
    internal void CallCollisionEnter(Collision c) => OnCollisionEnter(c);
    internal void CallCollisionExit(Collision c) => OnCollisionExit(c);

    // ---- routines ----

    /// <summary>Starts a routine owned by this behaviour; it runs to its first yield at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Host.routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) Host.routines.Stop(routine);
    }

    public void StopAllRoutines() => Host.routines.StopAll(this);

    // ---- timed invocation by name ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this behaviour after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delay) => Host.invocations.Add(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) => Host.invocations.Add(this, methodName, delay, repeatRate);

    public void CancelInvoke() => Host.invocations.Cancel(this, null);

    public void CancelInvoke(string methodName) => Host.invocations.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Host.invocations.IsPending(this, methodName);

    // ---- objects ----

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Scene.FindObjectOfType<T>(includeInactive);

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => Scene.FindObjectsOfType<T>(includeInactive);

    public GameObject Instantiate(GameObject template, Transform? parent = null) => Scene.Instantiate(template, parent);

    public GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var copy = Scene.Instantiate(template, parent);
        copy.transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    public void Destroy(EngineObject? obj, float delay = 0f) => Scene.Destroy(obj, delay);

    public void DontDestroyOnLoad(GameObject go) => Host.scenes.DontDestroyOnLoad(go);

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        awoken = started = enabledCalled = false;
        inUpdateList = inFixedList = inLateList = inStartList = false;
    }
}
