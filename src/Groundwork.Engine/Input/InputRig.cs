using System.Numerics;

namespace Groundwork.Engine;

/// <summary>Named axes (-1..1) and key presses. This first version has the scripted source and pointer events.</summary>
public sealed class InputRig
{
    readonly Dictionary<string, float> axes = new();
    readonly HashSet<string> keysDown = new();
    readonly HashSet<string> keysPressed = new();
    readonly List<(int id, Vector2 pixel, int kind)> pointerQueue = new();
    readonly Host host;

    internal InputRig(Host host)
    {
        this.host = host;
        pointer = new PointerDispatcher(host);
    }

    /// <summary>The UI's pointer handling (downs, ups, drags, clicks).</summary>
    public PointerDispatcher pointer { get; }

    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    public void SetAxis(string name, float value) => axes[name] = Math.Clamp(value, -1f, 1f);

    public bool GetKey(string key) => keysDown.Contains(key);

    public bool GetKeyDown(string key) => keysPressed.Contains(key);

    public void PressKey(string key) { keysPressed.Add(key); }

    /// <summary>A pointer (mouse: <see cref="PointerDispatcher.MousePointerId"/>, fingers: 0 and up) went down at a window pixel (origin top-left).</summary>
    public void PointerDown(int id, Vector2 pixel) => pointerQueue.Add((id, pixel, 0));

    public void PointerMove(int id, Vector2 pixel) => pointerQueue.Add((id, pixel, 1));

    public void PointerUp(int id, Vector2 pixel) => pointerQueue.Add((id, pixel, 2));

    internal void BeginFrame(float dt)
    {
        // The canvases follow the window before anything reads a UI position this frame.
        if (host.TryGetService<UiWorld>() is { } ui) ui.Layout();
        for (int i = 0; i < pointerQueue.Count; i++)
        {
            var (id, pixel, kind) = pointerQueue[i];
            if (kind == 0) pointer.Down(id, pixel);
            else if (kind == 1) pointer.Move(id, pixel);
            else pointer.Up(id, pixel);
        }
        pointerQueue.Clear();
    }

    internal void EndFrame() => keysPressed.Clear();
}
