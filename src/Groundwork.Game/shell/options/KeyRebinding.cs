using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The player's own keys on top of the default controls and the chosen stick pattern: a list of (control, key)
/// kept as one settings text "execBody-=G;Pause=P". A key already used by a control that can be live at the same
/// time is refused.
/// </summary>
public static class KeyRebinding
{
    /// <summary>The controls as the game starts them: the defaults, the stick pattern, then the player's keys.</summary>
    public static InputBindings Build(ControlPattern pattern, IReadOnlyList<(string slot, string key)> overrides, EngineLog? log = null)
    {
        var bindings = DefaultBindings.Create();
        ControlPatterns.Apply(bindings, pattern);
        var slots = KeySlot.All(bindings);
        foreach (var (slotId, key) in overrides)
        {
            var slot = slots.Find(s => s.id == slotId);
            if (slot == null)
            {
                log?.Write($"Options: no control '{slotId}' to give the key '{key}'; left as it is");
                continue;
            }
            if (!KeyboardKeys.IsKey(key))
            {
                log?.Write($"Options: the key '{key}' of '{slotId}' is not a key of the keyboard; '{slotId}' keeps its default");
                continue;
            }
            if (Conflict(slots, slot, key) is { } clash)
            {
                log?.Write($"Options: the key '{key}' of '{slotId}' is already used by '{clash.id}'; left as it is");
                continue;
            }
            Assign(bindings, slot, key);
        }
        return bindings;
    }

    /// <summary>The control that already uses <paramref name="key"/> and could be live with <paramref name="slot"/>, or null.</summary>
    public static KeySlot? Conflict(IReadOnlyList<KeySlot> slots, KeySlot slot, string key)
    {
        foreach (var other in slots)
        {
            if (ReferenceEquals(other, slot) || (other.description == slot.description && other.direction == slot.direction)) continue;
            if (!slot.SharesUseWith(other)) continue;
            if (Array.IndexOf(other.keys, key) >= 0) return other;
        }
        return null;
    }

    /// <summary>Gives the control the one key; a gamepad button that stood for its old key follows it.</summary>
    public static void Assign(InputBindings bindings, KeySlot slot, string key)
    {
        if (slot.direction == 0 && slot.keys.Length > 0)
        {
            string old = slot.keys[0];
            foreach (var button in bindings.gamepadButtonKeys.Where(p => p.Value == old).Select(p => p.Key).ToList())
                bindings.gamepadButtonKeys[button] = key;
        }
        slot.keys = [key];
    }

    public static string Format(IEnumerable<(string slot, string key)> overrides) => string.Join(";", overrides.Select(o => o.slot + "=" + o.key));

    /// <summary>Reads the stored list; null when it cannot be read (the caller then falls back to the defaults).</summary>
    public static List<(string slot, string key)>? Parse(string text)
    {
        var list = new List<(string, string)>();
        if (string.IsNullOrWhiteSpace(text)) return list;
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            if (eq <= 0 || eq == part.Length - 1) return null;
            string slot = part[..eq], key = part[(eq + 1)..];
            if (key.Length > 24 || !key.All(char.IsLetterOrDigit)) return null;
            list.Add((slot, key));
        }
        return list;
    }
}
