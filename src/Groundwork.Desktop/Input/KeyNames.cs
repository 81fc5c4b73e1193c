using Groundwork.Engine;
using Raylib_cs;

namespace Groundwork.Desktop;

/// <summary>The raylib key behind each of the game's key names (<see cref="KeyboardKeys"/>).</summary>
static class KeyNames
{
    /// <summary>Names that are not raylib's own; every other name is the same in both.</summary>
    static readonly Dictionary<string, KeyboardKey> Renamed = new()
    {
        ["Return"] = KeyboardKey.Enter, ["KeypadEnter"] = KeyboardKey.KpEnter,
        ["UpArrow"] = KeyboardKey.Up, ["DownArrow"] = KeyboardKey.Down, ["LeftArrow"] = KeyboardKey.Left, ["RightArrow"] = KeyboardKey.Right,
        ["Equals"] = KeyboardKey.Equal, ["Quote"] = KeyboardKey.Apostrophe, ["BackQuote"] = KeyboardKey.Grave,
    };

    // After the table it reads: static fields are set in the order they are written.
    public static readonly (KeyboardKey key, string name)[] All = KeyboardKeys.names.Select(name => (KeyOf(name), name)).ToArray();

    static KeyboardKey KeyOf(string name)
    {
        if (Renamed.TryGetValue(name, out var renamed)) return renamed;
        if (name.StartsWith("Alpha", StringComparison.Ordinal)) return KeyboardKey.Zero + (name[^1] - '0');
        if (name.StartsWith("Keypad", StringComparison.Ordinal)) return KeyboardKey.Kp0 + (name[^1] - '0');
        // The letters, F1 to F12 and the rest are named as raylib names them.
        return Enum.Parse<KeyboardKey>(name);
    }
}
