namespace Groundwork.Engine;

/// <summary>
/// An asynchronous scene load. The new scene is built a slice per frame; <see cref="progress"/> runs from 0 to 0.9
/// while it builds and holds at 0.9 until <see cref="allowSceneActivation"/> is set, then the switch happens.
/// </summary>
public sealed class SceneLoad
{
    internal Scene? scene;
    internal IEnumerator<float>? slices;
    internal bool built;

    public string sceneName { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;

    internal SceneLoad(string sceneName) => this.sceneName = sceneName;
}
