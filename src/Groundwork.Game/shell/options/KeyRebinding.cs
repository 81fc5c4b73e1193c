using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The player's own keys: a set of (control, key) kept as one settings text "execBody-=G;Pause=P", named as the
/// controls are under the ISO pattern. The set is put on the default controls as one, so a set the Options screen
/// accepted is accepted again whatever order its rebinds were made in; then the stick pattern trades the arm's and
/// the boom's keys, the player's among them, so switching patterns keeps every rebind and can make no clash. A key
/// already used by a control that can be live at the same time is refused.
/// </summary>
public static class KeyRebinding
{
    /// <summary>The controls as the game starts them: the defaults, the player's keys as one set, then the stick pattern.</summary>
    public static InputBindings Build(ControlPattern pattern, IReadOnlyList<(string slot, string key)> overrides, EngineLog? log = null)
    {
        var bindings = DefaultBindings.Create();
        Apply(bindings, Resolve(KeySlot.All(bindings), overrides, log));
        ControlPatterns.Apply(bindings, pattern);
        return bindings;
    }

    /// <summary>The part of a stored set that stands (see <see cref="Resolve"/>), in its order; what is refused is logged.</summary>
    public static List<(string slot, string key)> Accepted(IReadOnlyList<(string slot, string key)> overrides, EngineLog? log = null) =>
        Resolve(KeySlot.All(DefaultBindings.Create()), overrides, log).Select(e => (e.slot.id, e.key)).ToList();

    /// <summary>
    /// The set over the default <paramref name="slots"/>: a control the game does not have and a key no keyboard has are
    /// refused, a control named twice takes its later key, and clashes are judged on the whole result, not step by
    /// step. A set made on the Options screen never clashes; one that does (a file from elsewhere) loses its later
    /// rebinds until it does not, those controls keeping their defaults.
    /// </summary>
    static List<(KeySlot slot, string key)> Resolve(List<KeySlot> slots, IReadOnlyList<(string slot, string key)> overrides, EngineLog? log)
    {
        var set = new List<(KeySlot slot, string key)>();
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
            set.RemoveAll(e => e.slot == slot);
            set.Add((slot, key));
        }
        string[] KeysOf(KeySlot s)
        {
            foreach (var (slot, key) in set)
                if (slot == s) return [key];
            return s.keys;
        }
        for (int i = set.Count - 1; i >= 0; i--)
        {
            var (slot, key) = set[i];
            if (Conflict(slots, slot, key, KeysOf) is not { } clash) continue;
            log?.Write($"Options: the key '{key}' of '{slot.id}' is already used by '{clash.id}'; left as it is");
            set.RemoveAt(i);
            i = set.Count; // the control is back on its default key, which a rebind judged already may have taken
        }
        return set;
    }

    /// <summary>
    /// Puts a clash-free set on the default controls. A gamepad button that stood for a key action's default key
    /// follows it to its new key, judged on the defaults so that the order of the set does not matter.
    /// </summary>
    static void Apply(InputBindings bindings, List<(KeySlot slot, string key)> set)
    {
        var standsFor = bindings.gamepadButtonKeys.ToArray();
        foreach (var (slot, key) in set)
        {
            if (slot.direction == 0 && slot.keys.Length > 0)
                foreach (var (button, defaultKey) in standsFor)
                    if (defaultKey == slot.keys[0]) bindings.gamepadButtonKeys[button] = key;
            slot.keys = [key];
        }
    }

    /// <summary>The control that already uses <paramref name="key"/> and could be live with <paramref name="slot"/>, or null.</summary>
    public static KeySlot? Conflict(IReadOnlyList<KeySlot> slots, KeySlot slot, string key) => Conflict(slots, slot, key, s => s.keys);

    static KeySlot? Conflict(IReadOnlyList<KeySlot> slots, KeySlot slot, string key, Func<KeySlot, string[]> keysOf)
    {
        foreach (var other in slots)
        {
            if (ReferenceEquals(other, slot) || (other.description == slot.description && other.direction == slot.direction)) continue;
            if (!slot.SharesUseWith(other)) continue;
            if (Array.IndexOf(keysOf(other), key) >= 0) return other;
        }
        return null;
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
