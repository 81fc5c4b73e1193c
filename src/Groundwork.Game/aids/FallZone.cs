using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A trigger deep down where nothing should ever get to (the bottom of a gorge): a machine, any free body, that
/// falls into it loses the level. Loads without a body of their own do not count.
/// </summary>
public sealed class FallZone : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.attachedRigidbody;
        if (body == null || body.isKinematic) return;
        Log("Fell: " + body.gameObject.name);
        FindObjectOfType<GameManager>()?.GameOver();
    }
}
