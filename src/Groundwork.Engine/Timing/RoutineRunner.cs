/*
 * Drives iterators as routines, each with a stack whose top is the innermost nested iterator.
 * Start runs a body at once up to its first wait; after that Tick asks IsReady whether the wait is
 * over and lets Advance run on to the next one. Advance turns each yielded value into limits or
 * conditions stored on the Routine, which IsReady reads. Stopping only clears a routine, and
 * Compact later removes it from the list, so routines may stop one another while Tick is looping.
 */
using System.Collections;

namespace Groundwork.Engine;

/// <summary>Resumes routines once per frame. Routines wait in game time, so a time scale of 0 holds them.</summary>
public sealed class RoutineRunner
{
    readonly Host host;
    readonly List<Routine> running = new();
    int passes;

    internal RoutineRunner(Host host) => this.host = host;

    /// <summary>
    /// Finished and stopped routines still count until Compact removes them.
    /// </summary>
    public int count => running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine { owner = owner, isRunning = true };
        if (body == null) { host.log.Write($"StartRoutine on {owner.name}: no routine given"); r.isRunning = false; return r; }
        if (owner.isDestroyed || !owner.gameObject.activeInHierarchy)
        {
            host.log.Write($"StartRoutine on {owner.name}/{owner.GetType().Name}: the object is inactive, so the routine does not run");
            r.isRunning = false;
            return r;
        }
        r.stack.Push(body);
        running.Add(r);
        // The body runs to its first wait before the caller gets the handle, so the returned
        // routine may already have ended.
        Advance(r);
        return r;
    }

    internal void Stop(Routine r) => r.Clear();

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in running)
            if (ReferenceEquals(r.owner, owner)) r.Clear();
    }

    internal void StopAllInScene(Scene scene)
    {
        foreach (var r in running)
            if (r.owner != null && ReferenceEquals(r.owner.gameObject.scene, scene)) r.Clear();
    }

    internal void StopAllOnObject(GameObject go)
    {
        foreach (var r in running)
            if (r.owner != null && ReferenceEquals(r.owner.gameObject, go)) r.Clear();
    }

    /// <summary>
    /// Resumes every routine whose wait is over. Routines started during the pass wait for the next frame.
    /// A time scale of 0 holds them all, except those waiting on real time: that wait ends whatever the scale.
    /// </summary>
    internal void Tick()
    {
        bool held = host.clock.timeScale <= 0f;
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            // isRunning is tested first because a routine resumed earlier in this pass may have
            // stopped this one.
            if (r.isRunning && (!held || r.waitsOnRealTime) && IsReady(r)) Advance(r);
        }
        // Dead entries are swept every 16th pass, or on each pass while the list holds more than
        // 256.
        if (++passes % 16 == 0 || running.Count > 256) Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int i = 0; i < running.Count; i++)
            if (running[i].isRunning) running[w++] = running[i];
        running.RemoveRange(w, running.Count - w);
    }

    bool IsReady(Routine r)
    {
        if (r.waitFor != null)
        {
            // Being stopped ends the wait just as finishing does. A routine awaited from earlier
            // in the list can release this one within the same pass; one from later in the list
            // releases it a pass later.
            if (r.waitFor.isRunning) return false;
            r.waitFor = null;
        }
        if (r.waitCondition != null)
        {
            if (!r.waitCondition()) return false;
            r.waitCondition = null;
        }
        // All three limits must hold; the 1e-5 absorbs rounding in the summed times.
        return host.clock.frameCount >= r.resumeAtFrame
            && host.clock.timeAsDouble + 1e-5 >= r.resumeAtGameTime && host.clock.unscaledTimeAsDouble + 1e-5 >= r.resumeAtRealTime;
    }

    void Advance(Routine r)
    {
        var owner = r.owner!;
        while (r.isRunning && r.stack.Count > 0)
        {
            var top = r.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                r.Clear();
                host.ReportFault(owner, "routine", e);
                return;
            }
            // Clear has emptied the stack, so going on would pop nothing or record a wait on a
            // stopped routine.
            if (!r.isRunning) return; // stopped from inside
            // Whatever it yields, a routine resumes no earlier than the next frame, even when started during Update.
            r.resumeAtFrame = host.clock.frameCount + (host.clock.frameInProgress ? 1 : 0);
            if (!more)
            {
                // The iterator beneath resumes in this same call, so finishing a nested one costs
                // no extra frame.
                r.stack.Pop();
                continue;
            }
            r.waitsOnRealTime = top.Current is WaitForSecondsRealtime;
            switch (top.Current)
            {
                case null:
                    r.resumeAtGameTime = 0; // next frame
                    return;
                case WaitForSeconds w:
                    // At time 10, a wait of 1.5 resumes at 11.5; a negative one counts as 0 and
                    // leaves only the frame limit.
                    r.resumeAtGameTime = host.clock.timeAsDouble + Math.Max(0f, w.seconds);
                    return;
                case WaitForSecondsRealtime w:
                    r.resumeAtRealTime = host.clock.unscaledTimeAsDouble + Math.Max(0f, w.seconds);
                    return;
                case WaitUntil w:
                    r.waitCondition = w.condition;
                    return;
                case Routine other:
                    r.waitFor = other;
                    return;
                case IEnumerator nested:
                    // The nested iterator starts at once, without waiting a frame.
                    r.stack.Push(nested);
                    continue;
                default:
                    return; // any other value waits one frame
            }
        }
        // The outermost iterator has ended; clearing isRunning also releases routines waiting on
        // this one.
        r.Clear();
    }
}
