using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Puts the shared excavator in hand for a level: it starts at the level's marker with its sticks and the driving
/// pad showing, carrying the tool the level needs instead of its bucket.
/// </summary>
public static class ExcavatorOnSite
{
    public enum Tool { CuttingHead, Grapple }

    public static ExcavatorControl? Take(LevelSite site, Tool tool)
    {
        var excavator = site.scene.FindObjectOfType<ExcavatorControl>(includeInactive: true);
        if (excavator == null) return null;
        site.player = excavator.gameObject;
        site.levelObjects.Add(excavator.gameObject);
        site.levelObjects.Add(excavator.operatingControls);
        site.levelObjects.Add(site.scene.FindObjectOfType<GameManager>(includeInactive: true)?.driveControls);
        site.levelObjects.Add(tool == Tool.CuttingHead ? ExcavatorTools.CuttingHead(site.scene) : excavator.grapple?.gameObject);
        site.offObjects.Add(excavator.hand?.gameObject);
        return excavator;
    }
}
