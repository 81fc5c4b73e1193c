using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Ties the scene's shared machines into one level when that level switches on. Every level is dressed while the
/// scene is built, so a level that parked the shared truck or pointed its hand-overs somewhere directly would be
/// overruled by the levels dressed after it; the set-up waits here for its level instead, and runs before the
/// mission and the machines start.
/// </summary>
public sealed class LevelWiring : Behaviour
{
    readonly List<Action> steps = new();

    /// <summary>Runs <paramref name="step"/> when the level of <paramref name="site"/> switches on.</summary>
    public static void OnActivation(LevelSite site, Action step) =>
        (site.root.gameObject.GetComponent<LevelWiring>() ?? site.root.gameObject.AddComponent<LevelWiring>()).steps.Add(step);

    protected override void Awake()
    {
        foreach (var step in steps) step();
    }
}
