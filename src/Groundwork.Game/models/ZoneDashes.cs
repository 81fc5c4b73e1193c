using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// A dashed outline of dark steel round a target zone or spot, so that a zone reads by its shape and not only by its
/// yellow (dark on the light ground and on the yellow paint alike).
/// </summary>
public static class ZoneDashes
{
    const int RingDashes = 16;

    /// <summary>Dashes round a round marker built as a unit cylinder scaled flat (<see cref="LevelSite.Target"/>), as its children.</summary>
    public static void Ring(Scene s, Transform marker)
    {
        float across = MathF.Max(marker.localScale.X, 1e-3f);
        // A dash a little over half of its share of the rim, 0.12 m wide, standing just proud of the paint.
        float dash = MathF.PI * (across + 0.3f) / RingDashes * 0.55f;
        for (int i = 0; i < RingDashes; i++)
        {
            float a = i * 360f / RingDashes;
            var at = new Vector3(MathF.Cos(a * Angles.Deg2Rad), 0.9f, MathF.Sin(a * Angles.Deg2Rad)) * new Vector3(0.5f + 0.15f / across, 1f, 0.5f + 0.15f / across);
            Box(s, "zoneDash", marker, Finish.DarkSteel, at, new Vector3(0.12f / across, 1.6f, dash / across), new Vector3(0f, -a, 0f));
        }
    }

    /// <summary>Dashes along the sides of a rectangle of <paramref name="size"/> (x by z) centred on <paramref name="centre"/>.</summary>
    public static void Rectangle(Scene s, Transform parent, Vector3 centre, Vector2 size)
    {
        const float dash = 0.45f, gap = 0.3f, width = 0.1f, height = 0.04f;
        foreach (var (from, along, length) in new[]
        {
            (new Vector3(-size.X / 2, 0, -size.Y / 2), Vector3.UnitX, size.X), (new Vector3(-size.X / 2, 0, size.Y / 2), Vector3.UnitX, size.X),
            (new Vector3(-size.X / 2, 0, -size.Y / 2), Vector3.UnitZ, size.Y), (new Vector3(size.X / 2, 0, -size.Y / 2), Vector3.UnitZ, size.Y),
        })
        {
            int count = Math.Max(1, (int)((length + gap) / (dash + gap)));
            float step = length / count;
            for (int i = 0; i < count; i++)
            {
                var at = centre + from + along * (step * (i + 0.5f)) + new Vector3(0, height / 2, 0);
                var box = along == Vector3.UnitX ? new Vector3(step - gap, height, width) : new Vector3(width, height, step - gap);
                Box(s, "zoneDash", parent, Finish.DarkSteel, at, box);
            }
        }
    }
}
