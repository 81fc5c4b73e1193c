/*
 * Checks the three looping hints of AnimatObjects in a headless scene: blinking between two
 * materials, pulsing an object's size and raising an object over and over. Each test gets its
 * scene from Build, choosing the loops through a callback, then advances simulated time and
 * samples the pad or its child marker. The host's tween count shows whether loops have really
 * ended.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class AnimatObjectsTests
{
    static readonly Material Scene = new(Color.white, name: "scene"), Normal = new(Color.grey, name: "mat1"), Lit = new(Color.red, name: "mat2");

    static (HeadlessHost host, AnimatObjects hint, GameObject marker) Build(Action<AnimatObjects, GameObject> setUp)
    {
        AnimatObjects hint = null!;
        GameObject marker = null!;
        // The callback fills the two locals while the scene loads, and setUp runs last in it, so a
        // test's flags are in place before the first frame is stepped.
        var (host, _) = SmallScene.New(s =>
        {
            var pad = s.CreatePrimitive(PrimitiveKind.Box, "Pad", material: Scene);
            // Three different sides, so the size check in the blinking test would catch a change
            // on any axis.
            pad.transform.localScale = new Vector3(2, 3, 4);
            marker = s.CreateObject("Marker", pad.transform);
            hint = pad.AddComponent<AnimatObjects>();
            hint.mat1 = Normal;
            hint.mat2 = Lit;
            setUp(hint, marker);
        });
        return (host, hint, marker);
    }

    [Fact]
    public void BlinksEveryFifthOfASecondWithoutDriftAndNeverChangesSize()
    {
        var (host, hint, _) = Build((_, _) => { });
        var pad = hint.GetComponent<MeshRenderer>()!;
        // Switches fall at 0.2 s, 0.4 s and so on, so samples at 0.1 s, 0.3 s, 0.5 s stay clear of
        // them. Until the first switch the pad keeps its scene material.
        host.RunFor(0.1f); // sample in the middle of each 0.2 s leg
        Assert.Same(Scene, pad.sharedMaterial);
        for (int leg = 1; leg <= 500; leg++) // 100 s of blinking
        {
            host.RunFor(0.2f);
            Assert.Same(leg % 2 == 1 ? Lit : Normal, pad.sharedMaterial);
            Assert.Equal(new Vector3(2, 3, 4), hint.transform.localScale);
        }
    }

    [Fact]
    public void ClearingBlinkingEndsOnTheNormalMaterialWithinALeg()
    {
        var (host, hint, _) = Build((_, _) => { });
        var pad = hint.GetComponent<MeshRenderer>()!;
        host.RunFor(0.3f);
        Assert.Same(Lit, pad.sharedMaterial);
        hint.blinking = false;
        // Runs from 0.3 s to 0.5 s, past the switch due at 0.4 s, where the lit leg ends.
        host.RunFor(0.2f);
        Assert.Same(Normal, pad.sharedMaterial);
        host.RunFor(2f);
        Assert.Same(Normal, pad.sharedMaterial);
        Assert.Equal(0, host.tweens.count);
    }

    [Fact]
    public void PointingPulsesBetweenFullAndSmallSizeEveryLeg()
    {
        var (host, _, marker) = Build((h, m) => { h.blinking = false; h.animatPointingArea = true; h.animateArea = m; m.transform.localScale = new Vector3(0.5f); });
        for (int leg = 1; leg <= 200; leg++)
        {
            host.RunFor(0.2f);
            // The marker starts at 0.5, outside the pulse's range; odd legs end at 1, even ones at
            // 0.8.
            float want = leg % 2 == 1 ? 1f : 0.8f;
            Assert.Equal(want, marker.transform.localScale.X, 0.03f); // within a frame of the leg's end
            Assert.Equal(marker.transform.localScale.X, marker.transform.localScale.Z);
        }
    }

    [Fact]
    public void RisingClimbsFromWhereItStandsThenDropsToZeroEveryOneAndAHalfSeconds()
    {
        var (host, _, marker) = Build((h, m) => { h.blinking = false; h.animatUpDown = true; h.animateObject = m; m.transform.localPosition = new Vector3(0, 0.3f, 0); });
        float Y() => marker.transform.localPosition.Y;
        var drops = new List<double>();
        float last = Y();
        Assert.Equal(0.3f, last, 0.01f);
        for (int f = 0; f < 50 * 30; f++) // 30 s, twenty rises
        {
            host.Step();
            Assert.InRange(Y(), 0f, 0.44f + 1e-4f);
            // A fall of over 0.2 in one frame can only be the restart, as the climb itself goes
            // upwards.
            if (Y() < last - 0.2f) drops.Add(host.clock.timeAsDouble);
            last = Y();
        }
        // Twenty rises of 1.5 s fill the 30 s, and the last one's drop is not reached within the
        // loop.
        Assert.Equal(19, drops.Count);
        for (int i = 1; i < drops.Count; i++) Assert.Equal(1.5, drops[i] - drops[i - 1], 0.021); // steady, no creep
        // Small errors within the tolerance of each gap could still add up, so the whole 27 s span
        // is held to one 0.02 s frame too.
        Assert.Equal(drops[0] + 18 * 1.5, drops[^1], 0.021);
    }

    [Fact]
    public void LoopsStopWhenTheirObjectIsDestroyed()
    {
        var (host, hint, marker) = Build((h, m) => { h.animatPointingArea = true; h.animateArea = m; h.animatUpDown = true; h.animateObject = m; });
        host.RunFor(1f);
        Assert.True(host.tweens.count > 0);
        // The marker is a child of the pad, so the loops lose their target along with their owner.
        hint.Destroy(hint.gameObject);
        host.Step(2);
        Assert.Equal(0, host.tweens.count);
        Assert.Equal(0, host.log.exceptionCount);
    }
}
