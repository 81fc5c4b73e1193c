using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A place to pour: while the pump's stream lands inside it, fresh concrete spreads from where it falls and rises
/// to a slab. Full, it fires <see cref="filled"/> once and takes no more; pouring on it again counts nothing.
/// Concrete landing anywhere else just splashes.
/// </summary>
public sealed class PourTarget : Behaviour
{
    /// <summary>The pump's collector; nothing else fills the target.</summary>
    public Collider? stream;
    /// <summary>The slab that grows; a unit box scaled to the target's footprint and thickness as it fills.</summary>
    public Transform? slab;
    public Vector2 footprint = new(4f, 4f);
    public float thickness = 0.3f;
    /// <summary>Seconds of pouring that fill the target.</summary>
    public float fillSeconds = 6f;
    public SceneEvent filled = new();

    /// <summary>How full the target is, 0 to 1.</summary>
    public float fill { get; private set; }

    public bool isFilled => fill >= 1f;

    protected override void Start() => Show();

    protected override void OnTriggerEnter(Collider other) => Pour(other);

    protected override void OnTriggerStay(Collider other) => Pour(other);

    void Pour(Collider other)
    {
        if (isFilled || stream == null || !ReferenceEquals(other, stream)) return;
        fill = MathF.Min(1f, fill + Time.fixedDeltaTime / MathF.Max(fillSeconds, 1e-3f));
        Show();
        if (isFilled) filled.Invoke();
    }

    /// <summary>The concrete spreads over the footprint in the first half of the pour and thickens all the way.</summary>
    void Show()
    {
        if (slab == null) return;
        slab.gameObject.SetActive(fill > 0f);
        float spread = MathF.Min(1f, 0.25f + 1.5f * fill);
        float height = thickness * MathF.Max(fill, 0.05f);
        slab.localScale = new Vector3(footprint.X * spread, height, footprint.Y * spread);
        slab.localPosition = new Vector3(0f, height / 2f, 0f);
    }
}
