using Groundwork.Engine;

namespace Groundwork.Game;

#pragma warning disable CS8981 // the scenes name this relay in lower case

/// <summary>
/// Fires its scene event each time its object becomes disabled, whether it or a parent was switched off. Not while
/// its scene is being unloaded: the objects the event calls are being torn down too, and a count made then would
/// count a delivery a second time.
/// </summary>
public sealed class ondisable : Behaviour
{
    public SceneEvent managerevent = new();

    protected override void OnDisable()
    {
        if (SceneEventRelay.MayFire(this)) managerevent.Invoke();
    }
}
