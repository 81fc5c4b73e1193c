using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Answers a pump's stream that pours off its targets: once the stream has run a while with the boom standing
/// still and no target filling, it says how to bring it on, and takes the line back the moment a target fills. Lives on the pump's panel, so it runs only while the
/// pump is in hand; the stream and the targets work as they always do.
/// </summary>
public sealed class PourMisses : Behaviour
{
    public const string OffTarget = "Off target \u2014 turn the boom until the stream lands on a flashing target";
    /// <summary>Seconds of pouring beside the targets, boom still, before the hint.</summary>
    public const float OffSeconds = 3f;

    public PumpFiller? pump;
    public MissHint? hint;

    PourTarget[]? targets;
    float[] lastFill = Array.Empty<float>();
    float off;

    // Looked up again each time the panel comes up, after the level's objects are on.
    protected override void OnEnable()
    {
        targets = null;
        off = 0f;
    }

    protected override void FixedUpdate()
    {
        pump ??= FindObjectOfType<PumpFiller>(includeInactive: true);
        if (targets == null)
        {
            targets = Scene.FindObjectsOfType<PourTarget>();
            lastFill = new float[targets.Length];
        }
        if (pump == null || hint == null) return;
        var collector = pump.collectionDetector?.GetComponent<BoxCollider>();
        bool pouring = collector != null && collector.enabled && collector.gameObject.activeInHierarchy;
        bool filling = false, anyLeft = false;
        for (int i = 0; i < targets.Length; i++)
        {
            if (targets[i].fill > lastFill[i]) filling = true;
            if (!targets[i].isFilled) anyLeft = true;
            lastFill[i] = targets[i].fill;
        }
        // The stream counts on a target (its edge too): the line is wrong from that moment, not a few seconds later.
        if (filling && hint.shown == OffTarget) hint.Hide();
        if (!pouring || filling || !anyLeft || pump.moveLeft || pump.moveRigh)
        {
            off = 0f;
            return;
        }
        off += Time.fixedDeltaTime;
        if (off < OffSeconds) return;
        hint.Show(OffTarget);
        off = float.NegativeInfinity; // once, until the stream lands on a target or the boom turns
    }
}
