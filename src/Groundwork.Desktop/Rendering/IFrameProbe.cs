namespace Groundwork.Desktop.Rendering;

/// <summary>
/// A measurement's hold on each frame of the window (the game runs without one): it is handed the game's own drawing
/// of the frame, and may leave parts of it out (<see cref="SceneRenderer.parts"/>), time it, or draw something else
/// in its place.
/// </summary>
interface IFrameProbe
{
    void Frame(SceneRenderer renderer, Action drawGame);
}
