using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A target zone: an object with the zone's tag driving or carried into it completes it. The zone can freeze the
/// machine where it stands and fires its scene event on every such entry. A zone that counts each load once marks
/// an arrived load "Untagged", so that setting it down there again does not count it twice. A crane load the zone
/// has counted is in place: the hooks leave it standing there.
/// </summary>
public sealed class GenericParking : Behaviour
{
    public SceneEvent completion = new();
    public string Tag = "";
    public bool fixrigidbody;
    public Rigidbody? car;
    public bool countOnce;

    /// <summary>The zones of the running scene that are switched on.</summary>
    static List<GenericParking> On(Scene scene) => scene.GetService(_ => new List<GenericParking>());

    protected override void OnEnable() => On(Scene).Add(this);

    protected override void OnDisable() => On(Scene).Remove(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != Tag) return;
        Log("reached");
        if (fixrigidbody && car != null) car.isKinematic = true;
        other.gameObject.GetComponentInParent<LiftingEye>()?.PutInPlace();
        completion.Invoke();
        if (countOnce) other.gameObject.tag = GameObject.Untagged;
    }

    /// <summary>Whether the zone's footprint, seen from above, holds the point.</summary>
    public bool Covers(Vector3 point)
    {
        if (GetComponent<BoxCollider>() is not { } box) return false;
        var local = transform.InverseTransformPoint(point) - box.center;
        return MathF.Abs(local.X) <= box.size.X / 2 && MathF.Abs(local.Z) <= box.size.Z / 2;
    }

    /// <summary>The switched-on zone for things of <paramref name="tag"/> whose footprint holds the point, or null.</summary>
    public static GenericParking? Under(Scene scene, Vector3 point, string tag)
    {
        foreach (var zone in On(scene))
            if (zone.Tag == tag && zone.Covers(point)) return zone;
        return null;
    }

    /// <summary>
    /// The switched-on zone for things of <paramref name="tag"/> that a load set down where it hangs would be counted
    /// in: one whose footprint, seen from above, meets the footprint of a part of the load that bears the tag (the
    /// parts the zone's trigger feels). A load with no such box part is over a zone when its middle is.
    /// </summary>
    public static GenericParking? Under(Scene scene, GameObject load, string tag)
    {
        var counted = load.GetComponentsInChildren<BoxCollider>().Where(b => b.gameObject.tag == tag).ToArray();
        if (counted.Length == 0) return Under(scene, load.transform.position, tag);
        foreach (var zone in On(scene))
            if (zone.Tag == tag && zone.GetComponent<BoxCollider>() is { } box && counted.Any(part => Footprint.Of(box).Meets(Footprint.Of(part))))
                return zone;
        return null;
    }
}
