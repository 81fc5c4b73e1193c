namespace Groundwork.Engine;

/// <summary>
/// A handle to a running tween. Settings are chained: <c>transform.TweenPosition(to, 1f).SetEase(Ease.Linear).OnComplete(Done)</c>.
/// Tweens are pooled: once a tween has completed or was killed its handle goes inert (<see cref="isActive"/> false,
/// every call does nothing), so a kept handle can never touch a later tween. The default handle is inert too.
/// A tween starts at the next tween update of its host's frame, reads its start value then, and advances by that
/// frame's game time (or real time, see <see cref="SetUnscaledTime"/>).
/// </summary>
public readonly struct Tween
{
    internal readonly TweenRunner? runner;
    internal readonly TweenState? state;
    readonly int id;

    internal Tween(TweenRunner runner, TweenState state)
    {
        this.runner = runner;
        this.state = state;
        id = state.id;
    }

    internal bool Live(out TweenState s)
    {
        s = state!;
        return state != null && state.id == id && !state.killed;
    }

    /// <summary>True while the tween has not yet completed and was not killed.</summary>
    public bool isActive => Live(out var s) && !s.completed;

    public bool isPlaying => isActive && !state!.paused;

    /// <summary>Seconds of one pass, without delay or loops.</summary>
    public float duration => Live(out var s) ? s.duration : 0f;

    public Tween SetEase(Ease ease)
    {
        if (Live(out var s)) s.ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before starting; counted once, not per loop.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live(out var s)) runner!.SetDelay(s, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> passes in all; -1 loops until killed.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live(out var s)) runner!.SetLoops(s, count, type);
        return this;
    }

    /// <summary>Runs on real time, so it keeps moving while the game is paused by a time scale of 0 (menus).</summary>
    public Tween SetUnscaledTime(bool unscaled = true)
    {
        if (Live(out var s)) s.unscaled = unscaled;
        return this;
    }

    /// <summary>Ties the tween to an object: when the object is destroyed or its scene unloads, the tween dies silently.</summary>
    public Tween SetTarget(EngineObject target)
    {
        if (Live(out var s)) runner!.SetTarget(s, target);
        return this;
    }

    /// <summary>Called once when the tween reaches its end (not when killed without completing).</summary>
    public Tween OnComplete(Action callback)
    {
        if (Live(out var s)) s.onComplete = callback;
        return this;
    }

    /// <summary>Called after every update that moved the value.</summary>
    public Tween OnUpdate(Action callback)
    {
        if (Live(out var s)) s.onUpdate = callback;
        return this;
    }

    /// <summary>Called once when the tween starts moving, after its delay.</summary>
    public Tween OnPlay(Action callback)
    {
        if (Live(out var s)) s.onPlay = callback;
        return this;
    }

    /// <summary>Called at the end of each pass of a looping tween.</summary>
    public Tween OnStepComplete(Action callback)
    {
        if (Live(out var s)) s.onStepComplete = callback;
        return this;
    }

    public Tween Pause()
    {
        if (Live(out var s)) s.paused = true;
        return this;
    }

    public Tween Play()
    {
        if (Live(out var s)) s.paused = false;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end value and fires its completion
    /// callback; without, it stops where it is and no callback fires.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Live(out var s)) runner!.Kill(s, complete);
    }
}
