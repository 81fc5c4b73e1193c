using System.Numerics;

namespace Groundwork.Engine;

/// <summary>A solid contact between two colliders, as seen from one of them.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>Velocity of the other body relative to this one when the contact began.</summary>
    public Vector3 relativeVelocity { get; }

    /// <summary>A world point of the contact (the first contact point).</summary>
    public Vector3 contactPoint { get; }

    public Collision(Collider other) => collider = other;

    public Collision(Collider other, Vector3 relativeVelocity, Vector3 contactPoint)
    {
        collider = other;
        this.relativeVelocity = relativeVelocity;
        this.contactPoint = contactPoint;
    }
}
