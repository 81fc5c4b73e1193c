using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The forklift on the default keys: taps that move it a little at any frame rate, and steering that bites at walking pace.</summary>
public class ForkliftDrivingTests
{
    sealed class Yard : MachineScene
    {
        public PalletJack jack = null!;

        public Yard(float frameSeconds) : base(ground: 400, cameras: true)
        {
            host.input.bindings = DefaultBindings.Create();
            Load(s =>
            {
                jack = ForkliftUnit.Build(s, s.CreateObject("World").transform, rigs).jack;
                jack.gameObject.SetActive(true);
                jack.transform.position = new Vector3(0f, 0.05f, 0f);
            });
            Steps(10);
            frames = Math.Max(1, (int)MathF.Round(frameSeconds / FixedStep));
        }

        readonly int frames;

        /// <summary>Holds <paramref name="keys"/> for <paramref name="seconds"/> (one frame at the least) in frames of the yard's length, then lets go and lets the forklift settle.</summary>
        public void Press(float seconds, params string[] keys)
        {
            var raw = new RawInput();
            foreach (var k in keys) { raw.keysHeld.Add(k); raw.keysPressed.Add(k); }
            int n = Math.Max(1, (int)MathF.Round(seconds / (frames * FixedStep)));
            for (int i = 0; i < n; i++)
            {
                host.input.Feed(raw);
                host.Step(frames);
                raw = new RawInput();
                foreach (var k in keys) raw.keysHeld.Add(k);
            }
            host.input.Feed(new RawInput());
            host.RunFor(1.5f);
        }

        public Vector3 at => jack.transform.position;
        public float heading => jack.transform.eulerAngles.Y;
    }

    /// <summary>
    /// A tap of W, however short, creeps the forklift on by the same small step at 60 and at 10 frames a second, and
    /// a longer press takes it further in proportion: no press is swallowed, none jumps.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void ATapCreepsTheForkliftOnAndALongerPressTakesItFurther(float frame)
    {
        float Moved(float seconds)
        {
            var yard = new Yard(frame);
            var from = yard.at;
            yard.Press(seconds, "W");
            return Vector3.Distance(from, yard.at);
        }
        float tap = Moved(0f), tenth = Moved(0.1f), half = Moved(0.5f);
        Assert.InRange(tap, 0.05f, 0.3f);
        Assert.Equal(tap, tenth, 0.03f);
        Assert.InRange(half, 2f * tap, 1.5f);
    }

    /// <summary>
    /// Pulling away with W and D held together, the forklift turns right at its full rate as soon as it rolls at a
    /// walking pace: 0.6 s of it turns it over 20° (14° before, when steering took half its top speed to bite); backing
    /// up, the same key swings its tail to the right and its nose to the left, as a car's does.
    /// </summary>
    [Fact]
    public void PullingAwaySteeringBitesAndBackingUpTheTailSwingsToTheSteeredSide()
    {
        var yard = new Yard(1f / 60f);
        var drive = yard.jack.GetComponent<VehicleController>()!;
        float Hold(float seconds, params string[] keys)
        {
            float before = yard.heading;
            var raw = new RawInput();
            foreach (var k in keys) { raw.keysHeld.Add(k); raw.keysPressed.Add(k); }
            yard.host.input.Feed(raw);
            raw = new RawInput();
            foreach (var k in keys) raw.keysHeld.Add(k);
            yard.host.input.Feed(raw);
            yard.host.RunFor(seconds);
            float turned = Angles.Signed(yard.heading - before);
            yard.host.input.Feed(new RawInput());
            yard.host.RunFor(2f);
            return turned;
        }
        float forward = Hold(0.6f, "W", "D");
        Assert.True(forward > 20f, $"pulling away with D it turned {forward:F1}°");
        float back = Hold(0.6f, "S", "D");
        Assert.True(back < -10f, $"backing up with D it turned {back:F1}°");
    }
}
