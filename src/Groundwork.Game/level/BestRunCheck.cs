using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Whether a kept best run still wins its level: an update may have changed the level since the run was kept, and a
/// run that no longer wins is never shown failing. Each run is played once, headless, on a game of its own (the
/// player's settings copied into memory, so their keys and options hold) on a thread beside the game's; the answer
/// comes a moment later, at some 200 times real speed. One per host.
/// </summary>
public sealed class BestRunCheck
{
    /// <summary>Seconds a run is given past its last command to finish the level (the complete panel follows a report by 2 s).</summary>
    const float Grace = 10f;

    readonly Dictionary<InputScript, Task<bool>> checks = new(ReferenceEqualityComparer.Instance);

    public static BestRunCheck Of(Host host) => host.GetService(_ => new BestRunCheck());

    /// <summary>True or false once known; null while the run is still being played.</summary>
    public bool? Wins(int level, InputScript run, SettingsStore settings)
    {
        if (!checks.TryGetValue(run, out var check))
        {
            var copy = settings.CopyInMemory(new EngineLog());
            check = Task.Run(() => Replays(level, run, copy));
            checks[run] = check;
        }
        return check.IsCompleted ? check.Result : null;
    }

    /// <summary>Plays <paramref name="run"/> on level <paramref name="level"/> headless from the level's start; true when it completes the level.</summary>
    public static bool Replays(int level, InputScript run, SettingsStore settings)
    {
        try
        {
            var host = new HeadlessHost(settings);
            GameCatalogue.Register(host);
            Preferences.Instance.Level = level;
            ReplayRequest.Of(host).Ask(level, run, "best run, checked");
            var scene = host.Load(GameScenes.GamePlay);
            var gm = scene.FindObjectOfType<GameManager>(includeInactive: true);
            if (gm == null) return false;
            double last = run.commands.Count > 0 ? run.commands[^1].time : 0;
            return host.RunUntil(() => gm.isComplete, (float)last + Grace);
        }
        catch (Exception e) when (e is BehaviourFaultException or InvalidOperationException)
        {
            return false;
        }
    }
}
