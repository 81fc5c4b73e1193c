using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Desktop.Rendering;

/// <summary>
/// Where the 3D view looks from: a pose in engine space (left-handed, +Z forward) and a perspective lens.
/// <see cref="fieldOfView"/> is the vertical angle in degrees.
/// </summary>
public readonly record struct RenderView(Vector3 position, Quaternion rotation, float fieldOfView = 60f, float near = 0.3f, float far = 1000f)
{
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    /// <summary>A view from a transform (scale ignored).</summary>
    public static RenderView From(Transform t, float fieldOfView = 60f, float near = 0.3f, float far = 1000f) =>
        new(t.position, t.rotation, fieldOfView, near, far);

    /// <summary>The view of a camera component: its object's pose and its lens.</summary>
    public static RenderView From(Camera camera) =>
        new(camera.transform.position, camera.transform.rotation, camera.fieldOfView, camera.nearClipPlane, camera.farClipPlane);

    /// <summary>A view at <paramref name="eye"/> looking at <paramref name="target"/>.</summary>
    public static RenderView LookAt(Vector3 eye, Vector3 target, float fieldOfView = 60f, float near = 0.3f, float far = 1000f) =>
        new(eye, Angles.LookRotation(target - eye, Vector3.UnitY), fieldOfView, near, far);
}
