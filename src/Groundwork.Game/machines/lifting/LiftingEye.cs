using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Marks a load that a crane hook can carry. The load's origin sits at the middle of its base; the eye is
/// <see cref="eyeHeight"/> above it. While a hook carries the load its colliders are off (it swings free of what it
/// passes); set down, they come back on, so a target zone under it sees the load arrive at that moment.
/// </summary>
public sealed class LiftingEye : Behaviour
{
    /// <summary>Height of the eye above the load's base, metres.</summary>
    public float eyeHeight = 1f;
    /// <summary>Shown only while a hook carries the load: the sling from the eye up to the hook.</summary>
    public GameObject? sling;

    readonly List<Collider> switchedOff = new();

    /// <summary>The hook carrying this load, or null while it stands on its own.</summary>
    public HookLatch? carrier { get; private set; }

    public Vector3 eyePosition => transform.position + transform.up * eyeHeight;

    /// <summary>The eyes of the running scene that are switched on, for the hooks to look through.</summary>
    internal static List<LiftingEye> On(Scene scene) => scene.GetService(_ => new List<LiftingEye>());

    protected override void OnEnable() => On(Scene).Add(this);

    protected override void OnDisable()
    {
        On(Scene).Remove(this);
        carrier?.Drop(this);
    }

    internal void TakenBy(HookLatch hook)
    {
        carrier = hook;
        sling?.SetActive(true);
        switchedOff.Clear();
        foreach (var c in GetComponentsInChildren<Collider>())
        {
            if (!c.enabled) continue;
            c.enabled = false;
            switchedOff.Add(c);
        }
    }

    internal void SetDown()
    {
        carrier = null;
        sling?.SetActive(false);
        foreach (var c in switchedOff)
            if (!c.isDestroyed) c.enabled = true;
        switchedOff.Clear();
    }
}
