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
        FindObjectOfType<GameManager>()?.GameOver(FellLine(body.gameObject));
    }

    /// <summary>The game-over panel's line for what fell ("The front loader fell into the gorge").</summary>
    public static string FellLine(GameObject fallen)
    {
        string what = fallen.GetComponent<FrontLoader>() != null ? "The front loader"
            : fallen.GetComponent<MobileCran>() != null ? "The crane"
            : fallen.GetComponent<PalletJack>() != null ? "The forklift"
            : fallen.GetComponent<Trailer>() != null ? "The low-loader"
            : fallen.GetComponent<VehicleController>() != null ? "A machine" : "A load";
        return what + " fell into the gorge";
    }
}
