using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// A view into the scene from its object's transform (looking along +Z, +Y up). Exactly one camera renders the
/// view: among the cameras that are enabled on active objects and are not insets, the one enabled or activated last.
/// Switching cameras is switching objects on and off. An inset is a small picture drawn over that view, in its own
/// rectangle of the window, while it is enabled.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;

    /// <summary>Drawn over the main view into <see cref="insetRect"/> instead of being the main view.</summary>
    public bool inset;

    /// <summary>Where an inset is drawn: window pixels, origin top-left.</summary>
    public Rect insetRect;

    /// <summary>The camera that renders the scene (or the objects kept across loads), or null when none is on.</summary>
    public static Camera? Current(Scene scene) =>
        scene.TryGetService<CameraOrder>()?.current ?? scene.host.scenes.persistentScene?.TryGetService<CameraOrder>()?.current;

    /// <summary>The insets switched on in the scene, to be drawn over its view (empty when none is).</summary>
    public static IReadOnlyList<Camera> Insets(Scene scene) => scene.TryGetService<CameraOrder>()?.Insets() ?? Array.Empty<Camera>();

    /// <summary>The world ray through a point of the view: (0, 0) bottom left, (1, 1) top right.</summary>
    public (Vector3 origin, Vector3 direction) ViewportPointToRay(Vector2 viewport, float aspect)
    {
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Angles.Deg2Rad);
        var local = new Vector3((viewport.X * 2f - 1f) * tanHalf * aspect, (viewport.Y * 2f - 1f) * tanHalf, 1f);
        return (transform.position, Vector3.Normalize(transform.TransformDirection(local)));
    }

    protected override void OnEnable() => Scene.GetService(_ => new CameraOrder()).Add(this);

    protected override void OnDisable() => Scene.TryGetService<CameraOrder>()?.Remove(this);
}
