/*
 * Plays one animated value, or a sequence of child tweens, from a time handed to GoTo. GoTo turns
 * that time into a pass number and a progress, then either writes the blended value through Apply
 * and Set, or lets DriveChildren pass the time on to the children's own GoTo. The flags started
 * and completed and the counters loopsReported and childPass remember what has already happened,
 * so callbacks are not repeated. A callback may kill the tween, which is why killed is tested
 * again after them.
 */
using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// The pooled body of a tween or a sequence. Its whole state is a function of <see cref="time"/> (seconds since it
/// was created, its delay included), so a sequence can drive its children simply by telling them their time.
/// Handed out only through <see cref="Tween"/> and <see cref="Sequence"/> handles, which stop working once the
/// body has been recycled.
/// </summary>
internal sealed class TweenState
{
    /// <summary>
    /// Slack in seconds for rounding: three loops of 0.1f last 0.3000000045 as a double, and a time
    /// of 0.3 must still count as the end.
    /// </summary>
    const double Epsilon = 1e-5;

    internal int id;
    internal TweenProperty property;
    internal Transform? transform;
    internal EngineObject? target;
    internal Scene? scene;
    internal Delegate? getter, setter;
    /// <summary>
    /// Float, Int and single-axis properties use X alone; to holds the absolute end value, since
    /// CaptureStart fills in only from.
    /// </summary>
    internal Vector4 from, to;
    internal Quaternion fromRotation, toRotation;

    internal float duration, delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal bool unscaled, paused, killed, started, completed, pooled;
    internal double time;
    /// <summary>
    /// Passes already announced through onStepComplete. The last pass of a finite tween is not
    /// among them: three loops give two step calls, then onComplete.
    /// </summary>
    int loopsReported;

    internal Action? onComplete, onUpdate, onPlay, onStepComplete;

    // Sequences: children with their start times, and the pass the children were last driven in.
    internal List<TweenState>? children;
    internal float startInParent, lastAddedStart;
    internal TweenState? parent;
    int childPass;

    internal bool isSequence => property == TweenProperty.Sequence;

    /// <summary>Length of one play-through including the delay; endless loops count as one pass.</summary>
    internal float length => delay + duration * Math.Max(loops, 1);

    /// <summary>
    /// Returns the settings to their defaults and drops references to targets and delegates, but
    /// leaves id and pooled untouched.
    /// </summary>
    internal void Reset()
    {
        property = TweenProperty.Float;
        transform = null;
        target = null;
        scene = null;
        getter = setter = null;
        from = to = Vector4.Zero;
        fromRotation = toRotation = Quaternion.Identity;
        duration = delay = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        ease = Ease.Linear;
        unscaled = paused = killed = started = completed = false;
        time = 0;
        loopsReported = 0;
        onComplete = onUpdate = onPlay = onStepComplete = null;
        children?.Clear();
        startInParent = lastAddedStart = 0f;
        parent = null;
        childPass = 0;
    }

    /// <summary>Moves the tween to a point of its timeline, applying its value and firing the callbacks passed.</summary>
    internal void GoTo(double t)
    {
        if (killed) return;
        if (t < delay)
        {
            // Only reached while a yoyo sequence plays backwards: hold the start value.
            if (started && !isSequence) Apply(0, 0f);
            return;
        }
        // First call past the delay: from is read now, not at creation, so a tween that follows
        // another starts where that one left the value.
        if (!started)
        {
            started = true;
            CaptureStart();
            onPlay?.Invoke();
            if (killed) return;
        }

        double local = t - delay;
        int pass;
        float progress;
        bool done;
        if (duration <= 0f)
        {
            // Avoids dividing by zero and jumps to the last pass, so with three loops both step
            // callbacks fire in this one call.
            pass = Math.Max(loops, 1) - 1;
            progress = 1f;
            done = true;
        }
        else if (loops > 0 && local >= (double)duration * loops - Epsilon)
        {
            // The division below would give pass 3 with progress 0 for three loops of 2 s at local
            // time 6, so the end is pinned here.
            pass = loops - 1;
            progress = 1f;
            done = true;
        }
        else
        {
            // With a duration of 2, local time 5 gives pass 2 and progress 0.5. At 3.999995 the
            // slack already selects pass 2, and the clamp lifts the slightly negative progress to
            // 0.
            pass = (int)Math.Floor((local + Epsilon) / duration);
            progress = (float)Math.Clamp((local - (double)pass * duration) / duration, 0.0, 1.0);
            done = false;
        }
        if (done && completed) return; // finished earlier; a sequence keeps asking

        if (isSequence) DriveChildren(pass, progress * duration);
        else Apply(pass, progress);
        if (killed) return;

        while (loopsReported < pass && !killed)
        {
            loopsReported++;
            onStepComplete?.Invoke();
        }
        if (killed) return;
        onUpdate?.Invoke();
        if (killed) return; // killed from its own callback: no completion
        if (done && !completed)
        {
            // Set before the callback, so a Complete call made inside it returns at once.
            completed = true;
            onComplete?.Invoke();
        }
    }

    /// <summary>Jumps to the end: the end value is applied and the completion callback fires.</summary>
    internal void Complete()
    {
        if (killed || completed) return;
        if (loops > 0)
        {
            // Runs the normal path, so onPlay, the step callbacks still owed and onUpdate fire
            // before onComplete, even if the delay had not run out.
            GoTo(length);
            return;
        }
        // Endless loops have no end; finish the pass the tween is in.
        if (!started)
        {
            started = true;
            CaptureStart();
        }
        // Pass 0 makes a yoyo value finish on to even when it was on its way back. A sequence
        // finishes the direction it is in: going backward, its children end at time 0.
        if (isSequence) DriveChildren(childPass, duration);
        else Apply(loopType == LoopType.Yoyo ? 0 : loopsReported, 1f);
        completed = true;
        onComplete?.Invoke();
    }

    // ---- values ----

    bool Backward(int pass) => loopType == LoopType.Yoyo && (pass & 1) == 1;

    void Apply(int pass, float progress)
    {
        if (property == TweenProperty.Callback) return;
        // Flipped before easing, so a backward pass retraces the same curve: progress 0.25 is
        // evaluated as 0.75.
        if (Backward(pass)) progress = 1f - progress;
        float e = Eases.Evaluate(ease, progress);
        if (property is TweenProperty.Rotation or TweenProperty.LocalRotation)
        {
            var q = Quaternion.Slerp(fromRotation, toRotation, e);
            if (property == TweenProperty.Rotation) transform!.rotation = q;
            else transform!.localRotation = q;
            return;
        }
        Set(from + (to - from) * e);
    }

    void CaptureStart()
    {
        switch (property)
        {
            case TweenProperty.Float: from = new Vector4(((Func<float>)getter!)(), 0, 0, 0); break;
            case TweenProperty.Int: from = new Vector4(((Func<int>)getter!)(), 0, 0, 0); break;
            case TweenProperty.Vector2: from = new Vector4(((Func<Vector2>)getter!)(), 0, 0); break;
            case TweenProperty.Vector3: from = new Vector4(((Func<Vector3>)getter!)(), 0); break;
            case TweenProperty.Vector4: from = ((Func<Vector4>)getter!)(); break;
            case TweenProperty.Position: from = new Vector4(transform!.position, 0); break;
            case TweenProperty.PositionX: from.X = transform!.position.X; break;
            case TweenProperty.PositionY: from.X = transform!.position.Y; break;
            case TweenProperty.PositionZ: from.X = transform!.position.Z; break;
            case TweenProperty.LocalPosition: from = new Vector4(transform!.localPosition, 0); break;
            case TweenProperty.LocalPositionX: from.X = transform!.localPosition.X; break;
            case TweenProperty.LocalPositionY: from.X = transform!.localPosition.Y; break;
            case TweenProperty.LocalPositionZ: from.X = transform!.localPosition.Z; break;
            case TweenProperty.Rotation: fromRotation = transform!.rotation; break;
            case TweenProperty.LocalRotation: fromRotation = transform!.localRotation; break;
            case TweenProperty.Scale: from = new Vector4(transform!.localScale, 0); break;
            case TweenProperty.ScaleX: from.X = transform!.localScale.X; break;
            case TweenProperty.ScaleY: from.X = transform!.localScale.Y; break;
            case TweenProperty.ScaleZ: from.X = transform!.localScale.Z; break;
        }
    }

    void Set(Vector4 v)
    {
        var t = transform;
        switch (property)
        {
            case TweenProperty.Float: ((Action<float>)setter!)(v.X); break;
            // Rounds to the nearest whole number, with halves going to the even one: 2.5 gives 2
            // and 3.5 gives 4.
            case TweenProperty.Int: ((Action<int>)setter!)((int)MathF.Round(v.X)); break;
            case TweenProperty.Vector2: ((Action<Vector2>)setter!)(new Vector2(v.X, v.Y)); break;
            case TweenProperty.Vector3: ((Action<Vector3>)setter!)(new Vector3(v.X, v.Y, v.Z)); break;
            case TweenProperty.Vector4: ((Action<Vector4>)setter!)(v); break;
            case TweenProperty.Position: t!.position = new Vector3(v.X, v.Y, v.Z); break;
            // Single-axis cases read the vector afresh and change one component, so other tweens
            // or code can move the remaining axes meanwhile.
            case TweenProperty.PositionX: { var p = t!.position; p.X = v.X; t.position = p; break; }
            case TweenProperty.PositionY: { var p = t!.position; p.Y = v.X; t.position = p; break; }
            case TweenProperty.PositionZ: { var p = t!.position; p.Z = v.X; t.position = p; break; }
            case TweenProperty.LocalPosition: t!.localPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalPositionX: { var p = t!.localPosition; p.X = v.X; t.localPosition = p; break; }
            case TweenProperty.LocalPositionY: { var p = t!.localPosition; p.Y = v.X; t.localPosition = p; break; }
            case TweenProperty.LocalPositionZ: { var p = t!.localPosition; p.Z = v.X; t.localPosition = p; break; }
            case TweenProperty.Scale: t!.localScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.ScaleX: { var s = t!.localScale; s.X = v.X; t.localScale = s; break; }
            case TweenProperty.ScaleY: { var s = t!.localScale; s.Y = v.X; t.localScale = s; break; }
            case TweenProperty.ScaleZ: { var s = t!.localScale; s.Z = v.X; t.localScale = s; break; }
        }
    }

    // ---- sequences ----

    void DriveChildren(int pass, float passTime)
    {
        var list = children!;
        // Skipped passes are played out one by one so children reach each turning point: a yoyo
        // jump from pass 0 to 2 drives them to duration, back to 0, rewinds them, then applies the
        // new time.
        while (childPass < pass)
        {
            // Finish the pass the children were in, then start the next one.
            DriveAll(list, Backward(childPass) ? 0f : duration, Backward(childPass));
            childPass++;
            if (!Backward(childPass)) Rewind(list);
        }
        bool backward = Backward(pass);
        DriveAll(list, backward ? duration - passTime : passTime, backward);
    }

    static void DriveAll(List<TweenState> list, float t, bool backward)
    {
        int n = list.Count;
        for (int k = 0; k < n; k++)
        {
            // Backward runs last to first, so where two children share a property the earlier one
            // writes last.
            var c = list[backward ? n - 1 - k : k];
            if (c.killed) continue;
            if (c.target is { isDestroyed: true }) { c.killed = true; continue; }
            // Converts to the child's time: at 3 s, a child starting at 1 s gets 2. Before its
            // start the result is negative, which GoTo treats as time inside the delay.
            c.GoTo(t - c.startInParent);
        }
    }

    /// <summary>Readies children for another pass: values back to their starts (last first), callbacks armed again.</summary>
    static void Rewind(List<TweenState> list)
    {
        for (int k = list.Count - 1; k >= 0; k--)
        {
            var c = list[k];
            if (c.killed) continue;
            // started stays set, so later passes keep the start value first captured and onPlay
            // does not fire again.
            c.completed = false;
            c.loopsReported = 0;
            if (c.isSequence)
            {
                c.childPass = 0;
                Rewind(c.children!);
            }
            else if (c.started && !(c.target is { isDestroyed: true })) c.Apply(0, 0f);
        }
    }

    /// <summary>
    /// Marks the whole subtree below as killed without firing callbacks; this body's own flag is
    /// left alone.
    /// </summary>
    internal void KillChildren()
    {
        if (children == null) return;
        foreach (var c in children)
        {
            c.killed = true;
            c.KillChildren();
        }
    }
}
