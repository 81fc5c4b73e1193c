using System.Numerics;

namespace Groundwork.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 point;
    /// <summary>Surface normal at the hit, facing the ray's origin; zero when the ray starts inside the collider.</summary>
    public Vector3 normal;
    public float distance;
    public Collider collider;

    public readonly GameObject gameObject => collider.gameObject;

    public readonly Transform transform => collider.transform;

    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;
}
