using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// A short line near the top of the screen that answers a miss with what to do, shown for a few seconds.
/// It sits on a machine's panel, so it shows only while that machine is in hand; the aids that watch the machine
/// say when and what. A line names the inputs of the actions it asks for by tokens ("{execHand-}"), filled for the
/// device in use (<see cref="InputPrompts"/>).
/// </summary>
public sealed class MissHint : Behaviour
{
    public const float Seconds = 3f;

    public GameObject? panel;
    public Text? label;
    float left;
    string? line;

    /// <summary>The line showing now as the aid gave it (its tokens unfilled), or null.</summary>
    public string? shown => panel != null && panel.activeSelf ? line : null;

    public void Show(string text)
    {
        if (panel == null) return;
        // Said again while it shows (a move still refused): it only stays up longer.
        left = Seconds;
        if (panel.activeSelf && line == text) return;
        line = text;
        if (label != null) PromptText.On(label, text);
        panel.SetActive(true);
    }

    public void Hide() => panel?.SetActive(false);

    protected override void Start() => Hide();

    protected override void Update()
    {
        if (panel != null && panel.activeSelf && (left -= Time.unscaledDeltaTime) <= 0f) panel.SetActive(false);
    }

    /// <summary>The hint's panel on a machine's panel; switched off.</summary>
    public static MissHint Build(Scene scene, Transform machinePanel, string name)
    {
        var (hint, label) = Line(scene, machinePanel, name);
        var miss = machinePanel.gameObject.AddComponent<MissHint>();
        (miss.panel, miss.label) = (hint.gameObject, label);
        return miss;
    }

    /// <summary>
    /// The panel and label a miss is answered in, switched off: under the time and progress bars (also where they
    /// drop on a narrow window), the hand-over line and the time-scale badge, and clear of the hook camera at the
    /// left: out of the way of the bucket and the arm the line talks about.
    /// </summary>
    public static (Image panel, Text label) Line(Scene scene, Transform machinePanel, string name)
    {
        // Two lines' room: a line that names its keys, or a pad's sticks, runs longer.
        var hint = Panel(scene, name, machinePanel, new Vector2(0.5f, 1f), new Vector2(0, -345), new Vector2(1040, 96), Palette.PanelGlass);
        hint.raycastTarget = false;
        var label = Label(scene, "text", hint.transform, "", Centre, Vector2.Zero, new Vector2(1000, 90), 28, Palette.MachineYellow, bold: true);
        hint.gameObject.SetActive(false);
        return (hint, label);
    }
}
