using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Orbits a follow target in one of two views (V switches): the work view, from the side and above, keeps the
/// machine's tool and its goal in sight (a <see cref="CameraFraming"/> on the target says where they are); the chase
/// view sits behind the machine and swings round with it for driving. Drag the mouse or use the right stick
/// ("CameraX" / "CameraY") to orbit, the wheel or +/- ("CameraZoom") to zoom within a range that keeps the camera out
/// of the machine. A <see cref="WallClipProtection"/> on the same object keeps the camera out of walls.
/// Orbit and zoom use real time, so the view can be turned while the game is paused.
/// </summary>
public sealed class FreeLookCamera : CameraRig
{
    /// <summary>The key that switches between the work and the chase view (by default; it can be rebound).</summary>
    public const string ViewKey = "V";

    /// <summary>The key action of <see cref="ViewKey"/>.</summary>
    public const string ViewAction = "CameraView";

    Transform? followed;
    Vector3 pivot;
    float lastHeading;
    float sinceOrbit = float.PositiveInfinity;

    /// <summary>Height of the orbit centre above the target's origin (or above the framed points in the work view).</summary>
    public Vector3 pivotOffset = new(0, 1.5f, 0);
    public float distance = 14f;
    public float minDistance = 3f;
    public float maxDistance = 45f;
    /// <summary>Degrees; yaw 0 looks along +Z, pitch positive looks down on the target.</summary>
    public float yaw;
    public float pitch = 20f;
    /// <summary>Above the horizon at the lowest, so that the camera never dips into the ground.</summary>
    public float minPitch = 5f;
    public float maxPitch = 80f;
    /// <summary>Degrees per second at full orbit input.</summary>
    public float orbitSpeed = 150f;
    /// <summary>Zoom rate at full zoom input: the distance shrinks or grows by this share of itself per second, so one
    /// wheel notch is a small step at any distance.</summary>
    public float zoomSpeed = 0.7f;
    /// <summary>How fast the pivot catches up with the target (per second); 0 follows rigidly.</summary>
    public float followSpeed = 10f;

    public CameraView view = CameraView.Work;
    /// <summary>The work view's place, set by <see cref="ShowView"/>: degrees round from behind the machine (positive to
    /// its left, looking past the cab at the ground ahead and to the right), the tilt and the distance.</summary>
    public float workYaw = 45f, workPitch = 42f, workDistance = 16f;
    public float chasePitch = 18f, chaseDistance = 11f;
    /// <summary>Degrees per second the chase view swings back behind the machine once the player stops orbiting.</summary>
    public float chaseReturnSpeed = 90f;

    /// <summary>The object the camera orbits; setting it moves the view there at once.</summary>
    public Transform? target
    {
        get => followed;
        set
        {
            followed = value;
            if (value != null)
            {
                lastHeading = Heading(value);
                pivot = PivotGoal(value);
            }
            if (isActiveAndEnabled) Snap();
        }
    }

    public WallClipProtection? wallClip => GetComponent<WallClipProtection>();

    /// <summary>The camera's distance from the pivot this frame, after wall clipping.</summary>
    public float currentDistance { get; private set; }

    /// <summary>The closest the camera may come: the rig's own limit, or the followed machine's if that is farther.</summary>
    public float closestDistance => MathF.Max(minDistance, Framing(followed)?.closestDistance ?? 0f);

    /// <summary>Switches to a view and puts the camera at that view's place relative to the machine's heading.</summary>
    public void ShowView(CameraView next)
    {
        view = next;
        float heading = followed != null ? Heading(followed) : 0f;
        bool work = next == CameraView.Work;
        yaw = Angles.Wrap360(heading + (work ? workYaw : 0f));
        pitch = work ? workPitch : chasePitch;
        distance = work ? workDistance : chaseDistance;
        sinceOrbit = float.PositiveInfinity;
    }

    protected override void LateUpdate()
    {
        float dt = Time.unscaledDeltaTime;
        if (Input.GetActionDown(ViewAction)) ShowView(view == CameraView.Work ? CameraView.Chase : CameraView.Work);
        float orbitX = Input.GetAxis(AxisNames.CameraX), orbitY = Input.GetAxis(AxisNames.CameraY);
        sinceOrbit = orbitX != 0f || orbitY != 0f ? 0f : sinceOrbit + dt;
        yaw = Angles.Wrap360(yaw + orbitX * orbitSpeed * dt);
        pitch = Math.Clamp(pitch - orbitY * orbitSpeed * dt, minPitch, maxPitch);
        float zoom = Input.GetAxis(AxisNames.CameraZoom);
        float closest = closestDistance;
        distance = Math.Clamp(distance * MathF.Exp(-zoom * zoomSpeed * dt), closest, MathF.Max(closest, maxDistance));
        if (followed != null)
        {
            // The view turns with the machine: a machine that drives round keeps its side to the camera.
            float heading = Heading(followed);
            yaw = Angles.Wrap360(yaw + Angles.DeltaAngle(lastHeading, heading));
            lastHeading = heading;
            if (view == CameraView.Chase && sinceOrbit > 1f)
                yaw = Angles.Wrap360(Angles.MoveTowards(yaw, yaw + Angles.DeltaAngle(yaw, heading), chaseReturnSpeed * dt));
            float k = followSpeed <= 0f ? 1f : 1f - MathF.Exp(-followSpeed * Time.deltaTime);
            pivot = Vector3.Lerp(pivot, PivotGoal(followed), k);
        }
        Snap();
    }

    protected override void Snap()
    {
        if (followed == null) return;
        var rot = Angles.Euler(new Vector3(pitch, yaw, 0));
        var back = Vector3.Transform(-Vector3.UnitZ, rot);
        float closest = closestDistance;
        float d = Math.Clamp(distance, closest, MathF.Max(closest, maxDistance));
        var clip = wallClip;
        if (clip != null) d = clip.Clip(pivot, back, d, followed.root);
        currentDistance = d;
        transform.SetPositionAndRotation(pivot + back * d, rot);
    }

    /// <summary>
    /// Where the orbit centre heads for: the machine itself, or in the work view the middle of the machine, its tool and
    /// its goal (when near), so that all three stay on screen as the tool moves between them.
    /// </summary>
    Vector3 PivotGoal(Transform machine)
    {
        var framing = view == CameraView.Work ? Framing(machine) : null;
        if (framing?.tool == null || !framing.tool.gameObject.activeInHierarchy) return machine.position + pivotOffset;
        // While the on-screen pads are up along the bottom the machine counts twice, so it stays clear of them; with
        // the pads slid away it counts once and the tool and its goal take the middle.
        onScreen ??= FindObjectOfType<OnScreenControls>(); // the gameplay scene has one; the rig lives nowhere else
        float machineWeight = 2f - (onScreen?.away ?? 0f);
        var sum = machineWeight * machine.position + framing.tool.position;
        float count = machineWeight + 1f;
        if (framing.goal != null && framing.goal.gameObject.activeInHierarchy && Vector3.Distance(framing.goal.position, machine.position) <= framing.goalRange)
        {
            sum += framing.goal.position;
            count++;
        }
        return sum / count + pivotOffset;
    }

    OnScreenControls? onScreen;

    static CameraFraming? Framing(Transform? machine) => machine?.GetComponent<CameraFraming>();

    /// <summary>The machine's heading in degrees (0 along +Z, 90 along +X), from its forward direction on the ground.</summary>
    static float Heading(Transform machine)
    {
        var f = machine.forward;
        return f.X * f.X + f.Z * f.Z < 1e-8f ? 0f : MathF.Atan2(f.X, f.Z) * Angles.Rad2Deg;
    }
}
