using Groundwork.Engine;

namespace Groundwork.Game;

#pragma warning disable CS8981 // the scenes name this relay in lower case

/// <summary>Fires its scene event once, when it first runs.</summary>
public sealed class onstart : Behaviour
{
    public SceneEvent managerevent = new();

    protected override void Start()
    {
        if (SceneEventRelay.MayFire(this)) managerevent.Invoke();
    }
}
