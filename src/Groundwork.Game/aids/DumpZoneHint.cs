using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Draws a new player's eye to the dumping zone: its pad and kerbs flash a highlight, 0.2 s lit and 0.2 s plain,
/// until the excavator has emptied its first load there; then they keep their own look and the hint switches off.
/// </summary>
public sealed class DumpZoneHint : Behaviour
{
    public ExcavatorControl? excavator;
    public Renderer[] blinkRenderers = Array.Empty<Renderer>();
    /// <summary>The highlight for each renderer, in the same order.</summary>
    public Material[] highlights = Array.Empty<Material>();
    public float halfPeriod = 0.2f;

    Material?[] plain = Array.Empty<Material?>();
    float phase;
    bool lit;

    protected override void Start()
    {
        plain = new Material?[blinkRenderers.Length];
        for (int i = 0; i < blinkRenderers.Length; i++) plain[i] = blinkRenderers[i].sharedMaterial;
    }

    protected override void Update()
    {
        if (excavator != null && excavator.count > 0)
        {
            Show(false);
            enabled = false;
            return;
        }
        phase += Time.deltaTime;
        if (phase < halfPeriod) return;
        phase %= halfPeriod;
        Show(!lit);
    }

    void Show(bool highlighted)
    {
        lit = highlighted;
        for (int i = 0; i < blinkRenderers.Length; i++)
            blinkRenderers[i].sharedMaterial = highlighted && i < highlights.Length ? highlights[i] : plain[i];
    }
}
