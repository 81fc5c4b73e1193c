using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Sees that a load the level needs is never lost in silence. Left where it cannot be worked any more (fallen well
/// below where it started, as into the gorge; out of the playable area; or set down inside something solid) it is
/// put back where it started, and a line across the top says so. Where it started is kept on what it stood on as
/// the level began, so a load brought on a truck goes back onto the truck's deck wherever the truck has parked. A
/// load hanging on a hook is never taken back: the hook still holds it.
/// </summary>
public sealed class LoadKeeper : Behaviour
{
    /// <summary>Metres below its start a load counts as fallen.</summary>
    public float fallDepth = 3f;
    /// <summary>Metres across from its start a load counts as out of the playable area.</summary>
    public float areaRadius = 150f;
    /// <summary>What the load is, as the line names it ("beam").</summary>
    public string what = "load";
    /// <summary>Where it is put back, as the line says it ("on the truck").</summary>
    public string backTo = "where it started";

    /// <summary>How high a column over a set-down load must be clear of anything solid.</summary>
    const float ClearAbove = 3f;

    Transform? homeParent;
    Vector3 home;
    Quaternion homeRotation = Quaternion.Identity;

    /// <summary>Times the load has been brought back.</summary>
    public int returns { get; private set; }

    LiftingEye? eye;

    protected override void Start()
    {
        (homeParent, home, homeRotation) = (transform.parent, transform.localPosition, transform.localRotation);
        eye = GetComponent<LiftingEye>(); // looked up once: the keeper asks every physics step whether a hook holds the load
    }

    /// <summary>Where the load comes back to, in the world, now.</summary>
    public Vector3 homePosition => homeParent != null && !homeParent.isDestroyed ? homeParent.TransformPoint(home) : home;

    Quaternion homeWorldRotation => homeParent != null && !homeParent.isDestroyed ? homeParent.rotation * homeRotation : homeRotation;

    /// <summary>
    /// Set down by a hook: inside something solid, it comes back at once. The crane that lowered it (its hook block
    /// and boom hang right over a load it has just set down) is not something the load is inside.
    /// </summary>
    internal void SetDownByHook(float height, Transform? lifter = null)
    {
        var top = transform.position + transform.up * height;
        var from = top + new Vector3(0f, ClearAbove, 0f);
        float length = ClearAbove - 0.05f;
        while (Physics.Raycast(Scene, from, -Vector3.UnitY, out var hit, length, transform))
        {
            if (lifter == null || !hit.transform.IsChildOf(lifter))
            {
                Return("ended up inside something");
                return;
            }
            // Look on below the crane's part for anything else in the column.
            float passed = from.Y - hit.point.Y + 0.01f;
            from.Y -= passed;
            length -= passed;
            if (length <= 0f) return;
        }
    }

    protected override void FixedUpdate()
    {
        if (eye?.carrier != null) return;
        var at = transform.position;
        var start = homePosition;
        if (at.Y < start.Y - fallDepth) Return("fell");
        else if (new Vector2(at.X - start.X, at.Z - start.Z).Length() > areaRadius) Return("left the site");
    }

    void Return(string how)
    {
        transform.SetPositionAndRotation(homePosition, homeWorldRotation);
        returns++;
        Log($"Load back: {gameObject.name} ({how})");
        FindObjectOfType<HandOverLine>()?.Tell($"The {what} {how} \u2014 it is back {backTo}.");
    }
}
