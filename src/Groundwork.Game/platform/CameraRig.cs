using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A behaviour that owns the camera on its object: while the rig is enabled on an active object its camera is on
/// (and, being switched on last, is the one that renders); disabling the rig switches the camera off.
/// </summary>
public abstract class CameraRig : Behaviour
{
    Camera? cam;

    public Camera camera => cam ??= GetComponent<Camera>() ?? gameObject.AddComponent<Camera>();

    protected override void Awake() => camera.enabled = enabled;

    protected override void OnEnable()
    {
        camera.enabled = true;
        Snap();
    }

    protected override void OnDisable()
    {
        if (cam != null && !cam.isDestroyed) cam.enabled = false;
    }

    protected override void LateUpdate() => Snap();

    /// <summary>Puts the camera where the rig wants it this frame.</summary>
    protected abstract void Snap();
}
