using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Orbits a follow target in one of two views (V switches). The work view, from the side and above, keeps the
/// machine's tool and its goal in sight (a <see cref="CameraFraming"/> on the target says where they are) and holds
/// still while the machine works: it keeps the bearing and the zoom the player left it at, is carried along as the
/// machine drives, and moves otherwise only when the player orbits or zooms, when it is given a new target or view,
/// or when what it frames would leave the picture, then in one smooth glide. The chase view sits behind the machine and follows its heading smoothly for driving.
/// Drag the mouse or use the right stick ("CameraX" / "CameraY") to orbit, the wheel or +/- ("CameraZoom") to zoom
/// within a range that keeps the camera out of the machine. A <see cref="WallClipProtection"/> on the same object
/// keeps the camera out of walls. Orbit and zoom use real time, so the view can be turned while the game is paused.
/// </summary>
public sealed class FreeLookCamera : CameraRig
{
    /// <summary>The key that switches between the work and the chase view (by default; it can be rebound).</summary>
    public const string ViewKey = "V";

    /// <summary>The key action of <see cref="ViewKey"/>.</summary>
    public const string ViewAction = "CameraView";

    Transform? followed;
    Vector3 pivot;
    /// <summary>Where the followed machine stood at the last frame: the work view is carried along as it drives.</summary>
    Vector3 followedAt;
    float sinceOrbit = float.PositiveInfinity;
    /// <summary>Real time the current target was given; a target replaced within <see cref="SnapWithin"/> is not glided from.</summary>
    float targetSince = float.NegativeInfinity;
    /// <summary>Gliding to the framing's centre, and to the angles and distance of a view just shown.</summary>
    bool gliding, glidingAngles;
    float goalYaw, goalPitch, goalDistance;

    /// <summary>Seconds: a target handed over sooner than this after the last (a level setting up) is cut to, not glided to.</summary>
    const float SnapWithin = 0.5f;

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
    /// <summary>How fast the view glides to where it is going and the chase view follows (per second); 0 cuts there at once.</summary>
    public float followSpeed = 4f;
    /// <summary>The part of the picture the framed points are kept in before the work view glides, as a share of
    /// half its width and of its half heights below and above the middle (the panels stand along the bottom).</summary>
    public float keepAcross = 0.7f, keepBelow = 0.35f, keepAbove = 0.6f;
    /// <summary>The share below the middle kept while the on-screen pads are slid away: the bottom of the picture is free.</summary>
    public float keepBelowPadsAway = 0.85f;

    public CameraView view = CameraView.Work;
    /// <summary>The work view's place, set by <see cref="ShowView"/>: degrees round from behind the machine (positive to
    /// its left, looking past the cab at the ground ahead and to the right), the tilt and the distance.</summary>
    public float workYaw = 45f, workPitch = 42f, workDistance = 16f;
    public float chasePitch = 18f, chaseDistance = 11f;
    /// <summary>How fast the chase view swings round after the machine's heading (per second), once the player stops orbiting.</summary>
    public float chaseTurnSpeed = 2.5f;

    /// <summary>
    /// The object the camera orbits. A new target is glided to from where the camera is; the first of a level (set
    /// while it is built) is cut to.
    /// </summary>
    public Transform? target
    {
        get => followed;
        set
        {
            bool cut = followed == null || Now - targetSince < SnapWithin;
            followed = value;
            targetSince = Now;
            if (value == null) return;
            followedAt = value.position;
            gliding = true;
            if (cut) pivot = PivotGoal(value);
            if (isActiveAndEnabled) Snap();
        }
    }

    float Now => Time.unscaledTime;

    /// <summary>Whether the view is gliding to a new place (false while it holds still).</summary>
    public bool isGliding => gliding || glidingAngles;

    public WallClipProtection? wallClip => GetComponent<WallClipProtection>();

    /// <summary>The camera's distance from the pivot this frame, after wall clipping.</summary>
    public float currentDistance { get; private set; }

    /// <summary>The closest the camera may come: the rig's own limit, or the followed machine's if that is farther.</summary>
    public float closestDistance => MathF.Max(minDistance, Framing(followed)?.closestDistance ?? 0f);

    /// <summary>The farthest the camera may go: the rig's own limit, or the followed machine's if that is farther.</summary>
    public float farthestDistance => MathF.Max(maxDistance, Framing(followed)?.farthestDistance ?? 0f);

    /// <summary>Switches to a view and puts the camera at that view's place relative to the machine's heading.</summary>
    public void ShowView(CameraView next)
    {
        view = next;
        float heading = followed != null ? Heading(followed) : 0f;
        bool work = next == CameraView.Work;
        goalYaw = Angles.Wrap360(heading + (work ? workYaw : 0f));
        var framing = Framing(followed);
        goalPitch = !work ? (framing is { chasePitch: > 0f } ? framing.chasePitch : chasePitch)
            : framing is { workPitch: > 0f } ? framing.workPitch : workPitch;
        goalDistance = !work ? (framing is { chaseDistance: > 0f } ? framing.chaseDistance : chaseDistance)
            : framing is { workDistance: > 0f } ? framing.workDistance : workDistance;
        sinceOrbit = float.PositiveInfinity;
        gliding = glidingAngles = true;
        if (followSpeed <= 0f || followed == null || Now - targetSince < SnapWithin) (yaw, pitch, distance) = (goalYaw, goalPitch, goalDistance);
    }

    /// <summary>
    /// Aims the view just shown somewhere of the level's own: the bearing (degrees, as <see cref="yaw"/>), tilt and
    /// distance given are glided to instead of the view's usual ones.
    /// </summary>
    public void Aim(float? yawTo = null, float? pitchTo = null, float? distanceTo = null)
    {
        goalYaw = Angles.Wrap360(yawTo ?? goalYaw);
        goalPitch = pitchTo ?? goalPitch;
        goalDistance = distanceTo ?? goalDistance;
        glidingAngles = true;
        if (followSpeed <= 0f || Now - targetSince < SnapWithin) (yaw, pitch, distance) = (goalYaw, goalPitch, goalDistance);
    }

    /// <summary>The bearing the view is at, or gliding to.</summary>
    public float aimedYaw => glidingAngles ? goalYaw : yaw;

    protected override void LateUpdate()
    {
        float dt = Time.unscaledDeltaTime;
        if (Input.GetActionDown(ViewAction)) ShowView(view == CameraView.Work ? CameraView.Chase : CameraView.Work);
        float orbitX = Input.GetAxis(AxisNames.CameraX), orbitY = Input.GetAxis(AxisNames.CameraY);
        float zoom = Input.GetAxis(AxisNames.CameraZoom);
        bool orbiting = orbitX != 0f || orbitY != 0f;
        sinceOrbit = orbiting ? 0f : sinceOrbit + dt;
        if (orbiting || zoom != 0f) glidingAngles = false; // the player's own hand takes over the view
        yaw = Angles.Wrap360(yaw + orbitX * orbitSpeed * dt);
        pitch = Math.Clamp(pitch - orbitY * orbitSpeed * dt, minPitch, maxPitch);
        float closest = closestDistance;
        distance = Math.Clamp(distance * MathF.Exp(-zoom * zoomSpeed * dt), closest, MathF.Max(closest, farthestDistance));
        float k = followSpeed <= 0f ? 1f : 1f - MathF.Exp(-followSpeed * dt);
        if (glidingAngles)
        {
            yaw = Angles.Wrap360(yaw + Angles.DeltaAngle(yaw, goalYaw) * k);
            pitch += (goalPitch - pitch) * k;
            distance += (goalDistance - distance) * k;
            if (MathF.Abs(Angles.DeltaAngle(yaw, goalYaw)) < 0.2f && MathF.Abs(goalPitch - pitch) < 0.2f && MathF.Abs(goalDistance - distance) < 0.05f)
                (yaw, pitch, distance, glidingAngles) = (goalYaw, goalPitch, goalDistance, false);
        }
        if (followed != null)
        {
            var goal = PivotGoal(followed);
            if (view == CameraView.Chase)
            {
                // Behind the machine, swinging round after its heading without a jerk.
                if (sinceOrbit > 1f && !glidingAngles)
                {
                    float kTurn = 1f - MathF.Exp(-chaseTurnSpeed * dt);
                    yaw = Angles.Wrap360(yaw + Angles.DeltaAngle(yaw, Heading(followed)) * kTurn);
                }
                pivot = Vector3.Lerp(pivot, goal, k);
            }
            else
            {
                // A machine driving about is kept where it stands in the picture, the view carried along with it, rather
                // than left to run to the edge and caught up with in a glide each time.
                pivot += followed.position - followedAt;
                if (!gliding && LeavesThePicture(followed)) gliding = true;
                if (gliding)
                {
                    pivot = Vector3.Lerp(pivot, goal, k);
                    if (Vector3.Distance(pivot, goal) < 0.1f) gliding = false;
                }
                // At the framing's centre and still not all in the picture: pull back.
                if (!gliding && !glidingAngles && Framing(followed) is { widensToKeep: true } && LeavesThePicture(followed))
                    distance = MathF.Min(distance * MathF.Exp(zoomSpeed * dt), MathF.Max(closest, farthestDistance));
            }
        }
        if (followed != null) followedAt = followed.position;
        Snap();
    }

    /// <summary>Whether the machine, its tool or its goal stands outside the part of the picture the work view keeps them in.</summary>
    bool LeavesThePicture(Transform machine)
    {
        var framing = Framing(machine);
        if ((framing == null || framing.machineWeight > 0f) && Outside(machine.position + pivotOffset, framing)) return true;
        if (framing?.tool is { } tool && tool.gameObject.activeInHierarchy && Outside(framing.Framed(tool.position), framing)) return true;
        return framing?.goal is { } goal && goal.gameObject.activeInHierarchy
            && Vector3.Distance(goal.position, machine.position) <= framing.goalRange && Outside(framing.Framed(goal.position), framing);
    }

    /// <summary>Whether a point stands in the part of the picture the work view keeps its framed points in.</summary>
    public bool Keeps(Vector3 point) => !Outside(point, Framing(followed));

    bool Outside(Vector3 point, CameraFraming? framing)
    {
        var local = Vector3.Transform(point - transform.position, Quaternion.Inverse(transform.rotation));
        if (local.Z <= 0.1f) return true;
        float tanHalf = MathF.Tan(camera.fieldOfView * 0.5f * Angles.Deg2Rad);
        var app = Application;
        float aspect = app.screenHeight > 0 ? app.screenWidth / (float)app.screenHeight : 16f / 9f;
        float x = local.X / (local.Z * tanHalf * aspect), y = local.Y / (local.Z * tanHalf);
        float across = Keep(framing?.keepAcross, keepAcross), below = Keep(framing?.keepBelow, keepBelow), above = Keep(framing?.keepAbove, keepAbove);
        onScreen ??= FindObjectOfType<OnScreenControls>();
        below += (keepBelowPadsAway - below) * (onScreen?.away ?? 0f);
        return MathF.Abs(x) > across || y < -below || y > above;
    }

    static float Keep(float? framed, float rig) => framed is > 0f ? framed.Value : rig;

    protected override void Snap()
    {
        if (followed == null) return;
        var rot = Angles.Euler(new Vector3(pitch, yaw, 0));
        var back = Vector3.Transform(-Vector3.UnitZ, rot);
        if (view == CameraView.Work && Framing(followed) is { lookDown: > 0f } framing) rot = Angles.Euler(new Vector3(pitch + framing.lookDown, yaw, 0));
        float closest = closestDistance;
        float d = Math.Clamp(distance, closest, MathF.Max(closest, farthestDistance));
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
        // While the on-screen pads are up along the bottom the machine counts as its framing says (a digger's twice,
        // so it stays clear of them); with the pads slid away half that, and the tool and its goal take the middle
        // (and the view keeps the work lower in the picture before it glides: see Outside).
        onScreen ??= FindObjectOfType<OnScreenControls>(); // the gameplay scene has one; the rig lives nowhere else
        float machineWeight = framing.machineWeight * (1f - 0.5f * (onScreen?.away ?? 0f));
        var sum = machineWeight * machine.position + framing.Framed(framing.tool.position);
        float count = machineWeight + 1f;
        if (framing.goal != null && framing.goal.gameObject.activeInHierarchy && Vector3.Distance(framing.goal.position, machine.position) <= framing.goalRange)
        {
            sum += framing.Framed(framing.goal.position);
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
