/*
 * Checks the extra files a settings store keeps beside its settings: saving, loading under a size
 * limit, setting faulty ones aside, deleting, and which names are allowed. The same steps run
 * against a store on disk and one in memory, which must behave alike apart from paths, permissions
 * and the files left on disk.
 */
using System.Text;
using Groundwork.Engine;

namespace Groundwork.Engine.Tests;

public sealed class SettingsFilesTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "groundwork-files-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The constructor only works out a path, so tests that stay in memory have no folder to
        // delete.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// A check passed to Load returns null to accept the bytes, or the reason they are faulty.
    /// </summary>
    static string? NoFault(byte[] _) => null;

    static string? MustStartWithRun(byte[] bytes) => Encoding.UTF8.GetString(bytes).StartsWith("run", StringComparison.Ordinal) ? null : "not a run";

    [Fact]
    public void AFileBesideTheSettingsIsKeptWholeReadBackAndSetAsideWhenFaulty()
    {
        foreach (bool onDisk in new[] { true, false })
        {
            // A new log for each kind of store, so the two "unreadable" lines counted below belong
            // to this round alone.
            var log = new EngineLog();
            var store = onDisk ? SettingsStore.Open(dir, log) : SettingsStore.InMemory(log);
            Assert.Null(store.files.Load("run1.txt", 100, NoFault));
            Assert.Null(store.files.Save("run1.txt", Encoding.UTF8.GetBytes("run one")));
            Assert.Equal("run one", Encoding.UTF8.GetString(store.files.Load("run1.txt", 100, MustStartWithRun)!));
            if (onDisk)
            {
                Assert.Equal(Path.Combine(Path.GetFullPath(dir), "run1.txt"), store.files.PathOf("run1.txt"));
                if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.files.PathOf("run1.txt")!));
                // A second store on the same folder has to read the file from disk.
                Assert.Equal("run one", Encoding.UTF8.GetString(SettingsStore.Open(dir, new EngineLog()).files.Load("run1.txt", 100, NoFault)!));
            }

            store.files.Save("run2.txt", Encoding.UTF8.GetBytes("garbage"));
            Assert.Null(store.files.Load("run2.txt", 100, MustStartWithRun)); // faulted: set aside
            Assert.False(store.files.Exists("run2.txt"));
            // One byte over the limit of 100, with a check that accepts anything, so size alone is
            // what rejects it.
            store.files.Save("run3.txt", new byte[101]);
            Assert.Null(store.files.Load("run3.txt", 100, NoFault)); // too big: set aside unread
            Assert.Equal(2, log.Lines.Count(l => l.Contains("unreadable", StringComparison.Ordinal)));
            if (onDisk)
            {
                Assert.True(File.Exists(Path.Combine(dir, "run2.txt.corrupt")));
                Assert.True(File.Exists(Path.Combine(dir, "run3.txt.corrupt")));
            }

            Assert.True(store.files.Delete("run1.txt"));
            // Delete reports whether there was a file to remove, so repeating it gives false and
            // not an error.
            Assert.False(store.files.Delete("run1.txt"));
            Assert.Null(store.files.Load("run1.txt", 100, NoFault));
        }
    }

    /// <summary>
    /// Refused are an empty name, a path out of the folder or into a subfolder, the settings file
    /// itself and a leading dot. The store here is in memory, so the rule holds without a real
    /// folder too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../run.txt")]
    [InlineData("sub/run.txt")]
    [InlineData(SettingsStore.FileName)]
    [InlineData(".hidden")]
    public void OnlyAPlainNameOfItsOwnIsAFileBesideTheSettings(string name) =>
        Assert.Throws<ArgumentException>(() => SettingsStore.InMemory(new EngineLog()).files.Save(name, []));
}
