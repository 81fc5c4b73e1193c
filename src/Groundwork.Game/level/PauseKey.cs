using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>Esc pauses the level and resumes it again, as the pause and resume buttons do.</summary>
public sealed class PauseKey : Behaviour
{
    public const string Key = "Escape";

    /// <summary>The key action that pauses, so that a rebound key pauses too.</summary>
    public const string Action = "Pause";

    public GameManager? gm;

    /// <summary>The Options screen opened from the pause panel: while it shows, the key is its own.</summary>
    public OptionsMenu? options;

    protected override void Update()
    {
        if (gm == null || !Input.GetActionDown(Action) || options is { holdsPauseKey: true }) return;
        if (gm.pnPause != null && gm.pnPause.activeSelf) gm.btn_resume();
        else if (gm.pnGamePlay != null && gm.pnGamePlay.activeSelf) gm.btn_pause();
    }
}
