using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// One rebindable control: a direction of an axis ("Excavator: swing", negative) or a key action ("Pause").
/// Axes that share a description are one control to the player (the excavator's two stick sets), so a slot
/// covers all of them and rebinding it rebinds them together.
/// </summary>
public sealed class KeySlot
{
    /// <summary>"execBody-", "execBody+" or "Pause": the first binding's name and the direction.</summary>
    public readonly string id;
    public readonly string description;
    /// <summary>-1 or +1 for an axis direction, 0 for a key action.</summary>
    public readonly int direction;
    readonly List<InputBinding> bindings;

    KeySlot(string id, string description, int direction, List<InputBinding> bindings)
    {
        this.id = id;
        this.description = description;
        this.direction = direction;
        this.bindings = bindings;
    }

    /// <summary>The machine the control belongs to ("Excavator"), or "" for what works beside every machine: driving, the camera and the game keys.</summary>
    public string group => description.IndexOf(':') is int colon and > 0 && description[..colon] is var owner && owner != CameraGroup ? owner : "";

    /// <summary>The camera's controls ("Camera: zoom") answer whichever machine is in hand.</summary>
    const string CameraGroup = "Camera";

    public string label => direction switch
    {
        < 0 => description + " (-)",
        > 0 when bindings[0].negativeKeys.Length > 0 || IsTwoWay => description + " (+)",
        _ => description,
    };

    bool IsTwoWay => direction != 0 && bindings[0].gamepadAxis != null && bindings[0].name != AxisNames.Brake;

    public string[] keys
    {
        get
        {
            var b = bindings[0];
            return direction < 0 ? b.negativeKeys : b.positiveKeys;
        }
        set
        {
            foreach (var b in bindings)
            {
                if (direction < 0) b.negativeKeys = value;
                else b.positiveKeys = value;
            }
        }
    }

    public string keysText => keys.Length == 0 ? "—" : string.Join(", ", keys.Select(InputBinding.KeyLabel));

    /// <summary>Every rebindable control of these bindings, in their listed order.</summary>
    public static List<KeySlot> All(InputBindings b)
    {
        var slots = new List<KeySlot>();
        var seen = new Dictionary<string, List<InputBinding>>();
        foreach (var axis in b.axes)
        {
            if (seen.TryGetValue(axis.description, out var same))
            {
                same.Add(axis);
                continue;
            }
            if (axis.positiveKeys.Length == 0 && axis.negativeKeys.Length == 0) continue; // mouse and stick only
            var group = new List<InputBinding> { axis };
            seen[axis.description] = group;
            if (axis.negativeKeys.Length > 0) slots.Add(new KeySlot(axis.name + "-", axis.description, -1, group));
            slots.Add(new KeySlot(axis.name + "+", axis.description, +1, group));
        }
        foreach (var key in b.keys) slots.Add(new KeySlot(key.name, key.description, 0, [key]));
        return slots;
    }

    /// <summary>Two controls clash on a key when both can be live at once: the same machine, or one of them general.</summary>
    public bool SharesUseWith(KeySlot other) => group == "" || other.group == "" || group == other.group;
}
