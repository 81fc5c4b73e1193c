namespace Groundwork.Game;

/// <summary>
/// Typing a line that may carry markup such as "&lt;b&gt;…&lt;/b&gt;" or "&lt;color=#f80&gt;": only the characters the
/// player reads are counted, and a tag is always shown whole, never as half-typed brackets.
/// </summary>
public static class RichTextReveal
{
    /// <summary>Characters of <paramref name="line"/> that are read, markup left out.</summary>
    public static int VisibleLength(string line)
    {
        Prefix(line, int.MaxValue, out int visible);
        return visible;
    }

    /// <summary>The start of <paramref name="line"/> showing <paramref name="visibleCount"/> read characters, with every tag met so far.</summary>
    public static string Prefix(string line, int visibleCount) => Prefix(line, visibleCount, out _);

    static string Prefix(string line, int visibleCount, out int visible)
    {
        visible = 0;
        int i = 0;
        while (i < line.Length)
        {
            if (line[i] == '<')
            {
                int close = line.IndexOf('>', i + 1);
                if (close > i + 1 && IsTag(line.AsSpan(i + 1, close - i - 1)))
                {
                    i = close + 1;
                    continue;
                }
            }
            if (visible == visibleCount) break;
            visible++;
            i++;
        }
        return line[..i];
    }

    static bool IsTag(ReadOnlySpan<char> inside)
    {
        var name = inside[0] == '/' ? inside[1..] : inside;
        int end = name.IndexOfAny('=', ' ');
        if (end >= 0) name = name[..end];
        foreach (var known in new[] { "b", "i", "u", "s", "color", "size", "material", "quad", "sub", "sup" })
            if (name.Equals(known, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
