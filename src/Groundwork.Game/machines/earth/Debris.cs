using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// What is left of something broken (bricks, splinters, stone chips): each piece is a rigid body that gets a push
/// away from the middle and tumbles down, a cloud of dust rises and the crash sounds; the lot is cleared away
/// after <see cref="lifetime"/> seconds (0 leaves it lying).
/// </summary>
public sealed class Debris : Behaviour
{
    public float lifetime = 6f;
    /// <summary>Metres per second the pieces fly apart with, away from the middle and a little up.</summary>
    public float burst = 2.5f;
    public ParticleSystem? dust;
    public AudioSource? crash;

    protected override void Start()
    {
        var centre = transform.position;
        foreach (var piece in GetComponentsInChildren<Rigidbody>())
        {
            var away = piece.transform.position - centre;
            away.Y = 0f;
            away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitZ;
            piece.AddForce((away + new Vector3(0f, 0.6f, 0f)) * burst, ForceMode.VelocityChange);
        }
        dust?.Play();
        crash?.Play();
        if (lifetime > 0f) Destroy(gameObject, lifetime);
    }
}
