using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>Every action that can miss is answered with what to do: the grapple, the felling head, the forks, the pump's stream.</summary>
public sealed class MissHintsTests
{
    /// <summary>The hint showing on the running level's panel of that name (levels 7 and 9 each build a pump with its own).</summary>
    static string? Hint(GameHost game, string panel) => game.scene.Find(panel)?.GetComponent<MissHint>()!.shown;

    [Theory]
    [InlineData(3, ExcavatorToolMisses.GrappleMissedPipe)]
    [InlineData(6, ExcavatorToolMisses.GrappleMissedRing)]
    public void AGrappleClosedOnNothingSaysHowItGrips(int level, string words)
    {
        var game = new GameHost();
        game.PlayLevel(level);
        game.Click("btnCloseBriefing");
        game.host.HoldAxis("execHand", -1f, 1f); // opened in the air: nothing to answer
        game.host.Step(2);
        Assert.Null(Hint(game, "ExcavatorControls"));
        game.host.HoldAxis("execHand", 1f, 0.1f); // a nudge is no try
        game.host.Step(2);
        Assert.Null(Hint(game, "ExcavatorControls"));
        game.host.HoldAxis("execHand", 1f, 1f); // closed in the air
        game.host.Step(2);
        Assert.Equal(words, Hint(game, "ExcavatorControls"));
        Assert.False(game.The<Hook>().isPick);
        game.host.RunFor(MissHint.Seconds + 0.1f);
        Assert.Null(Hint(game, "ExcavatorControls"));
    }

    [Fact]
    public void AFellingHeadReachedOutPastAStandingTreeSaysHowToTakeIt()
    {
        var game = new GameHost();
        game.PlayLevel(2);
        game.Click("btnCloseBriefing");
        var head = game.The<Cutter>().transform;
        var swing = game.The<ExcavatorControl>().body!;
        var tree = game.scene.FindGameObjectsWithTag("Tree")[0];
        game.host.Step(3);
        Assert.Null(Hint(game, "ExcavatorControls")); // at rest the head stands short of every trunk
        // A trunk on the arm's line, between the swing and the head: the head has reached out past it.
        var across = Vector3.Lerp(swing.position, head.position, 0.6f) with { Y = 0f };
        Assert.True(Vector2.Distance(new(across.X, across.Z), new(head.position.X, head.position.Z)) > ExcavatorToolMisses.HeadClear);
        tree.transform.position = across;
        game.host.Step(3);
        Assert.True(tree.CompareTag("Tree"));
        Assert.Equal(ExcavatorToolMisses.HeadMissed, Hint(game, "ExcavatorControls"));
    }

    [Fact]
    public void ForksLoweredEmptyOrDrivenPastALoadSayWhatTakesALoad()
    {
        var game = new GameHost();
        game.PlayLevel(10);
        game.Click("btnCloseBriefing");
        var jack = game.The<PalletJack>();
        var panel = game.Object("ForkLifterControls");
        panel.SetActive(true); // the forklift in hand, as its hand-over leaves it
        game.host.Step(2);
        jack.Unload();
        game.host.Step(2);
        Assert.Equal(ForkMisses.NothingOnForks, Hint(game, "ForkLifterControls"));

        game.Object("ForkLifterControls").GetComponent<MissHint>()!.Hide();
        var load = game.scene.FindGameObjectsWithTag("PickAble").First(l => l.transform.Find("Arrow") != null);
        var forks = jack.lifter!.transform.position;
        load.transform.position = forks with { Y = load.transform.position.Y } + new Vector3(2f, 0f, 0f);
        game.host.Step(3);
        Assert.False(jack.picked);
        load.transform.position = forks with { Y = load.transform.position.Y } + new Vector3(6f, 0f, 0f);
        game.host.Step(3);
        Assert.Equal(ForkMisses.MissedLoad, Hint(game, "ForkLifterControls"));
    }

    [Fact]
    public void AStreamPouringBesideTheTargetsSaysHowToBringItOn()
    {
        var game = new GameHost();
        game.PlayLevel(9);
        game.Click("btnCloseBriefing");
        var pump = game.scene.FindObjectsOfType<PumpFiller>().Single();
        Assert.True(game.host.RunUntil(() => game.IsShown("StartFilling"), 20f));
        game.Click("StartFilling");
        var collector = pump.collectionDetector!.GetComponent<BoxCollider>()!;
        Assert.True(game.host.RunUntil(() => collector.enabled, 40f));
        // The boom unfolds straight ahead, beside the bays: a while later the hint comes, once.
        Assert.True(game.host.RunUntil(() => Hint(game, "PumpPanel") != null, PourMisses.OffSeconds + 1f));
        Assert.Equal(PourMisses.OffTarget, Hint(game, "PumpPanel"));
        Assert.All(game.scene.FindObjectsOfType<PourTarget>(), t => Assert.Equal(0f, t.fill));
    }

    [Fact]
    public void TheOffTargetLineGoesTheMomentTheStreamFillsATarget()
    {
        var game = new GameHost();
        game.PlayLevel(9);
        game.Click("btnCloseBriefing");
        var pump = game.scene.FindObjectsOfType<PumpFiller>().Single();
        var hint = game.scene.Find("PumpPanel")!.GetComponent<MissHint>()!;
        var targets = game.scene.FindObjectsOfType<PourTarget>();
        Assert.True(game.host.RunUntil(() => game.IsShown("StartFilling"), 20f));
        game.Click("StartFilling");
        var collector = pump.collectionDetector!.GetComponent<BoxCollider>()!;
        Assert.True(game.host.RunUntil(() => collector.enabled, 40f));
        // Turned until the stream just reaches the first bay: from there on it counts.
        game.host.input.SetAxis(AxisNames.PumpSlew, 1f);
        Assert.True(game.host.RunUntil(() => targets.Any(t => t.fill > 0f), 20f), "the stream never reached a bay");
        game.host.input.SetAxis(AxisNames.PumpSlew, 0f);
        var bay = targets.Single(t => t.fill > 0f);

        hint.Show(PourMisses.OffTarget); // as left up from the pour beside the bays
        float before = bay.fill;
        game.host.RunFor(0.1f);
        Assert.True(bay.fill > before, "the bay stopped filling");
        Assert.Null(Hint(game, "PumpPanel"));
        // Nor does it come back while the bay fills, the boom standing still.
        Assert.False(game.host.RunUntil(() => Hint(game, "PumpPanel") != null, PourMisses.OffSeconds));
    }

    /// <summary>
    /// The hints over the play, in a level with a crane's hook camera (4) and one without (1). The hook camera is on a
    /// crane's panel and the hints on other machines' panels, so they never show together; in a 16:9 window they are
    /// clear of each other all the same.
    /// </summary>
    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(1, 800, 600)]
    [InlineData(4, 1280, 720)]
    [InlineData(4, 800, 600)]
    public void AMissIsAnsweredNearTheTopClearOfTheBarsTheHandOverLineAndTheSticks(int level, int width, int height)
    {
        var game = new GameHost();
        (game.host.application.screenWidth, game.host.application.screenHeight) = (width, height);
        game.PlayLevel(level);
        game.Click("btnCloseBriefing");
        game.host.Step();
        var around = new List<string> { "TimeBar", "ProgressBar", "HandOverBanner", "TimeScaleBadge", "SwingArmStickPod", "BoomBucketStickPod", "BucketGauge" };
        if (level == 1) around.Add("conversationPenal1"); // the introduction's line, up while the player reads it
        if (level == 4 && width * 9 == height * 16) around.AddRange(["HookCameraWindow", "HookCameraCaption"]);
        var hints = new[] { "ScoopHint", "ToolHint", "PourHint", "ForkHint" };
        foreach (var name in around.Concat(hints)) game.scene.FindIncludingInactive(name)!.SetActive(true);
        game.host.Step();
        Rect At(string name) => game.scene.FindIncludingInactive(name)!.GetComponent<RectTransform>()!.screenRect;
        static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
        foreach (var hint in hints)
        {
            var line = At(hint);
            Assert.True(line.yMax < height / 2f, $"{hint} at {line} stands in the upper half of the {width}x{height} window");
            Assert.True(line.xMin >= 0f && line.xMax <= width, $"{hint} at {line} fits across the window");
            foreach (var other in around)
                Assert.False(Overlap(line, At(other)), $"{hint} at {line} covers {other} at {At(other)}");
        }
    }
}
