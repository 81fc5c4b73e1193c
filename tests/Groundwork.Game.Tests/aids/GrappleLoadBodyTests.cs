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

    /// <summary>Level 3 started, the machine swung right onto the rack for <paramref name="swing"/> s, the grapple closed, the boom lifted.</summary>
    static (GameHost game, Hook hook, ExcavatorControl ex) Grip(float swing, float lift)
    {
        var game = new GameHost();
        game.PlayLevel(3);
        game.Click("btnCloseBriefing");
        var host = game.host;
        host.HoldAxis(AxisNames.execBody, 1f, swing);
        host.HoldAxis(AxisNames.execHand, 1f, 0.6f);
        host.HoldAxis(AxisNames.execLBow, 1f, lift);
        host.RunFor(1.2f);
        return (game, game.The<Hook>(), game.The<ExcavatorControl>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALiftedPipeSwungAgainstAMachineOrAWaitingPipeStopsThereInsteadOfPassingThrough(bool machine)
    {
        // As the demo takes its first pipe: swing onto it, grip, lift.
        var (game, hook, ex) = Grip(1.44f, lift: 0.6f);
        var host = game.host;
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
        // While the swing is refused a line says what is in the way and how to get past it.
        Assert.Equal(GrappleLoadBody.Against(machine ? "a machine" : "the next pipe", GrappleLoadBody.SwingBack(-1)), game.The<ExcavatorToolMisses>().hint!.shown);
        // Held at the last pose clear of it: in by no more than the sensing box's skin and one step of the swing.
        Assert.True(deepest < 0.2f, $"the pipe went {deepest:0.00} m into the {what}");
        Assert.True(deepest > -0.3f, $"the pipe stopped {-deepest:0.00} m short of the {what}: the test swung nowhere near it");
        Assert.True(hook.isPick, "the pipe is still held");
    }

    static float IntoNeighbours(Transform pipe, Transform[] others)
    {
        var size = new Vector3(ConcreteTubes.PipeLength, ConcreteTubes.PipeDiameter, ConcreteTubes.PipeDiameter);
        return others.Max(o => Into(pipe, o.position, size));
    }

    /// <summary>
    /// A pipe gripped off its middle on the rack swings round into its hold across its neighbours, so it starts inside
    /// them: every joint move that takes it out must go, lifting must always go, and it can be carried off and laid.
    /// </summary>
    [Theory]
    [InlineData(1.8f)] // pipe 3, gripped towards pipe 4
    [InlineData(2.0f)] // pipe 3, near its middle
    [InlineData(2.1f)] // pipe 3, towards pipe 2
    [InlineData(2.5f)] // pipe 2, between pipe 3 and pipe 1
    public void APipeTakenFromBetweenTwoOthersIsNeverTrappedThere(float swing)
    {
        var (game, hook, ex) = Grip(swing, lift: 0f);
        var host = game.host;
        Assert.True(hook.isPick, "no pipe was taken");
        var pipe = hook.placingObject!.transform;
        var others = game.scene.FindGameObjectsWithTag("Pipe").Select(p => p.transform).ToArray();

        var joints = new (string axis, Transform joint, int component, float step)[]
        {
            (AxisNames.execBody, ex.body!, 1, 0.8f), (AxisNames.execLBow, ex.lBow!, 2, 0.6f), (AxisNames.execArm, ex.arm!, 2, 0.4f),
        };
        foreach (var (axis, joint, component, step) in joints)
        foreach (int way in new[] { -1, 1 })
        {
            // Where one step that way would take the pipe, tried on the joint by hand and put back.
            var before = joint.localRotation;
            float depthBefore = IntoNeighbours(pipe, others);
            var euler = joint.localEulerAngles;
            joint.localEulerAngles = component == 1 ? euler with { Y = euler.Y + way * 3f * step } : euler with { Z = euler.Z + way * 3f * step };
            bool outwards = IntoNeighbours(pipe, others) < depthBefore - 0.002f;
            joint.localRotation = before;
            if (!outwards) continue;

            var at = joint.localRotation;
            host.HoldAxis(axis, way, 0.3f);
            float turned = Angles.Angle(at, joint.localRotation);
            Assert.True(turned > 5f, $"{axis} {way:+0;-0} takes the pipe out of its neighbours but turned {turned:0.0}°");
            host.HoldAxis(axis, -way, 0.3f);
        }

        // Lifted straight up it comes off the rack, swung over the trench and lowered and opened it is laid.
        var boom = ex.lBow!.localRotation;
        host.HoldAxis(AxisNames.execLBow, 1f, 0.8f);
        Assert.True(Angles.Angle(boom, ex.lBow.localRotation) > 10f, "the boom did not lift the pipe");
        Assert.True(IntoNeighbours(pipe, others) < 0f, "lifted, the pipe is still in its neighbours");
        int laid = hook.count;
        host.input.SetAxis(AxisNames.execBody, -1f);
        float nearest = float.PositiveInfinity;
        host.RunUntil(() =>
        {
            var over = hook.transform.position;
            nearest = MathF.Min(nearest, Level03Pipeline.Spots.Min(s => Vector2.Distance(new(over.X, over.Z), new(s.X, s.Z))));
            return nearest < 0.9f;
        }, 8f);
        Assert.True(nearest < 0.9f, $"the pipe could not be swung round over the trench: {nearest:0.00} m from the nearest spot");
        host.input.SetAxis(AxisNames.execBody, 0f);
        host.HoldAxis(AxisNames.execLBow, -1f, 0.6f);
        host.HoldAxis(AxisNames.execHand, -1f, 0.6f);
        host.RunFor(0.3f);
        Assert.Equal(laid + 1, hook.count);
    }
}
