using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A view point that brings the free-look camera in close and low once the rig starts following it, so that what
/// happens there (the well head rising) fills the screen rather than the site around it.
/// </summary>
public sealed class CloseUpView : Behaviour
{
    public float distance = 10f;
    public float pitch = 24f;

    FreeLookCamera? rig;
    bool shown;

    protected override void Start() => rig = FindObjectOfType<FreeLookCamera>(includeInactive: true);

    protected override void LateUpdate()
    {
        if (shown || rig == null || rig.target != transform) return;
        shown = true;
        rig.distance = distance;
        rig.pitch = pitch;
    }
}
