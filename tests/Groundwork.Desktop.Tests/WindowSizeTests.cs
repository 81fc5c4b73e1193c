using System.Buffers.Binary;
using Groundwork.Engine;

namespace Groundwork.Desktop.Tests;

/// <summary>
/// The window as a smaller screen meets it: a size kept on a larger monitor (the game keeps the size it is closed
/// at) is fitted inside the screen. Run under a virtual display of 1024 × 600.
/// </summary>
public sealed class WindowSizeTests : IDisposable
{
    const int ScreenWidth = 1024, ScreenHeight = 600;
    static readonly string[] VirtualScreen = ["xvfb-run", "-a", "-s", $"-screen 0 {ScreenWidth}x{ScreenHeight}x24"];

    readonly string dir = Directory.CreateTempSubdirectory("groundwork-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(1600, 900, false)] // a laptop's size, back on a smaller screen
    [InlineData(8192, 8192, false)] // the largest size the options take
    [InlineData(8192, 8192, true)]
    public void AKeptSizeLargerThanTheScreenOpensFittedInsideIt(int keptWidth, int keptHeight, bool fullscreen)
    {
        var kept = SettingsStore.Open(dir, new EngineLog());
        kept.SetInt("optionsWindowWidth", keptWidth);
        kept.SetInt("optionsWindowHeight", keptHeight);
        kept.SetInt("optionsFullscreen", fullscreen ? 1 : 0);
        kept.SetInt("optionsQuality", 0); // Low: the quickest frames in software
        kept.Save();
        string shot = Path.Combine(dir, "shot.png"), log = Path.Combine(dir, "log.txt");

        var (code, _, stderr) = GameProcess.Run(["--seconds", "2", "--settings-dir", dir, "--screenshot", shot, "--log", log],
            null, null, VirtualScreen);
        Assert.True(code == 0, $"exit code {code}: {stderr}");
        Assert.Equal((ScreenWidth, ScreenHeight), PngSize(shot));
        Assert.Contains($"does not fit the screen {ScreenWidth}×{ScreenHeight}", File.ReadAllText(log));
        if (fullscreen) return;
        var after = SettingsStore.Open(dir, new EngineLog()); // closed windowed, it keeps the size it had
        Assert.Equal((ScreenWidth, ScreenHeight), (after.GetInt("optionsWindowWidth"), after.GetInt("optionsWindowHeight")));
    }

    static (int width, int height) PngSize(string path)
    {
        var header = File.ReadAllBytes(path).AsSpan(16, 8); // the image header's first two fields
        return (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }
}
