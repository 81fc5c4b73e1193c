using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Desktop.Rendering;

/// <summary>
/// Tells the shadow casters that stand still from those that move, so that the sun's view of the still ones is
/// drawn once into a baked map and only the moving ones (a machine at work, a falling trunk) are drawn each frame.
/// A caster counts as still once its world matrix has not changed for <see cref="SettleFrames"/> frames; one that
/// has moved again after settling (a machine's arm between strokes) must then stand for <see cref="RestlessSettleFrames"/>,
/// so stop-and-go work does not bake the map over and over. The baked map is stale when a baked caster moves,
/// disappears or leaves the sun's view, or when a caster settles.
/// </summary>
internal sealed class ShadowCasterTracker
{
    public const int SettleFrames = 30;
    public const int RestlessSettleFrames = 600;
    const int ForgetAfterFrames = 600;

    internal sealed class Track
    {
        public Matrix4x4 world;
        public int stillFrames;
        public int settleFrames = SettleFrames;
        public int lastSeen;
        public bool baked;
    }

    readonly Dictionary<Renderer, Track> tracks = new(ReferenceEqualityComparer.Instance);
    readonly List<Renderer> forgotten = new();
    int frame, bakedCount, bakedSeen;
    bool stale = true;

    /// <summary>True when the baked map no longer shows the still casters as they are.</summary>
    public bool bakeIsStale => stale || bakedSeen != bakedCount;

    public void BeginFrame()
    {
        frame++;
        bakedSeen = 0;
        if (frame % ForgetAfterFrames == 0) Forget();
    }

    /// <summary>Notes a caster in the sun's view this frame; true when it stands still (it belongs in the baked map).</summary>
    public Track Observe(Renderer renderer, in Matrix4x4 world)
    {
        if (!tracks.TryGetValue(renderer, out var t))
        {
            t = new Track { world = world };
            tracks.Add(renderer, t);
        }
        else if (t.world != world)
        {
            t.world = world;
            if (IsStill(t)) t.settleFrames = RestlessSettleFrames;
            t.stillFrames = 0;
            if (t.baked) stale = true;
        }
        else if (t.stillFrames < t.settleFrames && ++t.stillFrames == t.settleFrames && !t.baked) stale = true;
        t.lastSeen = frame;
        if (t.baked) bakedSeen++;
        return t;
    }

    public static bool IsStill(Track t) => t.stillFrames >= t.settleFrames;

    /// <summary>Starts a new bake: every caster is out of it until <see cref="Baked"/> puts it in.</summary>
    public void BeginBake()
    {
        foreach (var t in tracks.Values) t.baked = false;
        bakedCount = bakedSeen = 0;
        stale = false;
    }

    public void Baked(Track t)
    {
        if (t.baked) return;
        t.baked = true;
        bakedCount++;
        bakedSeen++;
    }

    /// <summary>Drops casters not seen for a while (destroyed copies, another scene's), so the table stays small.</summary>
    void Forget()
    {
        forgotten.Clear();
        foreach (var (renderer, t) in tracks)
            if (frame - t.lastSeen > ForgetAfterFrames && !t.baked) forgotten.Add(renderer);
        foreach (var r in forgotten) tracks.Remove(r);
    }
}
