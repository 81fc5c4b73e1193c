using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Fires its scene event once, when the forklift has set its load down (it lets go only in its unloading zone):
/// what a level hangs on the delivery, such as the next hand-over.
/// </summary>
public sealed class LoadSetDown : Behaviour
{
    public PalletJack? forklift;
    public SceneEvent setDown = new();

    bool fired;

    protected override void Update()
    {
        if (fired || forklift == null || !forklift.placed) return;
        fired = true;
        setDown.Invoke();
    }
}
