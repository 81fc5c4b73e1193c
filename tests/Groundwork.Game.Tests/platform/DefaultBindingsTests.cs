using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class DefaultBindingsTests
{
    static HeadlessHost NewHost()
    {
        var (host, _) = SmallScene.New(_ => { });
        host.input.bindings = DefaultBindings.Create();
        return host;
    }

    [Fact]
    public void EveryMachineAxisHasItsControls()
    {
        var host = NewHost();
        Assert.Equal(15, AxisNames.Machine.Distinct().Count());
        Assert.All(AxisNames.All, name => Assert.True(host.input.HasAxis(name), name));
        Assert.Contains("MobilerCranRH", host.input.axisNames);
        // The controls card lists every binding with its keys.
        Assert.Equal("J / L", host.input.bindings.Axis(AxisNames.SCranRotateHor)!.keysText);
        Assert.Contains(host.input.bindings.keys, k => k.keysText == "7");
    }

    [Fact]
    public void ATapOfMinusZoomsOutAsFarAsAFlickOfTheWheel()
    {
        // Seconds of full zoom out, from a one-frame press of a key or one feed of wheel notches.
        static float ZoomOut(Action<RawInput> press)
        {
            var host = NewHost();
            var raw = new RawInput();
            press(raw);
            host.input.Feed(raw);
            float seconds = 0f;
            for (int i = 0; i < 60; i++)
            {
                host.Step();
                seconds -= host.input.GetAxis(AxisNames.CameraZoom) * host.frameTime;
                host.input.Feed(new RawInput());
            }
            return seconds;
        }
        float tap = ZoomOut(raw => { raw.keysHeld.Add("Minus"); raw.keysPressed.Add("Minus"); });
        float flick = ZoomOut(raw => { raw.hasMouse = true; raw.mouseWheel = -DefaultBindings.ZoomTapNotches; });
        Assert.True(tap > 0f);
        Assert.Equal(flick, tap, 0.02f);
    }

    [Fact]
    public void AnExcavatorKeyTapSwingsTheSameAmountHoweverShortAndAtAnyFrameRate()
    {
        var game = new GameHost();
        game.PlayLevel(1);
        game.Click("btnCloseBriefing");
        game.host.Step(5);
        var body = game.The<ExcavatorControl>().body!;
        float Swing() => Angles.Signed(body.localEulerAngles.Y);
        // A tap as the window sees it: the key held for so many pictures of so many game frames each (10 pictures a
        // second on a slow machine are 6 frames each), or only pressed and let go between two pictures (0 pictures).
        float Tap(int pictures, int framesEach, int phase)
        {
            game.host.Step(phase);
            float before = Swing();
            for (int p = 0; p < Math.Max(1, pictures); p++)
            {
                var raw = new RawInput { hasMouse = false };
                raw.keysPressed.Add("L");
                if (pictures > 0) raw.keysHeld.Add("L");
                if (p > 0) raw.keysPressed.Clear();
                game.host.input.Feed(raw);
                game.host.Step(framesEach);
            }
            game.host.input.Feed(new RawInput { hasMouse = false });
            game.host.Step(20);
            return Swing() - before;
        }

        // Short taps, however short and at whatever phase of the physics steps, swing it five steps (4°).
        foreach (var (pictures, framesEach) in new[] { (0, 1), (1, 1), (3, 1), (0, 6), (1, 6) })
            for (int phase = 0; phase < 3; phase++)
                Assert.Equal(4f, Tap(pictures, framesEach, phase), 0.05f);
        // Held longer, for as long as it is held: two pictures of a slow window, 0.2 s, ten steps.
        Assert.Equal(8f, Tap(2, 6, 0), 0.05f);
    }

    [Fact]
    public void RightDragOrbitsTheCameraAndTheWheelZoomsIt()
    {
        var host = NewHost();
        var raw = new RawInput { mousePosition = new Vector2(960, 540), mouseRightHeld = true };
        void Frame()
        {
            host.input.Feed(raw);
            host.Step();
        }
        Frame();
        raw.mousePosition += new Vector2(0, -40); // dragged up, faster than full speed
        Frame();
        Assert.Equal(1f, host.input.GetAxis(AxisNames.CameraY));
        raw.mouseRightHeld = false;
        raw.mouseWheel = -1;
        Frame();
        Assert.Equal(-1f, host.input.GetAxis(AxisNames.CameraZoom));
    }
}
