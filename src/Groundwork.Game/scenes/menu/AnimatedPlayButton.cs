using System.Numerics;
using Groundwork.Engine;
using Groundwork.Game.Utils;

namespace Groundwork.Game;

/// <summary>
/// Makes the Play button call for a tap: a glow ring swells and fades round it and a glint sweeps across its face,
/// both frame animations of the button's packaged faces.
/// </summary>
public static class AnimatedPlayButton
{
    public static void Dress(Button play)
    {
        AnimatedButtonFrames.Register();
        var rect = play.GetComponent<RectTransform>()!;
        var parent = play.transform.parent!;
        var size = rect.sizeDelta;

        // Behind the button: made first among its siblings' later pieces, then moved just before the button.
        var pulse = UiBuild.Image(parent, "playPulse", rect.anchorMin, rect.anchoredPosition, size * 1.16f, Palette.MachineYellow);
        pulse.raycastTarget = false;
        pulse.sprite = Resources.LoadAll<Sprite>(SpriteAnimationImage_2.ResourcePath)[0];
        pulse.transform.SetSiblingIndex(play.transform.GetSiblingIndex());
        var ring = pulse.gameObject.AddComponent<SpriteAnimationImage_2>();
        ring.renderImage = pulse;
        ring.loop = true;
        ring.duration = 1.4f;

        var glint = UiBuild.Image(play.transform, "playGlint", UiKit.Centre, Vector2.Zero, size, Color.white);
        glint.raycastTarget = false;
        glint.sprite = Resources.LoadAll<Sprite>(SpriteAnimationImage.ResourcePath)[0];
        var face = glint.gameObject.AddComponent<SpriteAnimationImage>();
        face.renderImage = glint;
        face.loop = true;
        face.duration = 2.2f;
    }
}
