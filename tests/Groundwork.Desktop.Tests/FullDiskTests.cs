using System.Text.Json;

namespace Groundwork.Desktop.Tests;

/// <summary>A log file that stops taking lines part-way through a run: the game says so once and plays on.</summary>
public sealed class FullDiskTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("groundwork-full-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    const string Stopped = "logging to it stopped, the game goes on";

    [Fact]
    public void ALogOnAFullDeviceIsGivenUpWithOneLineAndTheRunEndsNormally()
    {
        var (code, _, stderr, report) = Play([], "/dev/full", seconds: 5);
        Assert.True(code == 0, $"exit code {code}: {stderr}");
        Assert.Single(Lines(stderr), l => l.Contains(Stopped) && l.Contains("/dev/full"));
        Assert.Equal("seconds", report.GetProperty("endReason").GetString());
        Assert.Equal(0, report.GetProperty("exceptionsLogged").GetInt32());
    }

    [Fact]
    public void ALogThatReachesTheFileSizeLimitIsGivenUpWithOneLineAndTheRunEndsNormally()
    {
        // The disk filling up, as the process meets it: writes past 8 KiB fail (the signal that would kill it is
        // ignored, as a shell's may be). The runtime's double-mapped code memory counts as a file too, so it is off.
        string log = Path.Combine(dir, "log.txt");
        string[] limited = ["env", "DOTNET_EnableWriteXorExecute=0", "bash", "-c", "trap '' XFSZ; ulimit -f 8; exec \"$@\"", "bash"];
        var (code, _, stderr, report) = Play(limited, log, seconds: 60); // a minute of the menu logs well over 8 KiB
        Assert.True(code == 0, $"exit code {code}: {stderr}");
        Assert.Single(Lines(stderr), l => l.Contains(Stopped));
        Assert.Equal(8192, new FileInfo(log).Length);
        Assert.StartsWith("Groundwork ", File.ReadAllText(log)); // the run's first lines, as they were written
        Assert.Equal("seconds", report.GetProperty("endReason").GetString());
        Assert.Equal(0, report.GetProperty("exceptionsLogged").GetInt32());
    }

    (int code, string stdout, string stderr, JsonElement report) Play(string[] launcher, string log, int seconds)
    {
        string report = Path.Combine(dir, "r.json");
        var (code, stdout, stderr) = GameProcess.Run(
            ["--headless", "--seconds", seconds.ToString(), "--settings-dir", dir, "--log", log, "--report", report], null, null, launcher);
        var json = File.Exists(report) ? JsonDocument.Parse(File.ReadAllBytes(report)).RootElement : default;
        return (code, stdout, stderr, json);
    }

    static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
