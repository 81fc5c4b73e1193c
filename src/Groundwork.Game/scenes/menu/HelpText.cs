using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>The help screen's texts: how a level is played, and each machine's controls read from the input bindings.</summary>
public static class HelpText
{
    public const string HowToPlay =
        "Every level is a job on the building site with a time limit.\n\n" +
        "Read the briefing, then press START: the clock runs from then on.\n\n" +
        "The bar with the clock shows the time left, the other bar the share of the job done.\n\n" +
        "Starting a level, retrying it or going on to the next costs one energy bar. " +
        "Bars come back by themselves, one an hour, up to five.";

    /// <summary>Axes without a machine in their description work the vehicle being driven.</summary>
    public const string DrivingGroup = "Driving";

    /// <summary>The key actions without a machine in their description (pause, controls card, time scale).</summary>
    public const string GameGroup = "Game";

    /// <summary>One line of the controls: what it does and what to press.</summary>
    public readonly record struct Control(string action, string keys);

    public readonly record struct Group(string title, IReadOnlyList<Control> controls);

    /// <summary>
    /// The bindings grouped by machine in the order they are listed. A description "Excavator: swing" puts the line
    /// "Swing" under "Excavator"; a mouse gesture in brackets ("(mouse wheel)") joins the keys; lines that say the
    /// same (two axes bound alike) are shown once.
    /// </summary>
    public static IReadOnlyList<Group> Controls(InputBindings bindings)
    {
        var order = new List<string>();
        var groups = new Dictionary<string, List<Control>>();
        void Add(string group, Control control)
        {
            if (!groups.TryGetValue(group, out var list))
            {
                groups[group] = list = new List<Control>();
                order.Add(group);
            }
            if (!list.Contains(control)) list.Add(control);
        }

        foreach (var axis in bindings.axes)
        {
            var (group, action, gesture) = Split(axis.description);
            string keys = axis.keysText;
            if (gesture != "") keys = keys == "" ? gesture : keys + ", " + gesture;
            if (keys == "") continue; // a gamepad-only axis
            Add(group ?? DrivingGroup, new Control(action, keys));
        }
        foreach (var key in bindings.keys)
        {
            var (group, action, _) = Split(key.description);
            Add(group ?? GameGroup, new Control(action, key.keysText));
        }
        return order.Select(g => new Group(g, groups[g])).ToList();
    }

    static (string? group, string action, string gesture) Split(string description)
    {
        string? group = null;
        string rest = description;
        int colon = description.IndexOf(':');
        if (colon > 0)
        {
            group = description[..colon].Trim();
            rest = description[(colon + 1)..].Trim();
        }
        string gesture = "";
        int open = rest.IndexOf('(');
        if (open >= 0 && rest.EndsWith(')') && !rest[open..].Any(char.IsDigit))
        {
            gesture = rest[(open + 1)..^1].Trim();
            rest = rest[..open].Trim();
        }
        return (group, Capitalise(rest), gesture);
    }

    static string Capitalise(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
}
