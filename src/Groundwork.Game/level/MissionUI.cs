/*
 * Holds no clock itself: both button handlers look up the level's MissionAI and flip its
 * startTimer, which MissionAI.Update checks before counting down.
 */
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>Shows the level's briefing; closing it starts the countdown, opening it again stops it.</summary>
public sealed class MissionUI : Behaviour
{
    public Text? txtMission;
    public GameObject? panelMission;
    public string[] missions = Array.Empty<string>();

    protected override void Start()
    {
        panelMission?.SetActive(true);
        // Levels count from 1, so level 3 reads missions[2]; a level without an entry leaves the
        // label's text as it was.
        int index = Preferences.Instance.Level - 1;
        if (txtMission != null && index >= 0 && index < missions.Length) txtMission.text = missions[index];
    }

    public void btnCloseBriefing()
    {
        panelMission?.SetActive(false);
        var mission = FindObjectOfType<MissionAI>();
        if (mission != null) mission.startTimer = true;
    }

    public void btnOpenBriefing()
    {
        var mission = FindObjectOfType<MissionAI>();
        // myTime keeps its value, so closing the briefing again resumes the countdown where it
        // stopped.
        if (mission != null) mission.startTimer = false;
        panelMission?.SetActive(true);
    }
}
