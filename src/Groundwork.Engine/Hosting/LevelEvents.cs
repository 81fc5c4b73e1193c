namespace Groundwork.Engine;

/// <summary>
/// Where the end of a level is announced to the run around the game (its report): "complete" when the
/// level-complete panel shows, "gameover" when the game-over panel shows. One per host.
/// </summary>
public sealed class LevelEvents
{
    public const string Complete = "complete";
    public const string GameOver = "gameover";

    public static LevelEvents Of(Host host) => host.GetService(_ => new LevelEvents());

    public event Action<string>? reported;

    /// <summary>The ending level's time limit and time left, in seconds.</summary>
    public readonly record struct Clock(double limit, double left);

    /// <summary>Set by the game while a level runs: reads its clock when an ending is reported, for the report.</summary>
    public Func<Clock?>? clock;

    public void Report(string kind) => reported?.Invoke(kind);
}
