/*
 * Checks resource lookup, sprite painting, event calls on copied and destroyed objects, and UI
 * tweens. The resource and sprite tests work on their objects directly, while the event and tween
 * tests build a scene on a headless host and advance it by frames or seconds. Resources is reached
 * statically, so what one test registers stays apart from other entries only by its path.
 */
using System.Numerics;

namespace Groundwork.Engine.Tests;

public class ResourceAndEventTests
{
    sealed class Counter : Behaviour
    {
        public int count;
        public void Hit() => count++;
    }

    [Fact]
    public void ResourcesListSpritesUnderAPathInNameOrder()
    {
        // A fresh path for each run keeps these entries from mixing with others in the static
        // registry.
        string path = "testFrames_" + Guid.NewGuid().ToString("N");
        var frames = Enumerable.Range(0, 12).Select(i => new Sprite($"frame{i:00}", 1, 1, new byte[4])).ToArray();
        // Registered backwards, so the expected order must come from sorting by name; two-digit
        // numbers keep frame02 ahead of frame10.
        foreach (var f in frames.Reverse()) Resources.Register(path, f.name, f);
        // This path begins with the same text but is a different folder, so LoadAll on the first
        // path must not return it.
        Resources.Register(path + "_2", "other", frames[0]);
        Assert.Equal(frames, Resources.LoadAll<Sprite>(path));
        Assert.Same(frames[3], Resources.Load<Sprite>(path + "/frame03"));
        Assert.Empty(Resources.LoadAll<Sprite>("no/such/path"));
        Assert.Single(Resources.LoadAll<Sprite>(path + "_2"));
    }

    [Fact]
    public void EveryWidgetSpriteHasPaintAndTransparency()
    {
        foreach (var s in WidgetSprites.All)
        {
            // Four bytes a pixel with alpha last, so pixel i has its alpha at i * 4 + 3.
            var alpha = Enumerable.Range(0, s.width * s.height).Select(i => s.pixels[i * 4 + 3]).ToList();
            // More than a twentieth of the pixels must be nearly opaque: of 1000 pixels, at least
            // 51.
            Assert.True(alpha.Count(a => a > 200) > alpha.Count / 20, $"{s.name} is nearly empty");
            Assert.True(alpha.Contains(0), $"{s.name} has no transparent pixels");
        }
    }

    [Fact]
    public async Task APaintedSpriteIsPaintedOnceWhenItsPixelsAreFirstReadAndAWrongSizeIsNamed()
    {
        int paints = 0;
        var sprite = new Sprite("late", 2, 1, () =>
        {
            Interlocked.Increment(ref paints);
            // The pause holds the first paint open so that other readers are likely to arrive
            // during it. The counter is interlocked because a second paint, if one happened, could
            // run on another thread.
            Thread.Sleep(20);
            return new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 };
        });
        Assert.Equal((2, 1, 0), (sprite.width, sprite.height, paints)); // its size is known without painting
        var reads = Enumerable.Range(0, 4).Select(_ => Task.Run(() => sprite.pixels)).ToArray();
        var seen = await Task.WhenAll(reads);
        Assert.Equal(1, paints);
        Assert.All(seen, r => Assert.Same(sprite.pixels, r));

        var painter = new SpritePainter(4, 4);
        // A radius of 10 covers the whole 4 × 4 area, so both the fill and the erase reach the
        // corner pixel checked below.
        painter.Fill(SpritePainter.Circle(new Vector2(2, 2), 10), Color.white);
        var square = painter.ToSprite("square");
        painter.Erase(SpritePainter.Circle(new Vector2(2, 2), 10)); // after ToSprite: not in that sprite
        Assert.Equal(255, square.pixels[3]);
        Assert.Equal(0f, painter.Get(0, 0).a);

        // A 2 × 2 sprite needs 16 bytes. The mismatch surfaces when the pixels are read, not when
        // the sprite is made.
        var wrong = new Sprite("wrongSize", 2, 2, () => new byte[4]);
        Assert.Contains("wrongSize", Assert.Throws<ArgumentException>(() => wrong.pixels).Message);
    }

    [Fact]
    public void SceneEventsCallInOrderSkipDestroyedTargetsAndFollowTemplateCopies()
    {
        var host = new HeadlessHost();
        GameObject template = null!;
        Counter inside = null!, outside = null!;
        var order = new List<string>();
        host.scenes.Register("S", s =>
        {
            outside = s.Create<Counter>("outside");
            template = s.CreateObject("template");
            inside = s.Create<Counter>("inside", template.transform);
            var button = template.AddComponent<Button>();
            button.onClick.AddCall(inside, c => { order.Add("inside"); c.Hit(); });
            button.onClick.AddCall(outside, c => { order.Add("outside"); c.Hit(); });
            button.onClick.AddListener(() => order.Add("listener"));
        });
        var scene = host.Load("S");
        template.GetComponent<Button>()!.Press();
        Assert.Equal(["inside", "outside", "listener"], order);

        var copy = scene.Instantiate(template);
        host.Step();
        var copiedInside = copy.transform.Find("inside")!.GetComponent<Counter>()!;
        // Clears any count carried over from the original, so the 1 below comes from this press
        // alone.
        copiedInside.count = 0;
        copy.GetComponent<Button>()!.Press();
        Assert.Equal(1, copiedInside.count); // the copy calls the copy inside its own hierarchy ...
        Assert.Equal(1, inside.count);
        Assert.Equal(2, outside.count);       // ... and the same object outside it
        // A callback added with AddListener is not carried to the copy, unlike the calls added
        // with AddCall.
        Assert.Equal(0, copy.GetComponent<Button>()!.onClick.listenerCount);

        scene.Destroy(outside.gameObject);
        host.Step();
        order.Clear();
        template.GetComponent<Button>()!.Press();
        // The call bound to the destroyed counter is skipped, and the listener after it still
        // runs.
        Assert.Equal(["inside", "listener"], order);
    }

    [Fact]
    public void UiTweensMoveAnchoredPositionsFillsAndReveals()
    {
        RectTransform piece = null!;
        Image bar = null!;
        Text line = null!;
        var ui = new UiScene(c =>
        {
            piece = UiBuild.Rect(c.transform, "exit", new(0.5f, 0.5f), new(1400, 0), new(300, 100));
            bar = UiBuild.Image(c.transform, "bar", new(0.5f, 0.5f), Vector2.Zero, new(300, 40), Color.green);
            bar.type = ImageType.Filled;
            bar.fillAmount = 0;
            line = UiBuild.Text(c.transform, "line", "Dig the sand", new(0.5f, 0.5f), Vector2.Zero, new(600, 80));
        });
        piece.TweenAnchoredPositionX(0, 1f);
        bar.TweenFillAmount(1, 0.5f).SetEase(Ease.Linear);
        line.TweenReveal(1.2f);
        ui.host.RunFor(0.25f);
        // A quarter of a second into a linear half-second tween is half full.
        Assert.Equal(0.5f, bar.fillAmount, 1);
        Assert.InRange(line.visibleText.Length, 1, line.text.Length - 1);
        // The total of 1.35 seconds passes the longest tween, 1.2 seconds, so each one must rest
        // exactly on its end value.
        ui.host.RunFor(1.1f);
        Assert.Equal(Vector2.Zero, piece.anchoredPosition);
        Assert.Equal(1f, bar.fillAmount);
        Assert.Equal("Dig the sand", line.visibleText);
    }
}
