namespace Groundwork.Engine;

/// <summary>Named axes (-1..1) and key presses. This first version has the scripted source only.</summary>
public sealed class InputRig
{
    readonly Dictionary<string, float> axes = new();
    readonly HashSet<string> keysDown = new();
    readonly HashSet<string> keysPressed = new();

    internal InputRig(Host host) { }

    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    public void SetAxis(string name, float value) => axes[name] = Math.Clamp(value, -1f, 1f);

    public bool GetKey(string key) => keysDown.Contains(key);

    public bool GetKeyDown(string key) => keysPressed.Contains(key);

    public void PressKey(string key) { keysPressed.Add(key); }

    internal void BeginFrame(float dt) { }

    internal void EndFrame() => keysPressed.Clear();
}
