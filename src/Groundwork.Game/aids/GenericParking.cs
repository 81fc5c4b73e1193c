using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A target zone: an object with the zone's tag driving or carried into it completes it. The zone can freeze the
/// machine where it stands and fires its scene event on every such entry. A zone that counts each load once marks
/// an arrived load "Untagged", so that setting it down there again does not count it twice (it can still be lifted).
/// </summary>
public sealed class GenericParking : Behaviour
{
    public SceneEvent completion = new();
    public string Tag = "";
    public bool fixrigidbody;
    public Rigidbody? car;
    public bool countOnce;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != Tag) return;
        Log("reached");
        if (fixrigidbody && car != null) car.isKinematic = true;
        completion.Invoke();
        if (countOnce) other.gameObject.tag = GameObject.Untagged;
    }
}
