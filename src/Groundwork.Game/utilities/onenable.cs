using Groundwork.Engine;

namespace Groundwork.Game;

#pragma warning disable CS8981 // the scenes name this relay in lower case

/// <summary>Fires its scene event each time its object becomes enabled (also when it starts active).</summary>
public sealed class onenable : Behaviour
{
    public SceneEvent managerevent = new();

    protected override void OnEnable()
    {
        if (SceneEventRelay.MayFire(this)) managerevent.Invoke();
    }
}
