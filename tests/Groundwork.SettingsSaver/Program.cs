using Groundwork.Engine;

namespace Groundwork.SettingsSaver;

/// <summary>
/// Saves settings in a loop until it is killed, for the crash-safety test. Every save holds generation N:
/// "generation" = N and each of the other keys a value derived from N, so a reload shows whether the file
/// holds one whole generation. Prints "ready" once, then "saved N" after each save returns.
/// </summary>
public static class Program
{
    public const int Keys = 200;

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Groundwork.SettingsSaver <settings directory>");
            return 2;
        }
        var store = SettingsStore.Open(args[0], new EngineLog());
        int generation = store.GetInt("generation");
        var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        output.WriteLine("ready");
        while (true)
        {
            generation++;
            Fill(store, generation);
            store.Save();
            output.WriteLine($"saved {generation}");
        }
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
