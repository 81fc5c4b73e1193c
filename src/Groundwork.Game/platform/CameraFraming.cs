using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// What a machine wants in sight while it works, read by the free-look rig's work view: its tool (a bucket, a hook,
/// a pump's nozzle) and the goal of the moment (a dumping zone, a target spot). Without one the rig frames the
/// machine itself. Put it on the machine's root (the object the rig follows); the goal may change as the job goes on.
/// </summary>
public sealed class CameraFraming : Component
{
    /// <summary>The working end; the work view keeps it near the middle of the screen.</summary>
    public Transform? tool;

    /// <summary>Where the tool's work goes; framed too while it is within <see cref="goalRange"/> of the machine.</summary>
    public Transform? goal;

    /// <summary>Metres; a goal farther from the machine than this is left out of the frame (it would shrink the machine).</summary>
    public float goalRange = 25f;

    /// <summary>
    /// How much the machine itself counts in where the view centres, against the tool's and the goal's 1 each: 2 keeps
    /// a digger's cab in sight above the panels; a crane, whose work is out at its hook, counts for nothing and is
    /// not held in the picture.
    /// </summary>
    public float machineWeight = 2f;

    /// <summary>Degrees the view looks down past its centre, so that the work shows higher, above a panel in the
    /// middle of the bottom of the screen (a crane that also drives has the driving pad there).</summary>
    public float lookDown;

    /// <summary>
    /// The part of the picture the framed points are kept in (as the rig's <see cref="FreeLookCamera.keepAcross"/>
    /// and its fellows), where it is smaller than the rig's: a crane's hook camera and hook line take the sides and
    /// the top of the picture. 0 keeps the rig's.
    /// </summary>
    public float keepAcross, keepBelow, keepAbove;

    /// <summary>
    /// The lowest height a framed point counts at (metres): over a gorge, its deck's, so that the view never follows a
    /// hook paid out down into it (the hook camera still shows the hook there).
    /// </summary>
    public float floor = float.NegativeInfinity;

    /// <summary>A point to be framed, held up to the <see cref="floor"/>.</summary>
    public Vector3 Framed(Vector3 point) => point.Y < floor ? point with { Y = floor } : point;

    /// <summary>The framing a crane's work view takes: its work (hook and target) only, clear of the hook camera and lines.</summary>
    public void ForCrane()
    {
        machineWeight = 0f;
        (keepAcross, keepBelow, keepAbove) = (0.45f, 0.25f, 0.4f);
        farthestDistance = 75f;
    }

    /// <summary>The closest the camera comes to the orbit centre (metres): about the machine's length, so it never ends up inside it.</summary>
    public float closestDistance = 6f;

    /// <summary>The work view's tilt (degrees) and distance (metres) where this machine's work wants its own (a digger's
    /// first dig seen low enough that the bucket's height over the ground reads); 0 keeps the rig's.</summary>
    public float workPitch, workDistance;

    /// <summary>The chase view's tilt (degrees) and distance (metres) for a machine that needs its own (a mixer truck's
    /// drum hides the road ahead from the rig's usual place); 0 keeps the rig's.</summary>
    public float chasePitch, chaseDistance;

    /// <summary>
    /// Whether the work view pulls back when what it frames cannot all be kept in the picture from where it is (a
    /// raised, folded arm above the cab): after gliding to the framing's centre it widens, up to the farthest distance,
    /// until they are. It never comes closer by itself.
    /// </summary>
    public bool widensToKeep;

    /// <summary>The farthest the camera may zoom out (metres), where it is more than the rig's own limit (a crane's
    /// work is spread wide); 0 keeps the rig's.</summary>
    public float farthestDistance;
}
