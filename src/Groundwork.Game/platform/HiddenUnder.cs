using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Keeps a group of on-screen controls out of sight while any of the covering panels (level complete, please
/// wait) is up, and brings it back when they close. Sits on an object that stays active, not on the group itself.
/// </summary>
public sealed class HiddenUnder : Behaviour
{
    public GameObject? group;
    public GameObject?[] covers = Array.Empty<GameObject?>();

    protected override void LateUpdate()
    {
        if (group == null) return;
        bool covered = false;
        foreach (var c in covers)
            if (c != null && c.activeInHierarchy) covered = true;
        if (group.activeSelf == covered) group.SetActive(!covered);
    }
}
