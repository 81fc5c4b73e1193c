/*
 * Starts the built game under awkward conditions and checks that it either refuses with exit code
 * 2 and a helpful message, or carries on, exits with 0 and leaves the right files behind. Each
 * test prepares its folder or environment first, runs the child to its end through
 * GameProcess.Run, then inspects stderr, the log and the folder. The temporary folder is new for
 * each test case and is deleted with it.
 */
using System.Diagnostics;

namespace Groundwork.Desktop.Tests;

/// <summary>Start-up as a new user meets it: no display, odd files and folders, empty options, two games at once.</summary>
public sealed class StartUpTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("groundwork-start-").FullName;

    /// <summary>
    /// Recursive deletion removes a symbolic link itself without following it, so the links to
    /// devices made below do no harm here.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(null)]
    [InlineData(":4817")] // named, but nothing answers there (far above the numbers xvfb-run and test screens take)
    public void AWindowRunWithoutADisplaySaysWhatToDoAndExitsTwo(string? display)
    {
        // GameProcess.Run removes DISPLAY and WAYLAND_DISPLAY before it applies this dictionary,
        // so null leaves the child with no display named and the other case names one.
        var (code, _, stderr) = GameProcess.Run(["--seconds", "1", "--settings-dir", dir],
            new Dictionary<string, string?> { ["DISPLAY"] = display });
        Assert.True(code == 2, $"exit code {code}: {stderr}");
        Assert.Contains("--headless", stderr);
        Assert.Contains("xvfb-run", stderr);
    }

    [Theory]
    [InlineData("--settings-dir")]
    [InlineData("--log")]
    [InlineData("--report")]
    public void AnEmptyFileOrFolderOptionIsAUsageError(string option)
    {
        // The empty string is passed on as an argument of its own, so the game sees the option
        // with an empty value, not the option without one.
        var (code, _, stderr) = GameProcess.Run("--headless", "--seconds", "1", option, "");
        Assert.Equal(2, code);
        Assert.Contains($"{option} needs", stderr);
        Assert.DoesNotContain("   at ", stderr); // a message, not a stack trace
    }

    [Fact]
    public void AnInputScriptThatIsADeviceIsRefusedAtOnce()
    {
        // Reading /dev/zero never reaches an end. The 60 second limit is half of GameProcess.Run's
        // own timeout and leaves room for a slow start of the runtime.
        var watch = Stopwatch.StartNew();
        var (code, _, stderr) = GameProcess.Run("--headless", "--input", "/dev/zero", "--settings-dir", dir);
        Assert.Equal(2, code);
        Assert.Contains("must be a regular file", stderr);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60));
    }

    [Fact]
    public void ASettingsFileLinkedToADeviceIsSetAsideAndTheGameRunsAndSaves()
    {
        File.CreateSymbolicLink(Path.Combine(dir, "settings.txt"), "/dev/urandom");
        string log = Path.Combine(dir, "log.txt");
        var (code, _, stderr) = GameProcess.Run("--headless", "--seconds", "2", "--settings-dir", dir, "--log", log, "--strict");
        Assert.True(code == 0, $"exit code {code}: {stderr}");
        Assert.Contains("moved aside", File.ReadAllText(log));
        // Checked before the file is read: through a link still in place, ReadAllText would never
        // reach the end of the device. A missing file also has no link target, but the read below
        // would then throw.
        Assert.Null(new FileInfo(Path.Combine(dir, "settings.txt")).LinkTarget);
        Assert.StartsWith("groundwork-settings 1", File.ReadAllText(Path.Combine(dir, "settings.txt")));
    }

    [Fact]
    public void TemporarySaveFilesOfEarlierRunsAreRemovedAtStartUpAndOthersKept()
    {
        string Temporary(string name)
        {
            string path = Path.Combine(dir, name);
            File.WriteAllText(path, "a save cut off");
            // Set after the write, which would otherwise stamp the file with the current time
            // again.
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(-2)); // a moment before the game starts
            return path;
        }
        // A process that has already ended supplies an id that was real but belongs to no running
        // game. Waiting for its exit is what makes the first file below a left-over.
        using var gone = Process.Start("true")!;
        gone.WaitForExit();
        string leftOver = Temporary($"settings.txt.{gone.Id}-3.tmp");
        string ofALiveGame = Temporary($"settings.txt.{Environment.ProcessId}-1.tmp"); // this test stands for it
        // Ends in .tmp like the others but has no process id in its name, so the clean-up must
        // leave it alone.
        string notASave = Temporary("settings.txt.backup.tmp");

        var (code, _, stderr) = GameProcess.Run("--headless", "--seconds", "1", "--settings-dir", dir);
        Assert.True(code == 0, $"exit code {code}: {stderr}");
        Assert.False(File.Exists(leftOver));
        Assert.True(File.Exists(ofALiveGame));
        Assert.True(File.Exists(notASave));
    }

    [Fact]
    public void WithAMissingHomeFolderSettingsGoToAFolderOfTheUsersOwnNotTheCurrentDirectory()
    {
        string log = Path.Combine(dir, "log.txt");
        string work = Directory.CreateDirectory(Path.Combine(dir, "cwd")).FullName;
        // No --settings-dir here, since the game has to find a folder by itself. The log gets a
        // full path outside the working folder, so that anything found in there is a stray file of
        // the game's.
        var (code, _, stderr) = GameProcess.Run(["--headless", "--seconds", "2", "--log", log],
            new Dictionary<string, string?> { ["HOME"] = Path.Combine(dir, "no-such-home"), ["XDG_CONFIG_HOME"] = null }, work);
        Assert.True(code == 0, $"exit code {code}: {stderr}");
        Assert.Empty(Directory.EnumerateFileSystemEntries(work));
        Assert.False(Directory.Exists(Path.Combine(dir, "no-such-home")));
        Assert.Contains("there is no home folder", File.ReadAllText(log));
    }

    [Fact]
    public async Task TwoGamesOnOneSettingsFolderBothSaveWithoutFailing()
    {
        // Each menu start saves; two games start on one folder at once.
        var results = await Task.WhenAll(Enumerable.Range(0, 2).Select(i => Task.Run(() =>
            GameProcess.Run("--headless", "--seconds", "5", "--settings-dir", dir, "--log", Path.Combine(dir, $"log{i}.txt")))));
        // Both children have ended by now. Each wrote its own log, so a failed save can be traced
        // to its game, while settings.txt is the one file they competed for.
        foreach (var (code, _, stderr) in results) Assert.True(code == 0, $"exit code {code}: {stderr}");
        for (int i = 0; i < 2; i++) Assert.DoesNotContain("could not save", File.ReadAllText(Path.Combine(dir, $"log{i}.txt")));
        Assert.StartsWith("groundwork-settings 1", File.ReadAllText(Path.Combine(dir, "settings.txt")));
    }
}
