using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The tower crane's rope on the keyboard: holding a rope key (past half travel) works the same handlers as the
/// rope buttons, and letting go releases them. While no key is held it leaves the on-screen buttons alone.
/// </summary>
public sealed class CraneRopeKeys : Behaviour
{
    public CranController? crane;
    public string axis = AxisNames.TowerCraneRope;

    int pressed;

    protected override void Update()
    {
        if (crane == null) return;
        int now = DirectionState.Nearest(Input.GetAxis(axis));
        if (now == pressed) return;
        if (now == 1) crane.DownPointerDown();
        else if (now == -1) crane.UpPointerDown();
        else crane.DownPointerUp();
        pressed = now;
    }

    protected override void OnDisable()
    {
        if (pressed != 0) crane?.DownPointerUp();
        pressed = 0;
    }
}
