using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Shows the level's briefing with its time limit; closing it starts the countdown, opening it again stops it. The
/// first briefing closes with START; opened again from play it is a reminder, closed with CLOSE, and the clock
/// holds while it is open.
/// </summary>
public sealed class MissionUI : Behaviour
{
    public Text? txtMission;
    public GameObject? panelMission;
    public string[] missions = Array.Empty<string>();
    /// <summary>The line under the briefing that states the level's limit ("Time limit 6:00").</summary>
    public Text? txtLimit;
    /// <summary>The first briefing's button, and the reminder's.</summary>
    public GameObject? startButton;
    public GameObject? closeButton;

    public const string LimitWords = "Time limit ";

    /// <summary>True while the briefing shows as a reminder (opened from play), not as the level's first.</summary>
    public bool reminding { get; private set; }

    protected override void Start()
    {
        panelMission?.SetActive(true);
        int index = Preferences.Instance.Level - 1;
        if (txtMission != null && index >= 0 && index < missions.Length) txtMission.text = missions[index];
        var mission = FindObjectOfType<MissionAI>();
        if (txtLimit != null && mission != null) txtLimit.text = LimitWords + TimeReadout.Format(TimeReadout.WholeSecondsLeft(mission.myTime));
        ShowButtons(reminder: false);
    }

    public void btnCloseBriefing()
    {
        panelMission?.SetActive(false);
        var mission = FindObjectOfType<MissionAI>();
        if (mission != null) mission.startTimer = true;
    }

    public void btnOpenBriefing()
    {
        if (panelMission != null && panelMission.activeSelf) return; // already up: the first briefing keeps its START
        var mission = FindObjectOfType<MissionAI>();
        if (mission != null) mission.startTimer = false;
        panelMission?.SetActive(true);
        ShowButtons(reminder: true);
    }

    void ShowButtons(bool reminder)
    {
        reminding = reminder;
        startButton?.SetActive(!reminder);
        closeButton?.SetActive(reminder);
    }
}
