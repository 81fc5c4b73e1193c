using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>A level's task as a circle on the ground (x, z), kept on its surroundings: the dressing stands outside it.</summary>
public sealed class SiteArea : Component
{
    public Vector2 centre;
    public float radius;
}
