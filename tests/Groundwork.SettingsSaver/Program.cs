using Groundwork.Engine;

namespace Groundwork.SettingsSaver;

/// <summary>
/// Saves settings in a loop until it is killed, for the crash-safety tests. Every save holds generation N:
/// "generation" = N and each of the other keys a value derived from N, so a reload shows whether the file
/// holds one whole generation. With <c>--best-run</c> it keeps level 1's best run instead, its script made from N
/// (<see cref="BestRun"/>). Prints "ready" once, then "saved N" after each save returns.
/// </summary>
public static class Program
{
    public const int Keys = 200;

    public static int Main(string[] args)
    {
        bool bestRun = args.Length == 2 && args[1] == "--best-run";
        if (args.Length != 1 && !bestRun)
        {
            Console.Error.WriteLine("usage: Groundwork.SettingsSaver <settings directory> [--best-run]");
            return 2;
        }
        var store = SettingsStore.Open(args[0], new EngineLog());
        int generation = bestRun ? BestRunGeneration(store) ?? 0 : store.GetInt("generation");
        var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        output.WriteLine("ready");
        while (true)
        {
            generation++;
            if (bestRun) Game.BestRuns.Keep(store, 1, generation, BestRun(generation));
            else
            {
                Fill(store, generation);
                store.Save();
            }
            output.WriteLine($"saved {generation}");
        }
    }

    public const int BestRunLines = 3000;

    /// <summary>Generation N's run: a comment naming N, then lines whose values follow from N (some 80 KB in all).</summary>
    public static string BestRun(int generation)
    {
        var text = new System.Text.StringBuilder($"# generation {generation}\n");
        for (int i = 0; i < BestRunLines; i++)
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"{i * 0.02:0.00} axis execBody {((generation + i) % 3) - 1}\n");
        return text.ToString();
    }

    /// <summary>The generation of the best run kept in the store, or null when none is (or it is unreadable).</summary>
    public static int? BestRunGeneration(SettingsStore store)
    {
        var bytes = store.files.Load(Game.BestRuns.FileName(1), Game.BestRuns.MaxBytes, Game.BestRuns.Fault);
        if (bytes == null) return null;
        var text = System.Text.Encoding.UTF8.GetString(bytes);
        const string mark = "# generation ";
        int at = text.IndexOf(mark, StringComparison.Ordinal);
        return at < 0 ? null : int.Parse(text.AsSpan(at + mark.Length, text.IndexOf('\n', at) - at - mark.Length));
    }

    public static void Fill(SettingsStore store, int generation)
    {
        store.SetInt("generation", generation);
        for (int k = 0; k < Keys; k++)
        {
            store.SetInt($"int {k}", generation * 31 + k);
            store.SetString($"text {k}", $"generation {generation} key {k}");
        }
    }
}
