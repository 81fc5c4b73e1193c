/*
 * Feeds raw key names through the default bindings into the excavator and checks where the bucket
 * ends up. The nested yard builds the machine and holds one key for a given time. The tests then
 * compare the bucket pin before and after, or read the flags picked, pickNow and dropNow after a
 * curl and a dump.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The default keys move the excavator the way the player behind it sees it.</summary>
public class ExcavatorKeysTests
{
    sealed class Yard : MachineScene
    {
        public ExcavatorControl ex = null!;

        public Yard()
        {
            host.input.bindings = DefaultBindings.Create();
            Load(s => ex = ExcavatorUnit.Machine(s, "Excavator"));
            Steps(1);
        }

        public void Hold(string key, float seconds)
        {
            var raw = new RawInput();
            raw.keysHeld.Add(key);
            host.input.Feed(raw);
            host.RunFor(seconds);
            // An empty RawInput lets the key go, and the extra step runs the machine once without
            // it before the caller reads a result.
            host.input.Feed(new RawInput());
            host.Step();
        }

        /// <summary>The bucket pin in the machine's frame: +X right, +Y up, +Z ahead of the tracks.</summary>
        public Vector3 Bucket => ex.hand!.position - ex.transform.position;
    }

    public static TheoryData<string, string> Moves() => new()
    {
        { "L", "right" }, { "J", "left" },
        { "I", "out" }, { "K", "in" },
        { "UpArrow", "up" }, { "DownArrow", "down" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void ASwingArmOrBoomKeyMovesTheBucketThatWay(string key, string way)
    {
        var yard = new Yard();
        var before = yard.Bucket;
        yard.Hold(key, 0.6f);
        var after = yard.Bucket;
        // Reach is the horizontal distance from the machine's origin, so height plays no part in
        // "out" and "in": an offset of X 3, Z 4 has a reach of 5 at whatever height.
        static float Reach(Vector3 v) => new Vector2(v.X, v.Z).Length();
        float moved = way switch
        {
            "right" => after.X - before.X,
            "left" => before.X - after.X,
            "out" => Reach(after) - Reach(before),
            "in" => Reach(before) - Reach(after),
            "up" => after.Y - before.Y,
            _ => before.Y - after.Y,
        };
        Assert.True(moved > 0.1f, $"{key}: the bucket moved {moved:0.00} m {way} ({before} → {after})");
    }

    [Fact]
    public void LeftArrowCurlsTheBucketToScoopAndRightArrowDumpsIt()
    {
        var yard = new Yard();
        yard.Hold("LeftArrow", 0.8f);
        Assert.True(yard.ex.pickNow);
        yard.ex.picked = true; // as if sand was touched
        // The dump starts from the curled bucket, so it is held longer than the curl was.
        yard.Hold("RightArrow", 2.2f);
        Assert.True(yard.ex.dropNow);
        Assert.False(yard.ex.picked); // spilled: no zone here
    }
}
