using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// One machine's block on the controls card: listed while its on-screen panel is active (with no panel: always),
/// one line per control. A line names an axis or a key action of the input rig and says what it does, the words
/// in the order of its keys ("Swing left / right" for "J / L").
/// </summary>
public sealed class ControlsCardSection
{
    public required string title;
    public GameObject? panel;
    public required (string binding, string action)[] lines;

    public bool shown => panel == null || panel.activeSelf;
}
