using System.Collections;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The first scene: turns the screen to the two landscape orientations and goes straight on to the menu, one frame
/// later, so that the title is drawn once and stays on screen while the menu is built.
/// </summary>
public sealed class SplashScene : Behaviour
{
    protected override void Awake() => Orientation.LockToLandscape(Application);

    protected override void Start() => StartRoutine(GoToMenu());

    IEnumerator GoToMenu()
    {
        yield return null;
        SceneManager.LoadScene(GameScenes.MainMenu);
    }
}
