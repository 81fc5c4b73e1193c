namespace Groundwork.Engine;

/// <summary>What a tween drives: a transform property, a value through a getter and setter, or a sequence.</summary>
internal enum TweenProperty
{
    Sequence,
    Callback,
    Float,
    Int,
    Vector2,
    Vector3,
    Vector4,
    Position,
    PositionX,
    PositionY,
    PositionZ,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    Rotation,
    LocalRotation,
    Scale,
    ScaleX,
    ScaleY,
    ScaleZ,
}
