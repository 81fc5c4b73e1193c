namespace Groundwork.Game;

/// <summary>
/// One level of the campaign as the gameplay scene builds it: its number, title and briefing, its full time, how
/// many objects make the job 100 %, and the props it puts on the site.
/// </summary>
public sealed record LevelPlan(int number, string title, string briefing, float fullTime, int totalObjects, Action<LevelSite> dress)
{
    /// <summary>What the progress counts, as the complete panel says it ("6 / 6 loads of sand").</summary>
    public string doneWord { get; init; } = "done";
}
