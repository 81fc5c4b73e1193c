/*
 * Runs the built game as a child process and judges it from outside, by exit code, output, and the
 * JSON report and log it writes. GameProcess.Run blocks until the child has ended, so the files
 * can be read straight afterwards. Paths for reports, logs and settings lie in a temporary folder
 * that belongs to one test case, as xunit builds and disposes a new instance for each.
 */
using System.Text.Json;
using System.Xml.Linq;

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
        // Two seconds at 60 frames a second make 120. The exact count can be asked for only
        // because a headless run's frames don't depend on the machine's speed.
        Assert.Equal(120, json.GetProperty("frames").GetInt32());
        Assert.Equal("SplashScene", json.GetProperty("scenesLoaded")[0].GetProperty("name").GetString());
        Assert.Equal(JsonValueKind.Array, json.GetProperty("levelEvents").ValueKind);
        // Times differ between machines, so only a floor of zero is checked; GetProperty throws
        // when a part is missing, which fails the test too.
        foreach (var part in new[] { "update", "total" })
            Assert.True(json.GetProperty("frameTimeMs").GetProperty(part).GetProperty("p50").GetDouble() >= 0);
        Assert.True(json.GetProperty("allocatedBytesPerFrame").TryGetProperty("p50", out _));
        Assert.Equal(0, json.GetProperty("exceptionsLogged").GetInt32());
    }

    [Theory]
    [InlineData("--level", "zero")]
    [InlineData("--scene", "NoSuchScene", "--headless")]
    [InlineData("--headless", "--input", "/nonexistent/script.txt")]
    public void BadArgumentsExitWithCodeTwoAndAMessage(params string[] args)
    {
        // A windowed run without a display also exits with 2, and the first case has no
        // --headless, so the message is checked as well as the code.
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

    [Fact]
    public void TheVersionOfTheBuildPropsIsPrintedAndHeadsTheReportAndTheLog()
    {
        string version = VersionInBuildProps();
        var (code, stdout, _) = GameProcess.Run("--version");
        Assert.Equal(0, code);
        // Trimmed of its line end, since the banner is compared below with a line from
        // File.ReadLines, which carries none.
        string banner = stdout.Trim();
        Assert.StartsWith($"Groundwork {version} (", banner);

        string report = Path.Combine(dir, "r.json"), log = Path.Combine(dir, "game.log");
        (code, _, _) = GameProcess.Run("--headless", "--seconds", "0.1", "--report", report, "--log", log, "--settings-dir", dir);
        Assert.Equal(0, code);
        Assert.Equal(version, JsonDocument.Parse(File.ReadAllBytes(report)).RootElement.GetProperty("version").GetString());
        Assert.Equal(banner, File.ReadLines(log).First());
    }

    /// <summary>The number as written in the repository's Directory.Build.props, read without MSBuild.</summary>
    static string VersionInBuildProps()
    {
        // Climbs from the test's output folder to the nearest folder holding the props file, so
        // the tests must run from inside the repository tree. Single then demands exactly one
        // Version element there.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Directory.Build.props"))) folder = folder.Parent!;
        return XDocument.Load(Path.Combine(folder.FullName, "Directory.Build.props")).Descendants("Version").Single().Value;
    }
}
