namespace Groundwork.Engine;

/// <summary>
/// How a tween's progress is shaped over its duration. New tweens use <see cref="OutQuad"/> (fast start, gentle
/// landing) unless told otherwise; see <see cref="TweenRunner.defaultEase"/>.
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    /// <summary>Overshoots the end a little and settles back.</summary>
    OutBack,
}
