/*
 * Holds the help screen's wording as plain data and can flatten the control table into one block
 * of text, so a machine or key added to the table reaches that text with no other change.
 */
using System.Text;

namespace Groundwork.Game;

/// <summary>The help screen's texts: how a level is played, and each machine's controls.</summary>
public static class HelpText
{
    /// <summary>
    /// The hour and the five bars are literal words, so a change to the energy rules does not reach
    /// them; longer text must still fit the fixed box the main menu gives it.
    /// </summary>
    public const string HowToPlay =
        "Every level is a job on the building site with a time limit.\n\n" +
        "Read the briefing, then press START: the clock runs from then on.\n" +
        "The bar at the top shows the time left, the other bar the share of the job done.\n\n" +
        "Starting a level, retrying it or going on to the next costs one energy bar. " +
        "Bars come back by themselves, one an hour, up to five.\n\n" +
        "Esc pauses the game.";

    /// <summary>Machine, then its controls as action and keys.</summary>
    public static readonly (string machine, (string action, string keys)[] controls)[] Machines =
    {
        ("Driving (trucks, loader, forklift)", new[] { ("Throttle / reverse", "W / S"), ("Steer", "A / D"), ("Brake", "Space") }),
        ("Excavator", new[] { ("Swing", "J / L"), ("Arm", "I / K"), ("Boom", "Up / Down"), ("Bucket", "Left / Right") }),
        ("Cranes", new[] { ("Slew", "J / L"), ("Trolley or luff", "I / K"), ("Telescope", "U / O"), ("Rope", "R / F") }),
        ("Camera and game", new[] { ("Orbit / zoom", "Right-drag / wheel"), ("Pause", "Esc"), ("Time scale", "7 8 9 0") }),
    };

    /// <summary>
    /// Lists each machine in capitals, then one indented line per control, such as "  Swing:  J /
    /// L" under "EXCAVATOR". A blank line closes each block, and TrimEnd drops the one after the
    /// last.
    /// </summary>
    public static string Controls()
    {
        var text = new StringBuilder();
        foreach (var (machine, controls) in Machines)
        {
            text.Append(machine.ToUpperInvariant()).Append('\n');
            foreach (var (action, keys) in controls) text.Append("  ").Append(action).Append(":  ").Append(keys).Append('\n');
            text.Append('\n');
        }
        return text.ToString().TrimEnd();
    }
}
