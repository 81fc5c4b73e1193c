using System.Text;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The controls card: the key of the "ControlsCard" action (F1) or its on-screen chip opens and closes it. It lists
/// the controls of the machines whose panels are showing, with the keys read from the input rig's bindings, so a
/// rebound key shows up here as it is, and with the pad's sticks and buttons while the player uses a pad.
/// </summary>
public sealed class ControlsCard : Behaviour
{
    public const string Action = "ControlsCard";

    public GameObject? card;
    /// <summary>Three columns written line for line: the machines' titles, what each control does, its keys.</summary>
    public Text? titles, actions, keys;
    public ControlsCardSection[] sections = Array.Empty<ControlsCardSection>();

    /// <summary>Adds a machine's block, listed while <paramref name="panel"/> is shown.</summary>
    public void Add(string title, GameObject? panel, params (string binding, string action)[] lines) =>
        sections = [.. sections, new ControlsCardSection { title = title, panel = panel, lines = lines }];
    /// <summary>The game's own keys, listed in one line along the bottom ("Esc pause").</summary>
    public Text? footer;
    public (string binding, string action)[] gameKeys = Array.Empty<(string, string)>();

    int listedMask = -1;
    int listedDevice = -1;

    public bool isOpen => card != null && card.activeSelf;

    /// <summary>Writes the card again when next shown: the keys were rebound.</summary>
    public void Relist() => listedMask = -1;

    protected override void Update()
    {
        if (Input.GetActionDown(Action)) Toggle();
        if (isOpen) Refresh();
    }

    public void Toggle()
    {
        if (card == null) return;
        card.SetActive(!card.activeSelf);
        listedMask = -1;
        if (card.activeSelf) Refresh();
    }

    /// <summary>The machines in hand as bits, one per section in the order added: those whose panels are switched on.</summary>
    public int shownMask
    {
        get
        {
            int mask = 0;
            for (int i = 0; i < sections.Length; i++)
                if (sections[i].shown) mask |= 1 << i;
            return mask;
        }
    }

    /// <summary>Writes the card again when the set of machines in hand has changed since it was last written.</summary>
    void Refresh()
    {
        int mask = shownMask;
        if (mask == listedMask && Input.deviceChanges == listedDevice) return;
        listedMask = mask;
        listedDevice = Input.deviceChanges;

        var top = new StringBuilder();
        var left = new StringBuilder();
        var right = new StringBuilder();
        void Line(string title, string action, string keysText)
        {
            top.Append(title).Append('\n');
            left.Append(action).Append('\n');
            right.Append(keysText).Append('\n');
        }
        for (int i = 0; i < sections.Length; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            if (top.Length > 0) Line("", "", "");
            Line(sections[i].title.ToUpperInvariant(), "", "");
            foreach (var (binding, action) in sections[i].lines) Line("", action, KeysOf(binding));
        }
        if (titles != null) titles.text = top.ToString().TrimEnd('\n');
        if (actions != null) actions.text = left.ToString().TrimEnd('\n');
        if (keys != null) keys.text = right.ToString().TrimEnd('\n');
        ControlsCardFit.Of(card, titles)?.Fit(titles, actions, keys, top.ToString().Count(c => c == '\n'));

        if (footer == null) return;
        var line = new StringBuilder();
        foreach (var (binding, action) in gameKeys)
        {
            if (line.Length > 0) line.Append("     ");
            line.Append(KeysOf(binding)).Append("  ").Append(action);
        }
        footer.text = line.ToString();
    }

    /// <summary>The keys bound to an axis or key action as the player reads them ("J / L"), or the pad's stick or button for a pad player; "—" when none is.</summary>
    string KeysOf(string binding) => InputPrompts.Name(Input, binding);
}
