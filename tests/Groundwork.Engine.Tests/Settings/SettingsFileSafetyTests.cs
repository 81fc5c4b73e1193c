/*
 * Puts awkward things where the settings file or its folder should be and checks that opening and
 * saving still end in a known state. Content that can't be read as settings is moved aside and
 * saving goes on. A save that can't land leaves its reason in saveProblem and a single line in the
 * log, however often it is tried again. The tests work on a real temporary folder and usually
 * reopen it with a second store, so that values come from the disk and not from memory.
 */
using System.Diagnostics;
using System.Runtime.Versioning;

namespace Groundwork.Engine.Tests;

/// <summary>What stands at the settings path when it is not a plain file of ours, and saves that cannot land.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class SettingsFileSafetyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one has its own folder
    /// and log, and log lines can be counted exactly.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("groundwork-safety-").FullName;
    readonly EngineLog log = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string FilePath => Path.Combine(dir, SettingsStore.FileName);

    /// <summary>Opens the store on another thread so that a read that never ends fails the test instead of hanging it.</summary>
    SettingsStore OpenWithin(TimeSpan limit)
    {
        // A failed wait stops the test at the assertion, so Result is read once the task has
        // finished and doesn't block.
        var open = Task.Run(() => SettingsStore.Open(dir, log));
        Assert.True(open.Wait(limit), "opening the settings did not finish: " + string.Join("\n", log.Lines));
        return open.Result;
    }

    /// <summary>
    /// Waits for the command to end so that the pipe exists before the store opens it. Opening a
    /// pipe to read blocks until something opens it to write, hence the time limit on the open.
    /// </summary>
    static void MakeFifo(string path) => Process.Start("mkfifo", [path])!.WaitForExit();

    /// <summary>
    /// The /dev names serve as link targets as well as case names; the other two choose a special
    /// way to make the file.
    /// </summary>
    public static TheoryData<string> SpecialFiles() => new() { "/dev/zero", "/dev/urandom", "fifo", "huge" };

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public void ADeviceAPipeOrAHugeFileIsSetAsideUnreadAndSavingGoesOn(string what)
    {
        if (what == "fifo") MakeFifo(FilePath);
        else if (what == "huge") using (var f = File.Create(FilePath)) f.SetLength(3L << 30); // sparse: 3 GiB at no cost
        else File.CreateSymbolicLink(FilePath, what);

        var store = OpenWithin(TimeSpan.FromSeconds(10));
        Assert.Empty(store.Keys);
        Assert.Contains(log.Lines, l => l.Contains("moved aside"));
        store.SetInt("level", 3);
        store.Save();
        Assert.Null(store.saveProblem);
        Assert.Equal(3, SettingsStore.Open(dir, new EngineLog()).GetInt("level"));
        // The link itself was renamed, so the file set aside still points at the device.
        if (what.StartsWith("/dev/")) Assert.Equal(what, new FileInfo(FilePath + ".corrupt").LinkTarget);
    }

    [Fact]
    public void AFolderInPlaceOfTheFileIsReportedOnceAndKeptAsTheProblem()
    {
        Directory.CreateDirectory(FilePath);
        var store = SettingsStore.Open(dir, log);
        for (int i = 0; i < 5; i++)
        {
            store.SetInt("level", i);
            store.Save();
        }
        // The problem still stands after five failed saves, though the log holds one line for all
        // of them.
        Assert.Equal($"{FilePath} is a folder", store.saveProblem);
        Assert.Single(log.Lines, l => l.StartsWith("Settings: could not save"));
        Assert.True(Directory.Exists(FilePath));
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsReportedWithTheSystemsReasonUntilSavingWorksAgain()
    {
        // No folder can be made below a plain file, so the store's folder can't be created while
        // this is in the way.
        string blocker = Path.Combine(dir, "blocker");
        File.WriteAllText(blocker, "a file where the settings folder's parent should be");
        var store = SettingsStore.Open(Path.Combine(blocker, "groundwork"), log);
        store.Save();
        store.Save();
        Assert.NotNull(store.saveProblem);
        Assert.Single(log.Lines, l => l.StartsWith($"Settings: could not save {store.filePath}"));

        // With the blocker gone, the same store makes both missing folders on its next save,
        // clears the problem and logs the recovery.
        File.Delete(blocker);
        store.Save();
        Assert.Null(store.saveProblem);
        Assert.Contains(log.Lines, l => l.EndsWith("is saved again"));
    }

    [Fact]
    public void ALinkedFileIsWrittenThroughToItsTargetEvenWhenTheTargetIsNotThereYet()
    {
        string elsewhere = Path.Combine(dir, "kept", "real.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(elsewhere)!);
        // The target's folder exists but the file doesn't, so the first save has to create the
        // file at the far end of the link.
        File.CreateSymbolicLink(FilePath, elsewhere); // dangling for now

        var store = SettingsStore.Open(dir, log);
        store.SetInt("level", 6);
        store.Save();
        Assert.Null(store.saveProblem);
        Assert.Equal(elsewhere, new FileInfo(FilePath).LinkTarget);
        Assert.True(File.Exists(elsewhere));

        store.SetInt("level", 7);
        store.Save();
        // Now the target exists, which is the other case: a save that renamed a new file over the
        // settings path would replace the link with a plain file.
        Assert.Equal(elsewhere, new FileInfo(FilePath).LinkTarget);
        Assert.Equal(7, SettingsStore.Open(dir, new EngineLog()).GetInt("level"));
    }

    const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [Theory]
    [InlineData(UserOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead)] // 0644, as earlier builds left it under umask 022
    [InlineData(UserOnly | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite)]
    public void ANewFileAndFolderAreTheUsersAloneAndASaveOverAnOlderFileMakesItSo(UnixFileMode older)
    {
        string fresh = Path.Combine(dir, "new", "groundwork");
        var store = SettingsStore.Open(fresh, log);
        store.Save();
        // A folder needs the execute bit to be entered, so the private folder is 0700 while the
        // file is 0600.
        Assert.Equal(UserOnly | UnixFileMode.UserExecute, File.GetUnixFileMode(fresh));
        string file = Path.Combine(fresh, SettingsStore.FileName);
        Assert.Equal(UserOnly, File.GetUnixFileMode(file));

        // Loosens the file after a good save to stand for an older one; the next save must bring
        // it back to 0600 and keep the content readable.
        File.SetUnixFileMode(file, older);
        store.SetInt("level", 2);
        store.Save();
        Assert.Equal(UserOnly, File.GetUnixFileMode(file));
        Assert.Equal(2, SettingsStore.Open(fresh, new EngineLog()).GetInt("level"));
    }

    [Fact]
    public void AReadOnlyFileIsNotSavedOverAndTheRefusalIsTheSaveProblem()
    {
        var first = SettingsStore.Open(dir, log);
        first.SetInt("level", 4);
        // The file has to be written while it is still writable, so that there is content for the
        // refused saves to leave alone.
        first.Save();
        var readOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead; // 0444
        File.SetUnixFileMode(FilePath, readOnly);
        byte[] before = File.ReadAllBytes(FilePath);

        var store = SettingsStore.Open(dir, log);
        store.SetInt("level", 5);
        store.Save();
        store.Save();
        Assert.Equal($"{FilePath} is read-only", store.saveProblem);
        Assert.Single(log.Lines, l => l.EndsWith("is read-only"));
        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.Equal(readOnly, File.GetUnixFileMode(FilePath));
        // A refused save must not leave a temporary file behind either.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void TwoGamesSavingToOneFolderNeverFailAndTheLastWriterWinsWhole()
    {
        var first = SettingsStore.Open(dir, log);
        var second = SettingsStore.Open(dir, log);
        Parallel.Invoke(
            () => SaveMany(first, "first"),
            () => SaveMany(second, "second"));
        Assert.Null(first.saveProblem);
        Assert.Null(second.saveProblem);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Settings: could not save"));
        var after = SettingsStore.Open(dir, new EngineLog());
        Assert.Contains(after.GetString("writer"), new[] { "first", "second" });
        // Both writers end on round 199, so that value is expected whichever of them saves last;
        // the writer key tells which one it was.
        Assert.Equal(199, after.GetInt("round"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    /// <summary>
    /// Stores its name once and then saves rounds 0 to 199, so each save writes the name together
    /// with the current round.
    /// </summary>
    static void SaveMany(SettingsStore store, string name)
    {
        store.SetString("writer", name);
        for (int i = 0; i < 200; i++)
        {
            store.SetInt("round", i);
            store.Save();
        }
    }
}
