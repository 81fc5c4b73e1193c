using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A see-through green slab, a unit square across, laid over a target zone's floor and scaled to its footprint while
/// a hanging load is over the zone (<see cref="HookFeedback"/> places it).
/// </summary>
public static class TargetGlow
{
    static readonly Material glow = new(Palette.Go with { a = 0.5f }, TexturePattern.None, "TargetGlow") { emission = new Color(0.15f, 0.5f, 0.2f) };

    public static GameObject Build(Scene scene, string name)
    {
        var slab = scene.CreatePrimitive(PrimitiveKind.Box, name, null, glow);
        slab.GetComponent<MeshRenderer>()!.castShadows = false;
        slab.SetActive(false);
        return slab;
    }
}
