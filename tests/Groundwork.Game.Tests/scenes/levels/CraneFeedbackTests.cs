/*
 * Plays a level headless from its replay and samples the crane's feedback after every frame. The
 * loop only records: the hook lines in order, whether a ring lit, whether the hook camera showed
 * and how far it strayed from the main view. The asserts after it judge that record.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The three crane levels played through their replays, watching what the crane's hook line and hook camera show.</summary>
public sealed class CraneFeedbackTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each level has its own settings folder, deleted
    /// once the session is disposed.
    /// </summary>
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
        // How well the hook camera's left-right and up-down on screen keep to the main view's, over the ground: 1 at best.
        float worstAlignment = 1f;
        while (session.Frame(GameSession.HeadlessFrameTime) && session.elapsed < 200)
        {
            var scene = session.host.activeScene;
            if (scene == null) continue;
            foreach (var feedback in scene.FindObjectsOfType<HookFeedback>())
            {
                // A line held over many frames is kept once, but one that returns is added again:
                // A, A, B, A gives A, B, A.
                if (feedback.showing is { } line && (seen.Count == 0 || seen[^1] != line)) seen.Add(line);
                ringLit |= feedback.hook?.over?.ring?.activeSelf == true;
            }
            foreach (var hookCamera in scene.FindObjectsOfType<HookCamera>().Where(c => c.showing))
            {
                camera = true;
                var main = Camera.Current(scene)!.transform;
                var inset = hookCamera.view!.transform;
                // The dot product is 1 for the same heading and 0 at a right angle; the 0.99 asked
                // for below allows about 8 degrees.
                worstAlignment = MathF.Min(worstAlignment, MathF.Min(
                    Vector3.Dot(Flat(inset.right), Flat(main.right)), Vector3.Dot(Flat(inset.up), Flat(main.forward))));
            }
            if (scene.FindObjectOfType<GameManager>() is { isComplete: true }) break;
        }
        // Only a lowering takes a load, so the lowering line always comes before "Hooked".
        int lower = seen.IndexOf(HookFeedback.LowerLine), hooked = seen.FindIndex(Math.Max(lower, 0), l => l == HookFeedback.HookedLine);
        // With no lowering line, lower is -1; the clamp above keeps FindIndex from throwing, so
        // this fails with the lines seen.
        Assert.True(lower >= 0 && hooked > lower, "'" + string.Join("' | '", seen) + "'");
        Assert.Contains(HookFeedback.OverLine, seen.Skip(hooked));
        Assert.False(seen.Any(l => l.StartsWith("Missed") || l.StartsWith("Set down outside")), "'" + string.Join("' | '", seen) + "'");
        Assert.True(ringLit, "no ring lit over a load");
        Assert.True(camera, "the hook camera never showed");
        Assert.True(worstAlignment > 0.99f, $"the hook camera turned away from the main view's directions: {worstAlignment}");
    }

    /// <summary>
    /// Needs a vector that isn't vertical: with Y dropped, that would leave zero length to
    /// normalise.
    /// </summary>
    static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });
}
