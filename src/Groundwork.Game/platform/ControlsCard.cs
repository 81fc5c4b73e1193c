using System.Text;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The controls card: the key of the "ControlsCard" action (F1) or its on-screen chip opens and closes it. It lists
/// the controls of the machines whose panels are showing, with the keys read from the input rig's bindings, so a
/// rebound key shows up here as it is.
/// </summary>
public sealed class ControlsCard : Behaviour
{
    public const string Action = "ControlsCard";

    public GameObject? card;
    public Text? actions;
    public Text? keys;
    public ControlsCardSection[] sections = Array.Empty<ControlsCardSection>();

    int listedMask = -1;

    public bool isOpen => card != null && card.activeSelf;

    protected override void Update()
    {
        if (KeyPressed()) Toggle();
        if (isOpen) Refresh();
    }

    public void Toggle()
    {
        if (card == null) return;
        card.SetActive(!card.activeSelf);
        listedMask = -1;
        if (card.activeSelf) Refresh();
    }

    bool KeyPressed()
    {
        var all = Input.bindings.keys;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].name != Action) continue;
            foreach (var key in all[i].positiveKeys)
                if (Input.GetKeyDown(key)) return true;
        }
        return false;
    }

    /// <summary>Writes the card again when the set of machines in hand has changed since it was last written.</summary>
    void Refresh()
    {
        int mask = 0;
        for (int i = 0; i < sections.Length; i++)
            if (sections[i].shown) mask |= 1 << i;
        if (mask == listedMask) return;
        listedMask = mask;

        var left = new StringBuilder();
        var right = new StringBuilder();
        for (int i = 0; i < sections.Length; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            if (left.Length > 0) { left.Append('\n'); right.Append('\n'); }
            left.Append(sections[i].title.ToUpperInvariant()).Append('\n');
            right.Append('\n');
            foreach (var (binding, action) in sections[i].lines)
            {
                left.Append(action).Append('\n');
                right.Append(KeysOf(binding)).Append('\n');
            }
        }
        if (actions != null) actions.text = left.ToString().TrimEnd('\n');
        if (keys != null) keys.text = right.ToString().TrimEnd('\n');
    }

    /// <summary>The keys bound to an axis or key action as the player reads them ("J / L"); "—" when none is.</summary>
    string KeysOf(string binding)
    {
        var b = Input.bindings.Axis(binding) ?? Input.bindings.keys.Find(k => k.name == binding);
        return b == null || (b.positiveKeys.Length == 0 && b.negativeKeys.Length == 0) ? "—" : b.keysText;
    }
}
