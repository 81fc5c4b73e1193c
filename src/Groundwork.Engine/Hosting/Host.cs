namespace Groundwork.Engine;

/// <summary>
/// Runs one game: its clock, scenes, lifecycle, routines, invocations, tweens, input and settings. A frame is:
/// fixed steps (fixed update, physics, trigger and collision callbacks), update, routines, timed invocations,
/// tweens, late update, the keys and pad on the focused panel, then the end-of-frame scene switch. Many hosts can run side by side (tests).
/// </summary>
public class Host
{
    public readonly EngineLog log;
    public readonly Clock clock;
    public readonly SceneManager scenes;
    public readonly Application application = new();
    public readonly InputRig input;
    public readonly TweenRunner tweens;
    internal readonly Lifecycle lifecycle;
    internal readonly RoutineRunner routines;
    internal readonly InvocationQueue invocations;
    readonly Dictionary<Type, object> services = new();

    public SettingsStore settings { get; set; }

    public IWallClock wallClock { get; set; }

    /// <summary>In strict mode a fault in a behaviour throws out of <see cref="Frame"/> instead of being logged only.</summary>
    public bool strict { get; set; }

    /// <summary>Raised after each fixed step's physics, before the frame's update (after trigger callbacks).</summary>
    public event Action? fixedStepDone;

    /// <summary>
    /// Raised as a frame begins, before its input step: the window has fed the devices' state for it, and input put
    /// into the rig now is read by this frame (a replay applies its due commands here).
    /// </summary>
    public event Action? frameStarting;

    public Host(SettingsStore? settings = null, IWallClock? wallClock = null, EngineLog? log = null)
    {
        this.log = log ?? new EngineLog();
        clock = new Clock(this.log);
        lifecycle = new Lifecycle(this);
        routines = new RoutineRunner(this);
        invocations = new InvocationQueue(this);
        tweens = new TweenRunner(this);
        scenes = new SceneManager(this);
        input = new InputRig(this);
        this.settings = settings ?? SettingsStore.InMemory(this.log);
        this.wallClock = wallClock ?? new SystemWallClock();
        // The busy indicator covers a scene change: it ends as the new scene comes up.
        scenes.sceneLoaded += _ => application.busyIndicatorVisible = false;
    }

    public Scene? activeScene => scenes.activeScene;

    public int routineCount => routines.count;

    public int invocationCount => invocations.count;

    /// <summary>A host-wide service, created on first use (audio backend, renderer hooks).</summary>
    public T GetService<T>(Func<Host, T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create(this);
        services[typeof(T)] = made;
        return made;
    }

    public T? TryGetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(float realDelta)
    {
        frameStarting?.Invoke();
        clock.BeginFrame(realDelta);
        input.BeginFrame(clock.unscaledDeltaTime);
        lifecycle.SafePoint();
        lifecycle.RunStarts();

        int steps = 0;
        while (clock.NextFixedStep(ref steps))
        {
            clock.inFixedTimeStep = true;
            try
            {
                lifecycle.RunFixedUpdate();
                StepServices(scenes.activeScene);
                StepServices(scenes.persistentScene);
                lifecycle.SafePoint();
            }
            finally
            {
                clock.inFixedTimeStep = false;
            }
            fixedStepDone?.Invoke();
        }

        lifecycle.RunStarts();
        lifecycle.RunUpdate();
        routines.Tick();
        lifecycle.SafePoint();
        invocations.Tick();
        lifecycle.SafePoint();
        lifecycle.TickDelayedDestroys();
        tweens.Tick();
        lifecycle.SafePoint();
        lifecycle.RunLateUpdate();
        TryGetService<UiNavigation>()?.Step(clock.unscaledDeltaTime);
        lifecycle.SafePoint();
        lifecycle.CompactLists();
        input.EndFrame();
        scenes.EndOfFrame();
        clock.EndFrame();
    }

    void StepServices(Scene? scene)
    {
        if (scene == null || !scene.isRunning) return;
        var list = scene.FixedStepServices;
        for (int i = 0; i < list.Count; i++) list[i].FixedStep(clock.fixedDeltaTime);
    }

    /// <summary>Logs a fault with the object, behaviour and callback; in strict mode it also stops the frame.</summary>
    internal void ReportFault(Behaviour? b, string callback, Exception e)
    {
        string where = b == null ? callback : $"'{SafeName(b)}' / {b.GetType().Name}.{callback}";
        string line = $"Exception in {where}: {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}";
        log.WriteException(line);
        if (strict) throw new BehaviourFaultException($"Exception in {where}: {e.Message}", e);
    }

    static string SafeName(Behaviour b)
    {
        try { return b.gameObject.name; }
        catch (InvalidOperationException) { return "(detached)"; }
    }
}
