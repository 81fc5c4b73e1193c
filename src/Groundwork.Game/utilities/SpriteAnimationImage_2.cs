namespace Groundwork.Game.Utils;

/// <summary>The second animated button face, from the frames packaged under "animatedBtn_2".</summary>
public sealed class SpriteAnimationImage_2 : SpriteAnimationImage
{
    public new const string ResourcePath = "animatedBtn_2";

    protected override string FramesPath => ResourcePath;
}
