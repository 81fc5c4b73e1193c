using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The felling head: trees taken, laid down, fed, dropped and counted; branches knocked down.</summary>
public class CutterTests
{
    sealed class Rig() : MachineScene(ground: 200, manager: true)
    {
        public Cutter head = null!;
        public ProgressBar bar = null!;
        public readonly List<GameObject> trees = new();
        public GameObject branch = null!;

        public int Completions => host.log.CountOf("levelcomplete");
    }

    /// <summary>A head trigger high above the ground, trees in a row along X 6 m apart, a branch on the first tree.</summary>
    static Rig Build(int treeCount = 3)
    {
        var r = new Rig();
        r.Load(s =>
        {
            r.bar = s.Create<ProgressBar>("Bar");
            r.bar.totalObjects = 100; // the head's own count finishes the level here
            r.head = s.Create<Cutter>("CuttingHead");
            r.head.transform.position = new Vector3(0, 30, 0);
            var touch = r.head.gameObject.AddComponent<BoxCollider>();
            touch.size = new Vector3(1, 1, 1);
            touch.isTrigger = true;
            r.head.gm = r.gm;
            r.head.progressBar = r.bar;
            r.head.treeCutting = s.Create<ParticleSystem>("chips", r.head.transform);
            r.head.treeCutting.playOnAwake = false;
            r.head.treeCutting.loop = false;
            for (int i = 0; i < treeCount; i++)
            {
                var tree = s.CreateObject("tree" + i);
                tree.tag = "Tree";
                tree.transform.position = new Vector3(i * 6, 0, 0);
                s.CreateObject("crown", tree.transform).transform.localPosition = new Vector3(0, 6, 0);
                s.CreateObject("bark", tree.transform);
                var trunk = tree.AddComponent<CapsuleCollider>();
                (trunk.radius, trunk.height, trunk.center) = (0.3f, 6f, new Vector3(0, 3, 0));
                r.trees.Add(tree);
            }
            r.branch = s.CreateObject("branch", r.trees[0].transform);
            r.branch.tag = "TreeBranch";
            r.branch.transform.localPosition = new Vector3(0.8f, 2f, 0);
            r.branch.AddComponent<BoxCollider>().size = new Vector3(1f, 0.15f, 0.15f);
            r.branch.AddComponent<Rigidbody>().isKinematic = true;
        });
        return r;
    }

    /// <summary>Puts the head on a tree's trunk for a step, then lifts it clear again.</summary>
    static void Touch(Rig r, int tree)
    {
        r.head.transform.position = r.trees[tree].transform.position + new Vector3(0, 1.2f, 0);
        r.host.Step();
        r.head.transform.position = new Vector3(r.trees[tree].transform.position.X, 30, 0);
        r.host.Step();
    }

    [Fact]
    public void ATouchedTreeIsStrippedLaidDownFedThroughAndDroppedAsATrunkThatFalls()
    {
        var r = Build();
        var tree = r.trees[0];
        Touch(r, 0);
        Assert.Equal("Untagged", tree.tag);
        Assert.Same(r.head.transform, tree.transform.parent);
        Assert.Equal("bark", tree.transform.GetChild(0).name); // the crown (child 0) is gone
        Assert.False(tree.GetComponent<CapsuleCollider>()!.enabled);
        Assert.True(r.head.treeCutting!.isPlaying || r.head.treeCutting.particleCount > 0);

        r.host.RunFor(0.96f);
        Assert.InRange(Angles.Signed(tree.transform.localEulerAngles.X), 84f, 90f); // laid down at an even pace
        Assert.True(Vector3.Distance(new Vector3(-0.07f, -0.26f, -0.39f), tree.transform.localPosition) < 0.02f);
        r.host.RunFor(2f);
        Assert.InRange(tree.transform.localPosition.Z, -9.59f, -2f); // sliding through the head
        Assert.Equal(0, r.head.count);

        r.host.RunFor(1.6f);
        Assert.Equal(1, r.head.count);
        Assert.Equal(1, r.bar.count);
        Assert.Null(tree.transform.parent);
        var trunk = tree.GetComponent<CapsuleCollider>()!;
        Assert.True(trunk.enabled && !trunk.isTrigger);
        Assert.NotNull(tree.GetComponent<Rigidbody>());
        float releasedAt = tree.transform.position.Y;
        Assert.InRange(releasedAt, 28f, 32f);
        r.host.RunFor(4f);
        Assert.True(tree.transform.position.Y < 2f, $"the trunk fell to the ground (y {tree.transform.position.Y})");

        Touch(r, 1);
        r.host.RunFor(5f);
        Assert.Equal(0, r.Completions); // two trunks: the level goes on
    }

    [Fact]
    public void ATreeTouchedTwiceIsTakenOnceAndTreesTakenWhileOneIsFedAreEachCounted()
    {
        var r = Build();
        Touch(r, 0);
        r.host.RunFor(0.5f);
        Touch(r, 0);             // the same tree again, now in the head
        Touch(r, 1);             // the second while the first is still being laid down
        r.host.RunFor(1.5f);
        Touch(r, 2);             // the third while the first two are fed
        r.host.RunFor(2.6f);
        Assert.Equal(1, r.head.count);
        r.host.RunFor(0.6f);
        Assert.Equal(2, r.head.count);
        r.host.RunFor(1.5f);
        Assert.Equal(3, r.head.count);
        Assert.Equal(3, r.bar.count);
        r.host.RunFor(2.1f); // the controller shows its panel 2 s after the report
        Assert.Equal(1, r.Completions); // the third trunk completes the level
        Assert.All(r.trees, t => Assert.Null(t.transform.parent));
    }

    [Fact]
    public void ABranchFallsAndThrowsChipsEveryTimeItTouchesOtherTagsOnlyLog()
    {
        var r = Build();
        var chips = r.head.treeCutting!;
        var branchCollider = r.branch.GetComponent<BoxCollider>()!;
        r.head.Touch(branchCollider);
        Assert.Null(r.branch.transform.parent);
        var body = r.branch.GetComponent<Rigidbody>()!;
        Assert.False(body.isKinematic);
        Assert.True(chips.isPlaying);
        r.host.RunFor(2f);
        Assert.True(r.branch.transform.position.Y < 0.5f, "the branch fell");
        chips.Stop(clear: true);
        r.head.Touch(branchCollider);
        Assert.True(chips.isPlaying);
        Assert.Equal("TreeBranch", r.branch.tag);

        var rock = r.trees[2].AddComponent<BoxCollider>();
        r.trees[2].tag = "Rock";
        chips.Stop(clear: true);
        r.head.Touch(rock);
        Assert.False(chips.isPlaying);
        Assert.Null(r.trees[2].transform.parent);
        Assert.Equal("Rock", r.host.log.Lines[^1]);
    }

    /// <summary>Distance across the ground from a point to the segment between two others.</summary>
    static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    [Fact]
    public void AFedLogFallsAgainstAStandingTrunkNotThroughItAndSettles()
    {
        var game = new GameHost();
        game.PlayLevel(2);
        game.Click("btnCloseBriefing");
        var trees = game.scene.FindGameObjectsWithTag("Tree");
        var (felled, standing) = (trees[0], trees[1]);
        var cutter = game.The<Cutter>();
        cutter.Touch(felled.GetComponent<CapsuleCollider>()!);
        game.host.RunFor(1.2f); // laid down in the head
        // Stand the other tree under where the fed log will drop, across its middle.
        var root = felled.transform.position;
        var along = felled.transform.up;
        var fedTo = root + Vector3.Transform(new Vector3(0f, 0f, -9.2f), cutter.transform.rotation);
        standing.transform.position = (fedTo + along * 3.5f) with { Y = 0f };
        game.host.RunFor(8f);
        Assert.Null(felled.transform.parent);
        var body = felled.GetComponent<Rigidbody>()!;
        Assert.True(body.velocity.Length() < 0.1f, $"the log still moves at {body.velocity.Length()} m/s");
        // Its axis stays at least a trunk's width from the standing trunk's line: it lies against it or beside it.
        var foot = felled.transform.position;
        var tip = foot + felled.transform.up * TreeModel.TrunkHeight;
        var trunk = standing.transform.position;
        Assert.True(ToSegment(new(trunk.X, trunk.Z), new(foot.X, foot.Z), new(tip.X, tip.Z)) >= TreeModel.TrunkDiameter * 0.9f || foot.Y > 0.6f,
            "the log lies through the standing trunk");
    }
}
