using System.Globalization;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A small badge that says so while the game runs frozen or slowed by the time-scale keys ("time ×0.3 (9)"), with the
/// key that brings normal speed back; hidden at normal speed.
/// </summary>
public sealed class TimeScaleBadge : Behaviour
{
    public GameObject? badge;
    public Text? label;
    public KeyPressPaused? keys;

    float shownScale = 1f;

    protected override void Start() => badge?.SetActive(false);

    protected override void Update()
    {
        float scale = Time.timeScale;
        if (scale == shownScale || keys == null) return;
        shownScale = scale;
        badge?.SetActive(scale != 1f);
        if (label != null && scale != 1f) label.text = Line(scale, keys);
    }

    /// <summary>"time frozen (7)  ·  0: normal speed", "time ×0.3 (9)  ·  0: normal speed".</summary>
    public static string Line(float scale, KeyPressPaused keys)
    {
        string key = scale == 0f ? keys.motionSlow0 : scale == 0.05f ? keys.motionSlow1 : scale == 0.3f ? keys.motionMedium : "";
        string what = scale == 0f ? "time frozen" : "time \u00d7" + scale.ToString("0.##", CultureInfo.InvariantCulture);
        if (key != "") what += $" ({InputBinding.KeyLabel(key)})";
        return what + "  \u00b7  " + InputBinding.KeyLabel(keys.motionFast) + ": normal speed";
    }
}
