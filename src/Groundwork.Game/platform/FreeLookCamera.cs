using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Orbits a follow target: drag the mouse or use the right stick ("CameraX" / "CameraY") to orbit, the wheel
/// ("CameraZoom") to zoom. A <see cref="WallClipProtection"/> on the same object keeps the camera out of walls.
/// Orbit and zoom use real time, so the view can be turned while the game is paused.
/// </summary>
public sealed class FreeLookCamera : CameraRig
{
    Transform? followed;
    Vector3 pivot;

    /// <summary>Height of the orbit centre above the target's origin.</summary>
    public Vector3 pivotOffset = new(0, 1.5f, 0);
    public float distance = 14f;
    public float minDistance = 3f;
    public float maxDistance = 80f;
    /// <summary>Degrees; yaw 0 looks along +Z, pitch positive looks down on the target.</summary>
    public float yaw;
    public float pitch = 20f;
    public float minPitch = -5f;
    public float maxPitch = 80f;
    /// <summary>Degrees per second at full orbit input.</summary>
    public float orbitSpeed = 150f;
    /// <summary>Metres per second at full zoom input.</summary>
    public float zoomSpeed = 40f;
    /// <summary>How fast the pivot catches up with the target (per second); 0 follows rigidly.</summary>
    public float followSpeed = 10f;

    /// <summary>The object the camera orbits; setting it moves the view there at once.</summary>
    public Transform? target
    {
        get => followed;
        set
        {
            followed = value;
            if (value != null) pivot = value.position + pivotOffset;
            if (isActiveAndEnabled) Snap();
        }
    }

    public WallClipProtection? wallClip => GetComponent<WallClipProtection>();

    /// <summary>The camera's distance from the pivot this frame, after wall clipping.</summary>
    public float currentDistance { get; private set; }

    protected override void LateUpdate()
    {
        float dt = Time.unscaledDeltaTime;
        yaw = Angles.Wrap360(yaw + Input.GetAxis(InputNames.CameraX) * orbitSpeed * dt);
        pitch = Math.Clamp(pitch - Input.GetAxis(InputNames.CameraY) * orbitSpeed * dt, minPitch, maxPitch);
        distance = Math.Clamp(distance - Input.GetAxis(InputNames.CameraZoom) * zoomSpeed * dt, minDistance, maxDistance);
        if (followed != null)
        {
            var goal = followed.position + pivotOffset;
            float k = followSpeed <= 0f ? 1f : 1f - MathF.Exp(-followSpeed * Time.deltaTime);
            pivot = Vector3.Lerp(pivot, goal, k);
        }
        Snap();
    }

    protected override void Snap()
    {
        if (followed == null) return;
        var rot = Angles.Euler(new Vector3(pitch, yaw, 0));
        var back = Vector3.Transform(-Vector3.UnitZ, rot);
        float d = distance;
        var clip = wallClip;
        if (clip != null) d = clip.Clip(pivot, back, d, followed.root);
        currentDistance = d;
        transform.SetPositionAndRotation(pivot + back * d, rot);
    }
}
