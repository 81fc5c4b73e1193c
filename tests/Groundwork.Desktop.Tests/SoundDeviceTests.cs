namespace Groundwork.Desktop.Tests;

/// <summary>The window opens the sound device wherever one may be; without one it runs silent and says so once.</summary>
public sealed class SoundDeviceTests : IDisposable
{
    static readonly string[] VirtualScreen = ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24"];
    readonly string dir = Directory.CreateTempSubdirectory("groundwork-sound-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void WithoutASoundDeviceTheWindowRunsSilentWithOneLogLineAndNoneOfTheSoundLibrarysNoise()
    {
        if (Directory.Exists("/dev/snd")) return; // a machine with a sound card opens it: nothing to see here
        string log = Path.Combine(dir, "log.txt"), runtime = Directory.CreateDirectory(Path.Combine(dir, "run")).FullName;
        // No sound server to be found: an empty runtime folder, no server named.
        var (code, _, stderr) = GameProcess.Run(["--scene", "MainMenu", "--seconds", "1", "--settings-dir", dir, "--log", log],
            new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = runtime, ["PULSE_SERVER"] = null }, null, VirtualScreen);
        Assert.True(code == 0, $"exit code {code}: {stderr}");
        Assert.Single(File.ReadAllLines(log), l => l.StartsWith("Audio:", StringComparison.Ordinal));
        Assert.Contains("Audio: no sound device; the game runs silent", File.ReadAllText(log));
        Assert.DoesNotContain("ALSA lib", stderr);
        Assert.DoesNotContain("AUDIO", stderr);
    }
}
