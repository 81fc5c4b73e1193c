using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>
/// The on-screen sticks and pads in Auto slide away after key or pad input and come back on mouse use over the bottom
/// of the screen, all fed through the input rig as the window feeds it; the machine answers its keys all the while.
/// </summary>
public sealed class OnScreenControlsTests
{
    static GameHost Level1()
    {
        var game = new GameHost();
        game.PlayLevel(1);
        game.Click("btnCloseBriefing");
        return game;
    }

    /// <summary>Feeds the window's state for each frame of <paramref name="seconds"/>: the raw input as given, presses on the first frame only.</summary>
    internal static void Feed(GameHost game, RawInput raw, float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / game.host.frameTime));
        for (int i = 0; i < frames; i++)
        {
            game.host.input.Feed(raw);
            game.host.Step();
            raw.keysPressed.Clear();
            raw.mouseLeftPressed = false;
        }
    }

    internal static RawInput Key(string key)
    {
        var raw = new RawInput { hasMouse = false };
        raw.keysHeld.Add(key);
        raw.keysPressed.Add(key);
        return raw;
    }

    static RawInput Mouse(Vector2 at) => new() { hasMouse = true, mousePosition = at };

    static Rect Pod(GameHost game) => game.Object("SwingArmStickPod").GetComponent<RectTransform>()!.screenRect;

    [Fact]
    public void AutoSlidesThePadsAwayAfterKeysAndBringsThemBackOnAMouseMoveOverTheBottom()
    {
        var game = Level1();
        var controls = game.The<OnScreenControls>();
        var app = game.host.application;
        var home = Pod(game);
        Assert.Equal(0f, controls.away);

        var swing = Key("J");
        Feed(game, swing, 1f);
        Assert.Equal(0f, controls.away); // a moment at the keys changes nothing yet
        Feed(game, swing, OnScreenControls.HideAfter);
        Assert.Equal(1f, controls.away);
        Assert.True(Pod(game).yMin > app.screenHeight, $"the pod at {Pod(game)} is still on screen");
        // Hidden by sliding only: the panel is on and the held key still swings the excavator.
        Assert.True(game.Object("ExcavatorControls").activeInHierarchy);
        Assert.Equal(-1, game.The<ExcavatorControl>().StateBody);

        // The mouse near the top (to the pause button) leaves them away; over the bottom it brings them back.
        Feed(game, Mouse(new(100, 60)), 0.1f);
        Feed(game, Mouse(new(140, 80)), 0.5f);
        Assert.Equal(1f, controls.away);
        Feed(game, Mouse(new(600, app.screenHeight - 60)), 0.5f);
        Assert.Equal(0f, controls.away);
        Assert.Equal(home, Pod(game));
    }

    [Fact]
    public void PadInputHidesThemTooAndAPadHeldByTheMouseStays()
    {
        var game = Level1();
        var controls = game.The<OnScreenControls>();
        var pad = new RawInput { hasMouse = false, gamepadConnected = true };
        pad.gamepadAxes[(int)GamepadAxis.LeftY] = 0.8f;
        Feed(game, pad, OnScreenControls.HideAfter + 0.5f);
        Assert.Equal(1f, controls.away);

        // Back with the mouse, the player holds a stick and touches a key: the pads stay while the stick is held.
        var stick = Pod(game).center;
        Feed(game, Mouse(new(stick.X + 30, stick.Y)), 0.5f);
        var hold = Mouse(stick);
        hold.mouseLeftHeld = hold.mouseLeftPressed = true;
        Feed(game, hold, 0.1f);
        hold.keysPressed.Add("W");
        hold.keysHeld.Add("W");
        Feed(game, hold, OnScreenControls.HideAfter + 0.5f);
        Assert.Equal(0f, controls.away);
        hold.mouseLeftHeld = false; // let go, the keys long in use: away they go
        Feed(game, hold, 0.5f);
        Assert.Equal(1f, controls.away);
    }

    [Theory]
    [InlineData(TouchControls.Always, 0f)]
    [InlineData(TouchControls.Off, 1f)]
    public void AlwaysAndOffHoldWhateverThePlayerUses(TouchControls mode, float away)
    {
        var game = Level1();
        GameOptions.Of(game.host).SetTouchControls(mode);
        Feed(game, Key("J"), OnScreenControls.HideAfter + 0.5f);
        Feed(game, Mouse(new(600, game.host.application.screenHeight - 60)), 0.2f);
        Feed(game, Mouse(new(640, game.host.application.screenHeight - 50)), 0.5f);
        Assert.Equal(away, game.The<OnScreenControls>().away);
        Assert.Equal((int)mode, game.settings.GetInt(GameOptions.TouchControlsKey));
    }

    [Fact]
    public void AReplayCanShowThemWhateverTheOption()
    {
        var game = Level1();
        GameOptions.Of(game.host).SetTouchControls(TouchControls.Off);
        var controls = game.The<OnScreenControls>();
        controls.shownForReplay = true;
        game.host.RunFor(0.5f);
        Assert.Equal(0f, controls.away);
        controls.shownForReplay = false;
        game.host.RunFor(0.5f);
        Assert.Equal(1f, controls.away);
    }

    [Fact]
    public void WithThePadsAwayTheWorkViewKeepsTheWorkLowerInThePictureBeforeItGlides()
    {
        var game = Level1();
        var camera = game.The<FreeLookCamera>();
        game.host.RunFor(0.5f);
        // A point seven tenths of the way from the middle to the bottom edge, where the pads stand.
        var view = camera.transform;
        float tanHalf = MathF.Tan(camera.camera.fieldOfView * 0.5f * Angles.Deg2Rad);
        var low = view.position + Vector3.Transform(new Vector3(0, -0.7f * tanHalf * 10f, 10f), view.rotation);
        Assert.False(camera.Keeps(low));
        Feed(game, Key("Space"), OnScreenControls.HideAfter + 0.5f);
        Assert.True(camera.Keeps(low));
    }
}
