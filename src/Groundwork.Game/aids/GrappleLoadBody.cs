using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Keeps what the excavator's grapple carries (a pipe, a well ring) from passing into the things it is swung
/// against: another machine, or the pipes and rings still waiting on their rack. A sensing box rides with the load
/// (<see cref="LoadSense"/>); a move of the swing, boom or arm that takes the load deeper into one of them is taken
/// back to the pose before it, so the load stops against it however long the stick is held, and a line says what is
/// in the way. A move that takes the load out of what it touches, or no deeper in, always goes (a pipe taken from
/// between two others starts inside them), and lifting it out of something below it always does. The ground and the
/// site around are left to the player, as they are for the bucket. Put it on the excavator beside its control.
/// </summary>
public sealed class GrappleLoadBody : Behaviour
{
    /// <summary>What the line says is in the way ("the next pipe", "a machine") and the way back out of it.</summary>
    public static string Against(string what, string swingBack) =>
        $"Against {what} \u2014 lift it clear ({{execLBow+}}), or swing back ({{{swingBack}}})";
    /// <summary>Metres a move may take the load deeper into a thing before it counts as pushing in (turning jaws, rounding).</summary>
    public const float Tolerance = 0.01f;

    public ExcavatorControl? excavator;
    public Hook? hook;
    /// <summary>Where the line goes; found on the excavator's panel when not set.</summary>
    public MissHint? hint;

    GameObject? carried;
    LoadSense? sense;
    readonly LastClearPose<Pose> clear = new();
    /// <summary>How deep the load stood in each thing it touches at the last pose let stand, and the step it was seen.</summary>
    readonly Dictionary<Collider, (float depth, int step)> touching = new();
    int step;
    float heightBefore, heightNow;
    bool tookBack;

    protected override void FixedUpdate()
    {
        if (excavator == null || hook == null) return;
        var load = hook.isPick ? hook.placingObject : null;
        bool held = load != null && !load.isDestroyed && load.transform.IsChildOf(hook.transform);
        if (held && carried != load) Carry(load!);
        else if (!held && carried != null) LetGo();
        if (carried == null) return;
        step++;
        tookBack = false;
        clear.Note(Pose.Of(excavator));
        (heightBefore, heightNow) = (heightNow, carried.transform.position.Y);
        // A thing not felt for two steps has been left behind.
        foreach (var (thing, seen) in touching)
            if (step - seen.step > 2) touching.Remove(thing);
    }

    /// <summary>Another machine's solid parts, and the loads of the grapple's kind still waiting (their boxes are triggers).</summary>
    static bool IsAThing(Collider other) =>
        (!other.isTrigger && other.attachedRigidbody != null) || other.gameObject.CompareTag("Pipe");

    void Meets(Collider other)
    {
        if (excavator == null || sense == null || carried == null || !IsAThing(other)) return;
        var box = sense.GetComponent<BoxCollider>()!;
        float depth = BoxDepth.Of(box, other);
        float before = touching.TryGetValue(other, out var known) ? known.depth : 0f;
        if (tookBack || depth <= before + Tolerance || !clear.moved || RisingOutOf(other))
        {
            touching[other] = (tookBack ? BoxDepth.Of(box, other) : depth, step);
            return;
        }
        // Deeper in: back to the pose before this step's move, and from there on judged from where that leaves it.
        if (clear.TakeBack() is { } pose) pose.Apply(excavator);
        tookBack = true;
        heightNow = heightBefore;
        touching[other] = (BoxDepth.Of(box, other), step);
        Say(other);
    }

    /// <summary>
    /// The load went up out of a waiting load (they lie on the ground or their rack) or a machine's part whose middle
    /// is below the load's: lifting always takes it out.
    /// </summary>
    bool RisingOutOf(Collider other) =>
        heightNow > heightBefore + 1e-4f && (other.gameObject.CompareTag("Pipe") || other.transform.TransformPoint(other.center).Y < heightNow);

    void Say(Collider other)
    {
        hint ??= excavator?.operatingControls?.GetComponent<ExcavatorToolMisses>()?.hint;
        hint?.Show(Against(What(other), SwingBack(excavator!.StateBody)));
    }

    static string What(Collider other) =>
        !other.gameObject.CompareTag("Pipe") ? "a machine" : Preferences.Instance.Level == 6 ? "the next ring" : "the next pipe";

    /// <summary>The swing's input the other way from the one held (both ways while it is not swinging).</summary>
    public static string SwingBack(int swinging) => AxisNames.execBody + (swinging > 0 ? "-" : swinging < 0 ? "+" : "");

    void Carry(GameObject load)
    {
        if (carried != null) LetGo();
        carried = load;
        clear.Forget();
        touching.Clear();
        heightNow = heightBefore = load.transform.position.Y;
        if (load.GetComponent<BoxCollider>() is { } own) sense = LoadSense.Fit(load, own, transform, Meets);
    }

    void LetGo()
    {
        carried = null;
        sense?.Remove();
        sense = null;
        touching.Clear();
    }

    /// <summary>The turn of the upper works, the boom and the arm.</summary>
    readonly record struct Pose(Quaternion body, Quaternion boom, Quaternion arm)
    {
        public static Pose Of(ExcavatorControl e) => new(Turn(e.body), Turn(e.lBow), Turn(e.arm));

        public void Apply(ExcavatorControl e)
        {
            if (e.body != null) e.body.localRotation = body;
            if (e.lBow != null) e.lBow.localRotation = boom;
            if (e.arm != null) e.arm.localRotation = arm;
        }

        static Quaternion Turn(Transform? joint) => joint?.localRotation ?? Quaternion.Identity;
    }
}
