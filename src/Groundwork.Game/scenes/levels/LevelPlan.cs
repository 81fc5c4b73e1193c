namespace Groundwork.Game;

/// <summary>
/// One level of the campaign as the gameplay scene builds it: its number, title and briefing, its full time, how
/// many objects make the job 100 %, and the props it puts on the site.
/// </summary>
public sealed record LevelPlan(int number, string title, string briefing, float fullTime, int totalObjects, Action<LevelSite> dress)
{
    /// <summary>What the progress counts, in the briefing's words, as the end panels say it ("6 / 6 loads of sand dumped").</summary>
    public string doneWord { get; init; } = "done";
    /// <summary>Whether a fence with a solid wall runs all round the site, keeping its machines on it (a truck driven about freely).</summary>
    public bool fenced { get; init; }

    /// <summary>The job line by line, where it counts more than one kind; otherwise one line of <see cref="doneWord"/>.</summary>
    public JobLine[]? job { get; init; }

    public JobLine[] jobLines => job ?? [new JobLine(doneWord, totalObjects)];
}
