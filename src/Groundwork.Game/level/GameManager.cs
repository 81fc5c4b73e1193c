using System.Collections;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The level controller: opens the level with a fade from black, receives the two end-of-level reports, raises the
/// highest unlocked level on completion, and handles the panels' buttons (next, retry, replay, main menu, pause,
/// resume and the two rewards).
/// </summary>
public sealed class GameManager : Behaviour
{
    public MissionAI? mAI;
    public MissionUI? mUI;
    public GameObject? execBase;
    public GameObject? driveControls;
    public GameObject? pnLevelComplete;
    public GameObject? pnGamePlay;
    public GameObject? pnGameOver;
    public GameObject? pnPause;
    public GameObject? nextButton;
    public GameObject? pnPleaseWait;
    public GameObject? RewardedBtnNext;
    public GameObject? rewardBtnRetry;
    /// <summary>The offer Retry shows on the pause panel when there is no energy (the pause panel stays up).</summary>
    public GameObject? rewardBtnRetryOnPause;
    public GameObject?[] btns = Array.Empty<GameObject?>();
    public LevelManager? levelManager;
    bool isCompleted = false; // nothing sets it; while true, pausing would leave the panels alone
    public bool isOver;
    public bool isComplete;
    /// <summary>The run was played by a replay, or taken over from one: it completes the level, but earns no stars and no best time.</summary>
    public bool assisted;
    public AudioClip? buttonClick;
    public AudioClip? levelCompletSound;
    public AudioSource? audioSource;
    public Image? blkScreen;
    public Sprite? handSprite;
    public Sprite? graapleSprite;
    public Sprite? simpleSprite;

    protected override void Start()
    {
        mAI = FindObjectOfType<MissionAI>();
        startblackScreen();
        AudioSystem.Of(Host).paused = false;
        if (levelManager == null) levelManager = FindObjectOfType<LevelManager>();
        // The run's report carries the level's limit and the time left with each ending.
        LevelEvents.Of(Host).clock = () => mAI == null ? null : new LevelEvents.Clock(mAI.divtime, Math.Max(0f, mAI.myTime));
    }

    // ---- end of the level ----

    public void LevelComplete()
    {
        if (isComplete) return; // reported by a machine, the bar and the time-up alike: one completion
        isComplete = true;
        StartRoutine(lvlComplete());
    }

    IEnumerator lvlComplete()
    {
        yield return new WaitForSeconds(2f);
        pnLevelComplete?.SetActive(true);
        var prefs = Preferences.Instance;
        if (prefs.Level >= 10) nextButton?.SetActive(false);
        Log("levelcomplete");
        Log(prefs.LevelUnlock.ToString());
        Log(prefs.Level.ToString());
        if (prefs.Level == prefs.LevelUnlock && prefs.LevelUnlock <= 9)
        {
            Log("prefs");
            prefs.LevelUnlock = prefs.LevelUnlock + 1;
        }
    }

    /// <summary>The game-over line when a crane touches an overhead power line.</summary>
    public const string PowerLineLine = "The crane touched the power line";

    /// <summary>What lost the level before its time was up, in the player's words (set by <see cref="GameOver(string)"/>).</summary>
    public string? lostBecause { get; private set; }

    /// <summary>Loses the level for a reason the game-over panel tells the player ("The front loader fell into the gorge").</summary>
    public void GameOver(string because)
    {
        if (isComplete) return;
        lostBecause ??= because;
        GameOver();
    }

    public void GameOver()
    {
        if (isComplete) return; // a won level is not lost afterwards
        isOver = true;
        StartRoutine(waitGameOver());
    }

    IEnumerator waitGameOver()
    {
        // Always the next frame, wherever the report came from (a fixed step, an update, a routine or a tap).
        double reportedAt = Time.unscaledTimeAsDouble;
        yield return new WaitUntil(() => Time.unscaledTimeAsDouble > reportedAt);
        if (isComplete) yield break;
        pnGameOver?.SetActive(true);
        pnGamePlay?.SetActive(false);
        LevelEvents.Of(Host).Report(LevelEvents.GameOver);
    }

    // ---- buttons ----

    bool timerBeforePause = true;

    /// <summary>Reported complete, or the game-over panel up: the level is over and cannot be paused.</summary>
    bool levelEnded => isComplete || (isOver && pnGameOver != null && pnGameOver.activeSelf);

    /// <summary>Set once Next or Retry has spent its bar: a second press before the scene changes spends nothing.</summary>
    bool leaving;

    public void btn_Next()
    {
        if (leaving) return;
        if (!EnergyStore.TrySpend(Settings))
        {
            RewardedBtnNext?.SetActive(true);
            return;
        }
        leaving = true;
        Time.timeScale = 1f;
        var prefs = Preferences.Instance;
        int levelCount = levelManager?.Levels.Length ?? 0;
        if (prefs.Level < levelCount) prefs.Level = prefs.Level + 1;
        SceneManager.LoadScene(GameScenes.Loading);
    }

    public void btn_Retry()
    {
        if (leaving) return;
        if (!EnergyStore.TrySpend(Settings))
        {
            // Retried from the pause panel, its own offer shows there; under time's up, the time reward.
            bool paused = pnPause != null && pnPause.activeSelf;
            (paused ? rewardBtnRetryOnPause : rewardBtnRetry)?.SetActive(true);
            return;
        }
        leaving = true;
        SceneManager.LoadScene(GameScenes.Loading);
    }

    public void btn_Replay() => SceneManager.LoadScene(GameScenes.Loading);

    public void btn_MainMenu() => StartRoutine(lateMenuGo());

    IEnumerator lateMenuGo()
    {
        pnPleaseWait?.SetActive(true);
        Time.timeScale = 1f; // before the wait, so that the wait always ends
        yield return new WaitForSeconds(0.5f);
        SceneManager.LoadScene(GameScenes.MainMenu);
    }

    public void btn_pause()
    {
        if (levelEnded) return; // nothing to pause under the complete and game-over panels
        timerBeforePause = mAI?.startTimer ?? false;
        if (mAI != null) mAI.startTimer = false;
        if (isCompleted) return;
        pnGamePlay?.SetActive(false);
        pnPause?.SetActive(true);
    }

    public void btn_resume()
    {
        // The countdown goes on only if it ran when the game was paused: paused over the briefing it still waits.
        if (mAI != null) mAI.startTimer = timerBeforePause;
        Time.timeScale = 1f;
        pnGamePlay?.SetActive(true);
        pnPause?.SetActive(false);
        // Searched among switched-off ones too: a listener that is already on needs no enabling.
        var listener = FindObjectOfType<AudioListener>(includeInactive: true);
        if (listener != null) listener.enabled = true;
    }

    /// <summary>Gives one energy bar back (no cap here; the menu brings the count back to 5 when it next reads it).</summary>
    public void RewardGasTank() => EnergyStore.SetBars(Settings, EnergyStore.Bars(Settings) + 1);

    /// <summary>Gives the mission half its full time again; the time bar goes on from where it stands.</summary>
    public void RewardFuelInLevel()
    {
        if (mAI != null) mAI.myTime = mAI.divtime * 0.5f;
    }

    // ---- fades ----

    public void startblackScreen()
    {
        var image = blkScreen;
        if (image == null) return;
        Fade(image, 1f, 0f).SetEase(Ease.Linear);
        image.gameObject.SetActive(true);
        // While the opening holds black (its first frames draw the whole site for the first time), the busy
        // indicator says the level is still coming up; it goes as the picture fades in.
        LevelSelection.startDialog(Application);
        Fade(image, 0f, 1f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnPlay(() => Application.busyIndicatorVisible = false)
            .OnComplete(() => image.gameObject.SetActive(false));
    }

    public void blackScreen()
    {
        var image = blkScreen;
        if (image == null) return;
        Fade(image, 0f, 0f).SetEase(Ease.Linear);
        image.gameObject.SetActive(true);
        Fade(image, 1f, 1f).SetEase(Ease.Linear).OnComplete(() =>
            Fade(image, 0f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => image.gameObject.SetActive(false)));
    }

    /// <summary>Tweens the alpha of an image.</summary>
    internal static Tween Fade(Image image, float alpha, float duration) =>
        image.gameObject.scene.host.tweens.To(() => image.color.a, a => image.color = image.color with { a = a }, alpha, duration).SetTarget(image);
}
