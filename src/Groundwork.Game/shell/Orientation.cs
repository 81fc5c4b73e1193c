using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>Screen-orientation set-ups shared by the splash and the menu.</summary>
public static class Orientation
{
    /// <summary>Lets the screen turn between the two landscape orientations only, starting in landscape left.</summary>
    public static void LockToLandscape(Application app)
    {
        app.autorotateToPortrait = false;
        app.autorotateToPortraitUpsideDown = false;
        app.autorotateToLandscapeLeft = true;
        app.autorotateToLandscapeRight = true;
        app.orientation = ScreenOrientation.LandscapeLeft;
        app.orientation = ScreenOrientation.AutoRotation;
    }
}
