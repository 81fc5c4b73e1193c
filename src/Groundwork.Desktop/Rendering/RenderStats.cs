namespace Groundwork.Desktop.Rendering;

/// <summary>What the last frame drew, for the frame-time overlay and the benchmark.</summary>
public struct RenderStats
{
    public int renderers;
    public int culled;
    public int drawCalls;
    public int instancedBatches;
    public int shadowCasters;
    /// <summary>1 in a frame that redrew the baked shadow map of the casters standing still.</summary>
    public int shadowBakes;
    /// <summary>Baked shadow depth copied back into the live map: all of it after a bake, else where the moving casters were.</summary>
    public long shadowTexelsCopied;
    public int particles;

    public override readonly string ToString() =>
        $"{renderers} renderers ({culled} culled), {drawCalls} draw calls ({instancedBatches} instanced), {shadowCasters} shadow casters ({shadowBakes} baked, {shadowTexelsCopied} texels restored), {particles} particles";
}
