using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The winning replay of each level, <c>demos/levelN.txt</c> beside the game: its data, shipped with every build and
/// read as it stands when it is shown (so a re-timed demo needs no rebuild of anything else).
/// </summary>
public static class LevelDemos
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "demos");

    public static string PathOf(int level) => Path.Combine(Folder, $"level{level}.txt");

    public static bool Exists(int level) => File.Exists(PathOf(level));

    /// <summary>The level's demo, or null (logged) when it is missing or cannot be read.</summary>
    public static InputScript? Load(int level, EngineLog log)
    {
        string path = PathOf(level);
        try
        {
            return InputScript.Load(path);
        }
        catch (Exception e) when (e is InputScriptException or IOException or UnauthorizedAccessException)
        {
            log.Write($"Show me: no demo for level {level} ({e.Message})");
            return null;
        }
    }
}
