using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// Tweens of a transform, started from the transform itself: <c>transform.TweenLocalPositionY(2f, 0.5f)</c>.
/// Each tween is tied to the transform (it dies with it) and reads its start value when it starts.
/// Rotations take the shortest way. Scale tweens act on the local scale.
/// </summary>
public static class TransformTweens
{
    static TweenRunner Runner(Transform t) => t.gameObject.scene.host.tweens;

    static Tween Move(Transform t, TweenProperty p, Vector3 to, float duration) => Runner(t).Start(t, p, new Vector4(to, 0), duration);

    static Tween Axis(Transform t, TweenProperty p, float to, float duration) => Runner(t).Start(t, p, new Vector4(to, 0, 0, 0), duration);

    public static Tween TweenPosition(this Transform t, Vector3 to, float duration) => Move(t, TweenProperty.Position, to, duration);

    public static Tween TweenPositionX(this Transform t, float to, float duration) => Axis(t, TweenProperty.PositionX, to, duration);

    public static Tween TweenPositionY(this Transform t, float to, float duration) => Axis(t, TweenProperty.PositionY, to, duration);

    public static Tween TweenPositionZ(this Transform t, float to, float duration) => Axis(t, TweenProperty.PositionZ, to, duration);

    public static Tween TweenLocalPosition(this Transform t, Vector3 to, float duration) => Move(t, TweenProperty.LocalPosition, to, duration);

    public static Tween TweenLocalPositionX(this Transform t, float to, float duration) => Axis(t, TweenProperty.LocalPositionX, to, duration);

    public static Tween TweenLocalPositionY(this Transform t, float to, float duration) => Axis(t, TweenProperty.LocalPositionY, to, duration);

    public static Tween TweenLocalPositionZ(this Transform t, float to, float duration) => Axis(t, TweenProperty.LocalPositionZ, to, duration);

    public static Tween TweenRotation(this Transform t, Quaternion to, float duration) =>
        Runner(t).StartRotation(t, TweenProperty.Rotation, to, duration);

    /// <summary>World rotation to Euler angles in degrees; the turn takes the shortest way.</summary>
    public static Tween TweenRotation(this Transform t, Vector3 toEulerDegrees, float duration) =>
        TweenRotation(t, Angles.Euler(toEulerDegrees), duration);

    public static Tween TweenLocalRotation(this Transform t, Quaternion to, float duration) =>
        Runner(t).StartRotation(t, TweenProperty.LocalRotation, to, duration);

    /// <summary>Local rotation to Euler angles in degrees; the turn takes the shortest way.</summary>
    public static Tween TweenLocalRotation(this Transform t, Vector3 toEulerDegrees, float duration) =>
        TweenLocalRotation(t, Angles.Euler(toEulerDegrees), duration);

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) => Move(t, TweenProperty.Scale, to, duration);

    public static Tween TweenScale(this Transform t, float uniform, float duration) => Move(t, TweenProperty.Scale, new Vector3(uniform), duration);

    public static Tween TweenScaleX(this Transform t, float to, float duration) => Axis(t, TweenProperty.ScaleX, to, duration);

    public static Tween TweenScaleY(this Transform t, float to, float duration) => Axis(t, TweenProperty.ScaleY, to, duration);

    public static Tween TweenScaleZ(this Transform t, float to, float duration) => Axis(t, TweenProperty.ScaleZ, to, duration);

    /// <summary>Kills the tweens running on this transform (and others tied to its object); returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Runner(t).Kill(t.gameObject, complete);
}
