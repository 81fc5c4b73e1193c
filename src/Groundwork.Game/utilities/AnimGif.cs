using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Shows a sprite sequence in the image on its object at a fixed frame rate, by the total game time: every such
/// image with the same rate and frame count runs in step, and all stand still while the game is frozen.
/// </summary>
public sealed class AnimGif : Behaviour
{
    public Sprite[] frames = [];
    public float fps = 10f;
    public Image? Img;

    protected override void Start() => Img = GetComponent<Image>();

    protected override void Update()
    {
        if (Img == null || frames.Length == 0) return;
        int index = (int)(Time.timeAsDouble * fps) % frames.Length;
        Img.sprite = frames[index];
    }
}
