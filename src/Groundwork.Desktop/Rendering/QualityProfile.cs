using Groundwork.Engine;

namespace Groundwork.Desktop.Rendering;

/// <summary>
/// What each graphics quality level asks of the renderer; the one place to tune them. Below full scale (or without
/// MSAA) the 3D view is drawn into an offscreen target of <see cref="renderScale"/> times the window's size, which
/// is not multisampled, and stretched over the window; the UI is always drawn at the window's own resolution.
/// </summary>
public readonly record struct QualityProfile(bool shadows, int shadowResolution, bool msaa, float renderScale)
{
    public static QualityProfile For(GraphicsQuality quality) => quality switch
    {
        GraphicsQuality.Low => new(shadows: false, shadowResolution: 1024, msaa: false, renderScale: 0.6f),
        GraphicsQuality.Medium => new(shadows: true, shadowResolution: 1024, msaa: false, renderScale: 0.8f),
        _ => new(shadows: true, shadowResolution: 2048, msaa: true, renderScale: 1f),
    };

    /// <summary>Drawn straight into the window's multisampled back buffer: full scale with MSAA.</summary>
    public bool direct => msaa && renderScale >= 1f;
}
