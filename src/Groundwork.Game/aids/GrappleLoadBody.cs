using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Keeps what the excavator's grapple carries (a pipe, a well ring) from passing into the things it is swung
/// against: another machine, or the pipes and rings still waiting on their rack. A sensing box rides with the load
/// (<see cref="LoadSense"/>); once it finds the load inside one of them, the swing, boom and arm go back to their last
/// pose clear of it, so the load stops against it however long the stick is held. The ground and the site around
/// are left to the player, as they are for the bucket. Put it on the excavator beside its control.
/// </summary>
public sealed class GrappleLoadBody : Behaviour
{
    public ExcavatorControl? excavator;
    public Hook? hook;

    GameObject? carried;
    LoadSense? sense;
    readonly LastClearPose<Pose> clear = new();

    protected override void FixedUpdate()
    {
        if (excavator == null || hook == null) return;
        var load = hook.isPick ? hook.placingObject : null;
        bool held = load != null && !load.isDestroyed && load.transform.IsChildOf(hook.transform);
        if (held && carried != load) Carry(load!);
        else if (!held && carried != null) LetGo();
        if (carried != null) clear.Note(Pose.Of(excavator));
    }

    /// <summary>Another machine's solid parts, and the loads of the grapple's kind still waiting (their boxes are triggers).</summary>
    static bool IsAThing(Collider other) =>
        (!other.isTrigger && other.attachedRigidbody != null) || other.gameObject.CompareTag("Pipe");

    void Meets(Collider other)
    {
        if (excavator == null || !IsAThing(other)) return;
        if (clear.TakeBack() is { } pose) pose.Apply(excavator);
    }

    void Carry(GameObject load)
    {
        if (carried != null) LetGo();
        carried = load;
        clear.Forget();
        if (load.GetComponent<BoxCollider>() is { } own) sense = LoadSense.Fit(load, own, transform, Meets);
    }

    void LetGo()
    {
        carried = null;
        sense?.Remove();
        sense = null;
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
