using Groundwork.Engine;

namespace Groundwork.Desktop.Rendering;

/// <summary>
/// What each graphics quality level asks of the renderer; the one place to tune them. With edges smoothed, or below
/// full scale, the 3D view is drawn into an offscreen target of <see cref="renderScale"/> times the window's size and
/// then drawn over the window (through the edge-smoothing pass when <see cref="smoothEdges"/>); the UI is always drawn
/// at the window's own resolution, after it. Measured at 1280×720 on software GL (bench render-levels), a 4×
/// multisampled window cost about as much again as the whole plain frame; the smoothing pass costs a small part of that,
/// so no level multisamples, and none blurs.
/// </summary>
/// <param name="detail">Clouds in the sky and the ground's large-scale variation; without it the sky is a gradient
/// (with its sun and hills) and the ground one pattern tinted.</param>
/// <param name="insetScale">An inset (the cranes' hook camera) is drawn without shadows at this share of its rectangle's pixels.</param>
public readonly record struct QualityProfile(bool shadows, int shadowResolution, bool smoothEdges, float renderScale, bool detail = true,
    float insetScale = 1f)
{
    public static QualityProfile For(GraphicsQuality quality) => quality switch
    {
        GraphicsQuality.Low => new(shadows: false, shadowResolution: 1024, smoothEdges: false, renderScale: 1f, detail: false, insetScale: 0.5f),
        GraphicsQuality.Medium => new(shadows: true, shadowResolution: 1024, smoothEdges: false, renderScale: 1f),
        _ => new(shadows: true, shadowResolution: 2048, smoothEdges: true, renderScale: 1f),
    };

    /// <summary>Drawn straight into the window's back buffer: at full scale without the smoothing pass.</summary>
    public bool drawsDirect => renderScale >= 1f && !smoothEdges;
}
