using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A drop-off zone for a load that rides on a machine: once the carrier (an object tagged <see cref="carrierTag"/>)
/// has brought <see cref="load"/> into the zone, the load is let go and set straight down onto the zone's floor,
/// solid again and no longer to be picked, and <see cref="released"/> fires. It fires once: the load leaves the
/// carrier once. The zone needs a trigger box on its own object that the carrier drives into; the load itself must
/// be brought over the zone's middle, not just the carrier's tail.
/// </summary>
public sealed class LoadDrop : Behaviour
{
    public GameObject? load;
    public string carrierTag = PalletJack.LoaderName;
    public float setDownSeconds = 0.6f;
    /// <summary>How near the zone's middle (metres, seen from above) the load has to be brought.</summary>
    public float reach = 1.5f;
    public SceneEvent released = new();

    public bool delivered { get; private set; }

    protected override void OnTriggerStay(Collider other)
    {
        if (delivered || load == null) return;
        var carrier = Carrier(other.transform);
        if (carrier == null || !load.transform.IsChildOf(carrier) || !Over(load.transform.position)) return;
        delivered = true;
        load.transform.SetParent(transform, true);
        load.tag = GameObject.Untagged;
        var box = load.GetComponent<BoxCollider>();
        if (box != null) box.enabled = true;
        load.transform.TweenPositionY(transform.position.Y, setDownSeconds);
        Log("Delivered: " + load.name);
        released.Invoke();
    }

    /// <summary>Whether a point is over the middle of the zone, seen from above.</summary>
    bool Over(Vector3 point)
    {
        var d = point - transform.position;
        return d.X * d.X + d.Z * d.Z <= reach * reach;
    }

    /// <summary>The carrier the touching collider belongs to: itself or the nearest parent with the carrier's tag.</summary>
    Transform? Carrier(Transform touched)
    {
        for (var t = touched; t != null; t = t.parent)
            if (t.gameObject.tag == carrierTag) return t;
        return null;
    }
}
