using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>Spins its object about its own chosen axes by a fixed angle each frame (wheels, drums, fans).</summary>
public sealed class WheelMover : Behaviour
{
    public float turnSpeed = 10f;
    public bool X;
    public bool Y;
    public bool Z;
    public float direction = 1f;

    protected override void Update()
    {
        float angle = direction * turnSpeed;
        if (X) transform.Rotate(angle, 0f, 0f, Space.Self);
        if (Y) transform.Rotate(0f, angle, 0f, Space.Self);
        if (Z) transform.Rotate(0f, 0f, angle, Space.Self);
    }
}
