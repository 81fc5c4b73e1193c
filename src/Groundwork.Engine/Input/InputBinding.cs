namespace Groundwork.Engine;

/// <summary>
/// One line of the controls: an axis (or a key action) and what moves it. Keys are the game's key names ("W",
/// "UpArrow", "Alpha7", "Space"); holding a positive key pushes the axis towards +1, a negative key towards -1.
/// </summary>
public sealed class InputBinding
{
    public string name { get; }
    public string description { get; }
    public string[] positiveKeys { get; set; }
    public string[] negativeKeys { get; set; }
    public GamepadAxis? gamepadAxis { get; set; }
    public GamepadLayer gamepadLayer { get; set; }

    /// <summary>Flips the gamepad axis (a stick pushed up gives -1).</summary>
    public bool invertGamepad { get; set; }

    /// <summary>Seconds a held key takes to push the axis from 0 to full travel, like a lever; 0 is at once.</summary>
    public float rampSeconds { get; set; } = 0.3f;

    /// <summary>
    /// Seconds a key press holds the axis pushed at the least, however short the tap: a tap moves what the axis drives
    /// by the same amount at any frame rate (a tap shorter than a frame is still seen, as one frame). 0 lets go at once.
    /// </summary>
    public float shortestPressSeconds { get; set; }

    public InputBinding(string name, string description, string[] positiveKeys, string[]? negativeKeys = null,
        GamepadAxis? gamepadAxis = null, GamepadLayer gamepadLayer = GamepadLayer.Normal, bool invertGamepad = false)
    {
        this.name = name;
        this.description = description;
        this.positiveKeys = positiveKeys;
        this.negativeKeys = negativeKeys ?? [];
        this.gamepadAxis = gamepadAxis;
        this.gamepadLayer = gamepadLayer;
        this.invertGamepad = invertGamepad;
    }

    /// <summary>The keys as the help screen shows them: "J / L", "Space".</summary>
    public string keysText
    {
        get
        {
            string pos = string.Join(", ", positiveKeys.Select(KeyLabel));
            if (negativeKeys.Length == 0) return pos;
            return $"{string.Join(", ", negativeKeys.Select(KeyLabel))} / {pos}";
        }
    }

    /// <summary>A key name as a player reads it: "UpArrow" → "↑", "Alpha7" → "7".</summary>
    public static string KeyLabel(string key) => key switch
    {
        "UpArrow" => "↑",
        "DownArrow" => "↓",
        "LeftArrow" => "←",
        "RightArrow" => "→",
        "Escape" => "Esc",
        "Equals" => "+",
        "Minus" => "-",
        _ when key.StartsWith("Alpha", StringComparison.Ordinal) => key[5..],
        _ => key,
    };

    public override string ToString() => $"{name}: {keysText} — {description}";
}
