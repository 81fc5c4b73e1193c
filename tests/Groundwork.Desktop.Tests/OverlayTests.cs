using System.Buffers.Binary;
using System.IO.Compression;
using Groundwork.Engine;

namespace Groundwork.Desktop.Tests;

/// <summary>
/// What the window shows over the play: the scene is drawn first and the panels over it, so nothing of the site
/// shows on a panel's card. Run under a virtual display at 1280 × 720.
/// </summary>
public sealed class OverlayTests : IDisposable
{
    static readonly string[] VirtualScreen = ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24"];
    readonly string dir = Directory.CreateTempSubdirectory("groundwork-overlay-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void ThePauseCardIsSolidOverTheSite()
    {
        var kept = SettingsStore.Open(dir, new EngineLog());
        kept.SetInt("optionsQuality", 0); // Low: the quickest frames in software
        kept.Save();
        string script = Path.Combine(dir, "pause.txt"), shot = Path.Combine(dir, "shot.png");
        File.WriteAllLines(script, ["3.0 click btnCloseBriefing", "4.0 click btn_pause"]);
        // Level 4: the mixer truck and the crane's yard right under the card.
        var (code, _, stderr) = GameProcess.Run(["--level", "4", "--input", script, "--seconds", "5", "--settings-dir", dir, "--screenshot", shot],
            null, null, VirtualScreen);
        Assert.True(code == 0, $"exit code {code}: {stderr}");
        var (width, height, rgb) = ReadPng(shot);
        Assert.Equal((1280, 720), (width, height));
        // The card's left margin, beside its buttons and under its header, down to above its bottom edge.
        for (int y = 250; y <= 540; y += 5)
        {
            int i = (y * width + 380) * 3;
            Assert.True(Math.Abs(rgb[i] - 0x1C) <= 2 && Math.Abs(rgb[i + 1] - 0x21) <= 2 && Math.Abs(rgb[i + 2] - 0x29) <= 2,
                $"at (380, {y}) the card shows ({rgb[i]}, {rgb[i + 1]}, {rgb[i + 2]})");
        }
    }

    /// <summary>An 8-bit RGB or RGBA PNG as rows of RGB bytes.</summary>
    static (int width, int height, byte[] rgb) ReadPng(string path)
    {
        var file = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 3;
        var data = new MemoryStream();
        for (int at = 8; at < file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var body = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                (width, height) = (BinaryPrimitives.ReadInt32BigEndian(body), BinaryPrimitives.ReadInt32BigEndian(body[4..]));
                channels = body[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT") data.Write(body);
            at += 12 + length;
        }
        data.Position = 0;
        using var inflate = new ZLibStream(data, CompressionMode.Decompress);
        var raw = new MemoryStream();
        inflate.CopyTo(raw);
        var bytes = raw.ToArray();
        int stride = width * channels;
        var rows = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            int filter = bytes[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int a = x >= channels ? rows[y * stride + x - channels] : 0;
                int b = y > 0 ? rows[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? rows[(y - 1) * stride + x - channels] : 0;
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                int predictor = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c, _ => 0 };
                rows[y * stride + x] = (byte)(bytes[y * (stride + 1) + 1 + x] + predictor);
            }
        }
        var rgb = new byte[width * height * 3];
        for (int i = 0; i < width * height; i++)
            for (int k = 0; k < 3; k++) rgb[i * 3 + k] = rows[i * channels + k];
        return (width, height, rgb);
    }
}
