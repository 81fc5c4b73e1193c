using System.Collections;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The main menu: keeps the screen landscape, shows the energy meter and refills it for the time passed, and drives
/// the main panel, the help screen, the exit confirmation and the opening of the level-selection panel.
/// </summary>
public sealed class MainMenuUI : Behaviour
{
    public AudioClip? BtnClickClip;
    AudioSource? srcBtnClick;
    public GameObject? MainMenu;
    public GameObject? panelLevel;
    public GameObject? helpScreen;
    public GameObject? exit_Panel;
    public GameObject? exit;
    public GameObject? btn1;
    public GameObject? btn2;
    public static bool firstLoad;

    public GameObject?[] EnergyBars = Array.Empty<GameObject?>();
    public GameObject? btnPlay;
    int energy;
    DateTime lastEnergyFill;
    TimeSpan timeSinceEnergyFill_update;
    int timeDifference_update;
    int timeDifference_seconds;

    /// <summary>Shows the time to the next bar while the meter is below full; hidden when full.</summary>
    public Text? nextBarText;

    /// <summary>Shown in the place of the countdown while the meter is full.</summary>
    public GameObject? energyFull;

    /// <summary>Counted each time the click sound is played (the menu's buttons and the level panel).</summary>
    public int clickCount { get; private set; }

    protected override void Awake() => Orientation.LockToLandscape(Application);

    protected override void Start()
    {
        srcBtnClick = gameObject.AddComponent<AudioSource>();
        srcBtnClick.playOnAwake = false;
        FirstRun();
        RefillAtStart();
        UpdateEnergyBars();
        SetPlayInteractable(true);
    }

    protected override void Update()
    {
        // No last-fill time at all: the store was reset while the menu is open. The next menu start is a first run.
        if (!Settings.HasKey(EnergyStore.LastFillKey)) return;
        if (EnergyStore.Bars(Settings) >= EnergyStore.MaxBars)
        {
            ShowNextBar(null);
            return;
        }
        var now = Host.wallClock.Now;
        lastEnergyFill = ReadLastFill(now);
        timeSinceEnergyFill_update = now - lastEnergyFill;
        timeDifference_update = 59 - timeSinceEnergyFill_update.Minutes;
        timeDifference_seconds = 59 - timeSinceEnergyFill_update.Seconds;

        // A bar falls due once more than 60 whole minutes have passed, as at start-up; the clock then starts again.
        if (timeSinceEnergyFill_update >= BarDue)
        {
            energy = EnergyStore.Bars(Settings) + 1;
            EnergyStore.SetBarsCapped(Settings, energy);
            Log("UPDATE: " + EnergyStore.Bars(Settings));
            UpdateEnergyBars();
            lastEnergyFill = now;
            EnergyStore.StoreLastFill(Settings, now);
            timeSinceEnergyFill_update = TimeSpan.Zero;
            timeDifference_update = timeDifference_seconds = 59;
        }
        ShowNextBar(EnergyStore.Bars(Settings) < EnergyStore.MaxBars ? NextBarLine() : null);
    }

    /// <summary>The span after which the next bar is granted: 61 whole minutes, the start-up table's first row.</summary>
    static readonly TimeSpan BarDue = TimeSpan.FromMinutes(61);

    /// <summary>The time left to the next bar, "mm:ss" (with the clock set back a little, more than an hour).</summary>
    (long minutes, int seconds) Countdown()
    {
        var left = BarDue - timeSinceEnergyFill_update;
        return ((long)left.TotalMinutes, left.Seconds);
    }

    (long minutes, int seconds) nextBarShown;
    string? nextBarLine;

    /// <summary>"next bar in mm:ss", built again only when the countdown moves (once a second), not every frame.</summary>
    string NextBarLine()
    {
        var countdown = Countdown();
        if (nextBarLine == null || countdown != nextBarShown)
        {
            nextBarShown = countdown;
            nextBarLine = $"next bar in {countdown.minutes:00}:{countdown.seconds:00}";
        }
        return nextBarLine;
    }

    /// <summary>The whole line under the meter, or null when the meter is full.</summary>
    void ShowNextBar(string? line)
    {
        if (energyFull != null && energyFull.activeSelf != (line == null)) energyFull.SetActive(line == null);
        if (nextBarText == null) return;
        if (nextBarText.gameObject.activeSelf != (line != null)) nextBarText.gameObject.SetActive(line != null);
        if (line != null) nextBarText.text = line;
    }

    // ---- energy ----

    void FirstRun()
    {
        string stored = Settings.GetString(EnergyStore.LastFillKey);
        if (stored != "") return;
        Log("LastEnergyFillTime: " + stored);
        energy = EnergyStore.MaxBars;
        EnergyStore.StoreLastFill(Settings, Host.wallClock.Now);
        EnergyStore.SetBars(Settings, EnergyStore.MaxBars);
        UpdateEnergyBars();
    }

    void RefillAtStart()
    {
        if (EnergyStore.StoredOutOfRange(Settings)) EnergyStore.SetBars(Settings, EnergyStore.Bars(Settings));
        energy = EnergyStore.Bars(Settings);
        var now = Host.wallClock.Now;
        lastEnergyFill = ReadLastFill(now);
        long minutes = (long)(now - lastEnergyFill).TotalMinutes;
        if (minutes <= 60) return;
        energy = EnergyStore.RefillAtStart(energy, minutes);
        // Stored on every path past the hour, granted or not: the minutes beyond the last grant are not carried over.
        EnergyStore.SetBarsCapped(Settings, energy);
        lastEnergyFill = now;
        EnergyStore.StoreLastFill(Settings, now);
    }

    /// <summary>
    /// The stored last-fill time. A text no parser understands (a locale change can do that), or one that reads as a
    /// moment more than an hour ahead, is logged and the clock restarts at now; the bar count is kept.
    /// </summary>
    DateTime ReadLastFill(DateTime now)
    {
        string text = Settings.GetString(EnergyStore.LastFillKey);
        if (EnergyStore.ReadLastFill(text, now) is DateTime time) return time;
        Log((EnergyStore.TryParseTime(text, out _) ? "LastEnergyFillTime ahead of the clock, the refill clock starts again: "
            : "LastEnergyFillTime unreadable, the refill clock starts again: ") + text);
        EnergyStore.StoreLastFill(Settings, now);
        return now;
    }

    /// <summary>Redraws the bar icons from the stored count.</summary>
    public void UpdateEnergyBars()
    {
        Log("UpdateEnergyBars: " + Settings.GetInt(EnergyStore.BarsKey));
        if (EnergyStore.StoredOutOfRange(Settings)) EnergyStore.SetBars(Settings, EnergyStore.Bars(Settings));
        int stored = EnergyStore.Bars(Settings);
        for (int i = 0; i < EnergyBars.Length; i++) EnergyBars[i]?.SetActive(i < stored);
    }

    // ---- buttons ----

    public void PlaySound()
    {
        clickCount++;
        if (srcBtnClick == null) return;
        srcBtnClick.clip = BtnClickClip;
        srcBtnClick.Play();
    }

    public void btn_Play()
    {
        if (EnergyStore.Bars(Settings) <= 0)
        {
            ShowOutOfEnergy();
            return;
        }
        SetPlayInteractable(false);
        StartRoutine(LoadLevelSelection());
    }

    IEnumerator LoadLevelSelection()
    {
        yield return new WaitForSeconds(0.5f);
        PlaySound();
        MainMenu?.SetActive(false);
        panelLevel?.SetActive(true);
    }

    public void btn_help()
    {
        PlaySound();
        MainMenu?.SetActive(false);
        helpScreen?.SetActive(true);
    }

    public void btn_help_Back()
    {
        PlaySound();
        MainMenu?.SetActive(true);
        helpScreen?.SetActive(false);
    }

    public void btn_Exit()
    {
        PlaySound();
        exit_Panel?.SetActive(true);
        exit?.transform.TweenLocalPositionX(0f, 1f);
        btn1?.transform.TweenLocalPositionX(0f, 1f);
        btn2?.transform.TweenLocalPositionX(0f, 1f);
    }

    public void btn_Exit_Yes()
    {
        PlaySound();
        Application.Quit();
    }

    public void btn_Exit_No()
    {
        PlaySound();
        exit_Panel?.SetActive(false);
        MainMenu?.SetActive(true);
        exit?.transform.TweenLocalPositionX(1400f, 0f);
        btn1?.transform.TweenLocalPositionX(-1400f, 0f);
        btn2?.transform.TweenLocalPositionX(-1400f, 0f);
    }

    // ---- out of energy ----

    /// <summary>Says why Play does nothing with no bar in hand: "out of energy — next bar in mm:ss".</summary>
    public Text? outOfEnergyText;
    public const float OutOfEnergySeconds = 4f;
    float outOfEnergyUntil;
    (long minutes, int seconds) outOfEnergyShown;

    void ShowOutOfEnergy()
    {
        if (outOfEnergyText == null) return;
        outOfEnergyUntil = Time.unscaledTime + OutOfEnergySeconds;
        outOfEnergyText.gameObject.SetActive(true);
        RefreshOutOfEnergy();
    }

    void RefreshOutOfEnergy()
    {
        if (outOfEnergyText == null || !outOfEnergyText.gameObject.activeSelf) return;
        if (Time.unscaledTime > outOfEnergyUntil || EnergyStore.Bars(Settings) > 0)
        {
            outOfEnergyText.gameObject.SetActive(false);
            return;
        }
        var countdown = Countdown();
        if (outOfEnergyText.text.Length > 0 && countdown == outOfEnergyShown) return; // rebuilt once a second, not every frame
        outOfEnergyShown = countdown;
        outOfEnergyText.text = $"Out of energy \u2014 next bar in {countdown.minutes:00}:{countdown.seconds:00}";
    }

    protected override void LateUpdate() => RefreshOutOfEnergy();

    void SetPlayInteractable(bool on)
    {
        var button = btnPlay?.GetComponent<Button>();
        if (button != null) button.interactable = on;
    }
}
