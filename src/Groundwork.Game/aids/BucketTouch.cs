using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Watches the excavator's trigger contacts as the machine itself sees them: whether its bucket touches material it
/// can scoop (tagged "PickAble") in the current physics step, so that the bucket's readout can say when a curl will
/// take a load. Put it on the excavator's root, beside its control.
/// </summary>
public sealed class BucketTouch : Behaviour
{
    double lastTouch = double.NegativeInfinity;

    /// <summary>Whether scoopable material touched the machine's trigger volumes in the latest physics step.</summary>
    public bool touchingMaterial => Time.fixedTime - lastTouch < Time.fixedDeltaTime * 1.5;

    protected override void OnTriggerStay(Collider other) => Touched(other.gameObject);

    internal void Touched(GameObject other)
    {
        if (other.CompareTag("PickAble")) lastTouch = Time.fixedTime;
    }
}
