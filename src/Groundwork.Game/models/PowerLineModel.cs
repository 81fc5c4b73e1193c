/*
 * Builds two poles with wires between them and returns the wires object, not the group that holds
 * everything. The group sits at the parent's origin, so the two pole feet are given in the
 * parent's local space. The collider is on the wires alone; the poles are only visible.
 */
using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// An overhead power line between two wooden poles. The wires are one object named "Destroyer" with a solid collider
/// round them: a crane that touches it loses the level.
/// </summary>
public static class PowerLineModel
{
    public const string Name = "Destroyer";

    public static GameObject Build(Scene scene, Transform parent, Vector3 from, Vector3 to, float height)
    {
        var line = Pivot(scene, "powerLine", parent, Vector3.Zero);
        foreach (var foot in new[] { from, to })
        {
            Part(scene, "pole", line, Shape.Cylinder, Finish.Rubber, foot + new Vector3(0, height / 2, 0), new Vector3(0.35f, height, 0.35f));
            Box(scene, "crossArm", line, Finish.DarkSteel, foot + new Vector3(0, height - 0.2f, 0), new Vector3(2.2f, 0.15f, 0.15f),
                new Vector3(0, MathF.Atan2(to.X - from.X, to.Z - from.Z) * Angles.Rad2Deg + 90f, 0));
            Box(scene, "warning", line, Finish.HazardStripe, foot + new Vector3(0, 2.2f, 0), new Vector3(0.4f, 0.5f, 0.4f));
        }
        var span = to - from;
        // Height is left out because the wires run level, at the mean height of the feet. Feet at
        // (0, 0, 0) and (3, 0, 4) give 5 m of wire, turned 36.9 degrees so that local Z follows
        // the span.
        float length = new Vector2(span.X, span.Z).Length();
        var wires = scene.CreateObject(Name, line);
        wires.transform.localPosition = (from + to) / 2 + new Vector3(0, height - 0.2f, 0);
        wires.transform.localEulerAngles = new Vector3(0, MathF.Atan2(span.X, span.Z) * Angles.Rad2Deg, 0);
        foreach (float x in new[] { -0.9f, 0f, 0.9f })
            Cylinder(scene, "wire", wires.transform, Finish.DarkSteel, new Vector3(x, 0, 0), 0.06f, length, 'Z');
        wires.AddComponent<BoxCollider>().size = new Vector3(2.2f, 0.5f, length);
        return wires;
    }
}
