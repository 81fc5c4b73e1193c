using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>Level 3 played through its own replay: the pipes on the rack leave room for the one being lifted.</summary>
public sealed class PipelineRackTests : IDisposable
{
    readonly string settingsDir = Directory.CreateTempSubdirectory("groundwork-pipe-rack").FullName;

    public void Dispose() => Directory.Delete(settingsDir, recursive: true);

    /// <summary>A pipe's reach across its axis: the socket end, the widest part.</summary>
    const float PipeRadius = ConcreteTubes.PipeDiameter / 2f + 0.07f;

    [Fact]
    public void ALiftedPipeTurnsToItsHeldPoseClearOfThePipesStillOnTheRack()
    {
        using var session = new GameSession(CommandLine.Parse(["--headless", "--level", "3", "--input", LostBeamTests.Demo(3), "--settings-dir", settingsDir]),
            GameCatalogue.Register);
        float clearance = float.MaxValue;
        int lifts = 0;
        GameObject? held = null;
        while (session.Frame(GameSession.HeadlessFrameTime) && session.elapsed < 60)
        {
            var scene = session.host.activeScene;
            if (scene?.FindObjectOfType<Hook>() is not { } hook) continue;
            if (hook.isPick && hook.placingObject != held) lifts++;
            held = hook.isPick ? hook.placingObject : null;
            if (held != null)
                foreach (var other in scene.FindGameObjectsWithTag("Pipe"))
                    clearance = MathF.Min(clearance, AxisDistance(held.transform, other.transform) - 2f * PipeRadius);
            if (scene.FindObjectOfType<GameManager>() is { isComplete: true }) break;
        }
        Assert.True(session.host.activeScene!.FindObjectOfType<GameManager>()!.isComplete, "level 3 was not won");
        Assert.Equal(4, lifts);
        Assert.True(clearance > 0f, $"a lifted pipe came within {-clearance:0.00} m of overlapping one on the rack");
    }

    /// <summary>The least distance between two pipes' axes (each its length along its local X).</summary>
    static float AxisDistance(Transform a, Transform b)
    {
        var half = new Vector3(ConcreteTubes.PipeLength / 2f, 0f, 0f);
        return SegmentDistance(a.TransformPoint(-half), a.TransformPoint(half), b.TransformPoint(-half), b.TransformPoint(half));
    }

    /// <summary>Closest approach of segments p0–p1 and q0–q1, sampled finely along the first (exact enough at 5 mm).</summary>
    static float SegmentDistance(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1)
    {
        float best = float.MaxValue;
        var d = q1 - q0;
        for (int i = 0; i <= 600; i++)
        {
            var p = Vector3.Lerp(p0, p1, i / 600f);
            float t = Math.Clamp(Vector3.Dot(p - q0, d) / d.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(p, q0 + t * d));
        }
        return best;
    }
}
