using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>Circles its object around a point at a fixed height, always looking at the point.</summary>
public sealed class OrbitCamera : Behaviour
{
    public Vector3 centre;
    public float radius = 12f;
    public float height = 5f;
    public float degreesPerSecond = 6f;
    public float startAngle = 210f;

    protected override void LateUpdate()
    {
        float angle = (startAngle + Time.time * degreesPerSecond) * MathF.PI / 180f;
        var eye = centre + new Vector3(MathF.Sin(angle) * radius, height, MathF.Cos(angle) * radius);
        transform.position = eye;
        transform.rotation = LookRotation(centre - eye);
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
