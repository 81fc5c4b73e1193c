using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Counts the objects the player has placed, cleared or cut, shows the share done as a bar and a percentage, and
/// reports completion to the level controller the moment the count reaches the level's total.
/// </summary>
public sealed class ProgressBar : Behaviour
{
    public GameObject? progressBar;
    public Text? progressCount;
    public Image? fillImage;
    public int totalObjects = 1;
    float percentage;
    int currCount;
    public GameManager? gm;

    /// <summary>The last computed share, 0 to 100 (more when more objects were counted than the total).</summary>
    public float share => percentage;

    public int count => currCount;

    /// <summary>True once every object of the level is in.</summary>
    public bool isFull => percentage >= 100f;

    protected override void Start()
    {
        progressBar?.SetActive(true);
        currCount = 0;
    }

    /// <summary>Counts one object: a load on its target, a piece removed, a tree cut.</summary>
    public void Progress()
    {
        currCount += 1;
        percentage = (float)currCount / totalObjects * 100f;
        if (progressCount != null) progressCount.text = FormatPercent(percentage);
        var image = fillImage;
        if (image != null)
            Host.tweens.To(() => image.fillAmount, v => image.fillAmount = v, percentage / 100f, 2f).SetTarget(image);
        CheckWin();
    }

    /// <summary>"38 %": the share to the nearest whole number, an exact half going to the even neighbour.</summary>
    public static string FormatPercent(float percentage) =>
        MathF.Round(percentage, MidpointRounding.ToEven).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " %";

    void CheckWin()
    {
        if (percentage >= 100f) gm?.LevelComplete();
    }
}
