/*
 * Checks how presses, moves and releases become button, drag, toggle and slider events. The tests
 * feed the host's input with a pointer id and a pixel, then step a frame so that it is dispatched
 * before they assert. Recording behaviours and lists collect what arrives, in order. They keep
 * growing through a test unless cleared, so later counts include the earlier presses.
 */
using System.Numerics;

namespace Groundwork.Engine.Tests;

public class PointerTests
{
    /// <summary>
    /// Records button events as words, so a test can check their order as well as their number.
    /// </summary>
    sealed class Holder : Behaviour
    {
        public readonly List<string> calls = new();
        public void UpPointerDown() => calls.Add("down");
        public void UpPointerUp() => calls.Add("up");
        public void Clicked() => calls.Add("click");
    }

    /// <summary>
    /// Stores the pointer position with each event, so the test can tell which input produced it.
    /// </summary>
    sealed class DragProbe : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<(string what, Vector2 at)> calls = new();
        public void OnBeginDrag(PointerEventData e) => calls.Add(("begin", e.position));
        public void OnDrag(PointerEventData e) => calls.Add(("drag", e.position));
        public void OnEndDrag(PointerEventData e) => calls.Add(("end", e.position));
    }

    /// <summary>
    /// Wires three events to one holder, so a full click adds three entries: down, up, click.
    /// Returns the button so that the call can wrap the one that builds it.
    /// </summary>
    static Button Bind(Button b, Holder h)
    {
        b.onPointerDown.AddCall(h, x => x.UpPointerDown());
        b.onPointerUp.AddCall(h, x => x.UpPointerUp());
        b.onClick.AddCall(h, x => x.Clicked());
        return b;
    }

    [Fact]
    public void OverlappingTargetsTheTopmostTakesThePressAndCanvasSortOrderBeatsHierarchy()
    {
        Holder back = null!, front = null!, top = null!;
        Image frontImage = null!;
        Canvas overlay = null!;
        var ui = new UiScene(c =>
        {
            // The three holders sit on the main canvas's object, not on the buttons, so only the
            // binding decides which list a button writes to, and switching off the overlay leaves
            // its holder alone.
            back = c.gameObject.AddComponent<Holder>();
            front = c.gameObject.AddComponent<Holder>();
            top = c.gameObject.AddComponent<Holder>();
            Bind(UiBuild.Button(c.transform, "back", new(0.5f, 0.5f), Vector2.Zero, new(400, 400), "BACK"), back);
            var f = Bind(UiBuild.Button(c.transform, "front", new(0.5f, 0.5f), new(100, 0), new(400, 400)), front);
            frontImage = f.GetComponent<Image>()!;
            overlay = UiBuild.Canvas(c.gameObject.scene, "Overlay", sortingOrder: 5);
            Bind(UiBuild.Button(overlay.transform, "top", new(0.5f, 0.5f), new(300, 0), new(100, 100)), top);
        });
        // The back button covers x 760 to 1160 and the front one 860 to 1260, so x 810 meets only
        // the back and x 960 meets both. The overlay's button is centred on x 1260.
        var centre = new Vector2(960, 540);
        ui.Click(centre - new Vector2(150, 0)); // only the back button is there
        ui.Click(centre);                       // both: the later sibling is on top
        ui.Click(centre + new Vector2(300, 0)); // the front button and the overlay canvas's button
        Assert.Equal(["down", "up", "click"], back.calls);
        Assert.Equal(["down", "up", "click"], front.calls);
        Assert.Equal(["down", "up", "click"], top.calls);

        // The label child does not catch presses; a graphic that ignores hits lets the one below have them.
        frontImage.raycastTarget = false;
        ui.Click(centre);
        // Three entries from the first click and three from this one.
        Assert.Equal(6, back.calls.Count);
        // A disabled canvas is neither drawn nor hit: the front button under it gets the press.
        frontImage.raycastTarget = true;
        overlay.enabled = false;
        ui.Click(centre + new Vector2(250, 0));
        // The overlay's button keeps the three entries it had, while the front one goes from three
        // to six.
        Assert.Equal(3, top.calls.Count);
        Assert.Equal(6, front.calls.Count);
        Assert.DoesNotContain(UiWorld.Of(ui.host).GraphicsInDrawOrder(), g => g.name == "top");
    }

    [Fact]
    public void PressAndHoldGivesDownThenUpAndAReleaseElsewhereIsNoClick()
    {
        Holder h = null!;
        Button b = null!;
        var ui = new UiScene(c =>
        {
            h = c.gameObject.AddComponent<Holder>();
            b = Bind(UiBuild.Button(c.transform, "UpPointerDown", new(0.5f, 0.5f), Vector2.Zero, new(200, 200)), h);
        });
        var at = ui.Centre("UpPointerDown");
        ui.host.input.PointerDown(3, at);
        // Holding for 30 frames must not repeat the down.
        ui.host.Step(30);
        Assert.Equal(["down"], h.calls);
        Assert.True(b.isPressed);
        // The release is near the window's corner, outside the button, yet the up still goes to
        // the button that took the press; only the click is withheld.
        ui.host.input.PointerUp(3, new Vector2(10, 10));
        ui.host.Step();
        Assert.Equal(["down", "up"], h.calls);
        Assert.False(b.isPressed);

        // A held button that is switched off still lets go of its machine.
        ui.host.input.PointerDown(3, at);
        ui.host.Step();
        // The up must arrive during SetActive itself, since no frame runs before the check. The
        // pointer's real release afterwards adds nothing, so the count stays at four.
        b.gameObject.SetActive(false);
        Assert.Equal(["down", "up", "down", "up"], h.calls);
        ui.host.input.PointerUp(3, at);
        ui.host.Step();
        Assert.Equal(4, h.calls.Count);

        // Not interactable: nothing fires.
        b.gameObject.SetActive(true);
        b.interactable = false;
        ui.host.Step();
        ui.Click(at);
        Assert.Equal(4, h.calls.Count);
    }

    [Fact]
    public void DragBeginsPastTheThresholdMovesAndEndsAndIsNotAClick()
    {
        DragProbe probe = null!;
        Holder h = null!;
        var ui = new UiScene(c =>
        {
            var piece = UiBuild.Image(c.transform, "piece", new(0.5f, 0.5f), Vector2.Zero, new(200, 200), Color.white);
            probe = piece.gameObject.AddComponent<DragProbe>();
            h = c.gameObject.AddComponent<Holder>();
            // The button shares its object with the drag probe, so one press could become either a
            // drag or a click.
            var button = piece.gameObject.AddComponent<Button>();
            button.onClick.AddCall(h, x => x.Clicked());
        });
        var at = new Vector2(960, 540);
        var input = ui.host.input;
        input.PointerDown(0, at);
        input.PointerMove(0, at + new Vector2(4, 0)); // under the threshold
        ui.host.Step();
        Assert.Empty(probe.calls);
        // Crossing the threshold yields two events at the same point, begin and then drag; the
        // second move yields one drag and the release yields the end. One frame handles all three
        // inputs in order.
        input.PointerMove(0, at + new Vector2(40, 0));
        input.PointerMove(0, at + new Vector2(80, 30));
        input.PointerUp(0, at + new Vector2(80, 30));
        ui.host.Step();
        Assert.Equal(
            [("begin", at + new Vector2(40, 0)), ("drag", at + new Vector2(40, 0)), ("drag", at + new Vector2(80, 30)), ("end", at + new Vector2(80, 30))],
            probe.calls);
        // The release at x 1040 is still over the piece, which covers 860 to 1060, so it is the
        // drag that suppresses the click, not the position.
        Assert.Empty(h.calls);
        // Without a drag in between, the same press is a click.
        ui.Click(at);
        Assert.Equal(["click"], h.calls);
    }

    [Fact]
    public void ToggleFlipsOnClickAndSliderFollowsThePointer()
    {
        Toggle toggle = null!;
        Slider slider = null!;
        Image check = null!;
        var values = new List<bool>();
        var slid = new List<float>();
        var ui = new UiScene(c =>
        {
            var box = UiBuild.Image(c.transform, "toggle", new(0.5f, 0.5f), new(0, 300), new(80, 80), Color.gray);
            check = UiBuild.Image(box.transform, "check", new(0.5f, 0.5f), Vector2.Zero, new(60, 60), Color.green);
            toggle = box.gameObject.AddComponent<Toggle>();
            toggle.graphic = check;
            toggle.onValueChanged.AddListener(values.Add);

            var track = UiBuild.Image(c.transform, "slider", new(0.5f, 0.5f), Vector2.Zero, new(1000, 40), Color.gray);
            var fill = UiBuild.Stretched(track.transform, "fill");
            slider = track.gameObject.AddComponent<Slider>();
            slider.minValue = 0;
            slider.maxValue = 10;
            slider.fillRect = fill;
            slider.onValueChanged.AddListener(slid.Add);
        });
        // The toggle starts on, so the first click turns it off and hides its check graphic.
        ui.Click(ui.Centre("toggle"));
        Assert.False(toggle.isOn);
        Assert.False(check.enabled);
        ui.Click(ui.Centre("toggle"));
        Assert.Equal([false, true], values);
        // Changes the state without calling the listeners, so the list keeps its two entries.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal(2, values.Count);

        // The track spans x 460..1460 on a 1920 window: pressing at 710 is a quarter.
        ui.host.input.PointerDown(0, new Vector2(710, 540));
        ui.host.Step();
        // (710 - 460) / 1000 is 0.25 of the track, or 2.5 on the range 0 to 10; the fill shows the
        // same fraction through its right anchor.
        Assert.Equal(2.5f, slider.value, 3);
        Assert.Equal(0.25f, slider.fillRect!.anchorMax.X, 3);
        ui.host.input.PointerMove(0, new Vector2(2000, 540)); // past the end: clamped
        ui.host.input.PointerUp(0, new Vector2(2000, 540));
        ui.host.Step();
        Assert.Equal(10f, slider.value);
        slider.wholeNumbers = true;
        slider.value = 3.4f;
        // One entry per change of value: the release at the clamped end adds no second 10, turning
        // on wholeNumbers adds nothing, and 3.4 is rounded to 3.
        Assert.Equal([2.5f, 10f, 3f], slid);
    }

    [Fact]
    public void SeveralDownsOfOnePressInOneFrameClickOnceAndTheNextFrameClicksAgain()
    {
        var holder = new Holder[1];
        var ui = new UiScene(c =>
        {
            holder[0] = c.gameObject.AddComponent<Holder>();
            Bind(UiBuild.Button(c.transform, "btn_Play", new(0.5f, 0.5f), Vector2.Zero, new(300, 100), "PLAY"), holder[0]);
        });
        var centre = new Vector2(960, 540);
        // The mouse and the finger it mirrors, down and up within the same frame.
        ui.host.input.PointerDown(PointerDispatcher.MousePointerId, centre);
        ui.host.input.PointerDown(0, centre);
        ui.host.input.PointerUp(PointerDispatcher.MousePointerId, centre);
        ui.host.input.PointerUp(0, centre);
        ui.host.Step();
        // Two pointers press and release the button in one frame, yet only one click may count.
        // The numbers of downs and ups are left unchecked.
        Assert.Single(holder[0].calls, "click");
        ui.Click(centre);
        // The earlier frame must not swallow a new press: one click from before plus one now.
        Assert.Equal(2, holder[0].calls.Count(c => c == "click"));
    }
}
