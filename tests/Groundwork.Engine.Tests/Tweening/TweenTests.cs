/*
 * Tests the tween engine on a headless host with a fixed frame time, so a number of steps stands
 * for an exact time and values can be checked in mid-flight. NewScene gives the host and an empty
 * scene; a test starts tweens on transforms or through getter and setter pairs, steps the host,
 * then compares values, callback counts and the number of live tweens. The cases go from end
 * values and easing through delays, loops and sequences to killing, destroyed targets, time scale,
 * pooled handles and failing input.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Engine.Tests;

public class TweenTests
{
    /// <summary>
    /// 25 steps make 0.5 s and 50 make 1 s; the step counts in the tests are worked out from this
    /// value and must change with it.
    /// </summary>
    const float Frame = 0.02f;

    /// <summary>
    /// "Other" is registered but not loaded, so that a test can switch to it and unload "Test".
    /// </summary>
    static (HeadlessHost host, Scene scene) NewScene()
    {
        var host = new HeadlessHost { frameTime = Frame };
        host.scenes.Register("Test", _ => { });
        host.scenes.Register("Other", _ => { });
        return (host, host.Load("Test"));
    }

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares the angle between the two rotations, not their components.
    /// </summary>
    static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(Angles.Angle(expected, actual) < 0.05f, $"expected {expected}, got {actual}");

    /// <summary>
    /// One row of the transform theory: how to start the tween and how to check its end. The name
    /// replaces the record's generated text, so a test case is listed under a readable title.
    /// </summary>
    public sealed record Kind(string name, Func<Transform, Tween> start, Action<Transform> atEnd)
    {
        public override string ToString() => name;
    }

    // Every tween kind: started on a child of a moved and turned parent, 0.5 s long.
    public static TheoryData<Kind> Kinds()
    {
        var to = new Vector3(1, 2, 3);
        var data = new TheoryData<Kind>
        {
            new("position", t => t.TweenPosition(to, 0.5f), t => Near(to, t.position)),
            new("position x", t => t.TweenPositionX(7, 0.5f), t => Assert.Equal(7f, t.position.X, 4)),
            new("position y", t => t.TweenPositionY(7, 0.5f), t => Assert.Equal(7f, t.position.Y, 4)),
            new("position z", t => t.TweenPositionZ(7, 0.5f), t => Assert.Equal(7f, t.position.Z, 4)),
            new("local position", t => t.TweenLocalPosition(to, 0.5f), t => Near(to, t.localPosition)),
            new("local position x", t => t.TweenLocalPositionX(-4, 0.5f), t => Near(new Vector3(-4, 5, 0), t.localPosition)),
            new("local position y", t => t.TweenLocalPositionY(-4, 0.5f), t => Near(new Vector3(0, -4, 0), t.localPosition)),
            new("local position z", t => t.TweenLocalPositionZ(-4, 0.5f), t => Near(new Vector3(0, 5, -4), t.localPosition)),
            new("rotation", t => t.TweenRotation(new Vector3(0, 120, 0), 0.5f), t => Near(Angles.Euler(0, 120, 0), t.rotation)),
            new("local rotation", t => t.TweenLocalRotation(new Vector3(30, 0, 0), 0.5f), t => Near(Angles.Euler(30, 0, 0), t.localRotation)),
            new("scale", t => t.TweenScale(to, 0.5f), t => Near(to, t.localScale)),
            new("uniform scale", t => t.TweenScale(3f, 0.5f), t => Near(new Vector3(3), t.localScale)),
            new("scale x", t => t.TweenScaleX(2, 0.5f), t => Near(new Vector3(2, 1, 1), t.localScale)),
            new("scale y", t => t.TweenScaleY(2, 0.5f), t => Near(new Vector3(1, 2, 1), t.localScale)),
            new("scale z", t => t.TweenScaleZ(2, 0.5f), t => Near(new Vector3(1, 1, 2), t.localScale)),
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachTransformTweenReachesItsEndValueOnTime(Kind kind)
    {
        var (host, scene) = NewScene();
        // The moved and turned parent makes world and local values differ, so a tween that wrote
        // to the wrong space would miss its end value.
        var parent = scene.CreateObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.localEulerAngles = new Vector3(0, 45, 0);
        var t = scene.CreateObject("moved", parent).transform;
        // The 5 in Y shows whether a single-axis tween leaves the other axes alone: local X to -4
        // must end at (-4, 5, 0).
        t.localPosition = new Vector3(0, 5, 0);
        bool done = false;
        var tween = kind.start(t).OnComplete(() => done = true);

        host.Step(24); // 0.48 s
        Assert.True(tween.isActive);
        Assert.False(done);
        host.Step();   // 0.50 s
        Assert.True(done);
        Assert.False(tween.isActive);
        kind.atEnd(t);
    }

    [Fact]
    public void ValueTweensThroughGetterAndSetterReachTheirEndOnTime()
    {
        var (host, _) = NewScene();
        float f = 1f;
        int letters = 0;
        Vector2 anchor = Vector2.Zero;
        Vector3 v3 = Vector3.One;
        Vector4 colour = Vector4.Zero;
        host.tweens.To(() => f, x => f = x, 0f, 0.5f);
        host.tweens.To(() => letters, x => letters = x, 12, 0.5f).SetEase(Ease.Linear);
        host.tweens.To(() => anchor, x => anchor = x, new Vector2(100, -50), 0.5f);
        host.tweens.To(() => v3, x => v3 = x, new Vector3(0, 2, 4), 0.5f);
        host.tweens.To(() => colour, x => colour = x, new Vector4(1, 1, 1, 0.5f), 0.5f);

        host.Step(12); // 0.24 s of 0.5: linear letters in between, rounded
        // 0.24 / 0.5 × 12 = 5.76, which rounds to 6; cutting off the fraction would give 5.
        Assert.Equal(6, letters);
        host.Step(12);
        // 24 steps are 0.48 s, so the five tweens are still alive one frame before their end.
        Assert.Equal(5, host.tweens.count);
        host.Step();
        Assert.Equal(0f, f);
        Assert.Equal(12, letters);
        Assert.Equal(new Vector2(100, -50), anchor);
        Assert.Equal(new Vector3(0, 2, 4), v3);
        Assert.Equal(new Vector4(1, 1, 1, 0.5f), colour);
        Assert.Equal(0, host.tweens.count);
    }

    /// <summary>
    /// The expected values are the curves at t = 0.5: InQuad gives 0.5² = 0.25, OutQuad 1 − 0.5² =
    /// 0.75 and OutCubic 1 − 0.5³ = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    public void EaseShapesTheMiddleOfATween(Ease ease, float atHalfTime)
    {
        var (host, _) = NewScene();
        float v = 0f;
        host.tweens.To(() => v, x => v = x, 1f, 1f).SetEase(ease);
        // 25 steps are 0.5 s, half of the tween's one second.
        host.Step(25);
        Assert.Equal(atHalfTime, v, 3);
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        var (host, scene) = NewScene();
        Assert.Equal(Ease.OutQuad, host.tweens.defaultEase);
        var t = scene.CreateObject("t").transform;
        t.TweenPositionX(1f, 1f);
        host.Step(25);
        Assert.Equal(0.75f, t.position.X, 3);
    }

    [Fact]
    public void RotationTakesTheShortestWay()
    {
        var (host, scene) = NewScene();
        var t = scene.CreateObject("t").transform;
        t.localEulerAngles = new Vector3(0, 350, 0);
        // From 350 to 10 the short way is 20 degrees through 0, so half-way must read 0. Going the
        // long way round would read 180 there.
        t.TweenLocalRotation(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        host.Step(25);
        Assert.Equal(0f, Angles.Signed(t.localEulerAngles.Y), 1);
        host.Step(25);
        Assert.Equal(10f, t.localEulerAngles.Y, 1);
    }

    [Fact]
    public void DelayPostponesTheStartAndThePlayCallback()
    {
        var (host, scene) = NewScene();
        var t = scene.CreateObject("t").transform;
        int plays = 0;
        var tween = t.TweenPositionX(1f, 0.2f).SetDelay(0.3f).SetEase(Ease.Linear).OnPlay(() => plays++);
        t.position = new Vector3(-1, 0, 0); // read as the start when the tween starts, after its delay
        // 14 steps are 0.28 s, just inside the delay of 0.3 s, so neither the callback nor the
        // position may have moved on.
        host.Step(14);
        Assert.Equal(0, plays);
        Assert.Equal(-1f, t.position.X);
        // 0.1 s of the 0.2 s has been played from -1 towards 1, which gives 0. A start read when
        // the tween was created would have been 0 and given 0.5.
        host.Step(6); // 0.4 s: half way
        Assert.Equal(1, plays);
        Assert.Equal(0f, t.position.X, 3);
        host.Step(5);
        Assert.Equal(1f, t.position.X);
        Assert.False(tween.isActive);
        Assert.Equal(1, plays);
    }

    /// <summary>
    /// A restarting tween ends on its target, 2. A yoyo ends there after an odd number of passes
    /// and back at its start, 0, after an even number.
    /// </summary>
    [Theory]
    [InlineData(3, LoopType.Restart, 3, 2f)]
    [InlineData(2, LoopType.Yoyo, 2, 0f)]
    [InlineData(3, LoopType.Yoyo, 3, 2f)]
    public void CountedLoopsEndOnTheRightValue(int loops, LoopType type, int passes, float endValue)
    {
        var (host, _) = NewScene();
        float v = 0f;
        int steps = 0;
        bool done = false;
        host.tweens.To(() => v, x => v = x, 2f, 0.2f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => steps++).OnComplete(() => done = true);
        // One pass of 0.2 s takes 10 frames, so this stops one frame before the last pass ends.
        host.Step(10 * loops - 1);
        Assert.False(done);
        host.Step();
        Assert.True(done);
        // The last pass reports through OnComplete and not through OnStepComplete, so three passes
        // give two step callbacks.
        Assert.Equal(passes - 1, steps);
        Assert.Equal(endValue, v, 4);
    }

    [Fact]
    public void RestartLoopsJumpBackAndYoyoLoopsPlayBack()
    {
        var (host, _) = NewScene();
        float restart = 0f, yoyo = 0f;
        // A count of -1 loops without end, and without a loop type the passes restart.
        host.tweens.To(() => restart, x => restart = x, 1f, 0.2f).SetEase(Ease.Linear).SetLoops(-1);
        host.tweens.To(() => yoyo, x => yoyo = x, 1f, 0.2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        host.Step(15); // 0.3 s: half-way through the second pass
        // Both values are 0.5 here, one rising and one falling, so only the next check can tell
        // the two loop types apart.
        Assert.Equal(0.5f, restart, 3);
        Assert.Equal(0.5f, yoyo, 3);
        host.Step(3); // 0.36 s
        // 0.36 s is 0.16 s into the second pass: 0.16 / 0.2 = 0.8 for the restart, and 1 − 0.8 =
        // 0.2 for the yoyo on its way back.
        Assert.Equal(0.8f, restart, 3);
        Assert.Equal(0.2f, yoyo, 3);
        host.RunFor(60f);
        Assert.Equal(2, host.tweens.count); // endless loops keep going
    }

    [Fact]
    public void SequenceLaysOutAppendJoinIntervalAndCallbacks()
    {
        var (host, scene) = NewScene();
        var a = scene.CreateObject("a").transform;
        var b = scene.CreateObject("b").transform;
        var events = new List<string>();
        float t0 = host.clock.time;
        void Mark(string e) => events.Add($"{e}@{host.clock.time - t0:0.00}");
        // Join starts with the tween appended before it, at 0, and the sequence then lasts as long
        // as the longer of the two, 0.4 s. The interval moves the end to 0.5, where the callback
        // and the next tween start, and that tween ends at 0.7. Insert takes a time from the start
        // of the sequence, so the scale runs from 0.1 to 0.2 without moving anything else.
        host.tweens.Sequence()
            .Append(a.TweenPositionX(1f, 0.2f).OnComplete(() => Mark("a")))
            .Join(b.TweenPositionX(1f, 0.4f).OnComplete(() => Mark("b")))
            .AppendInterval(0.1f)
            .AppendCallback(() => Mark("callback"))
            .Append(a.TweenPositionY(1f, 0.2f).OnPlay(() => Mark("a-up")))
            .Insert(0.1f, b.TweenScale(2f, 0.1f).OnComplete(() => Mark("b-scale")))
            .OnComplete(() => Mark("sequence"));

        host.RunFor(1f);
        // The order counts for equal times too: at 0.20 the appended tween completes before the
        // inserted one, and at 0.50 the callback runs before the tween added after it.
        Assert.Equal(new[] { "a@0.20", "b-scale@0.20", "b@0.40", "callback@0.50", "a-up@0.50", "sequence@0.70" }, events);
        Assert.Equal(new Vector3(1, 1, 0), a.position);
        Assert.Equal(new Vector3(1, 0, 0), b.position);
        Assert.Equal(new Vector3(2f), b.localScale);
    }

    [Fact]
    public void LoopingSequenceReplaysItsChildrenAndCallbacks()
    {
        var (host, scene) = NewScene();
        var t = scene.CreateObject("t").transform;
        int calls = 0;
        bool done = false;
        host.tweens.Sequence()
            .Append(t.TweenPositionX(1f, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3)
            .OnComplete(() => done = true);
        host.Step(15); // 0.3 s: half-way through the second pass, restarted from 0
        Assert.Equal(0.5f, t.position.X, 3);
        // The callback sits at the end of a 0.2 s pass, so after 0.3 s it has run once; three
        // passes give three calls.
        Assert.Equal(1, calls);
        host.Step(15);
        Assert.True(done);
        Assert.Equal(3, calls);
        Assert.Equal(1f, t.position.X);

        var u = scene.CreateObject("u").transform;
        host.tweens.Sequence()
            .AppendInterval(0.1f)
            .Append(u.TweenPositionX(1f, 0.2f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        host.Step(20); // forward pass ends at 0.3 s, the backward one is at 0.1 s of 0.3
        // Playing back, 0.1 s of 0.3 is the same place as 0.2 s forwards. Less the interval of 0.1
        // s, that is half of the 0.2 s tween.
        Assert.Equal(0.5f, u.position.X, 3);
        // The way back plays the interval as well, so it ends at 0.6 s, after 30 steps in all.
        host.Step(10);
        Assert.Equal(0f, u.position.X, 3);
        Assert.Equal(0, host.tweens.count);
    }

    [Fact]
    public void KillWithoutCompletingStopsWhereItIsWithNoCallback()
    {
        var (host, _) = NewScene();
        float v = 0f;
        int completions = 0;
        var tween = host.tweens.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        host.Step(25);
        tween.Kill();
        host.Step(50);
        Assert.Equal(0.5f, v, 3);
        Assert.Equal(0, completions);
        Assert.False(tween.isActive);

        // Killed from its own update callback on its last frame: still no completion.
        Tween self = default;
        // The callback reads self only when it runs, after the assignment. The exact comparison
        // with 2 holds because the last frame writes the end value itself, and the kill then comes
        // before the completion would be reported.
        self = host.tweens.To(() => v, x => v = x, 2f, 0.1f).OnUpdate(() => { if (v == 2f) self.Kill(); }).OnComplete(() => completions++);
        host.Step(10);
        Assert.Equal(2f, v);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void KillCompletingJumpsToTheEndAndCompletesOnce()
    {
        var (host, _) = NewScene();
        float v = 0f, w = 0f;
        int completions = 0, sequenceCompletions = 0;
        var tween = host.tweens.To(() => v, x => v = x, 1f, 1f).OnComplete(() => completions++);
        var sequence = host.tweens.Sequence()
            .Append(host.tweens.To(() => w, x => w = x, 3f, 1f).SetLoops(2, LoopType.Yoyo))
            .OnComplete(() => sequenceCompletions++);
        host.Step(10);
        // The values are checked with no step in between, so a completing kill has to write the
        // end value and call back before it returns.
        tween.Kill(complete: true);
        sequence.Kill(complete: true);
        Assert.Equal(1f, v);
        Assert.Equal(0f, w); // a two-pass yoyo ends where it began
        tween.Kill(complete: true); // inert now
        host.Step(60);
        Assert.Equal(1, completions);
        Assert.Equal(1, sequenceCompletions);
    }

    [Fact]
    public void ZeroLengthTweenLandsAtTheNextTweenUpdate()
    {
        var (host, scene) = NewScene();
        var t = scene.CreateObject("t").transform;
        int completions = 0;
        t.TweenLocalPosition(new Vector3(0, 3, 0), 0f).OnComplete(() => completions++);
        // Creating the tween changes nothing yet, even with a length of zero; the value is written
        // during the next step.
        Assert.Equal(Vector3.Zero, t.localPosition);
        host.Step();
        Assert.Equal(new Vector3(0, 3, 0), t.localPosition);
        host.Step(5);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void TweensOfADestroyedTargetDieSilently()
    {
        var (host, scene) = NewScene();
        host.strict = false;
        var go = scene.CreateObject("crate");
        float alpha = 1f;
        int callbacks = 0;
        // The update callback counts only if it runs while go compares equal to null, that is,
        // after the object was destroyed.
        go.transform.TweenPositionY(5f, 1f).OnComplete(() => callbacks++).OnUpdate(() => { if (go == null) callbacks++; });
        // A tween made from a getter and a setter knows no object, so SetTarget is what ties its
        // life to go.
        host.tweens.To(() => alpha, x => alpha = x, 0f, 1f).SetTarget(go).OnComplete(() => callbacks++);
        host.Step(10);
        scene.Destroy(go);
        host.Step(60);
        Assert.Equal(0, callbacks);
        Assert.Equal(0, host.tweens.count);
        Assert.Equal(0, host.log.exceptionCount);
    }

    [Fact]
    public void TweensOfAnUnloadedSceneDieSilently()
    {
        var (host, scene) = NewScene();
        var go = scene.CreateObject("panel");
        float tied = 0f, free = 0f;
        int callbacks = 0;
        host.tweens.To(() => tied, x => tied = x, 1f, 1f).SetTarget(go).OnComplete(() => callbacks++);
        // This one has no target, yet it must stop with the scene in which it was started.
        host.tweens.To(() => free, x => free = x, 1f, 1f).OnComplete(() => callbacks++);
        host.Step(10);
        host.Load("Other");
        float tiedAtUnload = tied, freeAtUnload = free;
        // 60 steps are 1.2 s, longer than either tween, so a survivor would have changed its value
        // and called back.
        host.Step(60);
        Assert.Equal(0, callbacks);
        Assert.Equal(tiedAtUnload, tied);
        Assert.Equal(freeAtUnload, free);
        Assert.Equal(0, host.tweens.count);
    }

    [Fact]
    public void TimeScaleZeroHoldsTweensExceptThoseOnUnscaledTime()
    {
        var (host, _) = NewScene();
        float game = 0f, menu = 0f;
        host.tweens.To(() => game, x => game = x, 1f, 0.5f);
        host.tweens.To(() => menu, x => menu = x, 1f, 0.5f).SetUnscaledTime();
        host.clock.timeScale = 0f;
        // 0.6 s of unscaled time is enough to finish the menu tween, while the game tween stays at
        // its start.
        host.Step(30);
        Assert.Equal(0f, game);
        Assert.Equal(1f, menu);
        host.clock.timeScale = 1f;
        // Exactly the full 0.5 s is needed after the pause, so the time spent at scale 0 was not
        // counted.
        host.Step(25);
        Assert.Equal(1f, game);
    }

    [Fact]
    public void HandlesGoInertOnceTheirTweenIsRecycled()
    {
        var (host, _) = NewScene();
        float a = 0f, b = 0f;
        // A length of zero ends this tween within one step, which frees its body for the next one.
        var first = host.tweens.To(() => a, x => a = x, 1f, 0f);
        host.Step();
        var second = host.tweens.To(() => b, x => b = x, 1f, 1f); // reuses the first tween's pooled body
        Assert.Same(first.state, second.state);
        // Both handles now share one state object, so the old one must notice that its tween is
        // over. Otherwise the kill would stop the second tween, or the endless loop would keep it
        // from ending.
        first.Kill();
        first.SetLoops(-1);
        Assert.True(second.isActive);
        host.RunFor(1f);
        Assert.Equal(1f, b);
        // A handle that never had a tween reads as inactive, and killing it does nothing.
        Assert.False(default(Tween).isActive);
        default(Tween).Kill();
    }

    [Fact]
    public void FailingSetterIsLoggedOnceAndTheFrameGoesOn()
    {
        var (host, scene) = NewScene();
        host.strict = false;
        var t = scene.CreateObject("t").transform;
        // The setter would fail in each of the 50 frames, but one exception is expected. The
        // target is set so that the log line can name the object, 't'.
        host.tweens.To(() => 0f, _ => throw new InvalidOperationException("gauge gone"), 1f, 1f).SetTarget(t.gameObject);
        t.TweenPositionX(1f, 0.5f);
        host.RunFor(1f);
        Assert.Equal(1, host.log.exceptionCount);
        Assert.True(host.log.Contains("gauge gone"));
        Assert.True(host.log.Contains("'t'"));
        Assert.Equal(1f, t.position.X);
    }

    [Fact]
    public void BadTimesAreLoggedAndTreatedAsZero()
    {
        var (host, _) = NewScene();
        float v = 0f;
        host.tweens.To(() => v, x => v = x, 1f, -3f).SetDelay(float.NaN);
        // With both times taken as zero the tween ends in this step. The two log lines are one for
        // the length of -3 and one for the delay that is not a number.
        host.Step();
        Assert.Equal(1f, v);
        Assert.Equal(2, host.log.CountOf("is not a time"));
    }
}
