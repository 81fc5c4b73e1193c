/*
 * Runs the game as a child process on a scripted input file, then checks the JSON report and the
 * settings file the run leaves in a temporary directory. The exit code is checked first, so a
 * failed run shows its stderr rather than a parse error. xUnit disposes the instance after the
 * test, pass or fail, which removes the directory.
 */
using System.Text.Json;

namespace Groundwork.Desktop.Tests;

/// <summary>The level-2 flow script (tests/flows) played by the built game headless, judged by its report.</summary>
public sealed class FlowScriptTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("groundwork-flow-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    static string RepoFile(string relative)
    {
        // Climbs from the test binaries to the directory holding the solution file, so the result
        // does not depend on the working directory.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Groundwork.sln"))) return Path.Combine(d.FullName, relative);
        throw new FileNotFoundException("the repository root was not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void LevelTwoToGameOverRetryPauseAndMenuEndsWithTheRightReport()
    {
        string report = Path.Combine(dir, "r.json");
        var (code, _, stderr) = GameProcess.Run("--headless", "--strict", "--report", report, "--settings-dir", dir,
            "--now", "2026-03-14T09:30:00", "--input", RepoFile("tests/flows/flow-level2.txt"));
        Assert.True(code == 0, $"exit code {code}: {stderr}");

        var json = JsonDocument.Parse(File.ReadAllBytes(report)).RootElement;
        Assert.Equal("quit", json.GetProperty("endReason").GetString());
        // Order and length both count: one extra or missing scene load fails.
        Assert.Equal(
            new[] { "SplashScene", "MainMenu", "GamePlayDay", "LoadingScene", "GamePlayDay", "MainMenu" },
            json.GetProperty("scenesLoaded").EnumerateArray().Select(s => s.GetProperty("name").GetString()));
        var events = json.GetProperty("levelEvents").EnumerateArray().ToArray();
        // Exactly one event is allowed, so the retried level must add none before the return to
        // the menu.
        var gameOver = Assert.Single(events);
        Assert.Equal("gameover", gameOver.GetProperty("kind").GetString());
        Assert.Equal(2, gameOver.GetProperty("level").GetInt32());
        // 3.2 + 240 = 243.2, which leaves 0.2 s below and 0.8 s above.
        Assert.InRange(gameOver.GetProperty("time").GetDouble(), 243.0, 244.0); // 240 s after the briefing closed at 3.2 s
        Assert.Equal(240.0, gameOver.GetProperty("timeLimit").GetDouble());
        Assert.Equal(0.0, gameOver.GetProperty("timeLeft").GetDouble());
        Assert.Equal(0, json.GetProperty("exceptionsLogged").GetInt32());

        string settings = File.ReadAllText(Path.Combine(dir, "settings.txt"));
        Assert.Contains("i\tEnergyBars\t3", settings); // one bar for the level, one for the retry
        Assert.Contains("i\tlevel\t2", settings);
    }
}
