using Groundwork.Engine;

namespace Common;

/// <summary>Allows every orientation, then turns the screen to landscape left when it starts.</summary>
public sealed class ManagerOrientation : Behaviour
{
    protected override void Awake() => ManagerOrientation1.AllowPortrait(Application);

    protected override void Start() => Application.orientation = ScreenOrientation.LandscapeLeft;
}
