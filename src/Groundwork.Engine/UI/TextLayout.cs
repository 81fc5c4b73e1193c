using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// Breaks a text into lines that fit a width and places them in a rectangle by its alignment, given the renderer's
/// measure of a run of characters at the font size in use. Explicit line breaks are kept; a word longer than the
/// width gets a line of its own.
/// </summary>
public static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/> with (start, length) ranges of <paramref name="text"/>, one per line.</summary>
    public static void Wrap(string text, float maxWidth, Func<string, int, int, float> measure, List<(int start, int length)> lines)
    {
        lines.Clear();
        int lineStart = 0;
        while (lineStart <= text.Length)
        {
            int newline = text.IndexOf('\n', lineStart);
            int paragraphEnd = newline < 0 ? text.Length : newline;
            WrapParagraph(text, lineStart, paragraphEnd, maxWidth, measure, lines);
            if (newline < 0) break;
            lineStart = newline + 1;
        }
    }

    static void WrapParagraph(string text, int start, int end, float maxWidth, Func<string, int, int, float> measure, List<(int, int)> lines)
    {
        if (start == end) { lines.Add((start, 0)); return; }
        int lineStart = start;
        while (lineStart < end)
        {
            int fit = lineStart, i = lineStart;
            while (i < end)
            {
                int wordEnd = i;
                while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
                if (measure(text, lineStart, wordEnd - lineStart) > maxWidth && fit > lineStart) break;
                fit = wordEnd;
                i = wordEnd;
                while (i < end && text[i] == ' ') i++;
                if (measure(text, lineStart, wordEnd - lineStart) > maxWidth) break;
            }
            lines.Add((lineStart, TrimEnd(text, lineStart, fit) - lineStart));
            lineStart = fit;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return end;
    }

    /// <summary>
    /// The top-left corner of line <paramref name="index"/> of <paramref name="count"/>, inside a box of
    /// <paramref name="boxSize"/> whose top-left is at (0, 0), +y down.
    /// </summary>
    public static Vector2 LineOrigin(TextAnchor alignment, Vector2 boxSize, float lineWidth, float lineHeight, int index, int count)
    {
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float blockHeight = lineHeight * count;
        float top = row == 0 ? 0f : row == 1 ? (boxSize.Y - blockHeight) * 0.5f : boxSize.Y - blockHeight;
        float left = column == 0 ? 0f : column == 1 ? (boxSize.X - lineWidth) * 0.5f : boxSize.X - lineWidth;
        return new Vector2(left, top + index * lineHeight);
    }
}
