using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>
/// The menus and the panels that hold play, worked without a pointer: the keyboard's arrows, Enter and Esc, or the
/// pad's D-pad, A, B and Start, fed through the input rig as the window feeds them.
/// </summary>
public sealed class MenusByKeysTests
{
    /// <summary>A device's way of pressing: Enter or A, the pause key or Start, a step down the list.</summary>
    public sealed record Device(string name, string press, string pause, string down, string right, bool pad)
    {
        public override string ToString() => name;
    }

    public static readonly Device Keyboard = new("keyboard", "Return", "Escape", "DownArrow", "RightArrow", pad: false);
    public static readonly Device Pad = new("pad", "PadA", "PadStart", "PadDPadDown", "PadDPadRight", pad: true);

    public static TheoryData<string> Devices() => new() { "keyboard", "pad" };

    static Device Of(string name) => name == "pad" ? Pad : Keyboard;

    /// <summary>One frame with the key or button down as the window reads it, then one with it up.</summary>
    static void Tap(GameHost game, Device device, string key)
    {
        var raw = new RawInput { hasMouse = false };
        if (device.pad)
        {
            raw.gamepadConnected = true;
            raw.gamepadButtons.Add(key);
        }
        else
        {
            raw.keysHeld.Add(key);
            raw.keysPressed.Add(key);
        }
        game.host.input.Feed(raw);
        game.host.Step();
        raw.Clear();
        raw.hasMouse = false;
        raw.gamepadConnected = device.pad;
        game.host.input.Feed(raw);
        game.host.Step();
    }

    static string? Focused(GameHost game) => UiNavigation.Of(game.host).focused?.name;

    [Theory]
    [MemberData(nameof(Devices))]
    public void MenuToLevelSelectToALevelPauseResumeCompleteAndNextWithoutAPointer(string deviceName)
    {
        var device = Of(deviceName);
        var game = new GameHost();
        game.Load(GameScenes.MainMenu);
        game.host.Step(2);
        Assert.Equal("btn_Play", Focused(game));
        Assert.True(UiNavigation.Of(game.host).ringShown);

        Tap(game, device, device.press);
        game.host.RunFor(0.6f);
        Assert.True(game.IsShown("panelLevel"));
        Assert.Equal("Level1", Focused(game)); // the level to play next
        Tap(game, device, device.press);
        Assert.Equal(GameScenes.GamePlay, game.scene.name);
        Assert.Equal(1, Preferences.Instance.Level);

        game.host.RunFor(1.6f);
        Assert.Equal("btnCloseBriefing", Focused(game));
        Tap(game, device, device.press);
        Assert.False(game.IsShown("panelMission"));
        var mission = game.The<GameManager>().mAI!;
        Assert.True(mission.startTimer);
        Assert.Null(UiNavigation.Of(game.host).activeScope); // in play the keys are the machine's

        Tap(game, device, device.pause);
        Assert.True(game.IsShown("pnPause"));
        Assert.Equal("btn_resume", Focused(game));
        Tap(game, device, device.down);
        Assert.Equal("btn_Retry", Focused(game));
        Tap(game, device, device.pad ? "PadDPadUp" : "UpArrow");
        Assert.Equal("btn_resume", Focused(game));
        Tap(game, device, device.press);
        Assert.False(game.IsShown("pnPause"));
        Assert.True(mission.startTimer);

        // The job itself is done by the machine; the level's own report brings up the panel.
        game.The<GameManager>().LevelComplete();
        game.host.RunFor(2.2f);
        Assert.True(game.IsShown("pnLevelComplete"));
        Assert.Equal("btn_Next", Focused(game));
        Tap(game, device, device.press);
        Assert.Equal(GameScenes.Loading, game.scene.name);
        Assert.True(game.host.RunUntil(() => game.scene.name == GameScenes.GamePlay, 6f));
        Assert.Equal(2, Preferences.Instance.Level);
    }

    [Fact]
    public void ArrowsMoveInScreenOrderAndBackLeavesThePanel()
    {
        var game = new GameHost();
        game.Load(GameScenes.MainMenu);
        game.host.Step(2);
        Tap(game, Keyboard, "DownArrow");
        Assert.Equal("btn_Options", Focused(game));
        Tap(game, Keyboard, "DownArrow");
        Tap(game, Keyboard, "DownArrow");
        Assert.Equal("btn_Exit", Focused(game));
        Tap(game, Keyboard, "DownArrow");
        Assert.Equal("btn_Exit", Focused(game)); // nothing further down: the focus stays
        Tap(game, Keyboard, "UpArrow");
        Assert.Equal("btn_help", Focused(game));

        // The exit question opens on No, and Esc answers it.
        Tap(game, Keyboard, "DownArrow");
        Tap(game, Keyboard, "Return");
        game.host.RunFor(1.1f);
        Assert.True(game.IsShown("exit_Panel"));
        Assert.Equal("btn_Exit_No", Focused(game));
        Tap(game, Keyboard, "Escape");
        Assert.False(game.IsShown("exit_Panel"));
        Assert.Equal("btn_Exit", Focused(game)); // back on the main panel where it was

        // The level grid: right along the row, down to the next row, down again to Back; the pad's B goes back.
        for (int i = 0; i < 3; i++) Tap(game, Keyboard, "UpArrow");
        Assert.Equal("btn_Play", Focused(game));
        Tap(game, Keyboard, "Return");
        game.host.RunFor(0.6f);
        Tap(game, Pad, "PadDPadRight");
        Assert.Equal("Level2", Focused(game));
        Tap(game, Pad, "PadDPadDown");
        Assert.Equal("Level7", Focused(game));
        Tap(game, Pad, "PadDPadDown");
        Assert.Equal("btn_back", Focused(game));
        Tap(game, Pad, "PadB");
        Assert.False(game.IsShown("panelLevel"));
        Assert.True(game.IsShown("MainMenu"));
    }

    [Fact]
    public void TheLeftStickMovesTheFocusAndTheMouseHidesTheRing()
    {
        var game = new GameHost();
        game.Load(GameScenes.MainMenu);
        game.host.Step(2);
        var raw = new RawInput { hasMouse = false, gamepadConnected = true };
        raw.gamepadAxes[(int)GamepadAxis.LeftY] = -0.9f; // pushed down
        game.host.input.Feed(raw);
        game.host.Step();
        Assert.Equal("btn_Options", Focused(game));
        game.host.input.Feed(raw);
        game.host.Step(); // still held: no second step before the repeat
        Assert.Equal("btn_Options", Focused(game));

        var navigation = UiNavigation.Of(game.host);
        Assert.True(navigation.ringShown);
        Assert.True(game.IsShown("FocusRing"));
        var mouse = new RawInput { hasMouse = true, mousePosition = new(5, 5) };
        for (int i = 0; i < 12; i++) // the window's first reports of the mouse are where it places itself, not a move
        {
            game.host.input.Feed(mouse);
            game.host.Step();
        }
        Assert.True(navigation.ringShown);
        mouse.mousePosition = new(60, 80);
        game.host.input.Feed(mouse);
        game.host.Step();
        Assert.False(navigation.ringShown);
        Assert.False(game.IsShown("FocusRing"));
        Tap(game, Keyboard, "UpArrow"); // the first arrow after the mouse shows the ring where the focus is
        Assert.True(navigation.ringShown);
        Assert.Equal("btn_Options", Focused(game));
    }

    [Fact]
    public void TheOptionsScreenWorksByKeysAndPadBGoesBack()
    {
        var game = new GameHost();
        game.Load(GameScenes.MainMenu);
        game.host.Step(2);
        Tap(game, Keyboard, "DownArrow");
        Tap(game, Keyboard, "Return");
        Assert.True(game.IsShown("optionsScreen"));
        Assert.Equal("sldVolume", Focused(game));
        Tap(game, Keyboard, "LeftArrow"); // on a slider left and right change it
        Assert.Equal(90, GameOptions.Of(game.host).volume);
        Assert.Equal("sldVolume", Focused(game));

        // Down the rows to the text size, across to Large, Enter chooses it.
        Tap(game, Keyboard, "DownArrow");
        Assert.StartsWith("btnQuality", Focused(game));
        var visited = new List<string?>();
        while (!Focused(game)!.StartsWith("btnText") && visited.Count < 8)
        {
            Tap(game, Keyboard, "DownArrow");
            visited.Add(Focused(game));
        }
        Assert.True(Focused(game)!.StartsWith("btnText"), "down the rows: " + string.Join(", ", visited));
        Assert.True(visited.Any(v => v!.StartsWith("btnPattern")), "down the rows: " + string.Join(", ", visited)); // every row on the way is stepped through
        Assert.Contains(visited, v => v!.StartsWith("btnTouch"));
        if (Focused(game) == "btnTextLarge") Tap(game, Keyboard, "LeftArrow");
        Assert.Equal("btnTextNormal", Focused(game));
        Tap(game, Keyboard, "RightArrow");
        Assert.Equal("btnTextLarge", Focused(game));
        Tap(game, Keyboard, "Return");
        Assert.Equal(TextSize.Large, GameOptions.Of(game.host).textSize);

        Tap(game, Pad, "PadB");
        Assert.False(game.IsShown("optionsScreen"));
        Assert.Equal("btn_Options", Focused(game)); // back on the main panel, where it was
    }
}
