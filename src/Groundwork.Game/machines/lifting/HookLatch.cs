using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Lets a crane's hook carry loads. Lowered onto a load's lifting eye, the hook latches by itself: anywhere within
/// <see cref="reach"/> of the eye across, from <see cref="reachAbove"/> over it to <see cref="reachBelow"/> under it
/// (generous, so that a hook brought roughly over a ring and lowered takes it). Only a lowering takes a load: a hook
/// slewed or run across into that reach passes it by. While the hook hangs over an eye within that reach the eye is
/// <see cref="over"/> and its ring lights; a lowering that passes a load's eye height beside it without taking it
/// fires <see cref="missed"/> once; hauled in until the sling is taut, it lifts the load, which hangs and swings
/// below it as a damped pendulum driven by the hook's own motion. Lowered until the load stands on something, the
/// hook lets go at once when that is a target zone for the load, else once the sling goes slack by
/// <see cref="releaseSlack"/> (see <see cref="Standing"/>). The load stays where it was let go and a target zone
/// under it sees it arrive; one its zone has counted stays there for good. A released load can be picked again once
/// the hook has been away from its eye by <see cref="rearmDistance"/>.
/// The hook is this object; the crane places it each physics step.
/// </summary>
public sealed class HookLatch : Behaviour
{
    /// <summary>Sling length from the hook to the load's eye, metres.</summary>
    public float sling = 0.8f;
    /// <summary>Metres across from an eye within which the lowered hook latches onto it.</summary>
    public float reach = DefaultReach;
    /// <summary>How far above and below the eye the hook may be, within <see cref="reach"/>, to latch.</summary>
    public float reachAbove = 0.35f, reachBelow = 0.8f;
    /// <summary>How far above an eye the hook still counts as <see cref="over"/> it.</summary>
    public float overHeight = 20f;
    /// <summary>Metres across within which a lowering beside a load counts as a try at it.</summary>
    public float missRange = 8f;
    /// <summary>How far below the taut sling the hook must be lowered, with the load standing, to let go.</summary>
    public float releaseSlack = 0.4f;
    public float rearmDistance = 2f;
    /// <summary>Share of the swing speed lost per second: a load swings out when the crane stops and settles within a
    /// swing or two, so that it can be brought to rest over a target without waiting.</summary>
    public float swingDamping = 2f;
    /// <summary>Largest swing out of the vertical, degrees.</summary>
    public float maxSwing = 30f;
    /// <summary>The crane this hook hangs from; the ground test under a load looks past it.</summary>
    public Transform? crane;
    public SceneEvent latched = new();
    public SceneEvent released = new();
    /// <summary>The hook came down past a nearby load's eye height without taking it.</summary>
    public SceneEvent missed = new();

    public const float DefaultReach = 2f;

    public enum Hold { Empty, Standing, Hanging }

    /// <summary>The load on the hook, or null.</summary>
    public LiftingEye? load { get; private set; }

    /// <summary>Empty; latched with the load standing and the sling slack; or latched with the load in the air.</summary>
    public Hold hold { get; private set; }

    /// <summary>The eye the empty hook hangs over within reach (its ring lit), or null.</summary>
    public LiftingEye? over { get; private set; }

    /// <summary>The load last let go, or null.</summary>
    public LiftingEye? lastSetDown => lastReleased;

    /// <summary>Whether the load on the hook has left the ground since it was taken.</summary>
    public bool hasLifted => lifted;

    /// <summary>The load the last miss was beside, or null.</summary>
    public LiftingEye? missedLoad { get; private set; }

    /// <summary>Horizontal offset of the load's base from below the hook, metres.</summary>
    public Vector3 swing => offset;

    const float Gravity = 9.81f, MaxHookAcceleration = 30f, GroundProbe = 0.3f, ProbeSpacing = 0.5f;
    const int MaxProbes = 9;
    /// <summary>How much further than the sling's length the hook must be before a standing load leaves the ground.</summary>
    const float Taut = 0.02f;
    /// <summary>Metres the hook must have come down in a physics step for the step to count as lowering it.</summary>
    const float LoweringAtLeast = 1e-4f;

    LiftingEye? lastReleased;
    bool lifted, tryArmed = true;
    /// <summary>How far beside the eye the hook was when it took the load.</summary>
    float takenAcross;
    /// <summary>The highest the hook has been since the lifted load last came to rest: letting go is measured from it.</summary>
    float restHook;
    Vector3 offset, offsetSpeed, lastHook, lastHookSpeed;
    Quaternion heading = Quaternion.Identity;

    protected override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        var hook = transform.position;
        bool lowering = hook.Y < lastHook.Y - LoweringAtLeast;
        var hookSpeed = (hook - lastHook) / dt;
        var hookAcceleration = Flat((hookSpeed - lastHookSpeed) / dt);
        if (hookAcceleration.Length() > MaxHookAcceleration) hookAcceleration = Vector3.Normalize(hookAcceleration) * MaxHookAcceleration;
        lastHook = hook;
        lastHookSpeed = hookSpeed;

        if (load == null)
        {
            if (lastReleased != null && Vector3.Distance(hook, lastReleased.eyePosition) > rearmDistance) lastReleased = null;
            if (!TryLatch(hook, lowering)) WatchForMiss(hook);
            return;
        }
        if (hold == Hold.Standing) Standing(hook);
        else Hanging(hook, hookAcceleration, dt);
    }

    /// <summary>Latches onto the nearest free eye within reach as the hook comes down; otherwise marks the one hung over, if any.</summary>
    bool TryLatch(Vector3 hook, bool lowering)
    {
        var eyes = LiftingEye.On(Scene);
        LiftingEye? nearest = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < eyes.Count; i++)
        {
            var eye = eyes[i];
            if (eye == lastReleased || eye.carrier != null || eye.inPlace) continue;
            var e = eye.eyePosition;
            float across = Flat(hook - e).Length();
            if (across > reach || hook.Y < e.Y - reachBelow || hook.Y > e.Y + overHeight || across >= best) continue;
            nearest = eye;
            best = across;
        }
        if (nearest == null || hook.Y > nearest.eyePosition.Y + reachAbove || !lowering)
        {
            SetOver(nearest);
            return false;
        }
        SetOver(null);
        load = nearest;
        hold = Hold.Standing;
        lifted = false;
        tryArmed = false;
        heading = Yaw(nearest.transform.rotation);
        takenAcross = best;
        nearest.TakenBy(this);
        latched.Invoke();
        return true;
    }

    void SetOver(LiftingEye? eye)
    {
        if (over == eye) return;
        over?.Light(false);
        over = eye;
        eye?.Light(true);
    }

    /// <summary>
    /// A lowering that passes below the eye of a load close beside it, without taking it, is a miss (once, until the
    /// hook has been back up above that eye).
    /// </summary>
    void WatchForMiss(Vector3 hook)
    {
        var eyes = LiftingEye.On(Scene);
        LiftingEye? beside = null;
        float best = missRange;
        for (int i = 0; i < eyes.Count; i++)
        {
            var eye = eyes[i];
            if (eye.carrier != null || eye.inPlace) continue;
            float across = Flat(hook - eye.eyePosition).Length();
            if (across < best) (beside, best) = (eye, across);
        }
        if (beside == null) return;
        float eyeY = beside.eyePosition.Y;
        if (hook.Y > eyeY + 1f) tryArmed = true;
        else if (tryArmed && hook.Y < eyeY - reachBelow && beside != lastReleased)
        {
            tryArmed = false;
            missedLoad = beside;
            missed.Invoke();
        }
    }

    float Length(LiftingEye eye) => sling + eye.eyeHeight;

    /// <summary>
    /// The load stands; it lifts once the hook is a sling's length over it, and is let go only once the hook has been
    /// lowered on past where it was when the load came to rest (a load that comes down onto something while the hook
    /// slews stays on the hook). Taken from beside, it is drawn in under the hook as the hook goes up, so it leaves
    /// the ground hanging straight. Pulled across by the hook, it slides over what it stands on, up onto what is
    /// in its way rather than through it, and swings free off an edge.
    /// </summary>
    void Standing(Vector3 hook)
    {
        var eye = load!;
        var basePoint = eye.transform.position;
        float length = Length(eye);
        restHook = MathF.Max(restHook, hook.Y);
        if (lifted && hook.Y < MathF.Min(restHook, basePoint.Y + length) - releaseSlack)
        {
            Drop(eye);
            return;
        }
        // The sling takes up the offset as the hook climbs its length over the eye; once lifted it leans as far as
        // the load may swing before it drags the load.
        var across = Flat(hook - basePoint);
        float allowed = lifted ? length * MathF.Sin(maxSwing * Angles.Deg2Rad)
            : takenAcross * (1f - Math.Clamp((hook.Y - eye.eyePosition.Y) / sling, 0f, 1f));
        float d = across.Length();
        if (d > allowed + 1e-4f)
        {
            var pulled = basePoint + across * ((d - allowed) / d);
            bool onSomething = GroundBelow(eye, pulled, out float ground, out bool blocked);
            // Up against something taller than itself, the load stays where it stands.
            if (!blocked)
            {
                if (!onSomething)
                {
                    // Off the edge of what it stood on: it hangs from the hook again.
                    eye.transform.position = pulled;
                    Hang(pulled - hook, length);
                    return;
                }
                eye.transform.position = basePoint = pulled with { Y = ground };
            }
        }
        if (hook.Y - basePoint.Y < length + Taut) return;
        Hang(basePoint - hook, length);
    }

    void Hang(Vector3 fromHook, float length)
    {
        hold = Hold.Hanging;
        lifted = true;
        offset = Flat(fromHook);
        offsetSpeed = Vector3.Zero;
        Limit(length);
    }

    /// <summary>The load swings below the hook until it comes down onto something.</summary>
    void Hanging(Vector3 hook, Vector3 hookAcceleration, float dt)
    {
        var eye = load!;
        float length = Length(eye);
        // A pendulum in the hook's moving frame: gravity pulls the load back under the hook, the hook's own
        // acceleration throws it the other way, and the air and the rope calm it down.
        var pull = -offset * (Gravity / length) - hookAcceleration - offsetSpeed * swingDamping;
        offsetSpeed += pull * dt;
        offset += offsetSpeed * dt;
        Limit(length);

        float drop = MathF.Sqrt(MathF.Max(length * length - offset.LengthSquared(), 1e-6f));
        var basePoint = hook + offset - new Vector3(0, drop, 0);
        bool onSomething = GroundBelow(eye, basePoint, out float ground, out bool inside);
        if (onSomething || inside)
        {
            // Swung into something, it stops where it is.
            if (!onSomething) ground = basePoint.Y;
            hold = Hold.Standing;
            restHook = hook.Y;
            offset = offsetSpeed = Vector3.Zero;
            eye.transform.SetPositionAndRotation(basePoint with { Y = ground }, heading);
            // Down on its target, it is let go there and then: it counts as it stands, and no haul lifts it off again.
            if (GenericParking.Under(Scene, eye.gameObject, eye.gameObject.tag) != null) Drop(eye);
            return;
        }
        var up = Vector3.Normalize(hook - basePoint);
        eye.transform.SetPositionAndRotation(basePoint, Tilt(up) * heading);
    }

    /// <summary>
    /// The top of whatever stands under the load, when its base has come down onto it: looked for across the load's
    /// whole footprint, so a beam over the gap between two piers rests on the piers. The highest top found carries it.
    /// <paramref name="inside"/>: part of the load is already inside something taller than the look-down.
    /// </summary>
    bool GroundBelow(LiftingEye eye, Vector3 basePoint, out float ground, out bool inside)
    {
        float probe = eye.eyeHeight + GroundProbe;
        Vector2 min = eye.footprintMin, max = eye.footprintMax;
        int across = ProbeCount(max.X - min.X), along = ProbeCount(max.Y - min.Y);
        bool found = false;
        inside = false;
        ground = float.NegativeInfinity;
        for (int i = 0; i < across; i++)
        for (int j = 0; j < along; j++)
        {
            var under = new Vector3(Lerp(min.X, max.X, i, across), 0f, Lerp(min.Y, max.Y, j, along));
            var from = basePoint + Vector3.Transform(under, heading) + new Vector3(0, probe, 0);
            if (!Physics.Raycast(Scene, from, -Vector3.UnitY, out var hit, probe + 1e-3f, crane ?? transform)) continue;
            if (hit.transform.IsChildOf(eye.transform)) continue;
            // A look-down that starts inside a solid meets it at once.
            if (hit.distance < 1e-3f) inside = true;
            else if (hit.point.Y > ground) (ground, found) = (hit.point.Y, true);
        }
        return found;
    }

    /// <summary>Probes across a width: one every <see cref="ProbeSpacing"/> at most, both edges included.</summary>
    static int ProbeCount(float width) => Math.Min(MaxProbes, (int)MathF.Ceiling(width / ProbeSpacing) + 1);

    static float Lerp(float from, float to, int i, int count) => count == 1 ? (from + to) / 2f : from + (to - from) * i / (count - 1);

    /// <summary>Lets the load go where it stands (also when it is switched off or taken away).</summary>
    internal void Drop(LiftingEye eye)
    {
        if (load != eye) return;
        load = null;
        hold = Hold.Empty;
        lastReleased = eye;
        eye.SetDown();
        released.Invoke();
    }

    void Limit(float length)
    {
        float most = length * MathF.Sin(maxSwing * Angles.Deg2Rad);
        float d = offset.Length();
        if (d <= most) return;
        offset *= most / d;
        offsetSpeed = Vector3.Zero;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    static Quaternion Yaw(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        return MathF.Abs(f.X) + MathF.Abs(f.Z) < 1e-6f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(f.X, f.Z));
    }

    /// <summary>The turn that leans the vertical over to <paramref name="up"/>.</summary>
    internal static Quaternion Tilt(Vector3 up)
    {
        var axis = Vector3.Cross(Vector3.UnitY, up);
        float sin = axis.Length();
        if (sin < 1e-6f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, Vector3.Dot(Vector3.UnitY, up)));
    }
}
