using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Tells a driver which way the yellow marker lies and how far, seen from the driver's seat: "Yellow marker: 38 m
/// ahead", "… to the left", "… behind you". Written into the truck's badge line while the marker stands; a driver who
/// has lost the road finds it again by it.
/// </summary>
public sealed class MarkerWay : Behaviour
{
    public Transform? driver;
    public Transform? marker;
    public Text? line;

    // The line last written, by its whole metres and way: a new string only when what it says changes.
    int shownMetres = -1;
    string? shownWay;

    protected override void Update()
    {
        if (driver == null || marker == null || line == null || !marker.gameObject.activeInHierarchy) return;
        var (metres, way) = Measure(driver.position, driver.forward, marker.position);
        if (metres == shownMetres && ReferenceEquals(way, shownWay) && line.text.Length > 0) return;
        (shownMetres, shownWay) = (metres, way);
        line.text = Say(metres, way);
    }

    /// <summary>The line for a driver at <paramref name="at"/> facing <paramref name="forward"/>.</summary>
    public static string Describe(Vector3 at, Vector3 forward, Vector3 marker)
    {
        var (metres, way) = Measure(at, forward, marker);
        return Say(metres, way);
    }

    static string Say(int metres, string? way) => way == null ? "Yellow marker: here" : $"Yellow marker: {metres} m {way}";

    /// <summary>Whole metres to the marker and which way it lies (none when the driver is at it).</summary>
    static (int metres, string? way) Measure(Vector3 at, Vector3 forward, Vector3 marker)
    {
        var to = new Vector2(marker.X - at.X, marker.Z - at.Z);
        float metres = to.Length();
        if (metres < 3f) return (0, null);
        var ahead = Vector2.Normalize(new Vector2(forward.X, forward.Z));
        // Degrees off the nose, positive to the right (the ground's +X is to the right of +Z).
        float off = MathF.Atan2(ahead.X * to.Y - ahead.Y * to.X, Vector2.Dot(ahead, to)) * -Angles.Rad2Deg;
        string way = MathF.Abs(off) <= 20f ? "ahead"
            : MathF.Abs(off) <= 60f ? (off > 0 ? "ahead, right" : "ahead, left")
            : MathF.Abs(off) <= 120f ? (off > 0 ? "to the right" : "to the left")
            : "behind you";
        return ((int)MathF.Round(metres), way);
    }
}
