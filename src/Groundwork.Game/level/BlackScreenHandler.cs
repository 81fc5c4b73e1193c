using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Runs a fade to black on the level controller's black image, with scene events before the fade, at full black
/// and after the screen has cleared again.
/// </summary>
public sealed class BlackScreenHandler : Behaviour
{
    public SceneEvent before = new();
    public SceneEvent Middle = new();
    public SceneEvent after = new();
    public GameManager? gm;
    public float delaytime = 1f;
    public float speed = 1f;
    public float beforeDelay = 1f;
    public bool allowstart = true;
    public bool resetblack;

    protected override void Start()
    {
        gm = FindObjectOfType<GameManager>();
        if (allowstart) blackscrren();
    }

    /// <summary>Runs the sequence once; each call starts its own, overlapping runs are not guarded against.</summary>
    public void blackscrren()
    {
        var image = gm?.blkScreen;
        if (image == null) return;
        GameManager.Fade(image, 0f, 0f).SetEase(Ease.Linear);
        before.Invoke();
        image.gameObject.SetActive(true);
        GameManager.Fade(image, 1f, speed).SetEase(Ease.Linear).SetDelay(beforeDelay).OnComplete(() =>
        {
            Middle.Invoke();
            GameManager.Fade(image, 0f, speed).SetEase(Ease.Linear).SetDelay(delaytime).OnComplete(() =>
            {
                image.gameObject.SetActive(false);
                after.Invoke();
            });
        });
    }
}
