/*
 * Checks that the nine saved settings behind Preferences keep their values across restarts and
 * scene loads, and that resets, clamping and side-by-side hosts behave. StartApp opens a store on
 * a temporary folder, wraps it in a new host and binds Preferences to it, so a second call stands
 * for a restart. Tests write through Preferences.Instance or straight into a store, then read back
 * through Preferences or through another store opened on the folder, which shows what reached the
 * disk. Bind has to come before Preferences.Instance is used, because it decides whose settings
 * are read.
 */
using Groundwork.Engine;
using Groundwork.Game;

namespace Groundwork.Game.Tests;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// Names as they are stored, spelling included. A tenth key written by Preferences would fail
    /// the count in AnyWriteStoresAllNineKeysOnDisk until it is listed here.
    /// </summary>
    static readonly string[] Keys =
        { "level", "levelUnlock", "score", "rateUs", "control", "swordSelected", "sword1Unlock", "sword2Unlock", "AudioListiner" };

    /// <summary>
    /// xUnit creates the class anew for each test case, so every theory row gets its own folder and
    /// cannot see values left by another.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "groundwork-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // HostsSideBySideKeepTheirOwnProgress never opens a store on this folder, and deleting a
        // missing directory throws.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>Starts the app as the player would: a new host on the same settings folder.</summary>
    HeadlessHost StartApp()
    {
        var host = new HeadlessHost(SettingsStore.Open(dir, new EngineLog()));
        Preferences.Bind(host);
        return host;
    }

    [Fact]
    public void FreshInstallReadsTheLoadDefaults()
    {
        StartApp();
        var p = Preferences.Instance;
        Assert.Equal(
            new[] { 1, 10, 0, 1, 1, 1, 0, 0, 1 },
            new[] { p.Level, p.LevelUnlock, p.Score, p.RateUs, p.Control, p.SwordSelected, p.Sword1Unlock, p.Sword2Unlock, p.AudioListiner });
        Assert.Same(p, Preferences.Instance);
    }

    public static TheoryData<string, Action<Preferences>> Writes() => new()
    {
        { "Level", p => p.Level = 4 },
        { "LevelUnlock", p => p.LevelUnlock = 3 },
        { "Score", p => p.Score = -20 },
        { "RateUs", p => p.RateUs = 0 },
        { "Control", p => p.Control = 2 },
        { "SwordSelected", p => p.SwordSelected = 7 },
        { "Sword1Unlock", p => p.Sword1Unlock = 1 },
        { "Sword2Unlock", p => p.Sword2Unlock = 1 },
        { "AudioListiner", p => p.AudioListiner = int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void AnyWriteStoresAllNineKeysOnDisk(string property, Action<Preferences> write)
    {
        StartApp();
        write(Preferences.Instance);
        // The test makes no save call of its own, so keys found by this second store were put on
        // disk by the setter.
        var onDisk = SettingsStore.Open(dir, new EngineLog());
        foreach (var key in Keys) Assert.True(onDisk.HasKey(key), $"{key} missing after setting {property}");
        // The loop proves that the nine keys are there; the count proves that nothing else is.
        Assert.Equal(Keys.Length, onDisk.Keys.Count());
    }

    [Fact]
    public void ARestartKeepsTheValues()
    {
        StartApp();
        Preferences.Instance.Level = 4;
        Preferences.Instance.LevelUnlock = 6;

        // The second start reads the folder again, so the values below come from disk and not from
        // the first host.
        StartApp();
        var p = Preferences.Instance;
        Assert.Equal(4, p.Level);
        Assert.Equal(
            new[] { 6, 0, 1, 1, 1, 0, 0, 1 },
            new[] { p.LevelUnlock, p.Score, p.RateUs, p.Control, p.SwordSelected, p.Sword1Unlock, p.Sword2Unlock, p.AudioListiner });
    }

    [Fact]
    public void AValueSetInOneSceneReadsTheSameInTheNext()
    {
        var host = StartApp();
        host.scenes.Register("MainMenu", _ => { });
        host.scenes.Register("GamePlayDay", _ => { });
        host.Load("MainMenu");
        Preferences.Instance.Level = 8;
        host.Load("GamePlayDay");
        Assert.Equal(8, Preferences.Instance.Level);
    }

    [Fact]
    public void ResetRemovesEveryKeyIncludingTheEnergyMeters()
    {
        var host = StartApp();
        // Both keys go straight into the store and are not among the nine in Keys, so Reset must
        // clear more than the values Preferences exposes.
        host.settings.SetInt("EnergyBars", 2);
        host.settings.SetString("LastEnergyFillTime", "2025-03-01 10:00:00");
        Preferences.Instance.LevelUnlock = 3;

        Preferences.Instance.Reset();
        // Read without a new StartApp: the bound Preferences must drop the 3 and give the default
        // at once.
        Assert.Equal(10, Preferences.Instance.LevelUnlock);
        var onDisk = SettingsStore.Open(dir, new EngineLog());
        Assert.False(onDisk.HasKey("EnergyBars"));
        Assert.False(onDisk.HasKey("LastEnergyFillTime"));
        Assert.Empty(onDisk.Keys);
    }

    [Fact]
    public void HostsSideBySideKeepTheirOwnProgress()
    {
        var first = new HeadlessHost();
        var second = new HeadlessHost();
        int seenByOther = 0;
        // The other thread binds and writes while the first binding is still in use here. If the
        // binding were shared between threads, the last read of Level on this thread would give 9
        // instead of 2.
        var other = new Thread(() =>
        {
            Preferences.Bind(second);
            Preferences.Instance.Level = 9;
            seenByOther = Preferences.Instance.Level;
        });
        Preferences.Bind(first);
        Preferences.Instance.Level = 2;
        other.Start();
        other.Join();
        Assert.Equal(9, seenByOther);
        Assert.Equal(2, Preferences.Instance.Level);
        Assert.Equal(9, second.settings.GetInt("level"));
        Assert.Equal(2, first.settings.GetInt("level"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(11, 10)]
    [InlineData(-3, 1)]
    [InlineData(int.MinValue, 1)]
    [InlineData(7, 7)]
    public void LevelNumbersOutsideOneToTenAreClampedWhenRead(int stored, int read)
    {
        // Written through the store, so the out-of-range number reaches the file whatever the
        // Preferences setters do. The save must come before StartApp, which opens its own store.
        var store = SettingsStore.Open(dir, new EngineLog());
        store.SetInt("level", stored);
        store.SetInt("levelUnlock", stored);
        store.Save();
        StartApp();
        Assert.Equal(read, Preferences.Instance.Level);
        Assert.Equal(read, Preferences.Instance.LevelUnlock);
    }
}
