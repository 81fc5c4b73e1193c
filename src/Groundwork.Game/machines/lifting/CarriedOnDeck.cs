using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Keeps a machine on a truck's deck while its body is kinematic (riding); once the body is handed to the physics,
/// the machine is on its own and this lets it go.
/// </summary>
public sealed class CarriedOnDeck : Behaviour
{
    public Transform? saddle;

    Rigidbody? body;

    protected override void FixedUpdate() => Ride();

    // Again after the physics has moved the truck, so that the drawn machine never lags behind the deck.
    protected override void LateUpdate() => Ride();

    void Ride()
    {
        body ??= GetComponent<Rigidbody>();
        if (saddle == null || body == null || !body.isKinematic) return;
        transform.SetPositionAndRotation(saddle.position, saddle.rotation);
    }
}
