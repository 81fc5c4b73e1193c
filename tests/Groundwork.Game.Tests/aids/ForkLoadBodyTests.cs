using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The forklift's load against what stands in its way: carried into it, and left over it.</summary>
public class ForkLoadBodyTests
{
    /// <summary>A solid block standing on the yard: a parked machine's side, a rack, another load.</summary>
    static BoxCollider Block(PalletJackTests.Yard yard, Vector3 centre, Vector3 size, bool machine)
    {
        var block = yard.scene.CreateObject(machine ? "parkedMachine" : "rack");
        block.transform.position = centre;
        var box = block.AddComponent<BoxCollider>();
        box.size = size;
        if (machine) block.AddComponent<Rigidbody>().isKinematic = true; // a parked machine's part, held where it stands
        return box;
    }

    /// <summary>How far the load's box reaches into the block, metres (0 or less: clear of it).</summary>
    static float Into(GameObject load, BoxCollider block)
    {
        var own = load.GetComponent<BoxCollider>()!;
        var half = own.size * 0.5f;
        var centre = load.transform.TransformPoint(own.center);
        var (a, b) = (centre - half, centre + half); // the pallet stays upright and square to the yard here
        var bc = block.transform.TransformPoint(block.center);
        var (c, d) = (bc - block.size * 0.5f, bc + block.size * 0.5f);
        return MathF.Min(MathF.Min(b.X - c.X, d.X - a.X), MathF.Min(MathF.Min(b.Y - c.Y, d.Y - a.Y), MathF.Min(b.Z - c.Z, d.Z - a.Z)));
    }

    [Fact]
    public void ALoadDrivenIntoAMachineOrARackStopsTheForkliftAtItInsteadOfPassingIn()
    {
        foreach (bool machine in new[] { true, false })
        {
            var yard = new PalletJackTests.Yard(level: 10);
            yard.DriveIntoThePallet();
            yard.Run(2.5f); // on the forks, raised
            var load = yard.pallet;
            // Standing high, above the forklift's own body (a truck's bed, a rack's shelf): only the raised load meets it.
            var ahead = load.transform.position + new Vector3(0f, 0f, 2.5f);
            var block = Block(yard, ahead with { Y = 2.35f }, new Vector3(4f, 1.3f, 1f), machine);
            yard.host.input.SetAxis("Vertical", 1f);
            float deepest = float.NegativeInfinity;
            for (int i = 0; i < 180; i++)
            {
                yard.host.Step();
                deepest = MathF.Max(deepest, Into(load, block));
            }
            yard.host.input.SetAxis("Vertical", 0f);
            // Held at its last pose clear of it (in by no more than the sensing box's skin), after at most one step's
            // travel further in: the box is looked at where the step began.
            string what = machine ? "machine" : "rack";
            Assert.True(Into(load, block) < 0.06f, $"the load stands {Into(load, block):0.00} m into the {what}");
            Assert.True(deepest < 0.15f, $"the load went {deepest:0.00} m into the {what}");
            Assert.True(deepest > -0.3f, "the forklift stopped short of it: the test drove nowhere near");
        }
    }

    [Fact]
    public void ALoadLeftOverARackOrAnotherLoadRestsOnItsTopNotInsideIt()
    {
        var yard = new PalletJackTests.Yard(level: 10, inFinalZone: true);
        var jack = yard.jack;
        yard.DriveIntoThePallet();
        yard.Run(2.5f);
        var load = yard.pallet;
        // A low rack under the raised load, and the load let go onto it.
        var under = load.transform.position;
        var rack = Block(yard, under with { Y = 0.25f }, new Vector3(1.6f, 0.5f, 1.6f), machine: false);
        jack.Unload();
        Assert.True(yard.host.RunUntil(() => jack.placed, 4f), "the load was never let go");
        yard.host.Step(2);
        Assert.Null(load.transform.Find(LoadSense.Name));
        Assert.Equal(0.5f, load.transform.position.Y, 2);
        Assert.True(Into(load, rack) < 0.01f);
    }
}
