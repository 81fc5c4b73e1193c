using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// Tells a crane's operator how the hook stands, in one line low in the middle of the screen, over the driving pad
/// and clear of the work the crane's view keeps in the middle: "Lower to
/// hook on" while the empty hook hangs within reach over a load's ring (the ring lights), "Hooked" with a clink when
/// it takes the load, "Over the target" while the hanging load is over a target zone for it (the zone's footprint
/// lights green), and once a carried load stands again, that a little more rope lets it go (hauling in before that
/// lifts it off again). A load set down on its target is let go there and the line says so; a lowering that misses a
/// load, or a load set down and left where no target zone has counted it, is answered with what to do. The answer to
/// a set-down waits for the zone under the load (it counts the load a physics step after it is let go), so the line
/// and the progress bar always agree. Lives on the crane's panel, so it runs only while that crane is in hand.
/// </summary>
public sealed class HookFeedback : Behaviour
{
    // "{rope-}" and "{rope+}" name the crane's rope input, lowering and hauling in, for keys or pad (see Show).
    public const string LowerLine = "Lower to hook on ({rope-})", HookedLine = "Hooked", LiftLine = "Hooked \u2014 haul the rope in to lift ({rope+})",
        OverLine = "Over the target", OnTargetLine = "Set down on the target", LetGoLine = "Set down \u2014 lower the rope a little more ({rope-}) to let go";
    public const float NoteSeconds = 4f;
    /// <summary>Seconds a set-down load is given for its target zone to count it before the line answers.</summary>
    public const float CountWait = 0.25f;

    public HookLatch? hook;
    public GameObject? line;
    public Text? label;
    /// <summary>The green footprint laid over the target zone the hanging load is over.</summary>
    public GameObject? targetGlow;
    /// <summary>The level's arrow over the target, if any: put away while the green footprint shows under a load.</summary>
    public GameObject? goalArrow;
    public AudioSource? clink;
    /// <summary>Where the loads must go, as the answer to a load set down elsewhere says it ("the formwork").</summary>
    public string goalWords = "the target";
    /// <summary>The crane's rope axis, +1 hauling in: the lines name its keys or pad input.</summary>
    public string ropeAxis = AxisNames.TowerCraneRope;
    /// <summary>What to say while there is nothing else to say (the way to the next ring or target), or null.</summary>
    public Func<string?>? guide;
    /// <summary>Said instead of "Lower to hook on" and "Over the target" while lowering the rope cannot bring the hook
    /// down any farther (it is out as far as it goes), or null.</summary>
    public Func<string?>? ropeOut;
    string? shownLine;

    string? note;
    LiftingEye? setDown;
    float setDownWait;
    float noteLeft;
    string loadTag = "";

    /// <summary>The line showing as written (its input tokens unfilled), or null.</summary>
    public string? showing => line != null && line.activeSelf ? shownLine : null;

    protected override void Start()
    {
        targetGlow?.SetActive(false);
        line?.SetActive(false);
        if (hook == null) return;
        hook.latched.AddListener(Latched);
        hook.missed.AddListener(Missed);
        hook.released.AddListener(Released);
    }

    void Latched()
    {
        loadTag = hook?.load?.gameObject.tag ?? "";
        clink?.Play();
        Note(HookedLine);
    }

    void Missed() =>
        Note($"Missed \u2014 bring the hook over the {hook?.missedLoad?.what ?? "load"} until its ring lights green, then lower it ({{rope-}}) onto the ring");

    void Released()
    {
        // A load let go before it ever left the ground (switched off under the hook) was not set down anywhere.
        if (hook is not { hasLifted: true, lastSetDown: { } eye }) return;
        setDown = eye;
        setDownWait = CountWait;
    }

    /// <summary>Once its zone has had its say: whether the load set down counts where it stands, or where it must go.</summary>
    void AnswerSetDown()
    {
        var eye = setDown!;
        setDown = null;
        if (eye.isDestroyed || eye.carrier != null) return;
        Note(eye.inPlace ? OnTargetLine : $"Set down outside the target \u2014 lift the {eye.what} again and set it down on {goalWords}");
    }

    void Note(string text)
    {
        note = text;
        noteLeft = NoteSeconds;
    }

    protected override void Update()
    {
        if (hook == null) return;
        if (note != null && (noteLeft -= Time.deltaTime) <= 0f) note = null;
        if (setDown != null && (setDownWait -= Time.deltaTime) <= 0f) AnswerSetDown();
        GenericParking? target = null;
        if (hook.load != null && hook.hold == HookLatch.Hold.Hanging) target = GenericParking.Under(Scene, hook.load.gameObject, loadTag);
        Glow(target);
        string? text = note;
        if (target != null && note != HookedLine) text = ropeOut?.Invoke() ?? OverLine;
        else if (text == null && hook.over != null) text = ropeOut?.Invoke() ?? LowerLine;
        else if (text == null && hook.load != null && hook.hold == HookLatch.Hold.Standing) text = hook.hasLifted ? LetGoLine : LiftLine;
        if (text == null && target == null) text = guide?.Invoke();
        Show(text);
    }

    void Show(string? text)
    {
        if (line == null) return;
        if (text == null)
        {
            if (line.activeSelf) line.SetActive(false);
            return;
        }
        if (!ReferenceEquals(text, shownLine))
        {
            shownLine = text;
            if (label != null) PromptText.On(label, text.Replace("{rope", "{" + ropeAxis, StringComparison.Ordinal));
        }
        if (!line.activeSelf) line.SetActive(true);
    }

    /// <summary>Lays the green footprint on the zone's floor, or puts it away.</summary>
    void Glow(GenericParking? zone)
    {
        if (goalArrow != null && goalArrow.activeSelf == (zone != null)) goalArrow.SetActive(zone == null);
        if (targetGlow == null) return;
        if (zone == null || zone.GetComponent<BoxCollider>() is not { } box)
        {
            if (targetGlow.activeSelf) targetGlow.SetActive(false);
            return;
        }
        var t = zone.transform;
        var floor = t.TransformPoint(box.center - new Vector3(0f, box.size.Y / 2f - 0.06f, 0f));
        targetGlow.transform.SetPositionAndRotation(floor, t.rotation);
        var scale = t.lossyScale;
        targetGlow.transform.localScale = new Vector3(box.size.X * scale.X, 0.04f, box.size.Z * scale.Z);
        if (!targetGlow.activeSelf) targetGlow.SetActive(true);
    }

    /// <summary>The line low in the middle on the crane's panel, its clink and the target's glow.</summary>
    public static HookFeedback Build(Scene scene, GameObject panel, HookLatch hook, string goalWords, string ropeAxis)
    {
        var feedback = panel.AddComponent<HookFeedback>();
        feedback.hook = hook;
        feedback.goalWords = goalWords;
        feedback.ropeAxis = ropeAxis;
        // Three lines' room: a miss's answer that names the pad's stick runs long.
        var plate = Panel(scene, "HookLine", panel.transform, new Vector2(0.5f, 0f), new Vector2(0, 345), new Vector2(700, 104), Palette.PanelGlass);
        plate.raycastTarget = false;
        feedback.label = Label(scene, "text", plate.transform, "", Centre, Vector2.Zero, new Vector2(680, 100), 25, Palette.Text, bold: true);
        feedback.line = plate.gameObject;
        var clink = panel.AddComponent<AudioSource>();
        clink.clip = CraneSounds.HookClink;
        clink.playOnAwake = false;
        clink.volume = 0.8f;
        feedback.clink = clink;
        feedback.targetGlow = TargetGlow.Build(scene, "targetGlow");
        return feedback;
    }
}
