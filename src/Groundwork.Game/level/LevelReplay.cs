using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Plays a winning replay of the level in the real scene at real speed: SHOW ME on the briefing starts the level
/// over with its demo, WATCH BEST on level select with the player's own best run. The replay's commands go into the
/// input rig as the player's would, timed by game time from the scene's start exactly as a headless run times them,
/// so the level ends the same way. While it plays, a strip says how to take over, and the controls it works light
/// up (<see cref="ControlLights"/>). The first key, click or gamepad move of the player's own (pause, the controls
/// card, the time-scale and window keys aside) stops it at once: its next command is not applied and the machine
/// answers the player from that frame, with the time left as it stands. A run watched or taken over is assisted
/// (<see cref="GameManager.assisted"/>): it completes the level in full but earns no stars and no best time.
/// </summary>
public sealed class LevelReplay : Behaviour
{
    public const string StripText = "Showing how — press any key or click to take over";

    public GameManager? gm;
    /// <summary>The strip over the play while a replay runs.</summary>
    public GameObject? strip;
    public ControlLights? lights;
    /// <summary>The briefing's SHOW ME button, shown on levels that have a demo.</summary>
    public GameObject? showMeButton;
    /// <summary>UI whose taps do not take over: the pause button and panel, the controls card and its chip, the options.</summary>
    public GameObject?[] passive = Array.Empty<GameObject?>();
    /// <summary>Key actions whose keys do not take over.</summary>
    public string[] passiveActions = [PauseKey.Action, ControlsCard.Action, "TimeScale0", "TimeScaleSlow", "TimeScaleMedium", "TimeScaleNormal"];
    /// <summary>The window's own keys (fullscreen, frame-time overlay), never the game's input.</summary>
    public string[] windowKeys = ["F11", "F3"];

    InputScriptPlayer? player;
    double startedAt;
    Action? onFrameStarting;

    /// <summary>True while the replay drives the level.</summary>
    public bool playing => player != null;

    /// <summary>Set when the player took over from the replay.</summary>
    public bool takenOver { get; private set; }

    /// <summary>Seconds into the replay (the time its commands are given in), as the frame about to run starts.</summary>
    public double replayTime => SceneTime(Time.timeAsDouble);

    /// <summary>A moment of game time as a replay's commands give it: seconds since the scene came in, plus the frame that loaded it.</summary>
    public double SceneTime(double gameTime) => gameTime - startedAt + GameSession.HeadlessFrameTime;

    protected override void Awake()
    {
        // The scene switched in at the end of the frame before its first: its game time counts from here. A headless
        // run started straight into the level gives its commands in seconds since the run began, which is one frame
        // more (the frame that loaded the scene).
        startedAt = Time.timeAsDouble;
        var script = ReplayRequest.Of(Host).Take(Preferences.Instance.Level);
        if (script == null) return;
        // A replay starts from rest: nothing scripted before holds on, and keys the player still holds are not its.
        Input.ReleaseScript();
        Input.HoldBackHeld();
        player = new InputScriptPlayer(Host, script, new UiScriptPointer(Host), obeysQuit: false);
        player.applied += c => lights?.Applied(c);
        onFrameStarting = FrameStarting;
        Host.frameStarting += onFrameStarting;
        if (gm != null) gm.assisted = true;
        strip?.SetActive(true);
        Log($"Replay: level {Preferences.Instance.Level} plays its {ReplayRequest.Of(Host).what}");
    }

    protected override void Start()
    {
        showMeButton?.SetActive(LevelDemos.Exists(Preferences.Instance.Level));
        // The pads show whatever their option while the replay works them, so that their lighting up is seen.
        if (playing && FindObjectOfType<OnScreenControls>() is { } pads) pads.shownForReplay = true;
        if (lights != null) lights.enabled = playing;
    }

    bool wasPaused;

    protected override void Update()
    {
        // Paused, the show holds still (the pause panel's resume sets the time going again, as its menu button does).
        bool paused = gm?.pnPause is { activeSelf: true };
        if (playing && paused && !wasPaused) Time.timeScale = 0f;
        wasPaused = paused;
    }

    protected override void OnDestroy() => Unhook();

    void FrameStarting()
    {
        if (player == null) return;
        if (gm != null && (gm.pnLevelComplete is { activeSelf: true } || gm.pnGameOver is { activeSelf: true }))
        {
            player.Stop();
            End("the level is over");
            return;
        }
        if (PlayerActed())
        {
            TakeOver();
            return;
        }
        // Past its last command the replay holds what it holds (a bucket kept open over the zone) until the level ends.
        player.Apply(replayTime);
    }

    /// <summary>The player's own input in this frame's feed, other than the keys and taps that leave the replay running.</summary>
    public bool PlayerActed()
    {
        foreach (var key in Input.deviceKeysDown)
            if (!IsPassiveKey(key)) return true;
        foreach (var at in Input.devicePointerDowns)
            if (!IsOverPassive(at)) return true;
        return Input.deviceSticksMoved;
    }

    public bool IsPassiveKey(string key)
    {
        if (Array.IndexOf(windowKeys, key) >= 0) return true;
        if (Input.bindings.gamepadButtonKeys.TryGetValue(key, out var standsFor)) key = standsFor;
        foreach (var action in passiveActions)
            if (Input.bindings.KeyAction(action) is { } binding && Array.IndexOf(binding.positiveKeys, key) >= 0) return true;
        return false;
    }

    bool IsOverPassive(System.Numerics.Vector2 pixel) => IsPassive(UiWorld.Of(Host).Raycast(pixel)?.gameObject);

    /// <summary>Whether a UI object is one whose taps leave a replay running (and are left out of a kept run).</summary>
    public bool IsPassive(GameObject? target)
    {
        for (var t = target?.transform; t != null; t = t.parent)
            if (Array.IndexOf(passive, t.gameObject) >= 0) return true;
        return false;
    }

    /// <summary>The player has the machine from this frame on.</summary>
    public void TakeOver()
    {
        if (player == null) return;
        takenOver = true;
        player.Stop();
        End($"taken over at {replayTime:0.00} s");
    }

    void End(string how)
    {
        Log($"Replay: {how}");
        player = null;
        Unhook();
        strip?.SetActive(false);
        if (lights != null) lights.enabled = false;
        if (FindObjectOfType<OnScreenControls>() is { } pads) pads.shownForReplay = false;
    }

    void Unhook()
    {
        if (onFrameStarting != null) Host.frameStarting -= onFrameStarting;
        onFrameStarting = null;
    }

    /// <summary>SHOW ME: the level starts over (no energy spent) and plays its demo.</summary>
    public void btnShowMe()
    {
        int level = Preferences.Instance.Level;
        var demo = LevelDemos.Load(level, Host.log);
        if (demo == null) return;
        Watch(Host, level, demo, "demo");
    }

    /// <summary>Starts the gameplay scene on <paramref name="level"/> with a replay to show.</summary>
    public static void Watch(Host host, int level, InputScript script, string what)
    {
        ReplayRequest.Of(host).Ask(level, script, what);
        host.clock.timeScale = 1f;
        host.scenes.LoadScene(GameScenes.GamePlay);
    }
}
