using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>What the scene-event relays share: they stay silent while their scene is going away.</summary>
static class SceneEventRelay
{
    public static bool MayFire(Behaviour relay) => relay.Scene is { isUnloading: false, isUnloaded: false };
}
