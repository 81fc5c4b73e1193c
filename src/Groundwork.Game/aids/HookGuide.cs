using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Names the keys that bring the mobile crane's hook to where it must go next, on the hook line while it has nothing
/// else to say: towards the next load's ring while the hook is empty, towards the load's target while a load hangs on
/// it ("Towards the blinking span: slew left (J), boom down (K)"). Which way a key moves the hook on screen changes as
/// the crane turns; the line is worked out from where the hook is, so it always names the right one. It names a slew
/// while the hook is off the goal's bearing, the telescope or a luff while it is nearer or farther out than the goal,
/// and the rope while the hook hangs too low to travel. Lives on the crane's panel, beside its <see cref="HookFeedback"/>.
/// </summary>
public sealed class HookGuide : Behaviour
{
    public MobileCran? crane;
    public HookFeedback? feedback;
    /// <summary>Where the hook must go next, given whether it carries a load (the next load, or its target), or null for nowhere.</summary>
    public Func<bool, Transform?>? goal;
    /// <summary>The crane's work view, which frames the hook with the goal of the moment.</summary>
    public CameraFraming? framing;
    /// <summary>The goals as the line names them.</summary>
    public string loadedWords = "the target", emptyWords = "the next load";
    /// <summary>The boom length value the telescope stops at (the crane's sticks run it no farther).</summary>
    public float maxBoom = float.PositiveInfinity;
    /// <summary>A line said first, while the crane has something else to do (level 8: drive onto its ring), or null.</summary>
    public Func<string?>? before;
    /// <summary>Metres the hook (or its load) may be off the goal across or along the boom before a move is named.</summary>
    public float near = 0.5f;

    /// <summary>The moves named last, each -1, 0 or +1 as its axis runs: slew right +1, boom up +1, telescope out +1.</summary>
    public int slew { get; private set; }
    public int luff { get; private set; }
    public int telescope { get; private set; }
    /// <summary>+1 while the line asks for the rope to be hauled in: the hook below the ring it is going to, or the load
    /// low enough to drag into what it passes over.</summary>
    public int rope { get; private set; }

    readonly Dictionary<(bool, int, int, int, int), string> lines = new();

    /// <summary>Metres above the goal the hook (or its load's base) is kept while it travels.</summary>
    const float Clearance = 0.5f;
    /// <summary>Metres nearer or farther out than the goal from which the telescope is named rather than the boom.</summary>
    const float TelescopeFrom = 2f;
    /// <summary>Metres above the goal below which the hook (or its load) counts as low.</summary>
    const float LowAbove = 3f;

    HookLatch? hook => feedback?.hook;

    string? line;

    public static readonly string RopeOutLine = "The rope is out as far as it goes: boom down ({" + AxisNames.MobilerCraneRV + "-}) to lower the hook farther";

    protected override void Start()
    {
        if (feedback == null) return;
        feedback.guide = () => line;
        feedback.ropeOut = RopeOut;
    }

    protected override void Update()
    {
        var target = hook != null ? goal?.Invoke(hook.load != null) : null;
        if (framing != null) framing.goal = target;
        line = Line(target);
    }

    /// <summary>The line naming the moves to the goal, or null when there is none to name.</summary>
    string? Line(Transform? target)
    {
        (slew, luff, telescope, rope) = (0, 0, 0, 0);
        if (before?.Invoke() is { } first) return first;
        if (crane?.body == null || hook == null) return null;
        if (target == null) return null;
        bool carrying = hook.load != null;
        if (carrying && hook.hold != HookLatch.Hold.Hanging) return null;
        var to = target.position;
        var at = carrying ? hook.load!.transform.position : hook.transform.position;
        var pivot = crane.body.position;
        var (from, towards) = (Flat(at - pivot), Flat(to - pivot));
        float reach = from.Length(), goalReach = towards.Length();
        float turn = Angles.DeltaAngle(Bearing(from), Bearing(towards));
        if (MathF.Abs(turn) * Angles.Deg2Rad * MathF.Min(reach, goalReach) > near) slew = Math.Sign(turn);
        if (MathF.Abs(goalReach - reach) > near) Reach(goalReach - reach, at.Y < to.Y + LowAbove);
        if (at.Y < to.Y + Clearance && (slew != 0 || luff != 0 || telescope != 0 || !carrying)) rope = 1;
        if (slew == 0 && luff == 0 && telescope == 0 && rope == 0) return null;
        var key = (carrying, slew, luff, telescope, rope);
        if (!lines.TryGetValue(key, out var line)) lines[key] = line = Words(carrying);
        return line;
    }

    /// <summary>
    /// Over a ring or a target the hook line says to lower, unless the rope is out as far as it goes with the hook still
    /// above the ring, or the load hanging: then the boom must come down.
    /// </summary>
    string? RopeOut()
    {
        if (crane == null || hook == null || crane.yAxis1 < MobileCran.RopeLongest) return null;
        bool stuck = hook.load != null ? hook.hold == HookLatch.Hold.Hanging
            : hook.over is { } ring && hook.transform.position.Y > ring.eyePosition.Y + hook.reachAbove;
        return stuck ? RopeOutLine : null;
    }

    /// <summary>
    /// Out or in by <paramref name="by"/> metres: far off, the telescope (one of its steps is well over a metre, and
    /// run out and in it keeps the boom's tip at about the same height); near, or with the telescope at its end, the
    /// boom lowered or raised, in fine steps. With the hook <paramref name="low"/>, the way that does not bring it
    /// lower: out by the telescope, in by raising the boom.
    /// </summary>
    void Reach(float by, bool low)
    {
        var boom = crane!.lBow;
        float elevation = boom != null ? -Angles.Signed(boom.localEulerAngles.X) : 0f;
        bool outwards = by > 0f, far = MathF.Abs(by) > TelescopeFrom;
        if ((far || low) && outwards && crane.yAxis < maxBoom) telescope = 1;
        else if (far && !low && !outwards && crane.yAxis > MobileCran.BoomShortest + 0.01f) telescope = -1;
        else if (outwards && boom != null && elevation > crane.minLBow + 0.5f) luff = -1;
        else if (!outwards && boom != null && elevation < crane.maxLBow - 0.5f) luff = 1;
        else if (outwards && crane.yAxis < maxBoom) telescope = 1;
        else if (!outwards && crane.yAxis > MobileCran.BoomShortest + 0.01f) telescope = -1;
    }

    string Words(bool carrying)
    {
        var moves = new List<string>();
        if (slew != 0) moves.Add(slew > 0 ? "slew right ({" + AxisNames.MobilerCranRH + "+})" : "slew left ({" + AxisNames.MobilerCranRH + "-})");
        if (luff != 0) moves.Add(luff > 0 ? "boom up ({" + AxisNames.MobilerCraneRV + "+})" : "boom down ({" + AxisNames.MobilerCraneRV + "-})");
        if (telescope != 0) moves.Add(telescope > 0 ? "telescope out ({" + AxisNames.MobilerCraneLH + "+})" : "telescope in ({" + AxisNames.MobilerCraneLH + "-})");
        if (rope != 0) moves.Add("haul in ({" + (feedback?.ropeAxis ?? AxisNames.MobilerCraneLV) + "+})");
        return $"Towards {(carrying ? loadedWords : emptyWords)}: {string.Join(", ", moves)}";
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Degrees round from +Z towards +X, as the crane slews right.</summary>
    static float Bearing(Vector2 v) => MathF.Atan2(v.X, v.Y) * Angles.Rad2Deg;
}
