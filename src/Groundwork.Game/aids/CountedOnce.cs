using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Put after a target zone's <see cref="GenericParking"/> on the same object: a load of the zone's tag that has
/// arrived is marked "Untagged", so that picking it up and setting it down there again does not count it twice.
/// The load can still be lifted and moved.
/// </summary>
public sealed class CountedOnce : Behaviour
{
    public string Tag = "";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag == Tag) other.gameObject.tag = "Untagged";
    }
}
