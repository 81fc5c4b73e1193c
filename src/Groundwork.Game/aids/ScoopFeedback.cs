using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// Tells the excavator's operator how the bucket stands: a gauge over the boom-and-bucket stick says in words what
/// the bucket holds and touches (empty, in the sand, full, ready to dump over the zone, or sunk below the ground
/// out of sight) and shows the bucket's angle
/// between fully curled and fully open, with the scoop range (a load is taken there while the bucket touches sand)
/// and the dump range marked; a curl that took nothing brings up a short hint saying how a scoop works, and a
/// load emptied outside the dumping zone (spilled, uncounted) one saying where to open the bucket. Lives on the
/// excavator's control panel, so it runs only while the excavator is in hand.
/// </summary>
public sealed class ScoopFeedback : Behaviour
{
    /// <summary>The bucket's miss, naming what the level digs ("sand", "rubble").</summary>
    public static string MissedHint(string material) => $"Missed \u2014 curl the bucket in ({{execHand-}}) while it touches the {material}";
    public const string SpilledHint = "Spilled \u2014 swing ({execBody}) over the dumping zone, then open the bucket ({execHand+})";
    public const float HintSeconds = 3f;
    /// <summary>The gauge's height: the bucket's state in words over the angle's track.</summary>
    public const float GaugeHeight = 110f;
    /// <summary>Metres the bucket's pivot may sink under the ground the machine stands on before the readout says it is below ground.</summary>
    public const float BelowGround = 0.3f;
    /// <summary>A curl shorter than this is a nudge, not a scoop.</summary>
    public const float ShortestScoop = 0.25f;

    public ExcavatorControl? excavator;
    /// <summary>What the bucket digs on this level, as the miss names it.</summary>
    public string material = "sand";
    public GameObject? hint;
    public Text? hintText;
    /// <summary>The needle on the gauge's track, moved along its width by the bucket's angle.</summary>
    public RectTransform? needle;
    public Image? needleImage;
    public float trackWidth = 300f;
    /// <summary>The bucket's state in words, over the gauge's track.</summary>
    public Text? loadText;
    BucketTouch? touch;

    float curling;
    float hintLeft;
    bool carrying;
    int countCarried;

    protected override void Start()
    {
        excavator ??= FindObjectOfType<ExcavatorControl>(includeInactive: true);
        touch = excavator?.GetComponent<BucketTouch>();
        hint?.SetActive(false);
    }

    protected override void Update()
    {
        if (excavator == null) return;
        ShowAngle(BucketAngle(excavator));
        ShowLoad();
        if (hint != null && hint.activeSelf && (hintLeft -= Time.unscaledDeltaTime) <= 0f) hint.SetActive(false);
    }

    // The curl is watched at the machine's own pace, in the fixed steps where the bucket moves and scoops.
    protected override void FixedUpdate()
    {
        if (excavator == null) return;
        // A load that left the bucket without being counted was spilled outside the zone.
        if (carrying && !excavator.picked && excavator.count == countCarried) ShowHint(SpilledHint);
        carrying = excavator.picked;
        countCarried = excavator.count;
        // A load taken answers a miss still showing, also while the curl is held on (the spill's line needs no load).
        if (excavator.picked) hint?.SetActive(false);
        // The curl stick read as the excavator reads it in its own step: its field is overwritten by the sticks'
        // mapping every frame, so what it holds here would depend on which of the two stepped first.
        if (DirectionState.Nearest(Input.GetAxis(AxisNames.execHand)) == -1)
        {
            curling += Time.fixedDeltaTime;
            return;
        }
        // A curl that ended in the scoop range with nothing taken missed the sand (a curl back after dumping stays above it).
        if (curling >= ShortestScoop && !excavator.picked && excavator.hand != null && excavator.hand.gameObject.activeInHierarchy
            && BucketAngle(excavator) < ExcavatorControl.ScoopBelow)
            ShowHint(MissedHint(material));
        curling = 0f;
    }

    void ShowHint(string text)
    {
        if (hint == null) return;
        if (hintText != null) PromptText.On(hintText, text); // the keys or the pad's sticks it names, as the player uses them
        hint.SetActive(true);
        hintLeft = HintSeconds;
    }

    void ShowAngle(float angle)
    {
        if (needle == null) return;
        float t = Math.Clamp((angle - ExcavatorModel.MinHand) / (ExcavatorModel.MaxHand - ExcavatorModel.MinHand), 0f, 1f);
        needle.anchoredPosition = new Vector2((t - 0.5f) * trackWidth, needle.anchoredPosition.Y);
        if (needleImage != null)
            needleImage.color = angle < ExcavatorControl.ScoopBelow ? Palette.Go : angle > ExcavatorControl.EmptyAbove ? Palette.Stop : Palette.Text;
    }

    /// <summary>What the bucket holds and touches, in the readout's words and colour.</summary>
    public (string words, Color colour) LoadState()
    {
        if (excavator == null) return ("", Palette.TextDim);
        // The bucket passes into the ground, out of sight: say where it went rather than leave the player looking.
        if (excavator.hand is { } bucket && bucket.position.Y < excavator.transform.position.Y - BelowGround)
            return ("BELOW GROUND", Palette.StopOnDark);
        if (excavator.picked)
            return excavator.throwNow ? ("READY TO DUMP", Palette.GoLight) : (Words().full, Palette.MachineYellow);
        return touch is { touchingMaterial: true } ? (Words().inIt, Palette.GoLight) : ("BUCKET EMPTY", Palette.TextDim);
    }

    // The material's readout words, made once per material: the readout is asked every frame.
    string wordsFor = "", fullWords = "", inWords = "";

    (string full, string inIt) Words()
    {
        if (!ReferenceEquals(wordsFor, material))
            (wordsFor, fullWords, inWords) = (material, $"FULL OF {material.ToUpperInvariant()}", $"IN THE {material.ToUpperInvariant()}");
        return (fullWords, inWords);
    }

    void ShowLoad()
    {
        if (loadText == null) return;
        var (words, colour) = LoadState();
        if (loadText.text != words) loadText.text = words;
        loadText.color = colour;
    }

    static float BucketAngle(ExcavatorControl excavator) => excavator.hand == null ? ExcavatorModel.MaxHand : Angles.Signed(excavator.hand.localEulerAngles.Z);

    /// <summary>The gauge above the boom-and-bucket stick and the hint where every miss is answered, on the excavator's panel.</summary>
    public static ScoopFeedback Build(Scene scene, Transform panel, Vector2 gaugeAnchor, Vector2 gaugePosition)
    {
        var feedback = panel.gameObject.AddComponent<ScoopFeedback>();
        var gauge = Panel(scene, "BucketGauge", panel, gaugeAnchor, gaugePosition, new Vector2(400, GaugeHeight), Palette.PanelGlass).transform;
        gauge.GetComponent<Image>()!.raycastTarget = false;
        OnScreenPad.Mark(gauge.gameObject, slides: false);
        const float width = 300f;
        var track = Panel(scene, "track", gauge, new Vector2(0.5f, 0f), new Vector2(0, 27), new Vector2(width, 14), Palette.BarTrack, 7f);
        track.raycastTarget = false;
        float Span(float angle) => (angle - ExcavatorModel.MinHand) / (ExcavatorModel.MaxHand - ExcavatorModel.MinHand) * width;
        float scoop = Span(ExcavatorControl.ScoopBelow), dump = Span(ExcavatorControl.EmptyAbove);
        // Told apart without their colours too: the scoop range light and plain, the dump range dark and hatched, each
        // with its word over it.
        Panel(scene, "scoopRange", track.transform, new Vector2(0f, 0.5f), new Vector2(scoop / 2, 0), new Vector2(scoop, 14), Palette.GoLight, 7f)
            .raycastTarget = false;
        var dumpRange = UiBuild.Image(track.transform, "dumpRange", new Vector2(1f, 0.5f), new Vector2(-(width - dump) / 2, 0), new Vector2(width - dump, 14),
            Palette.StopDark, UiSprites.Hatch((int)(width - dump), 14));
        dumpRange.raycastTarget = false;
        var needle = Panel(scene, "needle", track.transform, Centre, Vector2.Zero, new Vector2(10, 30), Palette.Text, 4f);
        needle.raycastTarget = false;
        feedback.loadText = Label(scene, "bucketLoad", gauge, "BUCKET EMPTY", new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(380, 36), 28, Palette.TextDim, bold: true);
        Label(scene, "scoopWord", gauge, "SCOOP", new Vector2(0f, 0f), new Vector2(65, 52), new Vector2(110, 26), 20, Palette.GoLight, bold: true);
        Label(scene, "bucketWord", gauge, "ANGLE", new Vector2(0.5f, 0f), new Vector2(0, 52), new Vector2(130, 26), 20, Palette.TextDim, bold: true);
        Label(scene, "dumpWord", gauge, "DUMP", new Vector2(1f, 0f), new Vector2(-60, 52), new Vector2(100, 26), 20, Palette.StopOnDark, bold: true);
        feedback.needle = needle.rectTransform;
        feedback.needleImage = needle;
        feedback.trackWidth = width;

        var (hint, hintText) = MissHint.Line(scene, panel, "ScoopHint");
        (feedback.hint, feedback.hintText) = (hint.gameObject, hintText);
        return feedback;
    }
}
