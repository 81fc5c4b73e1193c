namespace Groundwork.Engine;

/// <summary>
/// A text label on its rectangle: wrapped at the rectangle's width, aligned inside it. The renderer picks the font
/// (a TrueType font found on the system, else its built-in one). Texts do not catch pointer presses unless
/// <see cref="Graphic.raycastTarget"/> is set, so a label never hides its button.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";

    /// <summary>Size in reference units (the height of a line, roughly).</summary>
    public float fontSize = 36f;

    public TextAnchor alignment = TextAnchor.MiddleCenter;

    public bool bold;

    /// <summary>Characters shown from the start (a typed reveal); a negative value shows all.</summary>
    public int maxVisibleCharacters = -1;

    /// <summary>Line spacing as a multiple of the font size.</summary>
    public float lineSpacing = 1.15f;

    public Text() => raycastTarget = false;

    /// <summary>The part of <see cref="text"/> that is shown now.</summary>
    public string visibleText =>
        maxVisibleCharacters < 0 || maxVisibleCharacters >= text.Length ? text : text[..Math.Max(maxVisibleCharacters, 0)];
}
