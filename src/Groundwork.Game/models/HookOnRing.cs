using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// The lit ring round a load's lifting eye: eight green bars in a ring lying level at the eye, shown while an empty
/// hook hangs within reach over it (the load's <see cref="LiftingEye"/> switches it). Over the ring a white chevron
/// points down at the eye, so "in reach, lower now" reads by its shape as well as by the green.
/// </summary>
public static class HookOnRing
{
    public const float Diameter = 1.3f;

    /// <summary>Builds the ring on <paramref name="eye"/>'s load, at its eye, switched off, and hands it to the eye.</summary>
    public static GameObject Build(Scene scene, LiftingEye eye)
    {
        var ring = Pivot(scene, "hookOnRing", eye.transform, new Vector3(0f, eye.eyeHeight, 0f)).gameObject;
        const int bars = 8;
        float side = Diameter * MathF.Tan(MathF.PI / bars);
        for (int i = 0; i < bars; i++)
        {
            float a = i * 360f / bars;
            var at = Vector3.Transform(new Vector3(0f, 0f, Diameter / 2f), Angles.Euler(0f, a, 0f));
            Box(scene, "ringBar", ring.transform, Finish.SignalGreen, at, new Vector3(side, 0.09f, 0.09f), new Vector3(0f, a, 0f));
        }
        // The chevron, crossed so that it shows from every side, 0.7 m over the eye.
        for (int turn = 0; turn < 2; turn++)
        {
            var face = Pivot(scene, "inReachMark", ring.transform, new Vector3(0f, 0.7f, 0f), new Vector3(0f, turn * 90f, 0f));
            Box(scene, "markLeft", face, Finish.PaintedWhite, new Vector3(-0.14f, 0.12f, 0f), new Vector3(0.4f, 0.09f, 0.09f), new Vector3(0f, 0f, -45f));
            Box(scene, "markRight", face, Finish.PaintedWhite, new Vector3(0.14f, 0.12f, 0f), new Vector3(0.4f, 0.09f, 0.09f), new Vector3(0f, 0f, 45f));
        }
        foreach (var r in ring.GetComponentsInChildren<MeshRenderer>()) r.castShadows = false;
        ring.SetActive(false);
        eye.ring = ring;
        return ring;
    }
}
