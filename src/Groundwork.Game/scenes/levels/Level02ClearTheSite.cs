using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Level 2: the excavator wears a felling head. Three trees stand in an arc in front of it; touching a trunk with
/// the head fells it, strips it and feeds it out to the side as a log. Dead branches on the trunks fall as the head
/// brushes them.
/// </summary>
public static class Level02ClearTheSite
{
    // Four minutes: a new player swings to a tree, lowers the head onto it and waits out the feed, about two minutes
    // for three the first time (half as much again is three); the demo needs 24 s (2.5 times that is one minute).
    public static readonly LevelPlan Plan = new(2, "Clear the site",
        "Trees stand where the new house goes. The excavator wears a felling head today: swing it against a trunk and the head fells the tree, strips it and feeds it out as a log. Fell all three trees.",
        240f, 3, Dress) { doneWord = "trees felled" };

    public static readonly Vector3 StartSpot = new(0f, 0f, -6f);
    /// <summary>
    /// The trees' feet, on an arc the arm reaches from the start marker without driving: a little beyond the head's
    /// rest pose, so that nothing is felled before the player reaches out.
    /// </summary>
    public static readonly Vector3[] TreeFeet = Arc(reach: 8.5f, [50f, 0f, -50f]);

    static Vector3[] Arc(float reach, float[] yaws) =>
        yaws.Select(y => StartSpot + new Vector3(MathF.Sin(y * MathF.PI / 180f), 0f, MathF.Cos(y * MathF.PI / 180f)) * reach).ToArray();

    static void Dress(LevelSite site)
    {
        var g = site.Group("Trees to fell");
        site.startPos.localPosition = StartSpot;
        site.fleet.excavator.Drive(site, ExcavatorUnit.Tool.CuttingHead);
        for (int i = 0; i < TreeFeet.Length; i++)
        {
            var tree = TreeModel.Build(site.scene, g, "tree" + i, TreeFeet[i], seed: 11 + i);
            // Its first dead branch (along its local X) faces the machine, where the head comes in.
            var towardsMachine = StartSpot - TreeFeet[i];
            tree.transform.localEulerAngles = new Vector3(0f, MathF.Atan2(towardsMachine.X, towardsMachine.Z) * 180f / MathF.PI - 90f, 0f);
        }
        // Scrub and a woodpile mark the plot; the yard's parked stock stays on the other side.
        for (int i = 0; i < 6; i++)
            site.Prop("bush", g, PrimitiveKind.Sphere, Color.FromHex("#3F6B33"), new Vector3(-9 + i * 3.6f, 0.35f, 6.5f + (i % 2) * 1.4f),
                new Vector3(1.6f, 0.9f, 1.4f), TexturePattern.Noise);
    }
}
