using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// Creates and advances the host's tweens, once per frame after the timed invocations. Tweens run on game time
/// (a time scale of 0 holds them) unless set to unscaled time. Tween bodies are pooled and the lists are
/// pre-sized, so running tweens allocate nothing per frame.
/// </summary>
public sealed class TweenRunner
{
    readonly Host host;
    readonly List<TweenState> running = new(256);
    readonly Stack<TweenState> pool = new(256);
    int nextId;

    internal TweenRunner(Host host) => this.host = host;

    /// <summary>Ease given to new tweens: <see cref="Ease.OutQuad"/> unless changed.</summary>
    public Ease defaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens and sequences running on their own (not counting those inside sequences).</summary>
    public int count
    {
        get
        {
            int n = 0;
            foreach (var s in running)
                if (!s.killed && !s.completed && s.parent == null) n++;
            return n;
        }
    }

    // ---- starting tweens ----

    /// <summary>Tweens a value reached through a getter and setter; the start value is read when the tween starts.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Value(TweenProperty.Float, getter, setter, new Vector4(endValue, 0, 0, 0), duration);

    /// <summary>Tweens an integer (the in-between values are rounded), such as a counter or a number of letters shown.</summary>
    public Tween To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Value(TweenProperty.Int, getter, setter, new Vector4(endValue, 0, 0, 0), duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Value(TweenProperty.Vector2, getter, setter, new Vector4(endValue, 0, 0), duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Value(TweenProperty.Vector3, getter, setter, new Vector4(endValue, 0), duration);

    public Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Value(TweenProperty.Vector4, getter, setter, endValue, duration);

    /// <summary>Calls <paramref name="callback"/> after a delay in game seconds (a tween with nothing to move).</summary>
    public Tween Call(float delay, Action callback)
    {
        var s = Rent(TweenProperty.Callback, 0f);
        s.onComplete = callback;
        s.delay = Sanitize(delay, "delay");
        return new Tween(this, s);
    }

    /// <summary>An empty sequence, to be filled with <c>Append</c>, <c>Join</c>, <c>Insert</c>, intervals and callbacks.</summary>
    public Sequence Sequence()
    {
        var s = Rent(TweenProperty.Sequence, 0f);
        s.children ??= new List<TweenState>(8);
        s.ease = Ease.Linear;
        return new Sequence(new Tween(this, s));
    }

    Tween Value(TweenProperty property, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        var s = Rent(property, duration);
        s.getter = getter;
        s.setter = setter;
        s.to = end;
        s.scene = host.activeScene;
        return new Tween(this, s);
    }

    internal Tween Start(Transform target, TweenProperty property, Vector4 end, float duration)
    {
        var s = Rent(property, duration);
        s.transform = target;
        s.to = end;
        SetTarget(s, target);
        return new Tween(this, s);
    }

    internal Tween StartRotation(Transform target, TweenProperty property, Quaternion end, float duration)
    {
        var s = Rent(property, duration);
        s.transform = target;
        s.toRotation = Quaternion.Normalize(end);
        SetTarget(s, target);
        return new Tween(this, s);
    }

    TweenState Rent(TweenProperty property, float duration)
    {
        var s = pool.Count > 0 ? pool.Pop() : new TweenState();
        s.pooled = false;
        s.id = ++nextId;
        s.property = property;
        s.duration = Sanitize(duration, "duration");
        s.ease = defaultEase;
        running.Add(s);
        return s;
    }

    // ---- settings (through the handles) ----

    internal void SetTarget(TweenState s, EngineObject target)
    {
        if (target is null) return;
        s.target = target;
        s.scene = SceneOf(target);
    }

    internal void SetDelay(TweenState s, float seconds)
    {
        if (s.started)
        {
            host.log.Write("Tween: the delay of a tween that has already started cannot change");
            return;
        }
        s.delay = Sanitize(seconds, "delay");
    }

    internal void SetLoops(TweenState s, int count, LoopType type)
    {
        if (count == 0 || count < -1)
        {
            host.log.Write($"Tween: {count} loops makes no sense; use a positive count or -1 for endless");
            count = 1;
        }
        if (count < 0 && s.duration <= 0f)
        {
            host.log.Write("Tween: endless loops of a zero-length tween would never end; it plays once");
            count = 1;
        }
        if (count < 0 && s.parent != null)
        {
            host.log.Write("Tween: a tween inside a sequence cannot loop endlessly; it plays once");
            count = 1;
        }
        s.loops = count;
        s.loopType = type;
    }

    internal void Add(TweenState sequence, Tween item, float at)
    {
        if (!item.Live(out var c) || ReferenceEquals(c, sequence))
        {
            host.log.Write("Sequence: that tween is no longer running (or is the sequence itself); nothing added");
            return;
        }
        if (c.parent != null || c.started)
        {
            host.log.Write("Sequence: a tween already started or already in a sequence cannot be added");
            return;
        }
        if (c.loops < 0)
        {
            host.log.Write("Sequence: a tween inside a sequence cannot loop endlessly; it plays once");
            c.loops = 1;
        }
        c.parent = sequence;
        c.startInParent = at;
        sequence.children!.Add(c);
        sequence.lastAddedStart = at;
        sequence.duration = MathF.Max(sequence.duration, at + c.length);
    }

    internal void Kill(TweenState s, bool complete)
    {
        if (complete)
        {
            try
            {
                s.Complete();
            }
            catch (Exception e)
            {
                Fault(s, e);
            }
        }
        s.killed = true;
        s.KillChildren();
    }

    // ---- killing by object, by scene ----

    /// <summary>
    /// Kills every tween tied to this object or to one of its components (a transform tween is tied to the
    /// transform); returns how many.
    /// </summary>
    public int Kill(EngineObject target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (s.killed || s.parent != null || !TiedTo(s, target)) continue;
            Kill(s, complete);
            n++;
        }
        return n;
    }

    public void KillAll(bool complete = false)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (!s.killed && s.parent == null) Kill(s, complete);
        }
    }

    public bool IsTweening(EngineObject target)
    {
        foreach (var s in running)
            if (!s.killed && !s.completed && s.parent == null && TiedTo(s, target)) return true;
        return false;
    }

    static bool TiedTo(TweenState s, EngineObject target) =>
        ReferenceEquals(s.target, target) || (s.target is Component c && ReferenceEquals(c.owningObject, target));

    /// <summary>Kills, without callbacks, the tweens of a scene that is being unloaded.</summary>
    internal void KillScene(Scene scene)
    {
        foreach (var s in running)
        {
            if (s.killed || s.parent != null) continue;
            var owner = s.target is null ? s.scene : SceneOf(s.target);
            if (ReferenceEquals(owner, scene)) Kill(s, false);
        }
    }

    static Scene? SceneOf(EngineObject o) => o switch
    {
        GameObject g => g.scene,
        Component c => c.owningObject?.scene,
        _ => null,
    };

    // ---- the frame ----

    internal void Tick()
    {
        var clock = host.clock;
        float scaled = clock.deltaTime, real = clock.unscaledDeltaTime;
        bool held = clock.timeScale <= 0f;
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var s = running[i];
            if (s.killed || s.completed || s.parent != null || s.paused) continue;
            if (s.target is { isDestroyed: true })
            {
                Kill(s, false);
                continue;
            }
            if (held && !s.unscaled) continue;
            s.time += s.unscaled ? real : scaled;
            try
            {
                s.GoTo(s.time);
            }
            catch (Exception e)
            {
                Fault(s, e);
            }
        }
        Recycle();
    }

    /// <summary>A tween whose setter or callback threw is killed, so the fault is reported once.</summary>
    void Fault(TweenState s, Exception e)
    {
        s.killed = true;
        s.KillChildren();
        string what = s.target is null ? s.property.ToString() : $"{s.property} of '{s.target.name}'";
        host.ReportFault(null, $"tween ({what})", e);
    }

    void Recycle()
    {
        int w = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (s.pooled || s.parent != null) continue; // back in the pool, or driven by its sequence from now on
            if (s.killed || s.completed) Release(s);
            else running[w++] = s;
        }
        running.RemoveRange(w, running.Count - w);
    }

    void Release(TweenState s)
    {
        if (s.children != null)
            foreach (var c in s.children) Release(c);
        s.Reset();
        s.pooled = true;
        s.id = ++nextId; // inert for every handle still held
        pool.Push(s);
    }

    internal static float Sanitize(float seconds) => float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;

    float Sanitize(float seconds, string what)
    {
        if (float.IsNaN(seconds) || seconds < 0f)
        {
            host.log.Write($"Tween: {what} {seconds} is not a time; 0 is used");
            return 0f;
        }
        return seconds;
    }
}
