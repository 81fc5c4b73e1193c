namespace Groundwork.Engine;

/// <summary>Two colliders in touch, with the objects of their rigid bodies when those differ (they hear events too).</summary>
internal readonly struct ColliderPair
{
    public readonly Collider a, b;
    public readonly GameObject? ownerA, ownerB;

    public ColliderPair(Collider a, Collider b)
    {
        this.a = a;
        this.b = b;
        ownerA = OwnerObject(a);
        ownerB = OwnerObject(b);
    }

    static GameObject? OwnerObject(Collider c)
    {
        var rb = c.owner;
        return rb is null || ReferenceEquals(rb.gameObject, c.gameObject) ? null : rb.gameObject;
    }

    public bool Involves(Collider c) => ReferenceEquals(a, c) || ReferenceEquals(b, c);
}
