/*
 * Plays the main menu through a headless GameHost, clicking buttons by object name and moving game
 * time by hand with Step and RunFor. Most tests start from Menu, which loads the scene with a
 * chosen number of energy bars; the orientation test builds its own host because it must upset the
 * screen and clock settings before any scene loads. Timed behaviour is checked on both sides of
 * its moment, so the order and length of the RunFor calls matter as much as the clicks.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public sealed class MainMenuTests
{
    /// <summary>
    /// Both energy values are set before Load, so the menu starts up with them already in place.
    /// The single Step then gives the loaded scene its first frame before a test clicks anything.
    /// </summary>
    static GameHost Menu(int bars)
    {
        var game = new GameHost();
        game.bars = bars;
        // Dates the last fill at the host's own start time, which keeps the countdown to the next
        // bar the same on each run.
        game.lastFill = EnergyStore.FormatTime(GameHost.Start);
        game.Load(GameScenes.MainMenu);
        game.host.Step();
        return game;
    }

    [Fact]
    public void PlayWithBarsOpensTheLevelPanelHalfASecondLaterWithTheClickThen()
    {
        var game = Menu(3);
        var menu = game.The<MainMenuUI>();
        game.Click("btn_Play");
        Assert.False(game.FindButton("btn_Play")!.interactable);
        Assert.True(game.IsShown("MainMenu"));
        Assert.Equal(0, menu.clickCount);
        // 0.4 s stops short of the half second and the next 0.15 s brings the total to 0.55 s, so
        // the panel has to open between the two checks.
        game.host.RunFor(0.4f);
        Assert.False(game.IsShown("panelLevel"));
        game.host.RunFor(0.15f);
        Assert.True(game.IsShown("panelLevel"));
        Assert.False(game.IsShown("MainMenu"));
        Assert.Equal(1, menu.clickCount);
    }

    [Fact]
    public void PlayWithNoBarsDoesNothing()
    {
        var game = Menu(0);
        game.Click("btn_Play");
        game.host.RunFor(1f);
        Assert.True(game.FindButton("btn_Play")!.interactable);
        Assert.True(game.IsShown("MainMenu"));
        Assert.False(game.IsShown("panelLevel"));
        Assert.Equal(0, game.The<MainMenuUI>().clickCount);
        // ... but says why: the wait for the next bar, for a few seconds.
        Assert.True(game.IsShown("OutOfEnergy"));
        Assert.Equal("Out of energy \u2014 next bar in 61:00", game.The<MainMenuUI>().outOfEnergyText!.text);
        // One second has already run since the click, so the message gets its full display time
        // plus that second before it must be gone.
        game.host.RunFor(MainMenuUI.OutOfEnergySeconds);
        Assert.False(game.IsShown("OutOfEnergy"));
    }

    [Fact]
    public void HelpShowsHowToPlayAndTheControlsAndGoesBack()
    {
        var game = Menu(5);
        game.Click("btn_help");
        Assert.True(game.IsShown("helpScreen"));
        Assert.False(game.IsShown("MainMenu"));
        var lines = game.The<ControlsList>().lines;
        // Contains compares whole entries here, so the "MOBILE TOWER CRANE" line cannot stand in
        // for "TOWER CRANE".
        foreach (var machine in new[] { "DRIVING", "EXCAVATOR", "TOWER CRANE", "MOBILE TOWER CRANE", "CAMERA", "GAME" }) Assert.Contains(machine, lines);
        Assert.Contains("Back / forward: S / W", lines);
        Assert.Contains("Bucket: ← / →", lines);
        Assert.Contains("Zoom: - / +, mouse wheel", lines);
        Assert.Contains("Pause: Esc", lines);
        Assert.Single(lines, l => l == "Swing: J / L"); // two axes bound alike make one line
        game.Click("btn_help_Back");
        Assert.True(game.IsShown("MainMenu"));
        Assert.False(game.IsShown("helpScreen"));
    }

    [Fact]
    public void TheHelpScreenShowsAReboundKeyTheNextTimeItOpens()
    {
        var game = Menu(5);
        game.Click("btn_help");
        // The list has now been shown once with the old keys, so the second opening must refresh
        // it rather than fill it for the first time.
        game.Click("btn_help_Back");
        game.host.input.bindings.Axis(AxisNames.execHand)!.positiveKeys = ["E"];
        // Both axes get the same key so that they stay bound alike and still share one bucket
        // line.
        game.host.input.bindings.Axis(AxisNames.ArmHandHor)!.positiveKeys = ["E"];
        game.Click("btn_help");
        var lines = game.The<ControlsList>().lines;
        Assert.Contains("Bucket: ← / E", lines);
        Assert.DoesNotContain("Bucket: ← / →", lines);
        // Single fails on none as well as on two, so the new caption must appear exactly once.
        Assert.Single(game.Object("Controls").GetComponentsInChildren<Text>(), t => t.text == "← / E");
    }

    [Fact]
    public void ExitSlidesItsPiecesInAgainAfterNoAndYesQuits()
    {
        var game = Menu(5);
        var menu = game.The<MainMenuUI>();
        // The second round proves that No put the pieces back at their starting places: without
        // that, they would already be at 0 when the range check runs.
        for (int round = 0; round < 2; round++)
        {
            game.Click("btn_Exit");
            Assert.True(game.IsShown("exit_Panel"));
            Assert.True(game.IsShown("MainMenu"), "the main panel stays under the confirmation");
            game.host.RunFor(0.5f);
            // The range leaves out both ends, 0 and 1400, so the piece must be caught in
            // mid-slide; 0.6 s later, at 1.1 s in all, it must be at rest.
            Assert.InRange(menu.exit!.transform.localPosition.X, 1f, 1399f);
            game.host.RunFor(0.6f);
            Assert.Equal(0f, menu.exit.transform.localPosition.X, 0.01f);
            Assert.Equal(0f, menu.btn1!.transform.localPosition.X, 0.01f);
            Assert.Equal(0f, menu.btn2!.transform.localPosition.X, 0.01f);
            game.Click("btn_Exit_No");
            Assert.False(game.IsShown("exit_Panel"));
            Assert.Equal(1400f, menu.exit.transform.localPosition.X, 0.01f);
            Assert.Equal(-1400f, menu.btn1.transform.localPosition.X, 0.01f);
        }
        game.Click("btn_Exit");
        game.host.RunFor(1.1f);
        // Opening the question and answering No twice must not have asked to quit; only Yes may.
        Assert.False(game.host.application.quitRequested);
        game.Click("btn_Exit_Yes");
        Assert.True(game.host.application.quitRequested);
    }

    [Fact]
    public void TheExitConfirmationHidesTheMenuUnderAnOpaqueBackdropThatTakesEveryTap()
    {
        var game = Menu(5);
        game.Click("btn_Exit");
        game.host.RunFor(1.1f);
        var backdrop = game.Object("exit_Panel").GetComponent<Image>()!;
        Assert.Equal(1f, backdrop.color.a);
        Assert.Equal(1f, game.Object("exit").GetComponent<Image>()!.color.a);
        Assert.True(backdrop.raycastTarget);
        // The menu's buttons stay active beneath it, but a tap on one lands on the backdrop.
        foreach (var under in new[] { "btn_Play", "btn_help", "btn_Options" })
        {
            game.Click(under);
            Assert.False(game.IsShown("panelLevel"));
            Assert.False(game.IsShown("helpScreen"));
            Assert.False(game.IsShown("optionsScreen"));
            Assert.True(game.IsShown("exit_Panel"));
        }
    }

    [Fact]
    public void TheMenuKeepsTheScreenLandscapeAndResetsTheTimeScale()
    {
        var game = new GameHost();
        var app = game.host.application;
        app.orientation = ScreenOrientation.Portrait;
        app.autorotateToPortrait = true;
        // A nearly stopped clock, as a slow-motion level could leave behind, which the menu must
        // set back to 1.
        game.host.clock.timeScale = 0.05f;
        game.Load(GameScenes.Splash);
        game.host.Step(3);
        Assert.Equal(GameScenes.MainMenu, game.scene.name);
        Assert.False(app.autorotateToPortrait || app.autorotateToPortraitUpsideDown);
        Assert.True(app.autorotateToLandscapeLeft && app.autorotateToLandscapeRight);
        // With auto-rotation on, the four flags decide which ways the screen may turn, so the two
        // landscape ones are all that is left.
        Assert.Equal(ScreenOrientation.AutoRotation, app.orientation);
        Assert.Equal(1f, game.host.clock.timeScale);
    }
}
