using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// The depth cue under a machine's tool: a flat ring with a dot in its middle laid on whatever is straight below
/// (drawn at every quality, shadows or not), and a thin plumb line hanging from the tool down to it. Both a metre
/// across or long at scale 1; <see cref="PlumbMark"/> places and stretches them.
/// </summary>
public static class PlumbMarkModel
{
    public const float RingDiameter = 1.4f;

    public static (GameObject mark, GameObject? line) Build(Scene scene, string name, bool plumbLine)
    {
        var mark = scene.CreateObject(name + "Mark");
        const int bars = 12;
        float side = RingDiameter * MathF.Tan(MathF.PI / bars) * 1.05f;
        for (int i = 0; i < bars; i++)
        {
            float a = i * 360f / bars;
            var at = Vector3.Transform(new Vector3(0f, 0f, RingDiameter / 2f), Angles.Euler(0f, a, 0f));
            Box(scene, "markBar", mark.transform, i % 2 == 0 ? Finish.SafetyOrange : Finish.PaintedWhite, at, new Vector3(side, 0.04f, 0.12f), new Vector3(0f, a, 0f));
        }
        Cylinder(scene, "markDot", mark.transform, Finish.SafetyOrange, Vector3.Zero, 0.25f, 0.04f);
        foreach (var r in mark.GetComponentsInChildren<MeshRenderer>()) r.castShadows = false;
        mark.SetActive(false);
        if (!plumbLine) return (mark, null);
        var line = scene.CreateObject(name + "PlumbLine");
        Part(scene, "plumb", line.transform, Shape.Cylinder, Finish.SafetyOrange, Vector3.Zero, Vector3.One).GetComponent<MeshRenderer>()!.castShadows = false;
        line.SetActive(false);
        return (mark, line);
    }
}
