using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>The first scene: turns the screen to the two landscape orientations and goes straight on to the menu.</summary>
public sealed class SplashScene : Behaviour
{
    protected override void Awake() => Orientation.LockToLandscape(Application);

    protected override void Start() => SceneManager.LoadScene(GameScenes.MainMenu);
}
