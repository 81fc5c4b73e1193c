using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A replay asked for on the way into the gameplay scene (SHOW ME on the briefing, WATCH BEST on level select): the
/// level it plays and its input. Kept by the host across the scene load; the next gameplay scene takes it.
/// </summary>
public sealed class ReplayRequest
{
    public int level { get; private set; }
    public InputScript? script { get; private set; }
    /// <summary>What is shown: the level's own demo or the player's best run (for the log).</summary>
    public string what { get; private set; } = "";

    public static ReplayRequest Of(Host host) => host.GetService(_ => new ReplayRequest());

    public void Ask(int level, InputScript script, string what)
    {
        this.level = level;
        this.script = script;
        this.what = what;
    }

    /// <summary>The replay asked for this level, handed out once; null when none is.</summary>
    public InputScript? Take(int forLevel)
    {
        var taken = level == forLevel ? script : null;
        script = null;
        return taken;
    }
}
