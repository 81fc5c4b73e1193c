/*
 * Checks that control names shown to the player follow the device used last. Each test feeds raw
 * input through the host, steps it so that the input takes effect, and then reads either the text
 * InputPrompts returns or the labels of a running level. The plain host from Host is enough for
 * the lookups, while the label and button tests need a whole GameHost with a level loaded and its
 * briefing closed. UseKeyboard and UsePad switch the device, and a later call overrides an earlier
 * one.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>Prompts name the key for keyboard and mouse players and the pad's stick or button for pad players, switching with the last input.</summary>
public sealed class InputPromptsTests
{
    static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.input.bindings = DefaultBindings.Create();
        return host;
    }

    /// <summary>
    /// Feeding alone is not enough: the step after it is what lets a test read the new device
    /// straight away. With hasMouse off, the key press is the only input in the feed.
    /// </summary>
    static void UseKeyboard(HeadlessHost host)
    {
        var raw = new RawInput { hasMouse = false };
        raw.keysPressed.Add("W");
        host.input.Feed(raw);
        host.Step();
    }

    static void UsePad(HeadlessHost host)
    {
        var raw = new RawInput { hasMouse = false, gamepadConnected = true };
        raw.gamepadButtons.Add("PadY");
        host.input.Feed(raw);
        host.Step();
    }

    /// <summary>
    /// The third column picks a direction: -1 and 1 name one side of an axis, as execHand at -1
    /// gives only "←", while 0 names the whole binding, as Vertical gives "S / W".
    /// </summary>
    [Theory]
    [InlineData(AxisNames.execHand, -1, "←", "LB + RS ←")]
    [InlineData(AxisNames.execLBow, 1, "↑", "LB + RS ↑")]
    [InlineData(AxisNames.Vertical, 0, "S / W", "LS ↑/↓")]
    [InlineData(AxisNames.Brake, 0, "Space", "LT")]
    [InlineData("MachineTool", 0, "E", "X")]
    [InlineData("Pause", 0, "Esc", "Start")]
    [InlineData("CameraView", 0, "V", "V")] // no pad button stands in for it: the key is named
    public void AnActionIsNamedForTheDeviceLastUsed(string binding, int towards, string key, string pad)
    {
        var host = Host();
        Assert.Equal(InputDevice.Pointer, host.input.lastDevice);
        // The three reads go pointer, pad, keyboard, so a prompt that switched to the pad but
        // never back would fail on the last one.
        Assert.Equal(key, InputPrompts.Name(host.input, binding, towards)); // the mouse player reads the keys
        UsePad(host);
        Assert.Equal(InputDevice.Gamepad, host.input.lastDevice);
        Assert.Equal(pad, InputPrompts.Name(host.input, binding, towards));
        UseKeyboard(host);
        Assert.Equal(key, InputPrompts.Name(host.input, binding, towards));
    }

    [Fact]
    public void FillNamesEveryTokenAndLeavesOtherBracesAlone()
    {
        var host = Host();
        // The names are looked up in the live bindings, so {execHand-} becomes Z here while
        // {execLBow+} keeps its arrow; a token that matches no binding stays in the text, braces
        // included.
        host.input.bindings.Axis(AxisNames.execHand)!.negativeKeys = ["Z"]; // rebound: the prompt follows
        Assert.Equal("Missed — curl the bucket in with Z, then lift with ↑ {notABinding}",
            InputPrompts.Fill(host.input, "Missed — curl the bucket in with {execHand-}, then lift with {execLBow+} {notABinding}"));
    }

    [Fact]
    public void APromptLabelAndTheControlsCardSwitchWithTheDevice()
    {
        var game = new GameHost();
        game.PlayLevel(1);
        game.Click("btnCloseBriefing");
        var label = UiBuild.Text(game.Object("pnGamePlay").transform, "hint", "", UiKit.Centre, default, new(600, 50), 30, TextAnchor.MiddleCenter, Color.white);
        PromptText.On(label, "Dump with {execHand+}");
        Assert.Equal("Dump with →", label.text);

        game.host.input.PressKey("F1");
        game.host.Step();
        var keys = game.The<ControlsCard>().keys!;
        Assert.Contains("← / →", keys.text);
        UsePad(game.host);
        // UsePad has already stepped once; this further frame gives the label and the open card
        // time to rewrite their text before it is read.
        game.host.Step();
        Assert.Equal("Dump with LB + RS →", label.text);
        Assert.Contains("LB + RS ←/→", keys.text);
        Assert.DoesNotContain("← / →", keys.text);
    }

    [Fact]
    public void HoldButtonsAndToolButtonsNameTheirKeyOrPadInput()
    {
        var game = new GameHost();
        game.PlayLevel(1);
        game.Click("btnCloseBriefing");
        // These panels are switched on by hand, since the test reads buttons of several machines
        // within one level.
        foreach (var name in new[] { "PumpControls", "PumpPanel", "PumpTurnControls", "ForkLifterControls", "Unload" }) game.Object(name).SetActive(true);
        game.host.Step();
        Text Prompt(string button) => game.Object(button).transform.Find("keyPrompt")!.GetComponent<Text>()!;
        // The hold buttons carry their key in a separate keyPrompt child, whereas this button has
        // it appended to its own caption, so the whole caption is compared.
        var unload = game.Object("Unload").transform.Find("caption")!.GetComponent<Text>()!;
        Assert.Equal("J", Prompt("DownPointerLeft").text);
        Assert.Equal("L", Prompt("DownPointerRight").text);
        Assert.Equal("UNLOAD  (E)", unload.text);
        UsePad(game.host);
        game.host.Step();
        Assert.Equal("LB + LS ←", Prompt("DownPointerLeft").text);
        Assert.Equal("UNLOAD  (X)", unload.text);
    }

    /// <summary>The hints that ask for an action, each with the key it names for a keyboard player.</summary>
    public static TheoryData<string, string> Hints() => new()
    {
        { ScoopFeedback.MissedHint("sand"), "(←)" },
        { ScoopFeedback.SpilledHint, "(→)" },
        { ExcavatorToolMisses.GrappleMissedPipe, "(↓)" },
        { ExcavatorToolMisses.GrappleMissedRing, "(↓)" },
        { ExcavatorToolMisses.HeadMissed, "(J / L)" },
        { ForkMisses.NothingOnForks, "(W)" },
        { ForkMisses.MissedLoad, "(W)" },
        { HookFeedback.LowerLine.Replace("{rope", "{" + AxisNames.TowerCraneRope), "(F)" },
        { HookFeedback.LiftLine.Replace("{rope", "{" + AxisNames.MobilerCraneLV), "(R)" },
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void EveryHintThatAsksForAnActionNamesItsInput(string hint, string key)
    {
        var host = Host();
        Assert.Contains(key, InputPrompts.Fill(host.input, hint));
        UsePad(host);
        string pad = InputPrompts.Fill(host.input, hint);
        Assert.DoesNotContain("{", pad);
        // Accepts an optional "LB + ", then LS or RS, then arrows and slashes, all in brackets:
        // "(LB + RS ←)" passes, but a hint still showing "(J / L)" or a button such as "(X)" does
        // not.
        Assert.Matches(@"\((LB \+ )?[LR]S [←→↑↓/]+\)", pad);
    }
}
