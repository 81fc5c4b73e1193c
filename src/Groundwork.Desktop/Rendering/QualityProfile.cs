using Groundwork.Engine;

namespace Groundwork.Desktop.Rendering;

/// <summary>
/// What each graphics quality level asks of the renderer; the one place to tune them. Below full scale (or without
/// MSAA in a window that was opened multisampled) the 3D view is drawn into an offscreen target of
/// <see cref="renderScale"/> times the window's size, which is not multisampled, and stretched over the window; the
/// UI is always drawn at the window's own resolution. Measured at 1280×720 on software GL (bench render-levels),
/// shadows and MSAA are what cost: Low at full scale still draws in about half High's time, so no level blurs.
/// </summary>
/// An inset (the cranes' hook camera) is drawn without shadows at <see cref="insetScale"/> of its rectangle's pixels.
public readonly record struct QualityProfile(bool shadows, int shadowResolution, bool msaa, float renderScale, float insetScale = 1f)
{
    public static QualityProfile For(GraphicsQuality quality) => quality switch
    {
        GraphicsQuality.Low => new(shadows: false, shadowResolution: 1024, msaa: false, renderScale: 1f, insetScale: 0.5f),
        GraphicsQuality.Medium => new(shadows: true, shadowResolution: 1024, msaa: false, renderScale: 1f),
        _ => new(shadows: true, shadowResolution: 2048, msaa: true, renderScale: 1f),
    };

    /// <summary>
    /// Drawn straight into the window's back buffer: at full scale, unless the window is multisampled and this level
    /// is not (a window opened at High keeps its MSAA until the next start, so Low and Medium go offscreen there).
    /// </summary>
    public bool DrawsDirect(bool windowMultisampled) => renderScale >= 1f && (msaa || !windowMultisampled);
}
