/*
 * Checks that shrinking a physics world's pair table at the start changes its memory use but not
 * its results. SettlePile runs the same crate pile with or without StartSmall and returns the slot
 * counts and final poses, which the test then compares.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Groundwork.Engine.Tests;

public class PotentialPairTableTests
{
    /// <summary>A crate pile settling on a floor: the slots of the pair table at the start and the end, and every crate's pose.</summary>
    static (int startSlots, int endSlots, string poses) SettlePile(bool startSmall)
    {
        // The deterministic solver and the single-threaded steps below make runs repeatable, so a
        // difference in poses can be put down to the table.
        using var world = new World { SolveMode = SolveMode.Deterministic };
        if (startSmall) Assert.True(PotentialPairTable.StartSmall(world));
        int startSlots = world.DynamicTree.HashSetInfo.Item1;
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(40, 1, 40));
        floor.Position = new JVector(0, -0.5f, 0);
        floor.MotionType = MotionType.Static;
        var crates = new List<RigidBody>();
        for (int i = 0; i < 400; i++)
        {
            var crate = world.CreateRigidBody();
            crate.AddShape(new BoxShape(1));
            // Integer division stacks 8 x 8 layers: i = 100 gives column 4, layer 1, row 12 % 8 =
            // 4, so (3.6, 1.4, 3.6). Unit crates 0.9 apart overlap their neighbours by 0.1.
            crate.Position = new JVector(i % 8 * 0.9f, 0.5f + i / 64 * 0.9f, i / 8 % 8 * 0.9f); // overlapping: many pairs at once
            crates.Add(crate);
        }
        for (int step = 0; step < 60; step++) world.Step(0.02f, false);
        // The R format round-trips each float, so equal strings mean equal values, not merely
        // close ones.
        var poses = string.Join(";", crates.Select(c => $"{c.Position.X:R},{c.Position.Y:R},{c.Position.Z:R},{c.Orientation.W:R}"));
        return (startSlots, world.DynamicTree.HashSetInfo.Item1, poses);
    }

    [Fact]
    public void AWorldStartsWithASmallPairTableThatGrowsWithACrowdAndMovesItBitForBitAsTheFullTable()
    {
        var small = SettlePile(startSmall: true);
        var full = SettlePile(startSmall: false);
        Assert.Equal(PotentialPairTable.StartSlots, small.startSlots);
        Assert.True(full.startSlots > PotentialPairTable.StartSlots);
        Assert.True(small.endSlots > PotentialPairTable.StartSlots, $"the table did not grow: {small.endSlots} slots");
        Assert.Equal(full.poses, small.poses);

        // A world already holding pairs is left alone.
        using var busy = new World();
        // Both boxes stay at the default position and overlap, so the step below records a pair.
        for (int i = 0; i < 2; i++) busy.CreateRigidBody().AddShape(new BoxShape(1));
        busy.Step(0.02f, false);
        Assert.False(PotentialPairTable.StartSmall(busy));
    }
}
