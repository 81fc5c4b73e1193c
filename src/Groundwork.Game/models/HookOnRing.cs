using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// The lit ring round a load's lifting eye: eight green bars in a ring lying level at the eye, shown while an empty
/// hook hangs within reach over it (the load's <see cref="LiftingEye"/> switches it).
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
        foreach (var r in ring.GetComponentsInChildren<MeshRenderer>()) r.castShadows = false;
        ring.SetActive(false);
        eye.ring = ring;
        return ring;
    }
}
