/*
 * Tests sprite animations on a headless scene: a timed pass with its direction, loop, callback and
 * stop, two image animations that load their own frames, and a frame player driven by the game
 * clock. Build puts a Shown on a canvas image and returns it with its host and frames. A test then
 * starts a pass and advances time through the host. Shown logs each frame index it is told to
 * show, so the order can be checked as well as the final picture.
 */
using Groundwork.Engine;
using Groundwork.Game.Utils;

namespace Groundwork.Game.Tests;

public class SpriteAnimationTests
{
    /// <summary>
    /// Each frame is a separate object, so Assert.Same can tell exactly which one an image holds.
    /// </summary>
    static Sprite[] Frames(int n) => Enumerable.Range(0, n).Select(i => new Sprite("f" + i, 1, 1, new byte[4])).ToArray();

    /// <summary>An animation shown in an image; the frames are set by the test instead of loaded.</summary>
    sealed class Shown : SpriteAnimation
    {
        /// <summary>
        /// Null until Build assigns it after AddComponent, hence the null check in UpdateFrame.
        /// </summary>
        public Image? image;
        /// <summary>
        /// One entry per UpdateFrame call, so the same index can appear several times in a row.
        /// </summary>
        public readonly List<int> seen = new();

        public override void UpdateFrame()
        {
            seen.Add(currentFrame);
            if (image != null) image.sprite = _sprites[currentFrame];
        }
    }

    static (HeadlessHost host, Shown anim, Sprite[] frames) Build(bool reverse = false, bool loop = false)
    {
        Shown anim = null!;
        var frames = Frames(5);
        var (host, _) = SmallScene.New(s =>
        {
            var canvas = UiBuild.Canvas(s, "Canvas");
            anim = UiBuild.Image(canvas.transform, "Face", UiKit.Centre, default, new(100, 100), Color.white).gameObject.AddComponent<Shown>();
            anim.image = anim.GetComponent<Image>();
            anim.reverse = reverse;
            anim.loop = loop;
            anim.Sprites = frames.ToList();
        });
        return (host, anim, frames);
    }

    [Theory]
    [InlineData(false, 0, 4)]
    [InlineData(true, 4, 0)]
    public void APassRunsThroughEveryFrameOnceInItsDirection(bool reverse, int first, int last)
    {
        var (host, anim, frames) = Build(reverse);
        // Read before Play: building alone puts currentFrame at the starting end, 4 for a reversed
        // pass over five frames.
        Assert.Equal(first, anim.currentFrame);
        int completed = 0;
        anim.Play(() => completed++);
        // A pass takes about a second, so 1.2 s runs beyond its end and would also expose a second
        // callback.
        host.RunFor(1.2f);
        Assert.Equal(last, anim.currentFrame);
        Assert.Same(frames[last], anim.image!.sprite);
        Assert.Equal(1, completed);
        // Distinct folds repeated updates into one entry per frame; a skipped or misplaced frame
        // still breaks the comparison.
        var order = anim.seen.Distinct().ToList();
        Assert.Equal(reverse ? new[] { 4, 3, 2, 1, 0 } : new[] { 0, 1, 2, 3, 4 }, order);
    }

    [Fact]
    public void ALoopStartsAgainFromTheFirstFrameEachSecond()
    {
        var (host, anim, _) = Build(loop: true);
        anim.Play();
        host.RunFor(0.5f);
        host.RunFor(1f);
        Assert.Contains(0, anim.seen.Skip(anim.seen.IndexOf(4)));
        int restarts = 0;
        // Indexes only rise within a forward pass, so a drop such as 4 to 0 marks a restart. The
        // 1.5 s run crosses one pass end.
        for (int i = 1; i < anim.seen.Count; i++) if (anim.seen[i] < anim.seen[i - 1]) restarts++;
        Assert.Equal(1, restarts);
    }

    [Fact]
    public void PlayAgainAndStopKillThePassWithoutItsCallback()
    {
        var (host, anim, frames) = Build();
        int completed = 0;
        anim.Play(() => completed++);
        host.RunFor(0.5f);
        // Proves the pass had moved on, so the 0 found after the next Play is a real reset.
        Assert.True(anim.currentFrame > 0);
        anim.Play(); // the running pass is killed; the new one starts from the first frame
        Assert.Equal(0, anim.currentFrame);
        host.RunFor(0.5f);
        anim.Stop();
        Assert.Equal(0, anim.currentFrame);
        Assert.Same(frames[0], anim.image!.sprite);
        // Long enough for either pass to finish if it were still alive, which makes the zero
        // callback count meaningful.
        host.RunFor(1f);
        Assert.Equal(0, completed);
        Assert.Equal(0, host.tweens.count);
    }

    [Fact]
    public void StopBeforeAnyPlayShowsThePresentFrameWithoutResetting()
    {
        var (_, anim, frames) = Build();
        // Set by hand with no pass played, so Stop must keep 3, unlike the return to 0 after a
        // Play.
        anim.currentFrame = 3;
        anim.Stop();
        Assert.Equal(3, anim.currentFrame);
        Assert.Same(frames[3], anim.image!.sprite);
    }

    [Fact]
    public void ThePlayButtonFacesLoadTheirPackagedFramesAndPlayAtOnce()
    {
        SpriteAnimationImage glint = null!;
        SpriteAnimationImage_2 pulse = null!;
        var (host, _) = SmallScene.New(s =>
        {
            AnimatedButtonFrames.Register();
            var canvas = UiBuild.Canvas(s, "Canvas");
            glint = UiBuild.Image(canvas.transform, "Glint", UiKit.Centre, default, new(100, 100), Color.white).gameObject.AddComponent<SpriteAnimationImage>();
            glint.renderImage = glint.GetComponent<Image>();
            glint.loop = true;
            pulse = UiBuild.Image(canvas.transform, "Pulse", UiKit.Centre, default, new(100, 100), Color.white).gameObject.AddComponent<SpriteAnimationImage_2>();
            pulse.renderImage = pulse.GetComponent<Image>();
        });
        host.RunFor(0.5f);
        Assert.Equal(Resources.LoadAll<Sprite>("animatedBtn"), glint.Sprites);
        Assert.Equal(Resources.LoadAll<Sprite>("animatedBtn_2"), pulse.Sprites);
        Assert.True(glint.Sprites.Count > 4 && pulse.Sprites.Count > 4);
        Assert.Same(glint.Sprites[glint.currentFrame], glint.renderImage!.sprite);
        // Excluding both end frames shows that playback began without a Play call and is still
        // under way after half a second.
        Assert.InRange(glint.currentFrame, 1, glint.Sprites.Count - 2);
    }

    [Fact]
    public void AnimGifFollowsTheGameClock()
    {
        AnimGif gif = null!;
        var frames = Frames(8);
        var (host, _) = SmallScene.New(s =>
        {
            var canvas = UiBuild.Canvas(s, "Canvas");
            gif = UiBuild.Image(canvas.transform, "Gif", UiKit.Centre, default, new(100, 100), Color.white).gameObject.AddComponent<AnimGif>();
            gif.frames = frames;
        }, frameTime: 0.05f);
        while (host.clock.timeAsDouble < 1.249) host.Step();
        Assert.Equal(1.25, host.clock.timeAsDouble, 3);
        Assert.Same(frames[4], gif.Img!.sprite); // 12 frames shown by 1.25 s, modulo 8
        // Ten more steps at zero scale add no game time, so the picture must stay on frame 4.
        host.clock.timeScale = 0f;
        host.Step(10);
        Assert.Same(frames[4], gif.Img!.sprite);
    }
}
