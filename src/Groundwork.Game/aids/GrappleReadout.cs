using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// Tells the operator how the grapple stands, in words on a plate over the boom-and-grapple stick (where the bucket's
/// gauge stands on a bucket level): open or closed while empty, holding a pipe (a ring), over the spot that takes
/// it, and laid the moment the hook lets it go there. Lives on the excavator's panel; its plate shows only while
/// the grapple is fitted.
/// </summary>
public sealed class GrappleReadout : Behaviour
{
    /// <summary>The plate's height over the stick.</summary>
    public const float Height = 56f;
    /// <summary>Seconds the readout says the load is laid before it goes back to how the grapple stands.</summary>
    public const float LaidSeconds = 2.5f;
    /// <summary>The left jaw's angle from which the grapple reads as open (it grips at -5, opens to 50).</summary>
    public const float OpenFrom = 40f;

    public ExcavatorControl? excavator;
    public Hook? hook;
    public Text? words;

    int laidCount;
    float laidLeft;
    GameObject[]? spots;

    // Looked up again each time the panel comes up, after the level's objects are on.
    protected override void OnEnable() => spots = null;

    protected override void Update()
    {
        excavator ??= FindObjectOfType<ExcavatorControl>(includeInactive: true);
        hook ??= FindObjectOfType<Hook>(includeInactive: true);
        if (words == null || excavator == null || hook == null) return;
        if (hook.count > laidCount) laidLeft = LaidSeconds;
        laidCount = hook.count;
        if (laidLeft > 0f) laidLeft -= Time.deltaTime;
        spots ??= Scene.FindGameObjectsWithTag("Drop");
        var (text, colour) = State(excavator, hook, spots, laidLeft > 0f);
        if (words.text != text) words.text = text;
        words.color = colour;
    }

    /// <summary>The readout's words and colour for the grapple as it stands.</summary>
    public static (string words, Color colour) State(ExcavatorControl excavator, Hook hook, GameObject[] spots, bool justLaid)
    {
        bool rings = Preferences.Instance.Level == 6;
        if (hook.isPick)
            return OverADropSpot(hook, spots) ? (rings ? "OVER THE SHAFT" : "OVER THE TRENCH", Palette.GoLight) : (rings ? "HOLDING A RING" : "HOLDING A PIPE", Palette.MachineYellow);
        if (justLaid) return (rings ? "RING SET IN THE SHAFT" : "PIPE LAID", Palette.GoLight);
        float jaw = excavator.grappleleft == null ? OpenFrom : Angles.Signed(excavator.grappleleft.localEulerAngles.Z);
        return jaw >= OpenFrom ? ("GRAPPLE OPEN", Palette.TextDim) : ("GRAPPLE CLOSED", Palette.TextDim);
    }

    /// <summary>The hook's reach is over one of the level's spots still waiting for its load (the hook lays it there once the jaws open).</summary>
    public static bool OverADropSpot(Hook hook, GameObject[] spots)
    {
        if (hook.GetComponent<BoxCollider>() is not { } reach) return false;
        foreach (var spot in spots)
            if (!spot.isDestroyed && spot.activeInHierarchy && spot.GetComponent<BoxCollider>() is { } zone && BoxDepth.Of(reach, zone) > 0f) return true;
        return false;
    }

    /// <summary>The plate over the boom-and-grapple stick, on the excavator's panel.</summary>
    public static GrappleReadout Build(Scene scene, Transform panel, Vector2 anchor, Vector2 position)
    {
        var readout = panel.gameObject.AddComponent<GrappleReadout>();
        var plate = Panel(scene, "GrappleGauge", panel, anchor, position, new Vector2(400, Height), Palette.PanelGlass);
        plate.raycastTarget = false;
        OnScreenPad.Mark(plate.gameObject, slides: false);
        readout.words = Label(scene, "grappleState", plate.transform, "GRAPPLE OPEN", Centre, Vector2.Zero, new Vector2(380, 40), 28, Palette.TextDim, bold: true);
        plate.gameObject.SetActive(false);
        return readout;
    }
}
