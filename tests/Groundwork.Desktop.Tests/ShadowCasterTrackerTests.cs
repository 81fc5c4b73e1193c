using System.Numerics;
using Groundwork.Desktop.Rendering;
using Groundwork.Engine;

namespace Groundwork.Desktop.Tests;

/// <summary>
/// The baked shadow map is drawn again only when what it shows has changed: the frames below run the tracker the
/// way the renderer's shadow pass does (observe every caster in the sun's view, bake when stale, then draw the
/// casters the bake left out).
/// </summary>
public sealed class ShadowCasterTrackerTests
{
    readonly List<Renderer> casters = new();
    readonly ShadowCasterTracker tracker = new();
    int bakes;

    public ShadowCasterTrackerTests()
    {
        var host = new Host();
        host.scenes.Register("Site", s =>
        {
            for (int i = 0; i < 4; i++) s.CreatePrimitive(PrimitiveKind.Box, $"crate{i}");
        });
        host.scenes.LoadScene("Site");
        host.Frame(1f / 60f);
        casters.AddRange(host.activeScene!.FindObjectsOfType<MeshRenderer>());
    }

    /// <summary>One shadow pass; returns the casters drawn over the baked map (the moving ones).</summary>
    List<Renderer> Frame(Func<int, Matrix4x4?> worldOf)
    {
        tracker.BeginFrame();
        var seen = new List<(Renderer r, ShadowCasterTracker.Track t)>();
        for (int i = 0; i < casters.Count; i++)
            if (worldOf(i) is { } world) seen.Add((casters[i], tracker.Observe(casters[i], world)));
        if (tracker.bakeIsStale)
        {
            tracker.BeginBake();
            bakes++;
            foreach (var (_, t) in seen)
                if (ShadowCasterTracker.IsStill(t)) tracker.Baked(t);
        }
        return seen.Where(s => !s.t.baked).Select(s => s.r).ToList();
    }

    static Matrix4x4 At(float x) => Matrix4x4.CreateTranslation(x, 0, 0);

    [Fact]
    public void StillCastersAreBakedOnceTheySettleAndNeverAgain()
    {
        for (int f = 0; f < 300; f++)
        {
            var moving = Frame(i => At(i));
            if (f > ShadowCasterTracker.SettleFrames) Assert.Empty(moving);
        }
        Assert.Equal(2, bakes); // the empty first map, then the settled casters
    }

    [Fact]
    public void AMachineAtWorkIsDrawnEveryFrameWithoutStaleningTheBake()
    {
        for (int f = 0; f < 300; f++)
        {
            var moving = Frame(i => i == 0 ? At(f * 0.1f) : At(i));
            Assert.Contains(casters[0], moving);
        }
        Assert.Equal(2, bakes);
    }

    [Fact]
    public void AnArmWorkingInStrokesWithPausesStaysWithTheMovingCastersAfterItsFirstStop()
    {
        // Two seconds of stroke, one second of pause, for twenty seconds: the pauses are longer than the first
        // settling time, so the arm is baked once, then it keeps to the moving casters.
        float x = 0;
        for (int f = 0; f < 1200; f++)
        {
            if (f % 180 < 120) x += 0.05f;
            Frame(i => i == 0 ? At(x) : At(i));
        }
        Assert.InRange(bakes, 2, 4); // not one bake per pause (that would be seven more)
        var moving = Frame(i => i == 0 ? At(x) : At(i));
        Assert.Contains(casters[0], moving);
        Assert.DoesNotContain(casters[1], moving);

        // A machine parked for good settles in the end and joins the bake.
        for (int f = 0; f < ShadowCasterTracker.RestlessSettleFrames; f++) Frame(i => i == 0 ? At(x) : At(i));
        Assert.Empty(Frame(i => i == 0 ? At(x) : At(i)));
    }

    [Fact]
    public void ABakedCasterThatMovesOrLeavesTheViewMakesTheMapBakeAgain()
    {
        for (int f = 0; f < 60; f++) Frame(i => At(i));
        int settled = bakes;

        var moving = Frame(i => i == 1 ? At(10) : At(i)); // knocked aside once
        Assert.Equal(settled + 1, bakes);
        Assert.Contains(casters[1], moving);
        for (int f = 0; f < ShadowCasterTracker.RestlessSettleFrames; f++) Frame(i => i == 1 ? At(10) : At(i));
        Assert.Equal(settled + 2, bakes); // and again once it has come to rest (having moved once, it takes longer)

        Frame(i => i == 2 ? null : (i == 1 ? At(10) : At(i))); // gone from the sun's view
        Assert.Equal(settled + 3, bakes);
    }
}
