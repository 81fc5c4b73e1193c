using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>
/// The help screen's controls stay readable however many machines there are: every line on every page lies inside
/// the panel, clear of every other line and of the screen's own pieces, and each control is listed once.
/// </summary>
public sealed class HelpScreenLayoutTests
{
    /// <summary>The screen's fixed pieces, which no line of the controls may cover.</summary>
    static readonly string[] Fixtures = ["HelpTitle", "HowToPlay", "TryHint", "tryDumpZone", "tryBucket", "btn_help_Back", "btnHelpPrev", "helpPage", "btnHelpNext"];

    static GameHost OpenHelp(int width, int height, int extraMachines)
    {
        var game = new GameHost();
        game.host.application.screenWidth = width;
        game.host.application.screenHeight = height;
        var bindings = game.host.input.bindings;
        // Machines still to come: each a title and a column's worth of lines, some of them long.
        for (int m = 1; m <= extraMachines; m++)
            for (int c = 1; c <= 3 + m; c++)
                bindings.axes.Add(new InputBinding($"test{m}_{c}", $"Machine {m}: control {c} of a long-winded name",
                    [$"F{c}"], c % 2 == 0 ? ["Home"] : null));
        game.Load(GameScenes.MainMenu);
        game.host.Step();
        game.Click("btn_help");
        game.host.Step();
        return game;
    }

    static bool Overlap(Rect a, Rect b) =>
        a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;

    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(800, 600, 0)]
    [InlineData(1280, 720, 9)]
    [InlineData(800, 600, 9)]
    public void EveryLineOfEveryPageLiesInsideThePanelAndClearOfTheOthers(int width, int height, int extraMachines)
    {
        var game = OpenHelp(width, height, extraMachines);
        var list = game.The<ControlsList>();
        var panel = game.Object("helpScreen").GetComponent<RectTransform>()!.screenRect;
        var fixtures = Fixtures.Select(name => (name, rect: game.Object(name).GetComponent<RectTransform>()!.screenRect)).ToList();
        if (extraMachines > 0) Assert.True(list.pageCount > 1, "nine more machines need more than one page");
        Assert.Equal(list.pageCount > 1, game.IsShown("btnHelpNext"));

        int actions = 0;
        for (int p = 0; p < list.pageCount; p++)
        {
            Assert.Equal($"{p + 1} / {list.pageCount}", game.Object("helpPage").GetComponent<Text>()!.text);
            var shown = game.Object("Controls").GetComponentsInChildren<Text>().Where(t => t.text != "").ToList();
            Assert.NotEmpty(shown);
            actions += shown.Count(t => t.name == "action");
            for (int i = 0; i < shown.Count; i++)
            {
                var r = shown[i].rectTransform.screenRect;
                string what = $"page {p + 1}: \"{shown[i].text}\" at {r}";
                Assert.True(r.xMin >= panel.xMin && r.xMax <= panel.xMax && r.yMin >= panel.yMin && r.yMax <= panel.yMax, $"{what} leaves the panel {panel}");
                foreach (var (name, rect) in fixtures) Assert.False(Overlap(r, rect), $"{what} covers {name}");
                for (int j = i + 1; j < shown.Count; j++)
                    Assert.False(Overlap(r, shown[j].rectTransform.screenRect), $"{what} overlaps \"{shown[j].text}\"");
            }
            game.Click("btnHelpNext");
        }
        Assert.Equal(0, list.page); // round past the last page to the first
        int controls = HelpText.Controls(game.host.input.bindings).Sum(g => g.controls.Count);
        Assert.Equal(controls, actions);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("F1")]
    public void ThePageButtonsTurnRoundAndTheKeyClosesTheScreenLikeBack(string key)
    {
        var game = OpenHelp(1280, 720, 9);
        var list = game.The<ControlsList>();
        game.Click("btnHelpPrev");
        Assert.Equal(list.pageCount - 1, list.page);
        game.host.input.PressKey(key);
        game.host.Step();
        Assert.False(game.IsShown("helpScreen"));
        Assert.True(game.IsShown("MainMenu"));
        game.Click("btn_help");
        game.host.Step();
        Assert.Equal(0, list.page); // opens on the first page again
    }
}
