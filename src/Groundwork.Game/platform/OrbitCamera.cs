using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Circles its object around a point at a fixed height, looking at the point; or, with a sweep, swings back and forth
/// across an arc. A look shift aims that many metres to the camera's left of the point, so the point shows right of
/// the middle of the view (room for a menu on the left).
/// </summary>
public sealed class OrbitCamera : Behaviour
{
    public Vector3 centre;
    public float radius = 12f;
    public float height = 5f;
    public float degreesPerSecond = 6f;
    public float startAngle = 210f;

    /// <summary>Half the arc swung through, in degrees; 0 circles all the way round.</summary>
    public float sweepDegrees;

    public float lookShift;

    protected override void LateUpdate()
    {
        float degrees = sweepDegrees > 0f
            ? startAngle + sweepDegrees * MathF.Sin(Time.time * degreesPerSecond / sweepDegrees)
            : startAngle + Time.time * degreesPerSecond;
        float angle = degrees * MathF.PI / 180f;
        var eye = centre + new Vector3(MathF.Sin(angle) * radius, height, MathF.Cos(angle) * radius);
        var towards = centre - eye;
        var left = Vector3.Normalize(new Vector3(-towards.Z, 0f, towards.X));
        transform.position = eye;
        transform.rotation = LookRotation(centre + left * lookShift - eye);
    }

    /// <summary>The rotation that turns +Z towards <paramref name="direction"/> with Y kept up (left-handed, Y up).</summary>
    static Quaternion LookRotation(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        float yaw = MathF.Atan2(d.X, d.Z);
        float pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
