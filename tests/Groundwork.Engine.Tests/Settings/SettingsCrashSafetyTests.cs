using Groundwork.Engine;
using Groundwork.SettingsSaver;
using Saver = Groundwork.SettingsSaver.Program;

namespace Groundwork.Engine.Tests;

public sealed class SettingsCrashSafetyTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "groundwork-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// A child process saves settings in a loop and is killed outright (SIGKILL) at a random moment, over and
    /// over. After every kill the file must read back whole, holding the last generation the child reported saved
    /// or the one it was writing when it died. Every other kill waits for the child's first save, so that half the
    /// kills land in the save loop however slowly a loaded machine starts the child.
    /// </summary>
    [Fact]
    public void AKillDuringASaveLeavesTheOldOrTheNewContent()
    {
        const int Kills = 120;
        var random = new Random(20250301);
        int known = 0, killedMidRun = 0;
        for (int round = 0; round < Kills; round++)
        {
            var (lastSaved, sawSave) = SaverRun.RunAndKill(dir, random.Next(0, 40), afterFirstSave: round % 2 == 1);
            if (sawSave) killedMidRun++;
            var log = new EngineLog();
            var store = SettingsStore.Open(dir, log);
            Assert.False(log.Contains("unreadable"), string.Join("\n", log.Lines));
            int generation = store.GetInt("generation");
            int floor = Math.Max(known, lastSaved);
            Assert.True(generation == floor || generation == floor + 1,
                $"round {round}: file holds generation {generation}, last reported save {lastSaved}, known {known}");
            if (generation > 0)
            {
                var expected = SettingsStore.InMemory(new EngineLog());
                Saver.Fill(expected, generation);
                foreach (var key in expected.Keys)
                {
                    if (key.StartsWith("int ", StringComparison.Ordinal)) Assert.Equal(expected.GetInt(key), store.GetInt(key, int.MinValue));
                    else if (key.StartsWith("text ", StringComparison.Ordinal)) Assert.Equal(expected.GetString(key), store.GetString(key, "(missing)"));
                }
            }
            known = generation;
        }
        Assert.True(known > Kills, $"only {known} saves in {Kills} runs");
        Assert.True(killedMidRun >= Kills / 2, $"the child was killed while saving in only {killedMidRun} of {Kills} runs");
    }
}
