using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>Level 3's excavator swinging a lifted pipe against a parked machine or a pipe still waiting.</summary>
public class GrappleLoadBodyTests
{
    /// <summary>
    /// How far the held pipe's box reaches into a box standing square to the site, metres: the deepest of points
    /// spread through the pipe's box (negative: how far the nearest stays out of it).
    /// </summary>
    static float Into(Transform pipe, Vector3 centre, Vector3 size)
    {
        float deepest = float.NegativeInfinity;
        var half = size / 2f;
        var extent = new Vector3(ConcreteTubes.PipeLength, ConcreteTubes.PipeDiameter, ConcreteTubes.PipeDiameter);
        for (int i = 0; i <= 30; i++)
        for (int j = 0; j <= 4; j++)
        for (int k = 0; k <= 4; k++)
        {
            var p = pipe.TransformPoint(extent * (new Vector3(i / 30f, j / 4f, k / 4f) - new Vector3(0.5f)));
            var d = Vector3.Abs(p - centre) - half;
            float outside = Vector3.Max(d, Vector3.Zero).Length(), inside = MathF.Max(d.X, MathF.Max(d.Y, d.Z));
            deepest = MathF.Max(deepest, outside > 0f ? -outside : -inside);
        }
        return deepest;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALiftedPipeSwungAgainstAMachineOrAWaitingPipeStopsThereInsteadOfPassingThrough(bool machine)
    {
        var game = new GameHost();
        game.PlayLevel(3);
        game.Click("btnCloseBriefing");
        var host = game.host;
        var hook = game.The<Hook>();
        var ex = game.The<ExcavatorControl>();
        // As the demo takes its first pipe: swing onto it, grip, lift.
        host.HoldAxis(AxisNames.execBody, 1f, 1.44f);
        host.HoldAxis(AxisNames.execHand, 1f, 0.6f);
        host.HoldAxis(AxisNames.execLBow, 1f, 0.6f);
        host.RunFor(1.2f);
        Assert.True(hook.isPick, "the pipe was not taken");
        var pipe = hook.placingObject!.transform;

        // Something standing a quarter of the way round to the left, in the swing's path.
        var pivot = ex.body!.position;
        var at = pivot + Vector3.Transform(pipe.position - pivot, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -25f * Angles.Deg2Rad));
        Vector3 size;
        if (machine)
        {
            size = new Vector3(1.2f, 6f, 1.2f);
            var block = game.scene.CreateObject("parkedMachine");
            block.transform.position = at;
            block.AddComponent<BoxCollider>().size = size;
            block.AddComponent<Rigidbody>().isKinematic = true;
        }
        else
        {
            at = at with { Y = pipe.position.Y };
            size = new Vector3(ConcreteTubes.PipeLength, ConcreteTubes.PipeDiameter, ConcreteTubes.PipeDiameter);
            ConcreteTubes.Pipe(game.scene, null!, "waitingPipe", at, 0f);
        }
        host.Step();
        Assert.True(Into(pipe, at, size) < 0f, "the pipe started inside what it is swung against");

        host.input.SetAxis(AxisNames.execBody, -1f);
        float deepest = float.NegativeInfinity;
        for (int i = 0; i < 150; i++)
        {
            host.Step();
            deepest = MathF.Max(deepest, Into(pipe, at, size));
        }
        host.input.SetAxis(AxisNames.execBody, 0f);
        string what = machine ? "machine" : "waiting pipe";
        // Held at the last pose clear of it: in by no more than the sensing box's skin and one step of the swing.
        Assert.True(deepest < 0.2f, $"the pipe went {deepest:0.00} m into the {what}");
        Assert.True(deepest > -0.3f, $"the pipe stopped {-deepest:0.00} m short of the {what}: the test swung nowhere near it");
        Assert.True(hook.isPick, "the pipe is still held");
    }
}
