using Raylib_cs;

namespace Groundwork.Desktop;

/// <summary>The game's names for the keyboard keys it can read ("W", "Alpha7", "UpArrow", "Space", "Escape", ...).</summary>
static class KeyNames
{
    public static readonly (KeyboardKey key, string name)[] All = Build();

    static (KeyboardKey, string)[] Build()
    {
        var keys = new List<(KeyboardKey, string)>();
        for (var k = KeyboardKey.A; k <= KeyboardKey.Z; k++) keys.Add((k, ((char)k).ToString()));
        for (int i = 0; i <= 9; i++)
        {
            keys.Add((KeyboardKey.Zero + i, $"Alpha{i}"));
            keys.Add((KeyboardKey.Kp0 + i, $"Keypad{i}"));
        }
        for (int i = 1; i <= 12; i++) keys.Add((KeyboardKey.F1 + (i - 1), $"F{i}"));
        keys.AddRange(
        [
            (KeyboardKey.Space, "Space"), (KeyboardKey.Escape, "Escape"), (KeyboardKey.Enter, "Return"),
            (KeyboardKey.KpEnter, "KeypadEnter"), (KeyboardKey.Tab, "Tab"), (KeyboardKey.Backspace, "Backspace"),
            (KeyboardKey.Delete, "Delete"), (KeyboardKey.Insert, "Insert"), (KeyboardKey.Home, "Home"), (KeyboardKey.End, "End"),
            (KeyboardKey.PageUp, "PageUp"), (KeyboardKey.PageDown, "PageDown"),
            (KeyboardKey.Up, "UpArrow"), (KeyboardKey.Down, "DownArrow"), (KeyboardKey.Left, "LeftArrow"), (KeyboardKey.Right, "RightArrow"),
            (KeyboardKey.LeftShift, "LeftShift"), (KeyboardKey.RightShift, "RightShift"),
            (KeyboardKey.LeftControl, "LeftControl"), (KeyboardKey.RightControl, "RightControl"),
            (KeyboardKey.LeftAlt, "LeftAlt"), (KeyboardKey.RightAlt, "RightAlt"),
            (KeyboardKey.Minus, "Minus"), (KeyboardKey.Equal, "Equals"), (KeyboardKey.Comma, "Comma"), (KeyboardKey.Period, "Period"),
            (KeyboardKey.Slash, "Slash"), (KeyboardKey.Backslash, "Backslash"), (KeyboardKey.Semicolon, "Semicolon"),
            (KeyboardKey.Apostrophe, "Quote"), (KeyboardKey.LeftBracket, "LeftBracket"), (KeyboardKey.RightBracket, "RightBracket"),
            (KeyboardKey.Grave, "BackQuote"),
        ]);
        return keys.ToArray();
    }
}
