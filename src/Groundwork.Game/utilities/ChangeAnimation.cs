using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>Plays a named clip of its object's animation (from a button or an animation event); the others stop.</summary>
public sealed class ChangeAnimation : Behaviour
{
    public void Anim(string animName) => GetComponent<Animation>()?.Play(animName);
}
