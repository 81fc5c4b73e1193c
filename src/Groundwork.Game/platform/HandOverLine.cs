using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Says every hand-over: when the controls pass to another machine (a machine's block on the controls card comes
/// into the set in hand, after the level's first machine), a line across the top names the machine now in hand and
/// its first step for a while, and whatever the player is holding is held back until let go, so that a key held
/// for the last machine does not drive the next. Pausing hides the panels but not the set in hand, so it says
/// nothing. A level gives its own line per machine (<see cref="Say"/>); "{axis}" in a line names that axis's keys,
/// or pad input, as <see cref="InputPrompts"/> fills it. The same line carries the site's other news (<see cref="Tell"/>).
/// </summary>
public sealed class HandOverLine : Behaviour
{
    public const float ShowSeconds = 8f;

    public ControlsCard? card;
    public GameObject? banner;
    public Text? label;

    readonly Dictionary<GameObject, string> lines = new();
    int inHand;
    float shownFor;

    /// <summary>The line said when the machine of <paramref name="panel"/> is taken in hand in the running level.</summary>
    public void Say(GameObject? panel, string line)
    {
        if (panel != null) lines[panel] = line;
    }

    /// <summary>Shows a line of news across the top for a while (a lost load brought back).</summary>
    public void Tell(string line) => Show(line);

    /// <summary>The line showing, or null.</summary>
    public string? showing => banner != null && banner.activeSelf ? label?.text : null;

    protected override void Start() => banner?.SetActive(false);

    // After the routines of the frame, which make the hand-overs: the next machine's first step is already held back.
    protected override void LateUpdate()
    {
        if (banner != null && banner.activeSelf && (shownFor += Time.unscaledDeltaTime) >= ShowSeconds) banner.SetActive(false);
        if (card == null) return;
        int mask = card.shownMask;
        if (mask == 0 || mask == inHand) return;
        int taken = mask & ~inHand;
        bool first = inHand == 0;
        inHand = mask;
        if (first || taken == 0) return;
        Input.HoldBackHeld();
        Show(LineFor(taken));
    }

    string LineFor(int taken)
    {
        ControlsCardSection? named = null;
        for (int i = 0; i < card!.sections.Length; i++)
        {
            if ((taken & (1 << i)) == 0) continue;
            var section = card.sections[i];
            if (section.panel != null && lines.TryGetValue(section.panel, out var line)) return line;
            named ??= section;
        }
        return $"You now work the {named!.title.ToLowerInvariant()}.";
    }

    void Show(string line)
    {
        if (label != null) PromptText.On(label, line);
        banner?.SetActive(true);
        shownFor = 0f;
    }
}
