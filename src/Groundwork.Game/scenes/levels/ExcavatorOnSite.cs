using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Puts the shared excavator in hand for a level: it starts at the level's marker with its sticks and the driving
/// pad showing, carrying the tool the level needs instead of its bucket.
/// </summary>
public static class ExcavatorOnSite
{
    public enum Tool { CuttingHead, Grapple }

    /// <param name="goal">What the work view frames besides the tool (a drop spot, the shaft), if anything.</param>
    public static ExcavatorControl? Take(LevelSite site, Tool tool, Transform? goal = null)
    {
        var excavator = site.scene.FindObjectOfType<ExcavatorControl>(includeInactive: true);
        if (excavator == null) return null;
        site.player = excavator.gameObject;
        site.levelObjects.Add(excavator.gameObject);
        site.levelObjects.Add(excavator.operatingControls);
        site.levelObjects.Add(site.scene.FindObjectOfType<GameManager>(includeInactive: true)?.driveControls);
        var fitted = tool == Tool.CuttingHead ? ExcavatorTools.CuttingHead(site.scene) : excavator.grapple?.gameObject;
        site.levelObjects.Add(fitted);
        site.offObjects.Add(excavator.hand?.gameObject);
        // The work view keeps the fitted tool in sight (set when this level switches on: every level is dressed).
        LevelWiring.OnActivation(site, () =>
        {
            if (excavator.GetComponent<CameraFraming>() is not { } framing) return;
            framing.tool = fitted?.transform;
            framing.goal = goal;
        });
        return excavator;
    }
}
