namespace Groundwork.Desktop.Rendering;

/// <summary>
/// The parts a frame is drawn of. The game always draws them all; a measurement leaves one out to see what it costs
/// (bench render-levels --off).
/// </summary>
[Flags]
public enum RenderParts
{
    None = 0,
    Sky = 1,
    Ground = 2,
    /// <summary>The ground's pattern: without it the ground is drawn in its plain colour.</summary>
    GroundTexture = 4,
    Opaque = 8,
    Transparent = 16,
    Particles = 32,
    Shadows = 64,
    /// <summary>The UI's plain-colour shapes: panels, buttons, bars.</summary>
    UiShapes = 128,
    /// <summary>The UI's pictures: icons, sticks, rings.</summary>
    UiSprites = 256,
    UiText = 512,
    /// <summary>The panels, sticks, buttons and texts over the view.</summary>
    Ui = UiShapes | UiSprites | UiText,
    /// <summary>The pass that smooths the view's edges (at the qualities that have it); without it the view is copied as it is.</summary>
    Smoothing = 1024,
    All = Sky | Ground | GroundTexture | Opaque | Transparent | Particles | Shadows | Ui | Smoothing,
}
