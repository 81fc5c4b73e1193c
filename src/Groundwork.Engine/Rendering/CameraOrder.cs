namespace Groundwork.Engine;

/// <summary>A scene's live cameras in the order they were switched on; the last one that is not an inset renders.</summary>
internal sealed class CameraOrder
{
    readonly List<Camera> live = new();
    readonly List<Camera> insets = new();

    public Camera? current
    {
        get
        {
            for (int i = live.Count - 1; i >= 0; i--)
                if (!live[i].inset) return live[i];
            return null;
        }
    }

    /// <summary>The live insets, in the order they were switched on.</summary>
    public IReadOnlyList<Camera> Insets()
    {
        insets.Clear();
        foreach (var c in live)
            if (c.inset) insets.Add(c);
        return insets;
    }

    public void Add(Camera c)
    {
        live.Remove(c);
        live.Add(c);
    }

    public void Remove(Camera c) => live.Remove(c);
}
