using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The loading screen between two runs of the gameplay scene: a bar slides across in a fixed 2 s while the scene
/// loads in the background and a fill image follows the real progress. The new scene may replace this one only when
/// both are done; a black image covers the screen just before the switch.
/// </summary>
public sealed class Loading : Behaviour
{
    public Image? Image;
    public Image? fill;
    SceneLoad? async;
    public Image? blackImage;
    public bool start;
    public string level = GameScenes.GamePlay;
    public int id = 1;
    bool allow1;
    bool allow2;

    protected override void Start()
    {
        allow1 = false;
        allow2 = false;
        Time.timeScale = 1f;
        var bar = fill?.rectTransform;
        var tweens = Host.tweens;
        tweens.To(() => bar?.anchoredPosition.X ?? 0f, x => SetBarX(bar, x), -794f, 0f).SetTarget(this).OnComplete(() =>
        {
            async = SceneManager.LoadSceneAsync(level);
            async.allowSceneActivation = false;
            _Loading();
        });
        tweens.To(() => bar?.anchoredPosition.X ?? 0f, x => SetBarX(bar, x), 794f, 2f).SetEase(Ease.Linear).SetTarget(this)
            .OnComplete(() => allow1 = true);
    }

    static void SetBarX(RectTransform? bar, float x)
    {
        if (bar != null) bar.anchoredPosition = new System.Numerics.Vector2(x, bar.anchoredPosition.Y);
    }

    /// <summary>One poll of the background load; polls again on a later frame until the load is ready.</summary>
    public void _Loading()
    {
        float p = async?.progress ?? 0f;
        if (p >= 0.9f)
        {
            TweenFill(1f).OnComplete(() => allow2 = true);
        }
        else
        {
            TweenFill(p).OnComplete(() => Invoke(nameof(_Loading), 0f));
        }
    }

    Tween TweenFill(float to)
    {
        var image = Image;
        return Host.tweens.To(() => image?.fillAmount ?? 0f, v => { if (image != null) image.fillAmount = v; }, to, 0f).SetTarget(this);
    }

    protected override void FixedUpdate()
    {
        if (!allow1 || !allow2) return;
        allow1 = allow2 = false;
        Invoke(nameof(activation), 0.2f);
        Invoke(nameof(onblackscreen), 0f);
    }

    // The busy indicator turns over the black until the level's scene has come up: the player sees it is loading.
    void onblackscreen()
    {
        blackImage?.gameObject.SetActive(true);
        LevelSelection.startDialog(Application);
    }

    void activation()
    {
        if (async != null) async.allowSceneActivation = true;
    }
}
