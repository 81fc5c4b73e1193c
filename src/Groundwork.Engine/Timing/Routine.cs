using System.Collections;

namespace Groundwork.Engine;

/// <summary>A running routine: an iterator owned by a behaviour, resumed once per frame after Update.</summary>
public sealed class Routine
{
    internal Behaviour? owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal double resumeAtGameTime;
    internal double resumeAtRealTime;
    internal int resumeAtFrame;
    internal Func<bool>? waitCondition;
    internal Routine? waitFor;
    internal bool waitsOnRealTime;

    /// <summary>True until the routine has run to its end or was stopped.</summary>
    public bool isRunning { get; internal set; }

    internal void Clear()
    {
        stack.Clear();
        waitCondition = null;
        waitFor = null;
        resumeAtGameTime = resumeAtRealTime = 0;
        resumeAtFrame = 0;
        waitsOnRealTime = false;
        isRunning = false;
    }
}
