using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A target zone: an object with the zone's tag driving or carried into it completes it. The zone can freeze the
/// machine where it stands and fires its scene event on every such entry.
/// </summary>
public sealed class GenericParking : Behaviour
{
    public SceneEvent completion = new();
    public string Tag = "";
    public bool fixrigidbody;
    public Rigidbody? car;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != Tag) return;
        Log("reached");
        if (fixrigidbody && car != null) car.isKinematic = true;
        completion.Invoke();
    }
}
