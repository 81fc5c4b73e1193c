using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The gameplay scene's two camera rigs, one of each kind: the free-look rig watches the start area until a machine
/// takes it over; the anchored rig waits switched off until a machine's cab or a crane view needs it.
/// </summary>
public sealed class CameraRigs
{
    public required FreeLookCamera freeLook;
    public required AnchoredCamera anchored;

    public static CameraRigs Build(Scene scene, Transform world)
    {
        var focus = scene.CreateObject("CameraFocus", world).transform;
        focus.localPosition = new Vector3(0, 0, -6);
        var freeLook = scene.Create<FreeLookCamera>("FreeLookCameraRig");
        freeLook.gameObject.AddComponent<AudioListener>();
        freeLook.gameObject.AddComponent<WallClipProtection>();
        freeLook.yaw = 20f;
        freeLook.pitch = 28f;
        freeLook.distance = 22f;
        freeLook.target = focus;

        var cabView = scene.CreateObject("CabView", world).transform;
        cabView.localPosition = new Vector3(0, 18, -30);
        cabView.localEulerAngles = new Vector3(25, 0, 0);
        var anchored = scene.Create<AnchoredCamera>("AnchoredCameraRig");
        anchored.anchor = cabView;
        anchored.enabled = false;
        return new CameraRigs { freeLook = freeLook, anchored = anchored };
    }

    /// <summary>The free-look rig follows <paramref name="machine"/> in the given view.</summary>
    public void Follow(Transform machine, CameraView view = CameraView.Work)
    {
        freeLook.target = machine;
        freeLook.ShowView(view);
    }
}
