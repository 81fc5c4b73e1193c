namespace Groundwork.Engine;

/// <summary>
/// The controls as data: axis bindings the rig reads, key actions the game reads, and gamepad buttons that stand in
/// for keys. The help screen and the F1 controls card list <see cref="axes"/> and <see cref="keys"/> as they are,
/// so rebinding a key shows up there too.
/// </summary>
public sealed class InputBindings
{
    public readonly List<InputBinding> axes = new();

    /// <summary>Key actions (no axis): only listed, the game reads them with <c>GetKeyDown</c>.</summary>
    public readonly List<InputBinding> keys = new();

    /// <summary>Gamepad buttons ("PadStart") that count as keys ("Escape") for GetKey and GetKeyDown.</summary>
    public readonly Dictionary<string, string> gamepadButtonKeys = new();

    /// <summary>The axes a drag across the 3D view pushes (right mouse button held, or a finger off the UI); null: none.</summary>
    public string? dragAxisX { get; set; }
    public string? dragAxisY { get; set; }

    /// <summary>The axis the mouse wheel pushes, a short while per notch; null: none.</summary>
    public string? wheelAxis { get; set; }

    public InputBinding? Axis(string name) => axes.Find(b => b.name == name);

    /// <summary>The key action of that name ("Pause"), or null.</summary>
    public InputBinding? KeyAction(string name)
    {
        for (int i = 0; i < keys.Count; i++)
            if (keys[i].name == name) return keys[i];
        return null;
    }
}
