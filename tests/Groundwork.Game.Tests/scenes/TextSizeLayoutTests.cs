/*
 * Opens the menu and play scenes' panels on a GameHost and measures their layout for four pairs of
 * window and text size. Game prepares the host, Check steps it and adds LayoutCheck's findings to
 * a list, and AssertClean judges that list at the end, so one run reports the clashes of all the
 * panels it visited. The order of clicks matters, since a panel is reached from the state the one
 * before it left. The briefing test compares the rectangles of one button's parts directly
 * instead.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>
/// Every panel, card and the help screen lays out clean at both text sizes in a small 4:3 window and a 16:9 one: no
/// text or button on another, nothing out of the window (see <see cref="LayoutCheck"/>).
/// </summary>
public sealed class TextSizeLayoutTests
{
    public static TheoryData<int, int, TextSize> Sizes() => new()
    {
        { 800, 600, TextSize.Normal }, { 800, 600, TextSize.Large }, { 1280, 720, TextSize.Normal }, { 1280, 720, TextSize.Large },
    };

    /// <summary>
    /// Window and text size are set before the caller loads a scene, so they must not depend on
    /// anything in one.
    /// </summary>
    static GameHost Game(int width, int height, TextSize size)
    {
        var game = new GameHost();
        game.host.application.screenWidth = width;
        game.host.application.screenHeight = height;
        GameOptions.Of(game.host).SetTextSize(size);
        return game;
    }

    /// <summary>
    /// Steps one frame before measuring, so that a click or SetActive made just before is in the
    /// layout. The label tells which panel a clash belongs to.
    /// </summary>
    static void Check(GameHost game, GameObject root, List<string> problems, string label)
    {
        game.host.Step();
        foreach (var p in LayoutCheck.Problems(root, game.host.application)) problems.Add($"{label}: {p}");
    }

    /// <summary>
    /// Switches the panel on directly instead of playing up to it, and off again so it doesn't stay
    /// up behind the next one.
    /// </summary>
    static void Show(GameHost game, string name, List<string> problems)
    {
        var root = game.Object(name);
        root.SetActive(true);
        Check(game, root, problems, name);
        root.SetActive(false);
    }

    /// <summary>
    /// The message gives the full count but at most 40 entries: 55 clashes print "55 clashes" and
    /// the first 40.
    /// </summary>
    static void AssertClean(List<string> problems) =>
        Assert.True(problems.Count == 0, $"{problems.Count} clashes:\n" + string.Join("\n", problems.Take(40)));

    /// <summary>
    /// Help, options and exit are each closed by their own button before the next opens; the level
    /// panel comes last and stays open.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheMenuPanelsLayOutClean(int width, int height, TextSize size)
    {
        var game = Game(width, height, size);
        game.Load(GameScenes.MainMenu);
        game.host.Step();
        var problems = new List<string>();
        Check(game, game.Object("MainMenu"), problems, "MainMenu");
        game.Click("btn_help");
        Check(game, game.Object("helpScreen"), problems, "helpScreen");
        game.Click("btn_help_Back");
        game.Click("btn_Options");
        Check(game, game.Object("optionsScreen"), problems, "optionsScreen");
        game.Click("btnOptionsBack");
        game.Click("btn_Exit");
        game.host.RunFor(1.1f);
        Check(game, game.Object("exit_Panel"), problems, "exit_Panel");
        game.Click("btn_Exit_No");
        game.Click("btn_Play");
        game.host.RunFor(0.6f);
        Check(game, game.Object("panelLevel"), problems, "panelLevel");
        AssertClean(problems);
    }

    /// <summary>The machines' panels as each hand-over leaves them, with the shared driving pad where the machine drives.</summary>
    static readonly (string machine, string[] shown)[] Machines =
    [
        ("excavator", ["ExcavatorControls"]),
        ("mixer", ["MixtureControls", "driveControls"]),
        ("mixer unloading", ["MixtureUnloadControls"]),
        ("front loader", ["FrontLoaderControls", "driveControls"]),
        ("forklift", ["ForkLifterControls", "driveControls"]),
        ("forklift unloading", ["ForkLifterControls", "driveControls", "Unload"]),
        ("mobile crane", ["MobileCraneControls"]),
        ("tower crane", ["TowerCraneControls", "TowerCranePanel"]),
        ("mobile tower crane", ["MobileTowerCraneControls", "MobileTowerCranePanel"]),
        ("pump", ["PumpControls", "PumpPanel"]),
        ("pump turning", ["PumpControls", "PumpPanel", "PumpTurnControls"]),
    ];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void ThePlayPanelsAndEveryMachinesControlsLayOutClean(int width, int height, TextSize size)
    {
        var game = Game(width, height, size);
        game.PlayLevel(1);
        game.Click("btnCloseBriefing");
        var problems = new List<string>();
        var deck = game.Object("MachineControls");
        var play = game.Object("pnGamePlay");
        game.Object("ProgressBar").SetActive(true);
        foreach (var (machine, shown) in Machines)
        {
            // Clears what the previous entry switched on, so that only this entry's controls are
            // left showing in the deck.
            for (int i = 0; i < deck.transform.childCount; i++) deck.transform.GetChild(i).gameObject.SetActive(false);
            foreach (var name in shown) game.Object(name).SetActive(true);
            // Nothing here switches StartFilling back on, so the entry that hides it has to stay
            // last in Machines.
            if (machine == "pump turning") game.Object("StartFilling").SetActive(false);
            Check(game, play, problems, machine);
            // F1 brings up the controls card and the second press puts it away. That press gets no
            // step of its own: the next Check steps the host before it measures.
            game.host.input.PressKey("F1");
            game.host.Step();
            Check(game, game.Object("ControlsCardPanel"), problems, machine + " card");
            game.host.input.PressKey("F1");
        }
        foreach (var panel in new[] { "panelMission", "pnLevelComplete", "pnGameOver", "pnPleaseWait" }) Show(game, panel, problems);
        // Pause and the options opened from it come last, as neither is closed again.
        game.Click("btn_pause");
        Check(game, game.Object("pnPause"), problems, "pnPause");
        game.Click("btn_Options");
        Check(game, game.Object("optionsScreen"), problems, "optionsScreen");
        AssertClean(problems);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheBriefingsShowMeCaptionKeepsClearOfItsButtonsEdges(int width, int height, TextSize size)
    {
        var game = Game(width, height, size);
        game.PlayLevel(1);
        game.host.Step();
        var button = game.Object("btnShowMe").GetComponent<RectTransform>()!.screenRect;
        // Single throws unless the caption has exactly one line, so a caption that wraps fails
        // here too.
        var ink = LayoutCheck.Lines(game.Object("btnShowMe").transform.Find("caption")!.GetComponent<Text>()!).Single();
        var icon = game.Object("btnShowMe").transform.Find("icon")!.GetComponent<RectTransform>()!.screenRect;
        // The margin grows with the button: one 50 pixels high asks for 5 pixels clear at each
        // side.
        float edge = button.height * 0.1f;
        Assert.True(ink.xMax <= button.xMax - edge, $"caption ink {ink} reaches the right edge of {button}");
        Assert.True(icon.xMin >= button.xMin + edge, $"icon {icon} reaches the left edge of {button}");
        Assert.True(ink.xMin >= icon.xMax, $"caption ink {ink} runs onto the icon {icon}");
    }
}
