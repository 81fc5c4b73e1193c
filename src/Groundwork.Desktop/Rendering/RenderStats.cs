namespace Groundwork.Desktop.Rendering;

/// <summary>What the last frame drew, for the frame-time overlay and the benchmark.</summary>
public struct RenderStats
{
    public int renderers;
    public int culled;
    public int drawCalls;
    public int instancedBatches;
    public int shadowCasters;
    public int particles;

    public override readonly string ToString() =>
        $"{renderers} renderers ({culled} culled), {drawCalls} draw calls ({instancedBatches} instanced), {shadowCasters} shadow casters, {particles} particles";
}
