using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>A marker point; it clears its flag when it first runs.</summary>
public sealed class Ponit : Behaviour
{
    public bool Assigned;

    protected override void Start() => Assigned = false;
}
