/*
 * Runs the built game as a child process and checks its command-line contract: a short headless
 * run and its JSON report, the exit code for bad arguments, and the help text. Each test goes
 * through GameProcess.Run, which blocks until the child exits. The report and settings go to a
 * temporary folder that belongs to the test instance and is deleted by Dispose.
 */
using System.Text.Json;

namespace Groundwork.Desktop.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("groundwork-run-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void TheBuiltGameRunsHeadlessAndWritesItsReport()
    {
        string report = Path.Combine(dir, "r.json");
        var (code, _, stderr) = GameProcess.Run("--headless", "--seconds", "2", "--report", report, "--settings-dir", dir, "--strict");
        Assert.True(code == 0, $"exit code {code}: {stderr}");

        var json = JsonDocument.Parse(File.ReadAllBytes(report)).RootElement;
        Assert.True(json.GetProperty("headless").GetBoolean());
        Assert.Equal("seconds", json.GetProperty("endReason").GetString());
        // Two seconds at 60 frames each give exactly 120, however fast the machine runs them.
        Assert.Equal(120, json.GetProperty("frames").GetInt32());
        Assert.Equal("SplashScene", json.GetProperty("scenesLoaded")[0].GetProperty("name").GetString());
        Assert.Equal(JsonValueKind.Array, json.GetProperty("levelEvents").ValueKind);
        foreach (var part in new[] { "update", "total" })
            Assert.True(json.GetProperty("frameTimeMs").GetProperty(part).GetProperty("p50").GetDouble() >= 0);
        // Only the presence of the median is checked, since its value is discarded.
        Assert.True(json.GetProperty("allocatedBytesPerFrame").TryGetProperty("p50", out _));
        Assert.Equal(0, json.GetProperty("exceptionsLogged").GetInt32());
    }

    /// <summary>
    /// xUnit gathers each row's strings into the params array, so rows may differ in length.
    /// </summary>
    [Theory]
    [InlineData("--level", "zero")]
    [InlineData("--scene", "NoSuchScene", "--headless")]
    [InlineData("--headless", "--input", "/nonexistent/script.txt")]
    public void BadArgumentsExitWithCodeTwoAndAMessage(params string[] args)
    {
        var (code, _, stderr) = GameProcess.Run(args);
        Assert.Equal(2, code);
        Assert.Contains("Run with --help", stderr);
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        var (code, stdout, _) = GameProcess.Run("--help");
        Assert.Equal(0, code);
        Assert.Contains("--screenshot FILE", stdout);
    }
}
