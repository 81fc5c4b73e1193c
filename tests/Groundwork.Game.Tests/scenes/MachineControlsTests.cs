/*
 * Plays level 1, and level 4 for the mixer truck, through clicks, held pointers and key presses,
 * and reads back panel visibility, input axes, the beep and the text of the controls card. Many
 * tests start from LevelOneInPlay, which closes the briefing because the sticks are not active in
 * the hierarchy under it. Pointer and key presses are followed by a step or a short run before
 * anything is asserted, so the game has a frame in which to react.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The excavator's sticks, the driving pad and the controls card, played in level 1 through the UI.</summary>
public sealed class MachineControlsTests
{
    static GameHost LevelOneInPlay()
    {
        var game = new GameHost();
        game.PlayLevel(1);
        game.Click("btnCloseBriefing");
        return game;
    }

    [Fact]
    public void TheSticksShowInPlayAndHideUnderTheBriefingAndTheEndPanel()
    {
        var game = new GameHost();
        game.PlayLevel(1);
        var excavator = game.The<ExcavatorControl>();
        var gm = game.The<GameManager>();
        Assert.Same(excavator.operatingControls, game.Object("ExcavatorControls"));
        Assert.Same(gm.driveControls, game.Object("driveControls"));
        // activeSelf is the object's own switch, while activeInHierarchy also needs its parents
        // on. Checking both tells a stick the level left off from one that is merely covered by
        // the briefing.
        Assert.True(excavator.operatingControls!.activeSelf && gm.driveControls!.activeSelf); // the level switched them on
        Assert.False(excavator.operatingControls.activeInHierarchy);                           // but the briefing is up

        game.Click("btnCloseBriefing");
        Assert.True(excavator.operatingControls.activeInHierarchy);
        Assert.True(gm.driveControls.activeInHierarchy);
        Assert.NotNull(game.scene.Find("SwingArmStick"));

        gm.LevelComplete();
        // The end panel is looked for only after 2.1 seconds of play, not straight after
        // LevelComplete.
        game.host.RunFor(2.1f);
        Assert.True(game.IsShown("pnLevelComplete"));
        Assert.False(excavator.operatingControls.activeInHierarchy);
        Assert.False(gm.driveControls.activeInHierarchy);
    }

    [Fact]
    public void TheSticksAreOffInALevelWithoutTheExcavator()
    {
        var game = new GameHost();
        game.PlayLevel(4);
        Assert.False(game.Object("ExcavatorControls").activeSelf);
        Assert.True(game.Object("driveControls").activeSelf); // the mixer truck drives on it
    }

    /// <summary>Holds a finger on a stick's rim in one direction (window pixels, y down).</summary>
    static UiScriptPointer HoldStick(GameHost game, string stick, Vector2 direction)
    {
        var rect = game.Object(stick).GetComponent<RectTransform>()!.screenRect;
        var centre = rect.position + rect.size / 2;
        var pointer = new UiScriptPointer(game.host);
        // The rim is at half the width, so 0.48 lands just inside it: on a stick 200 pixels wide
        // the press is 96 from the centre. Direction must be a unit vector along one axis for this
        // to hold.
        pointer.Press(centre + direction * rect.width * 0.48f);
        game.host.Step();
        // The pointer comes back still pressed; the caller has to release it.
        return pointer;
    }

    public static TheoryData<string, float, float, string> StickDirections() => new()
    {
        // stick, push right (+) or left (-), push up (-, y down) or down (+), axis that moves
        { "SwingArmStick", 1f, 0f, AxisNames.execBody },
        { "SwingArmStick", 0f, -1f, AxisNames.execArm },
        { "BoomBucketStick", 0f, -1f, AxisNames.execLBow },
        { "BoomBucketStick", -1f, 0f, AxisNames.execHand },
    };

    [Theory]
    [MemberData(nameof(StickDirections))]
    public void EachStickDirectionPushesItsJointAxisFully(string stick, float x, float y, string axis)
    {
        var game = LevelOneInPlay();
        var pointer = HoldStick(game, stick, new Vector2(x, y));
        // One of x and y is zero in each row. Window y grows downwards but the axis is positive
        // for up, so y is negated: (0, -1) expects 1, and (-1, 0) expects -1.
        float expected = x != 0 ? x : -y;
        Assert.Equal(expected, game.host.input.GetAxis(axis));
        // The other three joints must read exactly zero, so a push in one direction may not leak
        // into the stick's second axis or into the other stick.
        foreach (var other in new[] { AxisNames.execBody, AxisNames.execArm, AxisNames.execLBow, AxisNames.execHand })
            if (other != axis) Assert.Equal(0f, game.host.input.GetAxis(other));
        // The finger lifts at the window's corner rather than over the stick, and the axis must
        // still fall back to zero.
        pointer.Release(Vector2.Zero);
        game.host.Step();
        Assert.Equal(0f, game.host.input.GetAxis(axis));
    }

    /// <summary>
    /// Opposite pedals drive the same axis with opposite signs.
    /// </summary>
    [Theory]
    [InlineData("driveForward", AxisNames.Vertical, 1f)]
    [InlineData("driveBack", AxisNames.Vertical, -1f)]
    [InlineData("steerLeft", AxisNames.Horizontal, -1f)]
    [InlineData("steerRight", AxisNames.Horizontal, 1f)]
    public void TheDrivingPadHoldsItsAxisWhilePressed(string pedal, string axis, float value)
    {
        var game = LevelOneInPlay();
        var pointer = new UiScriptPointer(game.host);
        // Failing here separates a pedal that cannot be located from one that does not move its
        // axis.
        Assert.True(pointer.TryLocate(pedal, out var at));
        pointer.Press(at);
        game.host.Step();
        Assert.Equal(value, game.host.input.GetAxis(axis));
        pointer.Release(at);
        game.host.Step();
        Assert.Equal(0f, game.host.input.GetAxis(axis));
    }

    [Fact]
    public void BackingUpOnThePadSoundsTheBeep()
    {
        var game = LevelOneInPlay();
        var pointer = new UiScriptPointer(game.host);
        Assert.True(pointer.TryLocate("driveBack", out var at));
        pointer.Press(at);
        game.host.RunFor(0.2f);
        Assert.True(game.The<ExcavatorControl>().beep!.isPlaying);
        pointer.Release(at);
        game.host.RunFor(0.1f);
        Assert.False(game.The<ExcavatorControl>().beep!.isPlaying);
    }

    [Fact]
    public void TheMixerTruckHasNoEmptyBlockOnTheCardWhileDrivingAndItsUnloadKeyOnceParked()
    {
        var game = new GameHost();
        game.PlayLevel(4); // the truck drives up the site road
        game.Click("btnCloseBriefing");
        var card = game.The<ControlsCard>();
        game.host.input.PressKey("F1");
        game.host.Step();
        // The first line of the titles is the heading of the topmost block, so DRIVE here means
        // that no other block stands above it.
        Assert.Equal("DRIVE", card.titles!.text.Split('\n')[0]);
        Assert.DoesNotContain("MIXER TRUCK", card.titles.text);

        var mixer = game.The<Mixture>();
        mixer.ParkMixture(); // parked at a pour: the unload button comes up, and its key with it
        game.host.Step();
        Assert.Contains("MIXER TRUCK", card.titles.text);
        // Actions and keys are two separate texts whose lines run in parallel; zipping them pairs
        // line n of one with line n of the other, so a shifted line in either fails the check.
        Assert.Contains(("Unload the drum", "E"), card.actions!.text.Split('\n').Zip(card.keys!.text.Split('\n')));
        // The button has to be up before E is pressed, or its being off afterwards would prove
        // nothing.
        Assert.True(mixer.btnUnlod!.activeInHierarchy);
        game.host.input.PressKey("E");
        game.host.Step();
        Assert.False(mixer.btnUnlod.activeSelf); // pressed, as a tap on it would
    }

    [Fact]
    public void TheControlsCardListsTheMachineInHandFromTheBindingsAndTogglesOnF1()
    {
        var game = LevelOneInPlay();
        var card = game.The<ControlsCard>();
        Assert.False(card.isOpen);

        game.host.input.PressKey("F1");
        game.host.Step();
        Assert.True(card.isOpen);
        Assert.Equal("EXCAVATOR", card.titles!.text.Split('\n')[0]);
        Assert.Contains("DRIVE", card.titles.text);
        Assert.Equal("Esc  pause     - / +  zoom     F1  close this card", card.footer!.text);
        var lines = card.actions!.text.Split('\n').Zip(card.keys!.text.Split('\n')).ToList();
        Assert.Contains(("Swing left / right", "J / L"), lines);
        Assert.Contains(("Boom down / up", "↓ / ↑"), lines);
        Assert.Contains(("Back / forward", "S / W"), lines);

        // A rebound key shows on the card; with the excavator's panel gone its block goes too.
        game.host.input.bindings.Axis(AxisNames.execBody)!.positiveKeys = ["P"];
        game.The<ExcavatorControl>().operatingControls!.SetActive(false);
        // The card stays open through these changes, so its text has to be rebuilt by a step and
        // not only when the card opens.
        game.host.Step();
        Assert.DoesNotContain("EXCAVATOR", card.titles.text);
        Assert.Equal("DRIVE", card.titles.text.Split('\n')[0]);
        game.The<ExcavatorControl>().operatingControls!.SetActive(true);
        game.host.Step();
        // Only the positive half of the axis was rebound, so J stays and P takes the place of L.
        Assert.Contains(("Swing left / right", "J / P"), card.actions.text.Split('\n').Zip(card.keys.text.Split('\n')));

        game.host.input.PressKey("F1");
        game.host.Step();
        Assert.False(card.isOpen);
        game.Click("btnControlsCard"); // the chip in the corner does the same
        Assert.True(card.isOpen);
    }
}
