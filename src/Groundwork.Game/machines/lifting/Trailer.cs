using System.Collections;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The low-loader truck that brings the mobile crane to the site. At its "Destination" marker it brakes hard; in
/// level 8 it then hands the player over to the crane: 1.5 s later the crane drives free under the player's hand,
/// the truck is parked out of the way and frozen, the camera goes to the crane and <see cref="pillars"/> (the
/// load on the truck) is set down where the truck now stands.
/// </summary>
public class Trailer : Behaviour
{
    public GameObject? mobileCrane;
    public GameObject? level8NewPosition;
    public GameObject? mobileCranControls;
    public GameObject? pillars;

    public const float ArrivalDrag = 200f;

    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.gameObject;
        if (touched.tag != "Destination") return;
        Destroy(touched);
        var rb = GetComponent<Rigidbody>();
        if (rb != null) rb.drag = ArrivalDrag;
        if (Preferences.Instance.Level == 8) StartRoutine(SwitchToMobileCrane());
    }

    public IEnumerator SwitchToMobileCrane()
    {
        yield return new WaitForSeconds(1.5f);
        mobileCranControls?.SetActive(true);
        MachineInHand.SetPlayerControl(gameObject, false);
        var truckBody = GetComponent<Rigidbody>();
        if (truckBody != null) truckBody.isKinematic = true;
        if (mobileCrane != null)
        {
            MachineInHand.SetPlayerControl(mobileCrane, true);
            var craneBody = mobileCrane.GetComponent<Rigidbody>();
            if (craneBody != null) craneBody.isKinematic = false;
        }
        MachineInHand.SetPose(gameObject, level8NewPosition?.transform);
        var anchored = FindObjectOfType<AnchoredCamera>(includeInactive: true);
        if (anchored != null && mobileCrane != null) anchored.anchor = mobileCrane.transform;
        pillars?.transform.SetParent(null, true);
    }
}
