using System.Globalization;
using Groundwork.Engine;
using Groundwork.Game;

namespace Groundwork.Bench;

/// <summary>
/// One level played from its demo in this process, as the game's command line would start it, with the day's
/// weather fixed so that runs of a level draw the same sky (the game itself throws its dice; level 8 rains on one
/// throw in four). Shared by the floor and the game's own window run, so both play the same frames.
/// </summary>
static class LevelRun
{
    public enum Weather { Dry, Rain }

    /// <summary>A session of level <paramref name="level"/>, its demo as the input when the file exists.</summary>
    public static GameSession Open(int level, string demo, double seconds, string settingsDir, string? report, Weather weather, string? screenshot = null)
    {
        var args = new List<string> { "--level", level.ToString(CultureInfo.InvariantCulture), "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
            "--settings-dir", settingsDir };
        if (report != null) args.AddRange(["--report", report]);
        if (screenshot != null) args.AddRange(["--screenshot", screenshot]);
        if (File.Exists(demo)) args.AddRange(["--input", demo]);
        var session = new GameSession(Groundwork.Engine.CommandLine.Parse(args), GameCatalogue.Register);
        var dice = new FixedDice(weather == Weather.Rain ? 3 : 0);
        // Before the crane's first frame, which throws the dice.
        session.host.scenes.sceneLoaded += scene =>
        {
            foreach (var crane in scene.FindObjectsOfType<MobileCran>(includeInactive: true)) crane.weather = dice;
        };
        return session;
    }

    public static Weather ParseWeather(string text) => text switch
    {
        "dry" => Weather.Dry,
        "rain" => Weather.Rain,
        _ => throw new ArgumentException($"weather '{text}': dry or rain"),
    };

    /// <summary>Dice that always show the same face.</summary>
    sealed class FixedDice(int face) : Random
    {
        public override int Next(int minValue, int maxValue) => Math.Clamp(face, minValue, maxValue - 1);
    }
}
