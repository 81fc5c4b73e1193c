namespace Groundwork.Engine;

/// <summary>
/// A handle to a sequence: tweens, intervals and callbacks laid out on one timeline.
/// <c>Append</c> adds after everything so far, <c>Join</c> starts together with the item added last,
/// <c>Insert</c> places at a time. A tween put into a sequence is driven by it and no longer runs on its own.
/// Sequences are linear in time (each tween keeps its own ease); loops and delay apply to the whole timeline.
/// </summary>
public readonly struct Sequence
{
    readonly Tween tween;

    internal Sequence(Tween tween) => this.tween = tween;

    public static implicit operator Tween(Sequence s) => s.tween;

    public bool isActive => tween.isActive;

    /// <summary>Seconds of one pass of the timeline.</summary>
    public float duration => tween.duration;

    public Sequence Append(Tween t)
    {
        if (tween.Live(out var s)) tween.runner!.Add(s, t, s.duration);
        return this;
    }

    public Sequence Join(Tween t)
    {
        if (tween.Live(out var s)) tween.runner!.Add(s, t, s.lastAddedStart);
        return this;
    }

    public Sequence Insert(float atSeconds, Tween t)
    {
        if (tween.Live(out var s)) tween.runner!.Add(s, t, MathF.Max(0f, atSeconds));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (tween.Live(out var s)) s.duration += TweenRunner.Sanitize(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (tween.Live(out var s)) tween.runner!.Add(s, tween.runner.Call(0f, callback), s.duration);
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        if (tween.Live(out var s)) tween.runner!.Add(s, tween.runner.Call(0f, callback), MathF.Max(0f, atSeconds));
        return this;
    }

    public Sequence SetDelay(float seconds) { tween.SetDelay(seconds); return this; }

    public Sequence SetLoops(int count, LoopType type = LoopType.Restart) { tween.SetLoops(count, type); return this; }

    public Sequence SetUnscaledTime(bool unscaled = true) { tween.SetUnscaledTime(unscaled); return this; }

    public Sequence SetTarget(EngineObject target) { tween.SetTarget(target); return this; }

    public Sequence OnComplete(Action callback) { tween.OnComplete(callback); return this; }

    public Sequence OnUpdate(Action callback) { tween.OnUpdate(callback); return this; }

    public Sequence OnPlay(Action callback) { tween.OnPlay(callback); return this; }

    public Sequence OnStepComplete(Action callback) { tween.OnStepComplete(callback); return this; }

    public Sequence Pause() { tween.Pause(); return this; }

    public Sequence Play() { tween.Play(); return this; }

    public void Kill(bool complete = false) => tween.Kill(complete);
}
