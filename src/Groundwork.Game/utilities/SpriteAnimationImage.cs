using Groundwork.Engine;

namespace Groundwork.Game.Utils;

/// <summary>An animated button face: plays the frames packaged under <see cref="ResourcePath"/> in an image, from its first run.</summary>
public class SpriteAnimationImage : SpriteAnimation
{
    public const string ResourcePath = "animatedBtn";

    public Image? renderImage;

    protected virtual string FramesPath => ResourcePath;

    protected override void Start()
    {
        _sprites = new List<Sprite>(Resources.LoadAll<Sprite>(FramesPath));
        ResetCurrentFrame();
        Play();
    }

    public override void UpdateFrame()
    {
        if (renderImage != null && currentFrame >= 0 && currentFrame < _sprites.Count) renderImage.sprite = _sprites[currentFrame];
    }
}
