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
    /// <summary>The ring round the eye that lights while an empty hook hangs within reach over it.</summary>
    public GameObject? ring;
    /// <summary>What the load is, as the crane's hints name it ("skip", "beam").</summary>
    public string what = "load";

    readonly List<Collider> switchedOff = new();

    /// <summary>The hook carrying this load, or null while it stands on its own.</summary>
    public HookLatch? carrier { get; private set; }

    /// <summary>Set down where its target zone has counted it: no hook takes it from there again.</summary>
    public bool inPlace { get; private set; }

    public Vector3 eyePosition => transform.position + transform.up * eyeHeight;

    /// <summary>
    /// The load's solid extent seen from above (metres about its origin, in its own axes), measured when a hook takes
    /// it: the hook looks for something to set it down on anywhere under it, not only under its middle.
    /// </summary>
    public Vector2 footprintMin { get; private set; }
    public Vector2 footprintMax { get; private set; }

    /// <summary>The eyes of the running scene that are switched on, for the hooks to look through.</summary>
    internal static List<LiftingEye> On(Scene scene) => scene.GetService(_ => new List<LiftingEye>());

    protected override void OnEnable() => On(Scene).Add(this);

    protected override void Start() => ring?.SetActive(false);

    protected override void OnDisable()
    {
        On(Scene).Remove(this);
        carrier?.Drop(this);
        Light(false);
    }

    /// <summary>Lights the ring or puts it out.</summary>
    internal void Light(bool on)
    {
        if (ring != null && !ring.isDestroyed) ring.SetActive(on);
    }

    internal void PutInPlace()
    {
        inPlace = true;
        Light(false);
    }

    internal void TakenBy(HookLatch hook)
    {
        carrier = hook;
        sling?.SetActive(true);
        switchedOff.Clear();
        MeasureFootprint();
        foreach (var c in GetComponentsInChildren<Collider>())
        {
            if (!c.enabled) continue;
            c.enabled = false;
            switchedOff.Add(c);
        }
    }

    void MeasureFootprint()
    {
        Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (var box in GetComponentsInChildren<BoxCollider>())
        {
            if (!box.enabled || box.isTrigger) continue;
            for (int corner = 0; corner < 8; corner++)
            {
                var local = box.center + box.size * new Vector3((corner & 1) - 0.5f, (corner >> 1 & 1) - 0.5f, (corner >> 2) - 0.5f);
                var p = transform.InverseTransformDirection(box.transform.TransformPoint(local) - transform.position);
                min = Vector2.Min(min, new Vector2(p.X, p.Z));
                max = Vector2.Max(max, new Vector2(p.X, p.Z));
            }
        }
        // Without a solid box, the load rests on its middle.
        if (min.X > max.X) min = max = Vector2.Zero;
        (footprintMin, footprintMax) = (min, max);
    }

    internal void SetDown()
    {
        var lifter = carrier?.crane ?? carrier?.transform;
        carrier = null;
        sling?.SetActive(false);
        foreach (var c in switchedOff)
            if (!c.isDestroyed) c.enabled = true;
        switchedOff.Clear();
        GetComponent<LoadKeeper>()?.SetDownByHook(eyeHeight, lifter);
    }
}
