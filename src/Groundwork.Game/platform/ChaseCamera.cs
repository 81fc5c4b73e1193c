using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>Follows a vehicle from behind and above, looking at it; the followed vehicle can be switched at any time.</summary>
public sealed class ChaseCamera : CameraRig
{
    Transform? followed;

    /// <summary>Metres behind the vehicle, measured on the ground.</summary>
    public float distance = 10f;
    public float height = 5f;
    /// <summary>Height above the vehicle's origin that the camera looks at.</summary>
    public float lookHeight = 1.5f;
    /// <summary>How fast the camera catches up (per second); 0 follows rigidly.</summary>
    public float followSpeed = 4f;

    /// <summary>The followed vehicle; setting it puts the camera behind it at once.</summary>
    public Transform? target
    {
        get => followed;
        set
        {
            followed = value;
            if (isActiveAndEnabled) Snap();
        }
    }

    protected override void LateUpdate()
    {
        if (followed == null) return;
        float k = followSpeed <= 0f ? 1f : 1f - MathF.Exp(-followSpeed * Time.deltaTime);
        transform.position = Vector3.Lerp(transform.position, Goal(followed), k);
        transform.LookAt(followed.position + new Vector3(0, lookHeight, 0));
    }

    protected override void Snap()
    {
        if (followed == null) return;
        transform.position = Goal(followed);
        transform.LookAt(followed.position + new Vector3(0, lookHeight, 0));
    }

    Vector3 Goal(Transform t)
    {
        var f = t.forward;
        var flat = new Vector3(f.X, 0, f.Z);
        flat = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        return t.position - flat * distance + new Vector3(0, height, 0);
    }
}
