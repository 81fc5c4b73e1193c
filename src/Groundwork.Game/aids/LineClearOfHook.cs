using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Keeps a crane's hook line off the hook: the line stands at its own place (low in the middle) until the hook, the
/// load on it or the ring under it would show behind it, then moves up under the clock, and back once its own
/// place is clear again. Where both places would cover the work, it stays where it is.
/// </summary>
public sealed class LineClearOfHook : Behaviour
{
    /// <summary>Window pixels kept between the line and the hook; a little more before it moves back, so it does not flicker.</summary>
    public const float Margin = 24f, BackMargin = 48f;

    public HookLatch? hook;
    public RectTransform? line;
    /// <summary>The line's own place and the one it moves to (anchor and position in reference units).</summary>
    public (Vector2 anchor, Vector2 position) home, away;

    /// <summary>Whether the line has moved to its other place.</summary>
    public bool moved { get; private set; }

    readonly List<Vector2> work = new();

    protected override void LateUpdate()
    {
        if (hook == null || line == null || !line.gameObject.activeInHierarchy || Camera.Current(Scene) is not { } cam) return;
        work.Clear();
        Add(cam, hook.transform.position);
        if (hook.load != null) Add(cam, hook.load.transform.position);
        if (hook.over != null) Add(cam, hook.over.eyePosition);
        bool homeCovers = Covers(home, moved ? BackMargin : Margin), awayCovers = Covers(away, Margin);
        moved = moved ? homeCovers : homeCovers && !awayCovers;
        Place(moved ? away : home);
    }

    bool Covers((Vector2 anchor, Vector2 position) place, float margin)
    {
        Place(place);
        var r = line!.screenRect;
        foreach (var p in work)
            if (p.X > r.xMin - margin && p.X < r.xMax + margin && p.Y > r.yMin - margin && p.Y < r.yMax + margin) return true;
        return false;
    }

    void Place((Vector2 anchor, Vector2 position) place) => (line!.anchor, line.anchoredPosition) = place;

    void Add(Camera cam, Vector3 world)
    {
        if (Pixel(cam, world, Application.screenWidth, Application.screenHeight) is { } px) work.Add(px);
    }

    /// <summary>Where a world point shows in a window of w × h pixels (origin top left), or null behind the camera.</summary>
    public static Vector2? Pixel(Camera cam, Vector3 world, int w, int h)
    {
        var local = Vector3.Transform(world - cam.transform.position, Quaternion.Inverse(cam.transform.rotation));
        if (local.Z <= 0.1f || h <= 0) return null;
        float tanHalf = MathF.Tan(cam.fieldOfView * 0.5f * Angles.Deg2Rad);
        float x = local.X / (local.Z * tanHalf * w / h), y = local.Y / (local.Z * tanHalf);
        return new Vector2((x + 1f) / 2f * w, (1f - y) / 2f * h);
    }

    /// <summary>Fits the dodge on a crane's hook line: its own place as built, the other under the clock.</summary>
    public static LineClearOfHook Fit(HookFeedback feedback, float awayFromTop)
    {
        var dodge = feedback.gameObject.AddComponent<LineClearOfHook>();
        dodge.hook = feedback.hook;
        dodge.line = feedback.line?.GetComponent<RectTransform>();
        if (dodge.line != null)
        {
            dodge.home = (dodge.line.anchorMin, dodge.line.anchoredPosition);
            dodge.away = (new Vector2(0.5f, 1f), new Vector2(0f, -awayFromTop));
        }
        return dodge;
    }
}
