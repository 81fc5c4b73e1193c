using System.Numerics;

namespace Groundwork.Engine;

/// <summary>Scene queries against the scene's physics world.</summary>
public static class Physics
{
    /// <summary>
    /// Casts a ray against the scene's solid colliders (triggers are skipped). Colliders under
    /// <paramref name="ignore"/> (for example the camera's own target) are skipped too.
    /// </summary>
    public static bool Raycast(Scene scene, Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, Transform? ignore = null)
    {
        var world = PhysicsWorld.Of(scene);
        if (world == null)
        {
            hit = default;
            return false;
        }
        return world.Raycast(origin, direction, out hit, maxDistance, ignore);
    }

    public static bool Raycast(Scene scene, Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity) =>
        Raycast(scene, origin, direction, out _, maxDistance);
}
