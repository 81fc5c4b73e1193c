using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Answers the misses of the excavator's other tools, watching the machine as the bucket's gauge does: a grapple
/// closed on nothing or opened away from where its load goes, and a felling head reached out past a standing trunk (the arm across it, the head beyond).
/// Lives on the excavator's control panel, so it runs only while the excavator is in hand; the tools themselves
/// work as they always do.
/// </summary>
public sealed class ExcavatorToolMisses : Behaviour
{
    public const string GrappleMissedPipe = "Missed \u2014 lower the grapple ({execLBow-}) onto a pipe, then close it ({execHand+}) while it touches";
    public const string GrappleMissedRing = "Missed \u2014 lower the grapple ({execLBow-}) onto a ring, then close it ({execHand+}) while it touches";
    public const string OpenedAwayFromSpot = "Not over a spot \u2014 swing the pipe ({execBody}) over a flashing spot in the trench, then open the grapple ({execHand-})";
    public const string OpenedAwayFromShaft = "Not over the shaft \u2014 swing the ring ({execBody}) over the flashing mark, then open the grapple ({execHand-})";
    public const string OpenWider = "Over the spot \u2014 hold the grapple open ({execHand-}) until it lets go";
    public const string PipeLaid = "Laid \u2014 lift the grapple away ({execLBow+}) and take the next pipe";
    public const string RingLaid = "Set in the shaft \u2014 lift the grapple away ({execLBow+}) and take the next ring";
    public const string HeadMissed = "Missed \u2014 swing the head ({execBody}) straight into the trunk, below the branches";
    /// <summary>A close shorter than this is a nudge of the jaws, not a try.</summary>
    public const float ShortestClose = 0.25f;
    /// <summary>A trunk this close to the arm's line is crossed by it; a head this far from the trunk is clear of it (metres, across the ground).</summary>
    public const float OnTheLine = 0.6f, HeadClear = 1.2f;

    public ExcavatorControl? excavator;
    public Hook? hook;
    public Cutter? head;
    public MissHint? hint;

    float closing, opening;
    bool gripped;
    int laid;
    GameObject[]? trees, spots;
    GameObject? passedTree;

    // Looked up again each time the panel comes up, after the level's objects are on.
    protected override void OnEnable()
    {
        trees = spots = null;
        passedTree = null;
    }

    protected override void FixedUpdate()
    {
        excavator ??= FindObjectOfType<ExcavatorControl>(includeInactive: true);
        hook ??= FindObjectOfType<Hook>(includeInactive: true);
        head ??= FindObjectOfType<Cutter>(includeInactive: true);
        // The running level's standing trees (only its objects are switched on).
        trees ??= Scene.FindGameObjectsWithTag("Tree");
        if (excavator == null || hint == null) return;
        if (excavator.grapple != null && excavator.grapple.gameObject.activeInHierarchy) WatchGrapple();
        if (head != null && head.gameObject.activeInHierarchy) WatchHead(head.transform.position);
    }

    /// <summary>
    /// A close that took nothing, and an open that let nothing go: held, but away from every spot (the pipe stays in
    /// the grapple, as its tool has it) or over one but let go of too soon. A pipe laid is said at once.
    /// </summary>
    void WatchGrapple()
    {
        bool holding = hook != null && hook.isPick;
        bool rings = Preferences.Instance.Level == 6;
        if (hook != null && hook.count > laid) hint!.Show(rings ? RingLaid : PipeLaid);
        laid = hook?.count ?? 0;
        // The hand stick read as the excavator reads it in its own step (the hook writes the machine's field too):
        // up is open, down is close.
        int hand = DirectionState.Nearest(Input.GetAxis(AxisNames.execHand));
        if (hand == 1)
        {
            closing += Time.fixedDeltaTime;
            gripped |= holding;
            return;
        }
        if (closing >= ShortestClose && !gripped && !holding) hint!.Show(rings ? GrappleMissedRing : GrappleMissedPipe);
        closing = 0f;
        gripped = false;
        if (hand == -1 && holding)
        {
            opening += Time.fixedDeltaTime;
            return;
        }
        if (opening >= ShortestClose && holding && hook != null)
        {
            spots ??= Scene.FindGameObjectsWithTag("Drop");
            hint!.Show(GrappleReadout.OverADropSpot(hook, spots) ? OpenWider : rings ? OpenedAwayFromShaft : OpenedAwayFromSpot);
        }
        opening = 0f;
    }

    /// <summary>
    /// The head reached out beyond a standing trunk: the arm's line from the swing to the head crosses the trunk,
    /// the head itself stands clear of it. Said once a crossing; said again after the arm has left that trunk.
    /// </summary>
    void WatchHead(Vector3 at)
    {
        if (excavator?.body == null) return;
        var from = Flat(excavator.body.position);
        var to = Flat(at);
        GameObject? crossed = null;
        foreach (var tree in trees!)
        {
            if (tree.isDestroyed || !tree.CompareTag("Tree")) continue;
            var foot = Flat(tree.transform.position);
            if (Vector2.Distance(foot, to) > HeadClear && Crosses(from, to, foot)) crossed = tree;
        }
        if (crossed != null && !ReferenceEquals(crossed, passedTree)) hint!.Show(HeadMissed);
        passedTree = crossed;
    }

    /// <summary>True when the trunk at <paramref name="foot"/> stands on the arm's line, between the swing and the head.</summary>
    static bool Crosses(Vector2 from, Vector2 to, Vector2 foot)
    {
        var arm = to - from;
        float length = arm.LengthSquared();
        if (length < 1e-4f) return false;
        float t = Vector2.Dot(foot - from, arm) / length;
        return t > 0.2f && t < 1f && Vector2.Distance(from + arm * t, foot) < OnTheLine;
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
