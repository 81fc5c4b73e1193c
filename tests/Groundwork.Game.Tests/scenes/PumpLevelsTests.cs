/*
 * Runs levels 7 and 9 on simulated time and checks at set moments which panels are active, where
 * the cameras look and how the boom moves. Timed changes are bracketed: one run stops just short
 * of the change and a second, short one passes it, so both an early and a late switch fail.
 * RunningPump fetches the pump once the level is loaded. Input comes from axes set on the host,
 * from held pointers, or, in the keyboard test, from raw input fed through OnScreenControlsTests.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The pump's two levels in the real gameplay scene: the mixer's hand-over in level 7, the opening of level 9.</summary>
public class PumpLevelsTests
{
    /// <summary>The pump of the running level (each pump level builds its own).</summary>
    static PumpFiller RunningPump(GameHost game) => game.scene.FindObjectOfType<PumpFiller>() ?? throw new Xunit.Sdk.XunitException("no pump on this level");

    [Fact]
    public void AtTheEndOfTheMixersHandOverOnlyThePumpIsInHand()
    {
        var game = new GameHost();
        game.PlayLevel(7);
        game.Click("btnCloseBriefing");
        var mixer = game.The<Mixture>();
        var drive = mixer.GetComponent<VehicleController>()!;
        var gm = game.The<GameManager>();
        var anchored = game.The<AnchoredCamera>();
        var freeLook = game.The<FreeLookCamera>();
        var pumpControls = game.Object("PumpControls");
        Assert.True(drive.playerControl);
        Assert.True(mixer.mixtureControls!.activeInHierarchy);
        Assert.False(pumpControls.activeInHierarchy);
        Assert.Equal(mixer.transform, freeLook.target);

        // The player drives into the marker and keeps the throttle down through the whole hand-over.
        game.host.input.SetAxis(AxisNames.Vertical, 1f);
        // The search covers inactive objects too, so hiding the marker is not enough: it has to be
        // gone from the scene. The run gives up after 15 seconds.
        Assert.True(game.host.RunUntil(() => game.scene.FindIncludingInactive("Destination") == null, 15f), "the truck never reached its marker");
        game.host.RunFor(1.6f);
        Assert.False(drive.playerControl);
        Assert.False(mixer.mixtureControls.activeInHierarchy);
        Assert.False(gm.driveControls!.activeInHierarchy);
        Assert.True(anchored.enabled);
        Assert.False(freeLook.enabled);
        Assert.Equal(mixer.pumpFillingObject!.transform, anchored.anchor);
        Assert.True(mixer.fillingParticles!.activeSelf);
        var atHopper = mixer.transform.position;
        Assert.Equal(mixer.level7NewPosition!.transform.position, atHopper, new Vec3Tolerance(0.05f));

        game.host.RunFor(6.3f);
        // 1.6 + 6.3 = 7.9 seconds after the marker went the panel is still hidden; at 8.2 seconds
        // it is up. The hand-over therefore has to end between those two moments.
        Assert.False(pumpControls.activeInHierarchy);
        game.host.RunFor(0.3f);
        Assert.True(pumpControls.activeInHierarchy);
        Assert.True(game.Object("StartFilling").activeInHierarchy);
        Assert.Equal(mixer.camFollwPart!.transform, anchored.anchor);
        // The throttle axis was set to 1 earlier and never cleared, so staying within 0.3 shows
        // that the truck ignores it, not that nobody was driving.
        Assert.True(Vector3.Distance(atHopper, mixer.transform.position) < 0.3f, "the truck stays at the hopper under full throttle");
        var card = game.The<ControlsCard>();
        // The comparison is with the whole list, so a second section whose panel is still active
        // fails it as surely as a missing pump section.
        Assert.Equal(["Concrete pump"], card.sections.Where(c => c.panel != null && c.panel.activeInHierarchy).Select(c => c.title));
    }

    [Fact]
    public void LevelNineShowsThePanelAgainAndTurnsTheCameraToTheWorkElevenAndAHalfSecondsAfterTheBriefing()
    {
        var game = new GameHost();
        game.PlayLevel(9);
        var pump = RunningPump(game);
        var anchored = game.The<AnchoredCamera>();
        Assert.True(pump.controlsParent!.activeSelf);
        Assert.True(game.The<Mixture>().fillingParticles!.activeSelf, "the parked mixer feeds the hopper");
        Assert.True(anchored.enabled);

        // Whatever the player has done meanwhile, and however long the briefing was read.
        pump.controlsParent.SetActive(false);
        // Fifteen seconds is longer than the delay under test, so a timer started by loading the
        // level instead of by closing the briefing would show itself here.
        game.host.RunFor(15f);
        Assert.False(pump.controlsParent.activeSelf);
        Assert.NotEqual(pump.workView, anchored.anchor);
        pump.controlsParent.SetActive(true);
        game.Click("btnCloseBriefing");
        // Switched off again right after the click, so that only the timed opening can bring the
        // panel back.
        pump.controlsParent.SetActive(false);
        game.host.RunFor(11.3f);
        Assert.False(pump.controlsParent.activeSelf);
        // 11.3 seconds is too early and 11.3 + 0.3 = 11.6 is late enough, which brackets the
        // switch at eleven and a half.
        game.host.RunFor(0.3f);
        Assert.True(pump.controlsParent.activeSelf);
        Assert.Equal(pump.workView, anchored.anchor);
    }

    [Fact]
    public void LevelNinesWorkViewHoldsStillWhileTheBoomUnfoldsAndTurnsWithTheBaysInFront()
    {
        var game = new GameHost();
        game.PlayLevel(9);
        game.Click("btnCloseBriefing");
        var pump = RunningPump(game);
        var camera = game.The<AnchoredCamera>().transform;
        // Twelve seconds take the level past its timed opening, so the camera is already on the
        // work view when its pose is recorded below.
        game.host.RunFor(12f);
        game.Click("StartFilling");
        game.host.Step();
        var (at, facing) = (camera.position, camera.rotation);
        game.host.RunFor(26f); // the boom unfolds and the stream starts
        game.host.input.SetAxis(AxisNames.PumpSlew, 1f);
        game.host.RunFor(6f);
        game.host.input.SetAxis(AxisNames.PumpSlew, 0f);
        // A positive slew axis makes the signed heading negative. Without this check the still
        // camera would prove nothing, since the boom might not have moved at all.
        Assert.True(Angles.Signed(pump.basePart!.transform.localEulerAngles.Y) < -30f, "the boom did not turn");
        Assert.Equal(at, camera.position, new Vec3Tolerance(1e-3f));
        Assert.True(Angles.Angle(facing, camera.rotation) < 0.01f, "the view turned with the boom");
        // Every bay lies ahead, inside a cone of the view's middle, below the horizon.
        foreach (var bay in game.scene.FindObjectsOfType<PourTarget>())
        {
            var towards = Vector3.Normalize(bay.transform.position - camera.position);
            // The dot product of two unit vectors is the cosine of the angle between them, so 0.95
            // means about 18 degrees. Rounding can push it slightly past 1, where Acos gives NaN,
            // hence the clamp.
            float off = MathF.Acos(Math.Clamp(Vector3.Dot(towards, camera.forward), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(off < 25f, $"{bay.gameObject.name} is {off:0}° off the view's middle");
        }
    }

    [Fact]
    public void AKeyboardPlayerSeesUnfoldAndPourWithItsKeyAndUnfoldsTheBoomByThatKeyAlone()
    {
        var game = new GameHost();
        game.PlayLevel(9);
        game.Click("btnCloseBriefing");
        var pump = RunningPump(game);
        // Single throws unless exactly one section with this title has its panel active.
        var card = game.The<ControlsCard>().sections.Single(c => c.title == "Concrete pump" && c.panel!.activeInHierarchy);
        Assert.Contains(card.lines, l => l.binding == ToolButtonKey.Action);
        var start = card.panel!.transform.FindDeep("StartFilling")!.gameObject;
        Assert.True(start.activeInHierarchy);
        var caption = start.transform.Find("caption")!.GetComponent<Text>()!;

        // Keys only, long enough for Auto to slide the sticks and pads away: the start button stays where it was built.
        var home = start.GetComponent<RectTransform>()!.screenRect;
        // One second beyond HideAfter leaves time for the slide to finish, so that away has
        // reached a full 1 on the next line.
        OnScreenControlsTests.Feed(game, OnScreenControlsTests.Key("W"), OnScreenControls.HideAfter + 1f);
        Assert.Equal(1f, game.The<OnScreenControls>().away);
        Assert.Equal(home, start.GetComponent<RectTransform>()!.screenRect);
        Assert.True(home.yMax < game.host.application.screenHeight, $"the start button at {home} is off screen");
        Assert.Equal("UNFOLD & POUR  (E)", caption.text);
        // A pad player reads the pad's button for it.
        var pad = new RawInput { hasMouse = false, gamepadConnected = true };
        pad.gamepadButtons.Add("PadY");
        OnScreenControlsTests.Feed(game, pad, 0.2f);
        Assert.Equal("UNFOLD & POUR  (X)", caption.text);

        // The rotation is local, so a turn of the whole boom would not count as unfolding.
        var first = pump.sections[0]!.transform.localRotation;
        OnScreenControlsTests.Feed(game, OnScreenControlsTests.Key("E"), 1f);
        Assert.False(start.activeInHierarchy);
        Assert.True(Angles.Angle(first, pump.sections[0]!.transform.localRotation) > 5f, "the first section did not start to unfold");
    }

    [Fact]
    public void TheTurningButtonsTurnTheBoomWhileHeldAndLetGoWhenThePanelHides()
    {
        var game = new GameHost();
        game.PlayLevel(9);
        game.Click("btnCloseBriefing");
        game.Click("StartFilling");
        // The boom gets 25.2 seconds to unfold before a turning button is pressed.
        game.host.RunFor(25.2f);
        var pump = RunningPump(game);
        var turntable = pump.basePart!.transform;
        float Heading() => Angles.Signed(turntable.localEulerAngles.Y);

        var pointer = new UiScriptPointer(game.host);
        Assert.True(pointer.TryLocate("DownPointerLeft", out var left));
        pointer.Press(left);
        game.host.RunFor(1f);
        Assert.True(pump.moveLeft);
        // With precision 0 both sides are rounded to whole degrees, so 9.6 passes as 10: one
        // second of holding turns the boom about ten degrees to the left.
        Assert.Equal(10f, Heading(), 0);
        pointer.Release(left);
        game.host.Step();
        Assert.False(pump.moveLeft);

        // The pump's keys hold the buttons too; a panel switched off while held leaves nothing turning.
        game.host.input.SetAxis(AxisNames.PumpSlew, 1f);
        game.host.RunFor(0.5f);
        Assert.True(pump.moveRigh);
        pump.controlsParent!.SetActive(false);
        // The axis is still held at 1 here, so the flag can only have cleared because the panel
        // went off, not because the key was let go.
        game.host.Step();
        Assert.False(pump.moveRigh);
        float stopped = Heading();
        game.host.RunFor(1f);
        Assert.Equal(stopped, Heading(), 3);
    }

    [Fact]
    public void AFullBayShowsItsTickAndAnEmptyOneDoesNot()
    {
        var game = new GameHost();
        game.PlayLevel(9);
        var bays = game.scene.FindObjectsOfType<PourTarget>();
        Assert.NotEmpty(bays);
        Transform Tick(PourTarget bay) => bay.transform.Find("fullTick")!;
        Assert.All(bays, b => Assert.False(Tick(b).gameObject.activeSelf));
        // The event is raised directly, so the test covers what follows from a full bay and not
        // the filling itself.
        bays[0].filled.Invoke(); // as the pour fills it
        game.host.Step();
        Assert.True(Tick(bays[0]).gameObject.activeInHierarchy);
        // The remaining bays must be unchanged, which shows that each tick follows its own bay's
        // event.
        Assert.All(bays.Skip(1), b => Assert.False(Tick(b).gameObject.activeSelf));
    }
}
