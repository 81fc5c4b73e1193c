using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>
/// The poses a hand-over sets are instant, so each level places them just beside where the machine stands: played
/// through its replay, no machine of levels 4, 5, 7 and 10 jumps further than a few metres from one frame to the next
/// (where the machines already stand on their poses, not at all).
/// </summary>
public sealed class HandOverPoseTests : IDisposable
{
    readonly string settingsDir = Directory.CreateTempSubdirectory("groundwork-hand-over-pose").FullName;

    public void Dispose() => Directory.Delete(settingsDir, recursive: true);

    /// <summary>Further than any machine drives in a frame by a long way: a move this long is a jump.</summary>
    const float Jump = 1f;

    [Theory]
    [InlineData(4, 1f)]
    [InlineData(5, 1f)]
    [InlineData(7, 3f)]  // the truck turned round at the hopper, its cab stopped a few metres short of it
    [InlineData(10, 1f)]
    public void NoMachineJumpsFarAtAHandOver(int level, float most)
    {
        using var session = new GameSession(
            CommandLine.Parse(["--headless", "--level", $"{level}", "--input", LostBeamTests.Demo(level), "--settings-dir", settingsDir]), GameCatalogue.Register);
        var last = new Dictionary<Transform, Vector3>();
        var jumps = new List<string>();
        float longest = 0f;
        while (session.Frame(GameSession.HeadlessFrameTime) && session.elapsed < 200)
        {
            var scene = session.host.activeScene;
            if (scene == null || session.elapsed < 1.0) continue;
            foreach (var machine in Machines(scene))
            {
                var at = machine.position;
                if (last.TryGetValue(machine, out var before) && Vector3.Distance(before, at) > Jump)
                {
                    float d = Vector3.Distance(before, at);
                    longest = MathF.Max(longest, d);
                    jumps.Add($"{machine.gameObject.name} {d:0.0} m at {session.elapsed:0.0} s");
                }
                last[machine] = at;
            }
            if (scene.FindObjectOfType<GameManager>() is { isComplete: true }) break;
        }
        Assert.True(longest <= most, string.Join("; ", jumps));
    }

    static IEnumerable<Transform> Machines(Scene scene) =>
        scene.FindObjectsOfType<Mixture>().Select(m => m.transform)
            .Concat(scene.FindObjectsOfType<PalletJack>().Select(m => m.transform))
            .Concat(scene.FindObjectsOfType<FrontLoader>().Select(m => m.transform))
            .Concat(scene.FindObjectsOfType<ExcavatorControl>().Select(m => m.transform))
            .Concat(scene.FindObjectsOfType<CranController>().Select(m => m.transform))
            .Concat(scene.FindObjectsOfType<MobileTowerCrane>().Select(m => m.transform))
            .Concat(scene.FindObjectsOfType<PumpFiller>().Select(m => m.transform));
}
