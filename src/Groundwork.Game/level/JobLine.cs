namespace Groundwork.Game;

/// <summary>
/// One line of what a level's job is, in its briefing's words: "trees felled", three of them. A line with a total
/// of 0 shows its count alone ("2 timber heaps cleared": as many as the level took). A line counted apart is
/// counted by the level itself, kind by kind; the other lines take the progress bar's counts in their order.
/// </summary>
public sealed record JobLine(string words, int total, bool countedApart = false)
{
    /// <summary>"3 / 3 trees felled", or "2 timber heaps cleared" for a line without a total.</summary>
    public string Describe(int count) => total > 0 ? $"{Math.Min(count, total)} / {total} {words}" : $"{count} {words}";
}
