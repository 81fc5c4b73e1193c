namespace Groundwork.Engine;

/// <summary>
/// The names of the keyboard keys the game can read ("W", "Alpha7", "Keypad7", "F1", "UpArrow", "Space", ...): the
/// names that bindings, rebinds and input scripts use. The desktop reads each of these keys and no other, so a name
/// not listed here (a stored "F13", "Ä" or "Foo") is on no keyboard.
/// </summary>
public static class KeyboardKeys
{
    public static readonly IReadOnlyList<string> names = Build();

    static readonly HashSet<string> known = new(names, StringComparer.Ordinal);

    public static bool IsKey(string name) => known.Contains(name);

    static string[] Build()
    {
        var keys = new List<string>();
        for (char c = 'A'; c <= 'Z'; c++) keys.Add(c.ToString());
        for (int i = 0; i <= 9; i++) keys.Add($"Alpha{i}");
        for (int i = 0; i <= 9; i++) keys.Add($"Keypad{i}");
        for (int i = 1; i <= 12; i++) keys.Add($"F{i}");
        keys.AddRange(
        [
            "Space", "Escape", "Return", "KeypadEnter", "Tab", "Backspace", "Delete", "Insert", "Home", "End", "PageUp", "PageDown",
            "UpArrow", "DownArrow", "LeftArrow", "RightArrow",
            "LeftShift", "RightShift", "LeftControl", "RightControl", "LeftAlt", "RightAlt",
            "Minus", "Equals", "Comma", "Period", "Slash", "Backslash", "Semicolon", "Quote", "LeftBracket", "RightBracket", "BackQuote",
        ]);
        return keys.ToArray();
    }
}
