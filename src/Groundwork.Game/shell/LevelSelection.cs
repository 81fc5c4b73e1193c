using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The level-selection panel: levels up to the highest unlocked one can be played, the rest show a lock. Choosing a
/// level stores it, spends one energy bar and loads the gameplay scene.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    public const string LockChildName = "lock";
    public const string BestChildName = "best";
    /// <summary>The tile's three stars, named "star1" to "star3"; those not earned are dimmed, none show on a level never finished.</summary>
    public const string StarChildPrefix = "star";
    /// <summary>The WATCH BEST button on a level's tile, named after its handler.</summary>
    public const string WatchBestChildName = "btnWatchBest";

    public GameObject? mainMenu;
    public GameObject? levelSelection;
    public GameObject? btnPlay;
    public GameObject? minus1;
    public Button?[] levels = Array.Empty<Button?>();
    public Sprite? lockSprite;
    public bool multipleLocks;
    public Sprite?[] multipleLockSprite = Array.Empty<Sprite?>();
    /// <summary>The line under the title: what a start costs and what unlocks what, as it stands for this player.</summary>
    public Text? hint;

    protected override void Start()
    {
        Time.timeScale = 1f;
        int unlocked = Preferences.Instance.LevelUnlock;
        for (int i = 0; i < levels.Length; i++)
        {
            var button = levels[i];
            if (button == null) continue;
            var lockIcon = button.transform.Find(LockChildName)?.gameObject;
            if (i > unlocked - 1)
            {
                button.interactable = false;
                var image = lockIcon?.GetComponent<Image>();
                if (image != null) image.sprite = multipleLocks && i < multipleLockSprite.Length ? multipleLockSprite[i] : lockSprite;
            }
            else
            {
                button.interactable = true;
                lockIcon?.SetActive(false);
            }
            var best = button.transform.Find(BestChildName)?.GetComponent<Text>();
            if (best != null) best.text = BestTimes.Get(Settings, i + 1) is int seconds ? "best " + BestTimes.Format(seconds) : "";
            ShowStars(button.transform, BestStars.Get(Settings, i + 1));
        }
        if (hint != null) hint.text = HintFor(unlocked, levels.Length);
        for (int level = 1; level <= levels.Length; level++)
            if (BestRuns.Load(Settings, level) is { } run) kept[level] = run;
    }

    static void ShowStars(Transform tile, int earned)
    {
        for (int n = 1; n <= 3; n++)
        {
            if (tile.Find(StarChildPrefix + n)?.GetComponent<Image>() is not { } star) continue;
            star.gameObject.SetActive(earned > 0);
            star.color = n <= earned ? LevelResults.EarnedStar : LevelResults.DimStar;
        }
    }

    /// <summary>The kept best runs, by level, until each is found to win its level still (then its WATCH BEST shows) or not (then it is dropped).</summary>
    readonly Dictionary<int, InputScript> kept = new();
    readonly HashSet<int> watchable = new();

    protected override void Update()
    {
        if (kept.Count == watchable.Count) return;
        var checks = BestRunCheck.Of(Host);
        foreach (var (level, run) in kept)
        {
            if (watchable.Contains(level) || checks.Wins(level, run, Settings) is not bool wins) continue;
            if (wins)
            {
                watchable.Add(level);
                ShowWatchBest(levels[level - 1]?.transform, level);
            }
            else
            {
                BestRuns.Drop(Settings, level, Host.log);
                kept.Remove(level);
                return; // the dictionary changed under the loop
            }
        }
    }

    /// <summary>The tile's WATCH BEST takes the place of its best time and carries it.</summary>
    void ShowWatchBest(Transform? tile, int level)
    {
        if (tile?.Find(WatchBestChildName) is not { } watch) return;
        watch.gameObject.SetActive(true);
        tile.Find(BestChildName)?.gameObject.SetActive(false);
        if (watch.Find("caption")?.gameObject.GetComponent<Text>() is { } caption)
            caption.text = BestTimes.Get(Settings, level) is int seconds ? "WATCH BEST " + BestTimes.Format(seconds) : "WATCH BEST";
    }

    /// <summary>WATCH BEST: the level's kept best run plays in the gameplay scene like SHOW ME (no energy spent; take over at any moment).</summary>
    public void btnWatchBest(int levelNum)
    {
        if (levelChosen || !watchable.Contains(levelNum)) return;
        levelChosen = true;
        PlaySound();
        Preferences.Instance.Level = levelNum;
        LevelReplay.Watch(Host, levelNum, kept[levelNum], "best run");
    }

    /// <summary>For the keys and the pad: the panel opens with the focus on the level last played (or the highest open one).</summary>
    protected override void OnEnable()
    {
        var scope = GetComponent<FocusScope>();
        if (scope == null || levels.Length == 0) return;
        var prefs = Preferences.Instance;
        int level = Math.Clamp(Math.Min(prefs.Level, prefs.LevelUnlock), 1, levels.Length);
        scope.firstFocus = levels[level - 1];
    }

    /// <summary>The level-select hint for a player with levels up to <paramref name="unlocked"/> open.</summary>
    public static string HintFor(int unlocked, int levelCount) =>
        "Each start costs one energy bar. " + (unlocked >= levelCount ? "Every level is open: play them in any order." : $"Finish level {unlocked} to unlock level {unlocked + 1}.");

    /// <summary>Set once a level is on its way: further presses before the scene changes start nothing and spend nothing.</summary>
    bool levelChosen;

    public void btnSelectLevel(int levelNum)
    {
        if (levelChosen || EnergyStore.Bars(Settings) <= 0) return; // no bar to spend: the menu's Play is gated the same way
        levelChosen = true;
        PlaySound();
        startDialog(Application);
        Preferences.Instance.Level = levelNum;
        if (EnergyStore.Bars(Settings) == EnergyStore.MaxBars) EnergyStore.StoreLastFill(Settings, Host.wallClock.Now);
        EnergyStore.TrySpend(Settings);
        SceneManager.LoadScene(GameScenes.GamePlay);
    }

    public void btn_back()
    {
        PlaySound();
        mainMenu?.SetActive(true);
        var play = btnPlay?.GetComponent<Button>();
        if (play != null) play.interactable = true;
        levelSelection?.SetActive(false);
    }

    public void PlaySound() => FindObjectOfType<MainMenuUI>()?.PlaySound();

    /// <summary>Shows the busy indicator (large style).</summary>
    public static void startDialog(Application application) => application.busyIndicatorVisible = true;
}
