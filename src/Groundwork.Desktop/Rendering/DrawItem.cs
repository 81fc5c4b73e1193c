using System.Numerics;
using GMaterial = Groundwork.Engine.Material;
using Renderer = Groundwork.Engine.Renderer;

namespace Groundwork.Desktop.Rendering;

/// <summary>One mesh renderer to draw this frame, with its world matrix (System.Numerics form).</summary>
internal struct DrawItem
{
    public Renderer renderer;
    public GpuMeshes.Entry mesh;
    public GMaterial material;
    public Matrix4x4 world;
    public Vector3 centre;
    public float radius;
    public float distance;
    public bool castShadows;
    public int materialKey;
    /// <summary>Its standing in the shadow cache, for casters in the sun's view this frame.</summary>
    public ShadowCasterTracker.Track? shadowTrack;
}

/// <summary>Orders opaque items so equal materials and meshes sit together and batch.</summary>
internal static class BatchOrder
{
    // One delegate for good: Array.Sort with a comparer object makes a new one on every call, sorting a span does not.
    public static readonly Comparison<DrawItem> Compare = static (a, b) =>
    {
        int c = a.materialKey.CompareTo(b.materialKey);
        return c != 0 ? c : a.mesh.id.CompareTo(b.mesh.id);
    };
}

/// <summary>Transparent items from far to near.</summary>
internal static class FarToNear
{
    public static readonly Comparison<DrawItem> Compare = static (a, b) => b.distance.CompareTo(a.distance);
}
