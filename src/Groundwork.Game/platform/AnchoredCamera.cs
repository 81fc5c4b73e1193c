using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The camera sits at an anchor object. Mode 0 takes the anchor's position and rotation; mode 1 takes its
/// position and heading only and keeps the horizon level; mode 2 stands at <see cref="lookFrom"/> and keeps the
/// anchor in the middle of the view (a machine's moving part watched from the ground). Other modes behave as 0.
/// </summary>
public sealed class AnchoredCamera : CameraRig
{
    Transform? anchorTransform;

    public int mode;

    /// <summary>Where the camera stands in mode 2.</summary>
    public Transform? lookFrom;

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
            var eye = lookFrom.position;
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
}
