using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>
/// Each crane's work view as its replay first brings the hook over a load: at the three window sizes the game is
/// played at, the hook, the load's ring under it and the target zone are in the picture and under none of the panels.
/// </summary>
public sealed class CraneViewLayoutTests : IDisposable
{
    readonly string settingsDir = Directory.CreateTempSubdirectory("groundwork-crane-view").FullName;

    public void Dispose() => Directory.Delete(settingsDir, recursive: true);

    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(10)]
    public void TheHookTheLoadAndTheTargetShowClearOfThePanels(int level)
    {
        using var session = new GameSession(
            CommandLine.Parse(["--headless", "--level", $"{level}", "--input", LostBeamTests.Demo(level), "--settings-dir", settingsDir]), GameCatalogue.Register);
        HookFeedback? feedback = null;
        while (session.Frame(GameSession.HeadlessFrameTime) && session.elapsed < 200)
        {
            feedback = session.host.activeScene?.FindObjectsOfType<HookFeedback>().FirstOrDefault(f => f.hook?.over != null);
            if (feedback != null) break;
        }
        Assert.NotNull(feedback);
        var scene = session.host.activeScene!;
        var app = session.host.application;
        var load = feedback.hook!.over!;
        var target = scene.FindObjectsOfType<GenericParking>().First(z => z.Tag == load.gameObject.tag).transform;
        var problems = new List<string>();
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (800, 600) })
        {
            (app.screenWidth, app.screenHeight) = (w, h);
            for (int i = 0; i < 3; i++) session.Frame(GameSession.HeadlessFrameTime);
            var cam = Camera.Current(scene)!;
            var covers = scene.FindObjectsOfType<Image>()
                .Where(i => i.color.a > 0.01f || i.gameObject.name == "HookCameraWindow")
                .Select(i => (i.gameObject.name, r: i.rectTransform.screenRect))
                .Where(c => c.r.width < w * 0.9f) // not a full-screen backdrop
                .ToList();
            foreach (var (what, point) in new[] { ("hook", feedback.hook.transform.position), ("ring", load.eyePosition), ("target", target.position) })
            {
                if (Pixel(cam, point, w, h) is not { } px) { problems.Add($"{w}x{h}: the {what} is out of the picture of {cam.gameObject.name} at {cam.transform.position}"); continue; }
                foreach (var (name, r) in covers)
                    if (r.Contains(px)) problems.Add($"{w}x{h}: the {what} at {px} is under {name}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Level 8 played by the keys, the pads slid away (as a keyboard player has them): all through the crane's three
    /// lifts, the hook is never under its line, at 1280×720 or 800×600. The line used to stand low in the middle,
    /// where the work view keeps the hook once the pads are away.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void ThroughLevel8sLiftsTheHookLineNeverCoversTheHook(int w, int h)
    {
        using var session = new GameSession(
            CommandLine.Parse(["--headless", "--level", "8", "--input", LostBeamTests.Demo(8), "--settings-dir", settingsDir]), GameCatalogue.Register);
        GameOptions.Of(session.host).SetTouchControls(TouchControls.Off);
        (session.host.application.screenWidth, session.host.application.screenHeight) = (w, h);
        var covered = new List<string>();
        int seen = 0;
        while (session.Frame(GameSession.HeadlessFrameTime) && session.elapsed < 64)
        {
            var scene = session.host.activeScene;
            var feedback = scene?.FindObjectOfType<HookFeedback>();
            if (feedback?.line is not { activeInHierarchy: true } line || feedback.hook == null) continue;
            if (scene!.FindObjectOfType<OnScreenControls>() is { } pads) pads.shownForReplay = false;
            if (Pixel(Camera.Current(scene)!, feedback.hook.transform.position, w, h) is not { } px) continue;
            seen++;
            var r = line.GetComponent<RectTransform>()!.screenRect;
            if (r.Contains(px)) covered.Add($"{session.elapsed:F1} s: hook at {px} under the line {r} saying '{feedback.showing}'");
        }
        Assert.True(seen > 1000, $"the hook line showed in {seen} frames");
        Assert.True(covered.Count == 0, $"{covered.Count} frames:\n" + string.Join("\n", covered.Take(12)));
    }

    /// <summary>Where a world point shows in a window of w × h pixels (origin top left), or null outside the picture.</summary>
    static Vector2? Pixel(Camera cam, Vector3 world, int w, int h)
    {
        var local = Vector3.Transform(world - cam.transform.position, Quaternion.Inverse(cam.transform.rotation));
        if (local.Z <= 0.1f) return null;
        float tanHalf = MathF.Tan(cam.fieldOfView * 0.5f * Angles.Deg2Rad);
        float x = local.X / (local.Z * tanHalf * w / h), y = local.Y / (local.Z * tanHalf);
        if (MathF.Abs(x) > 1f || MathF.Abs(y) > 1f) return null;
        return new Vector2((x + 1f) / 2f * w, (1f - y) / 2f * h);
    }
}
