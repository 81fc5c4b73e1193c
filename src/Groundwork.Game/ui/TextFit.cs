using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A generous guess at how wide a run of text is drawn, for layouts made before the renderer measures anything (it
/// measures only when it draws), and a text cut short to a label's width by that guess. Regular type runs about 0.4
/// of the size a character and bold 0.5, so a text the guess lets through fits; one it does not would wrap out of its row.
/// </summary>
public static class TextFit
{
    const string Ellipsis = "…";

    public static float GuessWidth(string text, float fontSize, bool bold) => text.Length * CharacterWidth(fontSize, bold);

    /// <summary>The text as it is when it fits on one line of the label, else its start and "…" (a key cap with a long name).</summary>
    public static string Shorten(string text, Text label)
    {
        float width = label.rectTransform.sizeDelta.X;
        if (GuessWidth(text, label.fontSize, label.bold) <= width) return text;
        int kept = Math.Max(0, (int)(width / CharacterWidth(label.fontSize, label.bold)) - Ellipsis.Length);
        return text[..Math.Min(kept, text.Length)] + Ellipsis;
    }

    static float CharacterWidth(float fontSize, bool bold) => fontSize * (bold ? 0.6f : 0.52f);
}
