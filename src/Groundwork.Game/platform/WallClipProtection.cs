using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Keeps a rig's camera in front of walls: a ray from the rig's pivot to the camera; a solid in between pulls the
/// camera in, but never closer to the pivot than <see cref="closestDistance"/>.
/// </summary>
public sealed class WallClipProtection : Behaviour
{
    /// <summary>The camera never comes closer to the pivot than this (metres).</summary>
    public float closestDistance = 0.5f;

    /// <summary>Gap kept between the camera and the wall it was pulled in by.</summary>
    public float clipMargin = 0.3f;

    /// <summary>True while a wall is pulling the camera in.</summary>
    public bool protecting { get; private set; }

    /// <summary>The distance the camera may keep along <paramref name="direction"/> from the pivot.</summary>
    public float Clip(Vector3 pivot, Vector3 direction, float distance, Transform? ignore)
    {
        protecting = false;
        if (!isActiveAndEnabled || distance <= closestDistance) return distance;
        if (!Engine.Physics.Raycast(Scene, pivot, direction, out var hit, distance + clipMargin, ignore)) return distance;
        protecting = true;
        return MathF.Max(closestDistance, MathF.Min(distance, hit.distance - clipMargin));
    }
}
