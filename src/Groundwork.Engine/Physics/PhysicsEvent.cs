/*
 * Carries one trigger or contact change from the moment the physics world notices it to the later
 * delivery pass, as a read-only value holding the kind, the pair and the contact data.
 */
using System.Numerics;

namespace Groundwork.Engine;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}

/// <summary>A physics event waiting to be delivered after the step.</summary>
internal readonly struct PhysicsEvent
{
    public readonly PhysicsEventKind kind;
    public readonly ColliderPair pair;
    public readonly Vector3 relativeVelocity;
    public readonly Vector3 point;
    /// <summary>The collider <see cref="relativeVelocity"/> is measured from.</summary>
    public readonly Collider? from;

    public PhysicsEvent(PhysicsEventKind kind, ColliderPair pair, Vector3 relativeVelocity, Vector3 point, Collider? from)
    {
        this.kind = kind;
        this.pair = pair;
        this.relativeVelocity = relativeVelocity;
        this.point = point;
        this.from = from;
    }

    /// <summary>
    /// Trigger events and contact exits carry no contact data, so both vectors stay zero and from
    /// is null.
    /// </summary>
    public static PhysicsEvent Of(PhysicsEventKind kind, ColliderPair pair) => new(kind, pair, Vector3.Zero, Vector3.Zero, null);
}
