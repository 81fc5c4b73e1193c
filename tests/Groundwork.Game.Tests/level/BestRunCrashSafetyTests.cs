using Groundwork.Engine;
using Groundwork.SettingsSaver;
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
        var random = new Random(20261231);
        int known = 0, killedMidRun = 0;
        for (int round = 0; round < Kills; round++)
        {
            var (lastSaved, sawSave) = SaverRun.RunAndKill(dir, random.Next(0, 40), afterFirstSave: round % 2 == 1, "--best-run");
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
}
