namespace Groundwork.Game;

/// <summary>
/// One line of what a level's job is, in its briefing's words: "trees felled", three of them. A line with a total
/// of 0 counts what the player chose to do besides ("2 boulders broken", <paramref name="one"/> for a single one) and
/// shows only once something is counted on it. A line counted apart is counted by the level itself, kind by kind;
/// the other lines take the progress bar's counts in their order.
/// </summary>
public sealed record JobLine(string words, int total, bool countedApart = false, string? one = null)
{
    /// <summary>"3 / 3 trees felled", "2 boulders broken" for a line without a total, or null for such a line with nothing counted.</summary>
    public string? Describe(int count) =>
        total > 0 ? $"{Math.Min(count, total)} / {total} {words}" : count == 0 ? null : $"{count} {(count == 1 ? one ?? words : words)}";
}
