namespace Groundwork.Engine;

/// <summary>
/// Where the 3D scene is seen from: the object's position and rotation (looking along its forward, +Z), with a
/// vertical field of view in degrees. Exactly one camera renders: of the enabled cameras on active objects, the one
/// with the highest <see cref="depth"/> (the first found among equals). Camera rigs move the camera's object.
/// </summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public int depth;

    /// <summary>The camera that renders the scene now, or null when it has none.</summary>
    public static Camera? Active(Scene? scene)
    {
        if (scene == null) return null;
        Camera? best = null;
        var all = scene.AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            var go = all[i];
            if (!go.activeInHierarchy || !go.TryGetComponent<Camera>(out var c) || !c.enabled) continue;
            if (best == null || c.depth > best.depth) best = c;
        }
        return best;
    }
}
