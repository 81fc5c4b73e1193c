using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// The gameplay scene's panels: in play the pause and briefing buttons, the time bar, the progress bar and the
/// machines' deck; over them the briefing, the controls card, the end panels and the black fade. Holds the pieces
/// every level's controller and progress bar are wired to.
/// </summary>
public sealed class PlayPanels
{
    public required MissionUI briefing;
    public required Image timeFill;
    public required GameObject progressRoot;
    public required Text progressCount;
    public required Image progressFill;

    public static PlayPanels Build(Scene scene, GameManager gm, Fleet fleet, LevelPlan[] plans)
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
        FitTopBar(timeGroup.gameObject);
        Icon(scene, "clockIcon", timeGroup, new Vector2(0f, 0.5f), new Vector2(52, 0), new Vector2(60, 60), Palette.MachineYellow, IconSprites.Clock);
        var timeLeft = Label(scene, "timeLeft", timeGroup, "", new Vector2(0f, 0.5f), new Vector2(160, 0), new Vector2(130, 60), 42, Palette.Text, bold: true);
        var timeFill = Bar(scene, "timeTrack", timeGroup, new Vector2(1f, 0.5f), new Vector2(-160, 0), new Vector2(280, 32), Palette.Go, 1f);
        var readout = timeGroup.gameObject.AddComponent<TimeReadout>();
        (readout.gm, readout.label, readout.fill) = (gm, timeLeft, timeFill);
        readout.tick = timeGroup.gameObject.AddComponent<AudioSource>();
        readout.tick.clip = AudioClips.ButtonClick;
        readout.tick.playOnAwake = false;
        var progressRoot = Panel(scene, "ProgressBar", play.transform, top, new Vector2(300, -72), new Vector2(540, 96), Palette.PanelGlass);
        FitTopBar(progressRoot.gameObject);
        Icon(scene, "jobIcon", progressRoot.transform, new Vector2(0f, 0.5f), new Vector2(52, 0), new Vector2(60, 60), Palette.MachineYellow, IconSprites.Flag);
        var progressFill = Bar(scene, "progressTrack", progressRoot.transform, new Vector2(0f, 0.5f), new Vector2(250, 0), new Vector2(290, 32), Palette.MachineYellow, 0f);
        var progressCount = Label(scene, "progressCount", progressRoot.transform, "0 %", new Vector2(1f, 0.5f), new Vector2(-70, 0), new Vector2(120, 60), 38, Palette.Text, bold: true);
        progressRoot.gameObject.SetActive(false);

        // Briefing, over the play panel until closed.
        // Tall enough for seven lines between the header and the time limit, with a clear gap under the header.
        var briefingPanel = Panel(scene, "panelMission", front, Centre, Vector2.Zero, new Vector2(1100, 720), Palette.PanelCard);
        CanvasFit.Panel(briefingPanel.gameObject);
        Header(scene, briefingPanel.transform, 1100, "THE JOB");
        var txtMission = Label(scene, "txtMission", briefingPanel.transform, "", Centre, new Vector2(0, 38), new Vector2(960, 340), 40, Palette.Text);
        var briefing = briefingPanel.gameObject.AddComponent<MissionUI>();
        briefing.panelMission = briefingPanel.gameObject;
        briefing.txtMission = txtMission;
        var limit = Node(scene, "timeLimit", briefingPanel.transform, new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(420, 56)).transform;
        Icon(scene, "clockIcon", limit, new Vector2(0f, 0.5f), new Vector2(28, 0), new Vector2(50, 50), Palette.MachineYellow, IconSprites.Clock);
        briefing.txtLimit = Label(scene, "txtLimit", limit, "", new Vector2(0f, 0.5f), new Vector2(220, 0), new Vector2(340, 56), 38, Palette.MachineYellow, bold: true);
        // Both buttons close the briefing (and carry its handler's name): START the first time, CLOSE when it is a reminder.
        var buttonAnchor = new Vector2(0.5f, 0f);
        briefing.startButton = IconButton(scene, "btnCloseBriefing", briefingPanel.transform, "START", UiSprites.Play, buttonAnchor, new Vector2(0, 95),
            new Vector2(400, 116), Palette.Go, briefing.btnCloseBriefing).gameObject;
        briefing.closeButton = IconButton(scene, "btnCloseBriefing", briefingPanel.transform, "CLOSE", UiSprites.Close, buttonAnchor, new Vector2(0, 95),
            new Vector2(400, 116), Palette.Calm, briefing.btnCloseBriefing).gameObject;
        briefing.closeButton.SetActive(false);
        Focusable(briefingPanel.gameObject, back: briefing.closeButton.GetComponent<Button>()); // B closes a reminder; the first briefing waits for START
        var replay = scene.Create<LevelReplay>("LevelReplay");
        replay.gm = gm;
        // Wider and a little lower than START beside it, so that its caption (the wide W and M) clears its right edge.
        replay.showMeButton = IconButton(scene, "btnShowMe", briefingPanel.transform, "SHOW ME", UiSprites.Play, new Vector2(0f, 0f), new Vector2(180, 95),
            new Vector2(280, 88), Palette.Calm, replay.btnShowMe).gameObject;
        var openBriefing = Button(scene, "btnOpenBriefing", play.transform, "", topLeft, new Vector2(210, -80), new Vector2(110, 110), Palette.Calm, briefing.btnOpenBriefing);
        Icon(scene, "briefingIcon", openBriefing.transform, Centre, Vector2.Zero, new Vector2(64, 64), Palette.ButtonText, UiSprites.Help);
        briefing.missions = plans.Select(p => p.briefing).ToArray();
        gm.mUI = briefing;

        // The machines' sticks and pads, and the controls card over the briefing.
        var controls = MachineControlsPanels.Build(scene, play.transform, front);
        gm.driveControls = controls.driveControls;
        fleet.FitPanels(scene, controls);

        EndPanels.Build(scene, gm, pauseKey, front, play, plans);

        // While a replay plays: the strip over everything (under the level's own line and the time-scale badge), and
        // the deck's controls lit as the replay works them.
        var strip = Panel(scene, "ReplayStrip", front, top, new Vector2(0, -322), new Vector2(900, 64), Palette.PanelSolid);
        strip.raycastTarget = false;
        Label(scene, "text", strip.transform, LevelReplay.StripText, Centre, Vector2.Zero, new Vector2(880, 60), 32, Palette.MachineYellow, bold: true);
        strip.gameObject.SetActive(false);
        replay.strip = strip.gameObject;
        replay.lights = controls.deck.transform.parent!.gameObject.AddComponent<ControlLights>();
        replay.lights.deck = controls.deck;
        replay.lights.enabled = false;
        var tape = scene.Create<RunTape>("RunTape");
        tape.replay = replay;
        scene.FindObjectOfType<LevelResults>(includeInactive: true)!.tape = tape;
        replay.passive = [pauseButton.gameObject, gm.pnPause, pauseKey.options?.screen, controls.card.card, play.transform.Find("btnControlsCard")?.gameObject];

        PanelSounds([canvas, front], gm, gm.pnLevelComplete!, gm.pnGameOver!);

        var hide = play.AddComponent<HiddenUnder>();
        hide.group = controls.deck;
        hide.covers = [briefingPanel.gameObject, gm.pnLevelComplete, gm.pnGameOver, gm.pnPause, gm.pnPleaseWait];

        var black = Cover(scene, "blkScreen", front, Palette.Black);
        black.gameObject.SetActive(false);
        gm.blkScreen = black;

        return new PlayPanels { briefing = briefing, timeFill = timeFill, progressRoot = progressRoot.gameObject, progressCount = progressCount, progressFill = progressFill };
    }

    /// <summary>
    /// The two top bars share the row between the pause and briefing buttons on the left and the controls chip on the
    /// right (about 285 units each side): on a canvas narrower than they were laid out for, both shrink together, but
    /// never below their size with normal text; where that would not fit (large text in a small window) they keep it
    /// and move down under the corner buttons.
    /// </summary>
    static void FitTopBar(GameObject bar) => CanvasFit.Piece(bar, new Vector2(1140 + 570, 0), new Vector2(570, 0)).dropWhenSqueezed = 118f;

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
}
