using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Fills the end panels from the level's tally, in its briefing's words: the moment the level is reported complete,
/// what was done, the time used and the time left, the stars earned by the time left, and the level's best time,
/// stored when beaten; each time the time's-up panel shows, how far the job got. An assisted run (watched, or taken
/// over from a replay) earns no stars and no best time, and the panel says so.
/// </summary>
public sealed class LevelResults : Behaviour
{
    public GameManager? gm;
    public Text? doneText;
    public Text? timeText;
    public Text? bestText;
    /// <summary>The job's progress on the time's-up panel.</summary>
    public Text? progressText;
    /// <summary>The panel's stars, left to right; those not earned are dimmed.</summary>
    public Image?[] stars = Array.Empty<Image?>();
    /// <summary>The run's input, kept as the level's best run when it sets the best time.</summary>
    public RunTape? tape;

    /// <summary>Height of one of the job's lines on a panel.</summary>
    public const float LineHeight = 46f;

    public static readonly Color EarnedStar = Palette.MachineYellow;
    public static readonly Color DimStar = new(0.32f, 0.33f, 0.36f, 1f);
    public const string AssistedText = "Shown how: no stars, no best time";

    /// <summary>Set once the results of this run are in (the first completion report counts).</summary>
    public bool recorded { get; private set; }
    public int starsEarned { get; private set; }
    public bool newBest { get; private set; }

    bool overShown;

    public const float ThreeStarShare = 0.4f;

    /// <summary>Three stars with at least 40 % of the full time left, two with 20 %, one otherwise.</summary>
    public static int StarsFor(float timeLeft, float fullTime)
    {
        if (fullTime <= 0f) return 3;
        float share = timeLeft / fullTime;
        return share >= ThreeStarShare ? 3 : share >= 0.2f ? 2 : 1;
    }

    /// <summary>What the third star asks for: the time left it takes, as the time bar shows it.</summary>
    public static string ThreeStarsText(float fullTime) => $"3 stars: {TimeReadout.Format((int)MathF.Ceiling(fullTime * ThreeStarShare))} left";

    protected override void Update()
    {
        if (gm == null) return;
        bool over = gm.pnGameOver != null && gm.pnGameOver.activeInHierarchy;
        if (over && !overShown) ShowLost();
        overShown = over;
        if (recorded || !gm.isComplete) return;
        recorded = true;
        var mission = gm.mAI;
        int level = Preferences.Instance.Level;
        float full = mission?.divtime ?? 0f;
        float left = Math.Clamp(mission?.myTime ?? 0f, 0f, full);
        float used = full - left;
        bool assisted = gm.assisted;
        starsEarned = assisted ? 0 : StarsFor(left, full);
        for (int i = 0; i < stars.Length; i++)
            if (stars[i] != null) stars[i]!.color = i < starsEarned ? EarnedStar : DimStar;

        ShowLines(doneText);
        // The time left as the time bar counted it down (whole seconds rounded up), and the time used to match: the
        // same figure is the best kept and shown.
        int leftShown = TimeReadout.WholeSecondsLeft(left);
        float usedShown = MathF.Max(0f, MathF.Round(full) - leftShown);
        if (timeText != null) timeText.text = $"Time {BestTimes.Format(usedShown)}  ·  {TimeReadout.Format(leftShown)} left";
        var before = BestTimes.Get(Settings, level);
        if (!assisted) BestStars.Record(Settings, level, starsEarned);
        newBest = !assisted && BestTimes.Record(Settings, level, usedShown);
        if (newBest) tape?.KeepAsBest(level, used);
        if (bestText != null && assisted)
        {
            bestText.text = AssistedText;
            bestText.color = Palette.TextDim;
        }
        else if (bestText != null)
        {
            bestText.text = (newBest ? "NEW BEST!  " + BestTimes.Format(usedShown) : "Best " + BestTimes.Format(before ?? 0))
                + (starsEarned < 3 ? "  ·  " + ThreeStarsText(full) : "");
            bestText.color = newBest ? Palette.Go : Palette.TextDim;
        }
    }

    public const string TimeUpTitle = "TIME'S UP", LostTitle = "LEVEL LOST";

    /// <summary>
    /// The game-over panel: time's up, or, with time still on the clock, the level lost and what lost it (a machine
    /// over the edge, a crane on the power line) above how far the job got.
    /// </summary>
    void ShowLost()
    {
        float left = gm?.mAI?.myTime ?? 0f;
        bool timeUp = left <= 0.5f;
        var panel = gm?.pnGameOver;
        if (panel?.transform.FindDeep("title")?.GetComponent<Text>() is { } title) title.text = timeUp ? TimeUpTitle : LostTitle;
        // The clock's whole row, so that the card closes up over it.
        panel?.transform.FindDeep("timeUpIcon")?.parent?.gameObject.SetActive(timeUp);
        ShowLines(progressText, timeUp ? null : gm?.lostBecause ?? "A machine was lost");
    }

    /// <summary>The running level's job, line by line (after a first line saying why, if any), into a label whose row grows to hold them.</summary>
    void ShowLines(Text? label, string? first = null)
    {
        if (label == null) return;
        var tally = gm?.mAI?.GetComponent<JobTally>();
        var lines = tally?.Describe() ?? ["Job done"];
        if (first != null) lines = [first, .. lines];
        label.text = string.Join("\n", lines);
        var size = new Vector2(label.rectTransform.sizeDelta.X, LineHeight * lines.Length);
        label.rectTransform.sizeDelta = size;
        if (label.transform.parent?.GetComponent<RectTransform>() is { } row) row.sizeDelta = new Vector2(row.sizeDelta.X, size.Y);
    }
}
