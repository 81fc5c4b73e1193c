using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>A crane's hook line over a yard: a skip, its target zone, and the hook moved by the test.</summary>
public class HookFeedbackTests
{
    sealed class Yard : MachineScene
    {
        public HookLatch hook = null!;
        public LiftingEye skip = null!;
        public HookFeedback feedback = null!;

        public Yard() : base(ground: 100) { }

        public void MoveTo(Vector3 goal)
        {
            while (Vector3.Distance(hook.transform.position, goal) > 1e-4f)
            {
                var d = goal - hook.transform.position;
                hook.transform.position += d.Length() <= 0.06f ? d : Vector3.Normalize(d) * 0.06f;
                host.Step();
            }
            host.Step();
        }
    }

    static Yard Build()
    {
        var y = new Yard();
        y.Load(s =>
        {
            var yard = s.CreateObject("yard").transform;
            y.skip = ConcreteSkipModel.Build(s, "skip", yard, Vector3.Zero, 0f, 0.8f);
            SiteAids.LoadZone(s, "formworkGoal", yard, new Vector3(10, 0, 0), new Vector3(3, 1.6f, 3), ConcreteSkipModel.Tag);
            y.hook = s.Create<HookLatch>("hook");
            y.hook.transform.position = new Vector3(4, 8, 0);
            var panel = UiKit.Canvas(s, "CranePanel");
            y.feedback = HookFeedback.Build(s, panel, y.hook, "the formwork", AxisNames.TowerCraneRope);
        });
        y.Steps(2);
        return y;
    }

    [Fact]
    public void TheLineWalksThePlayerFromTheRingToTheTargetAndAnswersAMissAndASetDownElsewhere()
    {
        var y = Build();
        float eye = ConcreteSkipModel.EyeHeight;
        Assert.Null(y.feedback.showing);

        // Down beside the skip, past its ring: a miss, answered with what to do.
        y.MoveTo(new Vector3(4, 0.3f, 0));
        Assert.StartsWith("Missed \u2014 bring the hook over the skip", y.feedback.showing);

        // Up and over it: the ring lights and the line says to lower; lowered onto it: hooked.
        y.MoveTo(new Vector3(4, 6, 0));
        y.host.RunFor(HookFeedback.NoteSeconds);
        y.MoveTo(new Vector3(0.5f, 6, 0));
        Assert.StartsWith("Lower to hook on", y.feedback.showing);
        Assert.True(y.skip.ring!.activeSelf);
        y.MoveTo(new Vector3(0.5f, eye + 0.2f, 0));
        Assert.Equal(HookFeedback.HookedLine, y.feedback.showing);
        Assert.False(y.skip.ring.activeSelf);

        // Lifted and carried over the target: over the target, its footprint lit.
        y.MoveTo(new Vector3(0.5f, 7, 0));
        y.MoveTo(new Vector3(10, 7, 0));
        Assert.Equal(HookFeedback.OverLine, y.feedback.showing);
        Assert.True(y.feedback.targetGlow!.activeSelf);

        // Set down short of it instead: told where it must go.
        y.MoveTo(new Vector3(6, 7, 0));
        Assert.False(y.feedback.targetGlow.activeSelf);
        y.MoveTo(new Vector3(6, 0.6f, 0));
        Assert.Null(y.hook.load);
        Assert.Equal("Set down outside the target \u2014 lift the skip again and set it down on the formwork", y.feedback.showing);
    }

    [Fact]
    public void ALoadSetDownShortOfTheTargetStaysOnTheHookUntilMoreRopeLetsItGo()
    {
        var y = Build();
        float eye = ConcreteSkipModel.EyeHeight;
        y.MoveTo(new Vector3(0.5f, 6, 0));
        y.MoveTo(new Vector3(0.5f, eye + 0.2f, 0));
        y.MoveTo(new Vector3(0.5f, 7, 0));
        y.MoveTo(new Vector3(5, 7, 0));
        y.host.RunFor(HookFeedback.NoteSeconds);

        // Lowered until the skip stands, the sling not yet slack: still hooked, and told how to let go.
        float standing = y.hook.sling + eye - y.hook.releaseSlack / 2f;
        y.MoveTo(new Vector3(5, standing, 0));
        Assert.Equal(HookLatch.Hold.Standing, y.hook.hold);
        Assert.Equal(HookFeedback.LetGoLine, y.feedback.showing);

        // A little more rope: let go, and told where it must go instead.
        y.MoveTo(new Vector3(5, standing - y.hook.releaseSlack, 0));
        Assert.Null(y.hook.load);
        y.host.RunFor(HookFeedback.CountWait + 0.1f);
        Assert.StartsWith("Set down outside the target", y.feedback.showing);
    }

    /// <summary>
    /// Where the skip comes down by the target (its footprint runs from 8.5 to 11.5 m): whether the hook lets go of it
    /// there and then, whether the zone counts it, and the line after. A skip whose middle is off the footprint but
    /// whose body reaches into the zone is over the target: it is let go there and counts, and the line agrees.
    /// </summary>
    [Theory]
    [InlineData(10f, true, true)]     // on the target: let go at once, counted
    [InlineData(8.2f, true, true)]    // its middle just off the footprint, its body in the zone: as on it
    [InlineData(6f, false, false)]    // beside it: not counted
    public void ASetDownIsAnsweredAsTheTargetCountsItAndACountedSkipStaysPut(float x, bool letGoAtOnce, bool counts)
    {
        var y = Build();
        float eye = ConcreteSkipModel.EyeHeight;
        int counted = 0;
        y.scene.FindObjectOfType<GenericParking>()!.completion.AddListener(() => counted++);
        y.MoveTo(new Vector3(0.5f, 6, 0));
        y.MoveTo(new Vector3(0.5f, eye + 0.2f, 0));
        y.MoveTo(new Vector3(0.5f, 7, 0));
        y.MoveTo(new Vector3(x, 7, 0));
        y.host.RunFor(HookFeedback.NoteSeconds);

        float standing = y.hook.sling + eye - y.hook.releaseSlack / 2f;
        y.MoveTo(new Vector3(x, standing, 0));
        Assert.Equal(letGoAtOnce, y.hook.load == null);
        y.MoveTo(new Vector3(x, standing - y.hook.releaseSlack, 0));
        Assert.Null(y.hook.load);
        y.host.RunFor(HookFeedback.CountWait + 0.1f);
        Assert.Equal(counts ? 1 : 0, counted);
        Assert.Equal(counts, y.skip.inPlace);
        if (counts) Assert.Equal(HookFeedback.OnTargetLine, y.feedback.showing);
        else Assert.StartsWith("Set down outside the target", y.feedback.showing);
        if (!counts) return;

        // Hauled up, away and back down onto the counted skip's ring: its ring stays dark, the hook does not take it,
        // no miss is called, and hauling in leaves it standing where it counted.
        var at = y.skip.transform.position;
        y.MoveTo(new Vector3(x, 7, 0));
        y.MoveTo(new Vector3(x + 4, 7, 0));
        y.host.RunFor(HookFeedback.NoteSeconds);
        y.MoveTo(new Vector3(at.X + 0.3f, 7, 0));
        Assert.Null(y.hook.over);
        Assert.False(y.skip.ring!.activeSelf);
        y.MoveTo(new Vector3(at.X + 0.3f, eye + 0.2f, 0));
        y.MoveTo(new Vector3(at.X + 0.3f, 7, 0));
        Assert.Null(y.hook.load);
        Assert.Null(y.feedback.showing);
        Assert.Equal(at, y.skip.transform.position);
        Assert.Equal(1, counted);
    }
}
