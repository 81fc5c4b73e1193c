/*
 * Tests the settings store against real files: values must come back after a save and a reopen,
 * changes stay in memory until Save, and a damaged file is moved aside with its bytes intact.
 * Tests often write through one store and read through a second on the same folder, so the values
 * can only have come from disk. The folder belongs to one test instance and Dispose removes it.
 * The test of the default folder works through environment variables instead and puts them back at
 * the end.
 */
using System.Text;
using Groundwork.Engine;

namespace Groundwork.Engine.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name keeps cases apart. Only
    /// the path is made here, not the folder.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "groundwork-settings-" + Guid.NewGuid().ToString("N"));
    readonly EngineLog log = new();

    public void Dispose()
    {
        // A test that never saves may leave no folder, and Directory.Delete throws on a missing
        // one.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    string FilePath => Path.Combine(dir, SettingsStore.FileName);

    [Fact]
    public void ValuesSurviveARestart()
    {
        var store = SettingsStore.Open(dir, log);
        Assert.Equal(7, store.GetInt("level", 7));
        store.SetInt("level", 4);
        store.SetInt("negative", int.MinValue);
        // Tab, newline and backslash could be mistaken for separators or escapes in a text file,
        // so they must survive the round trip.
        store.SetString("Last Energy\tFill", "2025-03-01 10:00\nsecond line \\ done");
        store.SetString("empty", "");
        store.SetInt("", 3);
        store.SetInt("was text", 1);
        store.SetString("was text", "now text"); // a key holds one kind of value
        store.SetInt("gone", 9);
        store.DeleteKey("gone");
        store.Save();

        var again = SettingsStore.Open(dir, new EngineLog());
        Assert.Equal(4, again.GetInt("level"));
        Assert.Equal(int.MinValue, again.GetInt("negative"));
        Assert.Equal("2025-03-01 10:00\nsecond line \\ done", again.GetString("Last Energy\tFill"));
        Assert.True(again.HasKey("empty"));
        Assert.Equal("", again.GetString("empty", "default"));
        Assert.Equal(3, again.GetInt(""));
        Assert.Equal("now text", again.GetString("was text"));
        // The later string replaced the number under this key, so the int read falls back to its
        // default.
        Assert.Equal(-1, again.GetInt("was text", -1));
        Assert.False(again.HasKey("gone"));
        Assert.Equal("x", again.GetString("never set", "x"));

        again.DeleteAll();
        again.Save();
        Assert.Empty(SettingsStore.Open(dir, new EngineLog()).Keys);
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void UnsavedChangesAreNotOnDisk()
    {
        var store = SettingsStore.Open(dir, log);
        store.SetInt("level", 2);
        store.Save();
        store.SetInt("level", 3);
        Assert.Equal(2, SettingsStore.Open(dir, new EngineLog()).GetInt("level"));
    }

    public static TheoryData<string, byte[]> CorruptFiles()
    {
        var good = GoodFile();
        var flipped = (byte[])good.Clone();
        // Flips a single bit and keeps the length, so the damage can only be noticed from the
        // content.
        flipped[30] ^= 0x20;
        var data = new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "truncated mid-line", good[..(good.Length / 2)] },
            { "truncated at a line end", CutAfterLine(good, 2) },
            { "end marker missing", CutAfterLine(good, 4) },
            { "one byte changed", flipped },
            { "garbage", Encoding.UTF8.GetBytes("\u0001\u0002 not a settings file at all\n") },
            { "invalid text", new byte[] { 0xff, 0xfe, 0x00, 0x0a } },
        };
        return data;
    }

    /// <summary>
    /// Saves through a real store, so the damaged cases are cut from the current format. It is
    /// static because xUnit reads member data without a test instance, hence a folder of its own.
    /// </summary>
    static byte[] GoodFile()
    {
        var dir = Path.Combine(Path.GetTempPath(), "groundwork-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = SettingsStore.Open(dir, new EngineLog());
            store.SetInt("level", 5);
            store.SetInt("levelUnlock", 10);
            store.SetString("LastEnergyFillTime", "2025-01-01 08:00:00");
            store.Save();
            return File.ReadAllBytes(Path.Combine(dir, SettingsStore.FileName));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Keeps the first lines with their newline bytes: for "a\nb\nc" and 2 lines, the position goes
    /// 0, 2, 4 and four bytes remain. The input must hold that many newlines, because a failed
    /// search gives -1 and sends the position back to 0.
    /// </summary>
    static byte[] CutAfterLine(byte[] bytes, int lines)
    {
        int at = 0;
        for (int n = 0; n < lines; n++) at = Array.IndexOf(bytes, (byte)'\n', at) + 1;
        return bytes[..at];
    }

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void AnUnreadableFileGivesDefaultsAndIsSetAsideBeforeAnySave(string why, byte[] content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(FilePath, content);

        var store = SettingsStore.Open(dir, log);
        Assert.False(store.HasKey("level"), why);
        Assert.Equal(10, store.GetInt("levelUnlock", 10));
        Assert.True(log.Contains("moved aside"), why);
        Assert.Equal(content, File.ReadAllBytes(FilePath + ".corrupt"));

        store.SetInt("level", 1);
        store.Save();
        // Compared again after the save, which must leave the set-aside copy alone.
        Assert.Equal(content, File.ReadAllBytes(FilePath + ".corrupt"));
        Assert.Equal(1, SettingsStore.Open(dir, new EngineLog()).GetInt("level"));
    }

    [Fact]
    public void AnEarlierCorruptFileIsNeverOverwritten()
    {
        Directory.CreateDirectory(dir);
        // With .corrupt already taken, the next damaged file has to go to .1.corrupt.
        File.WriteAllText(FilePath + ".corrupt", "first");
        File.WriteAllText(FilePath, "second");
        SettingsStore.Open(dir, log);
        Assert.Equal("first", File.ReadAllText(FilePath + ".corrupt"));
        Assert.Equal("second", File.ReadAllText(FilePath + ".1.corrupt"));
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void AMissingFileGivesDefaultsAndALogLine()
    {
        var store = SettingsStore.Open(dir, log);
        Assert.Empty(store.Keys);
        Assert.True(log.Contains("no file"));
        Assert.False(Directory.Exists(dir)); // nothing is written until a save
    }

    [Fact]
    public void DefaultDirectoryFollowsXdgConfigHomeAndNeverAMissingOrRelativeHome()
    {
        // Environment variables are process-wide; this is the only test that reads or sets these.
        var before = (xdg: Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"), home: Environment.GetEnvironmentVariable("HOME"));
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", "/tmp/xdg-here");
            Assert.Equal("/tmp/xdg-here/groundwork", SettingsStore.DefaultDirectory());
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", null);
            // Read before the loop below replaces HOME.
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".config", "groundwork"), SettingsStore.DefaultDirectory());

            // An absolute folder that does not exist and a relative path both count as no home, so
            // OpenDefault falls back to the temp folder and logs the reason.
            foreach (var missing in new[] { "/nonexistent/home", "relative/home" })
            {
                Environment.SetEnvironmentVariable("HOME", missing);
                Assert.Null(SettingsStore.DefaultDirectory());
                var fallbackLog = new EngineLog();
                var store = SettingsStore.OpenDefault(fallbackLog);
                Assert.StartsWith(Path.GetTempPath(), store.filePath);
                Assert.Contains(fallbackLog.Lines, l => l.Contains("there is no home folder"));
            }
        }
        finally
        {
            // Setting null removes a variable, so one that was unset before is unset again.
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", before.xdg);
            Environment.SetEnvironmentVariable("HOME", before.home);
        }
    }
}
