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
        Level06TheWell.Plan, Level07PumpIt.Plan, Level08HeavyHaul.Plan, Level09PalletYard.Plan, Level10ToppingOut.Plan,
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
        var yard = BuildCommonYard(scene, world);
        BuildCameras(scene, world);
        SharedExcavator.Build(scene, world);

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
        scene.Create<PauseKey>("PauseKey").gm = gm;

        // In play: pause and briefing buttons, the time bar and the progress bar with its percentage.
        var play = FullScreen(scene, "pnGamePlay", canvas);
        gm.pnGamePlay = play;
        var top = new Vector2(0.5f, 1f);
        var pauseButton = Button(scene, "btn_pause", play.transform, "", new Vector2(0f, 1f), new Vector2(80, -80), new Vector2(110, 110), Palette.MachineYellow, gm.btn_pause);
        Icon(scene, "pauseIcon", pauseButton.transform, Centre, Vector2.Zero, new Vector2(64, 64), Palette.ButtonText, IconSprites.Pause);
        var timeGroup = Panel(scene, "TimeBar", play.transform, top, new Vector2(-330, -70), new Vector2(560, 90), Palette.PanelGlass).transform;
        Icon(scene, "clockIcon", timeGroup, new Vector2(0f, 0.5f), new Vector2(50, 0), new Vector2(56, 56), Palette.MachineYellow, IconSprites.Clock);
        var timeFill = Bar(scene, "timeTrack", timeGroup, Centre, new Vector2(30, 0), new Vector2(420, 30), Palette.Go, 1f);
        var progressRoot = Panel(scene, "ProgressBar", play.transform, top, new Vector2(330, -70), new Vector2(560, 90), Palette.PanelGlass);
        var progressFill = Bar(scene, "progressTrack", progressRoot.transform, Centre, new Vector2(-50, 0), new Vector2(380, 30), Palette.MachineYellow, 0f);
        var progressCount = Label(scene, "progressCount", progressRoot.transform, "0 %", new Vector2(1f, 0.5f), new Vector2(-70, 0), new Vector2(120, 60), 40, Palette.Text);
        progressRoot.gameObject.SetActive(false);

        // Briefing, over the play panel until closed.
        var briefingPanel = Panel(scene, "panelMission", canvas, Centre, Vector2.Zero, new Vector2(1100, 620), Palette.PanelGlass);
        Label(scene, "MissionTitle", briefingPanel.transform, "MISSION", top, new Vector2(0, -70), new Vector2(1000, 90), 68, Palette.MachineYellow);
        var txtMission = Label(scene, "txtMission", briefingPanel.transform, "", Centre, new Vector2(0, 20), new Vector2(960, 300), 40, Palette.Text);
        var briefing = briefingPanel.gameObject.AddComponent<MissionUI>();
        briefing.panelMission = briefingPanel.gameObject;
        briefing.txtMission = txtMission;
        Button(scene, "btnCloseBriefing", briefingPanel.transform, "START", new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(380, 110), Palette.Go, briefing.btnCloseBriefing);
        Button(scene, "btnOpenBriefing", play.transform, "?", new Vector2(0f, 1f), new Vector2(210, -80), new Vector2(110, 110), Palette.Calm, briefing.btnOpenBriefing);
        gm.mUI = briefing;

        // The machines' sticks and pads, and the controls card over the briefing.
        var controls = MachineControlsPanels.Build(scene, play.transform, canvas);
        gm.driveControls = controls.driveControls;
        var excavator = scene.FindObjectOfType<ExcavatorControl>(includeInactive: true);
        if (excavator != null) excavator.operatingControls = controls.excavatorControls;

        // Pause.
        var pause = Modal(scene, "pnPause", canvas, "PAUSED");
        gm.pnPause = pause.parent!.gameObject;
        Button(scene, "btn_resume", pause, "RESUME", Centre, new Vector2(0, 20), new Vector2(440, 110), Palette.Go, gm.btn_resume);
        Button(scene, "btn_MainMenu", pause, "MAIN MENU", Centre, new Vector2(0, -120), new Vector2(440, 110), Palette.Calm, gm.btn_MainMenu);

        // Level complete: no Next on the last level (the controller hides it).
        var complete = Modal(scene, "pnLevelComplete", canvas, "LEVEL COMPLETE!");
        gm.pnLevelComplete = complete.parent!.gameObject;
        Icon(scene, "trophy", complete, Centre, new Vector2(0, 90), new Vector2(120, 120), Palette.MachineYellow, IconSprites.Star);
        gm.nextButton = Button(scene, "btn_Next", complete, "NEXT", Centre, new Vector2(0, -60), new Vector2(440, 110), Palette.Go, gm.btn_Next).gameObject;
        Button(scene, "btn_Replay", complete, "REPLAY", Centre, new Vector2(-250, -190), new Vector2(400, 100), Palette.MachineYellow, gm.btn_Replay);
        Button(scene, "btn_MainMenu", complete, "MAIN MENU", Centre, new Vector2(250, -190), new Vector2(400, 100), Palette.Calm, gm.btn_MainMenu);
        var rewardNext = Button(scene, "RewardGasTank", complete, "+1 ENERGY", Centre, new Vector2(0, 60), new Vector2(440, 100), Palette.Energy);
        rewardNext.onClick.AddListener(gm.RewardGasTank);
        rewardNext.onClick.AddListener(() => rewardNext.gameObject.SetActive(false));
        rewardNext.gameObject.SetActive(false);
        gm.RewardedBtnNext = rewardNext.gameObject;

        // Game over: retry, or with no energy left the time reward keeps the level going.
        var over = Modal(scene, "pnGameOver", canvas, "TIME'S UP");
        gm.pnGameOver = over.parent!.gameObject;
        Button(scene, "btn_Retry", over, "RETRY", Centre, new Vector2(0, -20), new Vector2(440, 110), Palette.MachineYellow, gm.btn_Retry);
        Button(scene, "btn_MainMenu", over, "MAIN MENU", Centre, new Vector2(0, -160), new Vector2(440, 110), Palette.Calm, gm.btn_MainMenu);
        var rewardRetry = Button(scene, "RewardFuelInLevel", over, "+ HALF TIME", Centre, new Vector2(0, 110), new Vector2(440, 100), Palette.Energy);
        rewardRetry.onClick.AddListener(gm.RewardFuelInLevel);
        rewardRetry.onClick.AddListener(() =>
        {
            rewardRetry.gameObject.SetActive(false);
            over.parent!.gameObject.SetActive(false);
            play.SetActive(true);
        });
        rewardRetry.gameObject.SetActive(false);
        gm.rewardBtnRetry = rewardRetry.gameObject;

        var wait = Modal(scene, "pnPleaseWait", canvas, "PLEASE WAIT...");
        gm.pnPleaseWait = wait.parent!.gameObject;

        var hide = play.AddComponent<HiddenUnder>();
        hide.group = controls.deck;
        hide.covers = [briefingPanel.gameObject, gm.pnLevelComplete, gm.pnPleaseWait];

        var black = Cover(scene, "blkScreen", canvas, Palette.Black);
        black.gameObject.SetActive(false);
        gm.blkScreen = black;

        return new Panels(briefing, timeFill, progressRoot.gameObject, progressCount, progressFill);
    }

    /// <summary>A dimmed screen (inactive until the controller shows it) with a rounded card and a title; returns the card.</summary>
    static Transform Modal(Scene scene, string name, Transform canvas, string title)
    {
        var dim = Cover(scene, name, canvas, new Color(0, 0, 0, 0.55f));
        var card = Panel(scene, "card", dim.transform, Centre, Vector2.Zero, new Vector2(1000, 640), Palette.PanelGlass).transform;
        Label(scene, "title", card, title, new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(900, 100), 76, Palette.MachineYellow);
        dim.gameObject.SetActive(false);
        return card;
    }
}
