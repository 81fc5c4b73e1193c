using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>Activates the level object of the current level number; every level object waits inactive in the scene.</summary>
public sealed class LevelManager : Behaviour
{
    public GameObject?[] Levels = Array.Empty<GameObject?>();
    int curLevel;
    public bool testLevel;
    public int testLevelNum = 1;

    /// <summary>The level number this run plays (1-based).</summary>
    public int currentLevel => curLevel;

    protected override void Awake()
    {
        // Runs before any Start, so the level's mission is active by the time the controller looks for it.
        if (testLevel)
        {
            curLevel = testLevelNum;
            Preferences.Instance.Level = testLevelNum;
        }
        else
        {
            curLevel = Preferences.Instance.Level;
        }
        int index = curLevel - 1;
        if (index >= 0 && index < Levels.Length) Levels[index]?.SetActive(true);
        Log("level " + Preferences.Instance.Level);
    }
}
