using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The main menu's small notice that the player's progress is not reaching the disk (the settings folder is
/// missing, read-only, full, or a folder stands where the file should be), with the reason. Hidden while saving works.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    const int MaxReasonLength = 110;

    public GameObject? panel;
    public Text? text;
    string? shown;

    protected override void Start() => Show(force: true);

    protected override void Update() => Show(force: false);

    void Show(bool force)
    {
        string? problem = Settings.saveProblem;
        if (!force && problem == shown) return; // texts are built only when the reason changes
        shown = problem;
        panel?.SetActive(problem != null);
        if (text != null && problem != null) text.text = Line(problem);
    }

    /// <summary>"progress cannot be saved: …", the reason cut short to fit one line.</summary>
    public static string Line(string problem) =>
        "progress cannot be saved: " + (problem.Length > MaxReasonLength ? problem[..(MaxReasonLength - 3)] + "..." : problem);
}
