namespace Groundwork.Engine;

/// <summary>What the game asks of the application around it: quitting, screen orientation, the busy indicator.</summary>
public sealed class Application
{
    /// <summary>Set once the game asked to quit; the host's runner closes the window at the end of the frame.</summary>
    public bool quitRequested { get; private set; }

    public void Quit() => quitRequested = true;

    /// <summary>Recorded for the game's sake; the desktop window always stays landscape.</summary>
    public ScreenOrientation orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    public bool autorotateToLandscapeLeft { get; set; } = true;
    public bool autorotateToLandscapeRight { get; set; } = true;
    public bool autorotateToPortrait { get; set; }
    public bool autorotateToPortraitUpsideDown { get; set; }

    /// <summary>Whether a busy indicator (spinner) should be shown over the game.</summary>
    public bool busyIndicatorVisible { get; set; }

    /// <summary>How richly the window draws the 3D view; the desktop renderer reads it every frame.</summary>
    public GraphicsQuality graphicsQuality { get; set; } = GraphicsQuality.High;

    /// <summary>Whether the game wants the window to fill the screen; the desktop runner follows it (and sets it on F11).</summary>
    public bool fullScreen { get; set; }

    /// <summary>Window size in pixels, set by the host's runner (headless: the reference size).</summary>
    public int screenWidth { get; set; } = 1920;

    public int screenHeight { get; set; } = 1080;
}

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}
