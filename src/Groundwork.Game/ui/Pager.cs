using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// The "&lt;  2 / 5  &gt;" row under a list too long for one screen: the buttons turn the pages round (past the last
/// comes the first), the caption in between counts them.
/// </summary>
public static class Pager
{
    /// <summary>From the centre of the caption to the centre of either button.</summary>
    const float ButtonOffset = 120f;

    /// <summary>Builds the row centred on <paramref name="position"/>; the objects are named for scripts and tests.</summary>
    public static Text Build(Scene scene, Transform parent, Vector2 anchor, Vector2 position, string prevName, string captionName, string nextName,
        Action onPrev, Action onNext)
    {
        Button(scene, prevName, parent, "<", anchor, position - new Vector2(ButtonOffset, 0), new Vector2(90, 80), Palette.Calm, onPrev);
        var caption = Label(scene, captionName, parent, "", anchor, position, new Vector2(140, 60), 30, Palette.Text);
        Button(scene, nextName, parent, ">", anchor, position + new Vector2(ButtonOffset, 0), new Vector2(90, 80), Palette.Calm, onNext);
        return caption;
    }

    /// <summary>The page <paramref name="step"/> pages on from <paramref name="page"/>, turning round at either end.</summary>
    public static int Turn(int page, int count, int step) => count <= 0 ? 0 : ((page + step) % count + count) % count;

    public static string Caption(int page, int count) => $"{page + 1} / {count}";
}
