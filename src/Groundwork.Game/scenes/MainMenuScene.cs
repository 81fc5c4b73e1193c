using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// "MainMenu": the main panel (Play, Help, Exit) with the energy meter, the help screen, the exit confirmation, the
/// level-selection panel, over a 3D building site.
/// </summary>
public static class MainMenuScene
{
    public const int LevelCount = 10;

    public static void Build(Scene scene)
    {
        scene.Create<Menu>("Menu");
        MenuBackdrop.Build(scene);
        var menu = scene.Create<MainMenuUI>("MainMenuUI");
        menu.BtnClickClip = AudioClips.ButtonClick;
        MenuTheme.PlayOn(scene.CreateObject("MenuTheme"));
        var canvas = Canvas(scene, "MenuCanvas").transform;

        BuildMainPanel(scene, canvas, menu);
        BuildHelp(scene, canvas, menu);
        BuildExit(scene, canvas, menu);
        BuildLevelSelection(scene, canvas, menu);
        var options = OptionsPanel.Build(scene, canvas);
        menu.MainMenu!.transform.Find("btn_Options")!.GetComponent<Button>()!.onClick.AddListener(options.btn_Options);
    }

    /// <summary>Half the width of the menu's band down the left side; the backdrop's camera keeps the yard to its right.</summary>
    const float BandHalf = 410f;

    static void BuildMainPanel(Scene scene, Transform canvas, MainMenuUI menu)
    {
        var main = FullScreen(scene, "MainMenu", canvas);
        menu.MainMenu = main;
        var t = main.transform;
        var left = new Vector2(0f, 0.5f);
        var topLeft = new Vector2(0f, 1f);
        // Taller than any window's canvas (1247 units at 4:3), so it always runs from top to bottom.
        var band = Panel(scene, "MenuBand", t, left, new Vector2(BandHalf, 0), new Vector2(BandHalf * 2, 1400), Palette.PanelGlass with { a = 0.72f }, 0f);
        band.raycastTarget = false;
        Panel(scene, "BandEdge", t, left, new Vector2(BandHalf * 2, 0), new Vector2(6, 1400), Palette.MachineYellow, 0f).raycastTarget = false;

        OutlinedLabel(scene, "Title", t, "GROUNDWORK", topLeft, new Vector2(BandHalf, -150), new Vector2(BandHalf * 2 - 40, 140), 104, Palette.MachineYellow);
        Panel(scene, "TitleRule", t, topLeft, new Vector2(BandHalf, -232), new Vector2(360, 8), Palette.MachineYellow, 4f).raycastTarget = false;
        Label(scene, "Tagline", t, "Dig, lift, pour and build against the clock", topLeft, new Vector2(BandHalf, -282), new Vector2(BandHalf * 2 - 60, 50), 34, Palette.Text);

        var play = Button(scene, "btn_Play", t, "PLAY", left, new Vector2(BandHalf, 10), new Vector2(520, 130), Palette.MachineYellow, menu.btn_Play);
        menu.btnPlay = play.gameObject;
        Focusable(main, play);
        // Over Play: why it did nothing, while the bars are out.
        menu.outOfEnergyText = Label(scene, "OutOfEnergy", t, "", left, new Vector2(BandHalf, 115), new Vector2(BandHalf * 2 - 40, 36), 28, Palette.Stop, bold: true);
        menu.outOfEnergyText.gameObject.SetActive(false);
        AnimatedPlayButton.Dress(play);
        // Four under Play, spaced to fit the shortest canvas a window gives (935 units at 21:9).
        Button(scene, "btn_Options", t, "OPTIONS", left, new Vector2(BandHalf, -130), new Vector2(520, 100), Palette.Calm);
        Button(scene, "btn_help", t, "HELP", left, new Vector2(BandHalf, -250), new Vector2(520, 100), Palette.Calm, menu.btn_help);
        Button(scene, "btn_Exit", t, "EXIT", left, new Vector2(BandHalf, -370), new Vector2(520, 100), Palette.Stop, menu.btn_Exit);

        BuildEnergyMeter(scene, t, menu);
        BuildSaveNotice(scene, t);
        // Small in the band's bottom-left corner, for a player's bug report.
        Label(scene, "Version", t, "v" + GameVersion.Current, Vector2.Zero, new Vector2(90, 26), new Vector2(160, 32), 22, Palette.TextDim, alignment: TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Bottom right, clear of the band at any aspect (the narrowest canvas is 1662 units): shown only while the
    /// progress cannot be saved, with the reason.
    /// </summary>
    static void BuildSaveNotice(Scene scene, Transform menuPanel)
    {
        var notice = scene.Create<SaveNotice>("SaveNotice");
        var panel = Panel(scene, "SaveProblem", menuPanel, new Vector2(1f, 0f), new Vector2(-430, 62), new Vector2(800, 84), Palette.Stop with { a = 0.92f });
        panel.raycastTarget = false;
        notice.panel = panel.gameObject;
        notice.text = Label(scene, "SaveProblemText", panel.transform, "", Centre, Vector2.Zero, new Vector2(770, 72), 22, Palette.Text);
        panel.gameObject.SetActive(false);
    }

    /// <summary>
    /// The energy meter in the top-right corner: the bolt, five cells (each lit one an energy bar in hand, the dark
    /// slots the bars to come) and, below them, the wait for the next bar or "FULL".
    /// </summary>
    static void BuildEnergyMeter(Scene scene, Transform menuPanel, MainMenuUI menu)
    {
        var meter = Panel(scene, "EnergyMeter", menuPanel, new Vector2(1f, 1f), new Vector2(-290, -105), new Vector2(500, 160), Palette.PanelGlass).transform;
        var rowLeft = new Vector2(0f, 0.5f);
        Icon(scene, "fuelIcon", meter, rowLeft, new Vector2(60, 16), new Vector2(84, 84), Palette.MachineYellow, IconSprites.Energy);
        var bars = new GameObject?[EnergyStore.MaxBars];
        for (int i = 0; i < bars.Length; i++)
        {
            var at = new Vector2(150 + i * 70, 16);
            var slot = UiBuild.Image(meter, "EnergySlot" + (i + 1), rowLeft, at, new Vector2(54, 96), Palette.BarTrack, UiSprites.EnergyCell);
            slot.raycastTarget = false;
            var cell = UiBuild.Image(meter, "EnergyBar" + (i + 1), rowLeft, at, new Vector2(46, 88), Palette.Energy, UiSprites.EnergyCell);
            cell.raycastTarget = false;
            bars[i] = cell.gameObject;
        }
        menu.EnergyBars = bars;
        var bottom = new Vector2(0.5f, 0f);
        menu.nextBarText = Label(scene, "NextBar", meter, "", bottom, new Vector2(0, 24), new Vector2(460, 34), 28, Palette.Text);
        menu.energyFull = Label(scene, "EnergyFull", meter, "ENERGY FULL", bottom, new Vector2(0, 24), new Vector2(460, 34), 26, Palette.Energy, bold: true).gameObject;
    }

    static void BuildHelp(Scene scene, Transform canvas, MainMenuUI menu)
    {
        // Sized for the smallest canvas the window can give: 1662 units wide (4:3) and 935 high (21:9).
        var help = Panel(scene, "helpScreen", canvas, Centre, Vector2.Zero, new Vector2(1600, 880), Palette.PanelSolid);
        menu.helpScreen = help.gameObject;
        CanvasFit.Panel(help.gameObject, 16f);
        var t = help.transform;
        var topLeft = new Vector2(0f, 1f);
        Label(scene, "HelpTitle", t, "HOW TO PLAY", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(1400, 90), 64, Palette.MachineYellow, bold: true);
        Panel(scene, "HelpRule", t, new Vector2(0.5f, 1f), new Vector2(0, -122), new Vector2(1480, 4), Palette.PanelEdge, 2f).raycastTarget = false;
        Label(scene, "HowToPlay", t, HelpText.HowToPlay, topLeft, new Vector2(60 + 240, -150 - 270), new Vector2(480, 540), 28, Palette.Text,
            alignment: TextAnchor.UpperLeft);
        Panel(scene, "HelpDivider", t, topLeft, new Vector2(580, -150 - 270), new Vector2(4, 540), Palette.PanelEdge, 2f).raycastTarget = false;
        var controls = UiBuild.Rect(t, "Controls", topLeft, new Vector2(610 + 485, -150 - 290), new Vector2(970, 580));
        var list = controls.gameObject.AddComponent<ControlsList>();
        HelpBucketTry.Build(scene, t);
        var back = IconButton(scene, "btn_help_Back", t, "BACK", UiSprites.ArrowLeft, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(360, 100), Palette.MachineYellow, menu.btn_help_Back);
        Focusable(help.gameObject, back, back); // Esc already closes it
        // Under the controls' right-hand column, clear of the back button.
        list.pageLabel = Pager.Build(scene, t, Vector2.Zero, new Vector2(1360, 80), "btnHelpPrev", "helpPage", "btnHelpNext", list.btnHelpPrev, list.btnHelpNext);
        list.pager = new[] { "btnHelpPrev", "helpPage", "btnHelpNext" }.Select(name => t.Find(name)!.gameObject).ToArray();
        help.gameObject.SetActive(false);
    }

    static void BuildExit(Scene scene, Transform canvas, MainMenuUI menu)
    {
        // An opaque backdrop over the menu, which stays active beneath it: nothing of it shows through or takes a tap.
        var panel = Cover(scene, "exit_Panel", canvas, Palette.DialogBackdrop);
        menu.exit_Panel = panel.gameObject;
        var t = panel.transform;
        // The card holds the question and both answers: the buttons slide in from the left onto its lower half.
        var message = Panel(scene, "exit", t, Centre, new Vector2(1400, 0), new Vector2(900, 560), Palette.PanelCard);
        Label(scene, "ExitQuestion", message.transform, "Leave the building site?", Centre, new Vector2(0, 190), new Vector2(860, 90), 56, Palette.Text, bold: true);
        Label(scene, "ExitNote", message.transform, "Your levels and energy bars are kept.", Centre, new Vector2(0, 115), new Vector2(860, 50), 32, Palette.TextDim);
        menu.exit = message.gameObject;
        menu.btn1 = IconButton(scene, "btn_Exit_Yes", t, "YES", UiSprites.Close, Centre, new Vector2(-1400, -20), new Vector2(360, 100), Palette.Stop, menu.btn_Exit_Yes).gameObject;
        var no = IconButton(scene, "btn_Exit_No", t, "NO", UiSprites.ArrowLeft, Centre, new Vector2(-1400, -150), new Vector2(360, 100), Palette.Go, menu.btn_Exit_No);
        menu.btn2 = no.gameObject;
        Focusable(panel.gameObject, no, no, backOnEscape: true);
        panel.gameObject.SetActive(false);
    }

    static void BuildLevelSelection(Scene scene, Transform canvas, MainMenuUI menu)
    {
        var panel = Panel(scene, "panelLevel", canvas, Centre, Vector2.Zero, new Vector2(1600, 900), Palette.PanelGlass);
        menu.panelLevel = panel.gameObject;
        CanvasFit.Panel(panel.gameObject);
        var selection = panel.gameObject.AddComponent<LevelSelection>();
        selection.mainMenu = menu.MainMenu;
        selection.levelSelection = panel.gameObject;
        selection.btnPlay = menu.btnPlay;
        selection.lockSprite = IconSprites.Lock;
        var t = panel.transform;
        Label(scene, "SelectTitle", t, "CHOOSE A LEVEL", new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(1400, 90), 64, Palette.MachineYellow, bold: true);
        BeaconFrames.Add(t, "SelectBeaconLeft", new Vector2(0.5f, 1f), new Vector2(-350, -78), 88);
        BeaconFrames.Add(t, "SelectBeaconRight", new Vector2(0.5f, 1f), new Vector2(350, -78), 88);

        var buttons = new Button?[LevelCount];
        for (int i = 0; i < LevelCount; i++)
        {
            int number = i + 1;
            int col = i % 5, row = i / 5;
            var pos = new Vector2(-560 + col * 280, 110 - row * 280);
            var button = Button(scene, "Level" + number, t, "", Centre, pos, new Vector2(230, 230), Palette.MachineYellow,
                () => selection.btnSelectLevel(number));
            button.disabledColor = new Color(0.5f, 0.5f, 0.52f, 1f); // greyed but solid: the yard does not show through
            Label(scene, "number", button.transform, number.ToString(), Centre, new Vector2(0, 38), new Vector2(200, 100), 84, Palette.ButtonText, bold: true);
            // Room for a name on two lines ("Concrete to the top") above the best time.
            Label(scene, "name", button.transform, GamePlayDayScene.Plans[i].title, Centre, new Vector2(0, -40), new Vector2(220, 58), 25, Palette.ButtonText);
            Label(scene, LevelSelection.BestChildName, button.transform, "", Centre, new Vector2(0, -94), new Vector2(220, 30), 22, Palette.ButtonText, bold: true);
            // Along the top, clear of the lock badge: the time of day and weather the level is played in.
            Label(scene, "weather", button.transform, SiteWeather.Of(number).name, Centre, new Vector2(-18, 100), new Vector2(150, 26), 20, Palette.ButtonText);
            // A badge in the corner; a locked button is drawn dimmed by its disabled tint.
            Icon(scene, LevelSelection.LockChildName, button.transform, new Vector2(1f, 1f), new Vector2(-30, -30), new Vector2(84, 84), Palette.Steel, IconSprites.Lock);
            // WATCH BEST in the best time's place, shown (with the time on it) once the level's kept best run is found
            // to win it still.
            var watch = Button(scene, LevelSelection.WatchBestChildName, button.transform, "WATCH BEST", Centre, new Vector2(0, -92), new Vector2(206, 42),
                Palette.Calm, () => selection.btnWatchBest(number));
            watch.gameObject.SetActive(false);
            // The best stars hang under the tile, clear of its focus frame; shown once the level is finished.
            for (int n = 1; n <= 3; n++)
                Icon(scene, LevelSelection.StarChildPrefix + n, button.transform, Centre, new Vector2((n - 2) * 38, n == 2 ? -138 : -134), new Vector2(n == 2 ? 38 : 32, n == 2 ? 38 : 32),
                    LevelResults.DimStar, IconSprites.Star).gameObject.SetActive(false);
            buttons[i] = button;
        }
        selection.levels = buttons;
        selection.hint = Label(scene, "SelectHint", t, "", new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(1400, 44), 30, Palette.TextDim);
        var back = IconButton(scene, "btn_back", t, "BACK", UiSprites.ArrowLeft, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(360, 100), Palette.Calm, selection.btn_back);
        Focusable(panel.gameObject, back: back, backOnEscape: true); // the level to play next is focused as it opens
        panel.gameObject.SetActive(false);
    }
}
