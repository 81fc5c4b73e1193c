using System.Diagnostics;
using Groundwork.Engine;
using Saver = Groundwork.SettingsSaver.Program;

namespace Groundwork.Game.Tests;

public sealed class BestRunCrashSafetyTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "groundwork-bestrun-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// A child process keeps a new best run of level 1 in a loop and is killed outright (SIGKILL) at a random moment,
    /// over and over. After every kill the run file must read back whole, never set aside: the run of the last
    /// generation the child reported saved, or of the one it was writing when it died, byte for byte.
    /// </summary>
    [Fact]
    public void AKillWhileABestRunIsSavedLeavesTheOldRunOrTheNew()
    {
        const int Kills = 60;
        var saver = Path.Combine(AppContext.BaseDirectory, "Groundwork.SettingsSaver.dll");
        var random = new Random(20261231);
        int known = 0, killedMidRun = 0;
        for (int round = 0; round < Kills; round++)
        {
            var (lastSaved, sawSave) = RunAndKill(saver, random.Next(0, 40), afterFirstSave: round % 2 == 1);
            if (sawSave) killedMidRun++;
            var log = new EngineLog();
            var store = SettingsStore.Open(dir, log);
            int generation = Saver.BestRunGeneration(store) ?? 0;
            Assert.False(log.Contains("unreadable"), string.Join("\n", log.Lines));
            Assert.False(File.Exists(store.files.PathOf(BestRuns.FileName(1)) + ".corrupt"));
            int floor = Math.Max(known, lastSaved);
            Assert.True(generation == floor || generation == floor + 1,
                $"round {round}: the run is of generation {generation}, last reported save {lastSaved}, known {known}");
            if (generation > 0)
                Assert.Equal(BestRuns.Write(1, generation, Saver.BestRun(generation)), File.ReadAllBytes(store.files.PathOf(BestRuns.FileName(1))!));
            known = generation;
        }
        Assert.True(known > Kills, $"only {known} saves in {Kills} runs");
        Assert.True(killedMidRun >= Kills / 2, $"the child was killed while saving in only {killedMidRun} of {Kills} runs");
    }

    (int lastSaved, bool sawSave) RunAndKill(string saver, int delayMs, bool afterFirstSave)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(saver);
        start.ArgumentList.Add(dir);
        start.ArgumentList.Add("--best-run");
        using var child = Process.Start(start)!;
        string? first = child.StandardOutput.ReadLine();
        if (first != "ready") Assert.Fail($"saver did not start: {first} {child.StandardError.ReadToEnd()}");
        string firstSave = "";
        while (afterFirstSave)
        {
            string? line = child.StandardOutput.ReadLine();
            if (line == null || line.StartsWith("saved ", StringComparison.Ordinal)) { firstSave = line ?? ""; break; }
        }
        var rest = child.StandardOutput.ReadToEndAsync();
        Thread.Sleep(delayMs);
        child.Kill(); // SIGKILL on Linux: no chance to finish the save
        child.WaitForExit();
        int last = 0;
        bool any = false;
        foreach (var line in (firstSave + "\n" + rest.Result).Split('\n'))
            if (line.StartsWith("saved ", StringComparison.Ordinal)) { last = int.Parse(line[6..]); any = true; }
        return (last, any);
    }
}
