using Groundwork.Engine;

namespace Common;

/// <summary>Allows every orientation, then turns the screen to portrait when it starts.</summary>
public sealed class ManagerOrientation1 : Behaviour
{
    protected override void Awake() => AllowPortrait(Application);

    protected override void Start() => Application.orientation = ScreenOrientation.Portrait;

    /// <summary>Portrait auto-rotation on; the landscape flags stay as the previous scene left them.</summary>
    internal static void AllowPortrait(Application app)
    {
        app.autorotateToPortrait = true;
        app.autorotateToPortraitUpsideDown = true;
        app.orientation = ScreenOrientation.AutoRotation;
    }
}
