using System.Text;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Names the input of an action for the device the player is using: the key for keyboard and mouse players ("←",
/// "E"), the pad's stick or button for pad players ("LB + RS ←", "X"). Hints write the action into their text as a
/// token, "{binding}", "{binding+}" or "{binding-}" (an axis or key action of the bindings, the way towards +1 or -1),
/// and <see cref="Fill"/> puts the name in; a <see cref="PromptText"/> keeps a label's text filled as the device changes.
/// </summary>
public static class InputPrompts
{
    static readonly Dictionary<string, string> PadButtonNames = new()
    {
        ["PadA"] = "A", ["PadB"] = "B", ["PadX"] = "X", ["PadY"] = "Y", ["PadStart"] = "Start", ["PadBack"] = "Back",
        ["PadLeftShoulder"] = "LB", ["PadRightShoulder"] = "RB",
    };

    /// <summary>Whether prompts name the pad's inputs now (else the keys, which mouse players read too).</summary>
    public static bool ForPad(InputRig input) => input.lastDevice == InputDevice.Gamepad;

    /// <summary>
    /// The input of <paramref name="binding"/> (an axis or a key action) towards +1, -1 or both (0), for the device in
    /// use; "—" when nothing is bound to it.
    /// </summary>
    public static string Name(InputRig input, string binding, int towards = 0)
    {
        var axis = input.bindings.Axis(binding);
        var action = axis == null ? input.bindings.KeyAction(binding) : null;
        if (axis == null && action == null) return "—";
        var b = axis ?? action!;
        if (ForPad(input) && PadName(input.bindings, b, towards) is { } pad) return pad;
        return KeyName(b, towards);
    }

    static string KeyName(InputBinding b, int towards)
    {
        var keys = towards > 0 ? b.positiveKeys : towards < 0 ? b.negativeKeys : null;
        if (keys == null) return b.positiveKeys.Length == 0 && b.negativeKeys.Length == 0 ? "—" : b.keysText;
        return keys.Length == 0 ? "—" : string.Join(", ", keys.Select(InputBinding.KeyLabel));
    }

    /// <summary>The stick and way ("LS ←"), the trigger, or the button standing in for the binding's key; null when the pad has none.</summary>
    static string? PadName(InputBindings bindings, InputBinding b, int towards)
    {
        string prefix = b.gamepadLayer == GamepadLayer.Machine ? "LB + " : "";
        if (b.gamepadAxis is { } axis)
        {
            int way = b.invertGamepad ? -towards : towards;
            return prefix + axis switch
            {
                GamepadAxis.LeftX => "LS " + Horizontal(way),
                GamepadAxis.LeftY => "LS " + Vertical(way),
                GamepadAxis.RightX => "RS " + Horizontal(way),
                GamepadAxis.RightY => "RS " + Vertical(way),
                GamepadAxis.LeftTrigger => "LT",
                _ => "RT",
            };
        }
        var keys = towards < 0 ? b.negativeKeys : b.positiveKeys;
        foreach (var (button, key) in bindings.gamepadButtonKeys)
            if (keys.Contains(key) && PadButtonNames.TryGetValue(button, out var name)) return name;
        return null;
    }

    static string Horizontal(int way) => way > 0 ? "→" : way < 0 ? "←" : "←/→";

    static string Vertical(int way) => way > 0 ? "↑" : way < 0 ? "↓" : "↑/↓";

    /// <summary>The template with each "{binding}", "{binding+}" or "{binding-}" replaced by its input's name; other text as it stands.</summary>
    public static string Fill(InputRig input, string template)
    {
        if (template.IndexOf('{') < 0) return template;
        var sb = new StringBuilder(template.Length + 16);
        int i = 0;
        while (i < template.Length)
        {
            int open = template.IndexOf('{', i);
            int close = open < 0 ? -1 : template.IndexOf('}', open + 1);
            if (open < 0 || close < 0)
            {
                sb.Append(template, i, template.Length - i);
                break;
            }
            sb.Append(template, i, open - i);
            string token = template.Substring(open + 1, close - open - 1);
            int towards = token.EndsWith('+') ? 1 : token.EndsWith('-') ? -1 : 0;
            string name = towards == 0 ? token : token[..^1];
            if (input.bindings.Axis(name) == null && input.bindings.KeyAction(name) == null) sb.Append(template, open, close - open + 1);
            else sb.Append(Name(input, name, towards));
            i = close + 1;
        }
        return sb.ToString();
    }
}
