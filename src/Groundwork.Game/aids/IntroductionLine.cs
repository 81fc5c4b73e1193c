using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Brings the first level's typed introduction in at the right moment: it starts when the briefing is first closed
/// (the clock starts), shows only once the typing has begun, and stays out of sight under the briefing and every
/// end, pause or wait panel. Sits on an object that stays active; the deck it shows and hides holds the line's panel.
/// </summary>
public sealed class IntroductionLine : Behaviour
{
    public firstLevel? talk;
    public MissionAI? mission;
    public GameObject? deck;
    public Text? line;
    public GameObject?[] covers = Array.Empty<GameObject?>();

    bool started;

    protected override void LateUpdate()
    {
        mission ??= GetComponentInParent<MissionAI>(); // the level's own mission, on the level object above
        if (!started && mission != null && mission.startTimer)
        {
            started = true;
            talk?.StartAnim();
        }
        bool show = started && line != null && line.text.Length > 0 && !Covered();
        if (deck != null && deck.activeSelf != show) deck.SetActive(show);
    }

    bool Covered()
    {
        foreach (var c in covers)
            if (c != null && c.activeInHierarchy) return true;
        return false;
    }
}
