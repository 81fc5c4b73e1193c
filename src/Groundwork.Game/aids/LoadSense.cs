using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A sensing box that rides with a carried load (a trigger of the load's size, a little smaller, on a child of the
/// load) and tells the carrier each thing the load has got into, after every physics step: the carrier decides what
/// counts and holds itself back (see <see cref="LastClearPose{T}"/>). The carrier and the load itself are looked past.
/// </summary>
public sealed class LoadSense : Behaviour
{
    /// <summary>The name of the sensing box's object.</summary>
    public const string Name = "carriedLoadBody";

    /// <summary>Metres the box keeps inside the load's own on every side, so that resting on or brushing past is not being inside.</summary>
    public const float Skin = 0.05f;

    public Transform? carrier;
    public Action<Collider>? meets;

    protected override void OnTriggerStay(Collider other)
    {
        if (meets == null || carrier == null || transform.parent == null) return;
        var thing = other.transform;
        if (thing.IsChildOf(carrier) || thing.IsChildOf(transform.parent)) return;
        meets(other);
    }

    /// <summary>Puts a sensing box the size of <paramref name="like"/> (the load's own box) on <paramref name="load"/>.</summary>
    public static LoadSense Fit(GameObject load, BoxCollider like, Transform carrier, Action<Collider> meets)
    {
        var box = load.scene.CreateObject(Name, load.transform).AddComponent<BoxCollider>();
        box.center = like.center;
        box.size = Vector3.Max(like.size - new Vector3(2f * Skin), new Vector3(0.01f));
        box.isTrigger = true;
        // A body of its own, moved with the load: the box is nobody's part, so what it meets is told to it alone (not
        // to the carrier's own behaviours) and a zone that watches for machines does not take it for the carrier.
        box.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        var sense = box.gameObject.AddComponent<LoadSense>();
        (sense.carrier, sense.meets) = (carrier, meets);
        return sense;
    }

    /// <summary>Takes the sensing box off its load.</summary>
    public void Remove()
    {
        meets = null;
        if (!gameObject.isDestroyed) Destroy(gameObject);
    }
}
