/*
 * Checks how an Animation plays its clips: the pose for each wrap mode, switching by name,
 * automatic play and events. Rig loads a scene with an animated object and a child called "Arm",
 * which the clips move by that path. Tests then either call Advance to move playback by an exact
 * time or run the host in 0.05 s frames, and read the arm's transform.
 */
using System.Numerics;

namespace Groundwork.Engine.Tests;

public class AnimationTests
{
    sealed class Listener : Behaviour
    {
        public int steps;
        /// <summary>
        /// The clip event reaches this method by name; nameof at the AddEvent call keeps the two
        /// matched.
        /// </summary>
        public void Step() => steps++;
    }

    /// <summary>A 1-second clip moving the child "Arm" from x = 0 to x = 10.</summary>
    static AnimationClip Slide(string name = "slide")
    {
        var clip = new AnimationClip(name);
        // Position is ten times the clip time, so an expected x can be read straight back as a
        // time.
        clip.AddCurve("Arm", AnimatedProperty.LocalPosition, (0f, Vector3.Zero), (1f, new Vector3(10, 0, 0)));
        return clip;
    }

    static (HeadlessHost host, Animation anim, Transform arm) Rig(Action<Animation>? setup = null)
    {
        var host = new HeadlessHost { frameTime = 0.05f };
        Animation? anim = null;
        host.scenes.Register("S", s =>
        {
            anim = s.Create<Animation>("man");
            s.CreateObject("Arm", anim.transform);
            // Set before setup runs, so that a test can switch it on again, as the default clip
            // test does.
            anim.playAutomatically = false;
            setup?.Invoke(anim);
        });
        host.Load("S");
        return (host, anim!, anim!.transform.Find("Arm")!);
    }

    /// <summary>
    /// Each row gives the time advanced and the x it maps to in the 1 s clip. Loop at 1.25 wraps to
    /// 0.25, so x = 2.5; PingPong at 1.25 is on its way back at 0.75, so x = 7.5, and at 2.25 it
    /// runs forward again at 0.25. Once and ClampForever both hold x = 10 past the end, but only
    /// Once stops playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 0.25f, 2.5f, true)]
    [InlineData(WrapMode.Once, 1.5f, 10f, false)]
    [InlineData(WrapMode.Loop, 1.25f, 2.5f, true)]
    [InlineData(WrapMode.PingPong, 1.25f, 7.5f, true)]
    [InlineData(WrapMode.PingPong, 2.25f, 2.5f, true)]
    [InlineData(WrapMode.ClampForever, 3f, 10f, true)]
    public void WrapModesSampleTheRightPose(WrapMode wrap, float seconds, float expectedX, bool stillPlaying)
    {
        var (_, anim, arm) = Rig(a => a.AddClip(Slide()));
        anim.wrapMode = wrap;
        Assert.True(anim.Play("slide"));
        anim.Advance(seconds);
        Assert.Equal(expectedX, arm.localPosition.X, 3);
        Assert.Equal(stillPlaying, anim.isPlaying);
    }

    [Fact]
    public void PlayByNameStopsTheOthersAndUnknownNamesPlayNothing()
    {
        var (host, anim, arm) = Rig(a =>
        {
            a.AddClip(Slide("walk"));
            var idle = new AnimationClip("idle") { wrapMode = WrapMode.Loop };
            idle.AddCurve("Arm", AnimatedProperty.LocalEulerAngles, (0f, Vector3.Zero), (2f, new Vector3(0, 360, 0)));
            a.AddClip(idle);
        });
        Assert.True(anim.Play("walk"));
        host.RunFor(0.5f);
        Assert.Equal(5f, arm.localPosition.X, 3);
        Assert.True(anim.Play("idle"));
        Assert.False(anim.IsPlaying("walk"));
        Assert.True(anim.IsPlaying("idle"));
        // A quarter of the 2 s clip gives 90 degrees, and the next half second brings it to 180
        // only if the second Play did not restart it.
        host.RunFor(0.5f);
        Assert.Equal(90f, arm.localEulerAngles.Y, 2);   // Euler keys blend angle by angle: 0 → 360 is a full turn
        Assert.True(anim.Play("idle"));                 // already playing: no rewind
        host.RunFor(0.5f);
        Assert.Equal(180f, arm.localEulerAngles.Y, 2);

        // An unknown name returns false and leaves the current clip running.
        Assert.False(anim.Play("run"));
        Assert.True(anim.IsPlaying("idle"));
        anim.Stop();
        Assert.False(anim.isPlaying);
    }

    [Fact]
    public void DefaultClipPlaysWhenActivatedAndHonoursTheAnimationWrapMode()
    {
        var clip = Slide("idle");
        var (host, anim, arm) = Rig(a =>
        {
            a.clip = clip;
            a.wrapMode = WrapMode.Loop;
            a.playAutomatically = true;
        });
        Assert.True(anim.isPlaying);
        // The clip lasts 1 s, so 1.5 s of looping ends halfway through the second pass, at x = 5.
        host.RunFor(1.5f);
        Assert.Equal(5f, arm.localPosition.X, 3);
        Assert.True(anim.isPlaying);
        // The mode changes during playback, without another Play call, and the next second carries
        // the clip past its end.
        anim.wrapMode = WrapMode.Once;
        host.RunFor(1f);
        Assert.False(anim.isPlaying);
        Assert.Equal(10f, arm.localPosition.X, 3);   // a clip played once ends on its last frame
    }

    [Fact]
    public void EventsFireOncePerPassIncludingLoops()
    {
        Listener? listener = null;
        var (_, anim, _) = Rig(a =>
        {
            // The listener sits on the same object as the Animation, where the clip's event finds
            // it.
            listener = a.gameObject.AddComponent<Listener>();
            var clip = Slide();
            clip.AddEvent(0.5f, nameof(Listener.Step));
            clip.wrapMode = WrapMode.Loop;
            a.AddClip(clip);
        });
        anim.Play("slide");
        anim.Advance(0.4f);
        Assert.Equal(0, listener!.steps);
        // Time goes from 0.4 to 0.6 and crosses the event at 0.5 once.
        anim.Advance(0.2f);
        Assert.Equal(1, listener.steps);
        anim.Advance(2.0f);                          // 0.6 → 2.6 passes 1.5 and 2.5
        Assert.Equal(3, listener.steps);
    }
}
