namespace Groundwork.Engine;

/// <summary>A scene's live cameras in the order they were switched on; the last one renders.</summary>
internal sealed class CameraOrder
{
    readonly List<Camera> live = new();

    public Camera? current => live.Count > 0 ? live[^1] : null;

    public void Add(Camera c)
    {
        live.Remove(c);
        live.Add(c);
    }

    public void Remove(Camera c) => live.Remove(c);
}
