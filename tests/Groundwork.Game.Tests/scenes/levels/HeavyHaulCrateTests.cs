using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>Level 8's crate: taken by the forklift and driven into the parked loader's bucket, from the ways a player comes at it.</summary>
public class HeavyHaulCrateTests
{
    readonly GameHost game = new();
    HeadlessHost host => game.host;
    PalletJack jack = null!;
    FrontLoader loader = null!;
    GameObject crate = null!;
    ForkliftHint hint = null!;

    /// <summary>Skips the crane's share: the forklift's hand-over, then the crate taken at its stand.</summary>
    void CrateOnTheForks()
    {
        game.PlayLevel(8);
        game.Click("btnCloseBriefing");
        host.RunFor(0.5f);
        loader = game.The<FrontLoader>();
        jack = game.The<PalletJack>();
        crate = game.Object("boltCrate");
        hint = jack.forkLifterControl!.GetComponent<ForkliftHint>()!;
        loader.SwitchToForkLifter();
        host.RunFor(3f);
        Assert.Equal(ForkliftHint.Empty, hint.line);
        host.input.SetAxis("Vertical", 1f);
        Assert.True(host.RunUntil(() => jack.myObject == crate && jack.GetComponent<VehicleController>()!.playerControl, 10f), "the crate was not taken");
        host.input.SetAxis("Vertical", 0f);
        host.RunFor(1.5f);
    }

    /// <summary>Puts the forklift <paramref name="distance"/> from the bucket's middle, <paramref name="angle"/>° off the loader's line, facing the bucket.</summary>
    void StandOff(float angle, float distance, float aimOff = 0f)
    {
        var rest = jack.loaderPlacePos!.transform.position;
        float a = angle * MathF.PI / 180f;
        var loaderForward = loader.transform.forward;
        var side = Vector3.Cross(Vector3.UnitY, loaderForward);
        var from = Vector3.Normalize(loaderForward * MathF.Cos(a) + side * MathF.Sin(a));
        var start = rest + from * distance;
        float yaw = MathF.Atan2(-from.X, -from.Z) + aimOff * MathF.PI / 180f;
        jack.transform.SetPositionAndRotation(start with { Y = jack.transform.position.Y }, Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f));
        jack.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        host.RunFor(0.2f);
    }

    /// <summary>Holds the stick until the crate leaves the forks, noting each line the panel shows on the way.</summary>
    List<string> DriveIn(float stick, float seconds = 12f)
    {
        var lines = new List<string> { hint.line };
        host.input.SetAxis("Vertical", stick);
        host.RunUntil(() =>
        {
            if (lines[^1] != hint.line) lines.Add(hint.line);
            return jack.myObject == null;
        }, seconds);
        host.input.SetAxis("Vertical", 0f);
        host.RunFor(0.1f);
        if (lines[^1] != hint.line) lines.Add(hint.line);
        return lines;
    }

    /// <summary>
    /// Straight on and up to 60° off the loader's line, at full, half and a quarter stick: the crate goes into the
    /// bucket every time (at 60° it used to pass through the bucket and beside the loader's body, still on the forks),
    /// the line says to drive on as the forks near the bucket and that the crate is in once it is, and the loader
    /// comes into hand.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, 0.25f)]
    [InlineData(25f, 0.5f)]
    [InlineData(-25f, 1f)]
    [InlineData(45f, 0.25f)]
    [InlineData(-45f, 0.5f)]
    [InlineData(60f, 1f)]
    [InlineData(-60f, 0.25f)]
    [InlineData(75f, 0.5f)]
    public void TheCrateGoesIntoTheBucketFromTheWaysAPlayerComesAtIt(float angle, float stick)
    {
        CrateOnTheForks();
        StandOff(angle, 8f);
        Assert.Equal(BucketGuide.ToBucket, hint.line);
        Assert.True(game.Object("bucketMark").activeInHierarchy); // the bucket blinks
        var lines = DriveIn(stick);
        Assert.True(crate.transform.IsChildOf(loader.transform), $"the crate is not in the bucket: {crate.transform.position}; lines {string.Join(" / ", lines)}");
        Assert.Equal(new[] { BucketGuide.ToBucket, BucketGuide.DriveOn, BucketGuide.InBucket }, lines);
        Assert.False(game.Object("bucketMarkLit").activeInHierarchy);
        host.RunFor(PalletJack.OntoLoaderSeconds + PalletJack.LoaderDelay + 0.2f);
        Assert.True(loader.GetComponent<VehicleController>()!.playerControl);
        Assert.True(Vector3.Distance(jack.loaderPlacePos!.transform.position, crate.transform.position) < 0.05f);
    }

    /// <summary>
    /// A player who stops as soon as the crate is over the bucket's floor (as the line asks: forks into the bucket)
    /// has delivered it; it used to wait for the forks to reach the loader's body, a metre and a half further in.
    /// </summary>
    [Fact]
    public void TheLoaderTakenInHandIsToldWhereToGoAndTheCrateCountsAnywhereOverTheRing()
    {
        CrateOnTheForks();
        StandOff(0f, 8f);
        DriveIn(1f);
        var line = game.The<HandOverLine>();
        Assert.True(host.RunUntil(() => loader.GetComponent<VehicleController>()!.playerControl, PalletJack.OntoLoaderSeconds + PalletJack.LoaderDelay + 1f));
        host.Step(2);
        Assert.StartsWith("You now drive the front loader: back up (S), turn right (D)", line.showing);
        Assert.True(game.Object("dropOffBeacon").activeInHierarchy, "the drop-off's mast is not up");

        // Parked with the bucket's crate 2.2 m from the ring's middle, inside its 2.5 m rim: delivered.
        var bar = game.The<GameManager>().mAI!.progressBar!;
        int before = bar.count;
        var toCrate = crate.transform.position - loader.transform.position;
        var dropOff = game.Object("bridgeDropOff").transform.position;
        loader.transform.position = dropOff + new Vector3(2.2f, 0f, 0f) - toCrate with { Y = 0f };
        loader.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        Assert.True(host.RunUntil(() => bar.count > before, 3f), $"not delivered: crate at {crate.transform.position}, drop-off {dropOff}");
    }

    [Fact]
    public void ACrateStoppedOverTheBucketsFloorIsTaken()
    {
        CrateOnTheForks();
        StandOff(0f, 8f);
        var rest = jack.loaderPlacePos!.transform;
        host.input.SetAxis("Vertical", 0.5f);
        Assert.True(host.RunUntil(() => jack.myObject == null || BucketReach.Local(rest, BucketReach.Middle(crate)).Z < 0.6f, 10f));
        host.input.SetAxis("Vertical", 0f);
        host.RunFor(2f);
        Assert.True(crate.transform.IsChildOf(loader.transform));
    }

    /// <summary>
    /// Stopped short of the bucket the crate stays on the forks and the bucket lights green with the line to drive on;
    /// beside the loader's body the line sends the forklift round to its front; far off, it names the bucket.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 0f, BucketGuide.DriveOn, "bucketMarkLit")]
    [InlineData(30f, 4.5f, 0f, BucketGuide.DriveOn, "bucketMarkLit")]
    [InlineData(150f, 5.5f, -150f, BucketGuide.ComeRound, "bucketMark")] // beside the loader's cab, facing past its back
    [InlineData(0f, 9f, 0f, BucketGuide.ToBucket, "bucketMark")]
    public void HeldShortOfTheBucketTheCrateStaysOnTheForksAndTheLineSaysWhatToDo(float angle, float distance, float aimOff, string line, string mark)
    {
        CrateOnTheForks();
        StandOff(angle, distance, aimOff);
        host.RunFor(0.5f);
        Assert.Same(crate, jack.myObject);
        Assert.Equal(line, hint.line);
        Assert.True(game.Object(mark).activeInHierarchy);
        Assert.True(game.Object("bucketArrow").activeInHierarchy);
    }
}
