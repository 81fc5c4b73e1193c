using System.Reflection;

namespace Groundwork.Engine;

/// <summary>
/// Plays named keyframed clips on its object's hierarchy (characters, UI pieces), one at a time, in game time
/// (or unscaled time when <see cref="useUnscaledTime"/> is set). <c>Play(name)</c> starts that clip and stops the
/// others; a clip already playing goes on without rewinding. With wrap mode Once a clip shows its last frame, stops
/// and rewinds; Loop and PingPong repeat; ClampForever holds the last frame and keeps playing.
/// Events in a clip call a parameterless method of that name on the behaviours of this object.
/// </summary>
public sealed class Animation : Behaviour
{
    /// <summary>The default clip, played by <see cref="Play()"/> and when the object becomes active.</summary>
    public AnimationClip? clip;
    public bool playAutomatically = true;
    public bool useUnscaledTime;

    List<AnimationState> states = new();
    Dictionary<TransformCurve, Transform?> bindings = new(ReferenceEqualityComparer.Instance);
    WrapMode mode = WrapMode.Default;

    /// <summary>Setting it sets the wrap mode of every clip state as well.</summary>
    public WrapMode wrapMode
    {
        get => mode;
        set
        {
            mode = value;
            foreach (var s in states) s.wrapMode = value;
        }
    }

    public bool isPlaying
    {
        get
        {
            foreach (var s in states)
                if (s.enabled) return true;
            return false;
        }
    }

    public int clipCount => states.Count;

    public AnimationState? this[string name] => Find(name);

    public void AddClip(AnimationClip newClip, string name)
    {
        var existing = Find(name);
        if (existing != null) states.Remove(existing);
        states.Add(new AnimationState(name, newClip, mode));
    }

    public void AddClip(AnimationClip newClip) => AddClip(newClip, newClip.name);

    public void RemoveClip(string name)
    {
        var s = Find(name);
        if (s != null) states.Remove(s);
    }

    public AnimationClip? GetClip(string name) => Find(name)?.clip;

    /// <summary>Plays the default clip, adding it under its name if it is not held yet.</summary>
    public bool Play()
    {
        if (clip == null) return false;
        var s = Find(clip.name);
        if (s == null || !ReferenceEquals(s.clip, clip))
        {
            AddClip(clip, clip.name);
        }
        return Play(clip.name);
    }

    /// <summary>Plays the named clip and stops the others; false (and nothing plays) if there is no such clip.</summary>
    public bool Play(string name)
    {
        var target = Find(name);
        if (target == null) return false;
        foreach (var s in states)
            if (!ReferenceEquals(s, target)) Stop(s);
        if (!target.enabled)
        {
            target.enabled = true;
            target.time = 0;
            Sample(target, 0);
        }
        return true;
    }

    public bool IsPlaying(string name) => Find(name)?.enabled == true;

    public void Stop()
    {
        foreach (var s in states) Stop(s);
    }

    public void Stop(string name)
    {
        var s = Find(name);
        if (s != null) Stop(s);
    }

    public void Rewind()
    {
        foreach (var s in states) s.time = 0;
    }

    /// <summary>Poses the hierarchy as the playing clips are now, without advancing time.</summary>
    public void Sample()
    {
        foreach (var s in states)
            if (s.enabled) Sample(s, s.time);
    }

    /// <summary>Advances the playing clip by <paramref name="dt"/> seconds, poses the hierarchy and fires passed events.</summary>
    public void Advance(float dt)
    {
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.enabled) continue;
            float from = s.time;
            s.time += dt * s.speed;
            var wrap = s.effectiveWrapMode;
            bool ends = wrap == WrapMode.Once && (s.speed >= 0 ? s.time >= s.length : s.time <= 0);
            if (ends) s.time = s.speed >= 0 ? s.length : 0;
            Sample(s, s.time);
            FireEvents(s, from, s.time);
            if (ends)
            {
                s.enabled = false;
                s.time = 0;
            }
        }
    }

    protected override void OnEnable()
    {
        if (playAutomatically && clip != null) Play();
    }

    protected override void Update() => Advance(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    static void Stop(AnimationState s)
    {
        s.enabled = false;
        s.time = 0;
    }

    AnimationState? Find(string name)
    {
        foreach (var s in states)
            if (s.name == name) return s;
        return null;
    }

    void Sample(AnimationState s, float playbackTime)
    {
        float t = s.LocalTime(playbackTime);
        var curves = s.clip.curves;
        for (int i = 0; i < curves.Count; i++)
        {
            var c = curves[i];
            var target = Bind(c);
            if (target != null) c.Apply(target, t);
        }
    }

    Transform? Bind(TransformCurve c)
    {
        if (bindings.TryGetValue(c, out var t) && t != null) return t;
        t = c.path.Length == 0 ? transform : transform.Find(c.path);
        bindings[c] = t;
        return t;
    }

    /// <summary>Fires each event whose clip time was passed between two playback times, once per pass.</summary>
    void FireEvents(AnimationState s, float from, float to)
    {
        var events = s.clip.events;
        if (events.Count == 0 || to <= from) return;
        float len = s.length;
        var wrap = s.effectiveWrapMode;
        foreach (var e in events)
        {
            int passes;
            if (len <= 0) passes = from <= e.time && e.time <= to ? 1 : 0;
            else if (wrap == WrapMode.Loop) passes = Crossings(from, to, e.time, len);
            else if (wrap == WrapMode.PingPong) passes = Crossings(from, to, e.time, 2 * len) + (e.time > 0 && e.time < len ? Crossings(from, to, 2 * len - e.time, 2 * len) : 0);
            else passes = from < e.time && e.time <= to || from == 0 && e.time == 0 ? 1 : 0;
            for (int i = 0; i < passes; i++) Call(e.functionName);
        }
    }

    /// <summary>How many of the times <paramref name="at"/> + k·<paramref name="period"/> lie in (from, to], with the start counted at time 0.</summary>
    static int Crossings(float from, float to, float at, float period)
    {
        float lo = from == 0 ? -1e-6f : from;
        return (int)(MathF.Floor((to - at) / period) - MathF.Floor((lo - at) / period));
    }

    static readonly Dictionary<(Type, string), MethodInfo?> methods = new();

    void Call(string functionName)
    {
        foreach (var c in gameObject.GetAllComponents())
        {
            if (c is not Behaviour b || c.isDestroyed) continue;
            MethodInfo? m;
            lock (methods)
            {
                var key = (c.GetType(), functionName);
                if (!methods.TryGetValue(key, out m))
                {
                    m = c.GetType().GetMethod(functionName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                    methods[key] = m;
                }
            }
            if (m == null) continue;
            try { m.Invoke(b, null); }
            catch (TargetInvocationException ex) when (ex.InnerException != null)
            {
                Host.ReportFault(b, functionName, ex.InnerException);
            }
        }
    }

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        // The copy plays its own states and binds to its own children.
        states = states.ConvertAll(s => new AnimationState(s.name, s.clip, s.wrapMode));
        bindings = new Dictionary<TransformCurve, Transform?>(ReferenceEqualityComparer.Instance);
    }
}
