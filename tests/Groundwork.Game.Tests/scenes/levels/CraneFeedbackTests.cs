using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The three crane levels played through their replays, watching what the crane's hook line and hook camera show.</summary>
public sealed class CraneFeedbackTests : IDisposable
{
    readonly string settingsDir = Directory.CreateTempSubdirectory("groundwork-crane-feedback").FullName;

    public void Dispose() => Directory.Delete(settingsDir, recursive: true);

    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(10)]
    public void TheHookLineSaysLowerThenHookedThenOverTheTargetAndTheHookCameraWatches(int level)
    {
        using var session = new GameSession(
            CommandLine.Parse(["--headless", "--level", $"{level}", "--input", LostBeamTests.Demo(level), "--settings-dir", settingsDir]), GameCatalogue.Register);
        var seen = new List<string>();
        bool camera = false, ringLit = false;
        while (session.Frame(GameSession.HeadlessFrameTime) && session.elapsed < 200)
        {
            var scene = session.host.activeScene;
            if (scene == null) continue;
            foreach (var feedback in scene.FindObjectsOfType<HookFeedback>())
            {
                if (feedback.showing is { } line && (seen.Count == 0 || seen[^1] != line)) seen.Add(line);
                ringLit |= feedback.hook?.over?.ring?.activeSelf == true;
            }
            camera |= scene.FindObjectsOfType<HookCamera>().Any(c => c.showing);
            if (scene.FindObjectOfType<GameManager>() is { isComplete: true }) break;
        }
        // Only a lowering takes a load, so the lowering line always comes before "Hooked".
        int lower = seen.IndexOf(HookFeedback.LowerLine), hooked = seen.FindIndex(Math.Max(lower, 0), l => l == HookFeedback.HookedLine);
        Assert.True(lower >= 0 && hooked > lower, "'" + string.Join("' | '", seen) + "'");
        Assert.Contains(HookFeedback.OverLine, seen.Skip(hooked));
        Assert.False(seen.Any(l => l.StartsWith("Missed") || l.StartsWith("Set down outside")), "'" + string.Join("' | '", seen) + "'");
        Assert.True(ringLit, "no ring lit over a load");
        Assert.True(camera, "the hook camera never showed");
    }
}
