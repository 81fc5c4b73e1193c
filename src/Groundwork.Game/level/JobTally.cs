using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// What a level's progress bar has counted, told line by line in the words of its briefing, for the complete and
/// time's-up panels. The bar's counts fill the lines in order (level 8: three beams, then the crate), less those
/// the level counts apart by kind (level 5's walls, boulders and timber heaps before the rubble's loads).
/// </summary>
public sealed class JobTally : Behaviour
{
    public JobLine[] lines = Array.Empty<JobLine>();
    public ProgressBar? bar;
    int[] apart = Array.Empty<int>();

    /// <summary>Counts one object on a line counted apart (the bar is counted as well, by whoever counts the object).</summary>
    public void CountApart(int line)
    {
        if (apart.Length != lines.Length) Array.Resize(ref apart, lines.Length);
        if (line >= 0 && line < lines.Length && lines[line].countedApart) apart[line]++;
    }

    /// <summary>The count of each line as things stand.</summary>
    public int[] Counts()
    {
        var counts = new int[lines.Length];
        int rest = bar?.count ?? 0;
        for (int i = 0; i < lines.Length; i++)
            if (lines[i].countedApart)
            {
                counts[i] = i < apart.Length ? apart[i] : 0;
                rest -= counts[i];
            }
        rest = Math.Max(0, rest);
        int last = Array.FindLastIndex(lines, l => !l.countedApart);
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].countedApart) continue;
            counts[i] = i == last ? rest : Math.Min(rest, lines[i].total);
            rest -= counts[i];
        }
        return counts;
    }

    /// <summary>The lines as the panels show them, one a row (a line of extras only once something is counted on it).</summary>
    public string[] Describe()
    {
        var counts = Counts();
        return lines.Select((l, i) => l.Describe(counts[i])).OfType<string>().ToArray();
    }
}
