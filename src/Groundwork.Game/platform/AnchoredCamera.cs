using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The camera sits at an anchor object. Mode 0 takes the anchor's position and rotation; mode 1 takes its
/// position and heading only and keeps the horizon level; mode 2 stands at <see cref="lookFrom"/> and keeps the
/// anchor in the middle of the view (a machine's moving part watched from the ground), orbited round it by the
/// player where the view allows it. Other modes behave as 0.
/// </summary>
public sealed class AnchoredCamera : CameraRig
{
    Transform? anchorTransform;

    public int mode;

    /// <summary>Where the camera stands in mode 2.</summary>
    public Transform? lookFrom;

    /// <summary>
    /// In mode 2 the player may orbit the view round what it watches and zoom it (drag, right stick, wheel), as in
    /// the free-look view; it holds still otherwise. Set by the view that allows it (the pump's).
    /// </summary>
    public bool orbitable;

    /// <summary>Degrees per second at full orbit input, and the zoom's range as a share of the standing distance.</summary>
    public float orbitSpeed = 150f;
    public const float NearestZoom = 0.4f, FarthestZoom = 1.6f, MaxPitchUp = 35f, MaxPitchDown = 50f;

    float orbitYaw, orbitPitch, zoom = 1f;

    /// <summary>The player's turn of the view from where it stands (degrees about the vertical, then up or down).</summary>
    public (float yaw, float pitch, float zoom) orbit => (orbitYaw, orbitPitch, zoom);

    /// <summary>Back to the standing view (a new view to stand at).</summary>
    public void ResetOrbit() => (orbitYaw, orbitPitch, zoom) = (0f, 0f, 1f);

    /// <summary>Where the camera sits; setting it moves the camera there at once.</summary>
    public Transform? anchor
    {
        get => anchorTransform;
        set
        {
            anchorTransform = value;
            if (isActiveAndEnabled) Snap();
        }
    }

    /// <summary>Makes this the camera the player looks through: the free-look rig switches off, this one on.</summary>
    public void TakeView()
    {
        var freeLook = FindObjectOfType<FreeLookCamera>(includeInactive: true);
        if (freeLook != null) freeLook.enabled = false;
        enabled = true;
    }

    protected override void Snap()
    {
        if (anchorTransform == null) return;
        if (mode == 2 && lookFrom != null)
        {
            var eye = orbitable ? Orbited(lookFrom.position, anchorTransform.position) : lookFrom.position;
            var towards = anchorTransform.position - eye;
            if (towards.LengthSquared() > 1e-8f) transform.SetPositionAndRotation(eye, Angles.LookRotation(towards, Vector3.UnitY));
            return;
        }
        var rot = anchorTransform.rotation;
        if (mode == 1)
        {
            var f = anchorTransform.forward;
            var flat = new Vector3(f.X, 0, f.Z);
            rot = flat.LengthSquared() > 1e-8f ? Angles.LookRotation(flat, Vector3.UnitY) : Quaternion.Identity;
        }
        transform.SetPositionAndRotation(anchorTransform.position, rot);
    }

    /// <summary>The eye turned round the watched point by the player's orbit and zoom (real time: it turns while paused too).</summary>
    Vector3 Orbited(Vector3 standing, Vector3 watched)
    {
        float dt = Time.unscaledDeltaTime;
        orbitYaw = Angles.Wrap360(orbitYaw + Input.GetAxis(AxisNames.CameraX) * orbitSpeed * dt);
        orbitPitch = Math.Clamp(orbitPitch - Input.GetAxis(AxisNames.CameraY) * orbitSpeed * dt, -MaxPitchDown, MaxPitchUp);
        zoom = Math.Clamp(zoom * (1f - Input.GetAxis(AxisNames.CameraZoom) * dt), NearestZoom, FarthestZoom);
        var offset = standing - watched;
        var flat = new Vector3(offset.X, 0f, offset.Z);
        var side = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, flat)) : Vector3.UnitX;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, orbitYaw * MathF.PI / 180f)
            * Quaternion.CreateFromAxisAngle(side, -orbitPitch * MathF.PI / 180f);
        var eye = watched + Vector3.Transform(offset, turn) * zoom;
        return eye with { Y = MathF.Max(eye.Y, 1f) }; // never under the ground
    }
}
