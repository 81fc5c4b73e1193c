using System.Globalization;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Writes the time left on the time bar as m:ss, whatever set it (the countdown, or the half-time reward, which
/// leaves the bar's fill where it stands). Over the last <see cref="WarningSeconds"/> of a running clock the label
/// and the bar flash and a tick sounds each second, so that time's up never comes without warning.
/// </summary>
public sealed class TimeReadout : Behaviour
{
    public const float WarningSeconds = 30f;
    /// <summary>Flashes a second: on for the first half of each.</summary>
    public const float FlashRate = 2f;

    public GameManager? gm;
    public Text? label;
    public Image? fill;
    public AudioSource? tick;
    public Color labelColor = Palette.Text;
    public Color fillColor = Palette.Go;

    int shownSeconds = -1;

    /// <summary>True while the last seconds are flashing: the clock runs and has at most <see cref="WarningSeconds"/> left.</summary>
    public bool warning { get; private set; }

    /// <summary>A countdown's reading: whole seconds rounded up, so "0:00" shows only once the time is out.</summary>
    public static int WholeSecondsLeft(float seconds) => Math.Max(0, (int)MathF.Ceiling(seconds - 1e-4f));

    /// <summary>"5:07".</summary>
    public static string Format(int wholeSeconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{wholeSeconds / 60}:{wholeSeconds % 60:00}");

    // Hidden with the play panel (paused, time's up): no warning shows.
    protected override void OnDisable() => warning = false;

    protected override void Update()
    {
        var mission = gm?.mAI;
        if (mission == null) return;
        int seconds = WholeSecondsLeft(mission.myTime);
        bool running = mission.startTimer && !(gm!.isComplete);
        warning = running && mission.myTime > 0f && mission.myTime <= WarningSeconds;
        if (seconds != shownSeconds)
        {
            // A tick for each second counted down inside the warning (not for time given back by the reward).
            if (warning && seconds < shownSeconds) tick?.Play();
            shownSeconds = seconds;
            if (label != null) label.text = Format(seconds);
        }
        bool lit = warning && (Time.unscaledTime * FlashRate) % 1f < 0.5f;
        if (label != null) label.color = warning ? (lit ? Palette.Stop : Palette.Text) : labelColor;
        if (fill != null) fill.color = warning ? (lit ? Palette.Stop : fillColor) : fillColor;
    }
}
