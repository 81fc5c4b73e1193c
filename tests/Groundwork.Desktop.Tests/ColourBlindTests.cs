using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Desktop.Tests;

/// <summary>
/// The states the game tells by colour still differ for a player with deuteranopia (the most common colour blindness,
/// red and green confused): a screenshot of level 1 is put through the deuteranopia simulation of Machado, Oliveira
/// and Fernandes (2009, full severity), and the bucket gauge's scoop and dump ranges are compared in it.
/// </summary>
public sealed class ColourBlindTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("groundwork-colour-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    static readonly string[] VirtualScreen = ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24"];

    /// <summary>The simulation's matrix, applied to sRGB values (0..1) as it is commonly used.</summary>
    static Vector3 Deuteranopia(Vector3 c) => new(
        0.367322f * c.X + 0.860646f * c.Y - 0.227968f * c.Z,
        0.280085f * c.X + 0.672501f * c.Y + 0.047413f * c.Z,
        -0.011820f * c.X + 0.042940f * c.Y + 0.968881f * c.Z);

    /// <summary>CIE lightness L* (0..100) of an sRGB colour.</summary>
    static float Lightness(Vector3 srgb)
    {
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        float y = 0.2126f * Linear(Math.Clamp(srgb.X, 0, 1)) + 0.7152f * Linear(Math.Clamp(srgb.Y, 0, 1)) + 0.0722f * Linear(Math.Clamp(srgb.Z, 0, 1));
        return y > 0.008856f ? 116f * MathF.Cbrt(y) - 16f : 903.3f * y;
    }

    /// <summary>The mean colour, as the simulation shows it, of a box of pixels.</summary>
    static Vector3 SimulatedMean((int width, int height, byte[] rgba) image, int x0, int y0, int x1, int y1)
    {
        var sum = Vector3.Zero;
        int n = 0;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int i = (y * image.width + x) * 4;
                sum += Deuteranopia(new Vector3(image.rgba[i], image.rgba[i + 1], image.rgba[i + 2]) / 255f);
                n++;
            }
        return sum / n;
    }

    [Fact]
    public void TheBucketGaugesScoopAndDumpRangesDifferInLightnessUnderDeuteranopia()
    {
        var settings = SettingsStore.Open(dir, new EngineLog());
        settings.SetInt("optionsQuality", 0); // Low: the quickest frames in software
        settings.Save();
        string script = Path.Combine(dir, "close-briefing.txt"), shot = Path.Combine(dir, "level1.png");
        File.WriteAllText(script, "2.0 click btnCloseBriefing\n");
        var (code, _, stderr) = GameProcess.Run(["--level", "1", "--seconds", "4", "--input", script, "--settings-dir", dir, "--screenshot", shot],
            null, null, VirtualScreen);
        Assert.True(code == 0, $"exit code {code}: {stderr}");
        var image = PngPixels.Read(shot);
        Assert.Equal((1280, 720), (image.width, image.height));

        // At 1280 x 720 the canvas is the reference 1920 x 1080 at 2/3 of a pixel a unit. The gauge's track runs 300
        // units from x 1530 to 1830, its middle 593 units from the top; the scoop range fills its first 113 units, the
        // dump range its last 53. Sampled well inside each, clear of the needle, which starts over the middle.
        const float px = 2f / 3f;
        int Y(float u) => (int)MathF.Round(u * px);
        var scoop = SimulatedMean(image, Y(1540), Y(590), Y(1600), Y(596));
        var dump = SimulatedMean(image, Y(1785), Y(590), Y(1822), Y(596));
        float scoopL = Lightness(scoop), dumpL = Lightness(dump);
        Assert.True(scoopL - dumpL >= 25f, $"under deuteranopia the scoop range reads L* {scoopL:F0}, the dump range {dumpL:F0}: too alike ({scoop} vs {dump})");
    }
}
