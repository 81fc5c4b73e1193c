using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// "GamePlayDay": every level of the campaign as an inactive level object, the level manager that activates the
/// current one, and the level controller with its panels (in play, briefing, pause, complete, game over, please
/// wait, rewards, black fade).
/// </summary>
public static class GamePlayDayScene
{
    public static readonly LevelPlan[] Plans =
    {
        Level01FirstDig.Plan, Level02ClearTheSite.Plan, Level03Pipeline.Plan, Level04ConcreteToTheTop.Plan, Level05Demolition.Plan,
        Level06TheWell.Plan, Level07PumpIt.Plan, Level08HeavyHaul.Plan, Level09DeckPour.Plan, Level10ToppingOut.Plan,
    };

    /// <summary>Builds the whole scene at once.</summary>
    public static void Build(Scene scene)
    {
        foreach (var _ in BuildInSlices(scene)) { }
    }

    /// <summary>Builds the scene a slice at a time (shared pieces, then one level per slice), yielding the share built.</summary>
    public static IEnumerable<float> BuildInSlices(Scene scene)
    {
        var world = scene.CreateObject("World").transform;
        var ground = scene.CreatePrimitive(PrimitiveKind.Plane, "ground", world, new Material(Color.FromHex("#9C8160"), TexturePattern.Dirt, "ground"));
        ground.transform.localScale = new Vector3(300, 1, 300);
        // Solid under every level: a machine that drives where its level laid no floor stays on the ground.
        var floor = scene.CreateObject("groundFloor", world);
        floor.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(300f, 1f, 300f);
        var yard = BuildCommonYard(scene, world);
        BuildCameras(scene, world);
        SharedExcavator.Build(scene, world);
        SharedMixer.Build(scene, world);
        SharedMobileCrane.Build(scene, world);
        SharedFrontLoader.Build(scene, world);
        SharedForklift.Build(scene, world);

        var levelManager = scene.Create<LevelManager>("LevelManager");
        var gm = scene.Create<GameManager>("GameManager");
        gm.levelManager = levelManager;
        var ui = BuildPanels(scene, gm);
        ui.briefing.missions = Plans.Select(p => p.briefing).ToArray();
        yield return 0.2f;

        var levels = new GameObject?[Plans.Length];
        levelManager.Levels = levels;
        for (int i = 0; i < Plans.Length; i++)
        {
            levels[i] = BuildLevel(scene, Plans[i], gm, ui, yard);
            yield return 0.2f + 0.8f * (i + 1) / Plans.Length;
        }
    }

    /// <summary>The UI pieces the levels share.</summary>
    sealed record Panels(MissionUI briefing, Image timeFill, GameObject progressRoot, Text progressCount, Image progressFill);

    static GameObject BuildLevel(Scene scene, LevelPlan plan, GameManager gm, Panels ui, GameObject yard)
    {
        var root = scene.CreateObject($"Level {plan.number} - {plan.title}").transform;
        var start = scene.CreateObject("StartPos", root).transform;
        start.localPosition = new Vector3(0, 0, -6);
        var site = new LevelSite { scene = scene, root = root, startPos = start, commonYard = yard };
        plan.dress(site);

        var bar = root.gameObject.AddComponent<ProgressBar>();
        bar.progressBar = ui.progressRoot;
        bar.progressCount = ui.progressCount;
        bar.fillImage = ui.progressFill;
        bar.gm = gm;

        var mission = root.gameObject.AddComponent<MissionAI>();
        mission.levelObjects = site.levelObjects.ToArray();
        mission.offObjects = site.offObjects.ToArray();
        mission.startPos = start.gameObject;
        mission.player = site.player;
        mission.totalObjects = plan.totalObjects;
        mission.progressBar = bar;
        mission.myTime = plan.fullTime;
        mission.timeFill = ui.timeFill;
        mission.gm = gm;

        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>
    /// The scene's two camera rigs, one of each kind: the free-look rig watches the start area until a machine takes
    /// it over; the anchored rig waits switched off until a machine's cab or a crane view needs it.
    /// </summary>
    static void BuildCameras(Scene scene, Transform world)
    {
        var focus = scene.CreateObject("CameraFocus", world).transform;
        focus.localPosition = new Vector3(0, 0, -6);
        var freeLook = scene.Create<FreeLookCamera>("FreeLookCameraRig");
        freeLook.gameObject.AddComponent<AudioListener>();
        freeLook.gameObject.AddComponent<WallClipProtection>();
        freeLook.yaw = 20f;
        freeLook.pitch = 28f;
        freeLook.distance = 22f;
        freeLook.target = focus;

        var cabView = scene.CreateObject("CabView", world).transform;
        cabView.localPosition = new Vector3(0, 18, -30);
        cabView.localEulerAngles = new Vector3(25, 0, 0);
        var anchored = scene.Create<AnchoredCamera>("AnchoredCameraRig");
        anchored.anchor = cabView;
        anchored.enabled = false;
    }

    /// <summary>Stock and parked machinery that stands on every site unless a level clears it away.</summary>
    static GameObject BuildCommonYard(Scene scene, Transform world)
    {
        var yard = scene.CreateObject("Common yard", world);
        var cabin = new Material(Color.FromHex("#E8E4DA"), TexturePattern.None, "site cabin");
        var stock = new Material(Color.FromHex("#A8743F"), TexturePattern.Noise, "timber");
        Place(scene.CreatePrimitive(PrimitiveKind.Box, "site cabin", yard.transform, cabin), new Vector3(-18, 1.3f, -10), new Vector3(6, 2.6f, 2.6f));
        Place(scene.CreatePrimitive(PrimitiveKind.Box, "timber stack", yard.transform, stock), new Vector3(-14, 0.4f, 4), new Vector3(3, 0.8f, 1.2f));
        return yard;
    }

    static void Place(GameObject go, Vector3 position, Vector3 size)
    {
        go.transform.localPosition = position;
        go.transform.localScale = size;
    }

    static Panels BuildPanels(Scene scene, GameManager gm)
    {
        var canvas = Canvas(scene, "GameCanvas").transform;
        // The briefing, the end panels and the fade over everything else a level puts on screen (its own cards too).
        var front = Canvas(scene, "GameFrontCanvas", sortingOrder: 10).transform;
        var pauseKey = scene.Create<PauseKey>("PauseKey");
        pauseKey.gm = gm;
        var timeKeys = scene.Create<KeyPressPaused>("KeyPressPaused");
        // While time runs frozen or slowed, a badge under the top bars says so.
        var badge = Panel(scene, "TimeScaleBadge", canvas, new Vector2(0.5f, 1f), new Vector2(0, -262), new Vector2(640, 56), Palette.PanelGlass);
        badge.raycastTarget = false;
        var timeScale = canvas.gameObject.AddComponent<TimeScaleBadge>(); // on the canvas: it runs while the badge is hidden
        (timeScale.badge, timeScale.keys) = (badge.gameObject, timeKeys);
        timeScale.label = Label(scene, "text", badge.transform, "", Centre, Vector2.Zero, new Vector2(620, 50), 30, Palette.MachineYellow, bold: true);

        // In play: pause and briefing buttons, the time bar and the progress bar with its percentage.
        var play = FullScreen(scene, "pnGamePlay", canvas);
        gm.pnGamePlay = play;
        var top = new Vector2(0.5f, 1f);
        var topLeft = new Vector2(0f, 1f);
        var pauseButton = Button(scene, "btn_pause", play.transform, "", topLeft, new Vector2(80, -80), new Vector2(110, 110), Palette.MachineYellow, gm.btn_pause);
        Icon(scene, "pauseIcon", pauseButton.transform, Centre, Vector2.Zero, new Vector2(60, 60), Palette.ButtonText, UiSprites.Pause);
        var timeGroup = Panel(scene, "TimeBar", play.transform, top, new Vector2(-300, -72), new Vector2(540, 96), Palette.PanelGlass).transform;
        Icon(scene, "clockIcon", timeGroup, new Vector2(0f, 0.5f), new Vector2(52, 0), new Vector2(60, 60), Palette.MachineYellow, IconSprites.Clock);
        Label(scene, "timeCaption", timeGroup, "TIME", new Vector2(0f, 0.5f), new Vector2(140, 0), new Vector2(90, 40), 26, Palette.TextDim, bold: true);
        var timeFill = Bar(scene, "timeTrack", timeGroup, new Vector2(1f, 0.5f), new Vector2(-175, 0), new Vector2(310, 32), Palette.Go, 1f);
        var progressRoot = Panel(scene, "ProgressBar", play.transform, top, new Vector2(300, -72), new Vector2(540, 96), Palette.PanelGlass);
        Icon(scene, "jobIcon", progressRoot.transform, new Vector2(0f, 0.5f), new Vector2(52, 0), new Vector2(60, 60), Palette.MachineYellow, IconSprites.Flag);
        var progressFill = Bar(scene, "progressTrack", progressRoot.transform, new Vector2(0f, 0.5f), new Vector2(250, 0), new Vector2(290, 32), Palette.MachineYellow, 0f);
        var progressCount = Label(scene, "progressCount", progressRoot.transform, "0 %", new Vector2(1f, 0.5f), new Vector2(-70, 0), new Vector2(120, 60), 38, Palette.Text, bold: true);
        progressRoot.gameObject.SetActive(false);

        // Briefing, over the play panel until closed.
        var briefingPanel = Panel(scene, "panelMission", front, Centre, Vector2.Zero, new Vector2(1100, 640), Palette.PanelGlass);
        Header(scene, briefingPanel.transform, 1100, "THE JOB");
        var txtMission = Label(scene, "txtMission", briefingPanel.transform, "", Centre, new Vector2(0, 30), new Vector2(960, 300), 40, Palette.Text);
        var briefing = briefingPanel.gameObject.AddComponent<MissionUI>();
        briefing.panelMission = briefingPanel.gameObject;
        briefing.txtMission = txtMission;
        IconButton(scene, "btnCloseBriefing", briefingPanel.transform, "START", UiSprites.Play, new Vector2(0.5f, 0f), new Vector2(0, 95), new Vector2(400, 116),
            Palette.Go, briefing.btnCloseBriefing);
        var openBriefing = Button(scene, "btnOpenBriefing", play.transform, "", topLeft, new Vector2(210, -80), new Vector2(110, 110), Palette.Calm, briefing.btnOpenBriefing);
        Icon(scene, "briefingIcon", openBriefing.transform, Centre, Vector2.Zero, new Vector2(64, 64), Palette.ButtonText, UiSprites.Help);
        gm.mUI = briefing;

        // The machines' sticks and pads, and the controls card over the briefing.
        var controls = MachineControlsPanels.Build(scene, play.transform, front);
        gm.driveControls = controls.driveControls;
        var excavator = scene.FindObjectOfType<ExcavatorControl>(includeInactive: true);
        if (excavator != null) excavator.operatingControls = controls.excavatorControls;
        MixerPanel.Build(scene, controls);
        FrontLoaderPanel.Build(scene, controls);
        ForkliftPanel.Build(scene, controls);

        // Pause.
        var pause = Modal(scene, "pnPause", front, "PAUSED", 700);
        gm.pnPause = pause.parent!.gameObject;
        IconButton(scene, "btn_resume", pause, "RESUME", UiSprites.Play, Centre, new Vector2(0, 10), new Vector2(460, 116), Palette.Go, gm.btn_resume)
            .gameObject.AddComponent<BtnContinue>();
        IconButton(scene, "btn_MainMenu", pause, "MAIN MENU", UiSprites.Home, Centre, new Vector2(0, -140), new Vector2(460, 110), Palette.Calm, gm.btn_MainMenu);
        pauseKey.options = OptionsPanel.Build(scene, front);
        IconButton(scene, "btn_Options", pause, "OPTIONS", IconSprites.Gear, Centre, new Vector2(0, -270), new Vector2(460, 96), Palette.MachineYellow, pauseKey.options.btn_Options);

        // Level complete: stars and results, then Next (none on the last level: the controller hides it).
        var complete = Modal(scene, "pnLevelComplete", front, "LEVEL COMPLETE!", 840);
        gm.pnLevelComplete = complete.parent!.gameObject;
        var results = scene.Create<LevelResults>("LevelResults");
        results.gm = gm;
        results.doneWords = Plans.Select(p => p.doneWord).ToArray();
        var stars = new List<Image?>();
        for (int i = -1; i <= 1; i++)
            stars.Add(Icon(scene, "star", complete, Centre, new Vector2(i * 130, 205 + (i == 0 ? 14 : 0)), new Vector2(i == 0 ? 130 : 100, i == 0 ? 130 : 100),
                Palette.MachineYellow, IconSprites.Star));
        results.stars = stars.ToArray();
        results.doneText = Label(scene, "resultDone", complete, "", Centre, new Vector2(0, 110), new Vector2(820, 50), 38, Palette.Text, bold: true);
        results.timeText = Label(scene, "resultTime", complete, "", Centre, new Vector2(0, 62), new Vector2(820, 44), 32, Palette.Text);
        results.bestText = Label(scene, "resultBest", complete, "", Centre, new Vector2(0, 18), new Vector2(820, 44), 32, Palette.TextDim, bold: true);
        gm.nextButton = IconButton(scene, "btn_Next", complete, "NEXT LEVEL", UiSprites.Next, Centre, new Vector2(0, -80), new Vector2(600, 116), Palette.Go, gm.btn_Next).gameObject;
        IconButton(scene, "btn_Replay", complete, "REPLAY", UiSprites.Retry, Centre, new Vector2(-155, -210), new Vector2(290, 96), Palette.MachineYellow, gm.btn_Replay);
        IconButton(scene, "btn_MainMenu", complete, "MENU", UiSprites.Home, Centre, new Vector2(155, -210), new Vector2(290, 96), Palette.Calm, gm.btn_MainMenu);
        var rewardNext = IconButton(scene, "RewardGasTank", complete, "GET 1 ENERGY BAR", IconSprites.Energy, Centre, new Vector2(0, -320), new Vector2(600, 90), Palette.Energy);
        rewardNext.onClick.AddListener(gm.RewardGasTank);
        rewardNext.onClick.AddListener(() => rewardNext.gameObject.SetActive(false));
        Caption(scene, rewardNext.transform, "Out of energy: take a bar to play the next level.");
        rewardNext.gameObject.SetActive(false);
        gm.RewardedBtnNext = rewardNext.gameObject;

        // Game over: retry, or with no energy left the time reward keeps the level going.
        var over = Modal(scene, "pnGameOver", front, "TIME'S UP", 740);
        gm.pnGameOver = over.parent!.gameObject;
        Icon(scene, "timeUpIcon", over, Centre, new Vector2(0, 135), new Vector2(130, 130), Palette.Stop, IconSprites.Clock);
        IconButton(scene, "btn_Retry", over, "RETRY", UiSprites.Retry, Centre, new Vector2(0, -15), new Vector2(600, 116), Palette.MachineYellow, gm.btn_Retry);
        IconButton(scene, "btn_MainMenu", over, "MAIN MENU", UiSprites.Home, Centre, new Vector2(0, -145), new Vector2(600, 96), Palette.Calm, gm.btn_MainMenu);
        var rewardRetry = IconButton(scene, "RewardFuelInLevel", over, "GET HALF THE TIME", IconSprites.Clock, Centre, new Vector2(0, -255), new Vector2(600, 90), Palette.Energy);
        Caption(scene, rewardRetry.transform, "No energy to retry: play on with half the level's time.");
        rewardRetry.onClick.AddListener(gm.RewardFuelInLevel);
        rewardRetry.onClick.AddListener(() =>
        {
            rewardRetry.gameObject.SetActive(false);
            over.parent!.gameObject.SetActive(false);
            play.SetActive(true);
        });
        rewardRetry.gameObject.SetActive(false);
        gm.rewardBtnRetry = rewardRetry.gameObject;

        var wait = Modal(scene, "pnPleaseWait", front, "PLEASE WAIT", 300);
        gm.pnPleaseWait = wait.parent!.gameObject;
        Label(scene, "waitText", wait, "Back to the main menu...", Centre, new Vector2(0, -50), new Vector2(800, 60), 36, Palette.TextDim);

        PanelSounds([canvas, front], gm, complete.parent!.gameObject, over.parent!.gameObject);

        var hide = play.AddComponent<HiddenUnder>();
        hide.group = controls.deck;
        hide.covers = [briefingPanel.gameObject, gm.pnLevelComplete, gm.pnGameOver, gm.pnPause, gm.pnPleaseWait];

        var black = Cover(scene, "blkScreen", front, Palette.Black);
        black.gameObject.SetActive(false);
        gm.blkScreen = black;

        return new Panels(briefing, timeFill, progressRoot.gameObject, progressCount, progressFill);
    }

    /// <summary>A line under a reward button that says what it gives (shown and hidden with the button).</summary>
    static void Caption(Scene scene, Transform button, string text) =>
        Label(scene, "caption", button, text, new Vector2(0.5f, 0f), new Vector2(0, -28), new Vector2(860, 40), 28, Palette.Text);

    /// <summary>A card's title on a machine-yellow strip across its top.</summary>
    static void Header(Scene scene, Transform card, float cardWidth, string title)
    {
        var strip = Panel(scene, "header", card, new Vector2(0.5f, 1f), new Vector2(0, -72), new Vector2(cardWidth - 36, 108), Palette.MachineYellow, 20f);
        strip.raycastTarget = false;
        Label(scene, "title", strip.transform, title, Centre, Vector2.Zero, new Vector2(cardWidth - 80, 100), 64, Palette.ButtonText, bold: true);
    }

    /// <summary>
    /// The panels' sounds: every button clicks through one source on the canvas; the complete and game-over panels
    /// chime as they show.
    /// </summary>
    static void PanelSounds(Transform[] canvases, GameManager gm, GameObject complete, GameObject over)
    {
        var clicks = canvases[0].gameObject.AddComponent<AudioSource>();
        clicks.clip = AudioClips.ButtonClick;
        clicks.playOnAwake = false;
        gm.audioSource = clicks;
        gm.buttonClick = AudioClips.ButtonClick;
        gm.levelCompletSound = GameSounds.LevelComplete;
        foreach (var canvas in canvases)
            foreach (var button in canvas.GetComponentsInChildren<Button>(includeInactive: true)) button.onClick.AddListener(clicks.Play);
        Chime(complete, GameSounds.LevelComplete);
        Chime(over, GameSounds.TimeUp);
    }

    static void Chime(GameObject panel, AudioClip clip)
    {
        var chime = panel.AddComponent<AudioSource>();
        chime.clip = clip;
        chime.playOnAwake = true; // plays each time the panel is switched on
    }

    /// <summary>A dimmed screen (inactive until the controller shows it) with a rounded card and its header; returns the card.</summary>
    static Transform Modal(Scene scene, string name, Transform canvas, string title, float height)
    {
        var dim = Cover(scene, name, canvas, new Color(0.02f, 0.03f, 0.05f, 0.6f));
        var card = Panel(scene, "card", dim.transform, Centre, Vector2.Zero, new Vector2(900, height), Palette.PanelGlass).transform;
        Header(scene, card, 900, title);
        dim.gameObject.SetActive(false);
        return card;
    }
}
